namespace V1.Script.Model.Stage;

/// <summary>The Minion templates of the loaded boss by quality, plus the level lives (never offered).</summary>
public sealed class TeammateDataModel
{
    public List<TeammateBase> NormalChess { get; set; } = new();
    public List<TeammateBase> RareChess { get; set; } = new();
    public List<TeammateBase> EpicChess { get; set; } = new();
    public List<TeammateBase> LegendaryChess { get; set; } = new();
    public List<TeammateBase> LevelChess { get; set; } = new();
}
