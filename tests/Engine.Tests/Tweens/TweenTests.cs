/*
 * Checks tween behaviour by driving a world by hand: a test creates objects, starts tweens on
 * them, advances time with Step(seconds) and then reads positions, scales, colours and callback
 * counts. No time passes between steps, so the expected values follow from the step lengths alone.
 * Tests that need a world build their own through NewWorld, so no state carries over from one to
 * another. The two memory tests hand the building of their objects to helpers that return only
 * weak references, then force garbage collection and look whether the target is gone.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Smallest colour target the fade tests can use; Id lets a test read back the order in which a
    /// tree walk visited the objects.
    /// </summary>
    private sealed class Tint : Component, IColorTarget
    {
        public string Id = "";
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// The fixed seed gives each test the same random sequence on every run.
    /// </summary>
    private static World NewWorld() => new(new SplitMixRandom(7));

    [Fact]
    public void Zero_length_tween_completes_on_a_later_frame_never_inside_the_call()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        int completed = 0;
        // Even a length of 0 waits for a step: neither the position nor the callback changes
        // inside this call.
        go.Move(new Vector3(5, 0, 0), 0).OnComplete(() => completed++);
        Assert.Equal(0, completed);
        Assert.Equal(Vector3.Zero, go.Position);
        w.Step(0.016f);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(5, 0, 0), go.Position);
        w.Step(0.016f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_created_during_update_skips_that_frame()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        int completed = 0;
        // The frame check limits this to one call, created in the middle of the first step; the
        // second step is then the earliest that can run it.
        w.PhaseProbe = p => { if (p == 3 && w.Time.FrameCount == 1) w.Tweens.DelayedCall(0, () => completed++); };
        w.Step(0.016f);
        Assert.Equal(0, completed);
        w.Step(0.016f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Destroyed_target_skips_updates_but_completes_once_and_destroy_does_not_kill()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        int updates = 0, completed = 0;
        var t = go.MoveX(10, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => completed++);
        w.Step(0.25f);
        // Linear, 0.25 s of 1 s: a quarter of the way to 10.
        Assert.Equal(2.5f, go.Position.X, 4);
        go.Destroy();
        w.Step(0.25f); // the tween updates once more, then the destroy phase removes the object
        int updatesAtDestroy = updates;
        // Six steps add 1.5 s to the 0.5 s already played, so the 1 s length is well exceeded and
        // completion falls due without a target.
        for (int i = 0; i < 6; i++) w.Step(0.25f);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(1, completed);
        Assert.True(t.IsComplete);
        Assert.False(go.Exists);
    }

    [Fact]
    public void A_killed_tween_never_completes_and_kill_with_complete_completes_now()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        int completed = 0;
        var t = go.Scale(2f, 1f).OnComplete(() => completed++);
        w.Step(0.5f);
        t.Kill();
        // Two more seconds pass the tween's 1 s end, where it would have completed had it still
        // been listed.
        for (int i = 0; i < 4; i++) w.Step(0.5f);
        Assert.Equal(0, completed);
        Assert.True(t.IsKilled);
        Assert.Equal(0, w.Tweens.ActiveCount);

        var go2 = w.CreateObject();
        go2.LocalMove(new Vector3(0, 3, 0), 5f).OnComplete(() => completed++);
        // Returns the number of tweens killed. With complete set, the end value and the callback
        // arrive inside the call, with no step in between; the count was still 0 until here.
        Assert.Equal(1, go2.KillTweens(complete: true));
        Assert.Equal(1, completed);
        Assert.Equal(3f, go2.LocalPosition.Y);
    }

    [Fact]
    public void Value_tween_whose_target_is_destroyed_stops_calling_back_and_still_completes()
    {
        var w = NewWorld();
        var owner = w.CreateObject();
        var values = new List<float>();
        int completed = 0;
        w.Tweens.Float(0, 1, 0.2f, v => values.Add(v)).SetTarget(owner).SetEase(Ease.Linear).OnComplete(() => completed++);
        w.Step(0.1f);
        // Takes effect at once, unlike Destroy, which waits for the destroy phase of a step, so
        // the next step already finds the owner gone.
        owner.DestroyImmediate();
        w.Step(0.1f);
        w.Step(0.1f);
        // Only the first step reported, 0.1 s of 0.2 s; the end value 1 is not passed to the
        // callback although the tween completes.
        Assert.Equal(new[] { 0.5f }, values);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale_of_1_3()
    {
        var w = NewWorld();
        w.Time.TimeScale = 1.3f;
        var scaled = w.CreateObject();
        var real = w.CreateObject();
        scaled.MoveX(1, 1.3f).SetEase(Ease.Linear);
        real.MoveX(1, 1.3f).SetEase(Ease.Linear).SetUpdate(true);
        for (int i = 0; i < 5; i++) w.Step(0.1f);
        Assert.Equal(0.5f, scaled.Position.X, 4);          // 0.65 game s of 1.3
        Assert.Equal(0.5f / 1.3f, real.Position.X, 4);     // 0.5 real s of 1.3
        // Ten steps make 1.3 game seconds, which finishes the scaled tween, but only 1 real
        // second, which leaves the other near 1 / 1.3 = 0.77.
        for (int i = 0; i < 5; i++) w.Step(0.1f);
        Assert.Equal(1f, scaled.Position.X);
        Assert.True(real.Position.X < 1f);
    }

    [Fact]
    public void Yoyo_pulse_of_two_legs_goes_out_and_back()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        int completed = 0;
        // Each leg lasts 0.1 s, so the pulse takes 0.2 s: 1 to 1.4, then back to 1.
        go.Scale(1.4f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completed++);
        w.Step(0.05f);
        Assert.Equal(1.2f, go.LocalScale.X, 4);
        w.Step(0.05f);
        // At 0.15 s the way back is half done, so the scale is 1.2 again, and the end of the first
        // leg must not have counted as completion.
        w.Step(0.05f);
        Assert.Equal(1.2f, go.LocalScale.X, 4);
        Assert.Equal(0, completed);
        w.Step(0.05f);
        Assert.Equal(1f, go.LocalScale.X, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_loops_jump_back_and_delay_reads_the_start_value_when_it_ends()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        go.MoveY(1, 0.2f).SetLoops(3).SetEase(Ease.Linear).SetDelay(0.1f);
        w.Step(0.05f);
        go.Position = new Vector3(0, -1, 0); // moved during the delay: the tween starts from here
        w.Step(0.1f);                       // 0.05 into the first leg
        // The first 0.05 s of that step used up the delay. A quarter of the leg from -1 to 1 gives
        // -1 + 2 * 0.25 = -0.5.
        Assert.Equal(-0.5f, go.Position.Y, 4);
        w.Step(0.2f);                       // 0.05 into the second leg
        Assert.Equal(-0.5f, go.Position.Y, 4);
        // Total play time becomes 0.75 s against 0.6 s for three legs; the last leg stays at its
        // end value instead of jumping back.
        w.Step(0.5f);
        Assert.Equal(1f, go.Position.Y, 4);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    /// <summary>
    /// Each row is an ease, a time and the value expected to four decimals, for example InOutQuad
    /// at 0.25: 2 * 0.25 * 0.25 = 0.125. The Back rows leave the range 0 to 1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.09968f)]
    public void Eases_match_their_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
        // Both ends are compared exactly, because a tween must start and finish on its precise
        // values; a bare exponential curve would give 2^-10 here, not 0.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Fact]
    public void Out_back_overshoots_the_end_and_the_default_ease_is_out_quad()
    {
        float max = 0;
        for (int i = 1; i < 100; i++) max = Math.Max(max, Eases.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(max, 1.09f, 1.11f);
        var w = NewWorld();
        Assert.Equal(Ease.OutQuad, w.CreateObject().Move(Vector3.One, 1).Ease);
        Assert.Equal(Ease.OutQuad, Eases.Default);
    }

    [Fact]
    public void Path_move_passes_through_every_point_at_constant_speed()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(4, 1, 0) };
        // The object's starting point is put in front, since the move begins there; this path only
        // supplies the expected length.
        var path = new CatmullRomPath(new[] { Vector3.Zero }.Concat(points).ToArray());
        go.PathMove(points, 1f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 100; i++) { w.Step(0.01f); seen.Add(go.Position); }
        Assert.Equal(new Vector3(4, 1, 0), go.Position);
        // The path is at least 1 + 1 + 3 = 5 long, so a frame covers 0.05 or somewhat more and a
        // point can fall between two samples; hence the tolerance.
        foreach (var p in points) Assert.Contains(seen, s => Vector3.Distance(s, p) < 0.06f);
        var steps = seen.Zip(seen.Skip(1), Vector3.Distance).ToList();
        float mean = steps.Average();
        // Straight distances between samples come out slightly shorter than the curve on bends, so
        // speed may vary by a tenth around the mean.
        Assert.All(steps, d => Assert.InRange(d, mean * 0.9f, mean * 1.1f));
        Assert.Equal(path.Length / 100f, mean, 2);
    }

    [Fact]
    public void Fade_all_walks_the_tree_parent_first_and_keeps_the_colour()
    {
        var w = NewWorld();
        var root = w.CreateObject("root");
        var a = w.CreateObject("a", root);
        var a1 = w.CreateObject("a1", a);
        var b = w.CreateObject("b", root);
        // Components are added in scrambled order, so the expected order below can come only from
        // the tree.
        foreach (var (go, id) in new[] { (b, "b"), (a1, "a1"), (root, "root"), (a, "a") })
            go.AddComponent<Tint>().Id = id;
        a1.GetComponent<Tint>()!.Color = new Color(1, 0, 0, 1);
        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.ColorTargets<Tint>().Select(t => t.Id));

        int completed = 0;
        root.FadeAll(1, 0, 0.2f).SetEase(Ease.Linear).OnComplete(() => completed++);
        w.Step(0.1f);
        Assert.All(root.ColorTargets<Tint>(), t => Assert.Equal(0.5f, t.Color.A, 4));
        // Losing one target halfway must neither stop the fade of the others nor hold back its
        // completion.
        b.DestroyImmediate();
        w.Step(0.1f);
        Assert.Equal(new Color(1, 0, 0, 0), a1.GetComponent<Tint>()!.Color);
        Assert.Equal(1, completed);

        var single = root.GetComponent<Tint>()!;
        single.ColorTo(new Color(0, 0, 1, 1), 0.1f).SetEase(Ease.Linear);
        w.Step(0.05f);
        // The fade left root white with alpha 0; halfway to opaque blue, red and green fall to
        // 0.5, blue stays 1 and alpha rises to 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), single.Color);
    }

    [Fact]
    public void A_dropped_world_is_not_kept_by_its_fades_or_timed_calls()
    {
        var dropped = FadeInAWorldAndDropIt();
        // The second collection reclaims what finalizers released after the first one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dropped.TryGetTarget(out _), "a dropped world is still held");
    }

    /// <summary>
    /// Keeps the strong references in locals of its own frame, so the calling test holds none when
    /// it collects.
    /// </summary>
    private static WeakReference<World> FadeInAWorldAndDropIt()
    {
        var w = NewWorld();
        var root = w.CreateObject("root");
        w.CreateObject("a", root).AddComponent<Tint>();
        root.FadeAll(1, 0, 0.2f);
        root.FadeAll<Tint>(1, 0, 0.3f);
        w.Tasks.After(root, 0.1f, () => { });
        w.Tasks.Start(root, Waits());
        // Only 0.1 s is played, so both fades and the 5 s real-time wait are unfinished when the
        // world is dropped.
        w.Step(0.1f);
        return new WeakReference<World>(w);

        static System.Collections.IEnumerator Waits() { yield return Wait.Seconds(0.1f); yield return Wait.RealSeconds(5); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loop_without_end_leaves_once_its_target_is_destroyed_and_keeps_nothing_alive(bool headless)
    {
        var w = NewWorld();
        w.Headless = headless;
        var keeper = w.CreateObject("keeper");
        keeper.Scale(1.2f, 0.5f).SetLoops(10, LoopType.Yoyo); // ends by itself, after the loops below are gone
        var gone = SpinAndDestroy(w);
        // 2.4 s in all, while the keeper's ten legs of 0.5 s need 5 s; the one tween still listed
        // below is therefore the keeper's.
        for (int i = 0; i < 150; i++) w.Step(0.016f);
        Assert.Equal(1, w.Tweens.ListedCount);
        // The headless layout queue lets go of destroyed objects only when it is pruned; a drawn frame empties it.
        w.Headless = false;
        w.Step(0.016f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), "a destroyed object is still held by its endless loop");
    }

    private static WeakReference<GameObject> SpinAndDestroy(World w)
    {
        var parent = w.CreateObject("parent");
        var spun = w.CreateObject("spun", parent);
        spun.AddComponent<Tint>();
        // A loop count of -1 has no end, so only the loss of the target can take these tweens off
        // the list.
        spun.Scale(1.4f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        spun.GetComponent<Tint>()!.Fade(0.2f, 0.4f).SetLoops(-1);
        w.Step(0.016f);
        // The loops run on the child and its component, so they must notice a destruction that
        // reaches them through the parent; it is carried out in the caller's steps.
        parent.Destroy();
        return new WeakReference<GameObject>(parent);
    }

    [Fact]
    public void Many_tweens_created_from_callbacks_join_the_next_frame()
    {
        var w = NewWorld();
        var go = w.CreateObject();
        var log = new List<long>();
        // Each callback logs its frame and creates the next call, which must wait for the
        // following frame. Chain(3) therefore logs 1, 2, 3 and not 1 three times; at 0 the chain
        // stops.
        void Chain(int left)
        {
            if (left == 0) return;
            w.Tweens.DelayedCall(0, () => { log.Add(w.Time.FrameCount); Chain(left - 1); });
        }
        Chain(3);
        for (int i = 0; i < 5; i++) w.Step(0.01f);
        Assert.Equal(new long[] { 1, 2, 3 }, log);
    }
}
