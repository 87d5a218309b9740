using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// The markings laid flat on a field, which tell the arena looks apart and give the eye a sense of depth: mown
/// stripes, paving joints, wind-blown dune bands, or snow drifts heaped along the edges (the middle stays clear).
/// They are a hair above the ground and have no colliders, so nothing that happens in a fight depends on them.
/// </summary>
internal static class GroundMarks
{
    private const float Lift = 0.002f;

    public static void Lay(Transform holder, ArenaColours look, LookMaterials m, Random random)
    {
        var centre = ArenaLook.Centre;
        var size = ArenaLook.Size;
        switch (look.Pattern)
        {
            case GroundPattern.stripes:
                var stripe = m.Of("stripe", Color.Lerp(look.Ground, Color.white, 0.12f));
                for (var z = Arena.MinZ + 2f; z < Arena.MaxZ - 1f; z += 4f)
                    Flat(holder, "Stripe", stripe, new Vector3(centre.X, Lift, z + 1f), new Vector2(size.X, 2f));
                break;
            case GroundPattern.tiles:
                var joint = m.Of("joint", Color.Lerp(look.Ground, Color.black, 0.18f));
                for (var z = Arena.MinZ + 3f; z < Arena.MaxZ; z += 3f)
                    Flat(holder, "Joint", joint, new Vector3(centre.X, Lift, z), new Vector2(size.X, 0.12f));
                // Every other course of flagstones is offset by half a stone, as laid by a mason.
                for (var x = Arena.MinX + 3f; x < Arena.MaxX; x += 3f)
                    Flat(holder, "Joint", joint, new Vector3(x, Lift * 2f, centre.Z), new Vector2(0.12f, size.Y));
                break;
            case GroundPattern.dunes:
                Bands(holder, m.Of("dune", Color.Lerp(look.Ground, Color.white, 0.16f)), random);
                break;
            case GroundPattern.drifts:
                // Wind-swept bands across the snow, fainter than dunes, and heaps along the edges.
                Bands(holder, m.Of("snow band", Color.Lerp(look.Ground, Color.white, 0.4f)), random);
                var snow = m.Of("drift", Color.Lerp(look.Ground, Color.white, 0.55f));
                for (var z = Arena.MinZ + 1f; z < Arena.MaxZ; z += 3f + (float)random.NextDouble() * 2f)
                    foreach (var x in (ReadOnlySpan<float>)[Arena.MinX + 0.8f, Arena.MaxX - 0.8f])
                    {
                        var drift = Pivot(holder, "Drift", new Vector3(x + ((float)random.NextDouble() - 0.5f), 0f, z));
                        Shape(drift, "Heap", Mesh.Sphere, snow, Vector3.Zero, new Vector3(2.4f + (float)random.NextDouble(), 0.35f, 1.6f + (float)random.NextDouble()));
                    }
                break;
        }
    }

    // Bands across the field at uneven steps, each a little askew, as wind leaves them.
    private static void Bands(Transform holder, Material band, Random random)
    {
        for (var z = Arena.MinZ + 1.5f; z < Arena.MaxZ - 1f; z += 3.4f + (float)random.NextDouble() * 1.6f)
            Flat(holder, "Band", band, new Vector3(ArenaLook.Centre.X, Lift, z), new Vector2(ArenaLook.Size.X * 1.05f, 0.9f + (float)random.NextDouble() * 0.8f),
                yaw: -6f + (float)random.NextDouble() * 12f);
    }

    private static void Flat(Transform holder, string name, Material material, Vector3 at, Vector2 size, float yaw = 0f) =>
        Shape(holder, name, Mesh.Cube, material, at, new Vector3(size.X, 0.004f, size.Y), new Vector3(0f, yaw, 0f));
}
