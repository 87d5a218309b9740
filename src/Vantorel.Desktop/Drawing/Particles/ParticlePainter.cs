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
/// does not matter). Soft dots and squares face the camera; chunks are small shaded octahedra. Every particle is
/// drawn from one picture (<see cref="SoftDotPicture"/>), so each group goes to the GPU as one draw.
/// </summary>
internal sealed class ParticlePainter : IWorldPainter, IDisposable
{
    // Chunks are lit by a fixed light from above, so they read as solid without a shader.
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.3f, 1f, -0.5f));

    private readonly Texture2D _picture = SoftDotPicture.Load();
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
        DrawAll(_blended, BlendMode.Alpha, right, up);
        DrawAll(_additive, BlendMode.Additive, right, up);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(_picture);

    private void DrawAll(List<Item> items, BlendMode blend, Vector3 right, Vector3 up)
    {
        if (items.Count == 0) return;
        Raylib.BeginBlendMode(blend);
        Rlgl.SetTexture(_picture.Id);
        // Quads throughout: a chunk's triangles are quads with a corner repeated, so the draw is never split.
        Rlgl.Begin(DrawMode.Quads);
        var triangles = 0;
        foreach (var item in items)
        {
            switch (item.mode)
            {
                case ParticleRenderMode.Billboard: Square(item, right, up); triangles += 2; break;
                case ParticleRenderMode.Chunk: Chunk(item, right, up); triangles += 8; break;
                default: SoftDot(item.centre, item.radius, item.colour.ToRaylib(), right, up); triangles += 2; break;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        FrameStats.CountDraw(triangles);
    }

    /// <summary>
    /// A soft dot as one quad of the particles' picture, facing along <paramref name="right"/> and
    /// <paramref name="up"/>, its rim's corners on its radius (inside a quad mode with the picture bound).
    /// </summary>
    internal static void SoftDot(Vector3 centre, float radius, Color colour, Vector3 right, Vector3 up)
    {
        var r = right * radius;
        var u = up * radius;
        Colour(colour);
        Corner(centre - r + u, 0f, 0f);
        Corner(centre - r - u, 0f, SoftDotPicture.DotBottom);
        Corner(centre + r - u, 1f, SoftDotPicture.DotBottom);
        Corner(centre + r + u, 1f, 0f);
    }

    private static void Square(in Item item, Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(item.rotationDegrees * MathF.PI / 180f);
        var r = (right * cos + up * sin) * item.radius;
        var u = (up * cos - right * sin) * item.radius;
        Colour(item.colour.ToRaylib());
        Solid(item.centre - r - u);
        Solid(item.centre + r - u);
        Solid(item.centre + r + u);
        Solid(item.centre - r + u);
    }

    /// <summary>An octahedron turned by the particle's rotation about the view axis and tipped towards the viewer.</summary>
    private static void Chunk(in Item item, Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(item.rotationDegrees * MathF.PI / 180f);
        var x = (right * cos + up * sin) * item.radius;
        var y = (up * cos - right * sin) * item.radius;
        var z = Vector3.Cross(x, y) / MathF.Max(item.radius, 1e-6f);
        // Each face keeps its own shade.
        foreach (var tx in (ReadOnlySpan<Vector3>)[x, -x])
            foreach (var ty in (ReadOnlySpan<Vector3>)[y, -y])
                foreach (var tz in (ReadOnlySpan<Vector3>)[z, -z])
                {
                    var normal = Vector3.Normalize(tx + ty + tz);
                    var light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, TowardsLight));
                    Colour((item.colour with { r = item.colour.r * light, g = item.colour.g * light, b = item.colour.b * light }).ToRaylib());
                    Solid(item.centre + tx);
                    Solid(item.centre + ty);
                    Solid(item.centre + tz);
                    Solid(item.centre + tz);
                }
    }

    private static void Colour(Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private static void Solid(Vector3 p) => Corner(p, SoftDotPicture.White.X, SoftDotPicture.White.Y);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static EngineColor Tint(EngineColor a, EngineColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private readonly record struct Look(ParticleRenderMode mode, EngineColor tint);

    private readonly record struct Item(Vector3 centre, float radius, float rotationDegrees, EngineColor colour, ParticleRenderMode mode, float distance);
}
