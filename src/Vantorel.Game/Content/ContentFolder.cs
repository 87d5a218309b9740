using Vantorel.Engine.Files;

namespace Vantorel.Game.Content;

/// <summary>Finds the game's content/ folder: beside the executable when installed, else in the source tree.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Locate() => Locate(AppContext.BaseDirectory);

    /// <summary>
    /// Looks in <paramref name="start"/> and the folders above it. A program compiled to native code cannot name its
    /// own folder when it may not read the path to it (another user's folder); it then starts from where the
    /// executable lies, and a folder that cannot be found is a content fault, told in one line, not a crash.
    /// </summary>
    public static string Locate(string start)
    {
        if (string.IsNullOrEmpty(start)) start = Path.GetDirectoryName(Environment.ProcessPath) ?? "";
        for (var dir = start.Length == 0 ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (GameFiles.Exists(Path.Combine(candidate, GameSettings.FileName))) return candidate;
        }
        throw new ContentException(Name, "folder", $"no {Name}/{GameSettings.FileName} found beside {(start.Length == 0 ? "the executable" : start)} or above it");
    }
}
