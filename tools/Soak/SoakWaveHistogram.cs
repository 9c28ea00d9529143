using System.Globalization;
using System.Text;

namespace Gemward.Soak;

/// <summary>How far the runs got: a histogram of the wave each run ended in, and the share that reached the last wave.</summary>
public static class SoakWaveHistogram
{
    private const int BarWidth = 50;

    /// <summary>One row per wave up to 30 waves, else per five waves; ends with the "reached_final_wave=" line.</summary>
    public static string Describe(IReadOnlyList<SoakRunReport> runs)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        int finalWave = runs.Select(r => r.FinalWave).DefaultIfEmpty(0).Max();
        int top = Math.Max(finalWave, runs.Select(r => r.Waves).DefaultIfEmpty(0).Max());
        if (top <= 0) return "reached_final_wave=0/0";
        int width = top <= 30 ? 1 : 5;
        var rows = new List<(string Label, int Runs, int Won)>();
        for (int from = 1; from <= top; from += width)
        {
            int to = Math.Min(top, from + width - 1);
            var inRow = runs.Where(r => r.Waves >= from && r.Waves <= to).ToList();
            string label = width == 1 ? string.Create(c, $"{from,2}") : string.Create(c, $"{from,2}-{to,-2}");
            rows.Add((label, inRow.Count, inRow.Count(r => r.Outcome == SoakOutcome.Won)));
        }
        int most = Math.Max(1, rows.Max(r => r.Runs));
        text.Append(string.Create(c, $"last_wave_reached (runs by the wave they ended in; wave {finalWave} is the last):")).Append('\n');
        foreach (var (label, count, won) in rows)
        {
            int bar = count == 0 ? 0 : Math.Max(1, (int)Math.Round((double)count * BarWidth / most));
            text.Append(string.Create(c, $"  wave {label} {count,6} {new string('#', bar)}"));
            if (won > 0) text.Append(string.Create(c, $" won={won}"));
            text.Append('\n');
        }
        int reached = runs.Count(r => finalWave > 0 && r.Waves >= finalWave);
        double share = runs.Count > 0 ? 100.0 * reached / runs.Count : 0;
        text.Append(string.Create(c, $"reached_final_wave={reached}/{runs.Count} ({share:0.0}%) won={runs.Count(r => r.Outcome == SoakOutcome.Won)}"));
        // Normal mode's levels raise the Adventurers' HP steeply, so the share is given per band of five levels too.
        foreach (var band in runs.Where(r => r.LevelBand >= 0).GroupBy(r => r.LevelBand).OrderBy(g => g.Key))
        {
            int n = band.Count(), got = band.Count(r => r.Waves >= finalWave);
            text.Append(string.Create(c, $"\n  levels {SoakRunReport.DescribeBand(band.Key),-5} runs={n,6} reached_final_wave={got,5} ({100.0 * got / n:0.0}%) won={band.Count(r => r.Outcome == SoakOutcome.Won)} mean_last_wave={band.Average(r => r.Waves):0.0}"));
        }
        return text.ToString();
    }
}
