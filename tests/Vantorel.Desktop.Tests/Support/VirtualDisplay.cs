using System.Diagnostics;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// A private X server (Xvfb) on a display number it picks itself among the free ones. It is stopped when the test
/// run ends, and also when the run is killed: a small shell watches the run's end of a pipe and stops the server
/// the moment that pipe closes, which the system does for a process however it ends.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string Package = "xvfb";

    public const int Width = 1920, Height = 1200;

    // The server's standard output is the pipe it tells its display number on; the shell's standard input is
    // the pipe that closes with the test run.
    private const string Watchdog = """
        "$0" "$@" & server=$!
        read -r _
        kill "$server" 2>/dev/null
        wait "$server"
        """;

    private readonly Process _watchdog;
    private readonly List<Process> _clients = new();

    private VirtualDisplay(Process watchdog, string name)
    {
        _watchdog = watchdog;
        Name = name;
    }

    /// <summary>The display's name, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The path of the Xvfb executable, or null when it is not installed.</summary>
    public static string? FindServer() =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "Xvfb"))
        .FirstOrDefault(File.Exists);

    /// <exception cref="InvalidOperationException">Xvfb is not installed, or did not come up.</exception>
    public static VirtualDisplay Start()
    {
        var server = FindServer() ?? throw new InvalidOperationException($"Xvfb is not installed (Debian package {Package})");
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", Watchdog, server, "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(a);
        var watchdog = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var complaints = watchdog.StandardError.ReadToEndAsync();
        var number = watchdog.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(number.Result, out var display))
        {
            watchdog.StandardInput.Close();
            watchdog.WaitForExit(5000);
            throw new InvalidOperationException($"Xvfb did not come up: {(complaints.IsCompleted ? complaints.Result : "no display number within 20 s")}");
        }
        return new VirtualDisplay(watchdog, $":{display}");
    }

    /// <summary>The variables a program started on this display needs.</summary>
    public IReadOnlyDictionary<string, string?> Environment() => new Dictionary<string, string?> { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Runs a program on this display for as long as the display lives (a window manager).</summary>
    public void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        GameProcess.SetEnvironment(start, Environment());
        var client = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Nobody reads what it says; drained so that it never blocks on a full pipe.
        client.ErrorDataReceived += static (_, _) => { };
        client.OutputDataReceived += static (_, _) => { };
        client.BeginErrorReadLine();
        client.BeginOutputReadLine();
        _clients.Add(client);
    }

    public void Dispose()
    {
        foreach (var client in _clients)
        {
            if (!client.HasExited) client.Kill();
            client.Dispose();
        }
        _watchdog.StandardInput.Close();
        _watchdog.WaitForExit(5000);
        _watchdog.Dispose();
    }
}
