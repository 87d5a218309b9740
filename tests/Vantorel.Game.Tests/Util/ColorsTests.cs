/*
 * Checks that the Colors helpers turn channels on the 255 scale into fractions, compared within
 * 1e-6 because floating-point division is inexact.
 */
using Vantorel.Engine.Math;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ColorsTests
{
    [Fact]
    public void Channels_on_the_255_scale_become_fractions()
    {
        // 127.5 / 255 is 0.5 and 51 / 255 is 0.2; RGB supplies an alpha of 1.
        AssertColor(new Color(1f, 0.5f, 0f, 0.2f), Colors.RGBA(255, 127.5f, 0, 51));
        AssertColor(new Color(0.2f, 0.4f, 1f, 1f), Colors.RGB(51, 102, 255));
    }

    [Fact]
    public void Alpha_replaces_only_the_alpha()
    {
        AssertColor(new Color(0.1f, 0.2f, 0.3f, 0.6f), Colors.Alpha(new Color(0.1f, 0.2f, 0.3f, 0.9f), 153));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-6f);
        Assert.Equal(expected.g, actual.g, 1e-6f);
        Assert.Equal(expected.b, actual.b, 1e-6f);
        Assert.Equal(expected.a, actual.a, 1e-6f);
    }
}
