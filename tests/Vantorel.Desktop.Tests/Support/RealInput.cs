using System.Diagnostics;
using System.Globalization;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// Real X input sent to one window with xdotool (Debian package xdotool): the events a mouse and a keyboard
/// would give it, through the X server, on the display the tests give real input to.
/// </summary>
public sealed class RealInput
{
    public const string Tool = "xdotool";

    private readonly IReadOnlyDictionary<string, string?> _display;

    private RealInput(IReadOnlyDictionary<string, string?> display, string window)
    {
        _display = display;
        Window = window;
    }

    public string Window { get; }

    /// <summary>The window a game process opened, once it is on screen.</summary>
    public static RealInput WindowOf(int processId, IReadOnlyDictionary<string, string?> display)
    {
        var found = Run(display, "search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture));
        return new RealInput(display, found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);
    }

    /// <summary>Presses a mouse button (1 left, 2 middle, 3 right) at a point of the window (pixels from its top left), holds it, and lets go.</summary>
    public void Click((int x, int y) at, double heldSeconds, int button = 1) =>
        Do(["mousemove", "--window", Window, .. Point(at), "mousedown", Number(button), "sleep", Seconds(heldSeconds), "mouseup", Number(button)]);

    /// <summary>Turns the mouse wheel over a point of the window by some notches at once: positive away from the player, negative towards.</summary>
    public void Wheel((int x, int y) at, int notches) =>
        Do(["mousemove", "--window", Window, .. Point(at), "click", "--repeat", Number(Math.Abs(notches)), "--delay", "0", notches > 0 ? "4" : "5"]);

    /// <summary>A click as xdotool makes it: press and release sent together.</summary>
    public void InstantClick((int x, int y) at) => Do(["mousemove", "--window", Window, .. Point(at), "click", "1"]);

    public void MoveTo((int x, int y) at) => Do(["mousemove", "--window", Window, .. Point(at)]);

    public void Press() => Do(["mousedown", "1"]);

    public void Release() => Do(["mouseup", "1"]);

    /// <summary>
    /// Moves the pointer over the window, waits for the window manager to give it the keyboard (and to take it as
    /// the window its own keys act on), then taps keys, press and release at once.
    /// </summary>
    public void Tap(params string[] keys)
    {
        MoveTo((5, 5));
        var clock = Stopwatch.StartNew();
        while (Run(_display, "getwindowfocus").Trim() != Window)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5)) throw new TimeoutException($"the window manager did not give window {Window} the keyboard");
            Thread.Sleep(20);
        }
        Do(["key", .. keys]);
    }

    public void Resize(int width, int height) => Do(["windowsize", "--sync", Window, Number(width), Number(height)]);

    /// <summary>The window's size as the X server has it.</summary>
    public (int width, int height) Size()
    {
        var geometry = Run(_display, "getwindowgeometry", Window).Split("Geometry:")[1].Trim().Split('x');
        return (int.Parse(geometry[0], CultureInfo.InvariantCulture), int.Parse(geometry[1], CultureInfo.InvariantCulture));
    }

    private void Do(string[] args) => Run(_display, args);

    private static string[] Point((int x, int y) at) => [Number(at.x), Number(at.y)];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Run(IReadOnlyDictionary<string, string?> display, params string[] args)
    {
        var start = new ProcessStartInfo(Tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        GameProcess.SetEnvironment(start, display);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{Tool} did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new Xunit.Sdk.XunitException($"the real-input window tests need {Tool} (Debian package {Tool})");
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                process.Kill();
                throw new TimeoutException($"{Tool} {string.Join(' ', args)} did not finish");
            }
            if (process.ExitCode != 0) throw new InvalidOperationException($"{Tool} {string.Join(' ', args)}: {error.Result}");
            return output.Result;
        }
    }
}
