namespace V1.Script.Common;

/// <summary>
/// The run in progress ("/main1.sv"). Content is saved by template key plus one saved integer;
/// a resumed battle finds the templates through the registry by that exact key.
/// </summary>
public sealed class PlayingRecordModel
{
    /// <summary>Text form of a GUID made when the run is created.</summary>
    public string RecordID = "";

    public ProcessText CurrentBossName;

    /// <summary>Level of the run (0 in endless and blood mode).</summary>
    public int Level;

    /// <summary>A battle of this run has been saved and can be continued.</summary>
    public bool GameRunning;

    /// <summary>Gems left.</summary>
    public int PlayerHP;

    public int CurrentWaveIndex;
    public int CurrentWaveRound;
    public int RefreshTimes;
    public int DeleteTimes;
    public int RefreshUsed;
    public int DeleteUsed;
    public int EnemyKilled;
    [MaxItems(SaveRecordRules.MaxAdventurers)] public List<EnemyStatus> Enemies = new();

    /// <summary>Adventurers added during the round; they join the board at the next deal.</summary>
    [MaxItems(SaveRecordRules.MaxAdventurers)] public List<EnemyStatus> EnemiesCache = new();

    [MaxItems(SaveRecordRules.MaxMinions)] public List<TeammateStatus> Teammates = new();
    [MaxItems(SaveRecordRules.MaxTreasures)] public List<MagicItemStatus> MagicItems = new();
    [MaxItems(SaveRecordRules.MaxRings)] public List<MagicRingStatus> MagicRings = new();
    [MaxItems(SaveRecordRules.MaxBuffs)] public List<BuffStatus> Buffs = new();
    public GameMode Mode;

    /// <summary>Older form of <see cref="GeneratedLifesV3"/>; always written empty, never read.</summary>
    [MaxItems(SaveRecordRules.MaxGenerated)] public List<GeneratedLife> GeneratedLifes = new();

    [MaxItems(SaveRecordRules.MaxGenerated)] public List<GeneratedLifeV3> GeneratedLifesV3 = new();
    public CGEnum CurrentCG;
    [MaxItems(SaveRecordRules.MaxCellBuffs)] public List<GroundBuffStatus> GroundBuffs = new();
}

/// <summary>An Adventurer: template key, HP, saved integer, countdown, sealed.</summary>
public sealed class EnemyStatus
{
    public string EnemyName = "";
    public int Hp;
    public int Tag;
    public int Round;
    public bool Sealed;
}

/// <summary>A Minion: template key, HP, saved integer, countdown, damage, quality, wounds, one custom integer (Ki).</summary>
public sealed class TeammateStatus
{
    public string TeammateName = "";
    public int Hp;
    public int Tag;
    public int Round;
    public int Damage;
    public ChessQulity Qulity;
    public int DamageStack;
    public int CustomAttr;
}

/// <summary>A Treasure: template key, saved integer, countdown (-99 with Tag 0 marks a level's starting Treasure).</summary>
public sealed class MagicItemStatus
{
    public string MagicItemName = "";
    public int Tag;
    public int Round;
}

public sealed class MagicRingStatus
{
    public string RingName = "";
    public int Tag;
}

/// <summary>A battle buff: template key, saved integer, rounds left.</summary>
public sealed class BuffStatus
{
    public string BuffName = "";
    public int Tag;
    public int Round;
}

public sealed class GeneratedLife
{
    public string LifeName = "";
    public int Times;
}

/// <summary>How often a Minion template was generated in the run, with its quality.</summary>
public sealed class GeneratedLifeV3
{
    public string LifeName = "";
    public int Times;
    public ChessQulity Qulity;
}

/// <summary>A cell buff: template key, saved integer, its cell (column, row).</summary>
public sealed class GroundBuffStatus
{
    public string BuffName = "";
    public int Tag;
    public Vector2Int Pos;
}
