namespace V1.Script.Battle.BattleData;

/// <summary>How often a Minion of one key was generated in a run.</summary>
public sealed class GenerateDataModel
{
    public ChessQulity Qulity { get; set; }
    public int Number { get; set; }
}
