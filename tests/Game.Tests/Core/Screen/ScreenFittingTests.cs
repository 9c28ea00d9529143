/*
 * Checks how the camera and panels adapt to screen shape, plus three small UI helpers: link
 * reporting, skin selection and log collection. Each world-based test builds a headless host, adds
 * the component under test to an object, and calls Step or RunFor so the component acts before the
 * asserts read the result. The expected sizes come from the screen's width-to-height ratio, so
 * narrow portrait screens change values that wide ones leave alone.
 */
using System.Numerics;
using Gemward.Engine;

using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Screen;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// The screen and camera size are set before a test adds its component, so the component's
    /// first step already sees them. The host is returned with its world because time advances only
    /// through the host.
    /// </summary>
    private static (HeadlessHost Host, World World) WorldOf(int width, int height, float size = 5f)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
        host.World.Camera.OrthographicSize = size;
        return (host, host.World);
    }

    /// <summary>
    /// For 1080 by 2340 the ratio is about 0.4615, so 7.875 / (2 * 0.4615) = 8.53125, above the
    /// starting 5. For 1920 by 1080 the same formula gives about 2.21, so 5 stays.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 8.53125f)]
    [InlineData(2340, 1080, 5f)]
    [InlineData(1920, 1080, 5f)]
    public void The_camera_grows_to_keep_the_play_width_visible(int width, int height, float expected)
    {
        var (host, world) = WorldOf(width, height);
        world.CreateObject("Cam").AddComponent<CameraAspect>();
        host.Step();
        Assert.Equal(expected, world.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void Turning_to_a_wide_screen_never_lowers_the_raised_size_and_narrowing_again_is_caught_within_a_tenth()
    {
        var (host, world) = WorldOf(1080, 2340);
        world.CreateObject("Cam").AddComponent<CameraAspect>();
        host.Step();
        float raised = world.Camera.OrthographicSize;
        world.Screen.SetSize(2340, 1080);
        host.RunFor(0.5);
        // Compared without a tolerance: the wide screen would need only about 1.82, and the raised
        // size must not move at all.
        Assert.Equal(raised, world.Camera.OrthographicSize);

        world.Screen.SetSize(1080, 3000);
        host.RunFor(CameraAspect.RecheckSeconds);
        // 7.875 / (2 * 0.36) = 10.9375, larger than the 8.53125 held so far, so one recheck
        // interval is enough for the size to rise again.
        Assert.Equal(7.875f / (2f * 1080 / 3000), world.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_panel_is_made_taller_on_narrow_screens_only()
    {
        var (host, world) = WorldOf(1080, 2340);
        var narrow = world.CreateObject("Panel");
        var rect = RectTransform.Of(narrow);
        rect.SizeDelta = new Vector2(300, 400);
        narrow.AddComponent<CanvasAspect>();
        // An object without a RectTransform must survive the step, and the component must not add
        // one as a side effect.
        var bare = world.CreateObject("NoRect");
        bare.AddComponent<CanvasAspect>();
        host.Step();
        // 10.8 / 0.923 = 11.7, times 200 gives a height of 2340 in place of 400, while the width
        // stays 300.
        Assert.Equal(10.8f / (2f * 1080 / 2340) * 200, rect.Height, 2);
        Assert.Equal(300, rect.Width);
        Assert.Null(bare.GetComponent<RectTransform>());

        var (wideHost, wide) = WorldOf(2340, 1080);
        var other = wide.CreateObject("Panel");
        var wideRect = RectTransform.Of(other);
        wideRect.SizeDelta = new Vector2(300, 400);
        other.AddComponent<CanvasAspect>();
        wideHost.Step();
        Assert.Equal(400, wideRect.Height);
    }

    [Fact]
    public void The_link_reporter_names_the_link_under_the_pointer()
    {
        var (host, world) = WorldOf(1280, 720);
        var go = world.CreateObject("Text");
        var text = go.AddComponent<Gemward.Engine.Text>();
        text.RectTransform.SizeDelta = new Vector2(400, 100);
        text.Content = "plain";
        var opener = go.AddComponent<LinkOpener>();
        host.Step();
        // The text rect is centred on the object, so projecting its position gives a screen point
        // that falls inside the text.
        var centre = world.Camera.WorldToScreen(go.Position);
        using (var log = Log.Capture())
        {
            Assert.Equal(-1, opener.Report(centre));
            Assert.Equal(new[] { "link index:-1" }, log.Entries.Select(e => e.Message));
        }

        text.Content = "<link=\"rules\">rules rules rules</link>";
        // Centring puts glyphs of the link under the tested point; with another alignment the
        // point could miss them and report -1.
        text.Alignment = TextAnchor.MiddleCenter;
        using (var log = Log.Capture())
        {
            Assert.Equal(0, opener.Report(centre));
            Assert.Equal(new[] { "link index:0", "link:rules" }, log.Entries.Select(e => e.Message));
        }
    }

    [Fact]
    public void A_card_takes_the_first_skin_of_its_quality()
    {
        var rareA = new SimpleChessInfoUI { Qulity = ChessQulity.Rare, UndeadIcon = new Sprite("a", 1, 1) };
        var rareB = new SimpleChessInfoUI { Qulity = ChessQulity.Rare };
        var skins = new[] { new SimpleChessInfoUI { Qulity = ChessQulity.Normal }, rareA, rareB };
        // Two Rare skins are present, so AssertSame proves that array order decides. A quality
        // with no entry gives null, and so does a race whose icon was not set.
        Assert.Same(rareA, SimpleChessInfoUI.For(skins, ChessQulity.Rare));
        Assert.Null(SimpleChessInfoUI.For(skins, ChessQulity.Legendary));
        Assert.Same(rareA.UndeadIcon, rareA.RaceIcon(LifeTypeEnum.Undead));
        Assert.Null(rareA.RaceIcon(LifeTypeEnum.Human));
    }
}

/// <summary>
/// Sharing a named collection keeps these tests from running in parallel with others in it, which
/// matters because the log and the message list are static.
/// </summary>
[Collection("Global state")]
public sealed class OutLogTests
{
    [Fact]
    public void The_collector_keeps_messages_and_errors_but_not_warnings_while_it_exists()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Log");
        go.AddComponent<OutLog>();
        host.Step();
        // The static list may already hold entries from earlier work, so the asserts look only at
        // what is added after this count.
        int before = OutLog.messagelist.Count;

        Log.Info("hello");
        Log.Warning("careful");
        Log.Error("broken " + OutLog.IgnoredText);
        Log.Write(LogKind.Error, "bad", "at Somewhere()");
        // An entry is the kind, a colon, the message, a newline and the stack text, so "hello"
        // without a stack still ends in a newline. The warning and the error containing
        // IgnoredText leave no entry.
        Assert.Equal(new[] { "Info:hello\n", "Error:bad\nat Somewhere()" }, OutLog.messagelist.Skip(before));

        go.DestroyImmediate();
        Log.Info("after");
        Assert.Equal(before + 2, OutLog.messagelist.Count);
    }
}
