namespace Vantorel.Engine.Files;

/// <summary>Files held in memory by full path, for tests that set the game's content without touching the disk.</summary>
public sealed class MemoryFiles : IFileSource
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>The text of the file at <paramref name="path"/>; setting it creates or replaces the file.</summary>
    public string this[string path]
    {
        get => ReadAllText(path);
        set => _files[Path.GetFullPath(path)] = value;
    }

    public bool Exists(string path) => _files.ContainsKey(Path.GetFullPath(path));

    public byte[] ReadAllBytes(string path) => System.Text.Encoding.UTF8.GetBytes(ReadAllText(path));

    public long SizeOf(string path) => ReadAllBytes(path).LongLength;

    public string ReadAllText(string path) =>
        _files.TryGetValue(Path.GetFullPath(path), out var text) ? text : throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'.", path);
}
