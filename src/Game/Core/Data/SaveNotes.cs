namespace V1.Script.Common;

/// <summary>What the player is told about the save files, in the language they play in; paths and the system's reason are shown as they are.</summary>
public static class SaveNotes
{
    /// <summary>The record a save file holds, as the player calls it.</summary>
    public static string RecordName(string file) => Local.GetUILocal(file switch
    {
        UserData.RecordFile => UIText.SaveRecordRunningBattle,
        UserData.ConfigFile => UIText.SaveRecordSettings,
        _ => UIText.SaveRecordProgress,
    });

    /// <summary>A damaged save that started afresh: which record, and the damaged file's name.</summary>
    public static string Describe(UserData.KeptAside note) =>
        Fill(Local.GetUILocal(UIText.SaveKeptAside), RecordName(note.File), note.KeptAs);

    /// <summary>A save that cannot be written: which record and where, then the game's note and the system's reason, a line each.</summary>
    public static string Describe(UserData.SaveFailure failure)
    {
        var lines = new List<string> { Fill(Local.GetUILocal(UIText.SaveFailed), RecordName(failure.File), failure.Path) };
        if (failure.Blocked is { } why) lines.Add(Local.GetUILocal(why));
        if (!string.IsNullOrWhiteSpace(failure.Reason)) lines.Add(failure.Reason.Trim());
        return string.Join("\n", lines);
    }

    /// <summary>The save problem just reported, in the player's language; <paramref name="message"/> (the log's words) when its parts are unknown.</summary>
    public static string DescribeLatest(string message) =>
        UserData.SaveProblemDetail is { } failure ? Describe(failure) : message;

    private static string Fill(string format, string record, string path) =>
        format.Replace("{0}", record, StringComparison.Ordinal).Replace("{1}", path, StringComparison.Ordinal);
}
