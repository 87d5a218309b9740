namespace Vantorel.Game.Content;

/// <summary>A content file that cannot be used; the message names the file, the entry and the fault, for one clear line at start-up.</summary>
public sealed class ContentException(string file, string entry, string fault)
    : Exception($"content error in {file}: {entry}: {fault}")
{
    public string File { get; } = file;
    public string Entry { get; } = entry;
    public string Fault { get; } = fault;
}
