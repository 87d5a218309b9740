/*
 * Maps the first word of a script line to a check of its arguments and an action on the running
 * game. ScriptRunner calls Resolve for each line, which runs only the check, and invokes the
 * command's Run later; for a script checked first, that is after all its lines have resolved.
 * Check and Run share the small parsers at the bottom, which return a value or throw
 * ScriptFailure. Nothing parsed is kept between the two, so Run reads the same strings again and
 * indexes them without counting, relying on the check having passed.
 */
using System.Globalization;
using Vantorel.Desktop.Host;
using Vantorel.Engine.Capture;
using Vantorel.Engine.Input;
using Vantorel.Game.Automation;

namespace Vantorel.Desktop.Automation;

/// <summary>Every script command, by name.</summary>
internal static class ScriptCommands
{
    /// <summary>
    /// A check's parsed value is thrown away; only whether it throws matters. Checks cover the form
    /// of the arguments, not the game: `click NAME` passes with any single name. Names match
    /// case-sensitively, and two entries with one name would make ToDictionary throw when this
    /// class is first used.
    /// </summary>
    private static readonly Dictionary<string, ScriptCommand> ByName = new ScriptCommand[]
    {
        new("wait", "wait SECONDS", a => Seconds(Single(a)), (c, a) => Frames.RunFor(c.Host, Seconds(a[0]))),
        new("frames", "frames N", a => Count(Single(a)), (c, a) => Frames.Run(c.Host, Count(a[0]))),
        new("key", "key NAME", a => KeyNamed(Single(a)), (c, a) => PressKey(c.Host, KeyNamed(a[0]))),
        new("state", "state", None, (c, _) => c.Output.WriteLine(GameStateReport.Describe(c.Host.Session.World))),
        new("prefs", "prefs", None, (c, _) => c.Output.WriteLine(PrefsReport.Describe(c.Host.Session.Store))),
        new("set-int", "set-int KEY N", a => Int(Pair(a)[1]), (c, a) => c.Host.Session.Store.SetInt(a[0], Int(a[1]))),
        new("set-string", "set-string KEY TEXT", a => Pair(a), (c, a) => c.Host.Session.Store.SetString(a[0], a[1])),
        new("delete-key", "delete-key KEY", a => Single(a), (c, a) => c.Host.Session.Store.DeleteKey(a[0])),
        new("restart", "restart", None, (c, _) => c.Host.Session.Restart()),
        new("screenshot", "screenshot FILE", a => Single(a), (c, a) => Screenshot(c.Host, a[0])),
        new("click", "click NAME", a => Single(a), (c, a) => PointerCommands.Click(c.Host, a[0])),
        new("drag", "drag FROM TO", a => Pair(a), (c, a) => PointerCommands.Drag(c.Host, a[0], a[1])),
        new("scroll", "scroll NAME DX DY", a => Distance(Expect(a, 3)), (c, a) => ScrollCommand.Scroll(c.Host, a[0], Units(a[1]), Units(a[2]))),
        new("frame-stats", FrameStatsCommand.Usage, FrameStatsCommand.Check, FrameStatsCommand.Run),
        new("analytics", "analytics", None, (c, _) => AnalyticsCommand.Print(c.Output)),
        new("memory", "memory", None, (c, _) => c.Output.WriteLine(MemoryReport.Describe())),
        new("wait-until", "wait-until FIELD=VALUE [SECONDS]", a => Condition(a), (c, a) => WaitUntil.Run(c.Host, Condition(a))),
        new("rect", "rect NAME", a => Single(a), (c, a) => c.Output.WriteLine(ElementRect.Describe(c.Host, a[0]))),
    }.ToDictionary(c => c.Name, StringComparer.Ordinal);

    public static IEnumerable<ScriptCommand> All => ByName.Values;

    /// <exception cref="ScriptFailure">No such command, or its arguments do not fit it.</exception>
    public static ScriptCommand Resolve(ScriptLine line)
    {
        if (!ByName.TryGetValue(line.Command, out var command))
            throw new ScriptFailure($"unknown command (known: {string.Join(", ", ByName.Keys)})");
        try
        {
            command.Check(line.Arguments);
        }
        catch (ScriptFailure bad)
        {
            throw new ScriptFailure($"{bad.Message} (usage: {command.Usage})");
        }
        return command;
    }

    private static void PressKey(IGameHost host, Key key)
    {
        host.PressKey(key);
        Frames.Run(host, 2); // down in the first frame, up in the second
    }

    private static void Screenshot(IGameHost host, string file)
    {
        var image = host.CaptureWindow();
        try
        {
            // Only failures to write the file are reworded to name it; other exceptions reach
            // ScriptRunner.Execute, which reports their message as it is.
            PngEncoder.Save(image, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure($"cannot write {file}: {e.Message}");
        }
    }

    private static void None(IReadOnlyList<string> a) => Expect(a, 0);

    private static string Single(IReadOnlyList<string> a) => Expect(a, 1)[0];

    private static IReadOnlyList<string> Pair(IReadOnlyList<string> a) => Expect(a, 2);

    /// <summary>
    /// Hands the list back once its length is right, so callers can index it in the same
    /// expression.
    /// </summary>
    private static IReadOnlyList<string> Expect(IReadOnlyList<string> a, int count)
    {
        if (a.Count != count)
            throw new ScriptFailure(count == 0 ? "takes no arguments" : $"needs {count} argument{(count == 1 ? "" : "s")}, got {a.Count}");
        return a;
    }

    private static float Seconds(string text)
    {
        // The finite test is needed beside the sign test: NaN is not below zero, and "1e99" parses
        // to infinity. Zero passes, and the invariant culture makes "0.5" read alike on every
        // machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0)
            throw new ScriptFailure($"'{text}' is not a number of seconds");
        return s;
    }

    private static void Distance(IReadOnlyList<string> a)
    {
        Units(a[1]);
        Units(a[2]);
    }

    /// <summary>
    /// Unlike Seconds it accepts negatives, since the sign gives the direction of the swipe.
    /// </summary>
    private static float Units(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !float.IsFinite(d))
            throw new ScriptFailure($"'{text}' is not a distance in UI units");
        return d;
    }

    private static int Count(string text)
    {
        // NumberStyles.None allows digits alone, so "-1" and "+5" fail and the count is never
        // negative; 0 passes.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            throw new ScriptFailure($"'{text}' is not a count of frames");
        return n;
    }

    private static int Int(string text)
    {
        // A sign is allowed but no spaces or separators; 2147483648 overflows and fails.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new ScriptFailure($"'{text}' is not a 32-bit integer");
        return n;
    }

    private static (StateCondition condition, float timeout) Condition(IReadOnlyList<string> a)
    {
        if (a.Count is < 1 or > 2) throw new ScriptFailure($"needs a condition and at most a number of seconds, got {a.Count} arguments");
        // `page=GameOverPage 10` waits up to 10 seconds, `page=GameOverPage` up to the default 30.
        return (StateCondition.Parse(a[0]), a.Count == 2 ? Seconds(a[1]) : WaitUntil.DefaultTimeout);
    }

    private static Key KeyNamed(string name)
    {
        // The names in the message are plain text, so a change to what Keys.TryParse accepts must
        // be repeated here.
        if (!Keys.TryParse(name, out var key))
            throw new ScriptFailure($"unknown key '{name}' (known: escape, space, enter, tab, backspace, up, down, left, right, a-z, 0-9, f1-f12)");
        return key;
    }
}
