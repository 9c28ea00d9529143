using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gemward.Soak;

public sealed class SoakOptions
{
    public int Runs = 10;
    public ulong Seed = 1;
    public GameMode Mode = GameMode.NormalGame;
    public ProcessText Boss = ProcessText.BossNameDefualt;

    /// <summary>
    /// The run's level; in blood mode the blood level (0 to 4), selected in the progress as the menu does. In normal
    /// mode 0 (no such level) spreads the runs over the level table by seed, so every level's Treasures are played.
    /// </summary>
    public int Level;

    /// <summary>A step that stays current longer than this (game seconds) is a stall.</summary>
    public double StallSeconds = 120;

    /// <summary>A run still going after this many game hours counts as stalled.</summary>
    public double MaxRunHours = 24;

    /// <summary>Chance, at a player turn, that the battle is saved, thrown away and resumed.</summary>
    public float ResumeChance = 0.15f;

    /// <summary>Runs on every battle before its first frame (a new one after each resume).</summary>
    public Action<BattleManager>? ConfigureBattle;

    /// <summary>
    /// Threads that play runs side by side (1: one after the other on the calling thread). Whatever the
    /// number, each seed gives the same run and the reports come in seed order.
    /// </summary>
    public int Workers = 1;

    /// <summary>The most runs and workers one soak takes: each run keeps a report, each worker a thread with a deep stack.</summary>
    public const int MaxRuns = 10_000_000;
    public const int MaxWorkers = 64;

    /// <summary>The soak tool's default: one worker per two cores, at most eight, as the machine is shared.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>Print one line per run.</summary>
    public bool Verbose;

    /// <summary>Print the speed line (<see cref="SoakSummary.BenchmarkLine"/>) after the summary.</summary>
    public bool Benchmark;

    /// <summary>
    /// Testing knob: a new run starts with this many gems instead of the game's 3, so the automatic
    /// player survives deep into endless mode. Null plays the game's own start.
    /// </summary>
    public int? Gems;

    /// <summary>The automatic player; the random one is the older, weaker player.</summary>
    public SoakPlayerKind Player = SoakPlayerKind.Strong;

    /// <summary>
    /// Runs the strong player practises before the soak (seeds from <see cref="SoakRatings.PracticeSeed"/>),
    /// to learn what Minions and Treasures are worth; 0 plays without practice.
    /// </summary>
    public int PracticeRuns;

    /// <summary>The soak tool's default practice: 2000 runs a level band, as a Treasure's gain is a small difference of noisy wave counts.</summary>
    public const int DefaultPracticeRuns = 8000;

    /// <summary>
    /// The practice the soak tool plays unless told: the full one for a soak at least as long, none for a
    /// shorter one. Practice then costs no more than the soak itself, and a short practice would rank
    /// Treasures by noise, worse than judging them by quality.
    /// </summary>
    public static int DefaultPractice(int runs) => runs >= DefaultPracticeRuns ? DefaultPracticeRuns : 0;

    /// <summary>What the practice taught; set by <see cref="SoakRunner.Run"/> when <see cref="PracticeRuns"/> is above 0.</summary>
    public SoakPractice? Practised;

    /// <summary>The strong player takes Treasures at random (a practice run).</summary>
    public bool Practice;

    /// <summary>The options that change how runs play, as the summary line names them ("" for none).</summary>
    public string Describe() =>
        (Gems is int gems ? string.Create(CultureInfo.InvariantCulture, $" gems={gems}") : "") + (Player == SoakPlayerKind.Random ? " player=random" : "");
}

public enum SoakOutcome { Won, Lost, Stalled, Error }

public sealed class SoakRunReport
{
    public ulong Seed;
    public SoakOutcome Outcome;
    public int Rounds;
    public int Waves;

    /// <summary>The last wave of the run's mode.</summary>
    public int FinalWave;
    public int Resumes;
    public int TreasureUses;
    public int Removals;

    public double GameSeconds;

    /// <summary>Blood mode: seals that failed (a rule from blood level 2).</summary>
    public int SealFails;

    /// <summary>Blood mode: rebuilds of a Minion with 3 or more wounds, and how many of them healed every wound (all below blood level 3).</summary>
    public int DeepHeals;
    public int DeepHealsCleared;

    /// <summary>Frames the headless hosts stepped, over all the run's battles.</summary>
    public long Frames;

    /// <summary>Real seconds the run took.</summary>
    public double WallSeconds;

    /// <summary>Bytes the run's thread allocated for it.</summary>
    public long AllocatedBytes;

    /// <summary>Real seconds each round took, by the wave it was fought in (for the speed line).</summary>
    public List<(int Wave, double Seconds)> RoundTimes { get; } = new();

    /// <summary>Real seconds from the soak's start until the report was handed over (in seed order).</summary>
    public double FinishedAt;
    public List<string> Problems { get; } = new();

    /// <summary>The keys of every Treasure the Treasure choice offered in the run.</summary>
    public HashSet<string> TreasuresOffered { get; } = new(StringComparer.Ordinal);

    /// <summary>Each wave the run fought, in order.</summary>
    public List<SoakWaveFight> WaveFights { get; } = new();

    /// <summary>The run's level (normal mode).</summary>
    public int Level;

    /// <summary>Levels are told apart in bands of five (0 for levels 1 to 5), -1 without a level.</summary>
    public int LevelBand => Level <= 0 ? -1 : (Level - 1) / BandWidth;
    public const int BandWidth = 5;

    /// <summary>The band's levels, for example "1-5".</summary>
    public static string DescribeBand(int band) => string.Create(CultureInfo.InvariantCulture, $"{band * BandWidth + 1}-{band * BandWidth + BandWidth}");

    /// <summary>The strong player's record: each kind's damage on the board and rounds there, the Treasures taken, the most Adventurers at once.</summary>
    public List<(string Kind, double Damage, int Rounds)> MinionRecords { get; } = new();
    public List<(int Wave, string Key)> TreasurePicks { get; } = new();
    public int Crowd;
}

public sealed class SoakSummary
{
    public List<SoakRunReport> Runs { get; } = new();
    public double WallSeconds;

    /// <summary>Garbage collections of each generation during the soak.</summary>
    public int[] Collections = new int[3];

    /// <summary>Times a thread waited for a lock another held, during the soak.</summary>
    public long LockWaits;

    /// <summary>Threads the runs were played on.</summary>
    public int Workers = 1;

    /// <summary>The testing knobs in use, appended to the line (see <see cref="SoakOptions.Describe"/>).</summary>
    public string Options = "";

    /// <summary>How many Minion, Treasure and buff templates of the boss were stood in for (see <see cref="SoakPools.Describe"/>).</summary>
    public string StandIns = "";

    /// <summary>How much of each pool the Treasure choice offered (see <see cref="SoakPools.DescribeOffers"/>).</summary>
    public string TreasureOffers = "";

    public int Count(SoakOutcome o) => Runs.Count(r => r.Outcome == o);
    public bool Failed => Count(SoakOutcome.Stalled) > 0 || Count(SoakOutcome.Error) > 0;

    public string Line
    {
        get
        {
            var c = CultureInfo.InvariantCulture;
            double hours = Runs.Sum(r => r.GameSeconds) / 3600;
            double perSecond = WallSeconds > 0 ? Runs.Count / WallSeconds : 0;
            return string.Create(c, $"runs={Runs.Count} won={Count(SoakOutcome.Won)} lost={Count(SoakOutcome.Lost)} stalled={Count(SoakOutcome.Stalled)} errors={Count(SoakOutcome.Error)} rounds={Runs.Sum(r => r.Rounds)} sim_hours={hours:0.00} wall_s={WallSeconds:0.0} runs_per_s={perSecond:0.00} {StandIns}{Options}");
        }
    }

    /// <summary>The process's peak resident memory, in MiB, when the soak ended.</summary>
    public double PeakMegabytes;

    /// <summary>Milliseconds a warm round takes in waves 1 to 10 and, where runs got there, in waves 91 to 100.</summary>
    private static string RoundCosts(List<SoakRunReport> warm)
    {
        string Of(int from, int to)
        {
            var rounds = warm.SelectMany(r => r.RoundTimes).Where(t => t.Wave >= from && t.Wave <= to).ToList();
            return rounds.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" round_ms_w{from}_{to}={rounds.Average(t => t.Seconds) * 1000:0.00}");
        }
        return Of(1, 10) + Of(91, 100);
    }

    /// <summary>Runs left out of the warm figures: the first tenth, at most 50 (start-up and the JIT's tiers).</summary>
    public int WarmupRuns => Math.Min(50, Runs.Count / 10);

    /// <summary>
    /// The speed: runs a second over the whole soak and once warm (the runs after the warm-up, from the
    /// hand-over of the last warm-up run to the end, so side-by-side runs count together), milliseconds a
    /// warm run takes on its thread, frames per warm run, frames a second. Rounds and results are in
    /// <see cref="Line"/>; the same seeds give the same figures there.
    /// </summary>
    public string BenchmarkLine
    {
        get
        {
            var warm = Runs.Skip(WarmupRuns).ToList();
            double warmSeconds = warm.Sum(r => r.WallSeconds);
            double warmSpan = warm.Count == 0 ? 0 : warm[^1].FinishedAt - (WarmupRuns > 0 ? Runs[WarmupRuns - 1].FinishedAt : 0);
            long warmFrames = warm.Sum(r => r.Frames);
            double Per(double a, double b) => b > 0 ? a / b : 0;
            return string.Create(CultureInfo.InvariantCulture,
                $"benchmark runs={Runs.Count} workers={Workers} runs_per_s={Per(Runs.Count, WallSeconds):0.00} warm_runs_per_s={Per(warm.Count, warmSpan):0.00} (after {WarmupRuns} runs) ms_per_run={Per(warmSeconds * 1000, warm.Count):0.0} frames_per_run={Per(warmFrames, warm.Count):0} frames_per_s={Per(warmFrames, warmSpan):0} mb_per_run={Per(warm.Sum(r => r.AllocatedBytes) / 1e6, warm.Count):0.0} gcs={Collections[0]}/{Collections[1]}/{Collections[2]} lock_waits={LockWaits} peak_mb={PeakMegabytes:0}{RoundCosts(warm)}");
        }
    }
}

/// <summary>Plays whole runs headless and checks the battle's promises after every step.</summary>
public static class SoakRunner
{
    public const float Frame = 1f / 60f;

    /// <summary>Longest jump while components still want their per-frame update.</summary>
    public const float MaxJumpWithUpdates = 0.25f;

    private static readonly string[] ReportWarnings =
    [
        "late report", "unexpected report", "started twice", "destroyed before it reported", "while it was not pending",
        "added while no step is open",
    ];

    public static SoakSummary Run(SoakOptions options, TextWriter? output = null)
    {
        Resources.RegisterAssembly(typeof(SoakRunner).Assembly);
        if (options.Player == SoakPlayerKind.Strong && options.PracticeRuns > 0 && options.Practised is null)
        {
            var practice = Run(new SoakOptions
            {
                Runs = options.PracticeRuns, Seed = SoakRatings.PracticeSeed, Mode = options.Mode, Boss = options.Boss, Level = options.Level,
                Workers = options.Workers, Gems = options.Gems, Practice = true, StallSeconds = options.StallSeconds, MaxRunHours = options.MaxRunHours,
            });
            options.Practised = SoakPractice.Learn(practice.Runs);
        }
        var pools = SoakPools.For(options.Boss, options.Mode);
        var summary = new SoakSummary { Options = options.Describe() + (options.Practised is { } p ? " " + p.Describe() : ""), StandIns = pools.Describe(options.Boss), Workers = Math.Max(1, Math.Min(options.Workers, options.Runs)) };
        var collections = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        long lockWaits = Monitor.LockContentionCount;
        var clock = Stopwatch.StartNew();
        if (options.Workers <= 1 || options.Runs <= 1)
        {
            for (int i = 0; i < options.Runs; i++) Add(summary, RunOne(options.Seed + (ulong)i, options), options, output, clock);
        }
        else
        {
            RunSideBySide(options, report => Add(summary, report, options, output, clock));
        }
        summary.WallSeconds = clock.Elapsed.TotalSeconds;
        summary.PeakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
        summary.LockWaits = Monitor.LockContentionCount - lockWaits;
        for (int g = 0; g < 3; g++) summary.Collections[g] = GC.CollectionCount(g) - collections[g];
        summary.TreasureOffers = pools.DescribeOffers(options.Mode, summary.Runs.SelectMany(r => r.TreasuresOffered));
        return summary;
    }

    private static void Add(SoakSummary summary, SoakRunReport report, SoakOptions options, TextWriter? output, Stopwatch clock)
    {
        report.FinishedAt = clock.Elapsed.TotalSeconds;
        summary.Runs.Add(report);
        if (options.Verbose)
            output?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed={report.Seed} {report.Outcome} wave={report.Waves} rounds={report.Rounds} resumes={report.Resumes} uses={report.TreasureUses} removals={report.Removals} game_s={report.GameSeconds:0}")
                + (options.Mode == GameMode.BloodGame ? $" seal_fails={report.SealFails} deep_heals={report.DeepHeals} cleared={report.DeepHealsCleared}" : ""));
        if (report.Outcome is SoakOutcome.Stalled or SoakOutcome.Error)
            output?.WriteLine($"failed seed={report.Seed} outcome={report.Outcome} wave={report.Waves} round={report.Rounds}: {string.Join(" | ", report.Problems)}");
    }

    /// <summary>The battle's Minion pools, as the game wires them: the game state's, which each run's thread holds for itself.</summary>
    private static readonly Func<TeammateDataModel?> GameStatePools = static () => GameManager.Instance.TeammateData;

    /// <summary>
    /// Plays the runs on <see cref="SoakOptions.Workers"/> threads, each run with a game state of its own, and
    /// hands the reports over in seed order as they come in, so what is printed does not depend on the workers.
    /// </summary>
    private static void RunSideBySide(SoakOptions options, Action<SoakRunReport> inOrder)
    {
        var reports = new SoakRunReport?[options.Runs];
        int next = -1;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < reports.Length;)
            {
                ulong seed = options.Seed + (ulong)i;
                SoakRunReport report;
                try { report = RunOne(seed, options); }
                catch (Exception ex)
                {
                    report = new SoakRunReport { Seed = seed, Outcome = SoakOutcome.Error };
                    report.Problems.Add("exception: " + ex);
                }
                lock (reports)
                {
                    reports[i] = report;
                    Monitor.PulseAll(reports);
                }
            }
        }
        int count = Math.Min(options.Workers, options.Runs);
        // Deep battles recurse through their callbacks: the main thread's stack size, not the pool's.
        var threads = Enumerable.Range(0, count).Select(n => new Thread(Work, 16 << 20) { IsBackground = true, Name = $"soak-{n}" }).ToList();
        using (PoolsHook.Take())
        {
            foreach (var t in threads) t.Start();
            for (int i = 0; i < reports.Length; i++)
            {
                SoakRunReport report;
                lock (reports)
                {
                    while (reports[i] is null) Monitor.Wait(reports);
                    report = reports[i]!;
                    reports[i] = null; // the summary keeps it
                }
                inOrder(report);
            }
            foreach (var t in threads) t.Join();
        }
    }

    /// <summary>
    /// Points the stage's Minion pools at the game state (<see cref="GameStatePools"/>) while any run plays,
    /// on whatever thread, and gives the hook back when the last one ends.
    /// </summary>
    private static class PoolsHook
    {
        private static readonly object Gate = new();
        private static int _users;
        private static Func<TeammateDataModel?>? _before;

        public static IDisposable Take()
        {
            lock (Gate)
            {
                if (_users++ == 0)
                {
                    _before = StageHooks.TeammatePools;
                    StageHooks.TeammatePools = GameStatePools;
                }
            }
            return new Lease();
        }

        private sealed class Lease : IDisposable
        {
            private bool _done;

            public void Dispose()
            {
                if (_done) return;
                _done = true;
                lock (Gate)
                {
                    if (--_users == 0) StageHooks.TeammatePools = _before!;
                }
            }
        }
    }

    public static SoakRunReport RunOne(ulong seed, SoakOptions options)
    {
        Resources.RegisterAssembly(typeof(SoakRunner).Assembly);
        // The run's own game state and speed times, so runs on other threads cannot see them.
        using var state = ThreadGameState.Open();
        using var log = Log.Capture();
        var report = new SoakRunReport { Seed = seed };
        var clock = Stopwatch.StartNew();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            new SoakRun(seed, options, report, log).Play();
        }
        catch (Exception ex)
        {
            report.Problems.Add("exception: " + ex);
            report.Outcome = SoakOutcome.Error;
        }
        if (report.Problems.Count > 0 && report.Outcome is SoakOutcome.Won or SoakOutcome.Lost) report.Outcome = SoakOutcome.Error;
        report.WallSeconds = clock.Elapsed.TotalSeconds;
        report.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return report;
    }

    /// <summary>Canonical text of a record: Minions and Adventurers by content, since a deal reorders them.</summary>
    public static string Canon(PlayingRecordModel record) => CanonJson(JsonRecords.Serialize(record));

    /// <summary><see cref="Canon"/> of a record's JSON.</summary>
    public static string CanonJson(string json)
    {
        var copy = JsonRecords.Parse<PlayingRecordModel>(json)!;
        copy.Teammates = copy.Teammates.OrderBy(x => JsonRecords.Serialize(x), StringComparer.Ordinal).ToList();
        copy.Enemies = copy.Enemies.OrderBy(x => JsonRecords.Serialize(x), StringComparer.Ordinal).ToList();
        copy.EnemiesCache = copy.EnemiesCache.OrderBy(x => JsonRecords.Serialize(x), StringComparer.Ordinal).ToList();
        return JsonRecords.Serialize(copy);
    }

    // The keys of the lists CanonJson sorts, quoted as they stand in the text.
    private static readonly byte[][] ReorderedLists =
        [.. new[] { nameof(PlayingRecordModel.Teammates), nameof(PlayingRecordModel.Enemies), nameof(PlayingRecordModel.EnemiesCache) }
            .Select(name => Encoding.UTF8.GetBytes("\"" + name + "\""))];

    /// <summary>
    /// True when two record texts differ at most in the order of the lists <see cref="CanonJson"/> sorts, so
    /// their canonical forms agree; it reads the texts without building records. False proves nothing.
    /// </summary>
    public static bool SameButListOrder(string a, string b) =>
        SameButListOrder(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    /// <inheritdoc cref="SameButListOrder(string, string)"/>
    public static bool SameButListOrder(byte[] x, byte[] y)
    {
        // The same items in another order take the same bytes.
        if (x.Length != y.Length || TopLevel(x) is not { } px || TopLevel(y) is not { } py || px.Count != py.Count) return false;
        for (int i = 0; i < px.Count; i++)
        {
            var (p, q) = (px[i], py[i]);
            if (!x.AsSpan(p.Name).SequenceEqual(y.AsSpan(q.Name)) || (p.Items is null) != (q.Items is null)) return false;
            if (p.Items is null || q.Items is null)
            {
                if (!x.AsSpan(p.Value).SequenceEqual(y.AsSpan(q.Value))) return false;
                continue;
            }
            if (p.Items.Count != q.Items.Count) return false;
            if (x.AsSpan(p.Value).SequenceEqual(y.AsSpan(q.Value))) continue;
            p.Items.Sort((r, s) => x.AsSpan(r).SequenceCompareTo(x.AsSpan(s)));
            q.Items.Sort((r, s) => y.AsSpan(r).SequenceCompareTo(y.AsSpan(s)));
            for (int k = 0; k < p.Items.Count; k++)
                if (!x.AsSpan(p.Items[k]).SequenceEqual(y.AsSpan(q.Items[k]))) return false;
        }
        return true;
    }

    /// <summary>
    /// A record text's top-level keys (quoted) with where each value stands, and each sorted list's items; null when
    /// it is not an object as <see cref="JsonRecords"/> writes one (no spaces between tokens). It finds where values
    /// end (strings with their escapes, brackets by depth) and checks nothing else: both texts come from the writer,
    /// and a text it takes wrongly can only differ from the other, which sends the pair to the canonical compare.
    /// </summary>
    private static List<(Range Name, Range Value, List<Range>? Items)>? TopLevel(byte[] json)
    {
        int n = json.Length;
        if (n < 2 || json[0] != (byte)'{') return null;
        var keys = new List<(Range, Range, List<Range>?)>();
        int i = 1;
        if (json[i] == (byte)'}') return i + 1 == n ? keys : null;
        while (true)
        {
            int nameStart = i;
            if (json[i] != (byte)'"' || (i = StringEnd(json, i)) < 0 || i >= n || json[i] != (byte)':') return null;
            var name = nameStart..i;
            int start = ++i;
            if (i >= n) return null;
            List<Range>? items = null;
            if (json[i] == (byte)'[' && IsReordered(json.AsSpan(name)))
            {
                items = new();
                if (++i >= n) return null;
                if (json[i] != (byte)']')
                {
                    while (true)
                    {
                        int item = i;
                        if ((i = ValueEnd(json, i)) < 0 || i >= n) return null;
                        items.Add(item..i);
                        if (json[i] == (byte)']') break;
                        if (json[i] != (byte)',' || ++i >= n) return null;
                    }
                }
                i++;
            }
            else if ((i = ValueEnd(json, i)) < 0) return null;
            keys.Add((name, start..i, items));
            if (i >= n) return null;
            if (json[i] == (byte)'}') return i + 1 == n ? keys : null;
            if (json[i] != (byte)',' || ++i >= n) return null;
        }
    }

    private static bool IsReordered(ReadOnlySpan<byte> quotedName)
    {
        foreach (var list in ReorderedLists)
            if (quotedName.SequenceEqual(list)) return true;
        return false;
    }

    /// <summary>Where the string opening at <paramref name="i"/> ends (after its closing quote), or -1.</summary>
    private static int StringEnd(byte[] json, int i)
    {
        for (i++; i < json.Length;)
        {
            int k = json.AsSpan(i).IndexOfAny((byte)'"', (byte)'\\');
            if (k < 0) return -1;
            i += k;
            if (json[i] == (byte)'"') return i + 1;
            i += 2;
        }
        return -1;
    }

    /// <summary>Where the value starting at <paramref name="i"/> ends, or -1.</summary>
    private static int ValueEnd(byte[] json, int i)
    {
        byte first = json[i];
        if (first == (byte)'"') return StringEnd(json, i);
        if (first is (byte)'{' or (byte)'[')
        {
            int depth = 0;
            while (i < json.Length)
            {
                int k = json.AsSpan(i).IndexOfAny(Brackets);
                if (k < 0) return -1;
                i += k;
                switch (json[i])
                {
                    case (byte)'"':
                        if ((i = StringEnd(json, i)) < 0) return -1;
                        continue;
                    case (byte)'{' or (byte)'[': depth++; break;
                    default:
                        if (--depth == 0) return i + 1;
                        break;
                }
                i++;
            }
            return -1;
        }
        int end = json.AsSpan(i).IndexOfAny((byte)',', (byte)'}', (byte)']');
        return end > 0 ? i + end : -1;
    }

    private static readonly System.Buffers.SearchValues<byte> Brackets = System.Buffers.SearchValues.Create("\"{}[]"u8);

    /// <summary>One run: its battles (a new one after every resume), its player and its checks.</summary>
    private sealed class SoakRun
    {
        private readonly ulong _seed;
        private readonly SoakOptions _options;
        private readonly SoakRunReport _report;
        private readonly Log.LogCapture _log;
        private readonly SoakPools _pools;
        private readonly ISoakPlayer _player;
        private readonly GameProcessModel _progress = UserData.DefaultProcess();
        private readonly SoakStage _stageTemplate;
        private readonly LevelBase _levelTemplate;
        private double _elapsedBefore;
        private int _logSeen;
        private readonly SoakWaveDamageRecorder _damage;

        // The battle being played.
        private World _world = null!;
        private HeadlessHost _host = null!;
        private BattleManager _battle = null!;
        // The battle refills one record object at every save and writes it nowhere else, so the last save is
        // kept as that object and written as JSON only when a resume reads it (one turn in seven), never for
        // the saves the next one replaces; its running flag, the one field the checks read, is taken at once.
        // After the last resume no one reads it: a deep run's record holds hundreds of Minions.
        private PlayingRecordModel? _lastSaved;
        private byte[]? _lastSavedJson;

        /// <summary>
        /// The last save's JSON as UTF-8, the text <see cref="JsonRecords.Serialize"/> writes (null when the save is
        /// no longer kept): the resume reads it and the compare reads its bytes, so no UTF-16 copy is made.
        /// </summary>
        private byte[]? LastSavedJson => _lastSavedJson ??= _lastSaved is { } record ? JsonRecords.SerializeToUtf8(record) : null;
        private bool _lastSavedRunning;
        private int _saves;

        /// <summary>The most resumes a run takes.</summary>
        private const int MaxResumes = 50;
        private double _stepSince;
        private bool _turnPending;
        private bool _removing;

        public SoakRun(ulong seed, SoakOptions options, SoakRunReport report, Log.LogCapture log)
        {
            _seed = seed;
            _options = options;
            _report = report;
            _log = log;
            _pools = SoakPools.For(options.Boss, options.Mode);
            _damage = new SoakWaveDamageRecorder(report.WaveFights);
            _stageTemplate = new GameObject("SoakStage").AddComponent<SoakStage>();
            _stageTemplate.Pools = _pools;
            _stageTemplate.InnerPath = options.Mode switch
            {
                GameMode.NormalGame => Global.Path_NormalModeData,
                GameMode.UnlimitGame => Global.Path_UnlimitModeData,
                _ => Resources.Has(Global.Path_BloodModeWaveData) ? Global.Path_BloodModeWaveData : Global.Path_UnlimitModeData,
            };
            _levelTemplate = Resources.Load<LevelBase>(options.Mode == GameMode.NormalGame ? Global.Path_DefaultLevelData : Global.Path_UnlimitLevelData);
            _level = options.Level;
            if (options.Mode == GameMode.NormalGame && _level == 0) _level = 1 + (int)(seed % (ulong)Math.Max(_levelTemplate.GetLevelMax(), 1));
            report.Level = options.Mode == GameMode.NormalGame ? _level : 0;
            _player = SoakPlayers.Create(options.Player, new SplitMixRandom(seed * 0x9E3779B97F4A7C15UL + 17), options.Practised?.For(report.LevelBand), options.Practice);
            _player.OfferLog = report.TreasuresOffered;
        }

        private readonly int _level;

        private double GameSeconds => _elapsedBefore + _world.Time.Time;

        public void Play()
        {
            int level = _level;
            var start = new PlayingRecordModel
            {
                RecordID = $"soak-{_seed}",
                Mode = _options.Mode,
                Level = level,
                CurrentBossName = _options.Boss,
            };
            if (_options.Mode == GameMode.BloodGame)
            {
                // As the blood-mode panel starts a run: the level lives in the progress, the record is level 0.
                SoakBloodStart.SelectLevel(_progress, _options.Level);
                start.Level = 0;
                start.MagicItems = SoakBloodStart.StartTreasures(_pools, _options.Level, new SplitMixRandom(_seed * 31 + 7));
            }
            else
            {
                // As the level screens start a run: normal mode the chosen level's Treasures, endless mode level 0's.
                start.MagicItems = SoakBloodStart.LevelTreasures(_levelTemplate, _options.Mode == GameMode.NormalGame ? level : 0);
            }
            _progress.SelectedRing = SoakBloodStart.Rings(new SplitMixRandom(_seed * 131 + 3));
            // The battle's rules read the game state's progress; for this run that is the soak's.
            var gameState = GameManager.Instance;
            var before = gameState.GameProcess;
            var minionsBefore = gameState.TeammateData;
            gameState.GameProcess = _progress;
            // The pools content draws gifts from, whether or not the game state wired the stage to it yet.
            gameState.TeammateData = _pools.Minions;
            using var hook = PoolsHook.Take();
            try
            {
                Loop(start);
            }
            finally
            {
                gameState.GameProcess = before;
                gameState.TeammateData = minionsBefore;
            }
        }

        private void Loop(PlayingRecordModel start)
        {
            Begin(JsonRecords.SerializeToUtf8(start), 0);
            while (true)
            {
                CheckLog();
                if (_report.Problems.Count > 0) { Finish(SoakOutcome.Error); return; }
                if (_battle.RunWon is bool won)
                {
                    if (_player.Result != won) _report.Problems.Add($"the result panel heard {_player.Result?.ToString() ?? "nothing"} for a {(won ? "win" : "loss")}");
                    if (_saves == 0 || _lastSavedRunning) _report.Problems.Add("the run end did not close the running-battle record");
                    Finish(won ? SoakOutcome.Won : SoakOutcome.Lost);
                    return;
                }
                if (_world.Time.Time - _stepSince > _options.StallSeconds)
                {
                    _report.Problems.Add($"stalled for {_options.StallSeconds:0} s in {_battle.DescribePending()}");
                    Finish(SoakOutcome.Stalled);
                    return;
                }
                if (GameSeconds > _options.MaxRunHours * 3600)
                {
                    _report.Problems.Add($"still running after {_options.MaxRunHours} game hours ({_battle.DescribePending()})");
                    Finish(SoakOutcome.Stalled);
                    return;
                }
                if (PlayerTurn()) continue;
                Advance();
            }
        }

        private void Finish(SoakOutcome outcome)
        {
            _report.Outcome = outcome;
            _report.GameSeconds = GameSeconds;
            _report.Waves = _battle.CurrentWave;
            _report.FinalWave = _battle.GetComponent<BattleWaveManager>()!.CurrentStage.CheckTotalWaveNumber();
            if (_player is SoakStrongPlayer strong)
            {
                _report.MinionRecords.AddRange(strong.KindRecords);
                _report.TreasurePicks.AddRange(strong.Picks);
                _report.Crowd = strong.Crowd;
            }
            _report.Frames += _host.FramesStepped;
        }

        /// <summary>A new battle that loads <paramref name="recordJson"/> (a fresh copy at every load).</summary>
        private void Begin(byte[] recordJson, int generation)
        {
            if (_host is not null) _report.Frames += _host.FramesStepped;
            _world = new World(new SplitMixRandom(_seed * 1000003UL + (ulong)generation)) { Headless = true };
            _host = new HeadlessHost(_world, Frame) { MaxJumpWhileUpdating = MaxJumpWithUpdates };
            _lastSaved = null;
            _lastSavedJson = null;
            _saves = 0;
            _turnPending = _removing = _inTurn = false;
            _clicks.Clear();
            _sealFailsSeen.Clear();
            _healFrom = null;
            if (generation > 0) _damage.Resumed();
            _battle = BattleScene.Build(_world, new BattleSetup
            {
                LoadRecord = () => JsonRecords.ParseUtf8<PlayingRecordModel>(recordJson)!,
                SaveRecord = r =>
                {
                    // A resume reads the turn's save, and compares the new battle's first save with it.
                    _lastSaved = _report.Resumes < MaxResumes || _saves == 0 ? r : null;
                    _lastSavedJson = null;
                    _lastSavedRunning = r.GameRunning;
                    _saves++;
                },
                LevelTemplate = _levelTemplate,
                StageTemplate = _stageTemplate,
                SpeedConfig = 2,
                ShowIntro = false,
                SaveProgress = static _ => { },
                FindTeammateTemplate = _pools.FindMinion,
            });
            _battle.GetComponent<BattleMagicItemManager>()!.FindItemTemplate = key => _pools.FindTreasure(key);
            var ui = _battle.GetComponent<BattleUIManager>()!;
            ui.Chooser = _player;
            // The choice draws from the boss's own pool; the endless one joins from wave 14 of the endless mode.
            ui.TreasurePool = _ => _pools.DailyTreasures;
            ui.EndlessTreasurePool = _ => _pools.Treasures;
            _battle.ProgressSource = () => _progress;
            _battle.ProgressSaver = static (_, _) => { };
            _stepSince = 0;
            _battle.StepChanged += OnStep;
            if (generation == 0 && _options.Gems is int gems) _battle.OnBattleStart += (ref float _) => SetGems(gems);
            _options.ConfigureBattle?.Invoke(_battle);
        }

        /// <summary>
        /// The gems knob: the player's counts go back in through the battle's own load, as a resume
        /// sets them, with the gems changed; the saves and resumes carry them from then on.
        /// </summary>
        private void SetGems(int gems)
        {
            var player = _battle.GetComponent<BattlePlayerManager>()!;
            player.LoadData(new PlayingRecordModel
            {
                PlayerHP = gems,
                RefreshTimes = player.RefreshTimes,
                DeleteTimes = player.DeleteTimes,
                RefreshUsed = player.RefreshUsed,
                DeleteUsed = player.DeleteUsed,
            });
        }

        private Step _previous = Step.StageReady;

        private void OnStep(Step step)
        {
            _stepSince = _world.Time.Time;
            if (_previous == Step.EnemyCheck)
            {
                var dead = _battle.EnemyList.Where(e => e.IsDead).Select(e => e.GetType().Name).ToList();
                if (dead.Count > 0) _report.Problems.Add($"dead Adventurers listed after EnemyCheck: {string.Join(", ", dead)}");
            }
            if (step == Step.RoundFinish)
            {
                _report.Rounds++;
                double now = _roundClock.Elapsed.TotalSeconds;
                _report.RoundTimes.Add((_battle.CurrentWave, now - _roundStarted));
                _roundStarted = now;
            }
            if (step == Step.PlayerOperate) _turnPending = true;
            _damage.OnStep(_battle, step);
            _previous = step;
            CheckBoard();
        }

        private readonly Stopwatch _roundClock = Stopwatch.StartNew();
        private double _roundStarted;

        private readonly HashSet<ChessBase> _seen = new(ReferenceEqualityComparer.Instance);

        private void CheckBoard()
        {
            // A piece held by two cells stands at most on one of them, so a board where every piece is a live
            // one on the board at its own cell holds none twice: the full check runs only when one is not.
            bool odd = false;
            foreach (var cell in _battle.ChessUnits)
            {
                if (cell.Chess is { } piece && !(piece.BattlePos == cell.BattlePos && piece.Exists && piece.OnChessBoard))
                {
                    odd = true;
                    break;
                }
            }
            if (odd) CheckPieces();
            int cap = GameManager.Instance.DebugEnable && GameManager.Instance.DebugMode ? 999 : 99;
            if (_battle.RefreshTimes is < 0 || _battle.RefreshTimes > cap) _report.Problems.Add($"refresh charges {_battle.RefreshTimes}");
            if (_battle.DeleteTimes is < 0 or > 99) _report.Problems.Add($"removal charges {_battle.DeleteTimes}");
        }

        private void CheckPieces()
        {
            var seen = _seen;
            seen.Clear();
            foreach (var cell in _battle.ChessUnits)
            {
                if (cell.Chess is not { } piece) continue;
                if (!seen.Add(piece)) _report.Problems.Add($"{piece.GetType().Name} stands on two cells");
                else if (piece.Exists && piece.OnChessBoard && piece.BattlePos != cell.BattlePos)
                    _report.Problems.Add($"{piece.GetType().Name} at {piece.BattlePos} is held by cell {cell.BattlePos}");
            }
        }

        private void CheckLog()
        {
            var entries = _log.Entries;
            for (; _logSeen < entries.Count; _logSeen++)
            {
                var e = entries[_logSeen];
                if (e.Kind == LogKind.Error) _report.Problems.Add("logged error: " + e.Message);
                else if (e.Kind == LogKind.Warning && ReportWarnings.Any(w => e.Message.Contains(w, StringComparison.Ordinal)))
                    _report.Problems.Add("participant report: " + e.Message);
            }
        }

        /// <summary>The player's turn; true when it did something instead of letting time pass.</summary>
        private bool PlayerTurn()
        {
            // The player acts only once a recruit dialog a Treasure opened is answered.
            if (_battle.CurrentStep != Step.PlayerOperate || !_battle.CanOperate() || _removing || _battle.BattleUIManager.RecruitDialogOpen) return false;
            if (_options.Mode == GameMode.BloodGame) WatchBloodRules();
            if (_turnPending)
            {
                _turnPending = false;
                if (_report.Resumes < MaxResumes && _player.Chance(_options.ResumeChance))
                {
                    Resume();
                    return true;
                }
                _clicks.Clear();
                foreach (var item in _player.TreasuresToUse(_battle)) _clicks.Enqueue(item);
                _removalsLeft = _player.RemovalsWanted(_battle);
                _inTurn = true;
                return true;
            }
            if (!_inTurn) return false;
            while (_clicks.Count > 0)
            {
                var item = _clicks.Dequeue();
                var wounds = item is RebuildSpellScript ? _battle.TeammateList.ToDictionary(t => t, t => t.DamageStack, (IEqualityComparer<TeammateBase>)ReferenceEqualityComparer.Instance) : null;
                if (_battle.BattleUIManager.UseMagicItem(item))
                {
                    _report.TreasureUses++;
                    _healFrom = wounds;
                    return true;
                }
            }
            if (_removalsLeft > 0 && _battle.DeleteTimes > 0 && _battle.TeammateList.Count >= 2)
            {
                _removalsLeft--;
                _removing = true;
                _battle.BattleUIManager.ShowDeleteDialog(removed =>
                {
                    _removing = false;
                    if (removed is not null) _report.Removals++;
                    else _removalsLeft = 0;
                });
                return true;
            }
            _inTurn = false;
            if (!_battle.StartFight()) _report.Problems.Add("the fight button was refused in the player's turn");
            return true;
        }

        private readonly Queue<MagicItemBase> _clicks = new();
        private readonly Dictionary<EnemyBase, int> _sealFailsSeen = new(ReferenceEqualityComparer.Instance);
        private Dictionary<TeammateBase, int>? _healFrom;

        /// <summary>Counts what blood mode's level rules decided: failed seals, and how a rebuild healed once its pick is done.</summary>
        private void WatchBloodRules()
        {
            foreach (var enemy in _battle.EnemyList)
            {
                _sealFailsSeen.TryGetValue(enemy, out int seen);
                if (enemy.SealFails <= seen) continue;
                _report.SealFails += enemy.SealFails - seen;
                _sealFailsSeen[enemy] = enemy.SealFails;
            }
            if (_healFrom is null || _battle.isOperating) return;
            foreach (var (piece, before) in _healFrom)
            {
                var mate = piece;
                if (before < 3 || !mate.Exists || mate.DamageStack >= before) continue;
                _report.DeepHeals++;
                if (mate.DamageStack == 0) _report.DeepHealsCleared++;
            }
            _healFrom = null;
        }
        private int _removalsLeft;
        private bool _inTurn;

        /// <summary>Throws the battle away and resumes it from its last save; the new battle's first save must match.</summary>
        private void Resume()
        {
            byte[] savedJson = LastSavedJson ?? throw new InvalidOperationException("No save at the player's turn.");
            if (!_lastSavedRunning) _report.Problems.Add("the turn's save is not resumable");
            _report.Resumes++;
            _elapsedBefore += _world.Time.Time;
            Begin(savedJson, _report.Resumes);
            double until = _world.Time.Time + 5;
            while (_saves == 0 && _world.Time.Time < until) Advance();
            if (_saves == 0) { _report.Problems.Add("the resumed battle never reached the player's turn"); return; }
            byte[] resumedJson = LastSavedJson!;
            // The same text, or the same but for the order of Minions and Adventurers, has the same canonical form.
            if (savedJson.AsSpan().SequenceEqual(resumedJson) || SameButListOrder(savedJson, resumedJson)) return;
            string before = CanonJson(Encoding.UTF8.GetString(savedJson)), after = CanonJson(Encoding.UTF8.GetString(resumedJson));
            if (before != after)
                _report.Problems.Add($"save, resume, save changed the record:\n  {before}\n  {after}");
        }

        /// <summary>
        /// One frame. The host jumps idle time to the next timer (at most a quarter second while components
        /// still want their per-frame update); a turn the player has yet to take gets a normal frame.
        /// </summary>
        private void Advance()
        {
            if (_battle.CurrentStep == Step.PlayerOperate && _turnPending) { _host.Step(); return; }
            _framesBefore = _host.FramesStepped;
            _host.RunUntil(_oneFrameStepped ??= () => _host.FramesStepped > _framesBefore, _options.StallSeconds + 1);
        }

        private long _framesBefore;
        private Func<bool>? _oneFrameStepped;
    }
}
