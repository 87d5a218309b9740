/*
 * Checks how ScriptParser.ParseLine cuts one script line into a command and its arguments, what it
 * gives for a line with no command, and how it refuses a line it cannot cut. Each case is a call
 * on plain text with no game behind it, so the class stays out of the game statics collection.
 */
using Vantorel.Desktop.Automation;

namespace Vantorel.Desktop.Tests.Automation;

public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("wait 2", "wait|2")]
    [InlineData("   frames\t10   ", "frames|10")]
    [InlineData("drag \"Quad (0)\" \"Quad (1)\"", "drag|Quad (0)|Quad (1)")]
    [InlineData("click \"AddUnit archar\" # buy one", "click|AddUnit archar")]
    [InlineData("set-string key \"a # is kept in quotes\"", "set-string|key|a # is kept in quotes")]
    [InlineData("set-string key \"say \\\"hi\\\" \\\\o/\"", "set-string|key|say \"hi\" \\o/")]
    [InlineData("set-string key \"\"", "set-string|key|")]
    [InlineData("set-string key pre\"fix and\"post", "set-string|key|prefix andpost")]
    public void Words_are_split_on_spaces_except_inside_double_quotes(string text, string expected)
    {
        // The words are joined with bars so that an empty quoted argument still shows: set-string
        // key "" becomes set-string|key| with a closing bar.
        var line = ScriptParser.ParseLine(7, text)!;
        Assert.Equal(7, line.Number);
        Assert.Equal(expected, string.Join("|", line.Arguments.Prepend(line.Command)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("# only a comment")]
    [InlineData("   # indented comment")]
    public void Blank_and_comment_lines_hold_no_command(string text) => Assert.Null(ScriptParser.ParseLine(1, text));

    [Fact]
    public void An_unclosed_quote_fails_the_line() =>
        Assert.Equal("a quoted argument is not closed", Assert.Throws<ScriptFailure>(() => ScriptParser.ParseLine(1, "click \"Play")).Message);
}
