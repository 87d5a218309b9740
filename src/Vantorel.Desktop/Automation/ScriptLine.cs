namespace Vantorel.Desktop.Automation;

/// <summary>One command of a script, with the number of the line it was written on (from 1).</summary>
internal sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Arguments);
