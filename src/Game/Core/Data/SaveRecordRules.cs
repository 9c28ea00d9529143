namespace V1.Script.Common;

/// <summary>
/// Brings a record read from disk into a usable shape: a hand-edited or older file may hold
/// nulls where lists and texts belong, or values outside their ranges.
/// </summary>
public static class SaveRecordRules
{
    public const int MaxVolume = 10;
    public const int MinSpeed = 1;
    public const int MaxSpeed = 3;
    public const int MaxBloodLv = 4;

    public static ConfigModel Sanitize(ConfigModel c)
    {
        c.AudioConfig = Math.Clamp(c.AudioConfig, 0, MaxVolume);
        c.MusicConfig = Math.Clamp(c.MusicConfig, 0, MaxVolume);
        c.SpeedConfig = Math.Clamp(c.SpeedConfig, MinSpeed, MaxSpeed);
        if (!Enum.IsDefined(c.Language)) c.Language = GameLanguage.None;
        c.LastUpdate ??= "";
        return c;
    }

    public static GameProcessModel Sanitize(GameProcessModel p)
    {
        p.BossList = (p.BossList ?? new()).Where(b => b is not null).ToList();
        foreach (var b in p.BossList)
        {
            b.Level = Math.Max(0, b.Level);
            b.SelectLevel = Math.Max(0, b.SelectLevel);
        }
        p.SelectedRing = (p.SelectedRing ?? new()).Where(r => !string.IsNullOrEmpty(r)).ToList();
        p.SoulShard = Math.Max(0, p.SoulShard);
        p.RingLevel = Math.Max(0, p.RingLevel);
        p.SelectedMode = Math.Max(0, p.SelectedMode);
        p.LastBloodModeData ??= "";
        p.BloodModeRefresh = Math.Max(0, p.BloodModeRefresh);
        p.BloodModeItemBoss1 ??= "";
        p.BloodModeItemBoss2 ??= "";
        p.BloodModeItemBoss3 ??= "";
        p.BloodMaxLv = Math.Clamp(p.BloodMaxLv, 0, MaxBloodLv);
        p.BloodSelectLv = Math.Clamp(p.BloodSelectLv, 0, MaxBloodLv);
        p.MaxBoss1Combo = Math.Max(0, p.MaxBoss1Combo);
        p.MaxBoss2Combo = Math.Max(0, p.MaxBoss2Combo);
        p.MaxBoss3Combo = Math.Max(0, p.MaxBoss3Combo);
        p.MaxMode2Combo = Math.Max(0, p.MaxMode2Combo);
        p.MaxMode3Combo = Math.Max(0, p.MaxMode3Combo);
        p.Boss1Combo = Math.Max(0, p.Boss1Combo);
        p.Boss2Combo = Math.Max(0, p.Boss2Combo);
        p.Boss3Combo = Math.Max(0, p.Boss3Combo);
        p.Mode2Combo = Math.Max(0, p.Mode2Combo);
        p.Mode3Combo = Math.Max(0, p.Mode3Combo);
        if (!IsBoss(p.LastShowBossCastle)) p.LastShowBossCastle = ProcessText.BossChinese;
        return p;
    }

    public static PlayingRecordModel Sanitize(PlayingRecordModel r)
    {
        r.RecordID ??= "";
        r.Level = Math.Max(0, r.Level);
        r.PlayerHP = Math.Max(0, r.PlayerHP);
        r.CurrentWaveIndex = Math.Max(0, r.CurrentWaveIndex);
        r.CurrentWaveRound = Math.Max(0, r.CurrentWaveRound);
        r.RefreshTimes = Math.Max(0, r.RefreshTimes);
        r.DeleteTimes = Math.Max(0, r.DeleteTimes);
        r.RefreshUsed = Math.Max(0, r.RefreshUsed);
        r.DeleteUsed = Math.Max(0, r.DeleteUsed);
        r.EnemyKilled = Math.Max(0, r.EnemyKilled);
        r.Enemies = Entries(r.Enemies, e => e.EnemyName ??= "");
        r.EnemiesCache = Entries(r.EnemiesCache, e => e.EnemyName ??= "");
        r.Teammates = Entries(r.Teammates, t =>
        {
            t.TeammateName ??= "";
            t.DamageStack = Math.Max(0, t.DamageStack);
        });
        r.MagicItems = Entries(r.MagicItems, m => m.MagicItemName ??= "");
        r.MagicRings = Entries(r.MagicRings, m => m.RingName ??= "");
        r.Buffs = Entries(r.Buffs, b => b.BuffName ??= "");
        r.GeneratedLifes = Entries(r.GeneratedLifes, g => g.LifeName ??= "");
        r.GeneratedLifesV3 = Entries(r.GeneratedLifesV3, g =>
        {
            g.LifeName ??= "";
            g.Times = Math.Max(0, g.Times);
        });
        r.GroundBuffs = Entries(r.GroundBuffs, g => g.BuffName ??= "");
        return r;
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
