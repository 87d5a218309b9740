using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.UI;
using EngineText = Vantorel.Engine.UI.Text;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>
/// Draws UI texts with the game's font, line by line as the engine laid them out, and lends the engine that
/// font's measure so layouts (wrapping, size fitters, character counts) match what is drawn.
/// </summary>
internal sealed class TextPainter
{
    private readonly Fonts _fonts;
    private readonly bool _builtIn;

    public TextPainter(Fonts fonts)
    {
        _fonts = fonts;
        _builtIn = fonts.Source == "raylib default";
        TextMeasure.Use(Measure);
    }

    public void Draw(UiDrawItem item, EngineText text)
    {
        var layout = text.GetLayout();
        if (layout.lines.Count == 0) return;
        var m = item.toScreen;
        // How the element's plane is stretched and turned on the screen.
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var size = layout.fontSize * scale.Y;
        if (size < 1f) return;
        var turn = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var color = item.color.ToRaylib();
        var rect = item.rect;
        var blockTop = rect.yMax - (rect.height - layout.height) * VerticalShare(text.alignment);
        var horizontal = HorizontalShare(text.alignment);
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.text.Length == 0) continue;
            var glyphTop = blockTop - i * layout.lineHeight - (layout.lineHeight - layout.fontSize) / 2f;
            var left = rect.x + (rect.width - line.width) * horizontal;
            var at = Vector2.Transform(new Vector2(left, glyphTop), m);
            Raylib.DrawTextPro(_fonts.Bold, line.text, at, Vector2.Zero, turn, size, Spacing(size), color);
        }
    }

    private float Measure(string line, float fontSize, bool bold) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(_fonts.Bold, line, fontSize, Spacing(fontSize)).X;

    // raylib's built-in font is a small bitmap that needs air between letters; the TTF brings its own.
    private float Spacing(float size) => _builtIn ? size / 10f : 0f;

    private static float HorizontalShare(TextAnchor a) => (int)a % 3 / 2f;

    private static float VerticalShare(TextAnchor a) => (int)a / 3 / 2f;
}
