/*
 * Runs the level picker of one boss's normal mode and supplies the record a new run starts from.
 * OnInit wires the arrows, and loadBoss fetches the boss's progress entry and opening level
 * through LevelSelection, then draws the level and sets the arrows. Each arrow step changes
 * currentLevel, saves it as the boss's choice and redraws. The code relies on levelData being set
 * before OnInit. GetRecordModel is more than a getter: it can reset the boss's current streak and
 * save the progress.
 */
using V8.Script.Common;

namespace V1.Script.Menu;

/// <summary>
/// The normal-mode entry of one boss: the player steps through the levels the boss has reached;
/// the entry shows the level's starting Treasures, the extra-HP marker above level 0, the boss's
/// name and its win-streak stars.
/// </summary>
public sealed class NormalModeSelectScript : SelectUnitBase
{
    public ProcessText boss = ProcessText.BossNameDefualt;
    public ProcessText currentBoss = ProcessText.BossNameDefualt;
    [NotCopied] public BossModel? currentBossData;
    public int currentLevel;

    public Text? bossName;
    public GameObject? itemContainer;
    public Text? levelTitle;
    public Button? btnLevelLeft;
    public Button? btnLevelRight;
    public HpIncreaseScript? hpIncreasePrefab;
    public GameObject? lockImg;

    /// <summary>Where the win-streak display goes (the entry itself when not set).</summary>
    public GameObject? comboAnchor;

    public V8.Script.UI.ComboShowScript? ComboShow { get; private set; }

    protected override LevelBase getLevelData() => NewLevelData(GameManager.Instance.LevelDataPrefab, Global.Path_DefaultLevelData);

    protected override void OnInit()
    {
        currentBoss = boss;
        btnLevelLeft?.OnClick.AddListener(LevelLeft);
        btnLevelRight?.OnClick.AddListener(LevelRight);
        loadBoss();
        ComboShow = World.Instantiate(V8Global.Pre_ComboShow, comboAnchor ?? GameObject);
        ComboShow.Init(currentBoss);
    }

    private void loadBoss()
    {
        if (bossName is not null)
        {
            bossName.Content = Local.GetProcessLocal(currentBoss);
            MenuText.Fit(bossName);
        }
        currentBossData = LevelSelection.OpenBoss(currentBoss, levelData!, ref currentLevel);
        loadBossProcess();
        setButtonStatus();
    }

    private void loadBossProcess()
    {
        ClearIcons(itemContainer);
        levelTitle?.GameObject.SetActive(true);
        string title = Local.GetProcessLocal(ProcessText.LevelTitle);
        // A boss that has reached no level above 0 shows the lock and a fixed title of 0, with
        // neither arrows nor Treasure icons, whatever currentLevel holds.
        if (currentBossData!.Level <= 0)
        {
            if (levelTitle is not null) levelTitle.Content = title + " 0";
            btnLevelLeft?.GameObject.SetActive(false);
            btnLevelRight?.GameObject.SetActive(false);
            lockImg?.SetActive(true);
            return;
        }
        btnLevelLeft?.GameObject.SetActive(true);
        btnLevelRight?.GameObject.SetActive(true);
        lockImg?.SetActive(false);
        if (levelTitle is not null) levelTitle.Content = title + " " + currentLevel;
        if (itemContainer is null) return;
        foreach (var item in levelData!.GetLevelItem(currentLevel)) AddIcon(itemContainer, item);
        if (currentLevel > 0 && hpIncreasePrefab is not null)
        {
            // The level is set on the prefab itself, so it has to be refreshed before each AddIcon
            // or the marker would carry the level of an earlier step.
            hpIncreasePrefab.SetLevel(currentLevel);
            AddIcon(itemContainer, hpIncreasePrefab);
        }
    }

    private void setButtonStatus() =>
        LevelSelection.SetButtonStatus(btnLevelLeft, btnLevelRight, currentLevel, currentBossData!, levelData!);

    public void LevelLeft()
    {
        if (Processing) return;
        // There is no range check here or in LevelRight: the limits hold because setButtonStatus
        // disables the arrow that would leave the allowed range, so a call from elsewhere must
        // check first.
        currentLevel--;
        setButtonStatus();
        loadBossProcess();
    }

    public void LevelRight()
    {
        if (Processing) return;
        currentLevel++;
        setButtonStatus();
        loadBossProcess();
    }

    public override PlayingRecordModel GetRecordModel()
    {
        var saved = UserData.GetPlayingRecord();
        // All three conditions must hold: the saved run is unfinished, belongs to this boss and is
        // at ComboLv or above. A run of another boss or of a lower level leaves the streak alone.
        if (saved.GameRunning && saved.CurrentBossName == currentBoss && saved.Level >= V8Global.ComboLv)
        {
            // The new run abandons a run that counted for this boss's streak.
            var progress = GameManager.Instance.GameProcess;
            switch (currentBoss)
            {
                // Only the current streak is cleared; the best one, held in the MaxBoss counters,
                // is untouched.
                case ProcessText.BossNameDefualt: progress.Boss1Combo = 0; break;
                case ProcessText.BossNameFrankenstein: progress.Boss2Combo = 0; break;
                case ProcessText.BossChinese: progress.Boss3Combo = 0; break;
            }
            var error = UserData.SaveProcess(progress, needCloud: true);
            // A failed cloud copy is only logged, and the new record is still returned.
            if (error.Length > 0) Log.Warning("The cloud copy of the progress failed: " + error);
        }
        var record = LevelSelection.NewNormalRecord(currentBoss, currentLevel, levelData!);
        record.RecordID = NewRecordId();
        return record;
    }
}
