namespace V1.Script.Model.Stage;

/// <summary>Quality odds of one offered slot at a wave; Normal takes the rest.</summary>
public sealed class TeammateLevelModel
{
    /// <summary>The wave number the row applies to.</summary>
    public int Level;
    public float LegendaryRate;
    public float EpicRate;
    public float RareRate;
}
