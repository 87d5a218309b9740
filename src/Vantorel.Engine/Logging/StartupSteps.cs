using System.Diagnostics;

namespace Vantorel.Engine.Logging;

/// <summary>
/// When each step of the process's start began and ended, in milliseconds since the process started, so a
/// benchmark can tell where the time to the first frame goes. Steps may run on several threads at once.
/// </summary>
public static class StartupSteps
{
    /// <summary>One step of the start: its name, and when it began and ended after the process started.</summary>
    public readonly record struct Step(string name, double fromMs, double toMs);

    private static readonly object Gate = new();
    private static readonly List<(string name, long from, long to)> Taken = new();

    /// <summary>Times the step from now until the result is disposed.</summary>
    public static IDisposable Time(string name) => new Timing(name, Stopwatch.GetTimestamp());

    /// <summary>Every step timed so far, in the order they ended.</summary>
    public static IReadOnlyList<Step> All()
    {
        // The process's start is read once here, not at each step: reading it costs more than a step's bookkeeping.
        var processAgeMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var nowMs = Stopwatch.GetElapsedTime(0, Stopwatch.GetTimestamp()).TotalMilliseconds;
        double SinceStart(long timestamp) => System.Math.Round(processAgeMs - nowMs + Stopwatch.GetElapsedTime(0, timestamp).TotalMilliseconds, 1);
        lock (Gate) return Taken.Select(s => new Step(s.name, SinceStart(s.from), SinceStart(s.to))).ToList();
    }

    private sealed class Timing(string name, long from) : IDisposable
    {
        public void Dispose()
        {
            var to = Stopwatch.GetTimestamp();
            lock (Gate) Taken.Add((name, from, to));
        }
    }
}
