using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

public enum MovementType
{
    /// <summary>The content may be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>The content never leaves a gap inside the viewport (content smaller than the viewport rests by its pivot).</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging anywhere on it moves <see cref="content"/> (its anchored position is the scroll
/// offset) along the allowed axes, following the pointer. Other components on the same object hear the drag
/// start and end by taking <see cref="IBeginDragHandler"/> and <see cref="IEndDragHandler"/> too. With
/// <see cref="inertia"/> the content glides on after release and slows down; a new press stops it. The mouse
/// wheel over it moves the content by <see cref="scrollSensitivity"/> a notch: turned away from the player it
/// shows what lies above, or in a view that scrolls only sideways, what lies to the left.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2? _previous;

    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle if none is set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Clamped;

    public bool inertia = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>UI units the content moves for one notch of the mouse wheel.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>Glide speed in UI units per second.</summary>
    public Vector2 velocity;

    public bool isDragging { get; private set; }

    /// <summary>0 with the content's left (bottom) edge at the viewport's, 1 with its right (top) edge at the viewport's.</summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the content keeps to the finger from where it touched down.
        if (content is null || PointerInContentSpace(eventData.pressPosition) is not { } pointer) return;
        _pointerStart = pointer;
        _contentStart = content.anchoredPosition;
        isDragging = true;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null || PointerInContentSpace(eventData.position) is not { } pointer) return;
        MoveContentTo(_contentStart + (pointer - _pointerStart));
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => isDragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (content is null || isDragging) return;
        var notches = eventData.scrollDelta.Y;
        velocity = Vector2.Zero;
        // The content is placed y up: the wheel turned away moves it down, or in a sideways view, to the right.
        var move = horizontal && !vertical ? new Vector2(notches, 0f) : new Vector2(0f, -notches);
        MoveContentTo(content.anchoredPosition + move * scrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dt > 0f && isDragging && inertia && _previous is { } previous)
            velocity = Vector2.Lerp(velocity, (position - previous) / dt, System.Math.Min(1f, dt * 10f));
        else if (dt > 0f && !isDragging && velocity != Vector2.Zero)
        {
            velocity = inertia ? velocity * MathF.Pow(decelerationRate, dt) : Vector2.Zero;
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            var wanted = position + velocity * dt;
            MoveContentTo(wanted);
            // Stopped by an edge: the glide ends on that axis.
            var reached = content.anchoredPosition;
            if (MathF.Abs(reached.X - wanted.X) > 0.01f) velocity.X = 0f;
            if (MathF.Abs(reached.Y - wanted.Y) > 0.01f) velocity.Y = 0f;
        }
        _previous = content.anchoredPosition;
    }

    protected internal override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.Zero;
        _previous = null;
    }

    private void MoveContentTo(Vector2 wanted)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) wanted.X = current.X;
        if (!vertical) wanted.Y = current.Y;
        content.anchoredPosition = wanted;
        if (movementType == MovementType.Clamped && Bounds() is (Rect view, Rect box))
            content.anchoredPosition += ClampOffset(view, box, content.pivot);
    }

    private static Vector2 ClampOffset(Rect view, Rect box, Vector2 pivot)
    {
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            float viewMin = axis == 0 ? view.x : view.y, viewSize = axis == 0 ? view.width : view.height;
            float min = axis == 0 ? box.x : box.y, size = axis == 0 ? box.width : box.height;
            float move;
            if (size <= viewSize) move = viewMin + (viewSize - size) * (axis == 0 ? pivot.X : pivot.Y) - min;
            else if (min > viewMin) move = viewMin - min;
            else if (min + size < viewMin + viewSize) move = viewMin + viewSize - (min + size);
            else move = 0f;
            if (axis == 0) offset.X = move;
            else offset.Y = move;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Bounds() is not (Rect view, Rect box)) return 0f;
        var range = axis == 0 ? box.width - view.width : box.height - view.height;
        if (range <= 0f) return 0f;
        return axis == 0 ? (view.x - box.x) / range : (view.y - box.y) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null || Bounds() is not (Rect view, Rect box)) return;
        var range = axis == 0 ? box.width - view.width : box.height - view.height;
        if (range <= 0f) return;
        var move = axis == 0 ? view.x - value * range - box.x : view.y - value * range - box.y;
        content.anchoredPosition += axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move);
    }

    /// <summary>The viewport's and the content's rectangles, both in the plane of the content's parent.</summary>
    private (Rect view, Rect content)? Bounds()
    {
        if (content?.transform.parent is not { } space) return null;
        var ui = UISystem.Of(World);
        var window = viewport ?? GetComponent<RectTransform>();
        if (window is null) return null;
        var r = window.rect;
        var a = ToSpace(ui, window, space, r.min);
        var b = ToSpace(ui, window, space, r.max);
        if (a is null || b is null) return null;
        var view = Rect.FromMinMax(Vector2.Min(a.Value, b.Value), Vector2.Max(a.Value, b.Value));

        var own = content.rect;
        var scale = new Vector2(content.transform.localScale.X, content.transform.localScale.Y);
        var at = new Vector2(content.transform.localPosition.X, content.transform.localPosition.Y);
        var c1 = at + own.min * scale;
        var c2 = at + own.max * scale;
        return (view, Rect.FromMinMax(Vector2.Min(c1, c2), Vector2.Max(c1, c2)));
    }

    private static Vector2? ToSpace(UISystem ui, RectTransform from, Transform space, Vector2 local) =>
        ui.LocalToScreen(from.transform, local) is { } screen ? ui.ScreenToLocal(space, screen) : null;

    private Vector2? PointerInContentSpace(Vector2 screen) =>
        content?.transform.parent is { } space ? UISystem.Of(World).ScreenToLocal(space, screen) : null;
}
