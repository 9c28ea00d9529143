/*
 * Points UserFolder at a new random folder under the system's temporary path and resets UserData,
 * so that a test starts with no saves and no state from the one before. Because both are
 * process-wide, a test must dispose this before another test uses them.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Data;

/// <summary>A fresh per-user folder for one test; puts the process-wide folder back afterwards.</summary>
public sealed class SaveFolder : IDisposable
{
    public string Root { get; }
    /// <summary>
    /// Not created by the constructor; the first save or Write does that, so tests can also cover a
    /// missing folder.
    /// </summary>
    public string Dir => Root + "/Processes";

    public SaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "gemward-save-" + Path.GetRandomFileName());
        Directory.CreateDirectory(Root);
        UserFolder.Root = Root;
        UserData.Reset();
    }

    /// <summary>
    /// Plain joining, so the name needs its leading slash: "/main3.sv" gives
    /// Root/Processes/main3.sv.
    /// </summary>
    public string File(string name) => Dir + name;

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(Dir);
        System.IO.File.WriteAllText(File(name), text);
    }

    public string Read(string name) => System.IO.File.ReadAllText(File(name));

    /// <summary>
    /// Lists files but not folders, in ordinal order so that tests can compare exact arrays, and
    /// gives an empty array if the folder does not exist.
    /// </summary>
    public string[] Names() => Directory.Exists(Dir)
        ? Directory.GetFiles(Dir).Select(f => "/" + Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : [];

    public void Dispose()
    {
        UserData.Reset();
        UserFolder.Reset();
        // A folder that cannot be deleted because of an IOException is left in the temporary path
        // rather than failing the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
