using Vantorel.Desktop.Host;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Game.Content;

namespace Vantorel.Desktop.Tests.Automation;

/// <summary>The real game, headless, on a saved state in a temporary folder, with a script runner over it.</summary>
internal sealed class HeadlessSession : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="contentFolder">The game's content; the shipped content when not given.</param>
    public HeadlessSession(string? contentFolder = null)
    {
        Session = GameSession.Start(_folder.Path, contentFolder ?? ContentFolder.Locate(), seed: 1);
        Host = new HeadlessHost(Session);
    }

    public GameSession Session { get; }

    /// <summary>The data folder: saved state, log and the files the game writes.</summary>
    public string DataFolder => _folder.Path;

    public HeadlessHost Host { get; }

    public StringWriter Output { get; } = new();

    /// <summary>Runs a script as if read from a file: checked whole, then played.</summary>
    public string? Run(params string[] lines) => new Vantorel.Desktop.Automation.ScriptRunner(Host, Output).Run(lines, checkFirst: true);

    public string[] OutputLines() => Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        Session.Dispose();
        _folder.Dispose();
    }
}

/// <summary>Tests that boot the game in this process share the game's statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "game statics";
}
