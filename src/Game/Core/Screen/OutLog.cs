namespace V1.Script.Common;

/// <summary>
/// Collects the game's log messages and errors (not warnings) into <see cref="messagelist"/> while
/// it exists, for an in-game report. The list keeps the latest <see cref="Limit"/> lines.
/// </summary>
public sealed class OutLog : Component
{
    public const int Limit = 500;
    public const string IgnoredText = "系统找不到指定的文件";

    private static readonly List<string> Messages = new();

    /// <summary>The collected lines, shared by the whole process.</summary>
    public static List<string> messagelist => Messages;

    private bool _attached;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (_attached) return;
        Log.Logged += Handle;
        _attached = true;
    }

    protected override void OnDestroy()
    {
        if (!_attached) return;
        Log.Logged -= Handle;
        _attached = false;
    }

    public static void Handle(LogEntry entry)
    {
        if (entry.Kind == LogKind.Warning) return;
        if (entry.Message.Contains(IgnoredText, StringComparison.Ordinal) || entry.StackTrace.Contains(IgnoredText, StringComparison.Ordinal)) return;
        lock (Messages)
        {
            Messages.Add(entry.Kind + ":" + entry.Message + "\n" + entry.StackTrace);
            if (Messages.Count > Limit) Messages.RemoveRange(0, Messages.Count - Limit);
        }
    }
}
