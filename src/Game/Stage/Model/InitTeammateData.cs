namespace V1.Script.Model.Stage;

/// <summary>Start Minions of one boss, by template key.</summary>
public sealed class InitTeammateData
{
    /// <summary>Fixed start Minions; blank entries are skipped.</summary>
    public string[] initTeammates = [];

    /// <summary>Minions the random start Minions are drawn from (repeats possible).</summary>
    public string[] initRandomTeammates = [];

    public int initRandomNum;
}
