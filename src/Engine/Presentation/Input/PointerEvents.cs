using System.Numerics;

namespace Gemward.Engine;

/// <summary>What a pointer handler learns about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 ScrollDelta { get; init; }

    /// <summary>The object the pointer is over (the hit graphic's or collider's object), or null.</summary>
    public GameObject? CurrentRaycast { get; init; }

    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PointerPress { get; init; }

    /// <summary>True for world objects hit through their colliders.</summary>
    public bool IsWorld { get; init; }

    /// <summary>A handler may mark the event as dealt with.</summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
