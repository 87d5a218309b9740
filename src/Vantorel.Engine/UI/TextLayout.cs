using System.Text;

namespace Vantorel.Engine.UI;

/// <summary>One laid-out line: its characters and its width in UI units.</summary>
public readonly record struct TextLine(string text, float width);

/// <summary>
/// A text broken into lines: at its line breaks, and at spaces (or, for a word too long, between characters)
/// where it must wrap to a width. A space where a line wraps is not laid out.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, float lineHeight, Key key)
    {
        this.lines = lines;
        this.lineHeight = lineHeight;
        this.key = key;
        foreach (var line in lines)
        {
            characterCount += line.text.Length;
            width = System.Math.Max(width, line.width);
        }
    }

    public IReadOnlyList<TextLine> lines { get; }

    /// <summary>Characters laid out, over all lines (line breaks excluded).</summary>
    public int characterCount { get; }

    /// <summary>Width of the widest line.</summary>
    public float width { get; }

    public float lineHeight { get; }

    /// <summary>Height of the glyphs the lines were laid out for.</summary>
    public float fontSize => key.fontSize;

    public float height => lines.Count * lineHeight;

    internal Key key { get; }

    /// <summary>Everything a layout depends on; a null wrap width means no wrapping.</summary>
    internal readonly record struct Key(string text, float fontSize, bool bold, float lineSpacing, float? wrapWidth, int measureVersion);

    internal static TextLayout Build(Key key)
    {
        var measure = TextMeasure.lineWidth;
        var lines = new List<TextLine>();
        if (key.text.Length > 0)
            foreach (var paragraph in key.text.Replace("\r\n", "\n").Split('\n'))
                Wrap(paragraph, key, measure, lines);
        return new TextLayout(lines, key.fontSize * TextMeasure.LineHeight * key.lineSpacing, key);
    }

    private static void Wrap(string paragraph, Key key, TextMeasure.LineWidth measure, List<TextLine> lines)
    {
        float Width(string s) => measure(s, key.fontSize, key.bold);

        if (key.wrapWidth is not { } limit || Width(paragraph) <= limit)
        {
            lines.Add(new TextLine(paragraph, Width(paragraph)));
            return;
        }
        var current = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (Width(candidate) <= limit)
            {
                current.Clear().Append(candidate);
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(new TextLine(current.ToString(), Width(current.ToString())));
                current.Clear();
            }
            // A word wider than the whole line is broken between characters.
            foreach (var ch in word)
            {
                if (current.Length > 0 && Width(current.ToString() + ch) > limit)
                {
                    lines.Add(new TextLine(current.ToString(), Width(current.ToString())));
                    current.Clear();
                }
                current.Append(ch);
            }
        }
        lines.Add(new TextLine(current.ToString(), Width(current.ToString())));
    }
}
