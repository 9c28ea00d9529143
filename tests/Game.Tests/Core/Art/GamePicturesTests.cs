/*
 * Drives `GamePictures` from key to pixels: a key is parsed with its template's hints into an
 * `ArtRequest`, `PictureFactory` draws it, and the provider caches, releases or remakes the
 * result. Most comparisons go through `Digest`, so two pictures count as equal when their size and
 * pixel bytes agree. `NoFiles` gives each test a new provider without an art folder; the override
 * tests build temporary folders instead and delete them afterwards. The fixture templates must be
 * registered before a test asks for hints, which the static constructor sees to.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Common;
using Xunit.Abstractions;

namespace Gemward.Game.Tests.Core.Art;

/// <summary>
/// xUnit runs classes of the same collection one after another, which matters because the
/// assemblies registered with `Resources` are shared by the whole process.
/// </summary>
[Collection("Global state")]
public class GamePicturesTests(ITestOutputHelper output)
{
    private static GamePictures NoFiles() => new(artRoot: null);

    /// <summary>
    /// The size stands in front of the hash so that equal bytes in another shape, such as 2x8
    /// against 4x4, still give different digests.
    /// </summary>
    private static string Digest(Picture p) => $"{p.Width}x{p.Height}:" + Convert.ToHexString(SHA256.HashData(p.Pixels));

    static GamePicturesTests() => Resources.RegisterAssembly(typeof(ArtFixtureBat).Assembly);

    [Fact]
    public void Same_key_gives_identical_pixels_from_separate_providers()
    {
        // Both sides build their own provider, so equal digests show that the pixels depend on the
        // key and not on the instance or on earlier requests.
        foreach (var key in new[] { "Life/Teammate/Rare/ArtFixtureImp", "Life/Enemy/ArtFixtureKnight", "Item/MagicItem/ArtFixturePotion", "Effect/ArtFixtureFireBall", ArtKeys.BackgroundMenu, ArtKeys.Digit("Hp", 7),
                     "Life/V6Teammate/Legendary/MonkeyKingScript", "Life/Enemy/EnemyLancerScript", "Item/MagicRing/BalanceRing", "Effect/ThunderEffect", "Life/Teammate/Rare/ChestMonsterScript" })
            Assert.Equal(Digest(NoFiles().GetPicture(key)), Digest(NoFiles().GetPicture(key)));
    }

    [Fact]
    public async Task A_released_picture_keeps_its_size_and_is_made_again_identically_when_asked_for()
    {
        var pics = NoFiles();
        const string key = "Life/Teammate/Rare/ArtFixtureImp";
        var first = pics.GetPicture(key);
        var digest = Digest(first);
        // Release drops the cached pixels but leaves a record that the key was made. That record
        // is what `IsReleased` reports and what makes `Prewarm` skip the key further down.
        pics.Release(key);
        Assert.False(pics.IsCached(key));
        Assert.True(pics.IsReleased(key));
        Assert.Equal((first.Width, first.Height), pics.GetSize(key));
        Assert.False(pics.IsCached(key));   // the size came without making the pixels
        // A prewarm leaves released pictures alone: they are in textures already.
        await pics.Prewarm([key, ArtKeys.Digit("Hp", 3)]);
        Assert.False(pics.IsCached(key));
        Assert.True(pics.IsCached(ArtKeys.Digit("Hp", 3)));
        var again = pics.GetPicture(key);
        Assert.NotSame(first, again);
        Assert.Equal(digest, Digest(again));
        // A key never made has nothing to release.
        pics.Release("Life/Enemy/ArtFixtureKnight");
        Assert.False(pics.IsReleased("Life/Enemy/ArtFixtureKnight"));
    }

    [Fact]
    public void Sliced_pictures_answer_their_size_without_slicing_and_are_let_go_on_release()
    {
        var inner = NoFiles();
        var sliced = new SlicedPictures(inner);
        // The sliced key carries the base picture key together with the target size, so `GetSize`
        // can answer 300 by 90 while the panel itself has not even been drawn.
        var key = SlicedPictures.Key(ArtKeys.Panel, 300, 90);
        Assert.Equal((300, 90), sliced.GetSize(key));
        Assert.False(inner.IsCached(ArtKeys.Panel));
        var made = sliced.GetPicture(key);
        // Repeated requests share one instance until the release. After it a new instance is made,
        // and its bytes must equal the old ones.
        Assert.Same(made, sliced.GetPicture(key));
        sliced.Release(key);
        var remade = sliced.GetPicture(key);
        Assert.NotSame(made, remade);
        Assert.Equal(made.Pixels, remade.Pixels);
        // A plain key is the inner provider's to release.
        sliced.GetPicture(ArtKeys.BackgroundMenu);
        sliced.Release(ArtKeys.BackgroundMenu);
        Assert.True(inner.IsReleased(ArtKeys.BackgroundMenu));
    }

    [Fact]
    public void Two_hundred_minion_keys_give_two_hundred_different_pictures()
    {
        var pics = NoFiles();
        // The qualities repeat every four numbers, so Minion0 and Minion4 share a folder and
        // differ only in their names. The name alone must therefore be enough to change the
        // picture.
        var digests = Enumerable.Range(0, 200)
            .Select(i => Digest(pics.GetPicture($"Life/Teammate/{ArtKeys.Qualities[i % 4]}/Minion{i}Script")))
            .ToHashSet();
        Assert.Equal(200, digests.Count);
    }

    [Fact]
    public void Every_digit_set_has_ten_distinct_pictures_in_its_own_colours()
    {
        var pics = NoFiles();
        var firstOfSet = new HashSet<string>();
        foreach (var set in ArtKeys.DigitSets)
        {
            var digits = Enumerable.Range(0, 10).Select(d => pics.GetPicture(ArtKeys.Digit(set, d))).ToList();
            Assert.Equal(10, digits.Select(Digest).Distinct().Count());
            // Pixels are four bytes each with alpha last, so the indexes 3, 7, 11 and so on are
            // the alpha values. One fully opaque pixel shows that the digit is not blank.
            Assert.All(digits, p => Assert.Contains(p.Pixels.Where((_, i) => i % 4 == 3), a => a == 255));
            // Digit 0 stands for its set. The shape is the same digit in each set, so different
            // digests here come from the set's own look.
            firstOfSet.Add(Digest(digits[0]));
        }
        Assert.Equal(ArtKeys.DigitSets.Length, firstOfSet.Count);
    }

    /// <summary>
    /// The last two keys have no quality in their path, and a ring without hints reads as Normal.
    /// Their frame colours must therefore come from the hints of the registered templates.
    /// </summary>
    [Theory]
    [InlineData("Life/Teammate/Normal/ArtFixtureBat", "#ffffff")]
    [InlineData("Life/Teammate/Rare/ArtFixtureImp", "#9ad8e7")]
    [InlineData("Life/Teammate/Epic/ArtFixtureTreant", "#d898e8")]
    [InlineData("Life/Teammate/Legendary/ArtFixtureStorm", "#eacb51")]
    [InlineData("Item/MagicRing/ArtFixtureRing", "#eacb51")]
    [InlineData("Item/MagicItem/ArtFixturePotion", "#9ad8e7")]
    public void Cards_are_framed_in_their_quality_colour(string key, string hex)
    {
        var c = Canvas.FromPicture(NoFiles().GetPicture(key));
        // The lit top edge of the frame, a quarter of the way in (clear of jewels and crests).
        int s = PictureFactory.Scale;
        Assert.Equal(Rgba.Hex(hex), c.Get(c.Width / 4, s * 1));
    }

    [Fact]
    public void Higher_qualities_get_heavier_frames()
    {
        var pics = NoFiles();
        // Measures the frame by walking down one column, a quarter of the way in, and counting the
        // rows that resemble the frame colour sampled at row `Scale`. The walk covers the top
        // third of the card at most.
        int FrameWidth(string key)
        {
            var c = Canvas.FromPicture(pics.GetPicture(key));
            var q = c.Get(c.Width / 4, PictureFactory.Scale);
            int n = 0;
            for (int y = 0; y < c.Height / 3; y++)
            {
                var p = c.Get(c.Width / 4, y);
                p.ToHsv(out var h, out var sat, out _);
                q.ToHsv(out var qh, out var qs, out _);
                // A row counts when it is opaque and close to the sample in saturation and hue.
                // Hue is ignored when the sample is nearly grey (saturation under 0.1), because a
                // white frame has no meaningful hue. Rows before the first match are skipped, and
                // the first mismatch after it ends the count, so similar colours deeper in the
                // picture are not added.
                if (p.A == 255 && Math.Abs(sat - qs) < 0.35f && (qs < 0.1f || Math.Abs(h - qh) < 25)) n++;
                else if (n > 0) break;
            }
            return n;
        }
        Assert.True(FrameWidth("Life/Teammate/Legendary/ArtFixtureStorm") > FrameWidth("Life/Teammate/Rare/ArtFixtureImp"));
        Assert.True(FrameWidth("Life/Teammate/Rare/ArtFixtureImp") > FrameWidth("Life/Teammate/Normal/ArtFixtureBat"));
    }

    [Fact]
    public void Hints_of_the_template_that_uses_a_picture_key_are_applied()
    {
        // The wizard template declares its own picture key; its hints (Epic, wizard) must follow it.
        var req = ArtRequest.Parse("Life/Enemy/Pictures/ArtFixtureMage", TemplateHints.For("Life/Enemy/Pictures/ArtFixtureMage"));
        Assert.Equal(ArtKind.Adventurer, req.Kind);
        Assert.Equal(ChessQulity.Epic, req.Quality);
        Assert.Contains("wizard", req.Words);
        // The provider is given only the key, so equal digests show that it looks up the same
        // hints by itself.
        Assert.Equal(Digest(PictureFactory.Make(req)), Digest(new GamePictures(null).GetPicture("Life/Enemy/Pictures/ArtFixtureMage")));
    }

    /// <summary>
    /// Without hints the folder decides the kind, and a missing quality reads as Normal. Hints
    /// override the folder: `Battle/Component/Whatever` with "Treasure Rare" becomes a rare
    /// treasure, and a key under `Buff` with "CellBuff" becomes a `CellBuff`. An enemy is Human
    /// although neither its key nor its hint says so.
    /// </summary>
    [Theory]
    [InlineData("Life/Teammate/Rare/Ghoul", null, ArtKind.Minion, ChessQulity.Rare, LifeTypeEnum.None)]
    [InlineData("Life/Teammate/Normal/Bat", "Undead", ArtKind.Minion, ChessQulity.Normal, LifeTypeEnum.Undead)]
    [InlineData("Life/Enemy/Knight", "Legendary", ArtKind.Adventurer, ChessQulity.Legendary, LifeTypeEnum.Human)]
    [InlineData("Item/MagicItem/Tome", "Epic", ArtKind.Treasure, ChessQulity.Epic, LifeTypeEnum.None)]
    [InlineData("Item/MagicRing/FireRing", null, ArtKind.Ring, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("Buff/PowerBuff", null, ArtKind.Buff, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("V6/Buff/MountainScript", "CellBuff", ArtKind.CellBuff, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("StatusCounter/Component/Burn", null, ArtKind.Counter, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("Effect/ThunderEffect", null, ArtKind.Effect, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("Font/Number/Gold/3", null, ArtKind.Digit, ChessQulity.Normal, LifeTypeEnum.None)]
    [InlineData("Battle/Component/Whatever", "Treasure Rare", ArtKind.Treasure, ChessQulity.Rare, LifeTypeEnum.None)]
    [InlineData("Life/Component/ChessController", null, ArtKind.Interface, ChessQulity.Normal, LifeTypeEnum.None)]
    public void Key_and_hints_are_read_into_kind_quality_and_race(string key, string? hints, ArtKind kind, ChessQulity quality, LifeTypeEnum race)
    {
        var r = ArtRequest.Parse(key, hints);
        Assert.Equal((kind, quality, race), (r.Kind, r.Quality, r.Race));
    }

    [Fact]
    public void Name_words_are_split_from_class_names()
    {
        // "script" is filtered out before comparing, so this holds whether or not the splitter
        // keeps that word. A trailing digit is a word of its own.
        Assert.Equal(["fire", "ball", "effect", "2"], ArtRequest.SplitWords("FireBallEffectScript2").Where(w => w != "script"));
        // A run of capitals stays together up to its last letter, which begins the next word:
        // HPBar splits into HP and Bar, not H, P and Bar.
        Assert.Equal(["hp", "bar"], ArtRequest.SplitWords("HPBar"));
    }

    [Fact]
    public void A_png_in_the_art_folder_wins_and_keys_cannot_leave_it()
    {
        var root = Path.Combine(Path.GetTempPath(), "gemward-art-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId);
        try
        {
            var own = new Canvas(3, 2);
            own.Fill(Rgba.Hex("#123456"));
            // Nothing else in the test creates the folders, so it relies on `Save` making the
            // missing ones.
            PngCodec.Save(own.ToPicture(), Path.Combine(root, "Item", "MagicItem", "HandMade.png"));
            PngCodec.Save(own.ToPicture(), Path.Combine(root, "Outside.png"));
            // The art root is the `Item` subfolder, which puts `Outside.png` one level above it.
            // That file really exists and is 3 by 2, so a picture of any other size shows that it
            // was not read.
            var pics = new GamePictures(Path.Combine(root, "Item"));
            Assert.Equal((3, 2), (pics.GetPicture("MagicItem/HandMade").Width, pics.GetPicture("MagicItem/HandMade").Height));
            Assert.Equal(own.ToPicture().Pixels, pics.GetPicture("MagicItem/HandMade").Pixels);
            // "../Outside" would reach a file beyond the folder: it gets a generated picture instead.
            Assert.NotEqual((3, 2), (pics.GetPicture("../Outside").Width, pics.GetPicture("../Outside").Height));

            // The file is written after the provider was built and used, so this also relies on
            // the folder being consulted when a key is first asked for, not when the provider is
            // constructed.
            File.WriteAllText(Path.Combine(root, "Item", "MagicItem", "Broken.png"), "not a png");
            using var log = Log.Capture();
            Assert.True(pics.GetPicture("MagicItem/Broken").Width > 3);
            Assert.Contains(log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("Broken.png"));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_malformed_or_oversized_override_is_logged_once_and_the_generated_picture_is_used()
    {
        var root = Path.Combine(Path.GetTempPath(), "gemward-art-bad-" + Path.GetRandomFileName());
        try
        {
            // The slices below follow the PNG layout. Bytes 0 to 7 are the signature, and the
            // header chunk takes 25 bytes (length 4, type 4, data 13, checksum 4), so the next
            // chunk starts at byte 33.
            var good = PngCodec.Encode(new Picture(4, 4));
            var dir = Path.Combine(root, "Item", "MagicItem");
            Directory.CreateDirectory(dir);
            // A header of 5 bytes, then a chunk that claims almost 2 GB, then a picture past the size limit.
            File.WriteAllBytes(Path.Combine(dir, "Short.png"), [.. good[..8], 0, 0, 0, 5, .. "IHDR"u8, 0, 0, 0, 4, 1, 0, 0, 0, 0, .. good[33..]]);
            // 0x7FFFFFF0 is 2,147,483,632, still positive as a signed int, so a test for negative
            // lengths alone would let it through. Only three data bytes follow it.
            File.WriteAllBytes(Path.Combine(dir, "Long.png"), [.. good[..33], 0x7F, 0xFF, 0xFF, 0xF0, .. "tEXt"u8, 1, 2, 3, .. good[33..]]);
            // This file is a valid PNG and only one pixel too wide, so nothing but the size limit
            // can reject it.
            File.WriteAllBytes(Path.Combine(dir, "Huge.png"), PngCodec.Encode(new Picture(GamePictures.MaxFileSide + 1, 1)));
            var pics = new GamePictures(root);
            using var log = Log.Capture();
            foreach (var name in new[] { "Short", "Long", "Huge" })
            {
                var key = "Item/MagicItem/" + name;
                var expected = Digest(NoFiles().GetPicture(key));
                Assert.Equal(expected, Digest(pics.GetPicture(key)));
                // The second request must give the same picture without a second warning;
                // `Assert.Single` below fails on two.
                Assert.Equal(expected, Digest(pics.GetPicture(key)));
                Assert.Single(log.Warnings, w => w.Message.Contains(name + ".png", StringComparison.Ordinal));
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task Prewarm_fills_the_cache_off_the_calling_thread_with_the_same_pictures()
    {
        var keys = Enumerable.Range(0, 40).Select(i => $"Life/Enemy/Boss{i}").Append("Life/Teammate/Normal/ArtFixtureBat").ToList();
        var pics = NoFiles();
        await pics.Prewarm(keys);
        // The cache is checked before any `GetPicture` call on this provider, because that call
        // would fill the cache itself and hide a prewarm that did nothing.
        Assert.All(keys, k => Assert.True(pics.IsCached(k)));
        Assert.All(keys, k => Assert.Equal(Digest(NoFiles().GetPicture(k)), Digest(pics.GetPicture(k))));

        // Racing callers get the one cached instance.
        var fresh = NoFiles();
        var got = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => fresh.GetPicture("Item/MagicItem/Race"))));
        Assert.All(got, p => Assert.Same(got[0], p));
    }

    [Fact]
    public void A_thousand_pictures_are_generated_within_budget()
    {
        // The index cycles through the eight prefixes, giving 125 pictures of each. The number in
        // the name makes each key new, so no request is answered from the cache.
        string[] kinds = ["Life/Teammate/Normal/", "Life/Teammate/Legendary/", "Life/Enemy/", "Item/MagicItem/", "Item/MagicRing/", "Buff/", "StatusCounter/Component/", "Effect/"];
        var keys = Enumerable.Range(0, 1000).Select(i => kinds[i % kinds.Length] + "Perf" + i).ToList();
        NoFiles().GetPicture("Life/Teammate/Normal/Warmup"); // JIT outside the measurement
        var pics = NoFiles();
        var sw = Stopwatch.StartNew();
        foreach (var k in keys) pics.GetPicture(k);
        sw.Stop();
        output.WriteLine($"1000 pictures in {sw.ElapsedMilliseconds} ms on one thread");
        // The target is 2 s; the bound is loose so a busy test machine does not fail the run.
        Assert.True(sw.Elapsed < TimeSpan.FromSeconds(8), $"took {sw.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void Every_interface_key_has_a_picture()
    {
        var pics = NoFiles();
        // Equal counts before and after `Distinct` mean that no two interface keys share a
        // picture.
        var digests = ArtKeys.InterfaceKeys.Select(k => Digest(pics.GetPicture(k))).ToList();
        Assert.Equal(digests.Count, digests.Distinct().Count());
        var panel = pics.GetPicture(ArtKeys.Panel);
        // The same border is used on all four sides, and the result must have exactly the size
        // asked for.
        var stretched = UiKit.NineSlice(panel, ArtKeys.PanelBorder, ArtKeys.PanelBorder, ArtKeys.PanelBorder, ArtKeys.PanelBorder, 300, 120);
        Assert.Equal((300, 120), (stretched.Width, stretched.Height));
    }
}
