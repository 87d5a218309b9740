using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>
/// A procedural picture (<see cref="Sprite"/>: rectangle, rounded panel, circle, ring or named icon) stretched
/// over the element's rectangle, in <see cref="Graphic.color"/>. <see cref="fillAmount"/> below 1 draws only
/// that fraction of it (bars, countdown rings); the ray cast always uses the whole rectangle.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle.</summary>
    public Sprite? sprite;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = System.Math.Clamp(value, 0f, 1f);
    }

    public FillMethod fillMethod = FillMethod.Horizontal;

    public int fillOrigin;

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise = true;

    /// <summary>Round pictures (circles, rings, icons) keep their shape inside a non-square rectangle.</summary>
    public bool preserveAspect;
}
