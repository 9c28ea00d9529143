/*
 * Checks what the battle view shows: the shapes of leaving effects, the flash masks of cards, the
 * colour, size and place of damage numbers, and the result pictures. The number tests build a
 * world with a fixed random seed and spawn numbers through Hit, then read them without running a
 * frame. The second class loads all Treasure templates and watches the log, so it sits in the
 * "Global state" collection, whose tests do not run in parallel with each other.
 */
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using System.Numerics;

namespace Gemward.Game.Tests.BattleView;

/// <summary>What a player reads of a fight: the pictures of hits and leaves, numbers, badges and result pictures.</summary>
public sealed class BattleFeedbackTests
{
    [Theory]
    [InlineData(typeof(MoveOutEffectScript), EffectShape.Glow)]
    [InlineData(typeof(RemoveEffectScript), EffectShape.Smoke)]
    public void A_piece_leaving_its_cell_is_drawn_as_a_flash_never_as_an_attack(Type effect, EffectShape shape)
    {
        // The effect type is turned into its resource key, and the shape is then chosen from that
        // key and its template hints alone.
        var key = Resources.PathOf(effect)!;
        Assert.Equal(shape, PictureFactory.EffectShapeOf(ArtRequest.Parse(key, TemplateHints.For(key))));
    }

    [Theory]
    [InlineData("Life/Teammate/Normal/SkullDogScript")]
    [InlineData("Life/Teammate/Legendary/BloodPrinceScript")]
    [InlineData("Life/Enemy/BasicEnemyManager")]
    [InlineData("Life/Enemy/EndlessBossScript")]
    public void A_hit_lights_the_figure_on_a_card_never_its_frame_or_backdrop(string key)
    {
        var picture = new GamePictures(null).GetPicture(key);
        var mask = picture.FlashMask;
        Assert.NotNull(mask);
        int w = picture.Width, h = picture.Height, lit = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The mask holds one byte per pixel, row by row, while Pixels holds four with
                // alpha last, hence the index times 4 plus 3.
                byte m = mask![y * w + x];
                // Nothing outside the picture's own opaque pixels, nothing of the frame's corners or the backdrop beside the figure.
                Assert.True(m <= picture.Pixels[(y * w + x) * 4 + 3]);
                // Corners are 8 by 8 squares and sides are strips 4 pixels wide between them; the
                // top and bottom edges are left unchecked.
                bool corner = (x < 8 || x >= w - 8) && (y < 8 || y >= h - 8);
                bool side = (x < 4 || x >= w - 4) && y > 8 && y < h - 8;
                if (corner || side) Assert.True(m == 0, $"lit at {x},{y}");
                if (m > 0) lit++;
            }
        // The creature: a good part of the card, far from all of it (the backdrop stays dark).
        Assert.InRange(lit, w * h / 8, w * h * 2 / 3);
    }

    /// <summary>
    /// Init sets the digits, colour and position at once, which is why callers can check the number
    /// straight away. Calling this again with the same world and target adds a further number
    /// beside the earlier ones.
    /// </summary>
    private static DmgShowScript Hit(World world, GameObject target, int damage, bool crit = false, int attackedTimes = 0)
    {
        Gemward.Game.BattleView.BattleViews.Install(world);
        var number = world.Instantiate(Resources.Load<DmgShowScript>(DmgShowScript.TemplatePath));
        number.Init(target, new AttackResultModel { TotalDamage = damage, IsCrit = crit }, attackedTimes);
        return number;
    }

    /// <summary>
    /// The rows sit on the band edges: up to 5, 6 to 20, 21 to 50, and from 51. A critical hit
    /// leaves the bands for a colour and a scale of 1.5 of its own, even at 3 damage.
    /// </summary>
    [Theory]
    [InlineData(0, false, 125, 125, 125, 1f)]
    [InlineData(5, false, 125, 125, 125, 1f)]
    [InlineData(6, false, 255, 255, 255, 1f)]
    [InlineData(20, false, 255, 255, 255, 1f)]
    [InlineData(21, false, 175, 241, 255, 1f)]
    [InlineData(50, false, 175, 241, 255, 1f)]
    [InlineData(51, false, 47, 183, 255, 1f)]
    [InlineData(3, true, 255, 190, 190, 1.5f)]
    public void A_damage_number_keeps_its_colour_band_over_a_dark_copy_that_reads_on_any_picture(int damage, bool crit, int r, int g, int b, float scale)
    {
        var world = new World(new SplitMixRandom(1));
        var number = Hit(world, world.CreateObject("Target"), damage, crit);
        // Alpha is forced to 1 so that only the colour is compared, whatever the number's
        // transparency is at this moment.
        Assert.Equal(DmgShowScript.Rgb(r, g, b), number.number!.render1!.Color.WithAlpha(1));
        // The sorting order is the damage itself, while the critical 3 gets 100.
        Assert.Equal(crit ? 100 : damage, number.number.render1.SortingOrder);
        Assert.Equal(scale, number.ScaleGoal.X);
        // The dark copy shows the same digits, under them and a little off.
        Assert.Equal(number.number.Reading, number.shadow!.Reading);
        Assert.Equal(DmgShowScript.ShadowColor, number.shadow.render1!.Color.WithAlpha(1));
        var children = number.GameObject.Children.ToList();
        Assert.True(children.IndexOf(number.shadow.GameObject) < children.IndexOf(number.number.GameObject));
        Assert.Equal(DmgShowScript.ShadowOffset, number.shadow.GameObject.LocalPosition);
    }

    /// <summary>
    /// The scatter widens with the times the target was hit: at 25 both half-widths are three times
    /// those at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f, 0.2f)]
    [InlineData(25, 0.45f, 0.6f)]
    public void A_first_number_over_a_target_lands_within_the_scatter(int attackedTimes, float x, float y)
    {
        var world = new World(new SplitMixRandom(2));
        for (int i = 0; i < 50; i++)
        {
            // Each round needs a new target, since a number already over the same one would push
            // the next out of the scatter.
            var target = world.CreateObject("Target");
            // A position away from the origin shows that the scatter is measured from the target.
            target.Position = new Vector3(1, 2, 0);
            var at = Hit(world, target, 7, attackedTimes: attackedTimes).GameObject.Position;
            Assert.InRange(at.X, 1 - x, 1 + x);
            Assert.InRange(at.Y, 2 - y, 2 + y);
        }
    }

    [Fact]
    public void Several_hits_on_one_target_never_pile_their_numbers_on_each_other()
    {
        var world = new World(new SplitMixRandom(3));
        var target = world.CreateObject("Target");
        // The mix of one, two and three digits and a critical 12 gives boxes of different sizes.
        var numbers = new[] { 7, 0, 5, 12, 150, 3 }.Select(d => Hit(world, target, d, crit: d == 12)).ToList();
        for (int i = 0; i < numbers.Count; i++)
            for (int j = i + 1; j < numbers.Count; j++)
            {
                var (a, b) = (numbers[i], numbers[j]);
                var d = a.GameObject.Position - b.GameObject.Position;
                var half = a.HalfSize + b.HalfSize;
                // Two boxes are clear of each other once their centres are at least the sum of the
                // half sizes apart on one axis, so either axis is enough. The small tolerance lets
                // boxes touch.
                Assert.True(MathF.Abs(d.X) >= half.X - 1e-4f || MathF.Abs(d.Y) >= half.Y - 1e-4f, $"{a.Value} and {b.Value} overlap");
            }
        // Another target's numbers are not moved by these.
        var other = world.CreateObject("Other");
        // The new target stands at the origin, so a first number there must keep the plain
        // vertical scatter of 0.2.
        Assert.InRange(Hit(world, other, 7).GameObject.Position.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void Every_way_a_run_ends_has_a_result_picture_of_its_own()
    {
        var pictures = new GamePictures(null);
        var keys = Enum.GetValues<CGEnum>().Where(cg => cg != CGEnum.None).Select(CGCollectionScript.PictureKey).Append(ArtKeys.ResultWin).ToList();
        // Hashing the pixels finds two keys that lead to the same image, which comparing the keys
        // would miss.
        var digests = keys.Select(k => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pictures.GetPicture(k).Pixels))).ToList();
        Assert.Equal(keys.Count, digests.Distinct().Count());
        // The endless panel's picture is not the normal one's.
        Assert.NotEqual(digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.EndlessLose))], digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.NormalLose))]);
    }
}

/// <summary>Offer cards and the automatic player, in the process-wide game state.</summary>
[Collection("Global state")]
public sealed class BattleFeedbackStateTests
{
    [Fact]
    public void Every_Treasure_template_tells_its_starting_countdown_without_a_warning()
    {
        // The capture starts before the templates load, so warnings from loading count as well as
        // those from InfoRound.
        using var log = Log.Capture();
        // ToDictionary throws on a repeated key, so two templates of one type would fail the test
        // here.
        var rounds = Resources.LoadAll<V1.Script.Model.Item.MagicItemBase>("Item/").ToDictionary(t => t.GetType().Name, t => t.InfoRound());
        Assert.Empty(log.Warnings.Select(w => w.Message));
        // Treasures whose set-up starts a task or listens to the battle, which a template cannot.
        Assert.Equal(-1, rounds["PowerfulPillScript"]);
        Assert.Equal(-1, rounds["WreckTreasureScript"]);
    }
}
