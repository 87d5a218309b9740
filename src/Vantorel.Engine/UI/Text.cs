namespace Vantorel.Engine.UI;

/// <summary>
/// A text label drawn in <see cref="Graphic.color"/> inside its element's rectangle. Lines run past the
/// rectangle rather than being cut; with <see cref="wrap"/> they break to the rectangle's width.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private TextLayout? _fitted;

    public string text = "";

    /// <summary>Height of a line's glyphs, in UI units.</summary>
    public float fontSize = 32f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The phone UI is set in a bold face; a host that has a regular face uses it when this is cleared.</summary>
    public bool bold = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing = 1f;

    public bool wrap;

    /// <summary>
    /// A line wider than the element is drawn smaller until it fits (never larger than <see cref="fontSize"/>), so a
    /// number of any length stays inside its box. Fitted text does not wrap.
    /// </summary>
    public bool shrinkToFit;

    /// <summary>The number of characters the label lays out now (line breaks, and spaces where lines wrap, excluded).</summary>
    public int characterCount => GetLayout().characterCount;

    /// <summary>Width of the widest line if nothing wrapped.</summary>
    public float preferredWidth => GetLayout(wrapWidth: null).width;

    /// <summary>Height of all lines, wrapped to the current width when <see cref="wrap"/> is on.</summary>
    public float preferredHeight => GetLayout().height;

    /// <summary>The lines as drawn in the label's current rectangle, at the font size they are drawn in.</summary>
    public TextLayout GetLayout()
    {
        if (!shrinkToFit) return GetLayout(wrap ? rectTransform?.size.X ?? float.PositiveInfinity : null);
        var natural = GetLayout(wrapWidth: null);
        var room = rectTransform?.size.X ?? float.PositiveInfinity;
        if (natural.width <= room || room <= 0f) return natural;
        // Glyph widths grow with the font size, so one scaling fits; the small margin absorbs rounding.
        return GetLayout(wrapWidth: null, fontSize * room / natural.width * 0.98f);
    }

    private TextLayout GetLayout(float? wrapWidth, float? size = null)
    {
        var key = new TextLayout.Key(text ?? "", size ?? fontSize, bold, lineSpacing, wrapWidth, TextMeasure.version);
        if (size is not null) return _fitted = _fitted?.key == key ? _fitted : TextLayout.Build(key);
        if (_layout is null || _layout.key != key) _layout = TextLayout.Build(key);
        return _layout;
    }
}
