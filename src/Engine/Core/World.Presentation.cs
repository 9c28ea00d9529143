using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gemward.Engine;

public sealed partial class World
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private IPictureProvider? _pictures;

    /// <summary>The window's drawing area in pixels (the host keeps it current; 1280 by 720 headless).</summary>
    public Screen Screen { get; private set; } = null!;

    /// <summary>Pointer and keyboard of the current frame.</summary>
    public Input Input { get; private set; } = null!;

    /// <summary>Routes pointer events to UI graphics and world colliders.</summary>
    public EventSystem EventSystem { get; private set; } = null!;

    /// <summary>The main camera. It lives on an object outside the scene tree, so scene loads keep it.</summary>
    public Camera Camera { get; set; } = null!;

    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>Text measurements (fixed-advance headless; the desktop host sets the real fonts').</summary>
    public IGlyphMetrics GlyphMetrics
    {
        get => _glyphMetrics;
        set
        {
            if (ReferenceEquals(_glyphMetrics, value)) return;
            _glyphMetrics = value;
            MarkAllLayoutDirty();
        }
    }

    private IGlyphMetrics _glyphMetrics = FixedGlyphMetrics.Instance;

    /// <summary>Pictures by key, for sprite sizes and for the host's drawing.</summary>
    public IPictureProvider? Pictures
    {
        get => _pictures;
        set
        {
            _pictures = value;
            _sprites.Clear();
            if (value is not null) WakeUndrawn();
        }
    }

    /// <summary>Sorting layer names from back to front.</summary>
    public IReadOnlyList<string> SortingLayerNames => SortingLayers.Names;

    partial void InitPresentation()
    {
        Screen = new Screen();
        Input = new Input();
        EventSystem = new EventSystem(this);
        Audio = new AudioSystem(this);
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera", World = this, IsPersistent = true };
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
    }

    partial void OnPollInput() => Input.Poll();

    partial void OnDispatchPointer() => EventSystem.Dispatch();

    /// <summary>A sprite of a picture's own size, cached per key.</summary>
    public Sprite LoadSprite(string key)
    {
        if (_sprites.TryGetValue(key, out var s)) return s;
        s = Sprite.FromPicture(key, _pictures);
        _sprites[key] = s;
        return s;
    }

    // ---------------------------------------------------------------- layout by invalidation

    private readonly List<GameObject> _layoutQueue = new();
    private readonly List<GameObject> _layoutBatch = new();
    private readonly List<UICanvas> _canvases = new();
    private readonly List<Component> _layoutSettings = new();
    private readonly DrawList _frameDrawList = new();
    private long _drawVersion;

    /// <summary>Bumped by every change to what the draw list holds (objects, order, activity, sorting, groups).</summary>
    internal long DrawVersion => _drawVersion;

    internal void InvalidateDraw() => _drawVersion++;

    /// <summary>Components the draw list looks at; adding or switching others leaves it as it is.</summary>
    internal static bool IsDrawComponent(Component c) => (c.Roles & PresentationRoles.Draw) != 0;

    internal bool IsLayoutComponent(Component c) => (c.Roles & PresentationRoles.Layout) != 0;

    /// <summary>What the draw list and the layout pass make of a component's class (found once per component).</summary>
    internal static PresentationRoles RolesOf(Component c)
    {
        var roles = PresentationRoles.Known;
        if (c is Renderer or Graphic or Collider2D or CanvasGroup or UICanvas or RectMask) roles |= PresentationRoles.Draw;
        if (c is RectTransform or Graphic or LayoutGroup or ContentSizeFitter or LayoutElement or UICanvas or CanvasScaler) roles |= PresentationRoles.Layout;
        if (c is UICanvas) roles |= PresentationRoles.Canvas;
        if (c is RectTransform) roles |= PresentationRoles.Rect;
        if (c is ContentSizeFitter) roles |= PresentationRoles.Fitter;
        if (c is LayoutGroup) roles |= PresentationRoles.Group;
        if (c is LayoutGroup or ContentSizeFitter or LayoutElement) roles |= PresentationRoles.Setting;
        return roles;
    }

    // From the roles the component keeps (a copy shares its template's): no type tests per component registered.
    partial void TrackPresentation(Component c)
    {
        var roles = c.Roles;
        if ((roles & PresentationRoles.Canvas) != 0) _canvases.Add((UICanvas)c);
        else if ((roles & PresentationRoles.Setting) != 0) _layoutSettings.Add(c);
    }

    /// <summary>
    /// Queues the branch an object's layout belongs to: the object itself, or its topmost ancestor reached
    /// through parents with a layout group (a group's size and arrangement follow its children's sizes).
    /// </summary>
    internal void MarkLayoutDirty(GameObject go)
    {
        if (go.IsDestroyed || go.World != this) return;
        var top = go;
        while (top.Parent is { } p && HasLayoutGroup(p)) top = p;
        if (top.LayoutQueued) return;
        top.LayoutQueued = true;
        _layoutQueue.Add(top);
    }

    private static bool HasLayoutGroup(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup { IsDestroyed: false }) return true;
        return false;
    }

    private int _layoutPruneAt = MinLayoutPrune;
    private const int MinLayoutPrune = 256;

    /// <summary>
    /// Where no pass runs (a headless world) the queue only grows: destroyed branches leave it once it has
    /// doubled since the last look, so it holds no dead objects beyond a bounded few.
    /// </summary>
    internal void PruneLayoutQueue()
    {
        if (_layoutQueue.Count < _layoutPruneAt) return;
        _layoutQueue.RemoveAll(go =>
        {
            if (!go.IsDestroyed && go.World == this) return false;
            go.LayoutQueued = false;
            return true;
        });
        _layoutPruneAt = Math.Max(MinLayoutPrune, _layoutQueue.Count * 2);
    }

    /// <summary>Whether a layout pass has branches waiting.</summary>
    public bool HasLayoutWork => _layoutQueue.Count > 0;

    /// <summary>
    /// Brings UI rects up to date: root canvases fit the camera and screen, rects follow their parents'
    /// size, content-size fitters and layout groups arrange their children (parents before children).
    /// Only branches changed since the last pass are laid out; one call settles them (a branch whose
    /// sizes still moved is laid out again, at most a few times).
    /// </summary>
    public void UpdateLayout()
    {
        PollCanvases();
        PollLayoutSettings();
        for (int pass = 0; pass < MaxLayoutPasses && _layoutQueue.Count > 0; pass++)
        {
            _layoutBatch.Clear();
            _layoutBatch.AddRange(_layoutQueue);
            _layoutQueue.Clear();
            foreach (var go in _layoutBatch) go.LayoutQueued = false;
            for (int i = 0; i < _layoutBatch.Count; i++)
            {
                var go = _layoutBatch[i];
                if (go.World == this && !go.IsDestroyed && go.ActiveInHierarchy) LayoutNode(go);
            }
        }
        _layoutBatch.Clear();
    }

    private const int MaxLayoutPasses = 8;

    private void PollCanvases()
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.Exists || c.GameObject.World != this) { _canvases.RemoveAt(i); continue; }
            // Nested canvases never need driving; whether one is nested is kept until the tree changes.
            if (!c.IsRootCanvasAt(_canvasTreeVersion)) continue;
            if (c.Enabled && c.GameObject.ActiveInHierarchy && c.NeedsDrive(this, isRoot: true)) MarkLayoutDirty(c.GameObject);
        }
    }

    // Bumped whenever an object changes parent or a canvas joins an object, the only ways a canvas can
    // become nested or stop being so (a canvas above one goes only with the whole branch).
    private int _canvasTreeVersion;

    internal void CanvasTreeChanged() => _canvasTreeVersion++;

    // Layout groups, fitters and layout elements keep their settings in public fields: a change is seen by
    // comparing them with what the last pass used.
    private void PollLayoutSettings()
    {
        for (int i = _layoutSettings.Count - 1; i >= 0; i--)
        {
            var c = _layoutSettings[i];
            if (!c.Exists || c.GameObject.World != this) { _layoutSettings[i] = _layoutSettings[^1]; _layoutSettings.RemoveAt(_layoutSettings.Count - 1); continue; }
            bool changed = c switch
            {
                LayoutGroup g => g.SettingsChanged(),
                ContentSizeFitter f => f.SettingsChanged(),
                LayoutElement e => e.SettingsChanged(),
                _ => false,
            };
            if (changed) MarkLayoutDirty(c.GameObject);
        }
    }

    /// <summary>Queues every root for layout (after a change of fonts, for instance).</summary>
    internal void MarkAllLayoutDirty()
    {
        for (int i = 0; i < _roots.SlotCount; i++)
            if (_roots.At(i) is { } r) MarkLayoutDirty(r);
    }

    private void LayoutNode(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.ComponentList;
        var found = PresentationRoles.None;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var roles = c.Roles;
            found |= roles;
            if ((roles & PresentationRoles.Canvas) != 0) { if (c.Enabled) Unsafe.As<UICanvas>(c).Drive(this); }
            else if ((roles & PresentationRoles.Rect) != 0) Unsafe.As<RectTransform>(c).SyncAnchor();
        }
        if ((found & PresentationRoles.Fitter) != 0)
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i].Roles & PresentationRoles.Fitter) != 0 && comps[i].Enabled) Unsafe.As<ContentSizeFitter>(comps[i]).Fit();
        if ((found & PresentationRoles.Group) != 0)
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i].Roles & PresentationRoles.Group) != 0 && comps[i].Enabled) Unsafe.As<LayoutGroup>(comps[i]).Arrange();
        var children = go.ChildrenRead;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i]);
    }

    /// <summary>Lays out the UI and lists everything to draw this frame, back to front.</summary>
    public DrawList BuildDrawList(DrawList? reuse = null)
    {
        UpdateLayout();
        var list = reuse ?? new DrawList();
        list.Build(this);
        return list;
    }

    /// <summary>
    /// The world's own draw list, with layout brought up to date first. It is rebuilt only when something
    /// it holds changed, so the pointer's hit test and the host's drawing share one list a frame.
    /// </summary>
    public DrawList CurrentDrawList()
    {
        UpdateLayout();
        return SharedDrawList();
    }

    /// <summary>The world's own draw list brought up to date, for callers that have just laid out.</summary>
    internal DrawList SharedDrawList()
    {
        _frameDrawList.Build(this);
        return _frameDrawList;
    }
}

[Flags]
internal enum PresentationRoles : byte
{
    None = 0,
    Draw = 1,
    Layout = 2,
    Canvas = 4,
    Rect = 8,
    Fitter = 16,
    Group = 32,
    Setting = 64, // a layout group, fitter or element, whose settings are polled
    Known = 128,
}
