namespace V1.Script.Common;

/// <summary>
/// The one process-wide state object: settings, progress, the content pools of the boss being
/// played, level data, the ring table and the build switches. Created on first use.
/// </summary>
public sealed partial class GameManager
{
    private static GameManager? _instance;

    /// <summary>The game state; on a thread with a <see cref="ThreadGameState"/> open, that thread's own.</summary>
    public static GameManager Instance => ThreadGameState.Current?.Game ?? (_instance ??= new GameManager());

    /// <summary>A game state of its own for a <see cref="ThreadGameState"/>.</summary>
    internal static GameManager CreateDetached() => new();

    /// <summary>Drops the instance so the next use starts empty (tests): on a thread with its own state, that state's.</summary>
    public static void ResetInstance()
    {
        if (ThreadGameState.Current is { } own) own.DropGame();
        else _instance = null;
    }

    private GameManager()
    {
        // The stage data name their texts by ProcessText id.
        StageHooks.ProcessText = static id => Local.GetProcessLocal((ProcessText)id);
        StageHooks.ItemName = TreasureName;
        // Offers filter by the race that InfoInit put on the template.
        StageHooks.RaceOf = static t => t.LifeType;
        Local.LanguageSource = static () => TextLanguage(Instance.Config);
    }

    /// <summary>
    /// The language texts are shown in: the saved choice, or Simplified Chinese while none is
    /// chosen (a first run's settings say None, and no text file is named for it).
    /// </summary>
    public static GameLanguage TextLanguage(ConfigModel config) =>
        config.Language == GameLanguage.None ? GameLanguage.SimpleChinese : config.Language;

    // The level data name their start Treasures by template key.
    private static string TreasureName(string key) =>
        Resources.TryLoad<MagicItemBase>(key)?.GetName() ?? key[(key.LastIndexOf('/') + 1)..];

    /// <summary>The loaded boss's Treasure templates.</summary>
    public List<MagicItemBase> MagicItemData { get; set; } = new();

    /// <summary>The loaded boss's endless-mode Treasure templates.</summary>
    public List<MagicItemBase> UnlimitMagicItemData { get; set; } = new();

    /// <summary>The level Treasures, the same for every boss.</summary>
    public List<MagicItemBase> LevelMagicItemData { get; set; } = new();

    /// <summary>Settings ("/main2.sv"); a record with the type's own defaults until loaded.</summary>
    public ConfigModel Config { get; set; } = new();

    /// <summary>Meta progress ("/main3.sv"); a record with the type's own defaults until loaded.</summary>
    public GameProcessModel GameProcess { get; set; } = new();

    /// <summary>Level-data templates of the three modes; callers instantiate them for live data.</summary>
    public LevelBase? LevelDataPrefab { get; set; }
    public LevelBase? UnlimitDataPrefab { get; set; }
    public LevelBase? BloodDataPrefab { get; set; }

    /// <summary>The ring table, with its running soul totals computed.</summary>
    public RingDataManager? RingData { get; set; }

    /// <summary>Build version from the start-up scene's switches; nothing reads it.</summary>
    public float Version { get; set; }

    /// <summary>Build switch: debug mode may be turned on; the battle shows its debug panel.</summary>
    public bool DebugEnable { get; set; }

    /// <summary>Debug mode: raises the charge limits in battle.</summary>
    public bool DebugMode { get; set; }

    /// <summary>Build switch: mod avatars are read.</summary>
    public bool ModEnable { get; set; }

    /// <summary>Edition flag; nothing sets it.</summary>
    public bool ChinaVersion { get; set; }

    /// <summary>The age check found the player to be a minor.</summary>
    public bool IsChildUser { get; set; }

    /// <summary>Identifier of the signed-in player, the key of the cloud copy; nothing assigns it yet.</summary>
    public string? ZemUserID { get; set; }
}
