using System.Globalization;

namespace V1.Script.Menu;

/// <summary>
/// The blood-mode entry: the player picks the boss and one of the unlocked difficulty levels; each
/// day every boss gets one random Treasure of its own pool, which a run starts with beside the
/// mode's fixed Treasures and the level's blood mask. One re-roll of the three is kept in the
/// progress; the first draw and every blood-mode win grant it.
/// </summary>
public sealed class BloodModeSelectScript : SelectUnitBase
{
    public const int LevelCount = 5;

    /// <summary>How the day of the draw is written: the same on every machine, whatever its language.</summary>
    public const string DrawDateFormat = "yyyy-MM-dd";

    /// <summary>The day a saved date that cannot be read stands for: always a past day.</summary>
    public static readonly DateTime UnreadableDate = new(2000, 1, 1);

    public ProcessText currentBoss = ProcessText.BossNameDefualt;
    [NotCopied] public MagicItemBase? randomItem1;
    [NotCopied] public MagicItemBase? randomItem2;
    [NotCopied] public MagicItemBase? randomItem3;

    public GameObject? itemContainer;
    public BloodBannerScript? bloodBannerPrefab;
    public Button? btnBoss1;
    public Button? btnBoss2;
    public Button? btnBoss3;
    public Button? btnRefresh;
    public Button[] btnlv = [];
    public Sprite? lockLvShow;
    public MagicItemBase?[] lvItem = [];

    /// <summary>The Treasure templates a boss's daily Treasure is drawn from; its Treasure folder when not set.</summary>
    [NotCopied] public Func<ProcessText, IReadOnlyList<MagicItemBase>>? LoadPool;

    /// <summary>The pools every entry draws from when its own <see cref="LoadPool"/> is not set (tests); the Treasure folders when null.</summary>
    public static Func<ProcessText, IReadOnlyList<MagicItemBase>>? PoolSource { get; set; }

    private GameProcessModel Progress => GameManager.Instance.GameProcess;

    protected override LevelBase getLevelData() => NewLevelData(GameManager.Instance.BloodDataPrefab, Global.Path_BloodModeData);

    protected override void OnInit()
    {
        ClearIcons(itemContainer);
        getItem(out randomItem1, out randomItem2, out randomItem3);
        currentBoss = ProcessText.BossNameDefualt;
        setBoss();
        BindBoss(btnBoss1, ProcessText.BossNameDefualt);
        BindBoss(btnBoss2, ProcessText.BossNameFrankenstein);
        BindBoss(btnBoss3, ProcessText.BossChinese);
        if (btnRefresh is not null)
        {
            if (Progress.BloodModeRefresh <= 0) btnRefresh.Interactable = false;
            else btnRefresh.OnClick.AddListener(refresh);
        }
        int max = Progress.BloodMaxLv;
        for (int i = 0; i < btnlv.Length; i++)
        {
            var button = btnlv[i];
            if (button is null) continue;
            if (i > max)
            {
                if (lockLvShow is not null && button.GetComponent<Image>() is { } image) image.Sprite = lockLvShow;
                foreach (var child in button.GameObject.Children.Take(2)) child.SetActive(false);
                continue;
            }
            int lv = i;
            button.OnClick.AddListener(() => selectLv(lv));
        }
        selectLv(Progress.BloodSelectLv);
    }

    private void BindBoss(Button? button, ProcessText boss) => button?.OnClick.AddListener(() =>
    {
        if (Processing) return;
        currentBoss = boss;
        setBoss();
    });

    // ------------------------------------------------------------ the daily Treasures

    /// <summary>Today's three Treasures: the saved ones when they were drawn today and still exist, else a new draw.</summary>
    private void getItem(out MagicItemBase? boss1, out MagicItemBase? boss2, out MagicItemBase? boss3)
    {
        var p = Progress;
        if (string.IsNullOrEmpty(p.LastBloodModeData) || string.IsNullOrEmpty(p.BloodModeItemBoss1) || string.IsNullOrEmpty(p.BloodModeItemBoss2))
        {
            getRandomItem(out boss1, out boss2, out boss3, 1);
            return;
        }
        var drawn = ReadDrawDate(p.LastBloodModeData);
        if (drawn.Date == Today().Date)
        {
            boss1 = LoadDaily(ProcessText.BossNameDefualt, p.BloodModeItemBoss1);
            boss2 = LoadDaily(ProcessText.BossNameFrankenstein, p.BloodModeItemBoss2);
            boss3 = LoadDaily(ProcessText.BossChinese, p.BloodModeItemBoss3);
            if (boss1 is not null && boss2 is not null && boss3 is not null)
            {
                boss1.QualityInfoInit();
                boss2.QualityInfoInit();
                boss3.QualityInfoInit();
                return;
            }
        }
        // Another day, or a saved Treasure that no longer exists: a new draw that keeps the re-roll count.
        getRandomItem(out boss1, out boss2, out boss3, p.BloodModeRefresh);
    }

    /// <summary>
    /// The day a saved draw date stands for. Written as <see cref="DrawDateFormat"/>; older saves hold
    /// the short date of the machine's own calendar, read in the current culture and then the
    /// invariant one. Anything else is <see cref="UnreadableDate"/>.
    /// </summary>
    public static DateTime ReadDrawDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return UnreadableDate;
        var t = text.Trim();
        if (DateTime.TryParseExact(t, DrawDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var iso)) return iso;
        if (DateTime.TryParse(t, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var local)) return local.Date;
        if (DateTime.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var invariant)) return invariant.Date;
        return UnreadableDate;
    }

    public static string WriteDrawDate(DateTime day) => day.ToString(DrawDateFormat, CultureInfo.InvariantCulture);

    private DateTime Today() => World.Time.LocalNow();

    private Func<ProcessText, IReadOnlyList<MagicItemBase>>? Pools => LoadPool ?? PoolSource;

    private IReadOnlyList<MagicItemBase> Pool(ProcessText boss) =>
        Pools?.Invoke(boss) ?? Resources.LoadAll<MagicItemBase>(Folder(boss));

    public static string Folder(ProcessText boss) => string.Format(Global.Path_MagicItem, GameManager.FolderKey(boss));

    /// <summary>A saved daily Treasure by its key: in the boss's pool, else the template at folder + key.</summary>
    private MagicItemBase? LoadDaily(ProcessText boss, string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        return Pool(boss).FirstOrDefault(t => t.ItemKey == key)
            ?? (Pools is null ? Resources.TryLoad<MagicItemBase>(Folder(boss) + key) : null);
    }

    /// <summary>Draws a new Treasure for each boss, saves the day, the keys and the re-rolls left.</summary>
    private void getRandomItem(out MagicItemBase? boss1, out MagicItemBase? boss2, out MagicItemBase? boss3, int refreshTime)
    {
        boss1 = Draw(ProcessText.BossNameDefualt);
        boss2 = Draw(ProcessText.BossNameFrankenstein);
        boss3 = Draw(ProcessText.BossChinese);
        var p = Progress;
        p.LastBloodModeData = WriteDrawDate(Today());
        p.BloodModeRefresh = refreshTime;
        p.BloodModeItemBoss1 = boss1?.ItemKey ?? "";
        p.BloodModeItemBoss2 = boss2?.ItemKey ?? "";
        p.BloodModeItemBoss3 = boss3?.ItemKey ?? "";
        UserData.SaveProcess(p, needCloud: false);
    }

    private MagicItemBase? Draw(ProcessText boss)
    {
        var item = SystemHelper.RandomOrder(Pool(boss), World.Random).FirstOrDefault(t => !t.DisablePool);
        if (item is null) Log.Warning($"The Treasure pool of boss {(int)boss} ({Folder(boss)}) has no Treasure for the daily draw.");
        item?.QualityInfoInit();
        return item;
    }

    /// <summary>The re-roll: new Treasures for all three bosses, and no re-roll left.</summary>
    public void refresh()
    {
        if (Processing) return;
        getRandomItem(out randomItem1, out randomItem2, out randomItem3, 0);
        setBoss();
        if (btnRefresh is not null) btnRefresh.Interactable = false;
    }

    // ------------------------------------------------------------ boss and level

    public MagicItemBase? DailyItem(ProcessText boss) => boss switch
    {
        ProcessText.BossNameFrankenstein => randomItem2,
        ProcessText.BossChinese => randomItem3,
        _ => randomItem1,
    };

    private MagicItemBase? LevelItem(int lv) => lv >= 0 && lv < lvItem.Length ? lvItem[lv] : null;

    /// <summary>Rebuilds the icon row: fixed Treasures, the boss's daily Treasure, the level's mask, the banner.</summary>
    private void setBoss()
    {
        ClearIcons(itemContainer);
        UnlimitModeSelectScript.ShowBossChoice(currentBoss, btnBoss1, btnBoss2, btnBoss3);
        if (itemContainer is null) return;
        foreach (var item in levelData!.GetLevelItem(0)) AddIcon(itemContainer, item);
        if (DailyItem(currentBoss) is { } daily) AddIcon(itemContainer, daily);
        if (LevelItem(Progress.BloodSelectLv) is { } mask) AddIcon(itemContainer, mask);
        if (bloodBannerPrefab is not null) AddIcon(itemContainer, bloodBannerPrefab);
    }

    public void selectLv(int lv)
    {
        if (Processing) return;
        var p = Progress;
        if (lv > p.BloodMaxLv) return;
        p.BloodSelectLv = lv;
        UserData.SaveProcess(p, needCloud: false);
        setBoss();
        for (int i = 0; i < btnlv.Length && i <= p.BloodMaxLv; i++)
            if (btnlv[i] is { } button) button.Interactable = i != lv;
    }

    public override PlayingRecordModel GetRecordModel()
    {
        var items = new List<MagicItemBase?>(levelData!.GetLevelItem(0)) { DailyItem(currentBoss), LevelItem(Progress.BloodSelectLv) };
        return new PlayingRecordModel
        {
            RecordID = NewRecordId(),
            GameRunning = false,
            Mode = GameMode.BloodGame,
            CurrentBossName = currentBoss,
            Level = 0,
            MagicItems = StartItems(items),
        };
    }
}
