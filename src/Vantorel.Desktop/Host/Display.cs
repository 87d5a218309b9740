namespace Vantorel.Desktop.Host;

/// <summary>Whether a window can be opened at all: raylib crashes the process when there is no display to open it on.</summary>
internal static class Display
{
    public const string Missing = "no display: run with --headless or under xvfb-run";

    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
