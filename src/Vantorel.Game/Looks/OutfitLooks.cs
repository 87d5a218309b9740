using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// The characters of the shop as a player's unit wears them: each character's headgear on the head (in place of
/// the plain crest) and its trim on the body, in its accent colour and the side's shades. A unit carries every
/// character's pieces and shows those of the selected one (<see cref="PlayerOutfit"/>); a shop preview carries one.
/// </summary>
internal static class OutfitLooks
{
    /// <summary>The prefix of the holders of a character's pieces, followed by its id ("Outfit char3").</summary>
    public const string HolderPrefix = "Outfit ";

    /// <summary>How much larger than it is built a character's headgear is worn (the plain crest keeps its size).</summary>
    public const float HeadgearScale = 1.4f;

    /// <summary>Builds every character's pieces; only <paramref name="shown"/>'s are left showing.</summary>
    public static List<GameObject> Dress(ModelBuilder b, IReadOnlyList<CatalogueEntry> characters, string shown)
    {
        var pieces = new List<GameObject>();
        var top = SideAndTrimLooks.HeadgearTop(b);
        foreach (var entry in characters)
        {
            if (entry.Character is not { } look) continue;
            // The headgear stands on top of the kind's own headgear, a size larger than the plain crest so it reads on the grid.
            var head = Pivot(b.Head, HolderPrefix + entry.Id, new Vector3(0f, top, 0f));
            if (look.Headgear != Content.Headgear.crest) head.localScale = new Vector3(HeadgearScale);
            var body = Pivot(b.Model, HolderPrefix + entry.Id, Vector3.Zero);
            var accent = b.M.Of("accent", look.Accent);
            Headgear(b, head, look.Headgear, accent);
            Trim(b, body, look.Trim, accent);
            head.gameObject.SetActive(entry.Id == shown);
            body.gameObject.SetActive(entry.Id == shown);
            pieces.Add(head.gameObject);
            pieces.Add(body.gameObject);
        }
        return pieces;
    }

    private static void Headgear(ModelBuilder b, Transform at, Headgear kind, Material accent)
    {
        switch (kind)
        {
            case Content.Headgear.crest:
                Shape(at, "Crest", Mesh.Sphere, b.Side.Light, new Vector3(0f, 0f, -0.03f), new Vector3(0.08f, 0.2f, 0.36f));
                break;
            case Content.Headgear.plume:
                Shape(at, "PlumeBase", Mesh.Sphere, b.Side.Dark, new Vector3(0f, -0.02f, -0.02f), 0.1f);
                Shape(at, "Plume", Mesh.Capsule, accent, new Vector3(0f, 0.14f, -0.1f), new Vector3(0.09f, 0.18f, 0.12f), new Vector3(-30f, 0f, 0f));
                break;
            case Content.Headgear.feathers:
                for (var i = -1; i <= 1; i++)
                    Shape(at, $"Feather{i + 1}", Mesh.Capsule, i == 0 ? accent : b.Side.Light, new Vector3(0.07f * i, 0.1f, -0.06f),
                        new Vector3(0.06f, 0.17f, 0.06f), new Vector3(-15f, 0f, -28f * i));
                break;
            case Content.Headgear.antenna:
                Shape(at, "Stalk", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.1f, 0f), new Vector3(0.035f, 0.22f, 0.035f));
                Shape(at, "Bulb", Mesh.Sphere, accent, new Vector3(0f, 0.24f, 0f), 0.12f);
                break;
            case Content.Headgear.halo:
                // Glowing, and tilted back a little so its face shows to a viewer in front.
                var glow = b.M.Of("halo", accent.color);
                glow.emission = new Color(accent.color.r * 0.6f, accent.color.g * 0.6f, accent.color.b * 0.6f);
                Shape(at, "Halo", Mesh.Cylinder, glow, new Vector3(0f, 0.1f, -0.04f), new Vector3(0.36f, 0.025f, 0.36f), new Vector3(-35f, 0f, 0f));
                break;
            case Content.Headgear.flag:
                Shape(at, "Pole", Mesh.Cylinder, b.Side.Dark, new Vector3(0.05f, 0.14f, -0.08f), new Vector3(0.03f, 0.36f, 0.03f));
                Shape(at, "Pennant", Mesh.Cube, accent, new Vector3(0.15f, 0.24f, -0.08f), new Vector3(0.2f, 0.12f, 0.015f));
                break;
            case Content.Headgear.star:
                Shape(at, "Stalk", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 0.03f));
                for (var i = 0; i < 5; i++)
                {
                    var a = i * 72f;
                    var r = a * MathF.PI / 180f;
                    Shape(at, $"StarPoint{i}", Mesh.Cone, accent, new Vector3(MathF.Sin(r) * 0.07f, 0.2f + MathF.Cos(r) * 0.07f, 0f),
                        new Vector3(0.08f, 0.12f, 0.05f), new Vector3(0f, 0f, -a));
                }
                Shape(at, "StarHeart", Mesh.Sphere, accent, new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 0.06f));
                break;
            case Content.Headgear.fin:
                Shape(at, "Fin", Mesh.Cube, b.Side.Light, new Vector3(0f, 0.04f, -0.06f), new Vector3(0.05f, 0.22f, 0.3f), new Vector3(-25f, 0f, 0f));
                Shape(at, "FinEdge", Mesh.Cube, accent, new Vector3(0f, 0.15f, -0.12f), new Vector3(0.055f, 0.05f, 0.24f), new Vector3(-25f, 0f, 0f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no look for this headgear");
        }
    }

    private static void Trim(ModelBuilder b, Transform at, OutfitTrim trim, Material accent)
    {
        var body = b.Rig.body!.transform;
        var neck = body.localPosition.Y + body.localScale.Y;
        if (trim is OutfitTrim.scarf or OutfitTrim.both)
        {
            Shape(at, "Scarf", Mesh.Cylinder, accent, new Vector3(0f, neck - 0.04f, 0f), new Vector3(body.localScale.X * 0.78f, 0.08f, body.localScale.Z * 0.95f));
            Shape(at, "ScarfTail", Mesh.Cube, accent, new Vector3(0.08f, neck - 0.2f, -body.localScale.Z * 0.5f), new Vector3(0.09f, 0.26f, 0.03f), new Vector3(-10f, 0f, 8f));
        }
        if (trim is OutfitTrim.sash or OutfitTrim.both)
            Shape(at, "Sash", Mesh.Cube, accent, new Vector3(0f, body.localPosition.Y + 0.02f, 0f),
                new Vector3(0.08f, body.localScale.Y * 2.1f, body.localScale.Z * 1.08f), new Vector3(0f, 0f, -38f));
    }
}
