namespace Vantorel.Engine.UI;

/// <summary>
/// A text label drawn in <see cref="Graphic.color"/> inside its element's rectangle. Lines run past the
/// rectangle rather than being cut; with <see cref="wrap"/> they break to the rectangle's width.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;

    public string text = "";

    /// <summary>Height of a line's glyphs, in UI units.</summary>
    public float fontSize = 32f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The phone UI is set in a bold face; a host that has a regular face uses it when this is cleared.</summary>
    public bool bold = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing = 1f;

    public bool wrap;

    /// <summary>The number of characters the label lays out now (line breaks, and spaces where lines wrap, excluded).</summary>
    public int characterCount => GetLayout().characterCount;

    /// <summary>Width of the widest line if nothing wrapped.</summary>
    public float preferredWidth => GetLayout(wrapWidth: null).width;

    /// <summary>Height of all lines, wrapped to the current width when <see cref="wrap"/> is on.</summary>
    public float preferredHeight => GetLayout().height;

    /// <summary>The lines as drawn in the label's current rectangle.</summary>
    public TextLayout GetLayout() => GetLayout(wrap ? rectTransform?.size.X ?? float.PositiveInfinity : null);

    private TextLayout GetLayout(float? wrapWidth)
    {
        var key = new TextLayout.Key(text ?? "", fontSize, bold, lineSpacing, wrapWidth, TextMeasure.version);
        if (_layout is null || _layout.key != key) _layout = TextLayout.Build(key);
        return _layout;
    }
}
