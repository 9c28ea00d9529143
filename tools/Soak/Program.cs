/*
 * Turns the command line into a SoakOptions, plays the soak with SoakRunner.Run and prints the
 * summary. Options are read in one loop; checks and defaults that need the final values come after
 * it, so options may stand in any order. A bad command line ends with the usage text and exit code
 * 2, before a run is played. After the soak the exit code is 1 when a run stalled or ended in an
 * error; a lost run is a normal result and does not count.
 */
using Gemward.Soak;

// dotnet run --project tools/Soak -c Release -- --runs N --seed S [--mode normal|endless|blood] [--boss 1|2|3] [--level L] [--gems N] [--player strong|random] [--practice N] [--workers N] [--verbose] [--benchmark]
var options = new SoakOptions { Workers = SoakOptions.DefaultWorkers };
// Stays null unless --practice is given, so an explicit 0 (no practice) can be told from the
// default, which depends on the final number of runs.
int? practice = null;
// A count past what the soak can hold is clamped with a warning, not taken at its word.
int Bounded(string option, int value, int max)
{
    // Only the upper end is limited here. A negative count passes through and is refused by the
    // checks after the loop.
    if (value <= max) return value;
    Console.Error.WriteLine($"{option} {value} is more than {max}; {max} is used");
    return max;
}
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i onto the value, so the loop's own i++ then reaches the next option: for "--runs
        // 5" at i = 0 it returns args[1] and leaves i at 1. When nothing follows, i has not moved
        // and the message names the option itself.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--runs": options.Runs = Bounded("--runs", int.Parse(Value()), SoakOptions.MaxRuns); break;
            case "--seed": options.Seed = ulong.Parse(Value()); break;
            case "--mode":
                options.Mode = Value() switch
                {
                    "normal" => GameMode.NormalGame,
                    "endless" => GameMode.UnlimitGame,
                    "blood" => GameMode.BloodGame,
                    var m => throw new ArgumentException($"unknown mode '{m}' (normal, endless or blood)"),
                };
                break;
            case "--boss":
                options.Boss = Value() switch
                {
                    "1" => ProcessText.BossNameDefualt,
                    "2" => ProcessText.BossNameFrankenstein,
                    "3" => ProcessText.BossChinese,
                    var b => throw new ArgumentException($"unknown boss '{b}' (1, 2 or 3)"),
                };
                break;
            case "--level": options.Level = int.Parse(Value()); break;
            case "--player":
                options.Player = Value() switch
                {
                    "strong" => SoakPlayerKind.Strong,
                    "random" => SoakPlayerKind.Random,
                    var p => throw new ArgumentException($"unknown player '{p}' (strong or random)"),
                };
                break;
            case "--workers": options.Workers = Bounded("--workers", int.Parse(Value()), SoakOptions.MaxWorkers); break;
            case "--practice": practice = Bounded("--practice", int.Parse(Value()), SoakOptions.MaxRuns); break;
            case "--verbose": options.Verbose = true; break;
            case "--benchmark": options.Benchmark = true; break;
            // Testing knob: start each run with N gems (default: the game's 3), to reach deep endless waves.
            case "--gems": options.Gems = Bounded("--gems", int.Parse(Value()), SaveRecordRules.MaxGems); break;
            case "--stall": options.StallSeconds = double.Parse(Value(), System.Globalization.CultureInfo.InvariantCulture); break;
            default: throw new ArgumentException($"unknown option '{args[i]}'");
        }
    }
    if (options.Runs < 0) throw new ArgumentException("--runs must not be negative");
    // Without --practice, --runs 10000 gives 8000 practice runs and --runs 500 gives none.
    options.PracticeRuns = practice ?? SoakOptions.DefaultPractice(options.Runs);
    if (options.PracticeRuns < 0) throw new ArgumentException("--practice must not be negative");
    if (options.Workers < 1) throw new ArgumentException("--workers must be at least 1");
    // Null does not match this pattern, so leaving out --gems passes.
    if (options.Gems is < 1) throw new ArgumentException("--gems must be at least 1");
    // SelectLevel refuses the same range, but only inside a run, where it would turn each run into
    // an error instead of stopping here.
    if (options.Mode == GameMode.BloodGame && options.Level is < 0 or > BloodModeRules.MaxLevel)
        throw new ArgumentException($"--level in blood mode is the blood level, 0 to {BloodModeRules.MaxLevel}");
}
catch (Exception ex) when (ex is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine("usage: --runs N --seed S [--mode normal|endless|blood] [--boss 1|2|3] [--level L] [--gems N] [--player strong|random] [--practice N] [--workers N] [--verbose] [--benchmark]");
    return 2;
}

// The writer gets the verbose and failure lines as reports come in. Practice runs are played
// inside this call without a writer, so their failures are neither printed nor counted in the exit
// code.
var summary = SoakRunner.Run(options, Console.Out);
Console.WriteLine(summary.Line);
if (summary.TreasureOffers.Length > 0) Console.WriteLine(summary.TreasureOffers);
Console.WriteLine(SoakWaveHistogram.Describe(summary.Runs));
Console.WriteLine(SoakWaveDamageTable.Describe(summary.Runs));
if (options.Benchmark) Console.WriteLine(summary.BenchmarkLine);
return summary.Failed ? 1 : 0;
