/*
 * Checks how a 540 by 960 logical screen is fitted into a window of another shape: its scale, its
 * offset, and the mapping of points in both directions.
 */
using System.Numerics;
using Vantorel.Desktop.Host;

namespace Vantorel.Desktop.Tests.Host;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1f, 0, 0)]        // the window's first size: the picture fills it
    [InlineData(1080, 1920, 2f, 0, 0)]
    [InlineData(1280, 960, 1f, 370, 0)]     // wider: black bars left and right
    [InlineData(540, 1200, 1f, 0, 120)]     // taller: black bars above and below
    [InlineData(270, 960, 0.5f, 0, 240)]
    public void The_logical_screen_is_as_large_as_fits_and_centred(int width, int height, float scale, float x, float y)
    {
        // The smaller of width / 540 and height / 960 wins: 1280 by 960 gives min(2.37, 1) = 1,
        // and the spare 1280 - 540 = 740 is split into 370 on each side.
        var box = Letterbox.For(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.True(box.PictureSize.X <= width && box.PictureSize.Y <= height);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(731, 1313)]
    public void The_pointer_maps_back_to_the_logical_point_it_is_over(int width, int height)
    {
        var box = Letterbox.For(width, height);
        foreach (var logical in new[] { Vector2.Zero, new Vector2(540, 960), new Vector2(123.5f, 777f) })
        {
            var back = box.ToLogical(box.ToWindow(logical));
            Assert.Equal(logical.X, back.X, 3);
            Assert.Equal(logical.Y, back.Y, 3);
        }
        // The tolerance is one window pixel, which is 1 / scale in logical units.
        Assert.Equal(new Vector2(270, 480), box.ToLogical(new Vector2(width, height) / 2f), new Vector2Comparer(1f / box.Scale));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness gives no usable hash, so one constant keeps the rule that equal values share a
        /// hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
