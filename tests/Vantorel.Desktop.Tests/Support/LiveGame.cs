using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// The real game running a script from its standard input (`--script -`), written line by line while it runs,
/// with the JSON lines it prints (`state`, `rect`, `prefs`) read back one by one.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly StringBuilder _errors = new();

    private LiveGame(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) _lines.CompleteAdding();
            else if (e.Data.StartsWith('{')) _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>What the game wrote on standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static LiveGame Start(string dataFolder, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(GameProcess.Executable)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--data-dir", dataFolder, "--script", "-" }) start.ArgumentList.Add(a);
        GameProcess.SetEnvironment(start, environment);
        return new LiveGame(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Writes script lines; the game runs them in order while it keeps running its frames.</summary>
    public void Send(params string[] lines)
    {
        foreach (var line in lines) _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>Sends a command that prints one JSON line, and returns that line once every command before it has run.</summary>
    public JsonElement Ask(string command)
    {
        Send(command);
        if (_lines.TryTake(out var line, Patience)) return JsonDocument.Parse(line).RootElement.Clone();
        throw new TimeoutException(_lines.IsCompleted
            ? $"the game ended before it answered '{command}'; its last words: {LastWords()}"
            : $"no answer to '{command}' within {Patience.TotalSeconds} s; the game's last words: {LastWords()}");
    }

    public JsonElement State() => Ask("state");

    public PixelBox Rect(string name) => PixelBox.Of(Ask($"rect \"{name}\""));

    /// <summary>Waits for the game to end by itself and returns its exit status.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience)) throw new TimeoutException($"the game did not end within {Patience.TotalSeconds} s; its last words: {LastWords()}");
        _process.WaitForExit(); // the last of its output is read
        return _process.ExitCode;
    }

    /// <summary>Ends the script (no more lines) and returns the exit status.</summary>
    public int Finish()
    {
        _process.StandardInput.Close();
        return WaitForExit();
    }

    private string LastWords() => string.Join(" | ", Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _lines.Dispose();
    }
}
