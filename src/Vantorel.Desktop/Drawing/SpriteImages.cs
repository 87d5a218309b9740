using System.Numerics;
using Vantorel.Engine.Capture;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// Paints the engine's procedural sprites into square pictures: white shapes on transparent, with grey detail
/// inside icons, so that tinting with the sprite's colour gives the final look (a yellow tint makes the gold coin).
/// Shapes are drawn from signed distances, so their edges are smooth at any size.
/// </summary>
internal static class SpriteImages
{
    private static readonly HashSet<string> Unknown = new(StringComparer.Ordinal);

    /// <summary>The icons drawn here; any other icon name is drawn as a plain disc.</summary>
    public static readonly IReadOnlyList<string> Icons = ["coin", "star", "heart", "lock", "gear", "check", "cross", "play"];

    public static Image Paint(Sprite sprite, int size)
    {
        var shade = Shader(sprite);
        var pixels = new byte[size * size * 4];
        var pixel = 2f / size; // the picture spans -1..1 on both axes
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // y grows upwards inside the shapes, downwards in the picture
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var (distance, grey) = shade(p);
                var coverage = System.Math.Clamp(0.5f - distance / pixel, 0f, 1f);
                var i = (y * size + x) * 4;
                var g = (byte)(grey * 255f);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = g;
                pixels[i + 3] = (byte)(coverage * 255f);
            }
        return new Image(size, size, pixels);
    }

    private static Func<Vector2, (float distance, float grey)> Shader(Sprite sprite) => sprite.shape switch
    {
        SpriteShape.Rectangle => p => (Box(p, new Vector2(1f), 0f), 1f),
        SpriteShape.RoundedRectangle => p => (Box(p, new Vector2(1f), 2f * System.Math.Clamp(sprite.cornerRadius, 0f, 0.5f)), 1f),
        SpriteShape.Circle => p => (p.Length() - 1f, 1f),
        SpriteShape.Ring => p => (MathF.Abs(p.Length() - 0.85f) - 0.15f, 1f),
        SpriteShape.Icon => Icon(sprite.icon ?? sprite.name),
        _ => throw new ArgumentOutOfRangeException(nameof(sprite), sprite.shape, "no such sprite shape"),
    };

    private static Func<Vector2, (float, float)> Icon(string name)
    {
        switch (name)
        {
            case "coin":
                // A rim, a slightly darker face and a raised bar across it.
                return p => (p.Length() - 0.95f, p.Length() > 0.72f ? 1f : Box(p, new Vector2(0.14f, 0.42f), 0.1f) < 0 ? 1f : 0.82f);
            case "star":
                return p => (Polygon(p, StarCorners), 1f);
            case "heart":
                return p => (Heart(p), 1f);
            case "lock":
                return p =>
                {
                    var body = Box(p - new Vector2(0, -0.3f), new Vector2(0.7f, 0.55f), 0.15f);
                    var hoop = MathF.Abs((p - new Vector2(0, 0.25f)).Length() - 0.42f) - 0.13f;
                    var shackle = p.Y > 0.25f ? hoop : MathF.Max(hoop, MathF.Abs(MathF.Abs(p.X) - 0.42f) - 0.13f);
                    var keyhole = (p - new Vector2(0, -0.28f)).Length() < 0.14f;
                    return (MathF.Min(body, shackle), keyhole ? 0.55f : 1f);
                };
            case "gear":
                return p =>
                {
                    var angle = MathF.Atan2(p.Y, p.X);
                    var teeth = MathF.Cos(angle * 8f) > 0.2f ? 0.95f : 0.75f;
                    return (MathF.Max(p.Length() - teeth, 0.3f - p.Length()), 1f);
                };
            case "check":
                return p => (MathF.Min(Segment(p, new(-0.7f, 0f), new(-0.2f, -0.5f)), Segment(p, new(-0.2f, -0.5f), new(0.75f, 0.55f))) - 0.16f, 1f);
            case "cross":
                return p => (MathF.Min(Segment(p, new(-0.65f, -0.65f), new(0.65f, 0.65f)), Segment(p, new(-0.65f, 0.65f), new(0.65f, -0.65f))) - 0.16f, 1f);
            case "play":
                return p => (Triangle(p, new(-0.55f, 0.75f), new(-0.55f, -0.75f), new(0.8f, 0f)), 1f);
            default:
                lock (Unknown)
                    if (Unknown.Add(name)) Log.Warning($"no picture for the icon '{name}'; it is drawn as a disc");
                return p => (p.Length() - 0.9f, 1f);
        }
    }

    private static float Box(Vector2 p, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = System.Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - ba * h).Length();
    }

    /// <summary>Inside is where the point lies on the same side of all three edges.</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var edge = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -edge : edge;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static readonly Vector2[] StarCorners = BuildStar(0.95f, 0.42f);

    /// <summary>A five-pointed star, point up: alternating outer and inner corners.</summary>
    private static Vector2[] BuildStar(float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 - i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return corners;
    }

    private static float Heart(Vector2 p)
    {
        // Two discs over a square turned by 45°.
        var left = (p - new Vector2(-0.36f, 0.28f)).Length() - 0.5f;
        var right = (p - new Vector2(0.36f, 0.28f)).Length() - 0.5f;
        var turned = new Vector2(p.X + p.Y - 0.05f, p.Y - p.X - 0.05f) / MathF.Sqrt(2f);
        var point = Box(turned + new Vector2(0.1f, 0.1f), new Vector2(0.5f), 0.05f);
        return MathF.Min(MathF.Min(left, right), point);
    }

    /// <summary>Signed distance to a closed polygon (even-odd inside test).</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
