namespace V1.Script.Battle;

/// <summary>
/// What a battle reads from outside when it starts. Every member left null falls back to the game
/// state and the save files; tests and tools set them before the battle's first frame.
/// </summary>
public sealed class BattleSetup
{
    public Func<PlayingRecordModel>? LoadRecord { get; set; }
    public Action<PlayingRecordModel>? SaveRecord { get; set; }
    public LevelBase? LevelTemplate { get; set; }
    public StageWaveBase? StageTemplate { get; set; }
    public int? SpeedConfig { get; set; }
    public bool? ShowIntro { get; set; }

    /// <summary>Saves the progress record (without a cloud copy); null writes the progress file.</summary>
    public Action<GameProcessModel>? SaveProgress { get; set; }

    /// <summary>Finds a Minion template by quality and key (a resume); null uses the loaded content pools.</summary>
    public Func<ChessQulity, string, TeammateBase?>? FindTeammateTemplate { get; set; }
}

/// <summary>The battle scene's controller: start-up, the step machine and the hub content talks to.</summary>
public sealed partial class BattleManager : Component
{
    public const string StatusCounterManagerName = "StatusCounterReady";
    public const string GroundBuffManagerNameValue = "GroundBuffManager";

    internal BattleChessManager battleChessManager = null!;
    internal BattleUIManager battleUIManager = null!;
    internal BattleWaveManager battleWaveManager = null!;
    internal BattlePlayerManager battlePlayerManager = null!;
    internal BattleMagicItemManager battleMagicItemManager = null!;
    internal BattleBuffManager battleBuffManager = null!;

    public bool isOperating;

    /// <summary>A Minion is being picked or removed; the HUD folds its button bar meanwhile.</summary>
    public bool isSelecting
    {
        get => _isSelecting;
        set
        {
            if (_isSelecting == value) return;
            _isSelecting = value;
            Changes.Raise(new HudShown(HudPart.Selecting));
        }
    }

    /// <summary>An Adventurer is being picked; the HUD folds its button bar meanwhile.</summary>
    public bool isEnemySelecting
    {
        get => _isEnemySelecting;
        set
        {
            if (_isEnemySelecting == value) return;
            _isEnemySelecting = value;
            Changes.Raise(new HudShown(HudPart.Selecting));
        }
    }

    private bool _isSelecting, _isEnemySelecting;

    public int EnemyKilled { get; set; }
    private PlayingRecordModel playeingRecordData = new();
    public PlayingRecordModel PlayingRecordData => playeingRecordData;
    public LevelBase CurrentLevelData { get; private set; } = null!;
    public int CurrentLevel { get; private set; }
    public GameMode CurrentMode { get; private set; }
    public CGEnum CurrentCG { get; set; }

    private bool shaking;

    public Dictionary<Step, StepModel> StepList { get; } = new();
    public Step PrevStep { get; private set; } = Step.StageReady;
    public Step CurrentStep { get; private set; } = Step.StageReady;
    public List<string> StepSubList { get; } = new();

    /// <summary>Numbers the sub-steps that hold a step open for a hit in flight, so their names stay apart.</summary>
    internal int HeldHits;

    private readonly List<string> enemyStatusCounterActionList = new();
    private readonly string statusCounterManagerName = StatusCounterManagerName;
    public Dictionary<string, Picture> AvatorList { get; } = new();
    private readonly string GroundBuffManagerName = GroundBuffManagerNameValue;
    public List<GroundBuffBase> GroundBuffs { get; } = new();
    private readonly List<string> groundBuffActiveList = new();

    /// <summary>Where the battle reads its record, sources and settings; set before the first frame.</summary>
    public BattleSetup Setup { get; set; } = new();

    /// <summary>Set once start-up has run.</summary>
    public bool Started { get; private set; }

    /// <summary>What the battle tells its views; a headless battle has no subscriber.</summary>
    public BattleChanges Changes { get; } = new();

    protected override bool WantsUpdate => false;

    public BattleChessManager BattleChessManager => battleChessManager;
    public BattleUIManager BattleUIManager => battleUIManager;
    public BattleWaveManager BattleWaveManager => battleWaveManager;
    public BattlePlayerManager BattlePlayerManager => battlePlayerManager;
    public BattleMagicItemManager BattleMagicItemManager => battleMagicItemManager;
    public BattleBuffManager BattleBuffManager => battleBuffManager;

    protected override void Start()
    {
        V4BeforeInit();
        init();
        initSpeed();
        InitStep();
        Started = true;
        bool showIntro = Setup.ShowIntro ?? GameManager.Instance.GameProcess.ShowIntro;
        if (showIntro) battleUIManager.ShowIntro(initData);
        else initData();
    }

    /// <summary>With mods enabled, the avatars of the mod folders, read once before any Minion is made.</summary>
    private void V4BeforeInit()
    {
        AvatorList.Clear();
        foreach (var (name, picture) in V4.Script.Common.ModReader.LoadAvatorIfEnabled(GameManager.Instance.ModEnable)) AvatorList[name] = picture;
    }

    private void init()
    {
        playeingRecordData = Setup.LoadRecord?.Invoke() ?? UserData.GetPlayingRecord();
        CurrentMode = playeingRecordData.Mode;
        CurrentLevel = playeingRecordData.Level;
        CurrentCG = playeingRecordData.CurrentCG;

        var levelTemplate = Setup.LevelTemplate
            ?? (CurrentMode == GameMode.NormalGame ? GameManager.Instance.LevelDataPrefab : GameManager.Instance.UnlimitDataPrefab)
            ?? throw new InvalidOperationException($"No level data for mode {CurrentMode}.");
        CurrentLevelData = World.Instantiate(levelTemplate, GameObject);

        battleChessManager = Sibling<BattleChessManager>();
        battleUIManager = Sibling<BattleUIManager>();
        battleWaveManager = Sibling<BattleWaveManager>();
        battlePlayerManager = Sibling<BattlePlayerManager>();
        battleMagicItemManager = Sibling<BattleMagicItemManager>();
        battleBuffManager = Sibling<BattleBuffManager>();

        battlePlayerManager.Init(this);
        battleChessManager.Init(this);
        battleMagicItemManager.Init(this);
        battleUIManager.Init(this);
        battleWaveManager.Init(this);
        battleBuffManager.Init(this);
    }

    private T Sibling<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The battle object has no {typeof(T).Name}.");

    /// <summary>Scales the V1 times from their base values (never compounded) and sets the time scale.</summary>
    private void initSpeed()
    {
        int speed = Setup.SpeedConfig ?? GameManager.Instance.Config.SpeedConfig;
        Global.ApplySpeed(speed);
        World.Time.TimeScale = speed < 3 ? 1f : 1.3f;
    }

    private void InitStep()
    {
        StepList.Clear();
        void Add(Step current, Step next, bool check) => StepList[current] = new StepModel(current, next, check);
        Add(Step.PlayerOperate, Step.ChessSetup, true);
        Add(Step.ChessSetup, Step.MagicItemReady, false);
        Add(Step.MagicItemReady, Step.TeamReady, false);
        Add(Step.TeamReady, Step.TeamRunning, true);
        Add(Step.TeamRunning, Step.TeamCountdown, true);
        Add(Step.TeamCountdown, Step.TeamAfter, false);
        Add(Step.TeamAfter, Step.EnemyReady, true);
        Add(Step.EnemyReady, Step.EnemyCountdown, true);
        Add(Step.EnemyCountdown, Step.EnemyRunning, false);
        Add(Step.EnemyRunning, Step.EnemyAfter, false);
        Add(Step.EnemyAfter, Step.RoundFinish, false);
        Add(Step.RoundFinish, Step.PlayerOperate, false);
        PrevStep = CurrentStep = Step.StageReady;
    }

    private void initData()
    {
        battleUIManager.ShowLevelNum(CurrentLevel);
        var record = playeingRecordData;
        if (record.GameRunning)
        {
            EnemyKilled = record.EnemyKilled;
            battlePlayerManager.LoadData(record);
            battleWaveManager.LoadData(record);
            battleChessManager.LoadData(record, battleWaveManager.currentStage.GetWaveData(CurrentWave));
            battleBuffManager.LoadData(record);
            battleMagicItemManager.LoadData(record);
            battleMagicItemManager.LoadRing(record);
            V6LoadGroundBuff(record);
            NextStep(0);
            return;
        }

        battlePlayerManager.InitData();
        EnemyKilled = 0;
        battleChessManager.InitTeammates(battleWaveManager.currentStage.GetInitTeammatePrefab((int)record.CurrentBossName));
        battleWaveManager.NextWave();
        var enemies = battleWaveManager.currentStage.GetEnemyPrefab(CurrentWave);
        var waveData = battleWaveManager.currentStage.GetWaveData(CurrentWave);
        battleChessManager.GenerateEnemy(enemies, waveData);
        battleUIManager.ShowNewWave(finishNewWaveShow, enemies, 0);
        battleMagicItemManager.LoadData(record);
        battleMagicItemManager.InitRing();
        float delay = 0;
        RaiseBattleProcess(OnBattleStart, ref delay);
    }
}
