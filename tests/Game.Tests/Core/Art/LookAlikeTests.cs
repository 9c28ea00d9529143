/*
 * Compares the game's pictures in pairs within each contact sheet group and fails with a list of
 * those that look too similar. A second test pins the measure itself, using flat cards whose
 * distances can be worked out by hand. If the signature or the threshold changes, that test shows
 * what the measure now sees, before the list of real pictures is trusted.
 */
using System.Reflection;
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;

namespace Gemward.Game.Tests.Core.Art;

public class LookAlikeTests : OwnGameState
{
    /// <summary>The picture keys of the game's own templates (the test fixtures' templates are not content).</summary>
    private static readonly HashSet<string> GameKeys = typeof(PictureFactory).Assembly.GetTypes()
        .SelectMany(t => t.GetCustomAttributes<TemplateAttribute>(false))
        .Select(a => a.Picture ?? a.Path)
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void No_two_pictures_of_a_group_look_alike()
    {
        var pictures = new GamePictures();
        var lookAlikes = new List<string>();
        foreach (var (name, prefixes) in ContactSheet.Groups)
        {
            var keys = ContactSheet.KeysOf(prefixes).Where(GameKeys.Contains).ToList();
            // The minimum keeps the test from passing on nothing: a prefix that matches no keys
            // would otherwise yield no pairs and look like success.
            Assert.True(keys.Count >= 12, $"{name} has only {keys.Count} pictures under {string.Join(", ", prefixes)}");
            lookAlikes.AddRange(LookAlikes.Pairs(keys, pictures.GetPicture).Select(p => $"{name}: {p.A} ~ {p.B} ({p.Distance:F1})"));
        }
        Assert.True(lookAlikes.Count == 0, $"{lookAlikes.Count} look-alike pairs:\n" + string.Join("\n", lookAlikes));
    }

    /// <summary>
    /// The centre block covers pixels 22 to 41 in both directions. The optional corner block covers
    /// 0 to 9, which lies in the outer strip the measure leaves out.
    /// </summary>
    private static Picture Card(Rgba fill, Rgba centre, Rgba? corner = null)
    {
        var c = new Canvas(64, 64);
        c.Fill(fill);
        c.FillRect(22, 22, 20, 20, centre);
        if (corner is { } k) c.FillRect(0, 0, 10, 10, k);
        return c.ToPicture();
    }

    /// <summary>
    /// Channels are clamped to a byte, but #606060 is 96 per channel, so adding 11 or 13 gives 107
    /// or 109 and the difference stays exact.
    /// </summary>
    private static Rgba Plus(Rgba c, int d) => new(Rgba.ClampByte(c.R + d), Rgba.ClampByte(c.G + d), Rgba.ClampByte(c.B + d));

    [Fact]
    public void The_measure_sees_the_shrunk_middle_of_the_thumbnail_and_its_mean_colour_difference()
    {
        var grey = Rgba.Hex("#606060");
        var red = Rgba.Hex("#c03030");
        var sig = LookAlikes.Signature(Card(grey, red));
        Assert.Equal(LookAlikes.Size * LookAlikes.Size * 3, sig.Length);

        // A change beyond the middle 84 of 128 thumbnail pixels (the outer 10 of a 64-pixel card) is not seen.
        Assert.Equal(0, LookAlikes.Distance(sig, LookAlikes.Signature(Card(grey, red, corner: Rgba.Hex("#00ff00")))));
        // A picture filling the whole middle that is lighter by d in every channel scores exactly d.
        Assert.Equal(11, LookAlikes.Distance(LookAlikes.Signature(Card(grey, grey)), LookAlikes.Signature(Card(Plus(grey, 11), Plus(grey, 11)))), 3);
        Assert.Equal(13, LookAlikes.Distance(LookAlikes.Signature(Card(grey, grey)), LookAlikes.Signature(Card(Plus(grey, 13), Plus(grey, 13)))), 3);

        var pictures = new Dictionary<string, Picture>
        {
            ["base"] = Card(grey, grey),
            ["lighter by 11"] = Card(Plus(grey, 11), Plus(grey, 11)),
            ["lighter by 13"] = Card(Plus(grey, 13), Plus(grey, 13)),
            ["red middle"] = Card(grey, red),
        };
        var pairs = LookAlikes.Pairs([.. pictures.Keys], k => pictures[k]);
        // Distances are 11 from base to the first, 2 between the two lighter cards, and 13 from
        // base to the second. The last is not reported, so the threshold lies above 11 and no
        // higher than 13. Sorting by the first name keeps the check independent of the order of
        // pairs.
        Assert.Equal([("base", "lighter by 11"), ("lighter by 11", "lighter by 13")], pairs.Select(p => (p.A, p.B)).OrderBy(p => p.A, StringComparer.Ordinal));
        Assert.All(pairs, p => Assert.True(p.Distance < LookAlikes.Threshold));
    }
}
