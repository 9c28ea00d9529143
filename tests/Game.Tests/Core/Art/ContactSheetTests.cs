/*
 * Selects picture keys by prefix, renders them as a contact sheet and writes the sheet to a PNG.
 * The fixture templates have to be registered before `KeysFor` can list them, so the static
 * constructor does that ahead of the first test. Layout is judged by sampling single pixels at
 * places worked out from the sheet's cell and thumbnail sizes.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Art;

[Collection("Global state")]
public class ContactSheetTests
{
    static ContactSheetTests() => Resources.RegisterAssembly(typeof(ArtFixtureBat).Assembly);

    [Fact]
    public void Keys_follow_the_prefix_and_use_declared_picture_keys()
    {
        var life = ContactSheet.KeysFor("Life/");
        Assert.Contains("Life/Teammate/Normal/ArtFixtureBat", life);
        Assert.Contains("Life/Enemy/Pictures/ArtFixtureMage", life);
        // The wizard fixture declares a picture key of its own, the `ArtFixtureMage` one above, so
        // its template path must not be listed as well.
        Assert.DoesNotContain("Life/Enemy/ArtFixtureWizard", life);
        Assert.DoesNotContain("Item/MagicItem/ArtFixturePotion", life);
        var all = ContactSheet.KeysFor("");
        Assert.Contains("Item/MagicItem/ArtFixturePotion", all);
        Assert.Contains(ArtKeys.Logo, all);
        Assert.Contains(ArtKeys.Digit("Red", 9), all);
        Assert.Empty(ContactSheet.KeysFor("Nothing/Here/"));
    }

    [Fact]
    public void Sheet_lays_pictures_in_a_grid_with_labels_and_writes_a_png()
    {
        var keys = ContactSheet.KeysFor("Life/Teammate/").Where(k => k.Contains("ArtFixture")).ToList();
        Assert.Equal(4, keys.Count);
        var pics = new GamePictures(null);
        var sheet = ContactSheet.Render(pics, keys);
        // Four pictures share one row: four cells plus a margin of 4 pixels on each side, which is
        // where the samples below start.
        Assert.Equal(4 * ContactSheet.Cell + 8, sheet.Width);

        // Each cell shows its picture: the thumbnail area differs from cell to cell.
        var canvas = Canvas.FromPicture(sheet);
        var centres = Enumerable.Range(0, 4).Select(i => canvas.Get(4 + i * ContactSheet.Cell + ContactSheet.Cell / 2, 4 + ContactSheet.Thumb / 8)).ToList();
        Assert.Contains(centres, c => c != centres[0]);
        // And label text below it.
        int labelY = 4 + ContactSheet.Thumb + 6;
        // One exact match of the label colour anywhere along the row is enough, so the check does
        // not depend on letter shapes.
        Assert.Contains(Enumerable.Range(0, ContactSheet.Cell), x => canvas.Get(4 + x, labelY + 3) == new Rgba(230, 226, 240));

        var file = Path.Combine(Path.GetTempPath(), $"gemward-sheet-{Environment.ProcessId}.png");
        try
        {
            int n = ContactSheet.Write(pics, "Item/MagicRing/ArtFixture", file);
            Assert.Equal(1, n);
            var back = PngCodec.Load(file);
            Assert.True(back.Width > ContactSheet.Thumb);
        }
        finally { File.Delete(file); }
    }
}
