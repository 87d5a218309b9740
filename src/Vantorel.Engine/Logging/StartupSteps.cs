using System.Diagnostics;

namespace Vantorel.Engine.Logging;

/// <summary>
/// When each step of the process's start began and ended, in milliseconds since the process started, so a
/// benchmark can tell where the time to the first frame goes. Steps may run on several threads at once. A step
/// timed again later (a restart boots the game again) keeps the time of its first run, the process's start.
/// </summary>
public static class StartupSteps
{
    /// <summary>One step of the start: its name, and when it began and ended after the process started.</summary>
    public readonly record struct Step(string name, double fromMs, double toMs);

    private static readonly object Gate = new();
    private static readonly List<(string name, long from, long to)> Taken = new();
    private static long? _processStart;

    /// <summary>Times the step from now until the result is disposed.</summary>
    public static IDisposable Time(string name) => new Timing(name, Stopwatch.GetTimestamp());

    /// <summary>Every step timed so far, in the order they ended.</summary>
    public static IReadOnlyList<Step> All()
    {
        lock (Gate)
        {
            // Where the process started on the stopwatch's scale, worked out once so every report agrees
            // (reading the start costs more than a step's bookkeeping, and the wall clock is coarser).
            _processStart ??= Stopwatch.GetTimestamp() - (long)((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds * Stopwatch.Frequency);
            var start = _processStart.Value;
            return Taken.Select(s => new Step(s.name, SinceStart(start, s.from), SinceStart(start, s.to))).ToList();
        }
    }

    private static double SinceStart(long start, long timestamp) => System.Math.Round(Stopwatch.GetElapsedTime(start, timestamp).TotalMilliseconds, 1);

    private sealed class Timing(string name, long from) : IDisposable
    {
        public void Dispose()
        {
            var to = Stopwatch.GetTimestamp();
            lock (Gate)
                if (!Taken.Exists(s => s.name == name)) Taken.Add((name, from, to));
        }
    }
}
