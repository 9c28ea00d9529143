namespace V1.Script.Menu;

/// <summary>
/// The level rules shared by every normal-level picker: which saved level a boss opens on, when the
/// arrows may step, how the chosen level is kept, and the new normal-mode record.
/// </summary>
public static class LevelSelection
{
    public const float DisabledArrowAlpha = 0.2f;

    /// <summary>
    /// The boss's progress entry and the level the picker opens on: the saved choice, lowered to the
    /// data's highest level. A boss without an entry gets a stand-in at level 0 that is never saved,
    /// and <paramref name="currentLevel"/> stays as it was.
    /// </summary>
    public static BossModel OpenBoss(ProcessText boss, LevelBase levelData, ref int currentLevel)
    {
        var entry = GameManager.Instance.GameProcess.BossList.FirstOrDefault(b => b is not null && b.BossName == boss);
        if (entry is null) return new BossModel { BossName = boss, Unlock = true, Finished = false, Level = 0 };
        currentLevel = Math.Min(entry.SelectLevel, levelData.GetLevelMax());
        return entry;
    }

    /// <summary>Whether the right arrow may step on from <paramref name="level"/>: up to the level reached, and one past it from 10 or 13.</summary>
    public static bool CanStepRight(int level, BossModel boss, int levelMax) =>
        (level < boss.Level && level < levelMax)
        || (level == 10 && boss.Level == 10 && boss.Unlock)
        || (level == 13 && boss.Level == 13 && boss.Unlock);

    /// <summary>Enables or dims the two arrows for <paramref name="level"/> and keeps it as the boss's chosen level (no cloud copy).</summary>
    public static void SetButtonStatus(Button? left, Button? right, int level, BossModel boss, LevelBase levelData)
    {
        SetArrow(right, CanStepRight(level, boss, levelData.GetLevelMax()));
        SetArrow(left, level > 0);
        boss.SelectLevel = level;
        UserData.SaveProcess(GameManager.Instance.GameProcess, needCloud: false);
    }

    private static void SetArrow(Button? arrow, bool enabled)
    {
        if (arrow is null) return;
        arrow.Interactable = enabled;
        AnimationHelper.ChangeAllUI(arrow.GameObject, 1f, enabled ? 1f : DisabledArrowAlpha, 0f);
    }

    /// <summary>A new normal-mode record at <paramref name="level"/> with the level's starting Treasures, not running yet; the id is left to the caller.</summary>
    public static PlayingRecordModel NewNormalRecord(ProcessText boss, int level, LevelBase levelData) => new()
    {
        GameRunning = false,
        CurrentBossName = boss,
        Mode = GameMode.NormalGame,
        Level = level,
        MagicItems = SelectUnitBase.StartItems(levelData.GetLevelItem(level)),
    };
}
