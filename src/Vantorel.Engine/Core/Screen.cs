namespace Vantorel.Engine.Core;

/// <summary>
/// The logical screen the game is laid out on: a portrait phone screen of 540 × 960 UI units, origin at the top
/// left, y growing downwards. Hosts scale it into whatever window they have.
/// </summary>
public static class Screen
{
    public const int width = 540;
    public const int height = 960;

    public const float aspect = (float)width / height;
}
