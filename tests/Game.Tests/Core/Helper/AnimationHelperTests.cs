/*
 * Tests the fades and scale tweens of AnimationHelper and UI.AnimationHelper on a World that is
 * stepped by hand, so that timing does not depend on the machine. Make attaches small colour
 * components to new objects, RunUntil and Run step the world in frames of 0.05 seconds, and the
 * tests then read alpha, scale and callback counts. Tweens advance only while the world is
 * stepped, so whatever has changed before the first step was done by the call itself.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Helper;

/// <summary>Stand-ins for the interface graphics and sprite renderers of the presentation layer.</summary>
public sealed class TestGraphic : Component, IUIColorTarget
{
    /// <summary>
    /// Starts opaque with three different channel values, so a fade that mixed up or changed the
    /// colour channels would be noticed.
    /// </summary>
    public Color Color { get; set; } = new(0.3f, 0.6f, 0.9f, 1f);
}

public sealed class TestSprite : Component, ISpriteColorTarget
{
    public Color Color { get; set; } = new(0.8f, 0.2f, 0.4f, 1f);
}

public class AnimationHelperTests
{
    private const float Frame = 0.05f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world with
    /// the clock at its start.
    /// </summary>
    private readonly World _world = new(new SplitMixRandom(7));

    private T Make<T>(string name = "o", GameObject? parent = null) where T : Component, new() =>
        _world.CreateObject(name, parent).AddComponent<T>();

    /// <summary>Steps real time; returns the real seconds at which <paramref name="done"/> first held.</summary>
    private double? RunUntil(Func<bool> done, float maxRealSeconds)
    {
        // Measures unscaled time, so the result is in real seconds even when a test changes
        // TimeScale.
        double start = _world.Time.UnscaledTime;
        while (_world.Time.UnscaledTime - start < maxRealSeconds)
        {
            _world.Step(Frame);
            // The condition is checked after a step, so the earliest result is one frame. Rounding
            // removes the error that adds up over the steps, so that tests can compare with exact
            // values such as 0.8.
            if (done()) return Math.Round(_world.Time.UnscaledTime - start, 3);
        }
        // Null means the time ran out, which differs from any expected time and so fails the
        // comparison in the caller.
        return null;
    }

    /// <summary>
    /// The condition never holds, so this steps until the time is used up.
    /// </summary>
    private void Run(float realSeconds) => RunUntil(() => false, realSeconds);

    private static void AssertRgb(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 5);
        Assert.Equal(expected.G, actual.G, 5);
        Assert.Equal(expected.B, actual.B, 5);
    }

    [Fact]
    public void Sprite_fades_change_only_the_alpha_and_complete_once()
    {
        var sprite = Make<TestSprite>();
        var rgb = sprite.Color;
        int done = 0;

        AnimationHelper.Hide(sprite, 1f, 0f, 0.2f, () => done++);
        Run(0.5f);
        // A wide range, because the value halfway depends on the easing; it only shows that the
        // fade from 1 to 0.2 is under way.
        Assert.InRange(sprite.Color.A, 0.21f, 0.99f);
        AssertRgb(rgb, sprite.Color);
        Run(1f);
        Assert.Equal(0.2f, sprite.Color.A, 5);
        AssertRgb(rgb, sprite.Color);
        Assert.Equal(1, done);

        AnimationHelper.Show(sprite, 0.5f, 0f, 0.7f, () => done++);
        Run(2f);
        Assert.Equal(0.7f, sprite.Color.A, 5);
        AssertRgb(rgb, sprite.Color);
        Assert.Equal(2, done);

        // Without a duration the alpha is set within the call, so no step is needed before
        // checking it.
        AnimationHelper.Hide(sprite);
        Assert.Equal(0f, sprite.Color.A);
        AssertRgb(rgb, sprite.Color);
    }

    [Fact]
    public void A_fade_waits_its_delay_before_touching_the_alpha()
    {
        var g = Make<TestGraphic>();
        // Starting at 0.5 shows whether the alpha is touched too early. The fade begins after 0.5
        // seconds and takes 0.2, so it is untouched at 0.4 and finished at 0.9.
        g.Color = g.Color.WithAlpha(0.5f);
        UI.AnimationHelper.Show(g, 0.2f, 0.5f, 1f, null);
        Run(0.4f);
        Assert.Equal(0.5f, g.Color.A);
        Run(0.5f);
        Assert.Equal(1f, g.Color.A);
    }

    // A one-second fade at time scale 1.3: game time ends it after 1/1.3 real seconds (0.8 at 20 frames a second).
    [Theory]
    [InlineData("ui hide", false, 0.8)]
    [InlineData("ui hide", true, 1.0)]
    [InlineData("ui change alpha", false, 0.8)]
    [InlineData("ui change alpha", true, 1.0)]
    [InlineData("ui show", false, 0.8)]
    [InlineData("sprite hide", false, 0.8)]
    [InlineData("all ui", false, 0.8)]
    [InlineData("height", false, 0.8)]
    [InlineData("height", true, 1.0)]
    public void Fades_run_in_game_time_unless_they_ignore_the_time_scale(string kind, bool ignoreTimeScale, double expectedRealSeconds)
    {
        // Each step of 0.05 real seconds now adds 0.065 of game time. After 15 steps that is 0.975
        // and after 16 it is 1.04, so a one-second tween ends at 16 × 0.05 = 0.8. One that ignores
        // the scale needs 20 steps, or 1.0.
        _world.Time.TimeScale = 1.3f;
        var g = Make<TestGraphic>();
        int done = 0;
        Tween? tween = kind switch
        {
            "ui hide" => UI.AnimationHelper.Hide(g, 1f, 0f, () => done++, ignoreTimeScale),
            "ui change alpha" => UI.AnimationHelper.ChangeAlpha(g, 1f, 0f, 1f, 0f, ignoreTimeScale),
            "ui show" => UI.AnimationHelper.Show(g, 1f, 0f, 1f, () => done++),
            "sprite hide" => AnimationHelper.Hide(g, 1f, 0f, 0f, () => done++),
            "all ui" => AnimationHelper.HideAllUI(g.GameObject, 1f, 0f, () => done++),
            "height" => AnimationHelper.Height(g.GameObject, 2f, 1f, 0f, () => done++, ignoreTimeScale),
            _ => throw new ArgumentException(kind),
        };

        var at = RunUntil(() => tween!.IsComplete, 3f);

        Assert.Equal(expectedRealSeconds, at);
        // ChangeAlpha is called without an action, so there is no callback to count in that case.
        if (kind != "ui change alpha") Assert.Equal(1, done);
        if (kind == "height") Assert.Equal(2f, g.GameObject.LocalScale.Y, 5);
        else Assert.Equal(kind == "ui show" ? 1f : 0f, g.Color.A, 5);
    }

    /// <summary>
    /// With time 0 the whole tree is hidden and the action has run by the time the call returns, so
    /// callers may rely on both at once. The later steps check that no tween is left to run the
    /// action again.
    /// </summary>
    [Fact]
    public void HideAllUI_with_time_0_acts_before_returning_and_leaves_sprites_alone()
    {
        var root = Make<TestGraphic>("root");
        var a = Make<TestGraphic>("a", root.GameObject);
        var b = Make<TestGraphic>("b", a.GameObject);
        var sprite = Make<TestSprite>("s", root.GameObject);
        int done = 0;

        AnimationHelper.HideAllUI(root.GameObject, 0f, 0f, () => done++);

        Assert.Equal([0f, 0f, 0f], new[] { root, a, b }.Select(g => g.Color.A));
        AssertRgb(new Color(0.3f, 0.6f, 0.9f, 1f), b.Color);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(1, done);
        Run(0.5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void HideAllRender_with_time_0_on_a_tree_without_sprites_still_runs_the_action_once()
    {
        var root = Make<TestGraphic>("root");
        int done = 0;
        // There is nothing to fade, since the root's graphic is not a sprite, but the action must
        // still run because callers may wait for it.
        AnimationHelper.HideAllRender(root.GameObject, 0f, 0f, () => done++);
        Assert.Equal(1, done);
        Assert.Equal(1f, root.Color.A);
        Run(0.5f);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Unlike HideAllUI, showing with time 0 goes through a tween: nothing changes inside the call,
    /// and the alpha and the action both follow on the next step. Code that needs the result at
    /// once cannot count on it here.
    /// </summary>
    [Fact]
    public void ShowAllUI_and_ShowAllRender_with_time_0_complete_on_a_later_frame()
    {
        var g = Make<TestGraphic>("g");
        var s = Make<TestSprite>("s", g.GameObject);
        AnimationHelper.Hide(g);
        AnimationHelper.Hide(s);
        int ui = 0, render = 0;

        AnimationHelper.ShowAllUI(g.GameObject, 0f, 0f, () => ui++);
        AnimationHelper.ShowAllRender(g.GameObject, 0f, 0f, () => render++);
        Assert.Equal((0, 0, 0f, 0f), (ui, render, g.Color.A, s.Color.A));

        _world.Step(Frame);
        Assert.Equal((1, 1, 1f, 1f), (ui, render, g.Color.A, s.Color.A));
    }

    [Fact]
    public void ChangeAllUI_tweens_the_tree_from_start_to_end()
    {
        var root = Make<TestGraphic>("root");
        var child = Make<TestGraphic>("child", root.GameObject);
        int done = 0;
        // Goes from 1 to 0.5 in 0.4 seconds without delay, so it is over well within the one
        // second that is run.
        AnimationHelper.ChangeAllUI(root.GameObject, 1f, 0.5f, 0.4f, 0f, () => done++);
        Run(1f);
        Assert.Equal((0.5f, 0.5f, 1), (root.Color.A, child.Color.A, done));

        AnimationHelper.ChangeAllUI(root.GameObject, 1f, 0.2f, 0f);   // at once, no action needed
        Assert.Equal((0.2f, 0.2f), (root.Color.A, child.Color.A));
    }

    [Fact]
    public void The_tree_search_goes_depth_first_includes_hidden_objects_and_takes_one_graphic_an_object()
    {
        var root = _world.CreateObject("root");          // no graphic of its own
        var a = Make<TestGraphic>("a", root);
        var a1 = Make<TestGraphic>("a1", a.GameObject);
        a1.GameObject.AddComponent<TestGraphic>();         // a second graphic on one object is not taken
        var b = Make<TestGraphic>("b", root);
        b.GameObject.SetActive(false);
        Make<TestSprite>("c", root);

        // The order is checked too: a1 comes before b because the children of a are visited before
        // its next sibling. The sprite on c is not an interface graphic and is left out.
        Assert.Equal(new IUIColorTarget[] { a, a1, b }, AnimationHelper.SearchAllUI(root));
        Assert.Empty(AnimationHelper.SearchAllUI(null));
    }

    [Fact]
    public void A_target_destroyed_during_the_fade_is_skipped_and_the_action_still_runs_once()
    {
        var root = Make<TestGraphic>("root");
        var doomed = Make<TestGraphic>("doomed", root.GameObject);
        var single = Make<TestSprite>("single");
        int all = 0, one = 0;

        AnimationHelper.HideAllUI(root.GameObject, 1f, 0f, () => all++);
        AnimationHelper.Hide(single, 1f, 0f, 0f, () => one++);
        // Added after the fade began, so it is not among the targets and keeps its alpha of 1.
        var late = Make<TestGraphic>("late", root.GameObject);   // the list was taken at the start
        Run(0.3f);
        // Destroys one target of the tree fade and the only target of the single fade, both
        // partway through. The tweens must go on without touching them, or code waiting for the
        // actions would never continue.
        doomed.GameObject.Destroy();
        single.GameObject.Destroy();
        Run(2f);

        Assert.Equal((1, 1), (all, one));
        Assert.Equal(0f, root.Color.A, 5);
        Assert.Equal(1f, late.Color.A);
    }

    [Fact]
    public void Height_tweens_only_the_vertical_scale_with_an_overshoot()
    {
        var go = _world.CreateObject("bar");
        // X is 3 and Z is 1, so a tween that wrote one value to all axes would fail the final
        // comparison.
        go.LocalScale = new Vector3(3f, 0f, 1f);
        float highest = 0f;
        var tween = AnimationHelper.Height(go, 1f, 1f, 0f, null, false)!;
        while (!tween.IsComplete)
        {
            _world.Step(Frame);
            // The peak is recorded on each frame because the scale settles at exactly 1, and the
            // end value alone would not show the overshoot.
            highest = Math.Max(highest, go.LocalScale.Y);
        }
        Assert.Equal(new Vector3(3f, 1f, 1f), go.LocalScale);
        Assert.True(highest > 1.05f, $"out-back overshoots its end; highest was {highest}");
    }

    /// <summary>
    /// With a null target no tween is returned and the action is never run, even with time 0. This
    /// differs from an existing tree without matching targets, where the action does run.
    /// </summary>
    [Fact]
    public void Absent_targets_do_nothing()
    {
        int calls = 0;
        Assert.Null(AnimationHelper.Hide(null, 1f, 0f, 0f, () => calls++));
        Assert.Null(AnimationHelper.Show(null, 1f, 0f, 1f, () => calls++));
        Assert.Null(AnimationHelper.HideAllUI(null, 0f, 0f, () => calls++));
        Assert.Null(AnimationHelper.Height(null, 1f, 1f, 0f, () => calls++));
        Assert.Null(UI.AnimationHelper.Hide(null, 1f, 0f, () => calls++));
        // The forms without a duration have nothing to return here; they only have to accept null
        // without throwing.
        AnimationHelper.Hide(null);
        UI.AnimationHelper.Show(null);
        Run(2f);
        Assert.Equal(0, calls);
    }
}
