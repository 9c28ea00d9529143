/*
 * Checks image fill, layout sizing, scroll dragging and clip loading from the outside, through the
 * values a player or caller would see. The UI tests build a small tree with UiFixture, then run a
 * layout pass or queue pointer input and step frames before reading the result. The audio test
 * needs no canvas: it gives a bare world a sound provider that counts its calls.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class WidgetTests
{
    /// <summary>
    /// The box is 100 wide and centred on zero, so it runs from -50 to 50. A quarter from the left
    /// is -50 to -25 with u 0 to 0.25; from the right it is 25 to 50 with u 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, -50, -25, 0, 0.25f)]
    [InlineData(FillOrigin.Right, 0.25f, 25, 50, 0.75f, 1)]
    public void Horizontally_filled_images_draw_the_filled_part_of_rect_and_sprite(FillOrigin origin, float fill, float x0, float x1, float u0, float u1)
    {
        var f = new UiFixture();
        var img = f.Box("bar", f.Canvas.GameObject, 0, 0, 100, 20);
        img.Sprite = new Sprite("bar", 100, 20);
        img.Type = ImageType.Filled;
        img.FillOrigin = origin;
        img.FillAmount = fill;
        var (local, uv) = img.GetDrawRegion();
        Assert.Equal(x0, local.XMin, 3);
        Assert.Equal(x1, local.XMax, 3);
        Assert.Equal(20, local.Height, 3);
        Assert.Equal(u0, uv.XMin, 3);
        Assert.Equal(u1, uv.XMax, 3);
        // An amount above one is clamped when it is set, so reading it back gives 1.
        img.FillAmount = 2;
        Assert.Equal(1, img.FillAmount);
    }

    [Fact]
    public void Content_size_fitter_takes_the_preferred_width_of_a_text_or_of_a_layout_element()
    {
        var f = new UiFixture();
        var text = f.World.CreateObject("label", f.Canvas.GameObject).AddComponent<Text>();
        text.FontSize = 10;
        text.Content = "abcd";                                   // 4 x 5.5
        text.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        f.World.UpdateLayout();
        Assert.Equal(22, text.RectTransform.Width, 3);
        Assert.Equal(12, text.RectTransform.Height, 3);

        // A fixed preferred width wraps the text inside it, and the height follows.
        text.Content = "aaaa bbbb cccc";
        // At 5.5 a character, 40 holds seven characters. Two words with their space need 49.5, so
        // each word takes its own line: 3 lines of 12 make the 36 below.
        text.GameObject.AddComponent(new LayoutElement { PreferredWidth = 40 });
        f.World.UpdateLayout();
        f.World.UpdateLayout();
        Assert.Equal(40, text.RectTransform.Width, 3);
        Assert.Equal(36, text.RectTransform.Height, 3);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_cancels_the_click_on_a_button_inside()
    {
        var f = new UiFixture();
        var view = f.Box("view", f.Canvas.GameObject, 0, 0, 200, 100);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = f.World.CreateObject("content", view.GameObject);
        var crt = RectTransform.Of(content);
        crt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        crt.Pivot = new Vector2(0.5f, 1);
        // Content 400 high in a view 100 high leaves 300 to scroll, so the drag of 60 below stays
        // clear of the end.
        crt.SizeDelta = new Vector2(0, 400);
        crt.AnchoredPosition = Vector2.Zero;
        scroll.Content = crt;
        var item = f.Box("item", content, 0, 170, 180, 40);     // near the top, under the pointer
        int clicks = 0;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        f.Click(UiFixture.Screen(0, 20));
        Assert.Equal(1, clicks);

        var input = f.World.Input;
        input.QueueButton(true, UiFixture.Screen(0, 20)); f.Frame();
        // The pointer goes from 20 to 80 in steps of 10, one frame apart. The content must follow
        // by the full 60, with nothing lost to the start of the drag.
        for (int y = 30; y <= 80; y += 10) { input.QueuePointerMove(UiFixture.Screen(0, y)); f.Frame(); }
        input.QueueButton(false, UiFixture.Screen(0, 80)); f.Frame();
        Assert.Equal(60, crt.AnchoredPosition.Y, 3);
        // Still the one click from before the drag: the release ended a drag and did not count as
        // a press of the button.
        Assert.Equal(1, clicks);
        Assert.False(scroll.IsDragging);
    }

    private sealed class CountingSounds : ISoundProvider
    {
        public int Calls;
        public SoundClip GetClip(string key)
        {
            Calls++;
            if (key == "missing") throw new KeyNotFoundException(key);
            return new SoundClip(key, new short[10], 22050);
        }
    }

    [Fact]
    public void Clips_load_by_key_once_and_a_missing_clip_plays_nothing()
    {
        var w = new World(new SplitMixRandom(1));
        var sounds = new CountingSounds();
        w.Audio.Sounds = sounds;
        Assert.Same(w.Audio.GetClip("click"), w.Audio.GetClip("click"));
        using (var log = Log.Capture())
        {
            Assert.Null(w.Audio.GetClip("missing"));
            Assert.Null(w.Audio.PlayOneShot("missing"));
            Assert.Single(log.Warnings);
        }
        // One call for each key. The missing key was asked for twice, so its failure is remembered
        // too, which is also why there is a single warning.
        Assert.Equal(2, sounds.Calls);
        var source = w.CreateObject("src").AddComponent<AudioSource>();
        source.ClipKey = "click";
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, sounds.Calls);
    }
}
