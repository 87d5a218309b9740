using System.Numerics;
using Vantorel.Engine.Rendering;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// What every model wears besides its weapon's gear: the side's mark, told apart by shape as well as colour (a
/// crest along the player's heads, horns on the opponents'), and the trim a unit gains with its generation.
/// </summary>
internal static class SideAndTrimLooks
{
    /// <summary>How far above the head's centre the headgear of each kind reaches (the marks sit on top of it).</summary>
    public static float HeadgearTop(ModelBuilder b) => b.Rig.head!.Find("Hat") is not null ? 0.5f
        : b.Rig.head.Find("Crown") is not null ? 0.34f
        : b.Rig.head.Find("Helmet") is { } helmet && helmet.localScale.Y > 0.33f ? 0.3f
        : 0.24f;

    public static void SideMark(ModelBuilder b)
    {
        var top = HeadgearTop(b);
        if (b.IsPlayer)
        {
            Shape(b.Head, "Crest", Mesh.Sphere, b.Side.Light, new Vector3(0f, top, -0.03f), new Vector3(0.08f, 0.2f, 0.36f));
            return;
        }
        foreach (var x in new[] { -1f, 1f })
            Shape(b.Head, x < 0 ? "HornL" : "HornR", Mesh.Cone, b.M["bone"], new Vector3(0.17f * x, top - 0.08f, 0f), new Vector3(0.09f, 0.24f, 0.09f), new Vector3(0f, 0f, -32f * x));
    }

    /// <summary>Trim 1: gold buckle and cuffs; 2: gold shoulder pads; 3: a cape; 4: a crown.</summary>
    public static void Trim(ModelBuilder b, int trim)
    {
        var gold = b.M["gold"];
        var body = b.Rig.body!.transform;
        if (trim >= 1)
        {
            Shape(b.Model, "Buckle", Mesh.Cube, gold, new Vector3(0f, body.localPosition.Y - 0.21f, body.localScale.Z * 0.55f), new Vector3(0.12f, 0.09f, 0.04f));
            foreach (var hand in new[] { b.HandL, b.HandR })
                Shape(hand, "Cuff", Mesh.Cylinder, gold, new Vector3(0f, 0.08f, 0f), new Vector3(0.17f, 0.05f, 0.17f));
        }
        if (trim >= 2)
            foreach (var arm in new[] { b.Rig.armL!, b.Rig.armR! })
                Shape(arm, "Pauldron", Mesh.Sphere, gold, new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.13f, 0.24f));
        if (trim >= 3)
        {
            var neck = body.localPosition.Y + body.localScale.Y;
            Shape(b.Model, "Cape", Mesh.Cube, b.Side.Dark, new Vector3(0f, neck - 0.45f, -0.25f), new Vector3(body.localScale.X * 1.05f, 0.85f, 0.04f), new Vector3(-8f, 0f, 0f));
            Shape(b.Model, "Clasp", Mesh.Sphere, gold, new Vector3(0f, neck - 0.05f, -0.2f), 0.09f);
        }
        if (trim >= 4)
        {
            var top = HeadgearTop(b) - 0.06f;
            Shape(b.Head, "Crown", Mesh.Cylinder, gold, new Vector3(0f, top, 0f), new Vector3(0.3f, 0.07f, 0.3f));
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2f / 5f;
                Shape(b.Head, $"CrownPoint{i}", Mesh.Cone, gold, new Vector3(MathF.Sin(a) * 0.13f, top + 0.07f, MathF.Cos(a) * 0.13f), new Vector3(0.06f, 0.1f, 0.06f));
            }
        }
    }
}
