namespace Vantorel.Engine.Files;

/// <summary>A place files are read from, by path.</summary>
public interface IFileSource
{
    bool Exists(string path);

    /// <summary>The whole file as text; an absent or unreadable file throws an <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>).</summary>
    string ReadAllText(string path);

    /// <summary>The whole file as bytes, for a reader that checks their encoding itself; failures as for <see cref="ReadAllText"/>.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>The file's size in bytes, so a reader can refuse a huge file without reading it; failures as for <see cref="ReadAllText"/>.</summary>
    long SizeOf(string path);
}
