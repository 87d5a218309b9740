/*
 * Checks the number of segments a rounded corner gets and the outline built from such corners. The
 * first test works out the gap between arc and chord itself and tries one segment fewer, and the
 * second walks the outline as a closed ring.
 */
using System.Numerics;
using Vantorel.Desktop.Drawing.Ui;

namespace Vantorel.Desktop.Tests.Drawing;

public sealed class PolygonsTests
{
    // How far a quarter circle drawn with that many segments strays from the true arc, in pixels.
    private static float Stray(float pixelRadius, int segments) => pixelRadius * (1f - MathF.Cos(MathF.PI / (4f * segments)));

    [Fact]
    public void A_rounded_corner_gets_the_fewest_segments_that_keep_it_within_a_quarter_pixel()
    {
        for (var radius = 0.1f; radius < 200f; radius *= 1.1f)
        {
            var segments = Polygons.CornerSegments(radius);
            // At the cap the error may be larger, so the tolerance is asked for below it.
            if (segments < Polygons.MostCornerSegments) Assert.True(Stray(radius, segments) <= 0.25f, $"{segments} segments at radius {radius}");
            // At radius 4, two segments stray by 0.30 pixels and three by 0.14, so three are
            // needed.
            if (segments > 1) Assert.True(Stray(radius, segments - 1) > 0.25f, $"{segments} segments at radius {radius}: fewer would do");
        }
        Assert.Equal(Polygons.MostCornerSegments, Polygons.CornerSegments(1000f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_rounded_box_runs_round_its_corners_inside_the_box(int segments)
    {
        var outline = Polygons.RoundedBox(0, 0, 40, 10, 4, segments);
        // Both ends of a corner's arc are kept: one segment gives 2 points a corner, 8 in all.
        Assert.Equal(4 * (segments + 1), outline.Length);
        Assert.All(outline, p => Assert.True(p.X is >= -1e-4f and <= 40.0001f && p.Y is >= -1e-4f and <= 10.0001f, $"{p} outside the box"));
        // Counter-clockwise and convex: every turn is to the left.
        for (var i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length], c = outline[(i + 2) % outline.Length];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            Assert.True(turn >= -1e-4f, $"turns right at {b}");
        }
    }
}
