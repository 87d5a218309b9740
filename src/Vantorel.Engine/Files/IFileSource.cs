namespace Vantorel.Engine.Files;

/// <summary>A place files are read from, by path.</summary>
public interface IFileSource
{
    bool Exists(string path);

    /// <summary>The whole file as text; an absent or unreadable file throws an <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>).</summary>
    string ReadAllText(string path);
}
