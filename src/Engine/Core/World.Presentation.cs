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
    public IGlyphMetrics GlyphMetrics { get; set; } = FixedGlyphMetrics.Instance;

    /// <summary>Pictures by key, for sprite sizes and for the host's drawing.</summary>
    public IPictureProvider? Pictures
    {
        get => _pictures;
        set { _pictures = value; _sprites.Clear(); }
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

    /// <summary>
    /// Brings UI rects up to date: root canvases fit the camera and screen, rects follow their parents'
    /// size, content-size fitters and layout groups arrange their children (parents before children).
    /// </summary>
    public void UpdateLayout()
    {
        // Only roots with layout components are visited. Their list is made again when roots change (a new
        // list, so a walk that is still going keeps its own).
        if (_layoutRootsVersion != LayoutRootsVersion || _layoutRoots is null)
        {
            var roots = new List<GameObject>();
            foreach (var root in _roots) if (root.LayoutComponentsBelow > 0) roots.Add(root);
            _layoutRoots = roots;
            _layoutRootsVersion = LayoutRootsVersion;
        }
        var list = _layoutRoots;
        for (int i = 0; i < list.Count; i++) LayoutNode(list[i]);
    }

    private List<GameObject>? _layoutRoots;
    private int _layoutRootsVersion;

    private void LayoutNode(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.LayoutComponentsBelow == 0) return;
        var comps = go.ComponentList;
        if (go.OwnLayoutComponents > 0)
        {
            // The kind was taken when the component was attached, so no type tests here.
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.LayoutKind == LayoutKinds.Canvas) { if (c.Enabled) Unsafe.As<UICanvas>(c).Drive(this); }
                else if (c.LayoutKind == LayoutKinds.Rect) Unsafe.As<RectTransform>(c).SyncAnchor();
            }
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is { LayoutKind: LayoutKinds.Fitter, Enabled: true } fitter) Unsafe.As<ContentSizeFitter>(fitter).Fit();
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is { LayoutKind: LayoutKinds.Group, Enabled: true } group) Unsafe.As<LayoutGroup>(group).Arrange();
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i]);
    }

    /// <summary>What <see cref="LayoutNode"/> does with a component (counted per subtree so it can skip the rest).</summary>
    internal static byte LayoutKindOf(Component c) => c switch
    {
        UICanvas => LayoutKinds.Canvas,
        RectTransform => LayoutKinds.Rect,
        ContentSizeFitter => LayoutKinds.Fitter,
        LayoutGroup => LayoutKinds.Group,
        _ => LayoutKinds.None,
    };

    internal static bool IsLayoutComponent(Component c) => LayoutKindOf(c) != LayoutKinds.None;

    internal static class LayoutKinds
    {
        public const byte None = 0, Canvas = 1, Rect = 2, Fitter = 3, Group = 4;
    }

    /// <summary>Lays out the UI and lists everything to draw this frame, back to front.</summary>
    public DrawList BuildDrawList(DrawList? reuse = null)
    {
        UpdateLayout();
        var list = reuse ?? new DrawList();
        list.Build(this);
        return list;
    }
}
