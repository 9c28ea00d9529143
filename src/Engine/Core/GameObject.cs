using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gemward.Engine;

/// <summary>
/// A node of the scene tree: name, tag, active flag, a 2D transform (position, scale, rotation
/// about z) and components. An object with no <see cref="World"/> is a template prototype.
/// </summary>
public sealed class GameObject
{
    // Most objects never have children: they share one empty list (never written to) until their first child.
    private List<GameObject> _children = NoChildren;
    private static readonly List<GameObject> NoChildren = new(0);
    internal readonly List<Component> ComponentList = new();
    internal List<TaskHandle>? OwnedTasks;
    // Finished tasks still in OwnedTasks; they are swept out once they are half of it.
    internal int OwnedTasksDone;
    private GameObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotationZ;

    // World transform cache. A dirty object has only dirty descendants, so invalidation stops at the
    // first one already dirty and a clean object has clean ancestors.
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Vector3 _lossyScale = Vector3.One;
    private float _worldRotationZ;
    private float _cos = 1f, _sin, _invCos = 1f, _invSin;

    /// <summary>Slot in the world's root list, or -1 when not a root there.</summary>
    internal int RootSlot = -1;

    /// <summary>Set while the object is queued as the top of a branch the next layout pass redoes.</summary>
    internal bool LayoutQueued;

    public GameObject(string name = "GameObject") => Name = name;

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World?.Retag(this, _tag, value);
            _tag = value;
        }
    }

    private string _tag = World.Untagged;

    /// <summary>The world the object lives in; null for templates and destroyed objects.</summary>
    public World? World { get; internal set; }

    /// <summary>Scene the object belongs to (null when persistent or not live).</summary>
    public string? SceneName { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool Exists => !IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when a destroy has been asked for and not yet run.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>For templates: the resource path the object was registered under.</summary>
    public string? TemplatePath { get; internal set; }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;

    // ---------------------------------------------------------------- activity

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool before = ActiveInHierarchy;
        _activeSelf = value;
        if (World is { } w) { w.InvalidateDraw(); w.MarkLayoutDirty(this); }
        if (before != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
    }

    private void PropagateActivation(bool nowActive)
    {
        if (World is null || IsDestroyed) return;
        // Components are only appended, and one added meanwhile tells itself: the ones present now are told.
        var comps = ComponentList;
        for (int i = 0, n = comps.Count; i < n; i++)
            if (comps[i].Enabled) comps[i].NotifyActivation(nowActive);
        int count = _children.Count;
        if (count == 0) return;
        // The callbacks may move children, so the walk goes over the children as they were.
        var children = ArrayPool<GameObject>.Shared.Rent(count);
        _children.CopyTo(children);
        try
        {
            for (int i = 0; i < count; i++)
                if (children[i]._activeSelf) children[i].PropagateActivation(nowActive);
        }
        finally
        {
            Array.Clear(children, 0, count);
            ArrayPool<GameObject>.Shared.Return(children);
        }
    }

    // ---------------------------------------------------------------- hierarchy

    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        bool wasActive = ActiveInHierarchy;
        // The world transform is only needed to keep it (fresh copies of templates never do).
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldScale = LossyScale;
            worldRot = RotationZ;
        }
        var oldParent = _parent;
        (World ?? parent?.World)?.CanvasTreeChanged();
        oldParent?._children.Remove(this);
        World?.RootChanged(this, isRoot: parent is null);
        _parent = parent;
        parent?.ChildList.Add(this);
        InvalidateWorld();
        if (World is { } live)
        {
            live.InvalidateDraw();
            if (oldParent is not null) live.MarkLayoutDirty(oldParent);
            live.MarkLayoutDirty(this);
        }
        if (parent?.World is { } w && World is null) w.Adopt(this, parent.SceneName, parent.IsPersistent);
        if (worldPositionStays)
        {
            Position = worldPos;
            RotationZ = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            InvalidateWorld();
        }
        if (parent is null && World is not null) SceneName ??= World.Scenes.ActiveSceneName;
        if (wasActive != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        if (World is { } w) { w.InvalidateDraw(); w.MarkLayoutDirty(_parent); }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public GameObject? Find(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Depth first, parent before children, in sibling order; the object itself first.</summary>
    /// <remarks>
    /// Lazy: an object's children are listed when the walk comes back from it, and an object's activity
    /// is read when the walk reaches it. One explicit stack instead of an iterator per level.
    /// </remarks>
    public IEnumerable<GameObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        yield return this;
        if (_children.Count == 0) yield break;
        var stack = new Stack<(GameObject[] Children, int Next)>();
        stack.Push((_children.ToArray(), 0));
        while (stack.Count > 0)
        {
            var (children, next) = stack.Pop();
            if (next >= children.Length) continue;
            stack.Push((children, next + 1));
            var child = children[next];
            if (!includeInactive && !child.ActiveInHierarchy) continue;
            yield return child;
            if (child._children.Count > 0) stack.Push((child._children.ToArray(), 0));
        }
    }

    /// <summary>This object and all below it, depth first, parent before children, into <paramref name="into"/> at once.</summary>
    internal void CollectTree(List<GameObject> into)
    {
        into.Add(this);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectTree(into);
    }

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition == value) return; _localPosition = value; InvalidateWorld(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; InvalidateWorld(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotationZ
    {
        get => _localRotationZ;
        set { if (_localRotationZ == value) return; _localRotationZ = value; InvalidateWorld(); }
    }

    public float RotationZ
    {
        get { EnsureWorld(); return _worldRotationZ; }
        set => LocalRotationZ = value - (_parent?.RotationZ ?? 0f);
    }

    public Vector3 LossyScale { get { EnsureWorld(); return _lossyScale; } }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { EnsureWorld(); return _worldPosition; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var s = _lossyScale;
        var scaled = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        return _worldPosition + Rotate(scaled, _worldRotationZ, _cos, _sin);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        var s = _lossyScale;
        var r = Rotate(world - _worldPosition, -_worldRotationZ, _invCos, _invSin);
        return new Vector3(Div(r.X, s.X), Div(r.Y, s.Y), Div(r.Z, s.Z));
    }

    private void EnsureWorld()
    {
        if (_worldDirty) ComputeWorld();
    }

    // The same sums as walking the chain on every read, so cached values equal the uncached ones bit for bit.
    private void ComputeWorld()
    {
        var p = _parent;
        if (p is null)
        {
            _worldPosition = _localPosition;
            _lossyScale = _localScale;
            _worldRotationZ = _localRotationZ + 0f;
        }
        else
        {
            p.EnsureWorld();
            var ps = p._lossyScale;
            var scaled = new Vector3(_localPosition.X * ps.X, _localPosition.Y * ps.Y, _localPosition.Z * ps.Z);
            _worldPosition = p._worldPosition + Rotate(scaled, p._worldRotationZ, p._cos, p._sin);
            _lossyScale = _localScale * ps;
            _worldRotationZ = _localRotationZ + p._worldRotationZ;
        }
        if (_worldRotationZ == 0f) { _cos = _invCos = 1f; _sin = _invSin = 0f; }
        else
        {
            float rad = _worldRotationZ * (MathF.PI / 180f);
            float inv = -_worldRotationZ * (MathF.PI / 180f);
            _cos = MathF.Cos(rad); _sin = MathF.Sin(rad);
            _invCos = MathF.Cos(inv); _invSin = MathF.Sin(inv);
        }
        _worldDirty = false;
    }

    private void InvalidateWorld()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].InvalidateWorld();
    }

    private static Vector3 Rotate(Vector3 v, float degrees, float c, float s)
    {
        if (degrees == 0f) return v;
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"Component {component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        component.GameObject = this;
        ComponentList.Add(component);
        if (World is not null && !IsDestroyed)
        {
            if (component is UICanvas) World.CanvasTreeChanged();
            if (World.IsDrawComponent(component)) World.InvalidateDraw();
            if (World.IsLayoutComponent(component)) World.MarkLayoutDirty(this);
            World.RegisterComponent(component);
        }
        return component;
    }

    /// <summary>Puts a component on the list (no lifecycle call: template copies, whose tree is adopted whole).</summary>
    internal void AttachComponent(Component component)
    {
        component.GameObject = this;
        ComponentList.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The exact class first: it needs no cast helper, and it is what most lookups ask for.
            if ((c.GetType() == typeof(T) || c is T) && !c.IsDestroyed) return Unsafe.As<T>(c);
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class =>
        ComponentList.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>On this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in SelfAndDescendants(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Appends the live components of type T on this object to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// Appends the components of type T of this object and its descendants to <paramref name="results"/>:
    /// depth first, an object's own components before its children's, children in sibling order.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.IsDestroyed || (!includeInactive && !child._activeSelf)) continue;
            child.CollectInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants(includeInactive).SelectMany(g => g.GetComponents<T>()).ToList();

    /// <summary>On this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p._parent)
        {
            var c = p.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(float delay = 0f)
    {
        if (World is null) { DestroyImmediate(); return; }
        World.Destroy(this, delay);
    }

    /// <summary>Destroys now: OnDisable/OnDestroy run, owned tasks stop, the object tests as gone.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        if (World is null && IsTemplatePart)
        {
            // Destroying a registered prototype would break every later load of it.
            Log.Error($"'{Name}' belongs to the template '{Root.TemplatePath}' and cannot be destroyed.");
            return;
        }
        if (World is not null) World.DestroyNow(this);
        else MarkDestroyedTree();
    }

    internal void MarkDestroyedTree()
    {
        // Marking runs no callback, so the list cannot change under the walk.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDestroyedTree();
        foreach (var c in ComponentList) c.IsDestroyed = true;
        IsDestroyed = true;
        IsDestroyPending = false;
    }

    internal void DetachFromParent()
    {
        if (_parent is { } old)
        {
            old._children.Remove(this);
            World?.MarkLayoutDirty(old);
        }
        _parent = null;
        InvalidateWorld();
    }

    /// <summary>The children as a list of the object's own (made at the first call for an object without children).</summary>
    internal List<GameObject> ChildList => ReferenceEquals(_children, NoChildren) ? _children = new List<GameObject>() : _children;

    /// <summary>The children for reading only: the shared empty list while there are none.</summary>
    internal List<GameObject> ChildrenRead => _children;

    /// <summary>The top of this object's tree.</summary>
    public GameObject Root
    {
        get
        {
            var r = this;
            while (r._parent is not null) r = r._parent;
            return r;
        }
    }

    /// <summary>True for registered template prototypes and the objects under them.</summary>
    public bool IsTemplatePart => World is null && Root.TemplatePath is not null;

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
