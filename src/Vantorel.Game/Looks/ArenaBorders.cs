using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// What encloses an arena beyond its rim, along both sides and the far end (the near end stays open towards the
/// camera): a wooden fence round a meadow, banks of snow round a snowfield, sand hills round a desert, and
/// crenellated walls hung with banners round a courtyard.
/// </summary>
internal static class ArenaBorders
{
    private static readonly float Left = Arena.MinX - ArenaLook.RimWidth - 0.8f;
    private static readonly float Right = Arena.MaxX + ArenaLook.RimWidth + 0.8f;
    private static readonly float Far = Arena.MaxZ + ArenaLook.RimWidth + 0.8f;
    private const float Near = Arena.MinZ + 4f;

    public static void Build(Transform holder, ArenaColours look, LookMaterials m)
    {
        var accent = m.Of("accent", look.Accent);
        switch (look.Props)
        {
            case ArenaProps.trees:
                // Two rails, and posts standing on the ground.
                Run(holder, accent, thickness: 0.12f, bands: [(0.35f, 0.12f), (0.75f, 0.12f)], postEvery: 4f, postSize: new Vector3(0.22f, 1.1f, 0.22f), postBase: 0f);
                break;
            case ArenaProps.walls:
                // One band as tall as the wall, and merlons along its top.
                Run(holder, accent, thickness: 1.0f, bands: [(1.3f, 2.6f)], postEvery: 2.4f, postSize: new Vector3(0.9f, 0.7f, 1.1f), postBase: 2.6f);
                Banners(holder, m);
                break;
            case ArenaProps.pines:
                Mounds(holder, accent, new Vector3(3.2f, 1.1f, 2.6f));
                break;
            case ArenaProps.cactus:
                Mounds(holder, accent, new Vector3(4.5f, 1.6f, 3.2f));
                break;
        }
    }

    // A fence or wall along the two sides and the far end: bands the whole length (each a centre height and a
    // height: a fence's rails, a wall's face), and posts at even steps standing on the ground or on the wall.
    private static void Run(Transform holder, Material material, float thickness, (float y, float height)[] bands, float postEvery, Vector3 postSize, float postBase)
    {
        var length = Far - Near;
        var width = Right - Left;
        foreach (var (at, tall) in bands)
        {
            Shape(holder, "Rail", Mesh.Cube, material, new Vector3(Left, at, (Near + Far) / 2f), new Vector3(thickness, tall, length));
            Shape(holder, "Rail", Mesh.Cube, material, new Vector3(Right, at, (Near + Far) / 2f), new Vector3(thickness, tall, length));
            Shape(holder, "Rail", Mesh.Cube, material, new Vector3((Left + Right) / 2f, at, Far), new Vector3(width + thickness, tall, thickness));
        }
        var postY = postBase + postSize.Y / 2f;
        for (var z = Near; z <= Far; z += postEvery)
        {
            Shape(holder, "Post", Mesh.Cube, material, new Vector3(Left, postY, z), postSize);
            Shape(holder, "Post", Mesh.Cube, material, new Vector3(Right, postY, z), postSize);
        }
        for (var x = Left + postEvery; x < Right; x += postEvery)
            Shape(holder, "Post", Mesh.Cube, material, new Vector3(x, postY, Far), new Vector3(postSize.Z, postSize.Y, postSize.X));
    }

    private static void Banners(Transform holder, LookMaterials m)
    {
        // Neither side's colour, so a banner is never read as a unit.
        var cloth = m.Of("banner", new Color(0.55f, 0.27f, 0.7f));
        var gold = m["gold"];
        for (var i = 0; i < 5; i++)
        {
            var x = Left + (Right - Left) * (i + 0.5f) / 5f;
            Shape(holder, "Banner", Mesh.Cube, cloth, new Vector3(x, 1.6f, Far - 0.55f), new Vector3(1.1f, 1.8f, 0.06f));
            Shape(holder, "Hem", Mesh.Cube, gold, new Vector3(x, 0.75f, Far - 0.58f), new Vector3(1.1f, 0.14f, 0.06f));
        }
    }

    // Low rounded banks (snow, sand) along the sides and the far end.
    private static void Mounds(Transform holder, Material material, Vector3 size)
    {
        for (var z = Near; z <= Far; z += size.X * 0.8f)
        {
            Shape(holder, "Bank", Mesh.Sphere, material, new Vector3(Left - size.Z * 0.3f, 0f, z), new Vector3(size.Z, size.Y, size.X));
            Shape(holder, "Bank", Mesh.Sphere, material, new Vector3(Right + size.Z * 0.3f, 0f, z), new Vector3(size.Z, size.Y, size.X));
        }
        for (var x = Left; x <= Right; x += size.X * 0.8f)
            Shape(holder, "Bank", Mesh.Sphere, material, new Vector3(x, 0f, Far + size.Z * 0.3f), size);
    }
}
