/*
 * Exercises the DataFiles store on a real temporary folder. xUnit builds a new instance for each
 * test case, so a case starts with an empty folder, which Dispose deletes. Failures are simulated
 * through two hooks: FaultInjector is handed the name of a write step and may throw there, and
 * ReadFault supplies the exception that a read reports. Both hooks belong to the type and not to a
 * test instance, so a test clears them before it goes on with ordinary reads and writes, and
 * Dispose clears them again in case an assertion threw first.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Data;

public sealed class DataFilesTests : IDisposable
{
    private sealed class Save { public int Level = 0; }

    private readonly string _dir = Directory.CreateTempSubdirectory("gemward-files-").FullName;
    /// <summary>
    /// The Processes folder does not exist at the start, so a first write has to create it, and a
    /// test that puts a file there by hand must create it beforehand.
    /// </summary>
    private string File1 => Path.Combine(_dir, "Processes", "main3.sv");

    public void Dispose()
    {
        DataFiles.FaultInjector.Value = null;
        DataFiles.ReadFault.Value = null;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Writes_replace_the_file_and_keep_the_previous_version_as_backup()
    {
        DataFiles.WriteRecord(File1, new Save { Level = 1 });
        // The first write has no earlier version to keep, so the backup appears with the second
        // write.
        Assert.False(File.Exists(File1 + DataFiles.BackupSuffix));
        DataFiles.WriteRecord(File1, new Save { Level = 2 });
        Assert.Equal(2, DataFiles.ReadRecord<Save>(File1, out var source)!.Level);
        Assert.Equal(File1, source);
        // Parsed straight from the backup's text, because ReadRecord on the main path would answer
        // from the main file.
        Assert.Equal(1, JsonRecords.Parse<Save>(File.ReadAllText(File1 + DataFiles.BackupSuffix))!.Level);
        Assert.False(File.Exists(File1 + DataFiles.TempSuffix));
    }

    [Fact]
    public void A_crash_before_the_swap_leaves_the_old_file_intact()
    {
        DataFiles.WriteRecord(File1, new Save { Level = 1 });
        DataFiles.FaultInjector.Value = step => { if (step == "temp-written") throw new IOException("power cut"); };
        Assert.Throws<IOException>(() => DataFiles.WriteRecord(File1, new Save { Level = 2 }));
        DataFiles.FaultInjector.Value = null;
        Assert.Equal(1, DataFiles.ReadRecord<Save>(File1, out _)!.Level);
        DataFiles.WriteRecord(File1, new Save { Level = 3 }); // a leftover temp file does not block the next write
        Assert.Equal(3, DataFiles.ReadRecord<Save>(File1, out _)!.Level);
    }

    [Theory]
    [InlineData("temp-open")]
    [InlineData("temp-written")]
    [InlineData("backup-copied")]
    [InlineData("backup-replaced")]
    public void A_kill_at_any_step_leaves_the_file_and_a_backup_and_the_leftovers_are_cleaned(string step)
    {
        // Two writes come first so that the file holds 2 and the backup 1; after a single write
        // there would be no backup to check.
        DataFiles.WriteRecord(File1, new Save { Level = 1 });
        DataFiles.WriteRecord(File1, new Save { Level = 2 });
        DataFiles.FaultInjector.Value = s => { if (s == step) throw new IOException("killed"); };
        Assert.Throws<IOException>(() => DataFiles.WriteRecord(File1, new Save { Level = 3 }));
        DataFiles.FaultInjector.Value = null;

        // The file is the old version, the backup the old or the one before: never missing.
        Assert.Equal(2, JsonRecords.Parse<Save>(File.ReadAllText(File1))!.Level);
        // The backup changes partway through a write, so it holds 1 if the kill came earlier and 2
        // if it came later. A 3 would mean that the unfinished write had reached it.
        Assert.Contains(JsonRecords.Parse<Save>(File.ReadAllText(File1 + DataFiles.BackupSuffix))!.Level, new[] { 1, 2 });
        DataFiles.CleanTemporaries(File1);
        // The whole listing is compared, so a leftover under an unexpected name fails too. It is
        // sorted because GetFiles promises no order.
        Assert.Equal(["main3.sv", "main3.sv.bak"], Directory.GetFiles(Path.GetDirectoryName(File1)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("main3.sv")]
    [InlineData("main3.sv.tmp")]
    [InlineData("main3.sv.bak")]
    public void A_folder_in_the_way_fails_the_write_with_its_name_before_anything_is_written(string name)
    {
        DataFiles.WriteRecord(File1, new Save { Level = 1 });
        var dir = Path.Combine(Path.GetDirectoryName(File1)!, name);
        // A folder cannot be created over a file. After one write this applies to main3.sv alone,
        // as the other two names do not exist yet.
        if (File.Exists(dir)) File.Delete(dir);
        Directory.CreateDirectory(dir);

        var ex = Assert.Throws<IOException>(() => DataFiles.WriteRecord(File1, new Save { Level = 2 }));

        Assert.Contains(dir, ex.Message);
        // File.Exists is false for a folder, so this also holds in the .tmp case, where the
        // obstructing folder has that very path.
        Assert.False(File.Exists(File1 + DataFiles.TempSuffix));
    }

    [Fact]
    public void A_file_where_the_folder_should_be_fails_the_write_with_its_name()
    {
        var folder = Path.GetDirectoryName(File1)!;
        // Puts a plain file named Processes where the write needs a folder.
        File.WriteAllText(folder, "x");
        var ex = Assert.Throws<IOException>(() => DataFiles.WriteRecord(File1, new Save()));
        Assert.Contains(folder + "' is a file", ex.Message);
    }

    [Fact]
    public void Reads_tell_a_missing_file_from_one_that_cannot_be_read()
    {
        Assert.Equal(FileReadKind.Missing, DataFiles.Read(File1).Kind);
        DataFiles.WriteRecord(File1, new Save { Level = 4 });
        Assert.Equal(FileReadKind.Read, DataFiles.Read(File1).Kind);
        // The hook returns the exception instead of throwing it, and its message must come back in
        // Error.
        DataFiles.ReadFault.Value = _ => new UnauthorizedAccessException("denied");
        var read = DataFiles.Read(File1);
        DataFiles.ReadFault.Value = null;
        Assert.Equal((FileReadKind.Unreadable, "denied"), (read.Kind, read.Error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Level\":")]
    [InlineData(null)]
    public void An_unreadable_or_missing_file_falls_back_to_the_backup(string? mainText)
    {
        DataFiles.WriteRecord(File1, new Save { Level = 1 });
        DataFiles.WriteRecord(File1, new Save { Level = 2 });
        // The main file is left empty, holding a JSON null, cut off in the middle or deleted
        // (null). In all four cases the level must be 1 from the backup, not the 2 that was
        // written last.
        if (mainText is null) File.Delete(File1); else File.WriteAllText(File1, mainText);
        var read = DataFiles.ReadRecord<Save>(File1, out var source);
        Assert.Equal(1, read!.Level);
        Assert.Equal(File1 + DataFiles.BackupSuffix, source);
    }

    [Fact]
    public void Nothing_readable_gives_null_and_a_broken_file_can_be_moved_aside()
    {
        // Neither the file nor its folder exists yet, and the read must still return null instead
        // of throwing.
        Assert.Null(DataFiles.ReadRecord<Save>(File1, out var source));
        Assert.Null(source);
        Directory.CreateDirectory(Path.GetDirectoryName(File1)!);
        File.WriteAllText(File1, "garbage");
        var aside = DataFiles.MoveAside(File1);
        Assert.Equal(File1 + ".broken-1", aside);
        Assert.False(File.Exists(File1));
    }

    /// <summary>
    /// A break at the very end adds no empty last line, but a blank line in the middle is kept. In
    /// the third case CR ends a, the CR LF pair counts once and ends b, and the lone LF then gives
    /// the empty entry before c.
    /// </summary>
    [Theory]
    [InlineData("a\nb\nc", new[] { "a", "b", "c" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb\r\n\nc", new[] { "a", "b", "", "c" })]
    [InlineData("", new string[0])]
    public void Lines_split_on_lf_crlf_and_cr(string text, string[] expected) =>
        Assert.Equal(expected, DataFiles.SplitLines(text));
}
