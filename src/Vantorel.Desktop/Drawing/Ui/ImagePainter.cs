using System.Numerics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using EngineImage = Vantorel.Engine.UI.Image;
using Rect = Vantorel.Engine.UI.Rect;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>Draws a UI image: its procedural picture over the element's rectangle, cut to its fill fraction.</summary>
internal static class ImagePainter
{
    /// <summary>Width of a ring's band, as a share of its radius.</summary>
    private const float RingBand = 0.2f;

    public static void Draw(UiDrawItem item, EngineImage image, Snapshots.SnapshotTextures snapshots)
    {
        var rect = item.rect;
        if (rect.width <= 0 || rect.height <= 0 || image.fillAmount <= 0f) return;
        var sprite = image.sprite;
        if (snapshots.Find(sprite) is { } picture)
        {
            Picture(item, picture);
            return;
        }
        var pen = new Pen(item.toScreen, item.color.ToRaylib());
        if (sprite is { shape: SpriteShape.Icon })
        {
            // Icons are drawn in their own square, whatever the rectangle.
            var square = SquareIn(rect);
            UiIcons.Draw(sprite.icon ?? sprite.name, pen.Within(square.center, square.size));
            return;
        }
        var round = sprite?.shape is SpriteShape.Circle or SpriteShape.Ring;
        var area = round && image.preserveAspect ? SquareIn(rect) : rect;
        pen.Fill(Filled(Outline(sprite, area, PixelsPerUnit(item)), area, image));
    }

    /// <summary>A drawn picture (an arena snapshot) stretched over the rectangle, tinted by the element's colour.</summary>
    private static void Picture(UiDrawItem item, Raylib_cs.Texture2D picture)
    {
        var r = item.rect;
        var c = item.color.ToRaylib();
        Raylib_cs.Rlgl.SetTexture(picture.Id);
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Raylib_cs.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The local plane has y up and a render texture keeps its bottom row first, so top corners take v = 1.
        Corner(item, new Vector2(r.x, r.yMax), 0, 1);
        Corner(item, new Vector2(r.x, r.y), 0, 0);
        Corner(item, new Vector2(r.xMax, r.y), 1, 0);
        Corner(item, new Vector2(r.xMax, r.yMax), 1, 1);
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);

        static void Corner(UiDrawItem item, Vector2 local, float u, float v)
        {
            var p = item.ToScreen(local);
            Raylib_cs.Rlgl.TexCoord2f(u, v);
            Raylib_cs.Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static IEnumerable<Vector2[]> Outline(Sprite? sprite, Rect area, float pixelsPerUnit)
    {
        var radii = area.size / 2f;
        switch (sprite?.shape)
        {
            case SpriteShape.RoundedRectangle:
                var radius = sprite.cornerRadius * System.Math.Min(area.width, area.height);
                return [Polygons.RoundedBox(area.x, area.y, area.xMax, area.yMax, radius, Polygons.CornerSegments(radius * pixelsPerUnit))];
            case SpriteShape.Circle:
                return [Polygons.Ellipse(area.center, radii, 64)];
            case SpriteShape.Ring:
                return Polygons.Band(area.center, radii, radii * (1f - RingBand), segmentsPerTurn: 64).ToList();
            default:
                return [Polygons.Box(area.x, area.y, area.xMax, area.yMax)];
        }
    }

    private static IEnumerable<Vector2[]> Filled(IEnumerable<Vector2[]> pieces, Rect area, EngineImage image)
    {
        var f = image.fillAmount;
        if (f >= 1f) return pieces;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                return image.fillOrigin == 1
                    ? Cut(pieces, new Vector2(area.xMax - f * area.width, 0f), new Vector2(0f, -1f))
                    : Cut(pieces, new Vector2(area.x + f * area.width, 0f), new Vector2(0f, 1f));
            case FillMethod.Vertical:
                return image.fillOrigin == 1
                    ? Cut(pieces, new Vector2(0f, area.yMax - f * area.height), new Vector2(1f, 0f))
                    : Cut(pieces, new Vector2(0f, area.y + f * area.height), new Vector2(-1f, 0f));
            default:
                // The sweep is measured on the unit box, so a wide bar fills at the same pace as a square.
                var start = (image.fillOrigin % 4) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
                var sweep = f * 360f * (image.fillClockwise ? -1f : 1f);
                var unit = pieces.Select(p => p.Select(v => (v - area.center) / area.size).ToArray());
                return Polygons.Sweep(unit, start, sweep).Select(p => p.Select(v => v * area.size + area.center).ToArray());
        }
    }

    private static IEnumerable<Vector2[]> Cut(IEnumerable<Vector2[]> pieces, Vector2 point, Vector2 direction) =>
        pieces.Select(p => Polygons.ClipLeft(p, point, direction)).Where(p => p.Length >= 3);

    /// <summary>How many screen pixels a unit of the element's plane spans, along its more stretched axis.</summary>
    private static float PixelsPerUnit(UiDrawItem item)
    {
        var m = item.toScreen;
        return MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
    }

    private static Rect SquareIn(Rect rect)
    {
        var side = System.Math.Min(rect.width, rect.height);
        return new Rect(rect.center.X - side / 2f, rect.center.Y - side / 2f, side, side);
    }
}
