/*
 * Lets the player pick a boss for an endless run and turns that choice into a new record. The base
 * class's Init sets levelData through getLevelData and then calls OnInit, which fills the icon
 * row, selects the first boss and binds the buttons. A press changes currentBoss, which
 * GetRecordModel reads when the carousel starts the run. Both OnInit and GetRecordModel take level
 * 0's items from the same levelData, so Init must come first.
 */
namespace V1.Script.Menu;

/// <summary>The endless-mode entry: the player picks the boss; the entry shows the day's starting Treasures and the gold cup.</summary>
public sealed class UnlimitModeSelectScript : SelectUnitBase
{
    public ProcessText currentBoss = ProcessText.BossNameDefualt;

    public GoldCupScript? goldCupPrefab;
    public GameObject? itemContainer;
    public Button? btnBoss1;
    public Button? btnBoss2;
    public Button? btnBoss3;

    protected override LevelBase getLevelData() => NewLevelData(GameManager.Instance.UnlimitDataPrefab, Global.Path_UnlimitLevelData);

    protected override void OnInit()
    {
        ClearIcons(itemContainer);
        if (itemContainer is not null)
        {
            foreach (var item in levelData!.GetLevelItem(0)) AddIcon(itemContainer, item);
            // The cup is only displayed: GetRecordModel builds MagicItems from the level's items
            // alone.
            if (goldCupPrefab is not null) AddIcon(itemContainer, goldCupPrefab);
        }
        currentBoss = ProcessText.BossNameDefualt;
        setBoss();
        BindBoss(btnBoss1, ProcessText.BossNameDefualt);
        BindBoss(btnBoss2, ProcessText.BossNameFrankenstein);
        BindBoss(btnBoss3, ProcessText.BossChinese);
    }

    /// <summary>
    /// Presses are ignored while the carousel moves or starts a run, so the boss can't change
    /// midway.
    /// </summary>
    private void BindBoss(Button? button, ProcessText boss) => button?.OnClick.AddListener(() =>
    {
        if (Processing) return;
        currentBoss = boss;
        setBoss();
    });

    /// <summary>The chosen boss's button shows the choice (not interactable), the two others can be pressed.</summary>
    private void setBoss() => ShowBossChoice(currentBoss, btnBoss1, btnBoss2, btnBoss3);

    /// <summary>
    /// For BossNameFrankenstein, boss2 is disabled and the other two enabled. A value outside the
    /// three leaves them all enabled; null buttons are skipped.
    /// </summary>
    public static void ShowBossChoice(ProcessText boss, Button? boss1, Button? boss2, Button? boss3)
    {
        if (boss1 is not null) boss1.Interactable = boss != ProcessText.BossNameDefualt;
        if (boss2 is not null) boss2.Interactable = boss != ProcessText.BossNameFrankenstein;
        if (boss3 is not null) boss3.Interactable = boss != ProcessText.BossChinese;
    }

    public override PlayingRecordModel GetRecordModel() => new()
    {
        RecordID = NewRecordId(),
        GameRunning = false,
        CurrentBossName = currentBoss,
        Mode = GameMode.UnlimitGame,
        Level = 0,
        MagicItems = StartItems(levelData!.GetLevelItem(0)),
    };
}
