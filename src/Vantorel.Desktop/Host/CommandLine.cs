/*
 * Turns the words of the command line into one LaunchOptions, or throws a UsageException whose
 * message tells the user what is wrong. Parse walks the words from left to right with a single
 * index, which Value moves on when an option has a value. The words simulate and export-sounds end
 * that walk and return at once; simulate hands the rest to ParseSimulate, which has its own
 * options. Nothing is opened or read here, so a folder or file that does not exist passes.
 */
using System.Globalization;

namespace Vantorel.Desktop.Host;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string? DataDir, int? Seed, bool Headless, string? Script, bool Help, SimulateOptions? Simulate = null, string? ExportSounds = null);

/// <summary>The fight simulator's arguments: the level number, an army file (else the saved army), the first seed, how many fights.</summary>
internal sealed record SimulateOptions(int Level, string? ArmyFile, int Seed, int Repeat);

/// <summary>A command line that cannot be followed; the message says why in one line.</summary>
internal sealed class UsageException(string why) : Exception(why);

/// <summary>Reads the command line: vantorel [--data-dir DIR] [--seed N] [--headless] [--script FILE|-] [--help].</summary>
internal static class CommandLine
{
    /// <summary>
    /// Written by hand, so a change to the options or defaults in Parse or ParseSimulate has to be
    /// repeated here. The indentation of the closing quotes is cut from each line, and text placed
    /// further left than that does not compile.
    /// </summary>
    public const string Usage = """
        usage: vantorel [--data-dir DIR] [--seed N] [--headless] [--script FILE|-] [--help]
               vantorel [--data-dir DIR] simulate --level N [--army FILE] [--seed S] [--repeat K]
               vantorel export-sounds DIR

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
          wait-until F=V [S]    run frames until the state's field F (page, popup.open, ...) is V (F!=V: is not V);
                                fail after S seconds (30 when not given)
          rect NAME             print where the element NAME shows in the window, in pixels, as JSON

        simulate: fight level N headless K times (seeds S, S+1, ...; S defaults to 1) with the army of FILE (a JSON
        array of {"id","gen","cell"} as `state` lists it, or a whole state line) or else the saved army, and print
        one JSON line per fight: result, fight time, coins earned, survivors per side. Nothing is saved.

        export-sounds: write every sound of the game into DIR (made if missing) as a WAV file named after its
        slot (button.wav, menuBG.wav, ...), and print each file's name.

        exit status: 0 every command ran, 1 a command failed (its line is named on standard error),
        2 usage error, 3 the game could not start
        """;

    /// <exception cref="UsageException">An unknown flag, a missing or malformed value, or flags that do not go together.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Null means not given, which keeps a missing --seed apart from --seed 0.
        string? dataDir = null;
        int? seed = null;
        string? script = null;
        bool headless = false, help = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Seen only where an option may stand: in --data-dir simulate the word is the folder's
            // name, as Value has already stepped over it.
            if (flag == "simulate")
            {
                if (headless || script is not null || seed is not null)
                    throw new UsageException("simulate takes only --data-dir before it; give its --seed after it");
                // Headless is set here without a script, and the seed travels inside the simulate
                // options. For --data-dir D simulate --level 3, i is 2 and ParseSimulate gets
                // --level and 3.
                return new LaunchOptions(dataDir, null, true, null, false, ParseSimulate(args.Skip(i + 1).ToList()));
            }
            if (flag == "export-sounds")
            {
                // Has to be the first word, with exactly one after it, so even --data-dir before
                // it is refused.
                if (i != 0 || args.Count != 2 || string.IsNullOrWhiteSpace(args[1]))
                    throw new UsageException("export-sounds takes one argument, the folder to write the sounds to");
                return new LaunchOptions(null, null, true, null, false, ExportSounds: args[1]);
            }
            // Add returns false for a word already in the set. Only words with two dashes are
            // recorded, so -h may be repeated.
            if (flag.StartsWith("--", StringComparison.Ordinal) && !seen.Add(flag))
                throw new UsageException($"{flag} is given twice");
            switch (flag)
            {
                case "--data-dir":
                    dataDir = Value(args, ref i);
                    // Catches an empty value too, such as a shell variable that was not set.
                    if (string.IsNullOrWhiteSpace(dataDir)) throw new UsageException("--data-dir needs a folder");
                    break;
                case "--seed":
                    var text = Value(args, ref i);
                    // Takes a leading + or - but no spaces, separators or hexadecimal; 2147483648
                    // is refused as too large for an int.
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
                    // Does not end the walk: a wrong argument after --help is still an error.
                    help = true;
                    break;
                default:
                    throw new UsageException($"unknown argument '{flag}'");
            }
        }
        // Waits until all words are read, since the options may come in any order. The two
        // commands above have returned by now and never meet this rule.
        if (headless && script is null && !help)
            throw new UsageException("--headless needs --script: with no window, only a script can play the game");
        return new LaunchOptions(dataDir, seed, headless, script, help);
    }

    private static SimulateOptions ParseSimulate(IReadOnlyList<string> args)
    {
        int? level = null;
        string? army = null;
        // The defaults stated in the usage text; level has none and stays null until given.
        int seed = 1, repeat = 1;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Records each option word, whether or not it starts with dashes, unlike Parse.
            if (!seen.Add(flag)) throw new UsageException($"simulate: {flag} is given twice");
            switch (flag)
            {
                case "--level":
                    level = Number(args, ref i, min: 1);
                    break;
                case "--army":
                    army = Value(args, ref i);
                    break;
                case "--seed":
                    // The lowest int as the minimum switches the range check off, so negative
                    // seeds are allowed.
                    seed = Number(args, ref i, min: int.MinValue);
                    break;
                case "--repeat":
                    repeat = Number(args, ref i, min: 1);
                    break;
                default:
                    // Also reached by options that belong before simulate, such as --data-dir.
                    throw new UsageException($"simulate: unknown argument '{flag}'");
            }
        }
        return new SimulateOptions(level ?? throw new UsageException("simulate needs --level N"), army, seed, repeat);
    }

    /// <summary>
    /// Reads the value after the option at i and leaves i on that value. For --level 0 the text
    /// parses, but 0 is below the minimum of 1, so the message asks for a whole number of at least
    /// 1.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, int min)
    {
        // Taken before Value moves i, or the messages would name the value in place of the option.
        var flag = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new UsageException(min == int.MinValue ? $"{flag} needs a 32-bit integer, not '{text}'" : $"{flag} needs a whole number of at least {min}, not '{text}'");
        return n;
    }

    /// <summary>
    /// Steps i onto the value, so the caller's loop goes on with the word after it. The value is
    /// taken as it stands, even with a leading dash, which is what lets -5 be a seed and - a
    /// script.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        if (i + 1 >= args.Count) throw new UsageException($"{flag} needs a value");
        return args[++i];
    }
}
