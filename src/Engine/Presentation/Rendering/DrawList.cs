using System.Numerics;

namespace Gemward.Engine;

public enum DrawKind { Sprite, Particles, Line, Trail, Image, Text }

/// <summary>One thing to draw, in order, with what its ancestors contribute.</summary>
public readonly struct DrawItem
{
    public DrawItem(Component component, DrawKind kind, float alpha, Rect? clip, bool raycastable)
    {
        Component = component;
        Kind = kind;
        Alpha = alpha;
        Clip = clip;
        Raycastable = raycastable;
    }

    public Component Component { get; }
    public DrawKind Kind { get; }

    /// <summary>Product of the canvas groups' alphas above a UI graphic (1 for world renderers).</summary>
    public float Alpha { get; }

    /// <summary>Screen-pixel clip rectangle of the masks above, or null.</summary>
    public Rect? Clip { get; }

    /// <summary>False when a canvas group above stops pointer hits.</summary>
    public bool Raycastable { get; }
}

/// <summary>
/// Everything drawn this frame, back to front: world renderers by their sorting layer and order, each
/// canvas by its own, ties by hierarchy order; a canvas's graphics in hierarchy order.
/// </summary>
public sealed class DrawList
{
    private struct Unit
    {
        public int Layer, Order, Seq;
        public DrawItem Single;
        public List<DrawItem>? Many;
    }

    private readonly List<Unit> _units = new();
    private readonly List<List<DrawItem>> _pool = new();
    private int _poolUsed;
    // Lists rented by the last build: those this build leaves are emptied, or they keep a left scene alive.
    private int _poolHeld;
    private int _seq;
    private long[] _keys = Array.Empty<long>();
    private int[] _index = Array.Empty<int>();

    public List<DrawItem> Items { get; } = new();
    internal List<(Collider2D Collider, int Layer, int Order, int Seq)> Colliders { get; } = new();

    // What the last build saw: the world and its draw version, and each mask's screen rect (masks move
    // with transforms, which do not bump the version).
    private World? _builtFor;
    private long _builtVersion;
    private int _builtCount;
    private int _builtLayers;
    private readonly List<(RectMask Mask, Rect Screen)> _masks = new();

    /// <summary>How many times the list was rebuilt (it is kept while nothing it holds changed).</summary>
    public int BuildCount { get; private set; }

    private bool IsCurrent(World world)
    {
        if (_builtFor != world || _builtVersion != world.DrawVersion || Items.Count != _builtCount || _builtLayers != SortingLayers.Version) return false;
        for (int i = 0; i < _masks.Count; i++)
        {
            var (mask, screen) = _masks[i];
            if (mask.RectTransform.GetScreenRect(world.Camera) != screen) return false;
        }
        return true;
    }

    internal void Build(World world)
    {
        if (IsCurrent(world)) return;
        BuildCount++;
        _builtLayers = SortingLayers.Version;
        _masks.Clear();
        _units.Clear();
        Items.Clear();
        Colliders.Clear();
        _poolUsed = 0;
        _seq = 0;
        var roots = world.RootStore;
        for (int i = 0; i < roots.SlotCount; i++)
            if (roots.At(i) is { } root) Visit(world, root, null, 1f, null, true);
        for (int i = _poolUsed; i < _poolHeld; i++) _pool[i].Clear();
        _poolHeld = _poolUsed;
        // One 64-bit key a unit (layer, order, hierarchy), sorted with the indices alongside.
        int n = _units.Count;
        if (_keys.Length < n) { _keys = new long[n * 2]; _index = new int[n * 2]; }
        for (int i = 0; i < n; i++)
        {
            var u = _units[i];
            _keys[i] = ((long)Math.Clamp(u.Layer, 0, 0x7FFF) << 48) | ((long)(Math.Clamp(u.Order, -0x7FFFFF, 0x7FFFFF) + 0x800000) << 24) | (uint)Math.Min(u.Seq, 0xFFFFFF);
            _index[i] = i;
        }
        Array.Sort(_keys, _index, 0, n);
        for (int i = 0; i < n; i++)
        {
            var u = _units[_index[i]];
            if (u.Many is null) Items.Add(u.Single);
            else Items.AddRange(u.Many);
        }
        _builtFor = world;
        _builtVersion = world.DrawVersion;
        _builtCount = Items.Count;
    }

    private List<DrawItem> Rent()
    {
        if (_poolUsed == _pool.Count) _pool.Add(new List<DrawItem>());
        var l = _pool[_poolUsed++];
        l.Clear();
        return l;
    }

    private void Visit(World world, GameObject go, List<DrawItem>? canvas, float alpha, Rect? clip, bool raycast)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        int seq = _seq++;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true } g)
            {
                if (g.IgnoreParentGroups) { alpha = g.Alpha; raycast = g.BlocksRaycasts; }
                else { alpha *= g.Alpha; raycast &= g.BlocksRaycasts; }
            }
            else if (comps[i] is UICanvas { Enabled: true } cv && cv.IsSortingRoot)
            {
                var list = Rent();
                _units.Add(new Unit { Layer = SortingLayers.GetLayerValue(cv.SortingLayerId), Order = cv.SortingOrder, Seq = seq, Many = list });
                canvas = list;
            }
        }
        Rect? childClip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Renderer r:
                    {
                        var kind = r switch { SpriteRenderer => DrawKind.Sprite, ParticleEmitter => DrawKind.Particles, TrailRenderer => DrawKind.Trail, _ => DrawKind.Line };
                        _units.Add(new Unit { Layer = SortingLayers.GetLayerValue(r.SortingLayerId), Order = r.SortingOrder, Seq = seq, Single = new DrawItem(r, kind, 1f, null, false) });
                        break;
                    }
                case Graphic gr when canvas is not null:
                    canvas.Add(new DrawItem(gr, gr is Text ? DrawKind.Text : DrawKind.Image, alpha, clip, raycast));
                    break;
                case Collider2D col:
                    {
                        var sr = go.GetComponent<SpriteRenderer>();
                        Colliders.Add((col, sr is null ? 0 : SortingLayers.GetLayerValue(sr.SortingLayerId), sr?.SortingOrder ?? 0, seq));
                        break;
                    }
                case RectMask mask:
                    {
                        var r = mask.RectTransform.GetScreenRect(world.Camera);
                        _masks.Add((mask, r));
                        childClip = childClip is { } cc ? cc.Intersect(r) : r;
                        break;
                    }
            }
        }
        var children = go.ChildrenRead;
        for (int i = 0; i < children.Count; i++) Visit(world, children[i], canvas, alpha, childClip, raycast);
    }

    /// <summary>The topmost pointer-catching UI graphic under a screen point, or null.</summary>
    public Graphic? RaycastUI(World world, Vector2 screen)
    {
        var wp = world.Camera.ScreenToWorld(screen);
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Component is not Graphic g || !item.Raycastable || !g.RaycastTarget) continue;
            if (item.Clip is { } clip && !clip.Contains(screen)) continue;
            if (Flat(g.GameObject)) continue;
            var local = g.GameObject.InverseTransformPoint(wp);
            if (g.HitLocal(new Vector2(local.X, local.Y))) return g;
        }
        return null;
    }

    /// <summary>All pointer-catching UI graphics under a screen point, topmost first.</summary>
    public List<Graphic> RaycastAllUI(World world, Vector2 screen)
    {
        var result = new List<Graphic>();
        var wp = world.Camera.ScreenToWorld(screen);
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Component is not Graphic g || !item.Raycastable || !g.RaycastTarget) continue;
            if (item.Clip is { } clip && !clip.Contains(screen)) continue;
            if (Flat(g.GameObject)) continue;
            var local = g.GameObject.InverseTransformPoint(wp);
            if (g.HitLocal(new Vector2(local.X, local.Y))) result.Add(g);
        }
        return result;
    }

    /// <summary>
    /// Scaled to nothing on an axis, an object covers no point; its inverse would send every point
    /// to its origin, so a card shrunk away would still catch clicks anywhere.
    /// </summary>
    internal static bool Flat(GameObject go)
    {
        var s = go.LossyScale;
        return s.X == 0 || s.Y == 0;
    }

    /// <summary>The topmost enabled collider under a screen point (by its sprite's sorting, then hierarchy), or null.</summary>
    public Collider2D? HitTestWorld(World world, Vector2 screen)
    {
        var wp3 = world.Camera.ScreenToWorld(screen);
        var wp = new Vector2(wp3.X, wp3.Y);
        Collider2D? best = null;
        (int, int, int) bestKey = default;
        foreach (var (col, layer, order, seq) in Colliders)
        {
            if (!col.OverlapPoint(wp)) continue;
            var key = (layer, order, seq);
            if (best is null || key.CompareTo(bestKey) > 0) { best = col; bestKey = key; }
        }
        return best;
    }
}
