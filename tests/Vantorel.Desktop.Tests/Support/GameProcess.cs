using System.Diagnostics;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>Runs the real built game executable and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// The executable built beside the tests (the test project references the game's project), or the one
    /// VANTOREL_TEST_GAME names (a published build, to run the window tests against it).
    /// </summary>
    public static string Executable
    {
        get
        {
            if (Environment.GetEnvironmentVariable("VANTOREL_TEST_GAME") is { Length: > 0 } named) return named;
            var beside = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "vantorel.exe" : "vantorel");
            if (File.Exists(beside)) return beside;
            throw new FileNotFoundException($"the game executable was not built beside the tests: {beside}");
        }
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="executable">Another copy of the game to run (the one built beside the tests when not given).</param>
    public static Result Run(IEnumerable<string> args, string? input = null, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120,
        string? executable = null)
    {
        var start = new ProcessStartInfo(executable ?? Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        SetEnvironment(start, environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (input is not null) process.StandardInput.Write(input);
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s; it printed: {error.Result}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Sets variables for a process to start; a null value removes the variable.</summary>
    public static void SetEnvironment(ProcessStartInfo start, IReadOnlyDictionary<string, string?>? environment)
    {
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
    }
}
