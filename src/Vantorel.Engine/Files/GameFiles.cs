using Vantorel.Engine.Core;

namespace Vantorel.Engine.Files;

/// <summary>
/// Where the game reads its packaged data files (the content folder) from: the disk, unless a test puts files of
/// its own in their place. Paths are the game's own, as it would pass them to the disk.
/// </summary>
public static class GameFiles
{
    private static IFileSource _source = DiskFiles.Instance;

    public static bool Exists(string path) => _source.Exists(path);

    /// <summary>The whole file as text; an absent or unreadable file throws an <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>).</summary>
    public static string ReadAllText(string path) => _source.ReadAllText(path);

    /// <inheritdoc cref="IFileSource.ReadAllBytes"/>
    public static byte[] ReadAllBytes(string path) => _source.ReadAllBytes(path);

    /// <inheritdoc cref="IFileSource.SizeOf"/>
    public static long SizeOf(string path) => _source.SizeOf(path);

    /// <summary>Reads from <paramref name="source"/> instead until the result is disposed.</summary>
    public static IDisposable Use(IFileSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var before = _source;
        _source = source;
        return new Restore(() => _source = before);
    }
}
