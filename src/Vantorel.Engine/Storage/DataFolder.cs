namespace Vantorel.Engine.Storage;

/// <summary>Where the player's saved state and log live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "vantorel";

    /// <summary>
    /// Finds the data folder (an override, such as --data-dir, wins) from the process environment and creates it.
    /// </summary>
    public static string Prepare(string? overrideFolder)
    {
        string folder = Locate(
            overrideFolder,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The data folder for the given environment values, without touching the disk: the override if given,
    /// else $XDG_DATA_HOME/vantorel, else ~/.local/share/vantorel. A relative XDG_DATA_HOME is ignored, as the
    /// XDG base-directory rules require; a relative override is taken from the current folder.
    /// </summary>
    public static string Locate(string? overrideFolder, string? xdgDataHome, string? home)
    {
        if (overrideFolder is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(overrideFolder);
            return Path.GetFullPath(overrideFolder);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException(
                "cannot find a folder for the saved state: set HOME or XDG_DATA_HOME, or pass --data-dir");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
