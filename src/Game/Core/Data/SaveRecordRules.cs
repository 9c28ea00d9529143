namespace V1.Script.Common;

/// <summary>
/// Brings a record read from disk into a usable shape: a hand-edited or older file may hold
/// nulls where lists and texts belong, or values outside their ranges. Counts are bounded by what
/// the game can show and play, so a huge number cannot make it build millions of objects; every
/// value moved into its range is named in a note.
/// </summary>
public static class SaveRecordRules
{
    public const int MaxVolume = 10;
    public const int MinSpeed = 1;
    public const int MaxSpeed = 3;
    public const int MaxBloodLv = 4;

    /// <summary>Gems a run can hold: it starts with 3 and never gains any; the soak's knob goes up to this.</summary>
    public const int MaxGems = 1000;

    /// <summary>Refresh and removal charges the battle keeps (refreshes 999 with the debug switches).</summary>
    public const int MaxCharges = 99;
    public const int MaxDebugRefresh = 999;

    /// <summary>Wave numbers, rounds, levels and countdowns: every mode's tables stay far below.</summary>
    public const int MaxSmallNumber = 999;

    /// <summary>Tallies kept over runs (kills, uses, streaks, soul shards).</summary>
    public const int MaxTally = 999_999;

    /// <summary>Damage, hit points and saved integers of pieces: far above endless play, and doubled many times over it still fits an int.</summary>
    public const int MaxPieceValue = 99_999_999;

    /// <summary>Wounds of a blood-mode Minion and rounds of a battle buff (its stacks stop at 99).</summary>
    public const int MaxStack = 99;

    // Lists: far above what play reaches (endless play ends near 900 Minions); only a damaged file goes past.
    public const int MaxMinions = 5000;
    public const int MaxAdventurers = 1000;
    public const int MaxTreasures = 100;
    public const int MaxRings = 100;
    public const int MaxBuffs = 1000;
    public const int MaxGenerated = 10000;
    public const int MaxCellBuffs = 1000;
    public const int MaxBosses = 100;

    public static ConfigModel Sanitize(ConfigModel c) => Sanitize(c, Warn);
    public static GameProcessModel Sanitize(GameProcessModel p) => Sanitize(p, Warn);
    public static PlayingRecordModel Sanitize(PlayingRecordModel r) => Sanitize(r, Warn);

    private static void Warn(string note) => Log.Warning(note + ".");

    public static ConfigModel Sanitize(ConfigModel c, Action<string> note)
    {
        c.AudioConfig = Math.Clamp(c.AudioConfig, 0, MaxVolume);
        c.MusicConfig = Math.Clamp(c.MusicConfig, 0, MaxVolume);
        c.SpeedConfig = Math.Clamp(c.SpeedConfig, MinSpeed, MaxSpeed);
        if (!Enum.IsDefined(c.Language)) c.Language = GameLanguage.None;
        c.LastUpdate ??= "";
        return c;
    }

    public static GameProcessModel Sanitize(GameProcessModel p, Action<string> note)
    {
        p.BossList = (p.BossList ?? new()).Where(b => b is not null).ToList();
        foreach (var b in p.BossList)
        {
            b.Level = Bound(b.Level, 0, MaxSmallNumber, "BossList.Level", note);
            b.SelectLevel = Bound(b.SelectLevel, 0, MaxSmallNumber, "BossList.SelectLevel", note);
        }
        p.SelectedRing = (p.SelectedRing ?? new()).Where(r => !string.IsNullOrEmpty(r)).ToList();
        p.SoulShard = Bound(p.SoulShard, 0, MaxTally, nameof(p.SoulShard), note);
        p.RingLevel = Bound(p.RingLevel, 0, MaxSmallNumber, nameof(p.RingLevel), note);
        p.SelectedMode = Bound(p.SelectedMode, 0, MaxSmallNumber, nameof(p.SelectedMode), note);
        p.LastBloodModeData ??= "";
        p.BloodModeRefresh = Bound(p.BloodModeRefresh, 0, MaxSmallNumber, nameof(p.BloodModeRefresh), note);
        p.BloodModeItemBoss1 ??= "";
        p.BloodModeItemBoss2 ??= "";
        p.BloodModeItemBoss3 ??= "";
        p.BloodMaxLv = Math.Clamp(p.BloodMaxLv, 0, MaxBloodLv);
        p.BloodSelectLv = Math.Clamp(p.BloodSelectLv, 0, MaxBloodLv);
        p.MaxBoss1Combo = Bound(p.MaxBoss1Combo, 0, MaxTally, nameof(p.MaxBoss1Combo), note);
        p.MaxBoss2Combo = Bound(p.MaxBoss2Combo, 0, MaxTally, nameof(p.MaxBoss2Combo), note);
        p.MaxBoss3Combo = Bound(p.MaxBoss3Combo, 0, MaxTally, nameof(p.MaxBoss3Combo), note);
        p.MaxMode2Combo = Bound(p.MaxMode2Combo, 0, MaxTally, nameof(p.MaxMode2Combo), note);
        p.MaxMode3Combo = Bound(p.MaxMode3Combo, 0, MaxTally, nameof(p.MaxMode3Combo), note);
        p.Boss1Combo = Bound(p.Boss1Combo, 0, MaxTally, nameof(p.Boss1Combo), note);
        p.Boss2Combo = Bound(p.Boss2Combo, 0, MaxTally, nameof(p.Boss2Combo), note);
        p.Boss3Combo = Bound(p.Boss3Combo, 0, MaxTally, nameof(p.Boss3Combo), note);
        p.Mode2Combo = Bound(p.Mode2Combo, 0, MaxTally, nameof(p.Mode2Combo), note);
        p.Mode3Combo = Bound(p.Mode3Combo, 0, MaxTally, nameof(p.Mode3Combo), note);
        if (!IsBoss(p.LastShowBossCastle)) p.LastShowBossCastle = ProcessText.BossChinese;
        return p;
    }

    public static PlayingRecordModel Sanitize(PlayingRecordModel r, Action<string> note)
    {
        bool debug = GameManager.Instance.DebugEnable && GameManager.Instance.DebugMode;
        r.RecordID ??= "";
        r.Level = Bound(r.Level, 0, MaxSmallNumber, nameof(r.Level), note);
        r.PlayerHP = Bound(r.PlayerHP, 0, MaxGems, nameof(r.PlayerHP), note);
        r.CurrentWaveIndex = Bound(r.CurrentWaveIndex, 0, MaxSmallNumber, nameof(r.CurrentWaveIndex), note);
        r.CurrentWaveRound = Bound(r.CurrentWaveRound, 0, MaxSmallNumber, nameof(r.CurrentWaveRound), note);
        r.RefreshTimes = Bound(r.RefreshTimes, 0, debug ? MaxDebugRefresh : MaxCharges, nameof(r.RefreshTimes), note);
        r.DeleteTimes = Bound(r.DeleteTimes, 0, MaxCharges, nameof(r.DeleteTimes), note);
        r.RefreshUsed = Bound(r.RefreshUsed, 0, MaxTally, nameof(r.RefreshUsed), note);
        r.DeleteUsed = Bound(r.DeleteUsed, 0, MaxTally, nameof(r.DeleteUsed), note);
        r.EnemyKilled = Bound(r.EnemyKilled, 0, MaxTally, nameof(r.EnemyKilled), note);
        r.Enemies = Entries(r.Enemies, e => Adventurer(e, "Enemies", note));
        r.EnemiesCache = Entries(r.EnemiesCache, e => Adventurer(e, "EnemiesCache", note));
        r.Teammates = Entries(r.Teammates, t =>
        {
            t.TeammateName ??= "";
            t.Hp = Bound(t.Hp, 0, MaxPieceValue, "Teammates.Hp", note);
            t.Damage = Bound(t.Damage, -MaxPieceValue, MaxPieceValue, "Teammates.Damage", note);
            t.Tag = Bound(t.Tag, -MaxPieceValue, MaxPieceValue, "Teammates.Tag", note);
            t.Round = Bound(t.Round, -1, MaxSmallNumber, "Teammates.Round", note);
            t.DamageStack = Bound(t.DamageStack, 0, MaxStack, "Teammates.DamageStack", note);
            t.CustomAttr = Bound(t.CustomAttr, -MaxPieceValue, MaxPieceValue, "Teammates.CustomAttr", note);
        });
        r.MagicItems = Entries(r.MagicItems, m =>
        {
            m.MagicItemName ??= "";
            m.Tag = Bound(m.Tag, -MaxPieceValue, MaxPieceValue, "MagicItems.Tag", note);
            // -99 marks a level's starting Treasure, -1 a Treasure without a countdown.
            m.Round = Bound(m.Round, -99, MaxSmallNumber, "MagicItems.Round", note);
        });
        r.MagicRings = Entries(r.MagicRings, m =>
        {
            m.RingName ??= "";
            m.Tag = Bound(m.Tag, -MaxPieceValue, MaxPieceValue, "MagicRings.Tag", note);
        });
        r.Buffs = Entries(r.Buffs, b =>
        {
            b.BuffName ??= "";
            b.Tag = Bound(b.Tag, -MaxPieceValue, MaxPieceValue, "Buffs.Tag", note);
            b.Round = Bound(b.Round, 0, MaxStack, "Buffs.Round", note);
        });
        r.GeneratedLifes = Entries(r.GeneratedLifes, g => g.LifeName ??= "");
        r.GeneratedLifesV3 = Entries(r.GeneratedLifesV3, g =>
        {
            g.LifeName ??= "";
            g.Times = Bound(g.Times, 0, MaxTally, "GeneratedLifesV3.Times", note);
        });
        r.GroundBuffs = Entries(r.GroundBuffs, g =>
        {
            g.BuffName ??= "";
            g.Tag = Bound(g.Tag, -MaxPieceValue, MaxPieceValue, "GroundBuffs.Tag", note);
        });
        // A cell buff belongs to a cell of the board; one off it has nowhere to go.
        int cells = r.GroundBuffs.Count;
        r.GroundBuffs = r.GroundBuffs.Where(g => OnBoard(g.Pos)).ToList();
        if (r.GroundBuffs.Count < cells) note($"GroundBuffs: {cells - r.GroundBuffs.Count} entries stand off the board; they are left out");
        return r;
    }

    private static void Adventurer(EnemyStatus e, string list, Action<string> note)
    {
        e.EnemyName ??= "";
        e.Hp = Bound(e.Hp, 0, MaxPieceValue, list + ".Hp", note);
        e.Tag = Bound(e.Tag, -MaxPieceValue, MaxPieceValue, list + ".Tag", note);
        e.Round = Bound(e.Round, -1, MaxSmallNumber, list + ".Round", note);
    }

    private static bool OnBoard(Vector2Int pos) =>
        pos.x >= 0 && pos.x < Global.ChessBoardXLen && pos.y >= 0 && pos.y < Global.ChessBoardYLen;

    /// <summary>The value moved into [min, max]; a value that had to move is noted.</summary>
    public static int Bound(int value, int min, int max, string name, Action<string>? note)
    {
        if (value > max)
        {
            note?.Invoke($"{name} {value} is more than the {max} the game can hold; {max} is used");
            return max;
        }
        if (value < min)
        {
            note?.Invoke($"{name} {value} is less than {min}; {min} is used");
            return min;
        }
        return value;
    }

    private static bool IsBoss(ProcessText boss) =>
        boss is ProcessText.BossNameDefualt or ProcessText.BossNameFrankenstein or ProcessText.BossChinese;

    private static List<T> Entries<T>(List<T>? list, Action<T> fix) where T : class
    {
        var result = (list ?? new()).Where(e => e is not null).ToList();
        foreach (var e in result) fix(e);
        return result;
    }
}
