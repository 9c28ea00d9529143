using System.Numerics;

namespace Gemward.Engine;

public enum CanvasRenderMode { ScreenSpaceCamera, WorldSpace }

/// <summary>
/// Root of a UI tree. A root canvas in screen space covers the camera's view: its object follows the
/// camera and is scaled so that one UI unit is <see cref="ScaleFactor"/> pixels; its rect is the screen
/// in UI units. Its graphics draw in hierarchy order at the canvas's sorting layer and order; a nested
/// canvas with <see cref="OverrideSorting"/> sorts on its own.
/// </summary>
public class UICanvas : Component
{
    [Serialized] private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceCamera;
    [Serialized] private int _sortingLayerId;
    [Serialized] private int _sortingOrder;
    [Serialized] private bool _overrideSorting;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set { if (_renderMode != value) { _renderMode = value; if (GameObject?.World is { } w) w.MarkLayoutDirty(GameObject); } }
    }
    public int SortingLayerId { get => _sortingLayerId; set { if (_sortingLayerId != value) { _sortingLayerId = value; GameObject?.World?.InvalidateDraw(); } } }
    public string SortingLayerName { get => SortingLayers.IdToName(_sortingLayerId); set => SortingLayerId = SortingLayers.NameToId(value); }
    public int SortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; GameObject?.World?.InvalidateDraw(); } } }
    public bool OverrideSorting { get => _overrideSorting; set { if (_overrideSorting != value) { _overrideSorting = value; GameObject?.World?.InvalidateDraw(); } } }

    /// <summary>The camera the canvas covers (there is one camera; kept for the scenes that set it).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Pixels per UI unit, from the scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected internal override bool WantsUpdate => false;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public bool IsRootCanvas => GameObject.Parent?.GetComponentInParent<UICanvas>() is null;

    private int _rootVersion = -1;
    private bool _isRoot;

    /// <summary><see cref="IsRootCanvas"/>, looked up again only when the world's tree version moved.</summary>
    internal bool IsRootCanvasAt(int treeVersion)
    {
        if (_rootVersion != treeVersion)
        {
            _isRoot = IsRootCanvas;
            _rootVersion = treeVersion;
        }
        return _isRoot;
    }

    public UICanvas RootCanvas
    {
        get
        {
            UICanvas root = this;
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<UICanvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas has its own place in the draw order.</summary>
    public bool IsSortingRoot => IsRootCanvas || _overrideSorting;

    /// <summary>Layout pass: a root screen-space canvas fits itself to the camera and screen.</summary>
    internal void Drive(World world)
    {
        if (_renderMode != CanvasRenderMode.ScreenSpaceCamera || !IsRootCanvas) return;
        var screen = world.Screen.Size;
        ScaleFactor = ComputeScale(screen);
        var cam = world.Camera;
        var rt = RectTransform;
        float unitsPerUi = ScaleFactor / cam.PixelsPerUnit;
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = screen / ScaleFactor;
        var c = cam.Center;
        GameObject.LocalPosition = new Vector3(c.X, c.Y, 0);
        GameObject.LocalScale = new Vector3(unitsPerUi, unitsPerUi, 1);
        GameObject.LocalRotationZ = 0;
    }

    private float ComputeScale(Vector2 screen)
    {
        var scaler = Scaler;
        return scaler is { Enabled: true } ? Math.Max(1e-4f, scaler.ComputeScaleFactor(screen)) : 1f;
    }

    // Asked every frame for every root canvas: the components found are kept while they exist.
    private CanvasScaler? _scaler;
    private RectTransform? _rect;

    private CanvasScaler? Scaler => _scaler is { IsDestroyed: false } s ? s : _scaler = GetComponent<CanvasScaler>();

    private RectTransform? OwnRect => _rect is { IsDestroyed: false } r ? r : _rect = GetComponent<RectTransform>();

    /// <summary>Whether <see cref="Drive"/> would change anything now (screen, camera, scaler or a moved canvas object).</summary>
    internal bool NeedsDrive(World world, bool isRoot)
    {
        if (_renderMode != CanvasRenderMode.ScreenSpaceCamera || !isRoot) return false;
        var screen = world.Screen.Size;
        float scale = ComputeScale(screen);
        if (scale != ScaleFactor) return true;
        var cam = world.Camera;
        var rt = OwnRect;
        if (rt is null) return true;
        float unitsPerUi = scale / cam.PixelsPerUnit;
        var c = cam.Center;
        var go = GameObject;
        return rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f) || rt.Pivot != new Vector2(0.5f)
            || rt.SizeDelta != screen / scale || go.LocalPosition != new Vector3(c.X, c.Y, 0)
            || go.LocalScale != new Vector3(unitsPerUi, unitsPerUi, 1) || go.LocalRotationZ != 0;
    }
}

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Scales a canvas with the screen: with a reference resolution and a match factor between width (0)
/// and height (1), scale = exp(lerp(ln(w / refW), ln(h / refH), match)).
/// </summary>
public class CanvasScaler : Component
{
    [Serialized] private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    [Serialized] private Vector2 _referenceResolution = new(1920, 1080);
    [Serialized] private float _match;
    [Serialized] private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get => _mode; set => _mode = value; }
    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _match; set => _match = Math.Clamp(value, 0f, 1f); }

    /// <summary>Scale for <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = value; }

    protected internal override bool WantsUpdate => false;

    /// <summary>Called before the standard scaling; extensions adjust the settings here.</summary>
    protected virtual void OnBeforeScale(Vector2 screenSize) { }

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        OnBeforeScale(screenSize);
        if (_mode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        // Asked every frame with the same screen: each scaler keeps its last answer.
        if (_answered && _answeredScreen == screenSize && _answeredReference == _referenceResolution && _answeredMatch == _match)
            return _answer;
        _answer = ScaleWithScreenSize(screenSize, _referenceResolution, _match);
        (_answered, _answeredScreen, _answeredReference, _answeredMatch) = (true, screenSize, _referenceResolution, _match);
        return _answer;
    }

    private bool _answered;
    private Vector2 _answeredScreen, _answeredReference;
    private float _answeredMatch, _answer;

    public static float ScaleWithScreenSize(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logW = MathF.Log(screen.X / reference.X);
        float logH = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }
}

/// <summary>Fades, disables and hides from the pointer a whole subtree.</summary>
public class CanvasGroup : Component
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _interactable = true;
    [Serialized] private bool _blocksRaycasts = true;
    [Serialized] private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set { var a = Math.Clamp(value, 0f, 1f); if (a != _alpha) { _alpha = a; Changed(); } } }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts != value) { _blocksRaycasts = value; Changed(); } } }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; Changed(); } } }

    // Alphas and raycast blocking are baked into the draw list.
    private void Changed() => GameObject?.World?.InvalidateDraw();

    protected internal override bool WantsUpdate => false;

    /// <summary>Whether every enabled group from the object up allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g._interactable) return false;
            if (g._ignoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The product of the enabled groups' alphas from the object up.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        float a = 1f;
        for (var p = go; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g._alpha;
            if (g._ignoreParentGroups) break;
        }
        return a;
    }
}

/// <summary>Clips its descendants to its rect (drawing and pointer hits alike).</summary>
public class RectMask : Component
{
    protected internal override bool WantsUpdate => false;
    public RectTransform RectTransform => RectTransform.Of(GameObject);
}
