using System.Diagnostics;
using System.Globalization;

namespace Gemward.Engine;

/// <summary>
/// A timeline of start-up for measuring it: GEMWARD_STARTUP_LOG=FILE appends one line a mark,
/// "ms=N mark=NAME", N counted from the process's start. Off when the variable is unset; <see cref="Now"/>
/// serves the game's own start-up timing either way.
/// </summary>
public static class StartupTrace
{
    private static readonly string? File = Environment.GetEnvironmentVariable("GEMWARD_STARTUP_LOG") is { Length: > 0 } f ? f : null;
    private static readonly object Gate = new();
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly double StartOffsetMs = ProcessAgeMs();

    public static bool Enabled => File is not null;

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => StartOffsetMs + Clock.Elapsed.TotalMilliseconds;

    public static void Mark(string name)
    {
        if (File is null) return;
        string line = string.Create(CultureInfo.InvariantCulture, $"ms={Now:F1} mark={name} thread={Environment.CurrentManagedThreadId}\n");
        lock (Gate)
        {
            try { System.IO.File.AppendAllText(File, line); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static double ProcessAgeMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
