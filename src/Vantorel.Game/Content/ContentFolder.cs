using Vantorel.Engine.Files;

namespace Vantorel.Game.Content;

/// <summary>Finds the game's content/ folder: beside the executable when installed, else in the source tree.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (GameFiles.Exists(Path.Combine(candidate, GameSettings.FileName))) return candidate;
        }
        throw new ContentException(Name, "folder", $"no {Name}/{GameSettings.FileName} found beside {AppContext.BaseDirectory} or above it");
    }
}
