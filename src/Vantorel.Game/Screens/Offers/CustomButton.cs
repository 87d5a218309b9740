using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Offers;

/// <summary>A press-and-hold button for trying out a held control: its label says whether it is held.</summary>
public sealed class CustomButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Firing = "firing", NotFiring = "not firing";

    public bool pointerDown;

    public Text? text;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (text is not null) text.text = Firing;
        pointerDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (text is not null) text.text = NotFiring;
        pointerDown = false;
    }
}
