/*
 * Compares worlds that nobody draws with drawn ones: where tweens stand and end, when layout runs,
 * which components are visited, and whether destroyed objects are released. The tween and layout
 * tests set Headless on the world, while the flipbook tests use a HeadlessHost, one of them
 * assigning Pictures to make the component due again. Time moves by explicit steps, so positions
 * and frame counts can be worked out by hand. The release tests create objects in helper methods
 * that return weak references, then force a collection.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Engine.Tests.Presentation;

namespace Gemward.Engine.Tests.Core;

/// <summary>What a world no one draws leaves out, and what it keeps exactly as a drawn one.</summary>
public class UndrawnWorldTests
{
    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Flipbook : Component
    {
        public int Starts, Updates;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override bool UpdatesOnlyWhenDrawn => true;
    }

    private sealed class NoPictures : IPictureProvider
    {
        public Picture GetPicture(string key) => new(1, 1, new byte[4]);
    }

    // Moves, scales and fades: where they stand mid-way, where they end and when they complete.
    private static (Vector3 MidPosition, float MidAlpha, Vector3 EndPosition, Vector3 EndScale, float EndAlpha, long[] Completed) Play(bool headless)
    {
        var w = new World(new SplitMixRandom(7)) { Headless = headless };
        var go = w.CreateObject();
        var tint = go.AddComponent<Tint>();
        var completed = new List<long>();
        // Completion is recorded as a frame number, so both worlds must finish a tween in the same
        // frame and not just in the same order.
        go.Move(new Vector3(4, 2, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add(w.Time.FrameCount));
        go.Scale(new Vector3(2, 2, 1), 0.5f).SetDelay(0.25f);
        w.Tweens.Fade(tint, 0f, 1f).OnComplete(() => completed.Add(w.Time.FrameCount));
        // 30 frames of 1/60 make 0.5 s, where the drawn linear move is half way, at (2, 1, 0).
        for (int i = 0; i < 30; i++) w.Step(1 / 60f);
        var mid = (go.Position, tint.Color.A);
        // 40 more frames bring the time to about 1.17 s, past the 1 s tweens and the scale, which
        // ends at 0.25 + 0.5 = 0.75 s.
        for (int i = 0; i < 40; i++) w.Step(1 / 60f);
        return (mid.Position, mid.A, go.Position, go.LocalScale, tint.Color.A, completed.ToArray());
    }

    [Fact]
    public void Display_tweens_skip_their_steps_but_end_and_complete_as_in_a_drawn_world()
    {
        var drawn = Play(headless: false);
        var headless = Play(headless: true);
        Assert.Equal(new Vector3(2, 1, 0), drawn.MidPosition, new Vector3Comparer(1e-3f));
        // The skipped steps leave the position and alpha at their starting values half way
        // through; the end values are still written.
        Assert.Equal(Vector3.Zero, headless.MidPosition);
        Assert.Equal(1f, headless.MidAlpha);
        Assert.NotEqual(1f, drawn.MidAlpha);
        Assert.Equal(drawn.EndPosition, headless.EndPosition);
        Assert.Equal(drawn.EndScale, headless.EndScale);
        Assert.Equal(drawn.EndAlpha, headless.EndAlpha);
        Assert.Equal(drawn.Completed, headless.Completed);
    }

    [Fact]
    public void A_tween_with_an_update_callback_still_steps_in_a_headless_world()
    {
        var w = new World(new SplitMixRandom(7)) { Headless = true };
        var go = w.CreateObject();
        var seen = new List<float>();
        // The callback can observe the position, so each frame has to be stepped: 30 calls, with X
        // ending at 6 * 0.5 = 3.
        go.MoveX(6, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(go.Position.X));
        for (int i = 0; i < 30; i++) w.Step(1 / 60f);
        Assert.Equal(30, seen.Count);
        Assert.Equal(3f, go.Position.X, 3);
    }

    // A tween that has had a few quiet frames (in its delay, or skipping display steps) changed mid-way:
    // the change counts from the next frame on, as for a tween that never went quiet.
    [Theory]
    [InlineData("delay shortened", 1.6f, 0)]
    [InlineData("drawn again", 2f, 0)]
    [InlineData("update callback added", 2f, 24)]
    public void A_quiet_tween_changed_mid_way_follows_the_change(string change, float xAtHalfSecond, int callbacks)
    {
        // The delay case runs drawn, since there the delay itself keeps the tween quiet; the other
        // two need a headless world to skip steps.
        var w = new World(new SplitMixRandom(7)) { Headless = change != "delay shortened" };
        var go = w.CreateObject();
        int calls = 0;
        var tween = go.MoveX(4, 1f).SetEase(Ease.Linear);
        if (change == "delay shortened") tween.SetDelay(1f);
        // These 6 frames use up 0.1 s, and the 24 after the change bring the total to 0.5 s.
        for (int i = 0; i < 6; i++) w.Step(1 / 60f);
        switch (change)
        {
            // With the delay cut to 0.1 s the move has run for 0.4 s by the check, so X is 4 * 0.4
            // = 1.6; without a delay it is 2.
            case "delay shortened": tween.SetDelay(0.1f); break;
            case "drawn again": w.Headless = false; break;
            case "update callback added": tween.OnUpdate(() => calls++); break;
        }
        for (int i = 0; i < 24; i++) w.Step(1 / 60f);
        Assert.Equal(xAtHalfSecond, go.Position.X, 3);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void A_headless_world_lays_out_only_when_asked()
    {
        var f = new UiFixture();
        f.World.Headless = true;
        var row = f.World.CreateObject("row", f.Canvas.GameObject);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        var a = f.Box("a", row, 0, 0, 50, 50);
        var b = f.Box("b", row, 0, 0, 50, 50);
        // A step leaves both boxes on the same spot; the explicit layout then sets them one box
        // width plus the spacing of 10 apart.
        f.World.Step(1 / 60f);
        Assert.Equal(a.RectTransform.AnchoredPosition, b.RectTransform.AnchoredPosition);
        f.World.UpdateLayout();
        Assert.Equal(a.RectTransform.Size.X + 10, b.RectTransform.AnchoredPosition.X - a.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_headless_world_keeps_no_destroyed_interface_for_a_layout_that_never_runs()
    {
        var f = new UiFixture();
        f.World.Headless = true;
        // The boxes are made in a separate method so that no local here keeps the first one alive.
        // The second collection reclaims what finalizers let go.
        var first = Churn(f, 1);
        for (int i = 0; i < 20; i++) Churn(f, 50);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.TryGetTarget(out _), "a destroyed box is still held");
    }

    // Boxes made and destroyed a frame later; a weak handle on the first.
    private static WeakReference<GameObject> Churn(UiFixture f, int boxes)
    {
        // boxes must be at least 1, or the result would be null.
        WeakReference<GameObject>? first = null;
        for (int i = 0; i < boxes; i++)
        {
            var box = f.Box("box", f.Canvas.GameObject, i, 0, 10, 10).GameObject;
            first ??= new WeakReference<GameObject>(box);
            box.Destroy();
        }
        f.World.Step(1 / 60f);
        return first!;
    }

    [Fact]
    public void A_component_that_updates_only_for_drawing_starts_but_is_not_visited_until_the_world_gets_pictures()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(7)));
        var book = host.World.CreateObject().AddComponent<Flipbook>();
        host.Step(3);
        Assert.Equal(1, book.Starts);
        Assert.Equal(0, book.Updates);
        Assert.False(host.HasPerFrameWork);

        // Setting pictures makes the waiting component due from the next frame: two steps give two
        // updates, and Start is not repeated.
        host.World.Pictures = new NoPictures();
        host.Step(2);
        Assert.Equal(1, book.Starts);
        Assert.Equal(2, book.Updates);
        Assert.True(host.HasPerFrameWork);
    }

    [Fact]
    public void Destroyed_components_set_aside_for_drawing_are_let_go()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(7)));
        var first = SetAsideAndDestroy(host);
        for (int i = 0; i < 300; i++) SetAsideAndDestroy(host);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.TryGetTarget(out _), "a destroyed flipbook is still held");
    }

    // A flipbook that starts, is set aside and is destroyed; a weak handle on it.
    private static WeakReference<Flipbook> SetAsideAndDestroy(HeadlessHost host)
    {
        var book = host.World.CreateObject().AddComponent<Flipbook>();
        // Two frames let it start and be set aside before the destroy, which the third frame
        // carries out.
        host.Step(2);
        book.GameObject.Destroy();
        host.Step(1);
        return new WeakReference<Flipbook>(book);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance is not transitive, so only a constant hash never separates
        /// two values that Equals accepts.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
