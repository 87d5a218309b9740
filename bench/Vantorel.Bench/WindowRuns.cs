/*
 * Starts benchmark processes, waits for them and turns their standard output into JSON elements.
 * `Game` and `Bare` both go through `Start`, which throws on a non-zero exit code, and then
 * `Objects`, which picks out the JSON lines. The remaining helpers read command-line options,
 * format results and report the current process's own peak memory.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vantorel.Bench;

/// <summary>Runs the game's executable (or the bare reference) in a window with a script and reads back the JSON lines it prints.</summary>
internal static class WindowRuns
{
    /// <summary>The game built beside this benchmark (Release), unless `--exe PATH` names other builds to compare.</summary>
    public static List<string> Executables(string[] args)
    {
        // A trailing `--exe` without a value is ignored, and relative paths are resolved against
        // the current directory.
        var named = new List<string>();
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--exe") named.Add(Path.GetFullPath(args[i + 1]));
        if (named.Count > 0) return named;
        // Climbs from the benchmark's binaries to the folder holding the solution file; `Parent`
        // is null above the root, which ends the search.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vantorel.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("run from the source tree, or name the game with --exe PATH");
        return [Path.Combine(root.FullName, "src", "Vantorel.Desktop", "bin", "Release", "net10.0", "vantorel")];
    }

    public static int Option(string[] args, string name, int fallback)
    {
        // Only the first occurrence counts; `--repeat 3` gives 3, while `--repeat x` or a trailing
        // `--repeat` gives the fallback.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) ? value : fallback;
    }

    /// <summary>Plays the script in the game on a fresh data folder; returns every JSON object line it printed.</summary>
    public static List<JsonElement> Game(string executable, IEnumerable<string> script)
    {
        // A new folder per run keeps one run's saved values from reaching the next; it can be
        // deleted afterwards because `Start` has waited for the process to exit.
        var folder = Directory.CreateTempSubdirectory("vantorel-bench-");
        try
        {
            var file = Path.Combine(folder.FullName, "bench.script");
            File.WriteAllLines(file, script);
            return Objects(Start(executable, ["--data-dir", folder.FullName, "--seed", "1", "--script", file]));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The bare raylib reference in a process of its own.</summary>
    public static JsonElement Bare(params string[] args)
    {
        // Launches this same program again with the reference's name as first argument; the last
        // JSON line printed is the result.
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
        var list = Objects(Start(self, [BareRaylib.Name, .. args]));
        return list.Count > 0 ? list[^1] : throw new InvalidOperationException("the bare reference printed nothing");
    }

    public static double PeakMemoryMb()
    {
        // VmHWM is the kernel's high-water mark of resident memory in kB: a value of 204800 gives
        // 200 MB.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return Math.Round(long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0, 1);
        return 0;
    }

    /// <summary>min / median / max of the values, formatted.</summary>
    public static string Spread(IEnumerable<double> values, string format = "F1")
    {
        // With an even count the middle is the upper of the two central values: 1, 2, 3, 4 gives
        // 3, not 2.5.
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return "-";
        return $"{sorted[0].ToString(format)} / {sorted[sorted.Length / 2].ToString(format)} / {sorted[^1].ToString(format)}";
    }

    private static string Start(string file, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        // Standard error is drained in the background while output is read; otherwise a child
        // filling the error pipe would block and `ReadToEnd` would never return.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} exited with {process.ExitCode}: {error.Result.Trim()}");
        return output;
    }

    /// <summary>
    /// Lines not starting with a brace, such as log text, are skipped; one that does but is not
    /// valid JSON throws. `Clone` detaches each element from its document.
    /// </summary>
    private static List<JsonElement> Objects(string output) =>
        output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
