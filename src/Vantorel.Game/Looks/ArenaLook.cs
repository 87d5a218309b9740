using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Battle;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// The ground of a battlefield: a field exactly as large as the arena (a unit beyond it has fallen off), marked out
/// in its look's pattern, framed by a rim, set in the wider land of its look, with the look's surroundings beyond
/// the rim where no unit walks. The field is on the ground layer, where projectiles stick.
/// </summary>
public static class ArenaLook
{
    public const int GroundLayer = 6;
    public const float RimWidth = 0.9f;

    public static readonly Vector3 Centre = new((Arena.MinX + Arena.MaxX) / 2f, 0f, (Arena.MinZ + Arena.MaxZ) / 2f);
    public static readonly Vector2 Size = new(Arena.MaxX - Arena.MinX, Arena.MaxZ - Arena.MinZ);

    public static void Build(Transform battlefield, ArenaColours look, LookMaterials m, int seed)
    {
        var field = Shape(battlefield, "Ground", Mesh.Cube, m.Of("ground", look.Ground), Centre + new Vector3(0f, -0.25f, 0f), new Vector3(Size.X, 0.5f, Size.Y));
        field.gameObject.layer = GroundLayer;
        field.gameObject.AddComponent<BoxCollider>();
        var random = new Random(seed);
        GroundMarks.Lay(Pivot(battlefield, "Markings", Vector3.Zero), look, m, random);
        Shape(battlefield, "Rim", Mesh.Cube, m.Of("rim", look.Rim), Centre + new Vector3(0f, -0.3f, 0f), new Vector3(Size.X + 2f * RimWidth, 0.56f, Size.Y + 2f * RimWidth));
        Shape(battlefield, "Land", Mesh.Cube, m.Of("land", look.Outer), Centre + new Vector3(0f, -0.7f, 12f), new Vector3(140f, 0.5f, 130f));
        var surroundings = Pivot(battlefield, "Decoration", Vector3.Zero);
        Props(surroundings, look, m, random);
        ArenaBorders.Build(surroundings, look, m);
    }

    // Decoration in two bands beside the field and a row beyond its far end, scattered the same way each time a level is built.
    private static void Props(Transform holder, ArenaColours look, LookMaterials m, Random random)
    {
        var spots = new List<Vector3>();
        for (var z = Arena.MinZ; z <= Arena.MaxZ + 8f; z += 3.2f)
        {
            spots.Add(new Vector3(Arena.MinX - 2.5f - (float)random.NextDouble() * 3f, -0.45f, z + (float)random.NextDouble()));
            spots.Add(new Vector3(Arena.MaxX + 2.5f + (float)random.NextDouble() * 3f, -0.45f, z + (float)random.NextDouble()));
        }
        for (var x = Arena.MinX; x <= Arena.MaxX; x += 3f)
            spots.Add(new Vector3(x + (float)random.NextDouble(), -0.45f, Arena.MaxZ + 3.2f + (float)random.NextDouble() * 3f));
        var plants = m.Of("plants", look.Plants);
        for (var i = 0; i < spots.Count; i++)
        {
            var scale = 0.8f + (float)random.NextDouble() * 0.7f;
            var prop = Pivot(holder, $"Prop ({i})", spots[i], new Vector3(0f, (float)random.NextDouble() * 360f, 0f));
            prop.localScale = new Vector3(scale);
            // Every third spot gets a rock whatever the look, so the bands never read as a fence.
            Prop(prop, i % 3 == 2 ? ArenaProps.rocks : look.Props, plants, m);
        }
    }

    private static void Prop(Transform at, ArenaProps kind, Material plants, LookMaterials m)
    {
        switch (kind)
        {
            case ArenaProps.trees:
                Shape(at, "Trunk", Mesh.Cylinder, m["trunk"], new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
                Shape(at, "Crown", Mesh.Sphere, plants, new Vector3(0f, 1.7f, 0f), new Vector3(1.7f, 1.5f, 1.7f));
                Shape(at, "Top", Mesh.Sphere, plants, new Vector3(0.2f, 2.3f, 0.1f), 1.0f);
                break;
            case ArenaProps.pines:
                Shape(at, "Trunk", Mesh.Cylinder, m["trunk"], new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
                Shape(at, "Lower", Mesh.Cone, plants, new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
                Shape(at, "Upper", Mesh.Cone, plants, new Vector3(0f, 2.2f, 0f), new Vector3(1.1f, 1.2f, 1.1f));
                Shape(at, "Snow", Mesh.Cone, m.Of("snow", Color.white), new Vector3(0f, 2.65f, 0f), new Vector3(0.62f, 0.55f, 0.62f));
                break;
            case ArenaProps.cactus:
                Shape(at, "Stem", Mesh.Capsule, plants, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 0.9f, 0.45f));
                Shape(at, "ArmL", Mesh.Capsule, plants, new Vector3(-0.4f, 1.1f, 0f), new Vector3(0.28f, 0.35f, 0.28f), new Vector3(0f, 0f, 40f));
                Shape(at, "ArmR", Mesh.Capsule, plants, new Vector3(0.38f, 1.4f, 0f), new Vector3(0.25f, 0.3f, 0.25f), new Vector3(0f, 0f, -35f));
                break;
            case ArenaProps.walls:
                // Clipped hedges in the courtyard's corners of green.
                Shape(at, "Hedge", Mesh.Cube, plants, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f));
                Shape(at, "Crown", Mesh.Sphere, plants, new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
                break;
            default:
                Shape(at, "Rock", Mesh.Sphere, m["stone"], new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.8f, 1f), new Vector3(10f, 0f, 5f));
                Shape(at, "Pebble", Mesh.Sphere, m["stone"], new Vector3(0.6f, 0.15f, 0.3f), 0.45f);
                break;
        }
    }
}
