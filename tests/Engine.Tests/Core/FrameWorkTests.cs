/*
 * Tests which components and rects the engine's frame visits, and in what order. Small private
 * components count or log their hooks while a HeadlessHost steps a World, and the tests compare
 * those records with the expected calls. The layout tests instead change the tree or the screen
 * size, call UpdateLayout and read the rects. Each test builds its own world from a fixed seed, so
 * nothing carries over between them.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

/// <summary>The frame only visits what has work: started components without any leave the update lists, layout skips subtrees without rects.</summary>
public class FrameWorkTests
{
    private sealed class Plain : Component
    {
        public int Starts;
        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Overrides WantsUpdate but neither Update nor LateUpdate, so once it has started its flag
    /// alone decides whether it counts as updating.
    /// </summary>
    private sealed class Busy : Component
    {
        public bool Busy_ = true;
        public int Starts;
        protected internal override bool WantsUpdate => Busy_;
        protected internal override void Start() => Starts++;
    }

    private sealed class Ticker : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
    }

    /// <summary>
    /// Three steps while inactive must leave Starts at 0, so the pending start has to survive
    /// frames that skip the component. Switching the object off and on later must not start it
    /// again.
    /// </summary>
    [Fact]
    public void A_component_without_frame_work_still_starts_once_when_it_becomes_active_later()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var go = host.World.CreateObject("late");
        go.SetActive(false);
        var plain = go.AddComponent<Plain>();
        host.Step(3);
        Assert.Equal(0, plain.Starts);
        go.SetActive(true);
        host.Step(3);
        go.SetActive(false);
        go.SetActive(true);
        host.Step(3);
        Assert.Equal(1, plain.Starts);
        Assert.False(host.World.HasUpdatingComponents);
    }

    [Fact]
    public void A_started_component_whose_only_override_is_wants_update_still_decides_the_time_jumps()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)), frameDelta: 0.1f);
        var busy = host.World.CreateObject().AddComponent<Busy>();
        var ticker = host.World.CreateObject().AddComponent<Ticker>();
        host.Step();
        Assert.Equal(1, busy.Starts);
        Assert.True(host.World.HasUpdatingComponents);
        // With the ticker disabled, only busy can hold back a time jump, so the jump count depends
        // on its flag alone.
        ticker.Enabled = false;
        host.RunFor(1.0);
        Assert.Equal(0, host.Jumps); // normal frames while it says it has work

        busy.Busy_ = false;
        Assert.False(host.World.HasUpdatingComponents);
        // Nothing wants a frame now, so the whole second is crossed in a single jump and the count
        // goes from 0 to 1.
        host.RunFor(1.0);
        Assert.Equal(1, host.Jumps);

        // The flag is raised again before the destroy, so the false result below must come from
        // the component being gone and not from its own answer.
        busy.Busy_ = true;
        busy.GameObject.Destroy();
        host.Step();
        Assert.False(host.World.HasUpdatingComponents);
    }

    [Fact]
    public void An_updating_component_keeps_start_update_late_update_order_beside_ones_that_leave_the_lists()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        // Five start-only components join ahead of the ticker, and their leaving must not make it
        // miss or repeat a call. Three frames give one start and three update and late pairs,
        // seven entries.
        for (int i = 0; i < 5; i++) w.CreateObject().AddComponent<Plain>();
        var ticker = w.CreateObject().AddComponent<Ticker>();
        host.Step(3);
        Assert.Equal(["start", "update", "late", "update", "late", "update", "late"], ticker.Calls);
    }

    private sealed class Waker : Component
    {
        /// <summary>
        /// Must be set before the component's first frame, since Start and Update use it unchecked.
        /// Assigning it after AddComponent is early enough because those hooks run in a step.
        /// </summary>
        public List<string>? Log;
        /// <summary>
        /// Runs in one Update only: it is cleared after the call, so a wake-up is not repeated in
        /// later frames.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Start() => Log!.Add(GameObject.Name + ":start");
        protected internal override void Update()
        {
            Log!.Add(GameObject.Name + ":update");
            OnUpdate?.Invoke();
            OnUpdate = null;
        }
    }

    [Fact]
    public void An_inactive_component_woken_in_a_frame_starts_where_its_place_in_the_update_order_says()
    {
        // a, b, c, d joined in that order; b and d wait inactive. c wakes b (passed already: next frame)
        // and d (still ahead: this frame), a later pass finds both in their places.
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        var log = new List<string>();
        Waker Make(string name, bool active)
        {
            var go = w.CreateObject(name);
            go.SetActive(active);
            var k = go.AddComponent<Waker>();
            k.Log = log;
            return k;
        }
        var a = Make("a", true);
        var b = Make("b", false);
        var c = Make("c", true);
        var d = Make("d", false);
        // The starts of a and c happen here, so after the clear the log holds just the frame in
        // which c wakes the others.
        host.Step(2);
        log.Clear();
        c.OnUpdate = () => { b.GameObject.SetActive(true); d.GameObject.SetActive(true); };
        host.Step();
        Assert.Equal(["a:update", "c:update", "d:start", "d:update"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["a:update", "b:start", "b:update", "c:update", "d:update"], log);

        // Woken between frames and put to sleep again before the next: it never starts.
        var e = Make("e", false);
        host.Step();
        e.GameObject.SetActive(true);
        e.GameObject.SetActive(false);
        log.Clear();
        host.Step();
        Assert.DoesNotContain("e:start", log);
        // An active object is not enough: a disabled component stays unstarted until Enabled is
        // set too. It then starts and updates in the same frame, last because e joined last.
        e.Enabled = false;
        e.GameObject.SetActive(true);
        host.Step();
        Assert.DoesNotContain("e:start", log);
        e.Enabled = true;
        log.Clear();
        host.Step();
        Assert.Equal(["a:update", "b:update", "c:update", "d:update", "e:start", "e:update"], log);
    }

    [Fact]
    public void A_canvas_follows_the_screen_only_while_it_is_a_root_and_picks_that_up_when_moved_or_covered()
    {
        var world = new World(new SplitMixRandom(3));
        world.Screen.SetSize(1000, 500);
        var outer = world.CreateObject("outer");
        outer.AddComponent<UICanvas>();
        var inner = world.CreateObject("inner", outer);
        inner.AddComponent<UICanvas>();
        var innerRect = RectTransform.Of(inner);
        innerRect.SizeDelta = new Vector2(10, 10);
        world.UpdateLayout();
        Assert.Equal(new Vector2(10, 10), innerRect.SizeDelta); // nested: laid out as a plain rect

        inner.SetParent(null);
        world.UpdateLayout();
        Assert.Equal(new Vector2(1000, 500), innerRect.SizeDelta); // a root now: it covers the screen
        world.Screen.SetSize(800, 600);
        world.UpdateLayout();
        Assert.Equal(new Vector2(800, 600), innerRect.SizeDelta);

        // A canvas added above it makes it nested again: the screen no longer drives it.
        var cover = world.CreateObject("cover");
        inner.SetParent(cover);
        world.UpdateLayout();
        Assert.Equal(new Vector2(800, 600), innerRect.SizeDelta); // under a plain object it is still a root
        cover.AddComponent<UICanvas>();
        // A size unlike the screen's is written once cover is a canvas, so a layout that still
        // treated inner as a root would show up as 640 by 480.
        innerRect.SizeDelta = new Vector2(10, 10);
        world.Screen.SetSize(640, 480);
        world.UpdateLayout();
        Assert.Equal(new Vector2(10, 10), innerRect.SizeDelta);
        Assert.Equal(new Vector2(640, 480), RectTransform.Of(cover).SizeDelta);
    }

    private sealed class Witness : Component
    {
        public List<string>? Log;
        protected internal override void OnDestroy() => Log?.Add(GameObject.Name);
    }

    [Fact]
    public void Delayed_destroys_land_on_their_times_in_the_order_asked_and_skip_what_is_already_gone()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(1)));
        var w = host.World;
        var log = new List<string>();
        GameObject Make(string name) { var go = w.CreateObject(name); go.AddComponent<Witness>().Log = log; return go; }
        var late = Make("late");
        var gone = Make("gone");
        var first = Make("first");
        var second = Make("second");
        late.Destroy(2f);
        gone.Destroy(0.5f);
        // Asked in the opposite order to their creation, so the result shows that ties go by
        // request. late was asked before them, yet its longer delay puts it last.
        second.Destroy(1f);
        first.Destroy(1f);
        Assert.Equal(0.5, w.NextDelayedDestroy!.Value, 6);

        // Destroying gone by hand logs its name at time 0 and withdraws its pending entry, so the
        // next due time moves from 0.5 to 1.0. Its name is the first of the three that the run
        // below waits for.
        gone.DestroyImmediate();
        Assert.Equal(1.0, w.NextDelayedDestroy!.Value, 6);
        host.RunUntil(() => log.Count == 3, 10);
        Assert.Equal(["gone", "second", "first"], log); // both due in one frame, destroyed in the order asked
        Assert.Equal(1.0, w.Time.Time, 6);
        Assert.Equal(2.0, w.NextDelayedDestroy!.Value, 6);
        host.RunUntil(() => log.Count == 4, 10);
        Assert.Equal(2.0, w.Time.Time, 6);
        Assert.Null(w.NextDelayedDestroy);
    }

    [Fact]
    public void Layout_reaches_rects_brought_in_by_reparenting_and_instantiation()
    {
        var world = new World(new SplitMixRandom(3));
        world.Screen.SetSize(1000, 500);
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<UICanvas>();
        // With the scaler disabled the numbers below are plain halves of the screen: at 800 by 600
        // the top-right corner lies (400, 300) from the centre.
        canvasObject.AddComponent<CanvasScaler>().Enabled = false;

        // A tree built outside the world: a badge pinned to the top-right corner, two stretched levels down.
        var holder = new GameObject("holder");
        var middle = new GameObject("middle");
        middle.SetParent(holder);
        var badge = new GameObject("badge");
        badge.SetParent(middle);
        var rect = badge.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.One, Vector2.One);
        var plainRoot = world.CreateObject("plain");
        // The tree enters the world under a root with no rect, and the two remaining rects are
        // added child before parent. Layout must still find the whole chain once holder moves
        // under the canvas.
        holder.SetParent(plainRoot);
        middle.AddComponent<RectTransform>().Stretch();
        holder.AddComponent<RectTransform>().Stretch();
        rect.AnchoredPosition = Vector2.Zero;

        holder.SetParent(canvasObject, worldPositionStays: false);
        world.UpdateLayout();
        world.Screen.SetSize(800, 600);
        world.UpdateLayout();
        Assert.Equal(new Vector3(400, 300, 0), badge.LocalPosition); // kept on the corner of the resized parent

        // The copy is taken after layout has run and must follow the next resize like its source:
        // 640 by 480 puts both badges at (320, 240).
        var copy = world.Instantiate(holder, canvasObject);
        world.Screen.SetSize(640, 480);
        world.UpdateLayout();
        Assert.Equal(new Vector3(320, 240, 0), badge.LocalPosition);
        Assert.Equal(new Vector3(320, 240, 0), copy.Find("middle/badge")!.LocalPosition);

        // A plain root that gets its first rect after layout has run is visited from then on.
        var lateRoot = world.CreateObject("late root");
        world.UpdateLayout();
        var panel = new GameObject("panel");
        var panelRect = panel.AddComponent<RectTransform>();
        var pin = new GameObject("pin");
        pin.SetParent(panel);
        var pinRect = pin.AddComponent<RectTransform>();
        pinRect.SetAnchors(Vector2.One, Vector2.One);
        pinRect.AnchoredPosition = Vector2.Zero;
        panel.SetParent(lateRoot, worldPositionStays: false);
        // pin sits exactly on the panel's top-right corner, so a panel of 200 by 100 puts it at
        // (100, 50).
        panelRect.SizeDelta = new Vector2(200, 100);
        world.UpdateLayout();
        Assert.Equal(new Vector3(100, 50, 0), pin.LocalPosition);
        lateRoot.DestroyImmediate();

        // middle leaves holder first, so destroying holder does not take it along. No assertion
        // follows: these calls pass if they do not throw.
        middle.SetParent(plainRoot);
        copy.DestroyImmediate();
        holder.DestroyImmediate();
    }
}
