/*
 * Checks how ModReader builds its table of pictures from mod folders, keyed by file name without
 * extension. Each test writes small PNG files with Put under two temporary roots, loads the table
 * and tells by the red value which file was used. The constructor points ModReader.Roots at those
 * roots in a fixed order, which decides between pictures of the same name. Loaded pictures are
 * kept for the process, so Dispose resets the reader before deleting the folders.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;
using V4.Script.Common;

namespace Gemward.Game.Tests.Core.Mod;

[Collection("Global state")]
public sealed class ModReaderTests : IDisposable
{
    /// <summary>
    /// The name is random so that runs do not meet each other's files. The folder does not exist
    /// until Put creates it, which the test without any mod folder relies on.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gemward-mod-" + Path.GetRandomFileName());
    private readonly string _beside = Path.Combine(Path.GetTempPath(), "gemward-mod-" + Path.GetRandomFileName());

    public ModReaderTests() => ModReader.Roots = () => [_root, _beside];

    public void Dispose()
    {
        ModReader.Reset();
        foreach (var d in new[] { _root, _beside })
            if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
    }

    private static byte[] Png(int w, int h, byte red)
    {
        var p = new Picture(w, h);
        // Pixels take four bytes each: the first is red and the fourth alpha. Pixels[0] of a
        // loaded picture therefore tells which file it came from.
        for (int i = 0; i < p.Pixels.Length; i += 4) { p.Pixels[i] = red; p.Pixels[i + 3] = 255; }
        return PngCodec.Encode(p);
    }

    private static void Put(string root, string mod, string folder, string file, byte[] data)
    {
        var dir = Path.Combine(root, mod, folder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, file), data);
    }

    [Fact]
    public void The_first_picture_of_a_name_wins_extensions_ignore_case_and_the_folder_name_does_not()
    {
        Put(_root, "A-mod", "Avator", "Ghost.png", Png(4, 4, 10));
        Put(_root, "B-mod", "Avator", "Ghost.png", Png(4, 4, 20));
        Put(_root, "B-mod", "Avator", "Bat.PNG", Png(2, 2, 30));
        Put(_root, "B-mod", "Avator", "Notes.txt", [1, 2, 3]);
        Put(_root, "C-mod", "avator", "Imp.png", Png(2, 2, 40));
        Put(_beside, "D-mod", "Avator", "Imp2.png", Png(3, 3, 50));
        Put(_beside, "D-mod", "Avator", "Bat.png", Png(3, 3, 60));

        var avatars = ModReader.LoadAvator();

        // Imp is missing because its folder is "avator" in lower case, and Notes because it is no
        // picture. Bat comes from "Bat.PNG", so the extension's case does not matter.
        Assert.Equal(new[] { "Bat", "Ghost", "Imp2" }, avatars.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(10, avatars["Ghost"].Pixels[0]);
        Assert.Equal(30, avatars["Bat"].Pixels[0]); // the working directory's mods come first
        Assert.Equal((3, 3), (avatars["Imp2"].Width, avatars["Imp2"].Height));
    }

    [Fact]
    public void Broken_or_oversized_pictures_are_skipped_with_a_log_line_and_a_later_good_one_of_the_name_is_used()
    {
        Put(_root, "A", "Avator", "Ghost.png", [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13]);
        Put(_root, "B", "Avator", "Ghost.png", Png(2, 2, 99));
        // One pixel wider than the limit, the smallest width that must be refused.
        Put(_root, "B", "Avator", "Huge.png", Png(ModReader.MaxSide + 1, 1, 1));
        Put(_root, "B", "Avator", "Text.png", "not a picture"u8.ToArray());
        using var log = Log.Capture();

        var avatars = ModReader.LoadAvator();

        Assert.Equal(new[] { "Ghost" }, avatars.Keys);
        Assert.Equal(99, avatars["Ghost"].Pixels[0]);
        // One line for each refused file: Ghost.png of A, Huge.png and Text.png.
        Assert.Equal(3, log.Warnings.Count(w => w.Message.Contains("skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_small_first_header_cannot_smuggle_a_larger_picture_past_the_size_limit()
    {
        var big = Png(ModReader.MaxSide + 100, 1, 7);
        // A PNG header chunk takes 25 bytes after the 8-byte signature: 4 for the length, 4 for
        // the type, 13 of data and 4 for the checksum. The width is the first data field, at
        // offset 8, and is set to 4 here.
        var fakeHeader = new byte[25];
        big.AsSpan(8, 25).CopyTo(fakeHeader);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(fakeHeader.AsSpan(8), 4);
        // Signature, the small header, then the whole rest of the real file with its own large
        // header.
        Put(_root, "A", "Avator", "Sneaky.png", [.. big[..8], .. fakeHeader, .. big[8..]]);
        using var log = Log.Capture();

        Assert.Empty(ModReader.LoadAvator());
        Assert.Single(log.Warnings, w => w.Message.Contains("Sneaky.png", StringComparison.Ordinal));
    }

    [Fact]
    public void Pictures_are_decoded_once_per_process_and_the_switch_keeps_the_table_empty()
    {
        Put(_root, "A", "Avator", "Ghost.png", Png(2, 2, 5));
        var first = ModReader.LoadAvator()["Ghost"];
        Assert.Same(first, ModReader.LoadAvator()["Ghost"]);
        // The switch gives an empty table even though pictures are already loaded, and does not
        // discard them: the next call returns the same object.
        Assert.Empty(ModReader.LoadAvatorIfEnabled(false));
        Assert.Same(first, ModReader.LoadAvatorIfEnabled(true)["Ghost"]);
    }

    [Fact]
    public void No_mod_folder_gives_an_empty_table() => Assert.Empty(ModReader.LoadAvator());
}
