/*
 * Checks the two decisions made before a round shape is drawn: how many sides its size in pixels
 * calls for, and whether its bounding sphere reaches into the view. Level turns a pixel radius
 * into an index into Sides, judged here by a gap of half a pixel between polygon and circle.
 * ViewVolume is built from a camera and a target of a given height and aspect, and answers Sees
 * and Pixels.
 */
using System.Numerics;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Tests.Drawing;

public sealed class RoundDetailTests
{
    // How far a polygon of that many sides strays from its circle, in pixels.
    private static float Stray(float pixelRadius, int sides) => pixelRadius * (1f - MathF.Cos(MathF.PI / sides));

    [Fact]
    public void A_round_part_gets_the_fewest_sides_that_keep_its_outline_within_a_fraction_of_a_pixel()
    {
        for (var radius = 0.1f; radius < 20f; radius *= 1.1f)
        {
            var level = RoundDetail.Level(radius);
            var sides = RoundDetail.Sides[level];
            if (level < RoundDetail.Finest) Assert.True(Stray(radius, sides) <= 0.5f, $"{sides} sides at radius {radius}");
            // At radius 10, 8 sides would stray by 0.76 pixels and 12 by 0.34, so the limit lies
            // between them.
            if (level > 0) Assert.True(Stray(radius, RoundDetail.Sides[level - 1]) > 0.5f, $"{sides} sides at radius {radius}: fewer would do");
        }
        Assert.Equal(RoundDetail.Sides.Max(), RoundDetail.Sides[RoundDetail.Level(500f)]);
        Assert.Equal(RoundDetail.Sides.Min(), RoundDetail.Sides[RoundDetail.Level(0f)]);
    }

    /// <summary>
    /// All have radius 1. The centre at x = 12.3 is 0.75 past the edge but about 0.49 from the
    /// slanted side plane, so the sphere overlaps the view; at y = 9 the top plane is 2.8 away.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Spheres => new()
    {
        { "straight ahead", new Vector3(0, 0, 10), true },
        { "behind the eye", new Vector3(0, 0, -10), false },
        { "behind, but reaching past the near plane", new Vector3(0, 0, -0.5f), true },
        { "far off to the right", new Vector3(40, 0, 10), false },
        { "centre just outside the right edge, overlapping it", new Vector3(12.3f, 0, 10), true },
        { "above the top", new Vector3(0, 9, 10), false },
        { "beyond the far plane", new Vector3(0, 0, 1200), false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void The_view_sees_a_sphere_that_reaches_into_it_and_nothing_else(string where, Vector3 centre, bool seen)
    {
        // Eye at the origin looking along +Z, 60° high, twice as wide as high: the right edge at 10 ahead is at
        // x = 10·tan(30°)·2 ≈ 11.55, the top at y ≈ 5.77.
        var eye = new GameObject("eye");
        var camera = eye.AddComponent<Camera>();
        var view = new ViewVolume(camera, new SceneTarget(600, 2f));

        Assert.True(seen == view.Sees(centre, 1f, out _), where);
    }

    [Fact]
    public void A_length_spans_pixels_in_proportion_to_the_picture_and_inverse_to_depth()
    {
        var camera = new GameObject("eye").AddComponent<Camera>();
        var view = new ViewVolume(camera, new SceneTarget(600, 1f));

        // The whole height at depth d is 2·d·tan(30°) units over 600 pixels.
        var unitAtTen = 600f / (2f * 10f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(unitAtTen, view.Pixels(1f, 10f), 2);
        Assert.Equal(unitAtTen / 2f, view.Pixels(1f, 20f), 2);
        // A depth behind the eye is treated as the near plane's, which keeps the size positive
        // where dividing by -3 would not.
        Assert.Equal(view.Pixels(1f, camera.nearClipPlane), view.Pixels(1f, -3f), 2);
    }
}
