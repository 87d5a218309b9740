using System.Text;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// Reads script text: one command a line, arguments separated by spaces, an argument holding spaces written in
/// double quotes (inside them \" is a quote and \\ a backslash), and '#' outside quotes starting a comment.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The command on a line, or null for a blank or comment-only line.</summary>
    /// <exception cref="ScriptFailure">The line's quotes do not close.</exception>
    public static ScriptLine? ParseLine(int number, string text)
    {
        var words = Split(text);
        return words.Count == 0 ? null : new ScriptLine(number, words[0], words.GetRange(1, words.Count - 1));
    }

    private static List<string> Split(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else if (c == '"')
            {
                i = ReadQuoted(text, i + 1, word);
                inWord = true;
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }

    /// <summary>Appends the quoted text starting at <paramref name="start"/> and returns the index of the closing quote.</summary>
    private static int ReadQuoted(string text, int start, StringBuilder word)
    {
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"') return i;
            if (c == '\\' && i + 1 < text.Length && text[i + 1] is '"' or '\\')
            {
                word.Append(text[++i]);
                continue;
            }
            word.Append(c);
        }
        throw new ScriptFailure("a quoted argument is not closed");
    }
}
