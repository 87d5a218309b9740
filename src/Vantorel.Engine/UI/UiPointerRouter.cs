using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

/// <summary>
/// Turns the primary pointer into UI notifications. A press goes to the element under the pointer that takes
/// presses (down, then up on release), a release on that same element without a drag in between is a click,
/// and moving past the drag threshold starts a drag of the element under the press that takes drags (begin,
/// each move, end on release). A drag ends the press of a different element and rules out the click.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UISystem _ui;
    private readonly World _world;
    private readonly PointerEventData _data = new();
    private GameObject? _pressed;
    private GameObject? _dragged;
    private bool _eligibleForClick;

    public UiPointerRouter(UISystem ui, World world)
    {
        _ui = ui;
        _world = world;
    }

    /// <summary>One frame of the pointer; true when it went down this frame on an element that takes the pointer.</summary>
    public bool Process(bool down, bool held, bool up, Vector2 position)
    {
        _data.delta = position - _data.position;
        _data.position = position;
        var pressedUi = down && Press(position);
        if (!down && held) Hold(position);
        if (up) Release(position);
        return pressedUi;
    }

    /// <summary>The mouse wheel turned by <paramref name="notches"/> with the pointer at a screen point.</summary>
    public void Scroll(Vector2 position, float notches)
    {
        if (_ui.Raycast(position) is not { } hit) return;
        var data = new PointerEventData { position = position, pressPosition = position, scrollDelta = new Vector2(0f, notches) };
        Send<IScrollHandler>(HandlerObject(hit.gameObject, c => c is IScrollHandler), h => h.OnScroll(data));
    }

    /// <summary>Whether a press at a screen point would land on a button that can be pressed now.</summary>
    public bool IsPressableAt(Vector2 position)
    {
        if (_ui.Raycast(position) is not { } hit) return false;
        var clicked = HandlerObject(hit.gameObject, c => c is IPointerClickHandler);
        if (clicked is null) return false;
        foreach (var c in clicked.components)
            if (!c.IsDestroyed && c.isActiveAndEnabled && c is IPointerClickHandler && (c is not Button button || button.IsInteractable())) return true;
        return false;
    }

    private bool Press(Vector2 position)
    {
        _data.pressPosition = position;
        _data.delta = Vector2.Zero;
        _data.dragging = false;
        _pressed = _dragged = null;
        _eligibleForClick = false;
        var hit = _ui.Raycast(position);
        if (hit is null) return false;

        var start = hit.gameObject;
        _pressed = HandlerObject(start, c => c is IPointerDownHandler) ?? HandlerObject(start, c => c is IPointerClickHandler);
        _eligibleForClick = _pressed is not null;
        Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data));
        _dragged = HandlerObject(start, c => c is IBeginDragHandler or IDragHandler or IEndDragHandler);
        Send<IInitializePotentialDragHandler>(_dragged, h => h.OnInitializePotentialDrag(_data));
        return true;
    }

    private void Hold(Vector2 position)
    {
        if (_dragged is null) return;
        if (!_data.dragging && Vector2.Distance(position, _data.pressPosition) >= _ui.dragThreshold)
        {
            _data.dragging = true;
            _eligibleForClick = false;
            Send<IBeginDragHandler>(_dragged, h => h.OnBeginDrag(_data));
            if (_pressed is not null && _pressed != _dragged)
            {
                Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_data));
                _pressed = null;
            }
        }
        if (_data.dragging && _data.delta != Vector2.Zero) Send<IDragHandler>(_dragged, h => h.OnDrag(_data));
    }

    private void Release(Vector2 position)
    {
        if (_pressed is not null)
        {
            Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_data));
            var under = _ui.Raycast(position);
            var clickUnder = under is null ? null : HandlerObject(under.gameObject, c => c is IPointerClickHandler);
            if (_eligibleForClick && clickUnder == _pressed) Send<IPointerClickHandler>(_pressed, h => h.OnPointerClick(_data));
        }
        if (_data.dragging) Send<IEndDragHandler>(_dragged, h => h.OnEndDrag(_data));
        _data.dragging = false;
        _pressed = _dragged = null;
        _eligibleForClick = false;
    }

    private static GameObject? HandlerObject(GameObject start, Func<Component, bool> takes)
    {
        for (var t = start.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (!c.IsDestroyed && c.isActiveAndEnabled && takes(c)) return t.gameObject;
        return null;
    }

    private void Send<T>(GameObject? target, Action<T> notify) where T : class
    {
        if (!target.IsAlive() || !target.activeInHierarchy) return;
        foreach (var c in target.components.ToArray())
        {
            if (c is not T handler || c.IsDestroyed || !c.isActiveAndEnabled) continue;
            try { notify(handler); }
            catch (Exception e) { _world.ReportError(c, typeof(T).Name, e); }
        }
    }
}
