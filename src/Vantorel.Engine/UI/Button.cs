using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.UI;

/// <summary>
/// A pressable element: a press and a release on it (not turned into a drag) is a click, which calls
/// <see cref="onClick"/>. A button that is not pressable (its own flag, or a canvas group above it) still
/// catches the pointer but does nothing. Its target graphic shows the pressed and disabled looks as a tint.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;

    public UiEvent onClick = new();

    /// <summary>The graphic that shows the button's state; the graphic on the same object if none is set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool isPressed { get; private set; }

    /// <summary>Pressable now: its own flag and every canvas group above it allow it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => isPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }

    protected internal override void LateUpdate()
    {
        var graphic = Graphic();
        if (graphic is not null) graphic.tint = !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        var graphic = Graphic();
        if (graphic is not null) graphic.tint = Color.white;
    }

    private Graphic? Graphic() => targetGraphic ?? GetComponent<Graphic>();
}
