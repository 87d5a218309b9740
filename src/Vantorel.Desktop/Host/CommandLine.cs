using System.Globalization;

namespace Vantorel.Desktop.Host;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string? DataDir, int? Seed, bool Headless, string? Script, bool Help);

/// <summary>A command line that cannot be followed; the message says why in one line.</summary>
internal sealed class UsageException(string why) : Exception(why);

/// <summary>Reads the command line: vantorel [--data-dir DIR] [--seed N] [--headless] [--script FILE|-] [--help].</summary>
internal static class CommandLine
{
    public const string Usage = """
        usage: vantorel [--data-dir DIR] [--seed N] [--headless] [--script FILE|-] [--help]

          --data-dir DIR   keep the saved state and the log in DIR
                           (default $XDG_DATA_HOME/vantorel, else ~/.local/share/vantorel)
          --seed N         start the random source from N, so a run can be repeated
          --headless       run with no window and no sound, frames of 1/60 s as fast as possible;
                           needs --script
          --script FILE    run the commands in FILE (- reads them from standard input), then quit
          --help           print this text

        script commands, one a line (# starts a comment, "double quotes" hold spaces):
          wait SECONDS          run frames for that much game time
          frames N              run N frames
          key NAME              press a key for one frame and release it in the next (escape, space, a, f1, ...)
          click NAME            press and release the pointer on the UI element of that name
          drag FROM TO          drag the unit on grid cell FROM onto cell TO
          state                 print one line of JSON describing the game
          prefs                 print one line of JSON with every saved key and value
          set-int KEY N         save an integer
          set-string KEY TEXT   save a text
          delete-key KEY        delete a saved key
          restart               end this run as a process end would and start again on the saved state
          screenshot FILE       save the window as a PNG file (needs a window)

        exit status: 0 every command ran, 1 a command failed (its line is named on standard error),
        2 usage error, 3 the game could not start
        """;

    /// <exception cref="UsageException">An unknown flag, a missing or malformed value, or flags that do not go together.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        int? seed = null;
        string? script = null;
        bool headless = false, help = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag.StartsWith("--", StringComparison.Ordinal) && !seen.Add(flag))
                throw new UsageException($"{flag} is given twice");
            switch (flag)
            {
                case "--data-dir":
                    dataDir = Value(args, ref i);
                    if (string.IsNullOrWhiteSpace(dataDir)) throw new UsageException("--data-dir needs a folder");
                    break;
                case "--seed":
                    var text = Value(args, ref i);
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                        throw new UsageException($"--seed needs a 32-bit integer, not '{text}'");
                    seed = n;
                    break;
                case "--script":
                    script = Value(args, ref i);
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                default:
                    throw new UsageException($"unknown argument '{flag}'");
            }
        }
        if (headless && script is null && !help)
            throw new UsageException("--headless needs --script: with no window, only a script can play the game");
        return new LaunchOptions(dataDir, seed, headless, script, help);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        if (i + 1 >= args.Count) throw new UsageException($"{flag} needs a value");
        return args[++i];
    }
}
