using System.Runtime.InteropServices;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// The displays the window tests open their windows on, each started at most once per test run.
/// </summary>
public static class TestDisplay
{
    public const string Missing =
        $"window tests need a display: DISPLAY and WAYLAND_DISPLAY are not set and Xvfb is not installed (Debian package {VirtualDisplay.Package})";

    /// <summary>A small window manager (Debian package evilwm): it turns a close request into the window's own close message.</summary>
    public const string WindowManager = "evilwm";

    public const string MissingForRealInput =
        $"the real-input window tests need a display of their own and Xvfb is not installed (Debian package {VirtualDisplay.Package})";

    private static readonly Lazy<string?> Shared = new(StartShared);
    private static readonly Lazy<VirtualDisplay?> Input = new(StartInput);

    /// <summary>
    /// Makes sure this process and the games it starts have a display: the session's own when DISPLAY or
    /// WAYLAND_DISPLAY is set, otherwise a private Xvfb started for the run. Fails with one line when there is
    /// neither.
    /// </summary>
    public static void Require()
    {
        if (Shared.Value is null) Assert.Fail(Missing);
    }

    /// <summary>
    /// A private display for tests that drive the real pointer and keyboard, with a window manager: always one of
    /// the run's own, so the tests never take over the pointer of a desktop they run on. The variables to start a
    /// game on it with.
    /// </summary>
    public static IReadOnlyDictionary<string, string?> ForRealInput()
    {
        var display = Input.Value ?? throw new Xunit.Sdk.XunitException(MissingForRealInput);
        return display.Environment();
    }

    public static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    private static string? StartShared()
    {
        if (IsSet("DISPLAY")) return Environment.GetEnvironmentVariable("DISPLAY");
        if (IsSet("WAYLAND_DISPLAY")) return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (VirtualDisplay.FindServer() is null) return null;
        var display = VirtualDisplay.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        // Both the managed copy (for the games this process starts) and the C library's (for windows opened here).
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        _ = SetNative("DISPLAY", display.Name, 1);
        return display.Name;
    }

    private static VirtualDisplay? StartInput()
    {
        if (VirtualDisplay.FindServer() is null) return null;
        var display = VirtualDisplay.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        // Without a font of its own choosing it asks the server for one that a bare Xvfb lacks.
        display.Run(WindowManager, "-fn", "fixed");
        return display;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(string name, string value, int overwrite);
}

/// <summary>
/// The tests that send real input share one pointer and one keyboard focus on their display, so they run one at a
/// time (beside the other tests, which have windows of their own elsewhere).
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealInputDisplay
{
    public const string Name = "real input display";
}
