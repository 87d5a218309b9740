using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.UI;

/// <summary>Something a canvas draws over its element's rectangle, and that the UI ray cast can hit.</summary>
public abstract class Graphic : Component, IColored
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and so never reaches what lies behind it).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// A colour multiplied in when drawing, set by a button for its pressed and disabled looks, so fades of
    /// <see cref="color"/> and the button's look never overwrite each other.
    /// </summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform? rectTransform => GetComponent<RectTransform>();
}
