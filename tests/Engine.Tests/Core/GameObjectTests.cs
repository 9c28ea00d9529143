/*
 * Checks the object tree of a World: searching it, reparenting, destroying, tags, tasks tied to an
 * object, and hooks that change the tree or throw. Each test makes a fresh world through NewWorld,
 * changes the tree, often advances time with World.Step, and compares the result or a hook log
 * with the exact order expected. Starts and requested destroys take effect during a step, so the
 * place of each Step call is part of the test. Where an error is expected, Log.Capture is opened
 * before the call that causes it.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

public class GameObjectTests
{
    private sealed class Mark : Component { public string Id = ""; }
    private sealed class Lifecycle : Component
    {
        public List<string> Log = new();
        protected internal override void Awake() => Log.Add("awake");
        protected internal override void OnEnable() => Log.Add("enable");
        protected internal override void OnDisable() => Log.Add("disable");
        protected internal override void Start() => Log.Add("start");
        protected internal override void OnDestroy() => Log.Add("destroy");
    }

    private static World NewWorld() => new(new SplitMixRandom(3));

    [Fact]
    public void Components_in_children_are_found_depth_first_in_sibling_order_and_inactive_ones_only_when_asked()
    {
        var w = NewWorld();
        var root = w.CreateObject("root");
        var a = w.CreateObject("a", root);
        var a1 = w.CreateObject("a1", a);
        var b = w.CreateObject("b", root);
        // Marks are added in the reverse of the expected order, so the right order can only come
        // from walking the tree.
        foreach (var (go, id) in new[] { (b, "b"), (a1, "a1"), (a, "a"), (root, "root") })
            go.AddComponent<Mark>().Id = id;
        // Switching off a hides a1 as well, though a1's own flag stays true; the default search
        // therefore returns only root and b.
        a.SetActive(false);

        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.GetComponentsInChildren<Mark>(includeInactive: true).Select(m => m.Id));
        Assert.Equal(new[] { "root", "b" }, root.GetComponentsInChildren<Mark>().Select(m => m.Id));
        var bare = w.CreateObject("bare", a1);
        Assert.Equal("a1", bare.GetComponentInParent<Mark>()!.Id);
        Assert.Null(bare.GetComponent<Mark>());
        // A path names each level from the direct children down, so a/a1 is found and a1 alone, a
        // grandchild, is not.
        Assert.Same(a1, root.Find("a/a1"));
        Assert.Null(root.Find("a1"));
        Assert.False(a1.ActiveInHierarchy);
        Assert.True(a1.ActiveSelf);
    }

    [Fact]
    public void Objects_without_children_share_nothing_and_their_child_list_stays_live()
    {
        var w = NewWorld();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        // Taken while a has no children. The same reference must show the child added later, and
        // neither b nor the copy may see it through a shared empty list.
        var seen = a.Children;
        var copy = w.Instantiate(a);
        var child = w.CreateObject("child", a);
        Assert.Same(child, Assert.Single(seen));
        Assert.Empty(b.Children);
        Assert.Empty(copy.Children);
        child.SetParent(b);
        Assert.Empty(seen);
        Assert.Same(child, Assert.Single(b.Children));
        Assert.Equal(new[] { "b", "child" }, b.SelfAndDescendants().Select(o => o.Name));
    }

    [Fact]
    public void Set_parent_keeps_or_drops_the_world_position()
    {
        var w = NewWorld();
        var parent = w.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = w.CreateObject("c");
        child.Position = new Vector3(14, 2, 0);

        child.SetParent(parent, worldPositionStays: true);
        // The world position is held by solving for the local one: (14, 2) less the parent's (10,
        // 0) is (4, 2), and dividing by the scale of 2 gives (2, 1).
        Assert.Equal(new Vector3(14, 2, 0), child.Position);
        Assert.Equal(new Vector3(2, 1, 0), child.LocalPosition);

        var other = w.CreateObject("o");
        other.LocalPosition = new Vector3(1, 1, 0);
        other.SetParent(parent, worldPositionStays: false);
        // Here the local (1, 1) is kept, scaled to (2, 2) and added to (10, 0), which moves the
        // object to (12, 2).
        Assert.Equal(new Vector3(12, 2, 0), other.Position);
        // child already sits under parent, so this would close a loop in the tree and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Destroy_runs_at_the_end_of_the_frame_is_idempotent_and_hooks_run_once()
    {
        var w = NewWorld();
        var go = w.CreateObject("x");
        var life = go.AddComponent<Lifecycle>();
        var child = w.CreateObject("child", go);
        w.Step(0.1f);
        // Two requests in one frame count as one, and the object exists until the step carries
        // them out. Later calls, delayed or immediate, do nothing on an object already gone.
        go.Destroy();
        go.Destroy();
        Assert.True(go.Exists);
        w.Step(0.1f);
        go.Destroy();
        go.DestroyImmediate();
        Assert.False(go.Exists);
        Assert.False(child.Exists);
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "destroy" }, life.Log);
        Assert.False(life.Exists);
        Assert.DoesNotContain(go, w.Roots);
    }

    // Hooks that adopt and destroy objects while the world is walking a tree for them.
    private sealed class Meddler : Component
    {
        /// <summary>
        /// Has to be set before Awake runs, so Build passes a filled-in Meddler to an object that
        /// has not joined a world yet.
        /// </summary>
        public List<string> Journal = null!;
        public Func<World, GameObject>? OnAwake;
        public Action? OnDestroyed;
        protected internal override void Awake() { Journal.Add("awake " + GameObject.Name); OnAwake?.Invoke(World); }
        protected internal override void OnEnable() => Journal.Add("enable " + GameObject.Name);
        protected internal override void OnDisable() => Journal.Add("disable " + GameObject.Name);
        protected internal override void OnDestroy() { Journal.Add("destroy " + GameObject.Name); OnDestroyed?.Invoke(); }
    }

    [Fact]
    public void Hooks_that_adopt_and_destroy_objects_mid_walk_leave_every_object_told_once_in_order()
    {
        var w = NewWorld();
        var journal = new List<string>();
        GameObject Build(string name, Func<World, GameObject>? onAwake = null)
        {
            var go = new GameObject(name);
            go.AddComponent(new Meddler { Journal = journal, OnAwake = onAwake });
            return go;
        }
        // A tree whose first Awake adopts a tree of its own before the rest of the outer tree is told.
        var outer = Build("outer", world => { var inner = Build("inner"); new GameObject("innerChild").SetParent(inner); world.Adopt(inner, null, false); return inner; });
        // Joins the outer tree before the adoption, yet is told last: the adoption nested in
        // outer's Awake tells the whole inner tree before outer itself is enabled. innerChild has
        // no Meddler and leaves no entry.
        Build("outerChild").SetParent(outer);
        w.Adopt(outer, null, false);
        Assert.Equal(new[] { "awake outer", "awake inner", "enable inner", "enable outer", "awake outerChild", "enable outerChild" }, journal);

        // Destroys asked for by OnDestroy: at once in the same end of frame, delayed ones at their time,
        // and a due delayed destroy after a kept one keeps the order they were asked in.
        var a = Build("a"); var b = Build("b"); var c = Build("c"); var d = Build("d"); var e = Build("e");
        foreach (var go in new[] { a, b, c, d, e }) w.Adopt(go, null, false);
        ((Meddler)a.Components[0]).OnDestroyed = () => { b.Destroy(); c.Destroy(0.5f); };
        ((Meddler)d.Components[0]).OnDestroyed = () => e.Destroy(0.25f);
        // The clock stands at 0.1 after this, so d falls due at 2.1 and a at 0.3.
        w.Step(0.1f);
        journal.Clear();
        d.Destroy(2f);
        a.Destroy(0.2f);
        // At 0.35 a goes; its hook has b destroyed in the same end of frame and sets c for 0.85.
        w.Step(0.25f);
        Assert.Equal(new[] { "disable a", "destroy a", "disable b", "destroy b" }, journal);
        Assert.True(c.Exists && d.Exists);
        w.Step(0.5f);
        Assert.False(c.Exists);
        Assert.True(d.Exists);
        // At 2.35 d goes and asks for e at 2.6, which the next step passes at 2.65.
        w.Step(1.5f);
        w.Step(0.3f);
        Assert.False(d.Exists || e.Exists);
        // The journal was not cleared after the first check, so the four entries for a and b are
        // skipped.
        Assert.Equal(new[] { "disable c", "destroy c", "disable d", "destroy d", "disable e", "destroy e" }, journal.Skip(4));
    }

    [Fact]
    public void Delayed_destroy_counts_game_seconds()
    {
        var w = NewWorld();
        // Game time runs twice as fast as the steps, so a delay of 1 is reached after 0.5 of
        // stepped time.
        w.Time.TimeScale = 2f;
        var go = w.CreateObject("x");
        go.Destroy(1f);
        w.Step(0.4f); // 0.8 game s
        Assert.True(go.Exists);
        w.Step(0.1f); // 1.0 game s
        Assert.False(go.Exists);
    }

    [Fact]
    public void Tasks_keep_running_on_an_inactive_owner_and_stop_with_a_destroyed_ancestor()
    {
        var w = NewWorld();
        var parent = w.CreateObject("p");
        var piece = w.CreateObject("piece", parent);
        piece.SetActive(false);
        int ticks = 0;
        // Counts before each wait: one tick at the start and one per 0.1 step, so two steps give
        // 3. The loop never ends by itself; it stops because its owner is destroyed with the
        // parent.
        System.Collections.IEnumerator Tick() { while (true) { ticks++; yield return Wait.Seconds(0.1f); } }
        w.Tasks.Start(piece, Tick());
        w.Step(0.1f);
        w.Step(0.1f);
        Assert.Equal(3, ticks);
        parent.Destroy();
        w.Step(0.1f); // the timer fires before the destroy phase of this frame
        w.Step(0.1f);
        w.Step(0.1f);
        Assert.Equal(4, ticks);
        Assert.Equal(0, w.Tasks.PendingCount);
    }

    [Fact]
    public void Find_by_tag_and_prototypes_cannot_be_destroyed()
    {
        var w = NewWorld();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b", a);
        b.Tag = "MainBack";
        Assert.Same(b, w.FindWithTag("MainBack"));
        b.DestroyImmediate();
        Assert.Null(w.FindWithTag("MainBack"));

        var proto = new GameObject("proto");
        // The template path makes this object a prototype, for which Destroy logs one error and
        // leaves it alive. It is written through reflection, with nameof so that a renamed
        // property fails to compile here.
        typeof(GameObject).GetProperty(nameof(GameObject.TemplatePath))!.SetValue(proto, "Test/Proto");
        using var log = Log.Capture();
        proto.Destroy();
        Assert.True(proto.Exists);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Tag_lookups_follow_retags_copies_moves_and_destroys_and_keep_tree_order()
    {
        var w = NewWorld();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        var c = w.CreateObject("c", a);
        // Asked before the tag is in use, so later answers must take in changes made after a first
        // lookup.
        Assert.Empty(w.FindAllWithTag("T"));

        b.Tag = "T";
        c.Tag = "T";
        Assert.Equal(new[] { c, b }, w.FindAllWithTag("T")); // tree order: a's subtree first
        b.Tag = "Other";
        Assert.Equal(new[] { c }, w.FindAllWithTag("T"));
        Assert.Same(b, w.FindWithTag("Other"));
        a.SetActive(false); // inactive objects are found too
        Assert.Same(c, w.FindWithTag("T"));

        // An object built outside the world and brought in under a live parent is found with its tag.
        var loose = new GameObject("loose") { Tag = "Loose" };
        Assert.Null(w.FindWithTag("Loose"));
        loose.SetParent(b);
        Assert.Same(loose, w.FindWithTag("Loose"));
        var copy = w.Instantiate(loose, b);
        Assert.Equal(new[] { loose, copy }, w.FindAllWithTag("Loose"));

        // A destroyed object takes the tags of its subtree along: c goes with a, then loose and
        // its copy go with b.
        a.DestroyImmediate();
        Assert.Empty(w.FindAllWithTag("T"));
        b.DestroyImmediate();
        Assert.Null(w.FindWithTag("Loose"));
        Assert.Null(w.FindWithTag("Other"));
    }

    [Fact]
    public void Exceptions_in_hooks_are_logged_and_do_not_stop_the_frame()
    {
        var w = NewWorld();
        // bad joins first, so its exception comes before good's turn in the same frame; good must
        // still start, with just one error logged.
        var bad = w.CreateObject("bad").AddComponent<Throwing>();
        var good = w.CreateObject("good").AddComponent<Lifecycle>();
        using var log = Log.Capture();
        w.Step(0.1f);
        Assert.Contains("start", good.Log);
        Assert.Single(log.Errors);
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
