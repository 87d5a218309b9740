using Vantorel.Desktop.Host;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// A command scripts can use: its arguments are checked before the script starts (so a typo on the last line
/// fails at once, not after minutes of play), then it runs against the host.
/// </summary>
internal sealed record ScriptCommand(
    string Name,
    string Usage,
    Action<IReadOnlyList<string>> Check,
    Action<ScriptContext, IReadOnlyList<string>> Run);

/// <summary>What a running command works on.</summary>
internal sealed record ScriptContext(IGameHost Host, TextWriter Output);
