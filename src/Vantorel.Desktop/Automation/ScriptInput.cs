using System.Collections.Concurrent;
using Vantorel.Desktop.Host;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// A script read from standard input as another program writes it. The lines are read on a thread of their own;
/// the commands still run one after another on the main thread, and while the next line has not come a window
/// keeps running frames (drawn, and taking the player's clicks and keys), so it never freezes between commands.
/// Headless, nothing runs between commands: its frames are the script's alone.
/// </summary>
internal static class ScriptInput
{
    public static IEnumerable<string> Lines(TextReader input, IGameHost host)
    {
        // Not disposed: the reader may still be waiting on a line when the script stops early, and must not fail then.
        var lines = new BlockingCollection<string>();
        var reader = new Thread(() => Read(input, lines)) { IsBackground = true, Name = "script input" };
        reader.Start();
        while (true)
        {
            string? line;
            if (!host.IsLive) line = lines.TryTake(out var next, Timeout.Infinite) ? next : null;
            else
            {
                while (!lines.TryTake(out line) && !lines.IsCompleted)
                {
                    if (!Frames.Idle(host))
                    {
                        Log.Info("the window was closed; the rest of the script was not run");
                        yield break;
                    }
                }
            }
            if (line is null) yield break;
            yield return line;
        }
    }

    private static void Read(TextReader input, BlockingCollection<string> lines)
    {
        try
        {
            while (input.ReadLine() is { } line) lines.Add(line);
        }
        catch (IOException e)
        {
            Log.Error($"standard input could not be read further: {e.Message}");
        }
        finally
        {
            lines.CompleteAdding();
        }
    }
}
