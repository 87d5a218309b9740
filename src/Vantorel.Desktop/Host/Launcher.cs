using Vantorel.Desktop.Automation;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;

namespace Vantorel.Desktop.Host;

/// <summary>Follows the command line: starts the game in a window or headless, plays a script if given, and says how it went.</summary>
internal static class Launcher
{
    public const int Success = 0;
    public const int ScriptFailed = 1;
    public const int UsageError = 2;
    public const int CouldNotStart = 3;

    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        LaunchOptions options;
        IEnumerable<string>? script;
        try
        {
            using var step = StartupSteps.Time("command line");
            options = CommandLine.Parse(args);
            script = options.Help ? null : ReadScript(options.Script);
        }
        catch (UsageException usage)
        {
            error.WriteLine($"vantorel: {usage.Message}");
            error.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return Success;
        }
        if (options.ExportSounds is { } soundFolder) return Audio.ExportSoundsCommand.Run(soundFolder, output, error);
        if (!options.Headless && !Display.Available)
        {
            error.WriteLine(Display.Missing);
            return UsageError;
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            error.WriteLine($"vantorel: cannot use the data folder: {e.Message}");
            return CouldNotStart;
        }
        using var logFile = Log.AddFile(dataFolder);
        if (options.Simulate is { } simulate) return Simulation.SimulateCommand.Run(dataFolder, simulate, output);
        // The game boots on a worker while the window opens here.
        var booting = Task.Run(() =>
        {
            using var step = StartupSteps.Time("session");
            return GameSession.Start(dataFolder, ContentFolder.Locate(), options.Seed);
        });
        GameSession session;
        WindowHost? window = null;
        try
        {
            if (options.Headless) session = booting.GetAwaiter().GetResult();
            else session = (window = WindowHost.Open(dataFolder, booting)).Session;
        }
        catch (Exception e) when (e is ContentException or StoreUnavailableException)
        {
            Log.Error(e.Message);
            return CouldNotStart;
        }
        using (session)
        using (window)
            return Play(window ?? (IGameHost)new HeadlessHost(session), options.Script, script, input, output);
    }

    /// <param name="fileLines">The lines of the script file; none when the script is standard input.</param>
    private static int Play(IGameHost host, string? script, IEnumerable<string>? fileLines, TextReader input, TextWriter output)
    {
        if (script is null)
        {
            while (!host.CloseRequested) host.RunFrame();
            return Success;
        }
        var fromInput = fileLines is null;
        var failure = new ScriptRunner(host, output).Run(fileLines ?? ScriptInput.Lines(input, host), checkFirst: !fromInput);
        if (failure is null) return Success;
        Log.Error(failure);
        return ScriptFailed;
    }

    /// <summary>The lines of a script file; none without a script or for standard input, which is read as the game runs.</summary>
    /// <exception cref="UsageException">The script file does not exist or cannot be read.</exception>
    private static IEnumerable<string>? ReadScript(string? path)
    {
        if (path is null or "-") return null;
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {path}: {e.Message}");
        }
    }
}
