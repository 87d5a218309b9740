using Raylib_cs;

namespace Vantorel.Desktop.Host;

/// <summary>
/// What a desktop player expects of the window beyond the game inside it: the game's icon, and the size, place
/// and full-screen state it had when the game last closed.
/// </summary>
internal sealed class WindowKeeper(string dataFolder)
{
    private WindowPlacement? _windowed;

    /// <summary>Gives the new window its icon and its last place (call right after the window opens).</summary>
    public unsafe void Restore((int width, int height) minimum)
    {
        var icon = GameIcon.Draw(64);
        fixed (byte* pixels = icon.pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });

        if (WindowPlacement.Load(dataFolder) is not { } saved) return;
        var monitor = Raylib.GetCurrentMonitor();
        var placement = saved.FittedTo((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), minimum, OnAScreen(saved.x, saved.y));
        Raylib.SetWindowSize(placement.width, placement.height);
        if (placement.x >= 0 && placement.y >= 0) Raylib.SetWindowPosition(placement.x, placement.y);
        _windowed = placement with { fullScreen = false };
        if (placement.fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the window's place while it is an ordinary window, which is what a full-screen run returns to.</summary>
    public void Track()
    {
        if (FullScreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen: false);
    }

    /// <summary>Keeps the last ordinary place, and whether the game closed full screen (call before the window closes).</summary>
    public void Save()
    {
        var fullScreen = FullScreen;
        Track();
        _windowed?.With(fullScreen).Save(dataFolder);
    }

    private static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static bool OnAScreen(int x, int y)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(i) && y < origin.Y + Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }
}
