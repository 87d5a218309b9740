using System.Numerics;

namespace Vantorel.Engine.UI;

/// <summary>The primary pointer as a UI notification sees it; positions in screen UI units (origin top left, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition;

    /// <summary>Movement since the previous notification of this press.</summary>
    public Vector2 delta;

    /// <summary>True once the press has become a drag.</summary>
    public bool dragging;

    /// <summary>Mouse wheel notches of a scroll notification: y positive when the wheel turns away from the player.</summary>
    public Vector2 scrollDelta;
}

// Components implement the notifications they want. A notification goes to the first object, from the element
// under the pointer up through its parents, that has an enabled component taking it, and then to every enabled
// component of that object that takes it.

/// <summary>The pointer went down on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down on this element was lifted, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and was lifted on this element without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer went down on something this element may drag (sent before any drag begins).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>The pointer held on this element moved past the drag threshold: a drag starts.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The dragging pointer moved (once per frame in which it moved).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned while the pointer was over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>The dragging pointer was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
