using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Battle.Effects;

/// <summary>A pop-up label that hides itself when its animation ends.</summary>
public sealed class PointPopUpView : Component
{
    public TextMesh? text;

    /// <summary>Called by the pop-up animation's last event.</summary>
    public void Disable() => gameObject.SetActive(false);
}
