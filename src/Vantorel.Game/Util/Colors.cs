using Vantorel.Engine.Math;

namespace Vantorel.Game.Util;

/// <summary>Colours written with channels on the 0..255 scale, as picked in a paint program.</summary>
public static class Colors
{
    private const float ChannelMax = 255f;

    public static Color RGBA(float r, float g, float b, float a) =>
        new(r / ChannelMax, g / ChannelMax, b / ChannelMax, a / ChannelMax);

    public static Color RGB(float r, float g, float b) => RGBA(r, g, b, ChannelMax);

    /// <summary><paramref name="color"/> with its alpha replaced by <paramref name="a"/> (0..255).</summary>
    public static Color Alpha(Color color, float a) => color.WithAlpha(a / ChannelMax);
}
