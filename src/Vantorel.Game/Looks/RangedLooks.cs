/*
 * Builds each kind's gear from simple meshes hung on a ModelBuilder's head and body and on a hold
 * opened with Grip. A public method dresses one builder: it fills the hold, passes it with one of
 * its renderers to Weapon, and names in Rig.projectile the transform that is to be thrown. Both
 * archers leave those last steps to Longbow. Nothing is kept here between calls; the results live
 * in the builder and its rig, where Stance later turns the balloons.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>The gear of the five ranged kinds, each with the projectile it throws held ready in its hand.</summary>
internal static class RangedLooks
{
    public static void Bow(ModelBuilder b)
    {
        Hood(b);
        Quiver(b);
        Longbow(b);
    }

    public static void BalloonArcher(ModelBuilder b)
    {
        Shape(b.Head, "Cap", Mesh.Sphere, b.M["leather"], new Vector3(0f, 0.09f, -0.02f), new Vector3(0.43f, 0.24f, 0.43f));
        Longbow(b);
        // Three balloons tied to the back lift the archer above the fray.
        var balloons = Pivot(b.Model, "Balloons", new Vector3(0f, 2.25f, -0.35f));
        var colours = new[] { b.Side.Body, b.Side.Light, b.M["gold"] };
        var spots = new[] { new Vector3(-0.26f, 0f, 0f), new Vector3(0.26f, 0.05f, 0f), new Vector3(0f, 0.32f, -0.05f) };
        for (var i = 0; i < 3; i++)
        {
            Shape(balloons, $"Balloon{i}", Mesh.Sphere, colours[i], spots[i], new Vector3(0.42f, 0.5f, 0.42f));
            // Runs from the balloon's centre to a knot shared by the three strings, at (0, -0.9,
            // 0.12) in the pivot's space. The string is centred halfway along it and takes its
            // length: for the first balloon (0.26, -0.9, 0.12), about 0.94.
            var toBack = new Vector3(0f, -0.9f, 0.12f) - spots[i];
            // The turn about z that leans an upright cylinder sideways towards the knot:
            // atan2(0.26, 0.9) is about 16 degrees for the first balloon, about -15 for the second
            // and 0 for the middle one.
            var tilt = MathF.Atan2(toBack.X, -toBack.Y) * 180f / MathF.PI;
            Shape(balloons, $"String{i}", Mesh.Cylinder, b.M["cloth"], spots[i] + toBack / 2f, new Vector3(0.015f, toBack.Length(), 0.015f), new Vector3(0f, 0f, tilt));
        }
        // Stance.ApplyTo turns this one pivot, so balloons and strings sway together; a rig
        // without balloons skips that turn.
        b.Rig.balloons = balloons;
        Shape(b.Model, "Harness", Mesh.Cylinder, b.M["leather"], new Vector3(0f, 1.05f, 0f), new Vector3(0.54f, 0.06f, 0.42f));
    }

    public static void SpearMan(ModelBuilder b)
    {
        Shape(b.Head, "Helmet", Mesh.Cone, b.M["steel"], new Vector3(0f, 0.2f, 0f), new Vector3(0.46f, 0.32f, 0.46f));
        Shape(b.Head, "HelmetRim", Mesh.Cylinder, b.M["steel"], new Vector3(0f, 0.06f, 0f), new Vector3(0.47f, 0.05f, 0.47f));
        // The spear is weapon and projectile at once: the one in the hand is copied for every throw.
        var spear = b.Grip("Spear", tilt: 60f);
        // Centred at 0.2 and 1.4 long, the shaft runs from -0.5 to 0.9, so its top ends just
        // inside the tip, which starts at 0.88. Change the length and the tip, tassel, head and
        // pennant must move too.
        var shaft = Shape(spear, "Shaft", Mesh.Cylinder, b.M["wood"], new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 1.4f, 0.05f));
        Shape(spear, "Tip", Mesh.Cone, b.Side.Weapon, new Vector3(0f, 1.0f, 0f), new Vector3(0.11f, 0.24f, 0.11f));
        Shape(spear, "Tassel", Mesh.Sphere, b.Side.Light, new Vector3(0f, 0.84f, 0f), new Vector3(0.09f, 0.12f, 0.09f));
        // A long leaf-shaped head and a pennant below it: a spear, not a stick, from the fight camera.
        Decoration(spear, "Head", Mesh.Cone, b.Side.Weapon, new Vector3(0f, 1.04f, 0f), new Vector3(0.18f, 0.36f, 0.05f));
        Decoration(spear, "Pennant", Mesh.Cube, b.Side.Light, new Vector3(0f, 0.72f, -0.13f), new Vector3(0.02f, 0.16f, 0.26f));
        b.Weapon(spear, shaft);
        // The whole hold is the projectile, so a part meant to fly with the spear must hang from
        // it, not from the model.
        b.Rig.projectile = spear;
        Shape(b.Model, "BackShield", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.9f, -0.22f), new Vector3(0.42f, 0.04f, 0.42f), new Vector3(90f, 0f, 0f));
    }

    public static void StoneThrower(ModelBuilder b)
    {
        Shape(b.Head, "Headband", Mesh.Cylinder, b.Side.Light, new Vector3(0f, 0.07f, 0f), new Vector3(0.43f, 0.06f, 0.43f));
        Shape(b.Head, "Hair", Mesh.Sphere, b.M["hair"], new Vector3(0f, 0.12f, -0.04f), new Vector3(0.4f, 0.2f, 0.4f));
        var hold = b.Grip("Stone", tilt: 0f);
        var stone = Shape(hold, "Rock", Mesh.Sphere, b.Side.Weapon, new Vector3(0f, 0.2f, 0.04f), new Vector3(0.38f, 0.32f, 0.36f), new Vector3(15f, 30f, 0f));
        b.Weapon(hold, stone);
        b.Rig.projectile = hold;
        Shape(b.Model, "Pouch", Mesh.Sphere, b.M["leather"], new Vector3(0.24f, 0.55f, 0.12f), new Vector3(0.18f, 0.2f, 0.14f));
        // The spares lie at x -0.2 and 0.2 on the model, outside the hold, so they are no part of
        // the projectile.
        for (var i = 0; i < 2; i++)
            Shape(b.Model, $"Spare{i}", Mesh.Sphere, b.M["stone"], new Vector3(-0.2f + i * 0.4f, 0.06f, 0.3f), 0.16f);
    }

    public static void PoisonThrower(ModelBuilder b)
    {
        // Turning the upright cone 80 degrees about x points it forward, almost level.
        Shape(b.Head, "Beak", Mesh.Cone, b.M["bone"], new Vector3(0f, -0.03f, 0.27f), new Vector3(0.13f, 0.3f, 0.13f), new Vector3(80f, 0f, 0f));
        Shape(b.Head, "Brim", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.13f, 0f), new Vector3(0.64f, 0.03f, 0.64f));
        Shape(b.Head, "Crown", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.24f, 0f), new Vector3(0.34f, 0.2f, 0.34f));
        // The bottle tumbles in flight about its own holder.
        var hold = b.Grip("Poison", tilt: 0f);
        // The glass is centred on this pivot, so turning it spins the bottle about its middle,
        // with neck and cork following.
        var bottle = Pivot(hold, "PoisonHolder", new Vector3(0f, 0.18f, 0.04f));
        var glass = Shape(bottle, "Bottle", Mesh.Sphere, b.M.Potion, Vector3.Zero, 0.24f);
        Shape(bottle, "Neck", Mesh.Cylinder, b.M.Potion, new Vector3(0f, 0.15f, 0f), new Vector3(0.08f, 0.12f, 0.08f));
        Shape(bottle, "Cork", Mesh.Cylinder, b.M["wood"], new Vector3(0f, 0.23f, 0f), new Vector3(0.09f, 0.05f, 0.09f));
        b.Weapon(hold, glass);
        b.Rig.projectile = hold;
        for (var i = 0; i < 3; i++)
            Shape(b.Model, $"Vial{i}", Mesh.Capsule, b.M.Potion, new Vector3(-0.16f + i * 0.16f, 0.56f, 0.21f), new Vector3(0.07f, 0.06f, 0.07f));
    }

    private static void Hood(ModelBuilder b)
    {
        Shape(b.Head, "Hood", Mesh.Sphere, b.Side.Dark, new Vector3(0f, 0.06f, -0.08f), new Vector3(0.47f, 0.46f, 0.47f));
        // At -110 degrees the cone points backwards and a little down.
        Shape(b.Head, "HoodTip", Mesh.Cone, b.Side.Dark, new Vector3(0f, 0.14f, -0.27f), new Vector3(0.16f, 0.22f, 0.16f), new Vector3(-110f, 0f, 0f));
    }

    private static void Quiver(ModelBuilder b)
    {
        // Case and fletchings share this tilted pivot; the case ends at 0.21, just where the
        // fletchings begin.
        var quiver = Pivot(b.Model, "Quiver", new Vector3(0.1f, 0.95f, -0.25f), new Vector3(-15f, 0f, -20f));
        Shape(quiver, "Case", Mesh.Cylinder, b.M["leather"], Vector3.Zero, new Vector3(0.15f, 0.42f, 0.15f));
        for (var i = 0; i < 3; i++)
            Shape(quiver, $"Fletching{i}", Mesh.Cube, b.Side.Light, new Vector3(-0.04f + i * 0.04f, 0.27f, 0f), new Vector3(0.03f, 0.12f, 0.06f));
    }

    // A bow held upright in front, its limbs curving back towards the archer, with an arrow nocked.
    private static void Longbow(ModelBuilder b)
    {
        var bow = b.Grip("Bow", tilt: 0f);
        const float radius = 0.42f;
        MeshRenderer? grip = null;
        for (var i = -2; i <= 2; i++)
        {
            // Five steps from -0.9 to 0.9 radians along a circle centred 0.42 behind the grip.
            // Neighbours lie about 0.19 apart, so limbs 0.2 long meet without gaps.
            var angle = i * 0.45f;
            var at = new Vector3(0f, radius * MathF.Sin(angle), 0.12f + radius * (MathF.Cos(angle) - 1f));
            // The negative angle lays each limb along the curve: the top one, at 0.9 radians,
            // leans back about 52 degrees.
            var limb = Shape(bow, $"Limb{i + 2}", Mesh.Cube, b.Side.Weapon, at, new Vector3(0.05f, 0.2f, 0.05f), new Vector3(-angle * 180f / MathF.PI, 0f, 0f));
            // Thick limbs make the bow's curve read from the fight camera.
            Decoration(bow, $"Stave{i + 2}", Mesh.Cube, b.Side.Weapon, at, new Vector3(0.1f, 0.22f, 0.1f), new Vector3(-angle * 180f / MathF.PI, 0f, 0f));
            if (i == 0) grip = limb;
        }
        // The 0.9 is the outermost limb's angle, 2 * 0.45, and must change with the loop. It puts
        // the string at z of about -0.04 and makes it about 0.66 long, from one end limb's centre
        // to the other's.
        var tipZ = 0.12f + radius * (MathF.Cos(0.9f) - 1f);
        Shape(bow, "String", Mesh.Cylinder, b.M["cloth"], new Vector3(0f, 0f, tipZ), new Vector3(0.012f, 2f * radius * MathF.Sin(0.9f), 0.012f));
        var arrow = Pivot(bow, "Arrow", new Vector3(0.04f, 0f, 0.02f));
        Shape(arrow, "Shaft", Mesh.Cylinder, b.M["wood"], Vector3.Zero, new Vector3(0.025f, 0.6f, 0.025f), new Vector3(90f, 0f, 0f));
        Shape(arrow, "Head", Mesh.Cone, b.M["steel"], new Vector3(0f, 0f, 0.33f), new Vector3(0.06f, 0.1f, 0.06f), new Vector3(90f, 0f, 0f));
        Shape(arrow, "Fletching", Mesh.Cube, b.Side.Light, new Vector3(0f, 0f, -0.26f), new Vector3(0.02f, 0.08f, 0.1f));
        // The loop passes through 0, so the middle limb has been stored by now.
        b.Weapon(bow, grip!);
        // Only the arrow is the projectile, which is why it has its own pivot; the bow is no part
        // of it.
        b.Rig.projectile = arrow;
    }
}
