using System.Globalization;

namespace Gemward.Soak;

/// <summary>
/// What the strong player knows before a run starts, learnt from practice runs of the same boss and mode:
/// the damage a round each kind of Minion dealt on the board, what taking each Treasure did to how far
/// runs got, and the most Adventurers the board held at once.
/// </summary>
public sealed class SoakRatings
{
    /// <summary>Below this many rounds on the board a kind's record is not trusted.</summary>
    public const int MinRounds = 20;

    /// <summary>Below this many picks a Treasure's record is not trusted.</summary>
    public const int MinPicks = 8;

    /// <summary>Practice runs start here, far from the seeds soaks use, so a practised seed is never a measured one.</summary>
    public const ulong PracticeSeed = 1UL << 40;

    private readonly Dictionary<string, (double Damage, int Rounds)> _minions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (double Gain, int Picks)> _treasures = new(StringComparer.Ordinal);

    /// <summary>The share of practice runs whose most crowded moment the planned crowd covers.</summary>
    public const double CrowdShare = 0.9;

    /// <summary>The most Adventurers seen on the board and waiting at once, in the run at <see cref="CrowdShare"/>.</summary>
    public int Crowd { get; private set; }

    public int PracticeRuns { get; private set; }

    /// <summary>Damage a round on the board of a Minion kind, or null while too little is known.</summary>
    public double? Minion(string kind) =>
        _minions.TryGetValue(kind, out var r) && r.Rounds >= MinRounds ? r.Damage / r.Rounds : null;

    /// <summary>Waves more (or fewer) than their like that the runs which took this Treasure got, or null while too little is known.</summary>
    public double? Treasure(string key) =>
        _treasures.TryGetValue(key, out var r) && r.Picks >= MinPicks ? r.Gain / r.Picks : null;

    /// <summary>
    /// Learns from finished runs, in seed order. A Treasure taken after wave w of a run of level L is
    /// credited with how much further that run got than the mean of the level's runs that cleared w, so
    /// the level and the wave it was taken at do not count for or against it (a band's mean instead
    /// left the levels' spread in every gain, enough to rank harmful Treasures first).
    /// </summary>
    public static SoakRatings Learn(IReadOnlyList<SoakRunReport> runs)
    {
        var ratings = new SoakRatings { PracticeRuns = runs.Count };
        // The crowd most runs meet: a rare swarm should not shrink every board.
        var crowds = runs.Select(r => r.Crowd).OrderBy(c => c).ToList();
        if (crowds.Count > 0) ratings.Crowd = crowds[(int)(crowds.Count * CrowdShare)];
        foreach (var run in runs)
        {
            foreach (var (kind, damage, rounds) in run.MinionRecords)
            {
                ratings._minions.TryGetValue(kind, out var r);
                ratings._minions[kind] = (r.Damage + damage, r.Rounds + rounds);
            }
        }
        static int Reached(SoakRunReport r) => r.Outcome == SoakOutcome.Won ? r.Waves + 1 : r.Waves;
        var cleared = new Dictionary<(int Level, int Wave), (double Sum, int Count)>();
        foreach (var run in runs)
        {
            for (int w = 1; w < Reached(run); w++)
            {
                cleared.TryGetValue((run.Level, w), out var c);
                cleared[(run.Level, w)] = (c.Sum + Reached(run), c.Count + 1);
            }
        }
        foreach (var run in runs)
        {
            foreach (var (wave, key) in run.TreasurePicks)
            {
                if (!cleared.TryGetValue((run.Level, wave), out var c)) continue;
                ratings._treasures.TryGetValue(key, out var t);
                ratings._treasures[key] = (t.Gain + Reached(run) - c.Sum / c.Count, t.Picks + 1);
            }
        }
        return ratings;
    }

    /// <summary>What was learnt, for example "ratings=practice:400,minions:61,treasures:70,crowd:13".</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"ratings=practice:{PracticeRuns},minions:{_minions.Count(m => m.Value.Rounds >= MinRounds)},treasures:{_treasures.Count(t => t.Value.Picks >= MinPicks)},crowd:{Crowd}");
}

/// <summary>
/// The practice of a soak: ratings learnt apart for each band of levels (<see cref="SoakRunReport.LevelBand"/>),
/// since what wins the first waves of a hard level is not what carries an easy one to the end.
/// </summary>
public sealed class SoakPractice
{
    private readonly SortedDictionary<int, SoakRatings> _bands = new();

    public int Runs { get; private set; }

    /// <summary>The ratings for runs of this band, or null when practice played none of it.</summary>
    public SoakRatings? For(int band) => _bands.GetValueOrDefault(band);

    public static SoakPractice Learn(IReadOnlyList<SoakRunReport> runs)
    {
        var practice = new SoakPractice { Runs = runs.Count };
        foreach (var band in runs.GroupBy(r => r.LevelBand)) practice._bands[band.Key] = SoakRatings.Learn(band.ToList());
        return practice;
    }

    /// <summary>The summary's words, for example "practice=2000 levels1-5:ratings=practice:500,minions:61,treasures:70,crowd:13 levels6-10:...".</summary>
    public string Describe() => $"practice={Runs}" + string.Concat(_bands.Select(b =>
        $" {(b.Key < 0 ? "all" : "levels" + SoakRunReport.DescribeBand(b.Key))}:{b.Value.Describe()}"));
}
