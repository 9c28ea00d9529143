/*
 * Keeps the player's counts for a run: gems as hp, refresh and removal charges left, and how often
 * each kind was spent. Init must come first, because InitData and LoadData reach the battle UI
 * through the manager it stores; InitData then gives the starting gems, while LoadData takes the
 * counts from a record. The methods that spend, add or take away during play change only the
 * fields and leave the display to their callers.
 */
namespace V1.Script.Battle;

/// <summary>The player's side of a run: gems and the refresh and removal charges.</summary>
public sealed class BattlePlayerManager : Component
{
    public const int ChargeCap = 99;
    public const int DebugRefreshCap = 999;

    private BattleManager BATTLE_MANAGER = null!;
    private int deleteTimes;
    private int refreshTimes;
    private int refreshUsed;
    private int deleteUsed;
    private int hp;

    public string ManagerName => "BattlePlayerManager";
    public int DeleteTimes => deleteTimes;
    public int RefreshTimes => refreshTimes;
    public int RefreshUsed => refreshUsed;
    public int DeleteUsed => deleteUsed;
    public int HP => hp;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Needs both flags, and is evaluated on each access, so the refresh cap follows a switch made
    /// during a run.
    /// </summary>
    private static bool DebugCharges => GameManager.Instance.DebugEnable && GameManager.Instance.DebugMode;

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        if (DebugCharges) deleteTimes = refreshTimes = 900;
        var progress = GameManager.Instance.GameProcess;
        // A save callback in the setup takes the place of the user data store, so the progress
        // goes to exactly one of them.
        if (battleManager.Setup.SaveProgress is { } save) save(progress);
        else UserData.SaveProcess(progress, false);
    }

    public void InitData()
    {
        hp = 3;
        BATTLE_MANAGER.BattleUIManager.InitDiamond(3);
    }

    /// <summary>The player's counts of a saved run, each bounded by what the battle holds (a gem icon is made per gem).</summary>
    public void LoadData(PlayingRecordModel record)
    {
        static void warn(string note) => Log.Warning($"Running battle: {note}.");
        hp = SaveRecordRules.Bound(record.PlayerHP, 0, SaveRecordRules.MaxGems, nameof(record.PlayerHP), warn);
        BATTLE_MANAGER.BattleUIManager.InitDiamond(hp);
        // ShowRefreshTimes and ShowDeleteTimes are given no count, so each field is assigned
        // before its call.
        refreshTimes = SaveRecordRules.Bound(record.RefreshTimes, 0, DebugCharges ? DebugRefreshCap : ChargeCap, nameof(record.RefreshTimes), warn);
        BATTLE_MANAGER.BattleUIManager.ShowRefreshTimes();
        deleteTimes = SaveRecordRules.Bound(record.DeleteTimes, 0, ChargeCap, nameof(record.DeleteTimes), warn);
        BATTLE_MANAGER.BattleUIManager.ShowDeleteTimes();
        refreshUsed = SaveRecordRules.Bound(record.RefreshUsed, 0, SaveRecordRules.MaxTally, nameof(record.RefreshUsed), warn);
        deleteUsed = SaveRecordRules.Bound(record.DeleteUsed, 0, SaveRecordRules.MaxTally, nameof(record.DeleteUsed), warn);
    }

    public void SetStatus() => hp = 3;

    /// <summary>
    /// Taking the last gem still returns true, so the caller has to read HP to notice the loss:
    /// from 3 gems, three calls return true and the fourth returns false.
    /// </summary>
    public bool DamagePlayer()
    {
        if (hp <= 0) return false;
        hp--;
        return true;
    }

    /// <summary>
    /// Clamps at both ends: 98 plus 5 gives 103 and is stored as 99 (with debug charges the limit
    /// is 999), and a negative amount such as 2 plus -5 ends at 0.
    /// </summary>
    public void AddRefreshTimes(int times)
    {
        refreshTimes += times;
        if (DebugCharges) { if (refreshTimes >= 1000) refreshTimes = DebugRefreshCap; }
        else if (refreshTimes >= 100) refreshTimes = ChargeCap;
        if (refreshTimes < 0) refreshTimes = 0;
    }

    public bool GetRefreshTimes(int times)
    {
        // All or nothing: asking for 3 with 2 left changes nothing. A success counts as one use
        // whatever it costs, so paying 2 out of 5 leaves 3 and raises refreshUsed by 1.
        if (refreshTimes < times) return false;
        refreshTimes -= times;
        refreshUsed++;
        return true;
    }

    /// <summary>An Adventurer takes a charge away; the last one is never taken.</summary>
    public bool RemoveRefreshTimes()
    {
        if (refreshTimes <= 1) return false;
        refreshTimes--;
        return true;
    }

    public void AddDeleteTimes(int times) => deleteTimes = Math.Min(deleteTimes + times, ChargeCap);

    public bool GetDeleteTimes()
    {
        if (deleteTimes <= 0) return false;
        deleteTimes--;
        deleteUsed++;
        return true;
    }

    /// <summary>
    /// Needs at least two charges, so one always remains, and leaves deleteUsed alone because the
    /// player did not spend it.
    /// </summary>
    public bool RemoveDeleteTimes()
    {
        if (deleteTimes <= 1) return false;
        deleteTimes--;
        return true;
    }
}
