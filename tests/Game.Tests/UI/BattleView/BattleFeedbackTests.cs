/*
 * Checks what a fight shows on screen: effect shapes, hit masks, damage numbers, status coins and
 * result pictures. The picture tests read pixels straight from GamePictures or PictureFactory and
 * need no battle. The number tests build a bare World with a fixed seed and create numbers through
 * Hit, then compare positions and half sizes. A number is placed with regard to those already
 * standing over the same target, so the order of hits and the world's time matter. The last class
 * loads the Treasure templates and therefore runs on the process-wide game state.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.BattleView;

/// <summary>What a player reads of a fight: the pictures of hits and leaves, numbers, badges and result pictures.</summary>
public sealed class BattleFeedbackTests
{
    [Theory]
    [InlineData(typeof(MoveOutEffectScript), EffectShape.Glow)]
    [InlineData(typeof(RemoveEffectScript), EffectShape.Smoke)]
    public void A_piece_leaving_its_cell_is_drawn_as_a_flash_never_as_an_attack(Type effect, EffectShape shape)
    {
        // Goes from the effect's type to its resource path, and from there through the art request
        // to a shape, so a change of path or template hints can change the picture as well.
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
                // The mask has one byte per pixel, the picture four with the alpha last. In a
                // picture 10 wide, the pixel at x 2, y 1 is mask byte 12 and alpha byte 51.
                byte m = mask![y * w + x];
                // Nothing outside the picture's own opaque pixels, nothing of the frame's corners or the backdrop beside the figure.
                Assert.True(m <= picture.Pixels[(y * w + x) * 4 + 3]);
                // Corners are blocks of 8 by 8 pixels. The sides are strips 4 wide that leave out
                // the rows near the top and bottom.
                bool corner = (x < 8 || x >= w - 8) && (y < 8 || y >= h - 8);
                bool side = (x < 4 || x >= w - 4) && y > 8 && y < h - 8;
                if (corner || side) Assert.True(m == 0, $"lit at {x},{y}");
                if (m > 0) lit++;
            }
        // The creature: a good part of the card, far from all of it (the backdrop stays dark).
        Assert.InRange(lit, w * h / 8, w * h * 2 / 3);
    }

    /// <summary>
    /// Installs the battle views before it creates the number, and does so on each call, so a test
    /// may hit many times in one world. Init places the number at once; no frame has to pass before
    /// its position is read.
    /// </summary>
    private static DmgShowScript Hit(World world, GameObject target, int damage, bool crit = false, int attackedTimes = 0)
    {
        Gemward.Game.BattleView.BattleViews.Install(world);
        var number = world.Instantiate(Resources.Load<DmgShowScript>(DmgShowScript.TemplatePath));
        number.Init(target, new AttackResultModel { TotalDamage = damage, IsCrit = crit }, attackedTimes);
        return number;
    }

    /// <summary>
    /// The bands change after 5, 20 and 50, and the rows test both sides of each edge. A critical
    /// hit ignores the bands: 3 would be grey, but shows in its own colour at 1.5 times the size.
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
        // Alpha is set to 1 before comparing, because the number may still be fading in and only
        // its colour is tested.
        Assert.Equal(DmgShowScript.Rgb(r, g, b), number.number!.render1!.Color.WithAlpha(1));
        // A plain hit sorts by its damage, so 51 lies above 20; a critical hit sorts at 100 even
        // when it dealt only 3.
        Assert.Equal(crit ? 100 : damage, number.number.render1.SortingOrder);
        Assert.Equal(scale, number.ScaleGoal.X);
        // The dark copy shows the same digits, under them and a little off.
        Assert.Equal(number.number.Reading, number.shadow!.Reading);
        Assert.Equal(DmgShowScript.ShadowColor, number.shadow.render1!.Color.WithAlpha(1));
        var children = number.GameObject.Children.ToList();
        Assert.True(children.IndexOf(number.shadow.GameObject) < children.IndexOf(number.number.GameObject));
        Assert.Equal(DmgShowScript.ShadowOffset, number.shadow.GameObject.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0.15f, 0.2f)]
    [InlineData(25, 0.45f, 0.6f)]
    public void A_first_number_over_a_target_lands_within_the_scatter(int attackedTimes, float x, float y)
    {
        var world = new World(new SplitMixRandom(2));
        for (int i = 0; i < 50; i++)
        {
            // A new target on each pass, so every number is the first over its target and is moved
            // by the scatter alone, not by its neighbours.
            var target = world.CreateObject("Target");
            // Off the origin, so a number placed around the world's centre instead of its target
            // would fail.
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
        var numbers = new[] { 7, 0, 5, 12, 150, 3 }.Select(d => Hit(world, target, d, crit: d == 12)).ToList();
        for (int i = 0; i < numbers.Count; i++)
            for (int j = i + 1; j < numbers.Count; j++)
            {
                var (a, b) = (numbers[i], numbers[j]);
                var d = a.GameObject.Position - b.GameObject.Position;
                // Two boxes are clear of each other when their centres lie at least the sum of
                // their half sizes apart on one axis. Half widths of 0.2 and 0.3 need 0.5
                // sideways, or enough height instead. The 1e-4 allows for float rounding.
                var half = a.HalfSize + b.HalfSize;
                Assert.True(MathF.Abs(d.X) >= half.X - 1e-4f || MathF.Abs(d.Y) >= half.Y - 1e-4f, $"{a.Value} and {b.Value} overlap");
            }
        // Another target's numbers are not moved by these.
        var other = world.CreateObject("Other");
        // A first hit scatters by at most 0.2 in height, so a larger value would mean that the
        // other target's numbers had pushed it.
        Assert.InRange(Hit(world, other, 7).GameObject.Position.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void The_numbers_of_a_busy_target_pack_around_it_and_never_run_together()
    {
        var world = new World(new SplitMixRandom(5));
        var target = world.CreateObject("Target");
        // Aimed at often, so the scatter is at its widest.
        var numbers = new[] { 1, 2, 3, 14, 5, 6, 17, 8, 9 }.Select(d => Hit(world, target, d, attackedTimes: 20)).ToList();
        float height = 2 * numbers[0].HalfSize.Y;
        // The target stands at the origin, so heights are measured from it directly: no number may
        // lie more than six number heights away.
        Assert.All(numbers, n => Assert.InRange(n.GameObject.Position.Y, -6 * height, 6 * height));
        // At least three lie below the target, so the numbers spread to both sides and do not
        // merely pile upwards.
        Assert.True(numbers.Count(n => n.GameObject.Position.Y < 0) >= 3);
        // Two numbers on one row stand well apart, so "1" beside "0" never reads as "10": digits are 0.24 apart within a number.
        static (float Left, float Right) Digits(DmgShowScript n) => (n.GameObject.Position.X - (n.Value.ToString().Length - 1) * 0.12f, n.GameObject.Position.X + (n.Value.ToString().Length - 1) * 0.12f);
        foreach (var a in numbers)
            foreach (var b in numbers)
                if (!ReferenceEquals(a, b) && MathF.Abs(a.GameObject.Position.Y - b.GameObject.Position.Y) < 0.22f && a.GameObject.Position.X <= b.GameObject.Position.X)
                    Assert.True(Digits(b).Left - Digits(a).Right >= 0.36f, $"{a.Value} and {b.Value} side by side read as one number");
    }

    [Fact]
    public void A_hit_that_follows_others_lands_clear_of_every_number_still_standing_over_the_target()
    {
        var world = new World(new SplitMixRandom(4));
        var target = world.CreateObject("Target");
        var shown = new List<(DmgShowScript Number, double At)>();
        foreach (int damage in new[] { 7, 0, 5, 9, 3, 8, 12, 4 })
        {
            var hit = Hit(world, target, damage);
            foreach (var (other, at) in shown)
            {
                // Standing: popped in and not yet rising away.
                if (world.Time.Time - at > other.showTime + other.stayTime) continue;
                var d = hit.GameObject.Position - other.GameObject.Position;
                var half = hit.HalfSize + other.HalfSize;
                Assert.True(MathF.Abs(d.X) >= half.X - 1e-4f || MathF.Abs(d.Y) >= half.Y - 1e-4f, $"{hit.Value} landed on {other.Value}");
            }
            // Recorded only after the comparison, so a hit is not compared with itself. The time
            // tells later passes whether it still stands.
            shown.Add((hit, world.Time.Time));
            // Twelve frames are 0.2 s, so hits follow quickly enough for earlier numbers to be
            // still in place.
            for (int f = 0; f < 12; f++) world.Step(1 / 60f);
        }
    }

    [Fact]
    public void Numbers_standing_over_a_target_stay_known_while_targets_long_gone_are_forgotten()
    {
        var world = new World(new SplitMixRandom(6));
        var kept = world.CreateObject("Kept");
        var first = Hit(world, kept, 7);
        // Many targets hit once and gone: the world's table of standing numbers drops them as it grows.
        for (int i = 0; i < 40; i++)
        {
            var gone = world.CreateObject("Gone" + i);
            Hit(world, gone, 3);
            // Destroyed at once and without a step of time, so the first number over the kept
            // target does not age while the forty others come and go.
            gone.DestroyImmediate();
        }
        // The number from before the clean-up is compared too: had the table dropped it with the
        // rest, a later one could land on it.
        var later = new[] { 5, 9, 4, 8 }.Select(d => Hit(world, kept, d)).Prepend(first).ToList();
        foreach (var a in later)
            foreach (var b in later)
            {
                if (ReferenceEquals(a, b)) continue;
                var d = a.GameObject.Position - b.GameObject.Position;
                var half = a.HalfSize + b.HalfSize;
                Assert.True(MathF.Abs(d.X) >= half.X - 1e-4f || MathF.Abs(d.Y) >= half.Y - 1e-4f, $"{a.Value} and {b.Value} overlap");
            }
    }

    /// <summary>
    /// Relative luminance of an sRGB colour with channels from 0 to 1: each channel is made linear
    /// first, then weighted by how bright the eye sees it. Black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(float r, float g, float b)
    {
        static double L(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return 0.2126 * L(r) + 0.7152 * L(g) + 0.0722 * L(b);
    }

    /// <summary>
    /// The order of the two values does not matter. Equal ones give 1, black against white gives
    /// 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    [Theory]
    [InlineData(V3StatusText.StatusBurn, "Burn")]
    [InlineData(V3StatusText.StatusPollute, "Pollute")]
    public void A_status_counter_coin_reads_at_its_size_in_its_colour_on_dark_and_pale_pieces(V3StatusText status, string kind)
    {
        var pictures = new GamePictures(null);
        var face = pictures.GetPicture(ArtKeys.CounterFace);
        var mark = pictures.GetPicture(ArtKeys.CounterMark(kind));
        var tint = V3.Script.Common.Global.GetStatusColor(status);
        // Drawn as the board draws it: the face tinted by the counter's colour, the mark over it as it is.
        int block = PictureFactory.Scale, w = face.Width / block;
        // No finer than the screen pixels the coin gets in the smallest window (1024 by 576), so none is lost.
        Assert.True(w <= 576 / (2 * Gemward.Game.BattleView.BattleSceneView.CameraHalfHeight) * StatusCountersManager.CounterSize);
        var glyph = new List<double>();
        var body = new List<double>();
        var rim = new List<double>();
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                // Reads the first pixel of each block, as a block is one drawn pixel enlarged.
                // With blocks of 4 in a picture 64 wide, x 2 and y 1 give (4 * 64 + 8) * 4 = 1056.
                int i = ((y * block) * face.Width + x * block) * 4;
                float d = MathF.Sqrt((x + 0.5f - w / 2f) * (x + 0.5f - w / 2f) + (y + 0.5f - w / 2f) * (y + 0.5f - w / 2f));
                // The mark is tested first because it covers the face. Pixels that are not fully
                // opaque in either picture are left out, since their colour would depend on what
                // lies behind.
                if (mark.Pixels[i + 3] == 255)
                {
                    // Mark pixels closer to the centre than half the width less 2 belong to the
                    // sign, the others to the rim. On a coin 16 wide the limit is a distance of 6.
                    double l = Luminance(mark.Pixels[i] / 255f, mark.Pixels[i + 1] / 255f, mark.Pixels[i + 2] / 255f);
                    (d < w / 2f - 2 ? glyph : rim).Add(l);
                }
                else if (face.Pixels[i + 3] == 255)
                    body.Add(Luminance(face.Pixels[i] / 255f * tint.R, face.Pixels[i + 1] / 255f * tint.G, face.Pixels[i + 2] / 255f * tint.B));
            }
        // These two counts come before the averages, because Average throws on an empty list.
        Assert.True(glyph.Count >= 12, $"the {kind} mark has {glyph.Count} pixels");
        Assert.True(body.Count >= glyph.Count * 2, "the counter's colour is most of the coin");
        // The mark stands out of the colour; the pale rim and the dark ring out of a dark backdrop and a pale figure.
        Assert.True(Contrast(glyph.Average(), body.Average()) >= 3, $"mark on face {Contrast(glyph.Average(), body.Average()):F2}");
        double dark = Luminance(0x15 / 255f, 0x12 / 255f, 0x1f / 255f), pale = Luminance(0.95f, 0.95f, 0.92f);
        // The rim holds both a light and a dark ring: its lightest pixel must stand out of a dark
        // backdrop, its darkest out of a pale figure.
        Assert.True(Contrast(rim.Max(), dark) >= 7);
        Assert.True(Contrast(rim.Min(), pale) >= 7);
    }

    [Fact]
    public void Burn_and_Pollute_coins_carry_marks_of_their_own()
    {
        var pictures = new GamePictures(null);
        // Hashes of the pixels stand for the pictures, so two kinds drawn alike give one hash
        // twice and the distinct count falls short.
        var marks = ArtKeys.CounterKinds.Select(k => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pictures.GetPicture(ArtKeys.CounterMark(k)).Pixels))).ToList();
        Assert.Equal(marks.Count, marks.Distinct().Count());
    }

    [Fact]
    public void Every_way_a_run_ends_has_a_result_picture_of_its_own()
    {
        var pictures = new GamePictures(null);
        // Built from the enum itself, so a new ending is tested as soon as it is added and fails
        // if it shares a picture. Winning is added by its own key.
        var keys = Enum.GetValues<CGEnum>().Where(cg => cg != CGEnum.None).Select(CGCollectionScript.PictureKey).Append(ArtKeys.ResultWin).ToList();
        var digests = keys.Select(k => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pictures.GetPicture(k).Pixels))).ToList();
        Assert.Equal(keys.Count, digests.Distinct().Count());
        // The endless panel's picture is not the normal one's.
        Assert.NotEqual(digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.EndlessLose))], digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.NormalLose))]);
    }
}

/// <summary>Offer cards and the automatic player, in the process-wide game state.</summary>
public sealed class BattleFeedbackStateTests : OwnGameState
{
    [Fact]
    public void Every_Treasure_template_tells_its_starting_countdown_without_a_warning()
    {
        // Capturing starts before the templates load, so warnings from loading count as well as
        // those from InfoRound.
        using var log = Log.Capture();
        // ToDictionary asks each template at once, before the log is read below. It throws if two
        // templates share a type name.
        var rounds = Resources.LoadAll<V1.Script.Model.Item.MagicItemBase>("Item/").ToDictionary(t => t.GetType().Name, t => t.InfoRound());
        Assert.Empty(log.Warnings.Select(w => w.Message));
        // Treasures whose set-up starts a task or listens to the battle, which a template cannot.
        Assert.Equal(-1, rounds["PowerfulPillScript"]);
        Assert.Equal(-1, rounds["WreckTreasureScript"]);
    }
}
