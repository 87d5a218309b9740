using System.Numerics;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>Convex outlines of the procedural pictures and the cuts that fill fractions make of them.</summary>
internal static class Polygons
{
    public static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>An ellipse inscribed in a box, counter-clockwise from the right.</summary>
    public static Vector2[] Ellipse(Vector2 centre, Vector2 radii, int segments = 48)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    /// <summary>The most segments a rounded corner is drawn with (a corner dozens of pixels wide).</summary>
    public const int MostCornerSegments = 8;

    // UI shapes are drawn without smoothing, so their outlines keep within a quarter pixel of the true curve.
    private const float CornerTolerancePixels = 0.25f;

    /// <summary>
    /// The fewest segments that draw a quarter circle spanning that many pixels within a quarter pixel of the true
    /// arc: a health bar's corners take two or three instead of eight.
    /// </summary>
    public static int CornerSegments(float pixelRadius)
    {
        for (var n = 1; n < MostCornerSegments; n++)
            if (pixelRadius * (1f - MathF.Cos(MathF.PI / (4f * n))) <= CornerTolerancePixels) return n;
        return MostCornerSegments;
    }

    /// <summary>A box with quarter-circle corners of <paramref name="radius"/> (clamped to half the shorter side).</summary>
    public static Vector2[] RoundedBox(float x0, float y0, float x1, float y1, float radius, int cornerSegments = MostCornerSegments)
    {
        radius = System.Math.Clamp(radius, 0f, System.Math.Min(x1 - x0, y1 - y0) / 2f);
        if (radius <= 0.01f) return Box(x0, y0, x1, y1);
        var centres = new[] { new Vector2(x1 - radius, y0 + radius), new Vector2(x1 - radius, y1 - radius), new Vector2(x0 + radius, y1 - radius), new Vector2(x0 + radius, y0 + radius) };
        var points = new List<Vector2>(4 * (cornerSegments + 1));
        for (var corner = 0; corner < 4; corner++)
        {
            // Corner arcs run counter-clockwise: lower right from -90°, upper right from 0°, and so on.
            var start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var i = 0; i <= cornerSegments; i++)
            {
                var a = start + i * (MathF.PI / 2f) / cornerSegments;
                points.Add(centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        return points.ToArray();
    }

    /// <summary>The band between two ellipses as convex quads, optionally only from one angle to another (degrees, counter-clockwise).</summary>
    public static IEnumerable<Vector2[]> Band(Vector2 centre, Vector2 outer, Vector2 inner, float fromDeg = 0f, float toDeg = 360f, int segmentsPerTurn = 48)
    {
        var span = toDeg - fromDeg;
        var segments = System.Math.Max(1, (int)MathF.Ceiling(segmentsPerTurn * MathF.Abs(span) / 360f));
        for (var i = 0; i < segments; i++)
        {
            var a0 = (fromDeg + span * i / segments) * MathF.PI / 180f;
            var a1 = (fromDeg + span * (i + 1) / segments) * MathF.PI / 180f;
            Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
            yield return [centre + Dir(a0) * outer, centre + Dir(a1) * outer, centre + Dir(a1) * inner, centre + Dir(a0) * inner];
        }
    }

    /// <summary>The part of a convex polygon on the left of the directed line through <paramref name="point"/> along <paramref name="direction"/>.</summary>
    public static Vector2[] ClipLeft(Vector2[] polygon, Vector2 point, Vector2 direction)
    {
        var kept = new List<Vector2>(polygon.Length + 2);
        float Side(Vector2 p) => direction.X * (p.Y - point.Y) - direction.Y * (p.X - point.X);
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float sa = Side(a), sb = Side(b);
            if (sa >= 0f) kept.Add(a);
            if ((sa >= 0f) != (sb >= 0f)) kept.Add(a + (b - a) * (sa / (sa - sb)));
        }
        return kept.ToArray();
    }

    /// <summary>
    /// The pieces of convex polygons (in a unit box centred on the origin) inside a sweep around the origin from
    /// <paramref name="startDeg"/> over <paramref name="sweepDeg"/> (positive counter-clockwise). The sweep is cut
    /// into wedges of at most 90°, each convex, so every piece stays convex.
    /// </summary>
    public static IEnumerable<Vector2[]> Sweep(IEnumerable<Vector2[]> polygons, float startDeg, float sweepDeg)
    {
        var list = polygons.ToList();
        var from = sweepDeg >= 0 ? startDeg : startDeg + sweepDeg;
        var total = MathF.Abs(sweepDeg);
        for (var done = 0f; done < total - 0.01f; done += 90f)
        {
            var a = (from + done) * MathF.PI / 180f;
            var b = (from + System.Math.Min(done + 90f, total)) * MathF.PI / 180f;
            var dirA = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var dirB = new Vector2(MathF.Cos(b), MathF.Sin(b));
            foreach (var polygon in list)
            {
                var piece = ClipLeft(ClipLeft(polygon, Vector2.Zero, dirA), Vector2.Zero, -dirB);
                if (piece.Length >= 3) yield return piece;
            }
        }
    }
}
