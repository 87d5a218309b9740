/*
 * Checks that a soft particle drawn as one textured quad matches a fan of triangles fading from
 * its centre to a clear rim. Both go through Draw, which renders into an off-screen target and
 * reads the pixels back, so the images can be compared byte by byte. The other test examines the
 * painted picture in memory, without drawing it.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing;
using Vantorel.Desktop.Drawing.Particles;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Drawing;

/// <summary>A soft particle drawn as one quad of its picture looks as the fan of triangles it replaces.</summary>
[Collection(InProcessWindow.Name)]
public sealed class SoftDotTests
{
    private const int Side = 96;

    [Theory]
    [InlineData(40f, 255)]
    [InlineData(12f, 180)]
    [InlineData(3f, 255)]
    public void A_soft_dot_covers_the_same_pixels_with_the_same_falloff_as_a_fan_with_a_clear_rim(float radius, int alpha)
    {
        TestDisplay.Require();
        var colour = new Color(250, 180, 40, alpha);
        InProcessWindow.Run(() =>
        {
            var picture = SoftDotPicture.Load();
            try
            {
                var quad = Draw(() =>
                {
                    Rlgl.SetTexture(picture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    // The picture's y runs down, the scene's up.
                    ParticlePainter.SoftDot(Centre, radius, colour, Vector3.UnitX, -Vector3.UnitY);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                });
                var fan = Draw(() => Fan(radius, colour));
                var worst = 0;
                // Runs over the bytes of all channels, so a difference in colour or in alpha
                // counts alike.
                for (var i = 0; i < fan.pixels.Length; i++) worst = Math.Max(worst, Math.Abs(fan.pixels[i] - quad.pixels[i]));
                Assert.True(worst <= 4, $"a pixel differs by {worst} of 255");
                // The background's red is 20, so a higher value can only come from the dot.
                // Without this, two empty images would pass the comparison.
                Assert.True(quad.pixels.Where((_, i) => i % 4 == 0).Count(r => r > 20) > 0, "the dot is drawn");
            }
            finally
            {
                Raylib.UnloadTexture(picture);
            }
        });
    }

    [Fact]
    public void The_dot_is_opaque_at_its_centre_clear_beyond_its_rim_and_the_strip_for_solid_particles_is_white()
    {
        var image = SoftDotPicture.Paint();
        // Rows follow one another at four bytes a pixel, with alpha last.
        byte AlphaAt(int x, int y) => image.pixels[(y * image.width + x) * 4 + 3];
        Assert.True(AlphaAt(SoftDotPicture.Size / 2, SoftDotPicture.Size / 2) >= 245);
        Assert.Equal(0, AlphaAt(1, 1));
        Assert.Equal(0, AlphaAt(SoftDotPicture.Size / 2, SoftDotPicture.Size)); // the gap
        // White is given as a fraction of the picture, so it is scaled to pixels before the
        // lookup.
        var white = SoftDotPicture.White * new Vector2(image.width, image.height);
        Assert.Equal(255, AlphaAt((int)white.X, (int)white.Y));
        // Colour stays white even where alpha is 0: filtering mixes neighbouring texels, and dark
        // clear ones would stain the rim.
        Assert.All(image.pixels.Where((_, i) => i % 4 != 3), channel => Assert.Equal(255, channel));
    }

    private static readonly Vector3 Centre = new(Side / 2f, Side / 2f, 0);

    /// <summary>The dot as it used to be drawn: eight triangles from an opaque centre to a clear rim.</summary>
    private static void Fan(float radius, Color colour)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < SoftDotPicture.RimCorners; i++)
        {
            // The last round asks for Rim(RimCorners), which has to be the first corner again or
            // the fan stays open.
            Vector2 a = SoftDotPicture.Rim(i) * radius, b = SoftDotPicture.Rim(i + 1) * radius;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.Vertex3f(Centre.X, Centre.Y, 0);
            // This colour holds for both rim vertices, so alpha falls from the centre's value to 0
            // across the triangle.
            Rlgl.Color4ub(colour.R, colour.G, colour.B, 0);
            Rlgl.Vertex3f(Centre.X + b.X, Centre.Y - b.Y, 0);
            Rlgl.Vertex3f(Centre.X + a.X, Centre.Y - a.Y, 0);
        }
        Rlgl.End();
    }

    private static Vantorel.Engine.Capture.Image Draw(Action draw)
    {
        var target = Raylib.LoadRenderTexture(Side, Side);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(20, 30, 60, 255));
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            draw();
            // Vertices wait in rlgl's batch until it is flushed. Flushing here draws them while
            // the blend mode, the disabled culling and the target are still in force.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
            return TextureReadback.Read(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
