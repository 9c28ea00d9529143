/*
 * Tests what UserData does when the save folder or a file in it fails. Each test seeds files
 * through SaveFolder, then either puts a real obstacle in the way or sets one of the two DataFiles
 * fault hooks, and checks the returned record, the files left on disk and the reported problem.
 * The hooks, the user folder and UserData are static state, so the class sits in the "Global
 * state" collection, whose tests do not run in parallel, and Dispose undoes what a test changed.
 * Setup saves must come before a fault is set, or they would fail too.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Data;

/// <summary>
/// Save locations that cannot be written or read, and records with single bad values: the game says
/// where and why, plays on, and loses nothing it had.
/// </summary>
[Collection("Global state")]
public sealed class SaveFaultTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    /// <summary>
    /// Runs after each test. The hooks are cleared before the folder is disposed, so that no
    /// injected failure is still active when SaveFolder resets UserData and deletes the files.
    /// </summary>
    public void Dispose()
    {
        DataFiles.FaultInjector.Value = null;
        DataFiles.ReadFault.Value = null;
        _folder.Dispose();
    }

    private static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");

    /// <summary>Makes every file creation and rename in the folder fail, as a read-only folder does (root writes anywhere).</summary>
    private void ReadOnlyFolder() =>
        DataFiles.FaultInjector.Value = step =>
        {
            // The hook receives the name of each file step, and throwing from it makes that step
            // fail. Only opening a temporary, moving a file aside and the "clean " steps throw, so
            // reads still work while the hook is set.
            if (step is "temp-open" or "move-aside" || step.StartsWith("clean ", StringComparison.Ordinal)) throw Denied(_folder.Dir);
        };

    /// <summary>
    /// The part before the colon chooses the setup: "dir:" puts a folder where that file belongs,
    /// and "file:Processes" puts a plain file where the save folder itself belongs.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        // what stands in the way, and the path the message must name
        { "dir:/main3.sv", "/main3.sv" },
        { "dir:/main3.sv.tmp", "/main3.sv.tmp" },
        { "dir:/main3.sv.bak", "/main3.sv.bak" },
        { "file:Processes", "Processes" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_save_location_in_the_way_is_named_and_the_game_plays_on(string obstacle, string named)
    {
        // SaveFolder creates only its root, so the path of the save folder is still free and a
        // file can take its place.
        if (obstacle == "file:Processes") File.WriteAllText(_folder.Dir, "not a folder");
        else
        {
            // This save creates the save folder and a real main3.sv, so the .tmp and .bak cases
            // have a good file beside the obstacle.
            UserData.SaveProcess(new GameProcessModel { SoulShard = 9 }, needCloud: false);
            var dir = _folder.File(obstacle["dir:".Length..]);
            // CreateDirectory throws if a file already has that name, which happens in the
            // main3.sv case because of the save above.
            if (File.Exists(dir)) File.Delete(dir);
            Directory.CreateDirectory(dir);
        }
        // Capture starts after the setup, so the counts below cover only the read and the save
        // that follow.
        using var log = Log.Capture();

        var process = UserData.GetProcess();
        UserData.SaveProcess(process, needCloud: false);

        // Single, not Contains: the read and the save together may give just one such warning, so
        // a lasting obstacle does not fill the log.
        var problem = Assert.Single(log.Warnings, w => w.Message.StartsWith("Cannot save the progress", StringComparison.Ordinal)).Message;
        Assert.Contains(named, problem);
        Assert.Contains("plays on", problem);
        Assert.Equal(problem, UserData.SaveProblem);
        Assert.Empty(log.Errors);
        if (obstacle == "file:Processes")
        {
            // The obstacle must survive untouched, with nothing new beside it. In the folder cases
            // the obstructing folder must likewise stay empty.
            Assert.Equal("not a folder", File.ReadAllText(_folder.Dir));
            Assert.Equal([_folder.Dir], Directory.GetFileSystemEntries(_folder.Root));
        }
        else Assert.Empty(Directory.GetFileSystemEntries(_folder.File(obstacle["dir:".Length..])));
    }

    [Fact]
    public void A_read_only_folder_reports_where_it_cannot_save_and_keeps_the_files()
    {
        UserData.SaveConfig(new ConfigModel { AudioConfig = 3, HasZemAgree = true });
        // The text is taken before the fault is set and compared at the end, which shows that the
        // failed save changed nothing in the file.
        var before = _folder.Read("/main2.sv");
        ReadOnlyFolder();
        string? told = null;
        // Keeps just the first message. The config save fails before GetProcess tries to write its
        // missing default file, so that message must name main2.sv.
        UserData.SaveProblemReported += m => told ??= m;

        var config = UserData.GetConfig();
        config.AudioConfig = 5;
        UserData.SaveConfig(config);
        UserData.GetProcess();

        // Still 3, because the value 5 never reached the disk and GetConfig reads the stored
        // settings again.
        Assert.Equal(3, UserData.GetConfig().AudioConfig);
        Assert.True(config.HasZemAgree);
        Assert.NotNull(told);
        Assert.Contains(_folder.File("/main2.sv"), told);
        Assert.Contains("denied", told);
        Assert.Equal(before, _folder.Read("/main2.sv"));
        // No main3.sv appears: GetProcess would normally write the defaults on a first read, and
        // here it returns without having written them.
        Assert.Equal(["/main2.sv"], _folder.Names());
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_reads_the_backup_even_when_nothing_can_be_written()
    {
        UserData.SaveProcess(new GameProcessModel { SoulShard = 41 }, needCloud: false);
        // The second save turns the first into the backup, so main3.sv holds 42 and main3.sv.bak
        // holds 41. With main3.sv then cut short, 41 is the newest value that can still be read.
        UserData.SaveProcess(new GameProcessModel { SoulShard = 42 }, needCloud: false);
        _folder.Write("/main3.sv", "{\"SoulShard\":4");
        ReadOnlyFolder();
        using var log = Log.Capture();

        Assert.Equal(41, UserData.GetProcess().SoulShard);

        Assert.Equal("{\"SoulShard\":4", _folder.Read("/main3.sv"));
        Assert.Contains(log.Warnings, w => w.Message.StartsWith("Cannot save the progress to " + _folder.File("/main3.sv"), StringComparison.Ordinal));
    }

    /// <summary>
    /// A file that cannot be opened is not the same as a damaged one: its content may be good, so
    /// the game reads the backup and holds back later saves instead of replacing the file.
    /// </summary>
    [Fact]
    public void An_intact_file_that_cannot_be_read_is_reported_and_left_alone()
    {
        UserData.SaveProcess(new GameProcessModel { SoulShard = 1 }, needCloud: false);
        UserData.SaveProcess(new GameProcessModel { SoulShard = 2 }, needCloud: false);
        var main = _folder.File("/main3.sv");
        var intact = _folder.Read("/main3.sv");
        // Returning an exception makes the read of that path fail, and null lets it through. The
        // comparison is exact, so main3.sv.bak stays readable.
        DataFiles.ReadFault.Value = p => p == main ? Denied(p) : null;
        using var log = Log.Capture();

        var process = UserData.GetProcess();
        UserData.SaveProcess(new GameProcessModel { SoulShard = 3 }, needCloud: false);

        Assert.Equal(1, process.SoulShard); // the backup, read only
        Assert.Equal(intact, _folder.Read("/main3.sv"));
        // The save of 3 was held back before leaving anything behind, so there is no temporary and
        // the backup is still the one from the first save.
        Assert.Equal(["/main3.sv", "/main3.sv.bak"], _folder.Names());
        Assert.Contains(log.Warnings, w => w.Message.Contains(main + " could not be read", StringComparison.Ordinal));
        Assert.Contains("could not be read", UserData.SaveProblem);
        // The player's note names why the game holds the save back, and keeps the system's reason.
        Assert.Equal(new UserData.SaveFailure("/main3.sv", main, UIText.SaveBlockedUnreadable, Denied(main).Message), UserData.SaveProblemDetail);
    }

    /// <summary>
    /// Both temporaries hold cut-off JSON, as a write that stopped halfway leaves them. Reset makes
    /// UserData start over, and its next read must clear them away and take its value from
    /// main3.sv.
    /// </summary>
    [Fact]
    public void Stale_temporaries_are_removed_before_the_first_read()
    {
        UserData.SaveProcess(new GameProcessModel { SoulShard = 5 }, needCloud: false);
        _folder.Write("/main3.sv.tmp", "{\"SoulShard\":");
        _folder.Write("/main3.sv.bak.tmp", "{\"SoulShard\":");
        UserData.Reset(); // a new process

        Assert.Equal(5, UserData.GetProcess().SoulShard);
        Assert.Equal(["/main3.sv"], _folder.Names());
    }

    [Fact]
    public void One_bad_value_costs_only_its_own_field_and_is_named_in_the_log()
    {
        // Mixes wrong types, null, numbers too large for an int and a list entry that is no object
        // with good neighbours such as RingLevel 3, which must come through unchanged.
        _folder.Write("/main3.sv", "{\"SoulShard\":\"lots\",\"RingLevel\":3,\"ShowIntro\":null,\"Boss1Combo\":99999999999," +
            "\"BossList\":[{\"BossName\":2,\"Level\":4,\"Finished\":\"yes\"},7,{\"BossName\":1,\"Level\":-99999999999}],\"SelectedRing\":5}");
        _folder.Write("/main2.sv", "{\"AudioConfig\":true,\"MusicConfig\":3,\"SpeedConfig\":null,\"HasZemAgree\":true,\"Language\":\"x\"}");
        _folder.Write("/main1.sv", "{\"GameRunning\":\"yes\",\"PlayerHP\":2,\"Teammates\":[{\"TeammateName\":\"Imp\",\"Hp\":1e3}]}");
        using var log = Log.Capture();

        var p = UserData.GetProcess();
        var c = UserData.GetConfig();
        var r = UserData.GetPlayingRecord();

        // A value of the wrong type or null falls back to the field's default, while 99999999999
        // is cut to MaxTally, the upper limit.
        Assert.Equal((0, 3, true, SaveRecordRules.MaxTally), (p.SoulShard, p.RingLevel, p.ShowIntro, p.Boss1Combo));
        // The entry 7 is dropped, so three entries become two. The -99999999999 of the last one is
        // raised to 0, and its missing Finished reads as false.
        Assert.Equal([(ProcessText.BossNameFrankenstein, 4, false), (ProcessText.BossNameDefualt, 0, false)],
            p.BossList.Select(b => (b.BossName, b.Level, b.Finished)));
        Assert.Empty(p.SelectedRing);
        Assert.Equal((7, 3, 2, true, GameLanguage.None), (c.AudioConfig, c.MusicConfig, c.SpeedConfig, c.HasZemAgree, c.Language));
        Assert.False(r.GameRunning);
        Assert.Equal(2, r.PlayerHP);
        Assert.Equal(("Imp", 0), (Assert.Single(r.Teammates).TeammateName, r.Teammates[0].Hp));
        // The paths in the log count list entries as they stand in the file: the last boss is
        // BossList[2] there, although it ends up at index 1 in the record.
        foreach (var field in new[] { "SoulShard", "ShowIntro", "Boss1Combo", "BossList[0].Finished", "BossList[1]", "BossList[2].Level", "SelectedRing",
                     "AudioConfig", "SpeedConfig", "Language", "GameRunning", "Teammates[0].Hp" })
            Assert.Contains(log.Warnings, w => w.Message.Contains(": " + field + ":", StringComparison.Ordinal));
        // Repairing values while reading leaves just the three record files, without a backup or a
        // set-aside copy.
        Assert.Equal(["/main1.sv", "/main2.sv", "/main3.sv"], _folder.Names());
    }
}
