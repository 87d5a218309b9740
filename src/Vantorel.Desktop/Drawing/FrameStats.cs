using System.Diagnostics;
using System.Text.Json;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// What drawing costs, for the window benchmarks: the time between presented frames, the draw submissions and
/// triangles of the last frame, how long after the process started the first frame was shown, and the peak
/// memory of the process. Painters count their draws here; the host reports each presented frame.
/// </summary>
internal static class FrameStats
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly List<double> Intervals = new();
    private static double? _lastPresent;
    private static double? _firstFrameMs;
    private static int _drawCalls, _triangles;
    private static int _lastDrawCalls, _lastTriangles;

    /// <summary>How many times the logical size the 3D scene was last drawn at.</summary>
    public static int SceneScale { get; set; }

    public static bool FirstFrameShown => _firstFrameMs is not null;

    /// <summary>The triangles sent to the GPU in the frame presented last.</summary>
    public static int LastTriangles => _lastTriangles;

    /// <summary>Counts one draw submission to the GPU of that many triangles.</summary>
    public static void CountDraw(int triangles)
    {
        _drawCalls++;
        _triangles += triangles;
    }

    /// <summary>The frame drawn since the last call is on screen.</summary>
    public static void Presented()
    {
        var now = Clock.Elapsed.TotalMilliseconds;
        _firstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_lastPresent is { } last) Intervals.Add(now - last);
        _lastPresent = now;
        (_lastDrawCalls, _lastTriangles) = (_drawCalls, _triangles);
        (_drawCalls, _triangles) = (0, 0);
    }

    /// <summary>Forgets the frame times measured so far (the next interval starts at the next presented frame).</summary>
    public static void Reset()
    {
        Intervals.Clear();
        _lastPresent = null;
    }

    /// <summary>One line of JSON: frame-time percentiles in milliseconds, the share of frames over 17.5 ms, and the rest.</summary>
    public static string Describe()
    {
        var sorted = Intervals.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        // Written field by field rather than serialised by reflection, so it works in a build compiled ahead of time.
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", sorted.Length);
            json.WriteNumber("medianMs", Math.Round(At(0.5), 2));
            json.WriteNumber("p99Ms", Math.Round(At(0.99), 2));
            json.WriteNumber("maxMs", Math.Round(sorted.LastOrDefault(), 2));
            json.WriteNumber("over17_5", sorted.Length == 0 ? 0 : Math.Round(sorted.Count(t => t > 17.5) / (double)sorted.Length, 4));
            json.WriteNumber("drawCalls", _lastDrawCalls);
            json.WriteNumber("triangles", _lastTriangles);
            json.WriteNumber("sceneScale", SceneScale);
            json.WriteNumber("firstFrameMs", Math.Round(_firstFrameMs ?? 0, 1));
            json.WriteNumber("peakMemoryMb", PeakMemoryMb());
            json.WriteNumber("memoryMb", Math.Round(Process.GetCurrentProcess().WorkingSet64 / 1048576.0, 1));
            json.WriteStartArray("startup");
            foreach (var step in Engine.Logging.StartupSteps.All())
            {
                json.WriteStartObject();
                json.WriteString("name", step.name);
                json.WriteNumber("fromMs", step.fromMs);
                json.WriteNumber("toMs", step.toMs);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The most memory the process has held at once (Linux reports it; elsewhere the current working set).</summary>
    public static double PeakMemoryMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return Math.Round(long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0, 1);
        }
        catch (IOException)
        {
        }
        return Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, 1);
    }
}
