using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// Routes the pointer each frame (phase 2). UI: enter, exit, down, up, click, drag and scroll go to the
/// topmost pointer-catching graphic in draw order (and up its parents to the first handler); a canvas
/// group that does not block raycasts takes its subtree out. A click is a release over the object that
/// took the press, unless a drag started elsewhere. World objects with colliders get the same events from
/// a hit test of their own, which UI overlays do not block.
/// </summary>
public sealed class EventSystem
{
    private const float DragThreshold = 8f;

    private readonly World _world;
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _worldHovered = new();
    private readonly List<GameObject> _hoverScratch = new();

    private sealed class Press
    {
        public GameObject? DownTarget;   // got OnPointerDown
        public GameObject? ClickTarget;  // would get OnPointerClick
        public GameObject? DragTarget;
        public Vector2 Position;
        public bool Dragging;
        public bool EligibleForClick = true;
    }

    private Press? _uiPress;
    private Press? _worldPress;

    internal EventSystem(World world) => _world = world;

    /// <summary>Set false to ignore the pointer (for example during a scene change).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The UI object under the pointer this frame, or null.</summary>
    public GameObject? PointerOverUI { get; private set; }

    /// <summary>The collider object under the pointer this frame, or null.</summary>
    public GameObject? PointerOverWorld { get; private set; }

    public bool IsPointerOverUI => PointerOverUI is { IsDestroyed: false };

    /// <summary>The focused object (an input field being typed into), or null.</summary>
    public GameObject? Selected { get; private set; }

    public void SetSelected(GameObject? go) => Selected = go;

    /// <summary>The UI graphic under a screen point now (layout brought up to date first).</summary>
    public Graphic? RaycastUI(Vector2 screen) => _world.CurrentDrawList().RaycastUI(_world, screen);

    public List<Graphic> RaycastAllUI(Vector2 screen) => _world.CurrentDrawList().RaycastAllUI(_world, screen);

    public Collider2D? HitTestWorld(Vector2 screen) => _world.CurrentDrawList().HitTestWorld(_world, screen);

    internal void Dispatch()
    {
        var input = _world.Input;
        // Layout is brought up to date every frame, so rects read in Update are current even without a pointer;
        // a world no one draws or points into has no use for it.
        if (_world.Headless)
        {
            _world.PruneLayoutQueue();
            return;
        }
        _world.UpdateLayout();
        if (!Enabled || !input.HasPointer) return;
        // The world's one draw list: the host draws from it too, rebuilt only if something changed meanwhile.
        var list = _world.SharedDrawList();
        var pos = input.MousePosition;
        var uiHit = list.RaycastUI(_world, pos)?.GameObject;
        var worldHit = list.HitTestWorld(_world, pos)?.GameObject;
        PointerOverUI = uiHit;
        PointerOverWorld = worldHit;

        Route(uiHit, _hovered, ref _uiPress, isWorld: false, input, pos);
        Route(worldHit, _worldHovered, ref _worldPress, isWorld: true, input, pos);
    }

    private void Route(GameObject? hit, List<GameObject> hovered, ref Press? press, bool isWorld, Input input, Vector2 pos)
    {
        PointerEventData Data(Press? p = null) => new()
        {
            Position = pos, Delta = input.MouseDelta, PressPosition = p?.Position ?? pos, ScrollDelta = input.ScrollDelta,
            CurrentRaycast = hit, PointerPress = p?.DownTarget ?? p?.ClickTarget, IsWorld = isWorld,
        };

        if (HoverChanged(hit, hovered)) UpdateHover(hit, hovered, _hoverScratch, Data());

        if (input.GetMouseButtonDown(0))
        {
            if (!isWorld && Selected is not null && (hit is null || !IsSelfOrAncestor(Selected, hit))) Selected = null;
            var p = new Press { Position = pos };
            var data = Data(p);
            p.DownTarget = Execute<IPointerDownHandler>(hit, data, static (h, e) => h.OnPointerDown(e));
            p.ClickTarget = HandlerObject<IPointerClickHandler>(hit);
            p.DragTarget = HandlerObject<IDragHandler>(hit);
            press = p.DownTarget is null && p.ClickTarget is null && p.DragTarget is null ? null : p;
        }
        else if (press is not null && input.GetMouseButton(0) && !input.GetMouseButtonUp(0))
        {
            if (press.DragTarget is { IsDestroyed: false } dragTarget)
            {
                if (!press.Dragging && Vector2.Distance(pos, press.Position) >= DragThreshold)
                {
                    press.Dragging = true;
                    ExecuteOn<IBeginDragHandler>(dragTarget, Data(press), static (h, e) => h.OnBeginDrag(e));
                    if (dragTarget != press.ClickTarget) press.EligibleForClick = false;
                }
                if (press.Dragging && input.MouseDelta != Vector2.Zero)
                    ExecuteOn<IDragHandler>(dragTarget, Data(press), static (h, e) => h.OnDrag(e));
            }
        }

        if (input.GetMouseButtonUp(0) && press is not null)
        {
            var p = press;
            press = null;
            var data = Data(p);
            if (p.DownTarget is { IsDestroyed: false } down) ExecuteOn<IPointerUpHandler>(down, data, static (h, e) => h.OnPointerUp(e));
            if (p.EligibleForClick && p.ClickTarget is { IsDestroyed: false } click && HandlerObject<IPointerClickHandler>(hit) == click)
                ExecuteOn<IPointerClickHandler>(click, data, static (h, e) => h.OnPointerClick(e));
            if (p.Dragging && p.DragTarget is { IsDestroyed: false } drag)
                ExecuteOn<IEndDragHandler>(drag, data, static (h, e) => h.OnEndDrag(e));
        }

        if (input.ScrollDelta != Vector2.Zero && hit is not null)
            Execute<IScrollHandler>(hit, Data(), static (h, e) => h.OnScroll(e));
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject go)
    {
        for (var p = go; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // Same test as below without building the chain, so a resting pointer costs nothing.
    private static bool HoverChanged(GameObject? hit, List<GameObject> hovered)
    {
        int count = 0;
        for (var p = hit; p != null; p = p.Parent) count++;
        return !(count == hovered.Count && (count == 0 || hit == hovered[0]));
    }

    // Enter/exit go to every object that the pointer newly is (or no longer is) over, the hit object and its parents.
    private static void UpdateHover(GameObject? hit, List<GameObject> hovered, List<GameObject> now, PointerEventData data)
    {
        now.Clear();
        for (var p = hit; p != null; p = p.Parent) now.Add(p);
        if (now.Count == hovered.Count && (now.Count == 0 || now[0] == hovered[0])) return;
        foreach (var old in hovered.ToArray())
            if (!now.Contains(old) && !old.IsDestroyed) ExecuteOn<IPointerExitHandler>(old, data, static (h, e) => h.OnPointerExit(e));
        var before = hovered.ToArray();
        hovered.Clear();
        hovered.AddRange(now);
        for (int i = now.Count - 1; i >= 0; i--)
            if (!before.Contains(now[i]) && !now[i].IsDestroyed) ExecuteOn<IPointerEnterHandler>(now[i], data, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The first object from <paramref name="go"/> up that has an active handler of type T.</summary>
    public static GameObject? HandlerObject<T>(GameObject? go) where T : class
    {
        for (var p = go; p != null; p = p.Parent)
            foreach (var c in p.Components)
                if (c is T && c.IsActiveAndEnabled) return p;
        return null;
    }

    private static GameObject? Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerObject<T>(go);
        if (target is not null) ExecuteOn(target, data, call);
        return target;
    }

    private static void ExecuteOn<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception ex) { Log.Error(ex, $"{typeof(T).Name} on '{go.Name}' failed"); }
        }
    }
}
