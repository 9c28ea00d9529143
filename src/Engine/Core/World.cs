namespace Gemward.Engine;

/// <summary>
/// One running game: its clock, generator, objects, tasks, tweens and scenes.
/// <see cref="Step"/> runs one frame in a fixed order (see docs/ARCHITECTURE.md):
/// 1 input poll, 2 pointer events, 3 update (dispatcher first), 4 tweens, 5 timed tasks,
/// 6 late update, 7 draw, 8 end-of-frame waits, 9 deferred destroys.
/// </summary>
public sealed partial class World
{
    // Components that still need their Start or override Update or LateUpdate, in the order they joined.
    // Once started, one that overrides neither leaves: calling the empty base methods would do nothing.
    // If it overrides WantsUpdate it moves to _pollers, whose answer still decides the host's time jumps.
    private List<Component> _components = new();
    private List<Component> _componentsNext = new();
    // Components that have not started and are inactive leave _components ("dormant") instead of being
    // asked every frame; activation brings them back here, in join order, until the pass has placed them.
    private readonly List<Component> _woken = new();
    private long _joinSequence;
    // Join order of the component the update pass is at; below every order outside the pass.
    private long _passOrder = long.MinValue;
    private readonly List<Component> _pollers = new();
    // Started components whose updates only serve drawing, set aside while the world has no pictures.
    private readonly List<Component> _undrawn = new();
    private int _undrawnPruneAt = MinUndrawnPrune;
    private const int MinUndrawnPrune = 64;
    private readonly List<Component> _newComponents = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    // The same delayed destroys by time, to find the earliest without a scan; an entry whose target is
    // destroyed is stale (every way out of _delayedDestroys destroys its target) and is dropped when it comes up.
    private readonly PriorityQueue<GameObject, double> _delayedByTime = new();
    private List<GameObject> _pendingDestroys = new();
    private List<GameObject> _pendingSpare = new();
    private readonly RootList _roots = new();
    private bool _componentsDirty;

    public World(IRandomSource? random = null)
    {
        Random = random ?? SplitMixRandom.Unseeded();
        Tasks = new TaskScheduler(this);
        Scenes = new SceneManager(this);
        Dispatcher = new MainThreadDispatcher();
        InitTweens();
        InitResources();
        InitPresentation();
    }

    partial void InitTweens();
    partial void InitResources();
    partial void InitPresentation();
    partial void TrackPresentation(Component c);
    partial void OnPollInput();
    partial void OnDispatchPointer();
    partial void OnAdvanceTweens();

    public Clock Time { get; } = new();
    public IRandomSource Random { get; set; }
    public TaskScheduler Tasks { get; }
    public SceneManager Scenes { get; }
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Objects at the top of the tree, persistent ones included.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal RootList RootStore => _roots;

    /// <summary>Whether the world is inside <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether any component needs per-frame updates (for the headless host's time jumps).</summary>
    public bool HasUpdatingComponents
    {
        get
        {
            foreach (var c in _components) if (c.WantsUpdate && c.IsActiveAndEnabled) return true;
            foreach (var c in _woken) if (c.WantsUpdate && c.IsActiveAndEnabled) return true;
            foreach (var c in _pollers) if (c.WantsUpdate && c.IsActiveAndEnabled) return true;
            return _newComponents.Count > 0;
        }
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Creates a live object in the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject CreateObject(string name = "GameObject", GameObject? parent = null)
    {
        var go = new GameObject(name);
        Adopt(go, parent?.SceneName ?? Scenes.ActiveSceneName, parent?.IsPersistent ?? false);
        if (parent is not null) go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Brings an object tree (built outside any world) to life: registers it and awakes its components.</summary>
    public void Adopt(GameObject root, string? sceneName, bool persistent)
    {
        var tree = RentTree();
        CollectTree(root, tree);
        foreach (var go in tree)
        {
            go.World = this;
            go.SceneName = persistent ? null : sceneName;
            go.IsPersistent = persistent;
            if (go.Tag != Untagged) Retag(go, Untagged, go.Tag);
        }
        if (root.Parent is null) _roots.Add(root);
        InvalidateDraw();
        MarkLayoutDirty(root);
        foreach (var go in tree)
        {
            // Components are only ever appended, and one added by an Awake registers itself:
            // the ones present now are those to register.
            var comps = go.ComponentList;
            for (int i = 0, n = comps.Count; i < n; i++) RegisterComponent(comps[i]);
        }
        ReturnTree(tree);
    }

    // Lists for the trees that adopting and destroying walk, reused: a run creates and destroys
    // thousands of small objects. A stack, as an Awake or OnDestroy may adopt or destroy in turn.
    private readonly Stack<List<GameObject>> _treeLists = new();

    private List<GameObject> RentTree() => _treeLists.TryPop(out var list) ? list : new List<GameObject>();

    private void ReturnTree(List<GameObject> list)
    {
        list.Clear();
        if (list.Capacity <= 1024) _treeLists.Push(list);
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.ChildrenRead;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i], into);
    }

    internal void RootChanged(GameObject go, bool isRoot)
    {
        if (isRoot) _roots.Add(go);
        else _roots.Remove(go);
    }

    internal void RegisterComponent(Component c)
    {
        TrackPresentation(c);
        c.CreatedFrame = Time.FrameCount;
        c.Awoken = true;
        _newComponents.Add(c);
        try { c.Awake(); }
        catch (Exception ex) { Log.Error(ex, $"Awake of {c.GetType().Name} on '{c.GameObject.Name}' failed"); }
        if (ComponentAwoken is { } awoken)
        {
            try { awoken(c); }
            catch (Exception ex) { Log.Error(ex, $"A listener of {c.GetType().Name} entering the world failed"); }
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed) c.NotifyActivation(true);
    }

    /// <summary>
    /// Raised for every component entering this world, right after its Awake (before the creator
    /// initialises it), so a view layer can attach its drawing from outside.
    /// </summary>
    public event Action<Component>? ComponentAwoken;

    /// <summary>Keeps the object (and its subtree) alive across scene loads.</summary>
    public void MakePersistent(GameObject go)
    {
        if (go.Parent is not null) go.SetParent(null);
        foreach (var d in go.SelfAndDescendants())
        {
            d.IsPersistent = true;
            d.SceneName = null;
        }
    }

    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    // Live objects of this world by tag (untagged ones left out), so a lookup finds its one object
    // without walking the tree; several (or the untagged) still take the walk, which gives tree order.
    private readonly Dictionary<string, HashSet<GameObject>> _tagged = new(StringComparer.Ordinal);

    internal void Retag(GameObject go, string from, string to)
    {
        if (from != Untagged && _tagged.TryGetValue(from, out var old)) old.Remove(go);
        if (to == Untagged) return;
        if (!_tagged.TryGetValue(to, out var set)) _tagged[to] = set = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        set.Add(go);
    }

    /// <summary>Live objects with the tag, in tree order.</summary>
    public IEnumerable<GameObject> FindAllWithTag(string tag)
    {
        if (tag != Untagged)
        {
            if (!_tagged.TryGetValue(tag, out var set) || set.Count == 0) return [];
            if (set.Count == 1)
            {
                foreach (var only in set) return InTree(only) ? [only] : [];
            }
        }
        return WithTag(_roots.ToArray(), tag);
    }

    /// <summary>Whether the object hangs from one of this world's roots (what the tree walk would reach).</summary>
    private bool InTree(GameObject go)
    {
        if (go.IsDestroyed || go.World != this) return false;
        var top = go;
        while (top.Parent is { } p) top = p;
        return _roots.Contains(top);
    }

    private static IEnumerable<GameObject> WithTag(GameObject[] roots, string tag)
    {
        foreach (var root in roots)
            foreach (var g in root.SelfAndDescendants())
                if (g.Tag == tag && !g.IsDestroyed) yield return g;
    }

    public GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>All live components of type T, in tree order.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        _roots.ToArray().SelectMany(r => r.SelfAndDescendants(includeInactive)).SelectMany(g => g.GetComponents<T>());

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys <paramref name="go"/> in the destroy phase of this frame, or after <paramref name="delay"/> game seconds. Idempotent.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (go.IsDestroyed) return;
        if (go.World != this) { go.Destroy(delay); return; }
        if (delay > 0f)
        {
            _delayedDestroys.Add((go, Time.Time + delay));
            _delayedByTime.Enqueue(go, Time.Time + delay);
            return;
        }
        if (go.IsDestroyPending) return;
        go.IsDestroyPending = true;
        _pendingDestroys.Add(go);
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var tree = RentTree();
        go.CollectTree(tree);
        foreach (var d in tree) Tasks.StopAll(d);
        // Children first, so a parent's OnDestroy still sees a consistent (if dying) subtree.
        for (int i = tree.Count - 1; i >= 0; i--)
        {
            // Only appended to: the components present now are the ones to tell.
            var comps = tree[i].ComponentList;
            for (int k = 0, n = comps.Count; k < n; k++)
            {
                var c = comps[k];
                if (c.IsDestroyed) continue;
                if (c.EnabledNotified) { c.EnabledNotified = false; SafeCall(c, static x => x.OnDisable()); }
                SafeCall(c, static x => x.OnDestroy());
            }
        }
        go.DetachFromParent();
        _roots.Remove(go);
        go.MarkDestroyedTree();
        InvalidateDraw();
        foreach (var d in tree)
        {
            if (d.Tag != Untagged && d.World == this) Retag(d, d.Tag, Untagged);
            d.World = null;
        }
        ReturnTree(tree);
        _componentsDirty = true;
    }

    /// <summary>Whether any object that is not persistent is alive.</summary>
    internal bool HasSceneObjects
    {
        get
        {
            for (int i = 0; i < _roots.SlotCount; i++)
                if (_roots.At(i) is { IsPersistent: false, IsDestroyed: false }) return true;
            return false;
        }
    }

    /// <summary>Destroys every live object of a scene (used by scene loads).</summary>
    internal void DestroyScene(Func<GameObject, bool> belongs)
    {
        foreach (var root in _roots.ToArray())
            if (!root.IsPersistent && belongs(root)) DestroyNow(root);
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        _pendingDestroys.RemoveAll(d => d.IsDestroyed);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta, Action? draw = null) => StepCore(unscaledDelta, null, null, draw);

    /// <summary>
    /// Runs one frame whose clock lands exactly on <paramref name="snapGameTime"/> or
    /// <paramref name="snapRealTime"/> (the headless host's jumps to the next timer).
    /// </summary>
    internal void StepExact(double unscaledDelta, double? snapGameTime, double? snapRealTime) =>
        StepCore(unscaledDelta, snapGameTime, snapRealTime, null);

    /// <summary>Test probe: called with the number of each frame phase (1-9) as it begins.</summary>
    internal Action<int>? PhaseProbe;

    private void StepCore(double unscaledDelta, double? snapGameTime, double? snapRealTime, Action? draw)
    {
        if (InFrame) throw new InvalidOperationException("World.Step is not re-entrant.");
        InFrame = true;
        // Awaits inside the frame come back through the dispatcher, on this thread, between phases.
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
        try
        {
            Time.BeginFrame(unscaledDelta, snapGameTime, snapRealTime);
            PhaseProbe?.Invoke(1);
            OnPollInput();                 // 1
            PhaseProbe?.Invoke(2);
            OnDispatchPointer();           // 2
            PhaseProbe?.Invoke(3);
            Dispatcher.Pump();             // 3: async continuations first,
            RunUpdate();                   //    then Start/Update
            PhaseProbe?.Invoke(4);
            OnAdvanceTweens();             // 4
            PhaseProbe?.Invoke(5);
            Tasks.RunTimers();             // 5
            PhaseProbe?.Invoke(6);
            RunLateUpdate();               // 6
            PhaseProbe?.Invoke(7);
            draw?.Invoke();                // 7
            PhaseProbe?.Invoke(8);
            Tasks.RunEndOfFrame();         // 8
            PhaseProbe?.Invoke(9);
            RunDestroys();                 // 9
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            InFrame = false;
        }
    }

    /// <summary>Whether a destroy waits for the end of the next frame.</summary>
    public bool HasPendingDestroys => _pendingDestroys.Count > 0;

    private void RunUpdate()
    {
        if (_componentsDirty)
        {
            _components.RemoveAll(static c => c.IsDestroyed || c.GameObject is null || c.GameObject.IsDestroyed);
            _pollers.RemoveAll(static c => c.IsDestroyed || c.GameObject is null || c.GameObject.IsDestroyed);
            // What is set aside for drawing stays there in a headless world (hundreds of pieces deep in a run),
            // so its destroyed entries are dropped only once the list has doubled: each destroy costs no scan.
            if (_undrawn.Count >= _undrawnPruneAt)
            {
                _undrawn.RemoveAll(static c => c.IsDestroyed || c.GameObject is null || c.GameObject.IsDestroyed);
                _undrawnPruneAt = Math.Max(2 * _undrawn.Count, MinUndrawnPrune);
            }
            _componentsDirty = false;
        }
        long frame = Time.FrameCount;
        // Components created in an earlier frame join now; those created during this frame wait for the next.
        if (_newComponents.Count > 0)
        {
            // One pass that keeps this frame's in place (a copied piece brings dozens at once).
            int waiting = 0;
            for (int i = 0; i < _newComponents.Count; i++)
            {
                var c = _newComponents[i];
                if (c.CreatedFrame >= frame) { _newComponents[waiting++] = c; continue; }
                if (!c.IsDestroyed) { c.JoinOrder = ++_joinSequence; _components.Add(c); }
            }
            _newComponents.RemoveRange(waiting, _newComponents.Count - waiting);
        }
        // Start and Update callbacks cannot touch this list (new components wait in _newComponents, woken
        // ones in _woken, destroys only mark it dirty), so the pass copies what stays into the spare list.
        var source = _components;
        var kept = _componentsNext;
        kept.Clear();
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            if (_woken.Count > 0) PlaceWoken(c.JoinOrder, kept);
            _passOrder = c.JoinOrder;
            if (Visit(c)) kept.Add(c);
        }
        if (_woken.Count > 0) PlaceWoken(long.MaxValue, kept);
        _passOrder = long.MinValue;
        _componentsNext = source;
        _components = kept;
        source.Clear();
    }

    /// <summary>Start or Update for one component of the pass; false when it leaves the list.</summary>
    private bool Visit(Component c)
    {
        if (c.Started)
        {
            // A started component that does not want its update has nothing to run, active or not.
            if (c.WantsUpdate && c.IsActiveAndEnabled && c.GameObject.World == this) SafeCall(c, static x => x.Update());
            return true;
        }
        if (!c.IsActiveAndEnabled)
        {
            // Nothing to do until it is activated (or destroyed): it waits outside the list.
            c.Dormant = true;
            return false;
        }
        if (c.GameObject.World != this) return true;
        c.Started = true;
        SafeCall(c, static x => x.Start());
        if (!c.OverridesUpdate)
        {
            if (c.OverridesWantsUpdate) _pollers.Add(c);
            return false;
        }
        if (Pictures is null && c.UpdatesOnlyWhenDrawn)
        {
            _undrawn.Add(c);
            return false;
        }
        if (c.WantsUpdate && c.IsActiveAndEnabled) SafeCall(c, static x => x.Update());
        return true;
    }

    /// <summary>
    /// Puts the woken components that joined before <paramref name="before"/> back in the pass: those woken
    /// before the pass reached their place are visited now (the pass would have found them active), the others
    /// only take their place for the next frame, as they would have been passed over in this one.
    /// </summary>
    private void PlaceWoken(long before, List<Component> kept)
    {
        while (_woken.Count > 0 && _woken[0].JoinOrder < before)
        {
            var c = _woken[0];
            _woken.RemoveAt(0);
            if (c.Dormant) continue;
            if (!c.VisitThisPass)
            {
                int at = kept.Count;
                while (at > 0 && kept[at - 1].JoinOrder > c.JoinOrder) at--;
                kept.Insert(at, c);
                continue;
            }
            long order = _passOrder;
            _passOrder = c.JoinOrder;
            if (Visit(c)) kept.Add(c);
            _passOrder = order;
        }
    }

    /// <summary>The world got pictures: what only updates for drawing rejoins the update list at its place.</summary>
    private void WakeUndrawn()
    {
        foreach (var c in _undrawn)
            if (!c.IsDestroyed) Wake(c);
        _undrawn.Clear();
    }

    /// <summary>A dormant component became active and enabled: it rejoins the update list at its place.</summary>
    internal void Wake(Component c)
    {
        c.Dormant = false;
        c.VisitThisPass = c.JoinOrder > _passOrder;
        int at = _woken.Count;
        while (at > 0 && _woken[at - 1].JoinOrder > c.JoinOrder) at--;
        _woken.Insert(at, c);
    }

    private void RunLateUpdate()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.WantsUpdate && c.IsActiveAndEnabled) SafeCall(c, static x => x.LateUpdate());
        }
    }

    private void RunDestroys()
    {
        // The scan (in the order the destroys were asked for) only when one of them is due.
        if (_delayedDestroys.Count > 0 && NextDelayedDestroy <= Time.Time + Clock.Tolerance)
        {
            double now = Time.Time;
            // One pass that keeps the entries still to come in place; entries a destroy adds land at the end
            // and are looked at in the same pass, as they always were.
            int kept = 0;
            for (int i = 0; i < _delayedDestroys.Count; i++)
            {
                var entry = _delayedDestroys[i];
                if (entry.Target.IsDestroyed) continue;
                if (entry.At <= now + Clock.Tolerance) { DestroyNow(entry.Target); continue; }
                _delayedDestroys[kept++] = entry;
            }
            _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
        }
        while (_pendingDestroys.Count > 0)
        {
            // Destroys asked for by these ones go to the other list, for the next round.
            var batch = _pendingDestroys;
            _pendingDestroys = _pendingSpare;
            for (int i = 0; i < batch.Count; i++) DestroyNow(batch[i]);
            batch.Clear();
            _pendingSpare = batch;
        }
    }

    /// <summary>Earliest game time of a delayed destroy, or null.</summary>
    public double? NextDelayedDestroy
    {
        get
        {
            // With none left to come every entry is stale: the host asks every frame, and each would read a cold object.
            if (_delayedDestroys.Count == 0)
            {
                if (_delayedByTime.Count > 0) _delayedByTime.Clear();
                return null;
            }
            while (_delayedByTime.TryPeek(out var target, out double at))
            {
                if (!target.IsDestroyed) return at;
                _delayedByTime.Dequeue();
            }
            return null;
        }
    }

    private static void SafeCall(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Log.Error(ex, $"{c.GetType().Name} on '{c.GameObject?.Name}' failed"); }
    }
}
