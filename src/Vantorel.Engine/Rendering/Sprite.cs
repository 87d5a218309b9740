namespace Vantorel.Engine.Rendering;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    /// <summary>A named icon drawn by the host from primitives (coin, star, lock, gear, hand, ...).</summary>
    Icon,
}

/// <summary>A picture drawn procedurally by the host: no image files are needed.</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, float cornerRadius = 0f, string? icon = null)
    {
        this.name = name;
        this.shape = shape;
        this.cornerRadius = cornerRadius;
        this.icon = icon;
    }

    public string name { get; }

    public SpriteShape shape { get; }

    /// <summary>Corner radius of a rounded rectangle, as a fraction (0..0.5) of its shorter side.</summary>
    public float cornerRadius { get; }

    public string? icon { get; }

    public static readonly Sprite Square = new("Square", SpriteShape.Rectangle);
    public static readonly Sprite Rounded = new("Rounded", SpriteShape.RoundedRectangle, 0.2f);
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);

    public static Sprite Icon(string icon) => new(icon, SpriteShape.Icon, icon: icon);

    public override string ToString() => name;
}
