namespace Vantorel.Engine.UI;

/// <summary>
/// How wide a line of text is. Without a window nothing can measure real glyphs, so a fixed advance per
/// character stands in; the desktop host replaces it with its font's measure, and text layouts made with an
/// older measure are redone.
/// </summary>
public static class TextMeasure
{
    public delegate float LineWidth(string line, float fontSize, bool bold);

    /// <summary>Advance of one character of the headless measure, as a fraction of the font size.</summary>
    public const float HeadlessAdvance = 0.55f;

    /// <summary>Distance between the tops of two lines, as a fraction of the font size (before line spacing).</summary>
    public const float LineHeight = 1.2f;

    public static LineWidth lineWidth { get; private set; } = Headless;

    /// <summary>Changes with every <see cref="Use"/>, so cached layouts know they are stale.</summary>
    public static int version { get; private set; }

    public static void Use(LineWidth measure)
    {
        lineWidth = measure;
        version++;
    }

    public static float Headless(string line, float fontSize, bool bold) => line.Length * fontSize * HeadlessAdvance;
}
