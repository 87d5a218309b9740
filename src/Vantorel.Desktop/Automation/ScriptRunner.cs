using Vantorel.Desktop.Host;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// Plays a script against the running game, stopping at the first line that fails. A script read from a file is
/// checked whole before its first command runs; one read from standard input runs line by line as it arrives,
/// so another program can drive the game interactively.
/// </summary>
internal sealed class ScriptRunner(IGameHost host, TextWriter output)
{
    /// <summary>
    /// Runs the script and returns null when every command ran (or the game quit, as a player may make it), else
    /// "line N: command: why".
    /// </summary>
    public string? Run(IEnumerable<string> lines, bool checkFirst)
    {
        try
        {
            return RunLines(lines, checkFirst);
        }
        catch (GameQuit)
        {
            Vantorel.Engine.Logging.Log.Info("the game quit; the rest of the script was not run");
            return null;
        }
    }

    private string? RunLines(IEnumerable<string> lines, bool checkFirst)
    {
        var context = new ScriptContext(host, output);
        var numbered = Number(lines);
        if (checkFirst)
        {
            var steps = new List<(ScriptLine line, ScriptCommand command)>();
            foreach (var (number, text) in numbered)
            {
                if (!TryPrepare(number, text, out var step, out var failure)) return failure;
                if (step is { } s) steps.Add(s);
            }
            foreach (var (line, command) in steps)
                if (Execute(line, command, context) is { } failed) return failed;
            return null;
        }

        foreach (var (number, text) in numbered)
        {
            if (!TryPrepare(number, text, out var step, out var failure)) return failure;
            if (step is { } s && Execute(s.line, s.command, context) is { } failed) return failed;
        }
        return null;
    }

    private static IEnumerable<(int number, string text)> Number(IEnumerable<string> lines)
    {
        var number = 0;
        foreach (var text in lines) yield return (++number, text);
    }

    private static bool TryPrepare(int number, string text, out (ScriptLine line, ScriptCommand command)? step, out string? failure)
    {
        step = null;
        failure = null;
        try
        {
            if (ScriptParser.ParseLine(number, text) is { } line) step = (line, ScriptCommands.Resolve(line));
            return true;
        }
        catch (ScriptFailure why)
        {
            var command = text.TrimStart().Split(' ', '\t')[0];
            failure = $"line {number}: {command}: {why.Message}";
            return false;
        }
    }

    private static string? Execute(ScriptLine line, ScriptCommand command, ScriptContext context)
    {
        try
        {
            command.Run(context, line.Arguments);
            context.Output.Flush();
            return null;
        }
        catch (GameQuit)
        {
            context.Output.Flush();
            throw;
        }
        catch (Exception why)
        {
            // A store that refuses a write, or content that no longer loads on a restart, fails the line, not the process.
            return $"line {line.Number}: {line.Command}: {why.Message}";
        }
    }
}
