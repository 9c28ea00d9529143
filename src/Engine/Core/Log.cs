namespace Gemward.Engine;

public enum LogKind { Info, Warning, Error }

public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace);

/// <summary>
/// Process-wide log. Subscribers get every line; <see cref="Capture"/> collects only the lines
/// written on the current async flow, so parallel tests can assert on their own warnings.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<List<LogEntry>?> Captured = new();

    public static event Action<LogEntry>? Logged;

    public static void Info(string message) => Write(LogKind.Info, message);
    public static void Warning(string message) => Write(LogKind.Warning, message);
    public static void Error(string message) => Write(LogKind.Error, message);
    public static void Error(Exception ex, string message) => Write(LogKind.Error, message + ": " + ex.Message, ex.ToString());

    public static void Write(LogKind kind, string message, string? stackTrace = null)
    {
        var entry = new LogEntry(kind, message, stackTrace ?? (kind == LogKind.Error ? Environment.StackTrace : ""));
        Captured.Value?.Add(entry);
        Logged?.Invoke(entry);
    }

    /// <summary>Collects the lines written on this async flow until disposed.</summary>
    public static LogCapture Capture() => new(Captured);

    public sealed class LogCapture : IDisposable
    {
        private readonly AsyncLocal<List<LogEntry>?> _slot;
        private readonly List<LogEntry>? _previous;
        public List<LogEntry> Entries { get; } = new();

        internal LogCapture(AsyncLocal<List<LogEntry>?> slot)
        {
            _slot = slot;
            _previous = slot.Value;
            slot.Value = Entries;
        }

        public IEnumerable<LogEntry> Warnings => Entries.Where(e => e.Kind == LogKind.Warning);
        public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Kind == LogKind.Error);

        public void Dispose() => _slot.Value = _previous;
    }
}
