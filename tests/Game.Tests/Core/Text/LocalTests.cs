/*
 * Exercises Local, the static store of text tables, through lookups that read a file on demand and
 * through background loads that report back while a World steps. Each test first opens a
 * TextFolders, which resets Local and points its three paths at a temporary directory, then resets
 * it again on disposal. Since that state is static, the folders must exist before the first
 * lookup. Load tests start a task on an owner object, step frames until the callback arrives, and
 * then check the stored tables or the captured log.
 */
using System.Collections.Concurrent;
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Text;

/// <summary>Text folders in a temporary directory, and Local put back afterwards.</summary>
public sealed class TextFolders : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "gemward-text-" + Path.GetRandomFileName());

    public TextFolders()
    {
        // Resets before the paths are set, so the reset cannot undo them, and nothing an earlier
        // test left in Local is carried in.
        Local.Reset();
        Local.Path_LocalV1 = Path.Combine(Root, "V1");
        Local.Path_LocalV3 = Path.Combine(Root, "V3");
        Local.Path_LocalV6 = Path.Combine(Root, "V6");
        foreach (var f in new[] { "V1", "V3", "V6" }) Directory.CreateDirectory(Path.Combine(Root, f));
    }

    public string Write(string folder, string fileName, string content)
    {
        var path = Path.Combine(Root, folder, fileName);
        File.WriteAllText(path, content);
        return path;
    }

    public void Dispose()
    {
        Local.Reset();
        KeywordTables.Reset();
        // A folder that cannot be deleted, for instance because a file in it is still open, stays
        // in the temporary directory instead of failing the test; exceptions of other kinds still
        // pass through.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

[Collection("Global state")]
public class LocalTests
{
    [Fact]
    public void Missing_entries_answer_the_member_name()
    {
        // The folders hold no files, so each lookup falls back to the enum member's name. The
        // value 4242 has no member and comes back as its number.
        using var folders = new TextFolders();
        Assert.Equal("Start", Local.GetUILocal(UIText.Start));
        Assert.Equal("SkullDogInfo", Local.GetChessLocal((ChessText)10001));
        Assert.Equal("Tip_RefreshOnBattle", Local.GetUILocal(UIText.Tip_RefreshOnBattle));
        Assert.Equal("4242", Local.GetV6ItemLocal((V6ItemText)4242));
        Assert.Equal("FlashCharge", Local.GetV3NumberKeywordInfoLocal(V3NumberKeywordText.FlashCharge));
    }

    [Fact]
    public void Lookup_reads_the_file_of_the_current_language_and_follows_a_language_change()
    {
        using var folders = new TextFolders();
        folders.Write("V1", "UIText_SimpleChinese.txt", "1|||开战\n");
        folders.Write("V1", "UIText_English.txt", "1|||Fight!\n");

        // No language has been set since the reset, so the SimpleChinese file is read. The
        // holder's CurrentLanguage tells which language its contents were read for.
        Assert.Equal("开战", Local.GetUILocal(UIText.Start));
        Assert.Equal(GameLanguage.SimpleChinese, Local.V1UIData.CurrentLanguage);

        Local.CurrentLanguage = GameLanguage.English;
        Assert.Equal("Fight!", Local.GetUILocal(UIText.Start));
        Assert.Equal(GameLanguage.English, Local.V1UIData.CurrentLanguage);
        // The English file has only id 1, so another id falls back to its member name even though
        // the table itself was read.
        Assert.Equal("Waiting", Local.GetUILocal(UIText.Waiting));
    }

    [Fact]
    public void The_language_can_come_from_the_settings()
    {
        using var folders = new TextFolders();
        folders.Write("V6", "V6keywordText_Spanish.txt", "101|||Ki\n");
        var setting = GameLanguage.Spanish;
        // The delegate is asked again at later lookups, so changing the captured variable is
        // enough to change the language.
        Local.LanguageSource = () => setting;
        Assert.Equal("Ki", Local.GetV6KeywordLocal(V6keywordText.Ki));
        setting = GameLanguage.English;
        Assert.Equal("Ki", Local.GetV6KeywordLocal(V6keywordText.Ki)); // no English file: member name
        Assert.Equal(GameLanguage.English, Local.V6keywordData.CurrentLanguage);
    }

    [Fact]
    public void Description_files_are_addressed_with_Info()
    {
        using var folders = new TextFolders();
        Local.CurrentLanguage = GameLanguage.Spanish;
        // Both files use id 2 with different texts, so the two lookups below can only pass if each
        // reads its own file. The Info part stands between the table name and the language.
        folders.Write("V3", "V3StatusText_Info_Spanish.txt", "2|||Quema cada ronda.\n");
        folders.Write("V3", "V3StatusText_Spanish.txt", "2|||Quemadura\n");
        Assert.Equal("Quema cada ronda.", Local.GetV3StatusInfoLocal(V3StatusText.StatusBurn));
        Assert.Equal("Quemadura", Local.GetV3StatusLocal(V3StatusText.StatusBurn));
        Assert.Equal(Path.Combine(folders.Root, "V1", "KeywordText_Info_English.txt"),
            Local.TablePath(LocalFolder.V1, "KeywordText", true, GameLanguage.English));
    }

    [Fact]
    public void An_empty_table_is_read_again_at_every_lookup()
    {
        // A lookup that finds nothing must not settle the table as empty: the file written after
        // the first lookup is picked up by the second.
        using var folders = new TextFolders();
        Assert.Equal("Start", Local.GetUILocal(UIText.Start));
        folders.Write("V1", "UIText_SimpleChinese.txt", "1|||开战\n");
        Assert.Equal("开战", Local.GetUILocal(UIText.Start));
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("", "has no entry")]
    [InlineData("one|||Start\nno separator\n", "has no entry")]
    public void A_table_without_a_good_line_is_told_of_once_and_read_again_only_when_its_file_changes(string? content, string told)
    {
        using var folders = new TextFolders();
        var path = Local.TablePath(LocalFolder.V1, "UIText", false, GameLanguage.SimpleChinese);
        if (content is not null) folders.Write("V1", "UIText_SimpleChinese.txt", content);
        using var log = Log.Capture();

        // Five lookups against one expected warning show that the notice is not repeated for an
        // unchanged file.
        for (int i = 0; i < 5; i++) Assert.Equal("Start", Local.GetUILocal(UIText.Start));

        var warned = log.Warnings.Select(w => w.Message).ToList();
        Assert.Equal(1, warned.Count(w => w == $"Text table '{path}' {told}; its texts show their names until the file is fixed."));
        // Covers the other warnings as well, such as those for the two damaged lines of the third
        // case: none may be logged twice.
        Assert.Equal(warned.Count, warned.Distinct().Count());
        folders.Write("V1", "UIText_SimpleChinese.txt", "1|||开战\n");
        // Moves the write time a minute ahead, so the change is noticed even if both writes fall
        // within the file system's time resolution.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal("开战", Local.GetUILocal(UIText.Start));
    }

    [Fact]
    public void A_file_that_repeats_an_id_still_serves_its_entries_and_warns()
    {
        using var folders = new TextFolders();
        folders.Write("V1", "RingText_SimpleChinese.txt", "\uFEFF1|||平衡之戒\n1|||重复\n2|||预言之戒\n");
        using var log = Log.Capture();
        Assert.Equal("平衡之戒", Local.GetRingLocal(RingText.BalanceRing));
        Assert.Equal("预言之戒", Local.GetRingLocal(RingText.PredictionRing));
        Assert.Contains(log.Warnings, w => w.Message.Contains("repeats id 1"));
    }

    /// <summary>
    /// The second value is the object that owns the load tasks; a load ends without reporting once
    /// its owner is destroyed.
    /// </summary>
    private static (World, GameObject) NewWorld()
    {
        var world = new World(new SplitMixRandom(1));
        return (world, world.CreateObject("Loader"));
    }

    /// <summary>
    /// Steps frames of 1/60 second and sleeps a millisecond between them, because background reads
    /// need real time and not only game time. It returns silently when maxFrames run out, so
    /// callers must assert the condition themselves.
    /// </summary>
    private static void StepUntil(World world, Func<bool> done, int maxFrames = 500)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            world.Step(1 / 60f);
            if (!done()) Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_full_reload_stores_every_table_whatever_order_the_loads_arrive_in()
    {
        using var folders = new TextFolders();
        Local.CurrentLanguage = GameLanguage.English;
        // Each file holds one entry whose id and text carry its table's number, so contents stored
        // in the wrong holder would be caught at the end.
        foreach (var t in Local.Tables)
            folders.Write(t.Folder.ToString(), t.FileName(GameLanguage.English), $"{t.Number}|||table {t.Number}\n");

        // Hold every read back and let them finish from the last table to the first.
        var gates = new ConcurrentDictionary<string, ManualResetEventSlim>();
        // Reader and test both use GetOrAdd, so it does not matter which of them asks for a path's
        // gate first. After ten seconds a read goes ahead anyway, which keeps a failed test from
        // hanging.
        Local.BackgroundReader = path =>
        {
            gates.GetOrAdd(path, _ => new ManualResetEventSlim()).Wait(TimeSpan.FromSeconds(10));
            return LocalFileParser.ReadFile(path);
        };

        var (world, owner) = NewWorld();
        var arrivals = new List<int>();
        bool complete = false;
        Local.ReloadAll(owner, arrivals.Add, () => complete = true);
        world.Step(1 / 60f);
        Assert.Empty(arrivals);

        foreach (var t in Local.Tables.Reverse())
        {
            var path = Path.Combine(Local.FolderOf(t.Folder), t.FileName(GameLanguage.English));
            gates.GetOrAdd(path, _ => new ManualResetEventSlim()).Set();
            // Waits for this table to be stored before the next gate opens; otherwise several
            // reads could finish together and the reverse order would be lost.
            StepUntil(world, () => t.Holder.Contents is not null);
        }
        StepUntil(world, () => complete);

        Assert.True(complete);
        // The numbers rise from 1 to 21 although the last table is released first, so the
        // callback's number tells progress and not which table arrived.
        Assert.Equal(Enumerable.Range(1, 21), arrivals);
        foreach (var t in Local.Tables)
        {
            Assert.Equal(GameLanguage.English, t.Holder.CurrentLanguage);
            Assert.Equal($"table {t.Number}", Assert.Single(t.Holder.Contents!).Value);
        }
    }

    [Fact]
    public void Missing_files_and_repeated_ids_still_report_back()
    {
        using var folders = new TextFolders();
        // Only one of the 21 files exists. The missing ones must still count towards completion,
        // leaving an empty table instead of null and an error in the log.
        folders.Write("V1", "UIText_SimpleChinese.txt", "1|||开战\n1|||again\n");
        var (world, owner) = NewWorld();
        int count = 0;
        bool complete = false;
        using var log = Log.Capture();
        Local.ReloadAll(owner, n => count = n, () => complete = true);
        StepUntil(world, () => complete);

        Assert.True(complete);
        Assert.Equal(21, count);
        Assert.Equal("开战", Local.V1UIData.Contents![1]);
        Assert.Empty(Local.V6ChessData.Contents!);
        Assert.Contains(log.Errors, e => e.Message.StartsWith("Error reading file: "));
        Assert.Contains(log.Warnings, w => w.Message.Contains("repeats id 1"));
    }

    [Fact]
    public void A_load_reports_on_the_game_thread_and_not_inside_the_starting_call()
    {
        using var folders = new TextFolders();
        folders.Write("V3", "V3keywordText_SimpleChinese.txt", "4|||蓄势\n");
        var (world, owner) = NewWorld();
        // The test steps the world on its own thread, so that thread plays the game thread here.
        var gameThread = Environment.CurrentManagedThreadId;
        Dictionary<int, string>? got = null;
        int thread = -1;
        world.Tasks.Start(owner, Local.V3loadLocal("V3keywordText", m => { got = m; thread = Environment.CurrentManagedThreadId; }, false));
        // Checked before any step: the callback must not have run inside Start.
        Assert.Null(got);
        StepUntil(world, () => got is not null);
        Assert.Equal("蓄势", got![4]);
        Assert.Equal(gameThread, thread);
    }

    [Fact]
    public void A_load_whose_owner_is_destroyed_never_reports()
    {
        using var folders = new TextFolders();
        // Holds the read until the owner is gone, so the load is certain to finish after the
        // destruction.
        var release = new ManualResetEventSlim();
        Local.BackgroundReader = path => { release.Wait(TimeSpan.FromSeconds(10)); return LocalFileContent.Empty(); };
        var (world, owner) = NewWorld();
        bool reported = false;
        world.Tasks.Start(owner, Local.loadLocal("UIText", _ => reported = true, false));
        owner.Destroy();
        world.Step(1 / 60f);
        release.Set();
        // Twenty more frames with real time between them give a late report its chance to appear
        // before the check.
        for (int i = 0; i < 20; i++) { world.Step(1 / 60f); Thread.Sleep(1); }
        Assert.False(reported);
    }

    [Fact]
    public void A_lookup_before_the_load_arrives_reads_the_same_file()
    {
        using var folders = new TextFolders();
        folders.Write("V1", "ProcessText_SimpleChinese.txt", "1|||魔王\n");
        var (world, owner) = NewWorld();
        Dictionary<int, string>? loaded = null;
        world.Tasks.Start(owner, Local.loadLocal("ProcessText", m => loaded = m, false));
        // The world has not been stepped since the load started, so its result cannot have been
        // delivered yet and the lookup has to read the file itself.
        Assert.Equal("魔王", Local.GetProcessLocal(ProcessText.BossNameDefualt));
        StepUntil(world, () => loaded is not null);
        Assert.Equal(Local.V1ProcessData.Contents, loaded);
    }
}
