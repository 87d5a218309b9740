using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace Vantorel.Bench;

/// <summary>
/// The reference the window benchmarks compare against, run in a process of its own: a bare Raylib-cs program
/// with a window of the game's size. For `startup` it shows one cleared frame; for a fight it draws a mesh of the
/// same triangle count the simplest way (one sphere mesh, default material, straight to the screen) with no cap.
/// It prints one line of JSON shaped like the game's `frame-stats`.
/// </summary>
internal static class BareRaylib
{
    public const string Name = "bare-raylib";

    /// <param name="args">`startup`, or `frames N TRIANGLES`.</param>
    public static void Run(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare raylib");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var intervals = new List<double>();
        if (args is ["frames", var n, var t]) intervals = DrawMesh(int.Parse(n), int.Parse(t));
        intervals.Sort();
        double At(double q) => intervals.Count == 0 ? 0 : intervals[Math.Min(intervals.Count - 1, (int)(q * intervals.Count))];
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            frames = intervals.Count,
            medianMs = Math.Round(At(0.5), 2),
            p99Ms = Math.Round(At(0.99), 2),
            firstFrameMs = Math.Round(firstFrameMs, 1),
            peakMemoryMb = WindowRuns.PeakMemoryMb(),
        }));
        Raylib.CloseWindow();
    }

    private static List<double> DrawMesh(int frames, int triangles)
    {
        // A sphere of r rings and s slices has about 2·r·s triangles.
        var side = Math.Max(3, (int)MathF.Sqrt(triangles / 2f));
        var mesh = Raylib.GenMeshSphere(1f, side, side);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 0, 4), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
        var intervals = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 0.01f)));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            intervals.Add(now - last);
            last = now;
        }
        Raylib.UnloadMesh(mesh);
        intervals.RemoveAt(0);
        return intervals;
    }
}
