using System.Reflection;
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

// The root test namespace, so every test folder sees the fixture without a using.
namespace Gemward.Game.Tests;

/// <summary>
/// The waves of an arena: start Minions and Adventurers by template path, one HP and countdown for
/// every wave, and recruit offers of one template (or none, with the modifiers kept).
/// </summary>
public sealed class ArenaStage : StageWaveBase
{
    public const string ProbeMinionPath = "Tests/Battle/Minion";
    public const string ThiefPath = "Life/Enemy/FixtureAdventurer";

    public List<string> StartMinions = new();
    public int EnemiesPerWave = 1;
    public int Hp = 1000;
    public int Round = 9;
    public int Waves = 3;
    public string AdventurerPath = TestAdventurer.Path;
    /// <summary>The Minion every offer is made of; null offers nothing.</summary>
    public string? OfferPath;

    /// <summary>The modifiers the last recruit offer was drawn with.</summary>
    public SelectionModifyModel? LastOffer;

    /// <summary>Starts with <paramref name="count"/> probe Minions.</summary>
    public void ProbeMinions(int count) => StartMinions = Enumerable.Repeat(ProbeMinionPath, count).ToList();

    /// <summary>The step machine's own cast: probe Minions, thieves that steal at countdown 0, probe offers.</summary>
    public void ProbeCast()
    {
        ProbeMinions(2);
        AdventurerPath = ThiefPath;
        OfferPath = ProbeMinionPath;
        EnemiesPerWave = 2;
        Hp = 4;
        Round = 2;
        Waves = 2;
    }

    public override EnemyBase[] GetEnemyPrefab(int waveIndex) =>
        Enumerable.Repeat(Resources.Load<EnemyBase>(AdventurerPath), EnemiesPerWave).ToArray();

    public override int CheckTotalWaveNumber() => Waves;
    public override List<TeammateBase> GetInitTeammatePrefab(int boss) => StartMinions.Select(Resources.Load<TeammateBase>).ToList();
    public override WaveDataModel GetWaveData(int waveIndex) => new(Hp, Round);

    public override List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num)
    {
        LastOffer = modify;
        return OfferPath is null ? new() : Enumerable.Repeat(Resources.Load<TeammateBase>(OfferPath), num).ToList();
    }

    /// <summary>The quality the last quality-restricted offer was asked for.</summary>
    public ChessQulity? LastQualityAsked;

    /// <summary>The quality of every wave (Epic or Legendary makes it an elite or boss wave).</summary>
    public ChessQulity WaveQuality = ChessQulity.Normal;

    public override List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num)
    {
        LastQualityAsked = quality;
        return OfferPath is null ? new() : Enumerable.Repeat(Resources.Load<TeammateBase>(OfferPath), num).ToList();
    }

    public override ChessQulity GetWaveQulity(int waveIndex) => WaveQuality;
}

/// <summary>The pieces a text layout put on the board, by their mark, in reading order.</summary>
public sealed class ArenaLayout
{
    private readonly Dictionary<char, List<ChessBase>> _marks = new();

    internal void Add(char mark, ChessBase piece)
    {
        if (!_marks.TryGetValue(mark, out var list)) _marks[mark] = list = new();
        list.Add(piece);
    }

    public IReadOnlyList<ChessBase> this[char mark] => _marks.TryGetValue(mark, out var list) ? list : [];

    /// <summary>The only piece of a mark.</summary>
    public T One<T>(char mark) where T : ChessBase => Assert.IsAssignableFrom<T>(Assert.Single(this[mark]));
}

/// <summary>
/// A headless battle for tests: a seeded world and simulated clock, the battle scene over an
/// <see cref="ArenaStage"/>, pieces laid out by hand or from a text board, a hit recorder and
/// drivers for single actions and whole rounds.
/// <para>By default it is a boss-1 normal battle with the boss's registered pools loaded, stopped at
/// its first PlayerOperate with the board and lists emptied. <c>probes</c> swaps in the step machine's
/// own cast and leaves the pools alone; <see cref="Probes"/> builds that battle unstarted.</para>
/// </summary>
public sealed class Arena
{
    public const float Frame = 1f / 60f;

    public World World { get; }
    public BattleManager Battle { get; }
    /// <summary>Sits beside the battle: the probe cast records what it does here.</summary>
    public BattleProbe Probe { get; }
    /// <summary>The battle's own copy of the wave source.</summary>
    public ArenaStage Stage => (ArenaStage)Battle.BattleWaveManager.CurrentStage;
    public BattleChessManager Board => Battle.BattleChessManager;
    public List<Step> Steps { get; } = new();
    public List<(Step Step, double Time, long Frame)> StepTimes { get; } = new();
    /// <summary>The last record the battle saved, as it would be read back.</summary>
    public PlayingRecordModel? Saved { get; private set; }
    public int Saves { get; private set; }
    /// <summary>Starts the fight whenever the battle enters PlayerOperate and can be operated.</summary>
    public bool AutoFight { get; set; }
    public int PlayerTurns { get; private set; }
    public double Now => World.Time.Time;
    private bool _fightAsked;

    /// <summary>Every registered Minion template of the base game: the quality pools and the level lives.</summary>
    public static IEnumerable<string> MinionPaths() => Resources.Paths
        .Where(p => p.StartsWith("Life/Teammate/", StringComparison.Ordinal) || p.StartsWith("Life/V3Teammate/", StringComparison.Ordinal)
            || p.StartsWith(Global.Path_Teammate_Level + "/", StringComparison.Ordinal))
        .Where(p => Resources.TryLoad<TeammateBase>(p) is not null);

    /// <summary>The boss whose pools hold the Minion template at <paramref name="path"/> (the level lives: the first boss).</summary>
    public static ProcessText BossOf(string path) =>
        path.StartsWith("Life/V3Teammate/", StringComparison.Ordinal) ? ProcessText.BossNameFrankenstein : ProcessText.BossNameDefualt;

    /// <summary>Every registered Treasure template of the game's pools (level, boss and endless pools; no test fixture).</summary>
    public static IEnumerable<string> TreasurePaths() => GamePaths<MagicItemBase>("Item/");

    /// <summary>Every registered battle buff template of the game.</summary>
    public static IEnumerable<string> BuffPaths() => GamePaths<BuffBase>("Buff/");

    /// <summary>Every registered Adventurer template of the game.</summary>
    public static IEnumerable<string> AdventurerPaths() => GamePaths<EnemyBase>("Life/Enemy/");

    private static IEnumerable<string> GamePaths<T>(string prefix) where T : Component => Resources.Paths
        .Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
        .Where(p => Resources.TryLoad<T>(p) is { } t && t.GetType().Assembly == typeof(BattleManager).Assembly);

    /// <param name="record">The run to start or resume; null starts level 1 of <paramref name="boss"/> in <paramref name="mode"/>.</param>
    /// <param name="clear">Empty the board and the lists at the first turn, so the test lays out every piece itself.</param>
    /// <param name="stage">Sets the waves (after the probe cast, with <paramref name="probes"/>).</param>
    /// <param name="probes">The step machine's cast (<see cref="ArenaStage.ProbeCast"/>, restores of probe Minions) and no pools loaded.</param>
    /// <param name="firstTurn">Run to the first PlayerOperate before returning.</param>
    /// <param name="views">Install the battle's view layer first, as the window does (the HUD and dialogs with it).</param>
    /// <param name="hud">Install the battle's HUD and dialogs without the pictures (a headless battle has none).</param>
    /// <param name="cards">Without views or HUD: still open the info cards a click asks for; false leaves the battle wholly headless.</param>
    /// <param name="world">A world to build the battle in, as the game builds each battle in its one world; null makes one from the seed.</param>
    public Arena(ulong seed, PlayingRecordModel? record = null, bool clear = true, Action<ArenaStage>? stage = null,
        ProcessText boss = ProcessText.BossNameDefualt, GameMode mode = GameMode.NormalGame, int speed = 2,
        bool probes = false, bool firstTurn = true, bool views = false, bool hud = false, bool cards = true, World? world = null)
    {
        World = world ?? new World(new SplitMixRandom(seed));
        if (views) Gemward.Game.BattleView.BattleViews.Install(World);
        else if (hud) BattleInterface.Install(World);
        // Tests click pieces, Treasures and buffs: the cards they ask for open as in the window.
        else if (cards) InfoCardsView.Install(World);
        if (!probes) GameManager.Instance.LoadSource(boss);
        var stageTemplate = new GameObject("ArenaStage").AddComponent<ArenaStage>();
        if (probes) stageTemplate.ProbeCast();
        stage?.Invoke(stageTemplate);
        var start = record ?? new PlayingRecordModel { Mode = mode, Level = 1, CurrentBossName = boss };
        Battle = BattleScene.Build(World, new BattleSetup
        {
            LoadRecord = () => start,
            SaveRecord = r => { Saved = JsonRecords.Parse<PlayingRecordModel>(JsonRecords.Serialize(r)); Saves++; },
            LevelTemplate = new GameObject("FixtureLevel").AddComponent<FixtureLevel>(),
            StageTemplate = stageTemplate,
            SpeedConfig = speed,
            ShowIntro = false,
            SaveProgress = static _ => { },
            FindTeammateTemplate = probes ? FindProbe : null,
        });
        Probe = Battle.GameObject.AddComponent<BattleProbe>();
        Battle.StepChanged += s =>
        {
            Steps.Add(s);
            StepTimes.Add((s, World.Time.Time, World.Time.FrameCount));
            if (s != Step.PlayerOperate) return;
            PlayerTurns++;
            _fightAsked = true;
        };
        if (!firstTurn) return;
        Assert.True(RunUntil(() => Battle.CurrentStep == Step.PlayerOperate, 30), "the battle never reached its first turn");
        if (clear) Clear();
    }

    /// <summary>The step machine's own cast, not started: the test runs it (fights start by themselves unless <paramref name="autoFight"/> is false).</summary>
    public static Arena Probes(ulong seed, PlayingRecordModel? record = null, Action<ArenaStage>? stage = null, int speed = 2,
        bool autoFight = true, bool views = false, bool hud = false, bool cards = true, World? world = null) =>
        new(seed, record, clear: false, stage, speed: speed, probes: true, firstTurn: false, views: views, hud: hud, cards: cards, world: world) { AutoFight = autoFight };

    /// <summary>The battle's HUD (installed with <c>hud</c> or <c>views</c>).</summary>
    public BattleHud Hud => Battle.GetComponent<BattleHud>() ?? throw new InvalidOperationException("The arena was built without its HUD.");

    private static TeammateBase? FindProbe(ChessQulity quality, string key) => key switch
    {
        "FixtureMinion" when quality == ChessQulity.Normal => Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath),
        "OtherFixtureMinion" when quality == ChessQulity.Rare => Resources.Load<TeammateBase>("Tests/Battle/OtherMinion"),
        _ => null,
    };

    /// <summary>Saves the battle and resumes the saved record in a new arena, as a player coming back would.</summary>
    public Arena Resumed(ulong seed, ProcessText boss = ProcessText.BossNameDefualt)
    {
        Battle.SaveGame();
        Assert.NotNull(Saved);
        return new Arena(seed, Saved, clear: false, boss: boss);
    }

    /// <summary>Resets the state the arena loaded: the thread's own game state where one is open, else the process's and its stage hooks.</summary>
    public static void ResetGlobals()
    {
        GameManager.ResetInstance();
        // The hooks are the process's: tests beside this one use them too.
        if (ThreadGameState.Current is null) StageHooks.Reset();
    }

    private void Clear()
    {
        foreach (var cell in Battle.ChessUnits)
        {
            cell.Chess?.SetChessOut();
            cell.Chess = null;
        }
        foreach (var e in Battle.EnemyList.ToArray()) e.GameObject.Destroy();
        Battle.EnemyList.Clear();
        foreach (var m in Battle.TeammateList.ToArray()) m.GameObject.Destroy();
        Battle.TeammateList.Clear();
        Frames(1);
    }

    // ------------------------------------------------------------ pieces

    public TeammateBase Add(string path) => Battle.AddTeammate(Resources.Load<TeammateBase>(path));

    public T Add<T>(string path, int x, int y) where T : TeammateBase
    {
        var m = (T)Add(path);
        Place(m, x, y);
        return m;
    }

    public TeammateBase Add(string path, int x, int y)
    {
        var m = Add(path);
        Place(m, x, y);
        return m;
    }

    /// <summary>A Minion that takes no part in the steps, for driving attacks by hand.</summary>
    public AttackMinion Minion(int x, int y, AttackTypeEnum type = AttackTypeEnum.PhysicalRange, int damage = 3)
    {
        var m = Add<AttackMinion>(AttackMinion.Path, x, y);
        m.AttackType = type;
        m.Damage = damage;
        return m;
    }

    /// <summary>A test Adventurer on the cell, or off the board for a null cell.</summary>
    public TestAdventurer Adventurer(int? x, int? y, int hp = 1000, int armour = 0, int round = 9)
    {
        var e = Spawn<TestAdventurer>(TestAdventurer.Path, x, y, hp, round);
        e.Armour = armour;
        return e;
    }

    /// <summary>A shipped Adventurer, by class: its template "Life/Enemy/&lt;Class&gt;".</summary>
    public T Spawn<T>(int? x = null, int? y = null, int hp = 100, int round = 3) where T : EnemyBase =>
        Spawn<T>("Life/Enemy/" + typeof(T).Name, x, y, hp, round);

    public T Spawn<T>(string path, int? x, int? y, int hp, int round) where T : EnemyBase
    {
        var e = World.Instantiate(Resources.Load<T>(path), Board.ChessBoard);
        e.Init(Battle);
        e.SetStatus(hp, round);
        Board.Enlist(e);
        if (x is { } px && y is { } py) Place(e, px, py);
        return e;
    }

    /// <summary>Puts the piece on the cell, taking it off any other; a piece already there sits out.</summary>
    public void Place(ChessBase piece, int x, int y)
    {
        foreach (var c in Battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        var cell = Battle.ChessUnits.First(c => c.BattlePos == new Vector2Int(x, y));
        if (cell.Chess is { } other && other != piece) other.SetChessOut();
        cell.Chess = piece;
        piece.SetChessPos(cell.BattlePos, cell.TransformPos);
        piece.OnChessBoard = true;
        piece.GameObject.SetActive(true);
    }

    public void SitOut(ChessBase piece)
    {
        foreach (var c in Battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        piece.SetChessOut();
    }

    /// <summary>
    /// Lays pieces out from a text board: a line per row (y 0 first), a mark per cell (x 0 first), blanks
    /// between marks ignored. '.' is an empty cell, 'A' a test Adventurer, 'a' one with 1 HP, any other
    /// mark the Minion template the legend gives it.
    /// </summary>
    public ArenaLayout Lay(string layout, params (char Mark, string Path)[] legend)
    {
        var rows = layout.Split('\n').Select(l => string.Concat(l.Where(c => !char.IsWhiteSpace(c)))).Where(l => l.Length > 0).ToList();
        if (rows.Count > Global.ChessBoardYLen || rows.Any(r => r.Length > Global.ChessBoardXLen))
            throw new ArgumentException($"a layout has at most {Global.ChessBoardYLen} rows of {Global.ChessBoardXLen} cells:\n{layout}");
        var paths = legend.ToDictionary(l => l.Mark, l => l.Path);
        var result = new ArenaLayout();
        for (int y = 0; y < rows.Count; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                char mark = rows[y][x];
                ChessBase? piece = mark switch
                {
                    '.' => null,
                    _ when paths.TryGetValue(mark, out var path) => Add(path, x, y),
                    'A' => Adventurer(x, y),
                    'a' => Adventurer(x, y, hp: 1),
                    _ => throw new ArgumentException($"layout mark '{mark}' has no legend entry"),
                };
                if (piece is not null) result.Add(mark, piece);
            }
        return result;
    }

    public T Treasure<T>() where T : MagicItemBase, new() =>
        (T)Battle.AddMagicItem(new GameObject(typeof(T).Name).AddComponent<T>(), Battle.GetMagicItemPlace());

    public T? Buff<T>() where T : BuffBase => Battle.BuffList.OfType<T>().FirstOrDefault(b => b.Exists && !b.WaitDestory);

    /// <summary>The Adventurers on the board and alive.</summary>
    public List<EnemyBase> LiveEnemies() => Board.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).ToList();

    /// <summary>Every single hit on an Adventurer, as the single-hit event saw it.</summary>
    public List<(EnemyBase Target, int Damage, AttackModel Model, double Time)> RecordHits()
    {
        var hits = new List<(EnemyBase, int, AttackModel, double)>();
        Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase target) =>
            hits.Add((target, model.Damage, model, World.Time.Time));
        return hits;
    }

    /// <summary>Every battle event handler that belongs to <paramref name="owner"/>.</summary>
    public int HandlersOf(object owner)
    {
        int count = 0;
        foreach (var field in typeof(BattleManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(Battle) is Delegate d)
                count += d.GetInvocationList().Count(h => ReferenceEquals(h.Target, owner));
        return count;
    }

    // ------------------------------------------------------------ driving

    /// <summary>
    /// Runs one action of <paramref name="minion"/> in <paramref name="step"/> and returns how often it
    /// reported: the count after the first report plus <paramref name="settle"/> more seconds.
    /// </summary>
    public int Act(TeammateBase minion, Step step, float settle = 1.5f, float maxSeconds = 20) =>
        CountReports(minion, step, settle, maxSeconds);

    /// <summary>
    /// Runs one action of the piece and fails the test unless it reports exactly once (waiting
    /// <paramref name="settle"/> seconds after the report for a second one); the seconds to the report.
    /// </summary>
    public double ActOnce(ChessBase piece, Step step, float settle = 1.5f, float maxSeconds = 20)
    {
        double start = Now, at = 0;
        int reports = CountReports(piece, step, settle, maxSeconds, () => at = Now);
        if (reports == 0) Assert.Fail($"{piece.GetType().Name} never reported in {step} within {maxSeconds} s");
        if (reports > 1) Assert.Fail($"{piece.GetType().Name} reported {reports} times in {step}");
        return at - start;
    }

    private int CountReports(ChessBase piece, Step step, float settle, float maxSeconds, Action? first = null)
    {
        int reports = 0;
        piece.RunAction(step, _ => { if (reports++ == 0) first?.Invoke(); });
        RunUntil(() => reports > 0, maxSeconds);
        if (reports > 0) RunFor(settle);
        return reports;
    }

    /// <summary>
    /// Plays <paramref name="rounds"/> rounds through the step machine from PlayerOperate to PlayerOperate,
    /// starting each fight itself, and stops early when the battle ends. Fails the test when a step stalls
    /// (naming the participants it waits for) or when any participant reports twice or late, starts twice,
    /// or is dropped without reporting.
    /// </summary>
    public void Play(int rounds = 1, float maxSeconds = 300)
    {
        // An unstarted battle first reaches its first turn.
        int target = Math.Max(PlayerTurns, 1) + rounds;
        var faults = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        void Watch(LogEntry entry)
        {
            if (Environment.CurrentManagedThreadId == thread && entry.Kind == LogKind.Warning && IsReportFault(entry.Message))
                faults.Add(entry.Message);
        }
        bool auto = AutoFight;
        AutoFight = true;
        Log.Logged += Watch;
        try
        {
            bool done = RunUntil(() => faults.Count > 0 || Battle.CurrentStep == Step.Result
                || (PlayerTurns >= target && Battle.CanOperate()), maxSeconds);
            if (faults.Count > 0) Assert.Fail("a participant broke its step: " + string.Join(" | ", faults));
            if (!done) Assert.Fail($"stalled in {Battle.DescribePending()}");
        }
        finally
        {
            Log.Logged -= Watch;
            AutoFight = auto;
        }
    }

    private static bool IsReportFault(string message) =>
        message.Contains("late report", StringComparison.Ordinal) || message.Contains("unexpected report", StringComparison.Ordinal)
        || message.Contains("started twice", StringComparison.Ordinal) || message.Contains("repeated report", StringComparison.Ordinal)
        || message.Contains("destroyed before it reported", StringComparison.Ordinal)
        || message.Contains("while it was not pending", StringComparison.Ordinal);

    /// <summary>Steps frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 30)
    {
        double end = World.Time.Time + maxSeconds;
        while (!done())
        {
            if (World.Time.Time > end) return false;
            if (AutoFight && _fightAsked && Battle.CurrentStep == Step.PlayerOperate && Battle.CanOperate())
            {
                _fightAsked = false;
                Battle.StartFight();
                continue;
            }
            World.Step(Frame);
        }
        return true;
    }

    public void RunFor(float seconds)
    {
        double end = World.Time.Time + seconds;
        RunUntil(() => World.Time.Time >= end, seconds + 1);
    }

    public void Frames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Runs until the battle has entered PlayerOperate <paramref name="count"/> times in all.</summary>
    public bool RunToPlayerOperate(int count, float maxSeconds = 300) =>
        RunUntil(() => Steps.Count(s => s == Step.PlayerOperate) >= count, maxSeconds);
}
