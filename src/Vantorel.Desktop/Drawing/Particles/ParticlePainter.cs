using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using EngineColor = Vantorel.Engine.Math.Color;

namespace Vantorel.Desktop.Drawing.Particles;

/// <summary>
/// Draws the live particles of the world with their colours tinted by their renderer's material, two-sided and
/// without writing depth: alpha-blended ones from the farthest to the nearest, then the additive ones (whose order
/// does not matter). Soft dots and squares face the camera; chunks are small shaded octahedra. Each group goes to
/// the GPU as one merged mesh of its own.
/// </summary>
internal sealed class ParticlePainter(MeshPainter meshes) : IWorldPainter, IDisposable
{
    private const int SoftDotSegments = 8;

    // Room for a few thousand particles a chunk; a crowded fight shows several hundred.
    private const int ChunkVertices = 16384;

    // Chunks are lit by a fixed light from above, so they read as solid without a shader.
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.3f, 1f, -0.5f));

    private static readonly Vector2[] DotRim = Enumerable.Range(0, SoftDotSegments)
        .Select(i => new Vector2(MathF.Cos(i * 2f * MathF.PI / SoftDotSegments), MathF.Sin(i * 2f * MathF.PI / SoftDotSegments)))
        .ToArray();

    // A soft dot is a fan from its centre (vertex 0) round its rim; a square two triangles; a chunk eight faces of
    // three vertices each, so every face keeps its own shade.
    private static readonly ushort[] DotFan = Enumerable.Range(0, SoftDotSegments)
        .SelectMany(i => new[] { 0, 1 + i, 1 + (i + 1) % SoftDotSegments }).Select(i => (ushort)i).ToArray();

    private static readonly ushort[] SquareCorners = [0, 1, 2, 0, 2, 3];

    private static readonly ushort[] ChunkFaces = Enumerable.Range(0, 24).Select(i => (ushort)i).ToArray();

    private readonly MeshBatch _batch = meshes.NewBatch(ChunkVertices);
    private readonly List<Item> _blended = new();
    private readonly List<Item> _additive = new();

    public void Draw(World world, Camera camera, SceneTarget target)
    {
        if (world.GetSystem<ParticleSimulation>() is not { } simulation) return;
        var eye = camera.transform.position;
        _blended.Clear();
        _additive.Clear();
        foreach (var system in simulation.systems)
        {
            if (system.particleCount == 0 || !system.isActiveAndEnabled) continue;
            var renderer = system.GetComponent<ParticleSystemRenderer>();
            if (renderer is { enabled: false }) continue;
            var look = new Look(renderer?.renderMode ?? ParticleRenderMode.SoftBillboard, renderer?.material?.color ?? EngineColor.white);
            var toWorld = system.simulationToWorld;
            var additive = renderer?.blend == ParticleBlend.Additive;
            foreach (var p in system.particles)
            {
                var colour = Tint(p.color, look.tint);
                if (colour.a <= 0f || p.size <= 0f) continue;
                var position = Vector3.Transform(p.position, toWorld);
                var item = new Item(position, p.size * 0.5f, p.rotation, colour, look.mode, Vector3.DistanceSquared(eye, position));
                (additive ? _additive : _blended).Add(item);
            }
        }
        if (_blended.Count + _additive.Count == 0) return;
        _blended.Sort((a, b) => b.distance.CompareTo(a.distance));

        var right = camera.transform.right;
        var up = camera.transform.up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _batch.Begin();
        DrawAll(_blended, BlendMode.Alpha, right, up);
        DrawAll(_additive, BlendMode.Additive, right, up);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _batch.Dispose();

    private void DrawAll(List<Item> items, BlendMode blend, Vector3 right, Vector3 up)
    {
        if (items.Count == 0) return;
        foreach (var item in items)
        {
            switch (item.mode)
            {
                case ParticleRenderMode.Billboard: Square(item, right, up); break;
                case ParticleRenderMode.Chunk: Chunk(item, right, up); break;
                default: SoftDot(item, right, up); break;
            }
        }
        Raylib.BeginBlendMode(blend);
        _batch.Flush();
        Raylib.EndBlendMode();
    }

    private void SoftDot(in Item item, Vector3 right, Vector3 up)
    {
        Span<Vector3> corners = stackalloc Vector3[SoftDotSegments + 1];
        Span<Color> colours = stackalloc Color[SoftDotSegments + 1];
        var c = item.colour.ToRaylib();
        corners[0] = item.centre;
        colours[0] = c;
        for (var i = 0; i < SoftDotSegments; i++)
        {
            corners[i + 1] = item.centre + (right * DotRim[i].X + up * DotRim[i].Y) * item.radius;
            colours[i + 1] = c with { A = 0 };
        }
        _batch.AddUnlit(corners, colours, DotFan);
    }

    private void Square(in Item item, Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(item.rotationDegrees * MathF.PI / 180f);
        var r = (right * cos + up * sin) * item.radius;
        var u = (up * cos - right * sin) * item.radius;
        var c = item.colour.ToRaylib();
        Span<Vector3> corners = [item.centre - r - u, item.centre + r - u, item.centre + r + u, item.centre - r + u];
        Span<Color> colours = [c, c, c, c];
        _batch.AddUnlit(corners, colours, SquareCorners);
    }

    /// <summary>An octahedron turned by the particle's rotation about the view axis and tipped towards the viewer.</summary>
    private void Chunk(in Item item, Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(item.rotationDegrees * MathF.PI / 180f);
        var x = (right * cos + up * sin) * item.radius;
        var y = (up * cos - right * sin) * item.radius;
        var z = Vector3.Cross(x, y) / MathF.Max(item.radius, 1e-6f);
        Span<Vector3> tips = [x, -x, y, -y, z, -z];
        Span<Vector3> corners = stackalloc Vector3[24];
        Span<Color> colours = stackalloc Color[24];
        var v = 0;
        for (var sx = 0; sx < 2; sx++)
            for (var sy = 2; sy < 4; sy++)
                for (var sz = 4; sz < 6; sz++)
                {
                    var normal = Vector3.Normalize(tips[sx] + tips[sy] + tips[sz]);
                    var light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, TowardsLight));
                    var c = (item.colour with { r = item.colour.r * light, g = item.colour.g * light, b = item.colour.b * light }).ToRaylib();
                    foreach (var tip in (ReadOnlySpan<int>)[sx, sy, sz])
                    {
                        corners[v] = item.centre + tips[tip];
                        colours[v++] = c;
                    }
                }
        _batch.AddUnlit(corners, colours, ChunkFaces);
    }

    private static EngineColor Tint(EngineColor a, EngineColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private readonly record struct Look(ParticleRenderMode mode, EngineColor tint);

    private readonly record struct Item(Vector3 centre, float radius, float rotationDegrees, EngineColor colour, ParticleRenderMode mode, float distance);
}
