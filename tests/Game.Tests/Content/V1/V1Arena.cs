/*
 * Builds a real battle for tests and moves its clock by hand. V1TestStage replaces the wave source
 * with fixed, adjustable values, and V1Arena starts a battle on it, runs to the first player turn
 * and normally clears the board. Tests then add pieces, start actions and advance time through
 * RunUntil, which the other waiting helpers build on. The constructor loads process-wide state, so
 * ResetGlobals has to run before other code relies on a fresh one.
 */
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

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The wave source of the content tests: a set of start Minions, tough Adventurers, empty recruit offers.</summary>
public sealed class V1TestStage : StageWaveBase
{
    /// <summary>
    /// Template paths, resolved when the battle asks for its first minions, so they have to be set
    /// before the battle is built.
    /// </summary>
    public List<string> StartMinions = new();
    public int EnemiesPerWave = 1;
    public int Hp = 1000;
    /// <summary>
    /// Goes into the data of every wave together with Hp, whatever the wave index.
    /// </summary>
    public int Round = 9;
    public int Waves = 3;

    /// <summary>The modifiers the last recruit offer was drawn with.</summary>
    public SelectionModifyModel? LastOffer;

    /// <summary>
    /// The template is loaded once and repeated, so all entries are the same prefab; an
    /// EnemiesPerWave of 0 gives an empty wave.
    /// </summary>
    public override EnemyBase[] GetEnemyPrefab(int waveIndex) =>
        Enumerable.Repeat<EnemyBase>(Resources.Load<TestAdventurer>("Tests/Attack/Adventurer"), EnemiesPerWave).ToArray();

    public override int CheckTotalWaveNumber() => Waves;
    public override List<TeammateBase> GetInitTeammatePrefab(int boss) => StartMinions.Select(Resources.Load<TeammateBase>).ToList();
    public override WaveDataModel GetWaveData(int waveIndex) => new(Hp, Round);

    public override List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num)
    {
        // Keeps the modifiers for the test to inspect, then offers no one, so recruiting cannot
        // change a hand-laid board.
        LastOffer = modify;
        return new List<TeammateBase>();
    }

    public override List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num) => new();
    public override ChessQulity GetWaveQulity(int waveIndex) => ChessQulity.Normal;
}

/// <summary>
/// A boss-1 battle with the registered content pools loaded, stopped at its first PlayerOperate.
/// Tests lay the board out by hand and drive single actions, or let the step machine run.
/// </summary>
public sealed class V1Arena
{
    /// <summary>
    /// The fixed length of one step in seconds; times measured in tests are exact to about one
    /// frame.
    /// </summary>
    public const float Frame = 1f / 60f;

    public World World { get; }
    public BattleManager Battle { get; }
    /// <summary>The battle's own copy of the wave source.</summary>
    public V1TestStage Stage => (V1TestStage)Battle.BattleWaveManager.CurrentStage;
    /// <summary>
    /// The last record the battle saved, or null before the first save. It has gone through JSON
    /// and back, so it is separate from the live record and holds just what survives saving.
    /// </summary>
    public PlayingRecordModel? Saved { get; private set; }
    /// <summary>
    /// When set, RunUntil starts the fight itself on each player turn; otherwise the battle waits
    /// there.
    /// </summary>
    public bool AutoFight { get; set; }
    /// <summary>
    /// Counts changes to PlayerOperate, including the first one that the constructor waits for.
    /// </summary>
    public int PlayerTurns { get; private set; }
    /// <summary>
    /// True while the current player turn still needs its fight started. It is cleared on starting,
    /// so StartFight is called once per turn.
    /// </summary>
    private bool _fightAsked;

    /// <summary>Every registered Minion template of the base game: the quality pools and the level lives.</summary>
    public static IEnumerable<string> MinionPaths() => Resources.Paths
        .Where(p => p.StartsWith("Life/Teammate/", StringComparison.Ordinal) || p.StartsWith(Global.Path_Teammate_Level + "/", StringComparison.Ordinal))
        .Where(p => Resources.TryLoad<TeammateBase>(p) is not null);

    /// <param name="clear">Empty the board and the lists, so the test lays out every piece itself.</param>
    public V1Arena(ulong seed, PlayingRecordModel? record = null, bool clear = true, Action<V1TestStage>? stage = null)
    {
        World = new World(new SplitMixRandom(seed));
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        var stageTemplate = new GameObject("V1TestStage").AddComponent<V1TestStage>();
        // The stage is configured before the build because the battle works on its own copy; later
        // changes have to go through the Stage property.
        stage?.Invoke(stageTemplate);
        // A given record resumes a saved battle, and without one a fresh normal game on level 1
        // begins.
        var start = record ?? new PlayingRecordModel { Mode = GameMode.NormalGame, Level = 1, CurrentBossName = ProcessText.BossNameDefualt };
        Battle = BattleScene.Build(World, new BattleSetup
        {
            LoadRecord = () => start,
            SaveRecord = r => Saved = JsonRecords.Parse<PlayingRecordModel>(JsonRecords.Serialize(r)),
            LevelTemplate = new GameObject("FixtureLevel").AddComponent<FixtureLevel>(),
            StageTemplate = stageTemplate,
            SpeedConfig = 2,
            ShowIntro = false,
            SaveProgress = static _ => { },
        });
        // Subscribed before any frame is run below, so the first player turn is counted as well.
        Battle.StepChanged += s =>
        {
            if (s != Step.PlayerOperate) return;
            PlayerTurns++;
            _fightAsked = true;
        };
        // Fails here with a clear message if the start hangs, since every helper assumes a battle
        // that has reached its first turn.
        Assert.True(RunUntil(() => Battle.CurrentStep == Step.PlayerOperate, 30), "the battle never reached its first turn");
        if (!clear) return;
        // Frees the cells first, so that none still points to a piece destroyed below.
        foreach (var cell in Battle.ChessUnits)
        {
            cell.Chess?.SetChessOut();
            cell.Chess = null;
        }
        // Walks over a copy, so that a piece leaving the list while it is destroyed cannot break
        // the loop.
        foreach (var e in Battle.EnemyList.ToArray()) e.GameObject.Destroy();
        Battle.EnemyList.Clear();
        foreach (var m in Battle.TeammateList.ToArray()) m.GameObject.Destroy();
        Battle.TeammateList.Clear();
        Frames(1);
    }

    /// <summary>Resets the process-wide state the arena loaded.</summary>
    public static void ResetGlobals()
    {
        GameManager.ResetInstance();
        StageHooks.Reset();
    }

    // ------------------------------------------------------------ pieces

    public TeammateBase Add(string path) => Battle.AddTeammate(Resources.Load<TeammateBase>(path));

    public T Add<T>(string path, int x, int y) where T : TeammateBase
    {
        // The cast throws if the template holds another minion type, so a wrong path fails at
        // once.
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

    /// <summary>
    /// Adds an adventurer outside the waves. It joins the enemy list in any case but gets a cell
    /// only when both coordinates are given.
    /// </summary>
    public TestAdventurer Adventurer(int? x, int? y, int hp = 1000)
    {
        var e = World.Instantiate(Resources.Load<TestAdventurer>("Tests/Attack/Adventurer"), Battle.BattleChessManager.ChessBoard);
        e.Init(Battle);
        e.SetStatus(hp, 9);
        Battle.EnemyList.Add(e);
        if (x is { } px && y is { } py) Place(e, px, py);
        return e;
    }

    public void Place(ChessBase piece, int x, int y)
    {
        // Clears the piece's old cell first, so that a move never leaves it standing on two cells.
        foreach (var c in Battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        // First throws when no cell has this position, so coordinates off the board fail at once.
        var cell = Battle.ChessUnits.First(c => c.BattlePos == new Vector2Int(x, y));
        // A previous occupant is set out but stays in its list, so it is still owned.
        if (cell.Chess is { } other && other != piece) other.SetChessOut();
        cell.Chess = piece;
        piece.SetChessPos(cell.BattlePos, cell.TransformPos);
        // Together with the activation below, this undoes an earlier SitOut, so the same piece can
        // return to the board.
        piece.OnChessBoard = true;
        piece.GameObject.SetActive(true);
    }

    /// <summary>
    /// Frees the cell as well as setting the piece out. The piece stays in its list, and Place can
    /// bring it back.
    /// </summary>
    public void SitOut(ChessBase piece)
    {
        foreach (var c in Battle.ChessUnits) if (c.Chess == piece) c.Chess = null;
        piece.SetChessOut();
    }

    /// <summary>
    /// Makes the treasure from its class alone, without needing a template path.
    /// </summary>
    public T Treasure<T>() where T : MagicItemBase, new() =>
        (T)Battle.AddMagicItem(new GameObject(typeof(T).Name).AddComponent<T>(), Battle.GetMagicItemPlace());

    /// <summary>
    /// Skips buffs that are gone or waiting to be destroyed, so null means that no live buff of
    /// this type is left.
    /// </summary>
    public T? Buff<T>() where T : BuffBase => Battle.BuffList.OfType<T>().FirstOrDefault(b => b.Exists && !b.WaitDestory);

    /// <summary>Every single hit on an Adventurer, as the single-hit event saw it.</summary>
    public List<(EnemyBase Target, int Damage, AttackModel Model, double Time)> RecordHits()
    {
        // Each call starts its own list, which the handler keeps filling for the rest of the
        // battle. The damage is the model's value before the hit, not the total dealt.
        var hits = new List<(EnemyBase, int, AttackModel, double)>();
        Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase target) =>
            hits.Add((target, model.Damage, model, World.Time.Time));
        return hits;
    }

    // ------------------------------------------------------------ driving

    /// <summary>
    /// Runs one action of <paramref name="minion"/> in <paramref name="step"/> and returns how often it
    /// reported: the count after the first report plus <paramref name="settle"/> more seconds.
    /// </summary>
    public int Act(TeammateBase minion, Step step, float settle = 1.5f, float maxSeconds = 20)
    {
        int reports = 0;
        minion.RunAction(step, _ => reports++);
        // The result is not checked, because a minion that never reports leaves the count at 0,
        // which the caller sees.
        RunUntil(() => reports > 0, maxSeconds);
        if (reports > 0) RunFor(settle);
        return reports;
    }

    public bool RunUntil(Func<bool> done, float maxSeconds = 30)
    {
        // The limit is in world time, not real time. The condition is tested before the first
        // step, so one that already holds costs no frame.
        double end = World.Time.Time + maxSeconds;
        while (!done())
        {
            if (World.Time.Time > end) return false;
            if (AutoFight && _fightAsked && Battle.CurrentStep == Step.PlayerOperate && Battle.CanOperate())
            {
                _fightAsked = false;
                Battle.StartFight();
                // Tests the condition again before time moves on, since starting the fight may
                // already have met it.
                continue;
            }
            World.Step(Frame);
        }
        return true;
    }

    public void RunFor(float seconds)
    {
        double end = World.Time.Time + seconds;
        // The extra second keeps the time limit from ending the run before the wanted time is
        // reached.
        RunUntil(() => World.Time.Time >= end, seconds + 1);
    }

    public void Frames(int frames = 1)
    {
        // Steps the world directly, so AutoFight has no effect here.
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }
}
