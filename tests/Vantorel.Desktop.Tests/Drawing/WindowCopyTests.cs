/*
 * Checks that the two ways of bringing a finished picture to the window, Blit and Copy, leave the
 * same pixels there. The picture is drawn once, with a red band above blue. InWindow then clears
 * the window to black, runs one way of copying and reads the result, and sampled places confirm
 * position and direction before the whole grids are compared.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Drawing;

/// <summary>The finished picture reaches the window upright and in its place, however it is copied there.</summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowCopyTests
{
    private static readonly Color Top = new(220, 40, 30, 255), Bottom = new(30, 60, 210, 255);

    [Fact]
    public void A_picture_copied_pixel_for_pixel_lands_upright_where_the_filtered_copy_puts_it()
    {
        TestDisplay.Require();
        InProcessWindow.Run(() =>
        {
            var picture = Raylib.LoadRenderTexture(32, 24);
            try
            {
                Raylib.BeginTextureMode(picture);
                Raylib.ClearBackground(Bottom);
                Raylib.DrawRectangle(0, 0, 32, 8, Top);
                Raylib.EndTextureMode();
                var at = new Vector2(16, 8);

                var blitted = InWindow(() => Assert.True(FrameRenderer.Blit(picture, at, Raylib.GetRenderHeight()), "raylib's glBlitFramebuffer is reachable"));
                var drawn = InWindow(() => FrameRenderer.Copy(picture.Texture, new Rectangle(at, 32, 24)));

                // The picture covers x 16 to 47 and y 8 to 31, with red in rows 8 to 15. Upside
                // down, the red would lie in rows 24 to 31 and the first two samples would swap;
                // the black ones lie left of it and below it.
                Assert.Equal(Top, Pixel(blitted, 20, 10));
                Assert.Equal(Bottom, Pixel(blitted, 20, 25));
                Assert.Equal(Color.Black, Pixel(blitted, 10, 10));
                Assert.Equal(Color.Black, Pixel(blitted, 20, 40));
                Assert.Equal(drawn.Cast<Color>(), blitted.Cast<Color>());
            }
            finally
            {
                Raylib.UnloadRenderTexture(picture);
            }
        });
    }

    /// <summary>What the window's framebuffer holds after the copy, rows from the top.</summary>
    private static Color[,] InWindow(Action copy)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        copy();
        // What raylib has batched is not yet in the framebuffer, so it is flushed before the
        // screen is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (var x = 0; x < image.Width; x++)
                for (var y = 0; y < image.Height; y++) pixels[x, y] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color Pixel(Color[,] pixels, int x, int y) => pixels[x, y];
}
