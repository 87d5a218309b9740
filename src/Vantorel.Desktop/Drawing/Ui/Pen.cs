using System.Numerics;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>Draws convex outlines given in some local plane onto the screen, in one colour.</summary>
internal readonly struct Pen(Matrix3x2 toScreen, Color color)
{
    [ThreadStatic] private static Vector2[]? _buffer;

    public Color color { get; } = color;

    public Matrix3x2 toScreen { get; } = toScreen;

    public Pen WithColor(Color other) => new(toScreen, other);

    /// <summary>A pen whose unit box (-0.5..0.5 on both axes, y up) covers <paramref name="box"/> of this pen's plane.</summary>
    public Pen Within(Vector2 centre, Vector2 size) =>
        new(Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(centre) * toScreen, color);

    /// <summary>The same colour, darker (details drawn on a shape in its own colour).</summary>
    public Pen Darker(float share) =>
        WithColor(new Color((byte)(color.R * share), (byte)(color.G * share), (byte)(color.B * share), color.A));

    public void Fill(Vector2[] convex)
    {
        if (convex.Length < 3 || color.A == 0) return;
        var buffer = _buffer is { } b && b.Length >= convex.Length ? b : _buffer = new Vector2[System.Math.Max(64, convex.Length)];
        for (var i = 0; i < convex.Length; i++) buffer[i] = Vector2.Transform(convex[i], toScreen);
        Raylib.DrawTriangleFan(buffer, convex.Length, color);
    }

    public void Fill(IEnumerable<Vector2[]> pieces)
    {
        foreach (var piece in pieces) Fill(piece);
    }

    public void Disc(Vector2 centre, float radius, int segments = 32) => Fill(Polygons.Ellipse(centre, new Vector2(radius), segments));

    public void Rect(float x0, float y0, float x1, float y1) => Fill(Polygons.Box(x0, y0, x1, y1));

    public void RoundRect(float x0, float y0, float x1, float y1, float radius) => Fill(Polygons.RoundedBox(x0, y0, x1, y1, radius, 6));

    /// <summary>A straight stroke of <paramref name="width"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float width)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2f);
        Fill([a + side, a - side, b - side, b + side]);
    }

    /// <summary>A circular stroke from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (counter-clockwise).</summary>
    public void Arc(Vector2 centre, float radius, float width, float fromDeg, float toDeg) =>
        Fill(Polygons.Band(centre, new Vector2(radius + width / 2f), new Vector2(radius - width / 2f), fromDeg, toDeg, 40));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c) => Fill([a, b, c]);
}
