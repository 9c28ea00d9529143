/*
 * Checks the two components that draw numbers from digit pictures, one with sprites in the world
 * and one with images on a canvas. The helpers build a component and call Init, which picks the
 * font and shows a first number; the tests then change it through SetNumber and read Reading,
 * positions and sprite keys. World digits stop at 999 and canvas digits at 9999, after which a
 * sign takes over or is added. The last test looks at the pictures of the signs themselves.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Battle;

namespace Gemward.Game.Tests.Interface.Cards;

public class NumberTests
{
    /// <summary>
    /// The seed is fixed, so each run starts from the same random state.
    /// </summary>
    private static World NewWorld() => new(new SplitMixRandom(1));

    /// <summary>
    /// The 3 given to Init is the sorting order, which the test of a negative start reads back from
    /// the digit renderers.
    /// </summary>
    private static NumberScript WorldNumber(World world, NumberFontTypeEnum font, int number)
    {
        var n = NumberScript.Create(world, world.CreateObject("Holder"), "n", Vector3.Zero);
        n.Init(font, Color.White, 0, 3, number);
        return n;
    }

    private static CanvasNumberScript UiNumber(World world, NumberFontTypeEnum font, int number)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var n = CanvasNumberScript.Create(world, canvas, "n", Vector2.Zero);
        n.Init(font, Color.White, number);
        return n;
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(42, "42")]
    [InlineData(999, "999")]
    [InlineData(1000, "?")]
    [InlineData(123456, "?")]
    [InlineData(-5, "0")]
    public void World_digits_show_up_to_three_digits_and_the_question_sign_from_1000(int value, string reading)
    {
        // The component starts at 0, so the sign has to be switched on by SetNumber and not by
        // Init. A negative value such as -5 reads as "0".
        var n = WorldNumber(NewWorld(), NumberFontTypeEnum.Damage, 0);
        n.SetNumber(value);
        Assert.Equal(reading, n.Reading);
        Assert.Equal(value >= 1000, n.question!.ActiveSelf);
    }

    [Theory]
    [InlineData(NumberFontTypeEnum.Blue, 0.16f)]
    [InlineData(NumberFontTypeEnum.Red, 0.16f)]
    [InlineData(NumberFontTypeEnum.Damage, 0.12f)]
    [InlineData(NumberFontTypeEnum.Hp, 0.12f)]
    public void World_digits_are_centred_one_double_step_apart(NumberFontTypeEnum font, float x)
    {
        // Here x is half the step between neighbours. With 0.16 the two digits of 42 stand at 0.16
        // and -0.16, and the three of 305 at 0.32, 0 and -0.32, with the ones on the right.
        var world = NewWorld();
        var two = WorldNumber(world, font, 42);
        Assert.Equal(x, two.render1!.GameObject.LocalPosition.X, 4);
        Assert.Equal(-x, two.render10!.GameObject.LocalPosition.X, 4);
        Assert.False(two.render100!.GameObject.ActiveSelf);

        var three = WorldNumber(world, font, 305);
        Assert.Equal(new[] { 2 * x, 0, -2 * x }, new[] { three.render1!, three.render10!, three.render100! }.Select(r => r.GameObject.LocalPosition.X));
        // The last character of a sprite's key is its digit, so 305 must give 5, 0 and 3 from the
        // ones upwards. The zero in the middle is drawn, not skipped.
        Assert.Equal(new[] { "5", "0", "3" }, new[] { three.render1!, three.render10!, three.render100! }.Select(r => r.Sprite!.Key[^1..]));

        var one = WorldNumber(world, font, 4);
        Assert.Equal(0, one.render1!.GameObject.LocalPosition.X);
    }

    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "9999+")]
    [InlineData(123456, "9999+")]
    [InlineData(1234, "1234")]
    [InlineData(5, "5")]
    [InlineData(-1, "0")]
    public void Interface_digits_show_up_to_9999_and_the_plus_sign_from_10000(int value, string reading)
    {
        // Unlike the world digits, these keep the highest value on show and add a plus, so 10000
        // reads "9999+".
        var n = UiNumber(NewWorld(), NumberFontTypeEnum.Damage, 0);
        n.SetNumber(value);
        Assert.Equal(reading, n.Reading);
        Assert.Equal(value >= 10000, n.plus!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(NumberFontTypeEnum.Gold, 16f, 9f, 12f)]
    [InlineData(NumberFontTypeEnum.Damage, 12f, 7f, 9f)]
    public void Interface_digits_take_the_size_and_step_of_their_set(NumberFontTypeEnum font, float a, float w, float h)
    {
        var n = UiNumber(NewWorld(), font, 1234);
        var images = new[] { n.render1!, n.render10!, n.render100!, n.render1000! };
        // Here a is half the step too: with 16 the four digits stand at 48, 16, -16 and -48, the
        // ones furthest right.
        Assert.Equal(new[] { 3 * a, a, -a, -3 * a }, images.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.All(images, i => Assert.Equal(new Vector2(w, h), i.RectTransform.SizeDelta));
    }

    [Fact]
    public void Every_set_loads_its_pictures_from_its_own_folder_once_per_component()
    {
        var world = NewWorld();
        foreach (var font in Enum.GetValues<NumberFontTypeEnum>())
        {
            var a = WorldNumber(world, font, 0);
            var b = WorldNumber(world, font, 0);
            // Fifty changes run through 0 to 19 and so need each of the ten digits, many of them
            // repeatedly. Ten loads in all prove that a repeated digit comes from the component's
            // cache; the other component has shown only 0 and stays at one load.
            for (int i = 0; i < 50; i++) a.SetNumber(i % 20);
            Assert.Equal(10, a.Loads);
            Assert.Equal(1, b.Loads);
            // Two components keep caches of their own, drawing the same pictures.
            Assert.NotSame(a.getSprite(0), b.getSprite(0));
            Assert.Equal(a.getSprite(0).Key, b.getSprite(0).Key);
            Assert.Equal(ArtKeys.Digit(font.ToString(), 0), a.getSprite(0).Key);
            Assert.Contains(a.getSprite(7).Key, ArtKeys.DigitKeys);
            Assert.Contains(a.question!.GetComponent<SpriteRenderer>()!.Sprite!.Key, ArtKeys.DigitKeys);

            var ui = UiNumber(world, font, 7);
            Assert.Equal(ArtKeys.Digit(font.ToString(), 7), ui.render1!.Sprite!.Key);
            Assert.Contains(ui.plus!.Sprite!.Key, ArtKeys.DigitKeys);
        }
    }

    [Fact]
    public void Init_with_a_negative_number_sets_up_the_digits_without_a_value()
    {
        var world = NewWorld();
        // A negative number given to Init means no value yet: Shown stays -1 and no digit picture
        // is loaded, yet the sorting order is already set. This differs from SetNumber, which
        // turns a negative into "0".
        var n = WorldNumber(world, NumberFontTypeEnum.Blue, -1);
        Assert.Equal(-1, n.Shown);
        Assert.Equal(0, n.Loads);
        Assert.All(new[] { n.render1!, n.render10!, n.render100! }, r => Assert.Equal(3, r.SortingOrder));
        var ui = UiNumber(world, NumberFontTypeEnum.Blue, -1);
        Assert.Equal(-1, ui.Shown);
        // A later SetNumber must work on a component that was set up without a value.
        n.SetNumber(12);
        Assert.Equal("12", n.Reading);
    }

    [Fact]
    public void The_signs_are_drawn_in_every_digit_set()
    {
        var pictures = new GamePictures(artRoot: null);
        foreach (var set in ArtKeys.DigitSets)
        {
            // The pixels are compared, not the keys, because different keys could still lead to
            // the same picture. The question sign must differ from both the plus and the digit 0
            // of its set.
            var q = pictures.GetPicture(ArtKeys.Sign(set, ArtKeys.QuestionSign));
            var plus = pictures.GetPicture(ArtKeys.Sign(set, ArtKeys.PlusSign));
            Assert.NotEqual(Convert.ToBase64String(q.Pixels), Convert.ToBase64String(plus.Pixels));
            Assert.NotEqual(Convert.ToBase64String(q.Pixels), Convert.ToBase64String(pictures.GetPicture(ArtKeys.Digit(set, 0)).Pixels));
        }
    }
}
