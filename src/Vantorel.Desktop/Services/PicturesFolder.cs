namespace Vantorel.Desktop.Services;

/// <summary>Where shared pictures are saved: the user's pictures folder, in Vantorel/, else the data folder's screenshots/.</summary>
internal static class PicturesFolder
{
    public const string AppFolderName = "Vantorel";
    public const string FallbackFolderName = "screenshots";

    /// <summary>
    /// The folders to try, in order, for the given environment values: $XDG_PICTURES_DIR/Vantorel (an absolute
    /// path only, as the XDG rules ask), ~/Pictures/Vantorel when ~/Pictures exists, then the data folder's screenshots/.
    /// </summary>
    public static IEnumerable<string> Candidates(string? xdgPictures, string? home, string dataFolder)
    {
        if (!string.IsNullOrEmpty(xdgPictures) && Path.IsPathRooted(xdgPictures)) yield return Path.Combine(xdgPictures, AppFolderName);
        if (!string.IsNullOrEmpty(home) && Directory.Exists(Path.Combine(home, "Pictures"))) yield return Path.Combine(home, "Pictures", AppFolderName);
        yield return Path.Combine(dataFolder, FallbackFolderName);
    }

    /// <summary>
    /// A file name for a picture shared with <paramref name="title"/> at <paramref name="at"/>, made only of letters,
    /// digits and dashes, so no title can lead the file out of its folder.
    /// </summary>
    public static string FileName(string title, DateTimeOffset at)
    {
        var letters = new string(title.Where(c => char.IsAsciiLetterOrDigit(c)).Take(40).ToArray());
        var stem = letters.Length > 0 ? letters : "Vantorel";
        return $"{stem}-{at.UtcDateTime:yyyyMMdd-HHmmss-fff}.png";
    }

    /// <summary>A path for <paramref name="fileName"/> in <paramref name="folder"/> that names no file yet (a number added if needed).</summary>
    public static string FreePath(string folder, string fileName)
    {
        var root = Path.GetFullPath(folder);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var path = Path.Combine(root, fileName);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(root, $"{stem}-{n}.png");
        if (Path.GetDirectoryName(Path.GetFullPath(path)) != root.TrimEnd(Path.DirectorySeparatorChar))
            throw new InvalidOperationException($"'{fileName}' would leave the folder {root}");
        return path;
    }
}
