using System.Diagnostics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Services;

/// <summary>
/// The desktop side of the game's application facility: the game's request to quit ends the host's run, and web
/// addresses open in the desktop's browser. The address is handed to the opener as one argument and no shell is
/// involved, so nothing in it can be read as a command.
/// </summary>
internal sealed class DesktopApplication : IBrowser
{
    /// <summary>True once a world of this run has asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Connects a newly booted world (hosts call it for each one, the first and every restart's).</summary>
    public void Attach(World world)
    {
        var application = Application.Of(world);
        application.browser = this;
        application.Quitting += () => QuitRequested = true;
    }

    public void Open(string url)
    {
        if (!Application.IsWebAddress(url))
        {
            Log.Error($"Not opening '{url}': only http and https addresses are opened in the browser.");
            return;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {url} in the browser: {e.Message}");
        }
    }

    /// <summary>The desktop's own program for opening an address with the user's chosen browser.</summary>
    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
