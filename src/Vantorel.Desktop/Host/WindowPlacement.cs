using System.Text.Json;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Where the window was and how large, and whether it was full screen, kept between runs in a small file of the
/// data folder (the desktop's business, not the game's saved state). A file that cannot be read is ignored with a
/// log line, and the window opens as on a first run.
/// </summary>
internal sealed record WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(path), DesktopJson.Default.WindowPlacement);
            if (placement is { width: > 0, height: > 0 }) return placement;
            Log.Info($"{FileName}: no usable window size; the window opens at its first size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Info($"{FileName}: cannot be read ({e.Message}); the window opens at its first size");
        }
        return null;
    }

    public void Save(string dataFolder)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, FileName), JsonSerializer.Serialize(this, DesktopJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"{FileName}: cannot be written ({e.Message}); the window's place is not kept");
        }
    }

    public WindowPlacement With(bool isFullScreen) => this with { fullScreen = isFullScreen };

    /// <summary>
    /// This placement made to fit the screens there are: no larger than <paramref name="screen"/> and no smaller than
    /// <paramref name="minimum"/>, and back at the first place when its title bar would be off every screen.
    /// </summary>
    public WindowPlacement FittedTo((int width, int height) screen, (int width, int height) minimum, bool onAScreen) =>
        this with
        {
            width = Math.Clamp(width, minimum.width, Math.Max(minimum.width, screen.width)),
            height = Math.Clamp(height, minimum.height, Math.Max(minimum.height, screen.height)),
            x = onAScreen ? x : -1,
            y = onAScreen ? y : -1,
        };
}
