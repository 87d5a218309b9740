/*
 * Dresses a unit's model as one of seven melee kinds by hanging coloured primitives on the pivots
 * a ModelBuilder supplies. Each public method builds one kind; PotHelmet and Blade serve both
 * sword kinds, and Axe serves both of the berserker's hands. Nothing is returned to the caller:
 * the result is the new child objects plus what is handed over through b.Weapon, offHand and glow.
 * Positions are local to the parent pivot, with +Z towards the front. Each palette name, such as
 * "steel", must exist in the plan's palette, or the lookup throws.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>The gear of the seven melee kinds: each its own headgear and weapon, so its silhouette tells it apart.</summary>
internal static class MeleeLooks
{
    /// <summary>
    /// Differs from SwordShield by the longer blade, 0.62 against 0.5, the missing nose guard and
    /// the empty off hand.
    /// </summary>
    public static void Sword(ModelBuilder b)
    {
        PotHelmet(b);
        Blade(b, b.HandR, length: 0.62f);
    }

    public static void SwordShield(ModelBuilder b)
    {
        PotHelmet(b);
        Shape(b.Head, "NoseGuard", Mesh.Cube, b.M["steel"], new Vector3(0f, 0.03f, 0.2f), new Vector3(0.045f, 0.15f, 0.04f));
        Blade(b, b.HandR, length: 0.5f);
        // The shield is held square to the front whatever the arm's rest angle.
        var hold = Pivot(b.HandL, "Shield", new Vector3(0.04f, 0f, 0.1f), new Vector3(20f, 0f, 12f));
        // The quarter turn points the cylinders' flat ends forward, so local +Y now means "out of
        // the shield". That is why Field and Boss are raised by 0.02 and 0.05: without it the
        // wider, thicker Rim would cover the Field.
        var face = Pivot(hold, "Face", Vector3.Zero, new Vector3(90f, 0f, 0f));
        Shape(face, "Rim", Mesh.Cylinder, b.Side.Weapon, Vector3.Zero, new Vector3(0.6f, 0.06f, 0.6f));
        Shape(face, "Field", Mesh.Cylinder, b.Side.Body, new Vector3(0f, 0.02f, 0f), new Vector3(0.48f, 0.05f, 0.48f));
        Shape(face, "Boss", Mesh.Sphere, b.M["gold"], new Vector3(0f, 0.05f, 0f), 0.14f);
        // The rig gets the outer pivot, not Face, so turning offHand carries the whole shield and
        // leaves Face's quarter turn intact.
        b.Rig.offHand = hold;
    }

    public static void Clubber(ModelBuilder b)
    {
        Shape(b.Head, "Hair", Mesh.Sphere, b.M["hair"], new Vector3(0f, 0.1f, -0.03f), new Vector3(0.44f, 0.26f, 0.44f));
        Shape(b.Model, "Strap", Mesh.Cube, b.M["leather"], new Vector3(0f, 0.85f, 0f), new Vector3(0.1f, 0.7f, 0.42f), new Vector3(0f, 0f, 35f));
        var club = b.Grip("Club", tilt: 25f);
        Shape(club, "Handle", Mesh.Cylinder, b.M["wood"], new Vector3(0f, 0.12f, 0f), new Vector3(0.08f, 0.36f, 0.08f));
        var head = Shape(club, "Head", Mesh.Capsule, b.Side.Weapon, new Vector3(0f, 0.5f, 0f), new Vector3(0.24f, 0.2f, 0.24f));
        for (var i = 0; i < 3; i++)
        {
            // Three spikes, 120 degrees apart, on a circle of radius 0.12: i = 1 lands at x =
            // -0.06, z = 0.104. The roll of -90 lays the cone along +X and the yaw of -a swings it
            // outwards; the minus is needed because a positive yaw carries +X towards -Z.
            var a = i * MathF.PI * 2f / 3f;
            Shape(club, $"Spike{i}", Mesh.Cone, b.M["bone"], new Vector3(MathF.Cos(a) * 0.12f, 0.55f, MathF.Sin(a) * 0.12f), 0.08f, new Vector3(0f, -a * 180f / MathF.PI, -90f));
        }
        b.Weapon(club, head);
    }

    public static void Berserker(ModelBuilder b)
    {
        Shape(b.Head, "Bandana", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.07f, 0.42f));
        Shape(b.Head, "Beard", Mesh.Sphere, b.M["hair"], new Vector3(0f, -0.13f, 0.1f), new Vector3(0.3f, 0.24f, 0.2f));
        Shape(b.Head, "Mane", Mesh.Sphere, b.M["hair"], new Vector3(0f, 0.06f, -0.09f), new Vector3(0.42f, 0.34f, 0.3f));
        var (axe, blade) = Axe(b, b.HandR, "Axe");
        b.Weapon(axe, blade);
        var hold = Pivot(b.HandL, "OffHand", Vector3.Zero, new Vector3(20f, 0f, 12f));
        // Only the right-hand axe goes to b.Weapon. The second hangs on a pivot with the shield's
        // rest angles and is recorded as offHand; its blade renderer is not kept.
        b.Rig.offHand = Axe(b, hold, "SecondAxe").axe;
    }

    public static void BombMan(ModelBuilder b)
    {
        Shape(b.Head, "Cap", Mesh.Sphere, b.Side.Dark, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.42f, 0.22f, 0.42f));
        Shape(b.Head, "Strap", Mesh.Cylinder, b.M["leather"], new Vector3(0f, 0.07f, 0f), new Vector3(0.43f, 0.05f, 0.43f));
        foreach (var x in new[] { -0.08f, 0.08f })
            Shape(b.Head, x < 0 ? "GoggleL" : "GoggleR", Mesh.Cylinder, b.M["steel"], new Vector3(x, 0.08f, 0.2f), new Vector3(0.12f, 0.05f, 0.12f), new Vector3(90f, 0f, 0f));
        var hold = b.Grip("Bomb", tilt: 0f);
        Shape(hold, "Shell", Mesh.Sphere, b.M["bomb"], new Vector3(0f, 0.16f, 0.04f), 0.36f);
        // Slightly wider than the 0.36 shell, so it shows as a ring around it. It is the bomb's
        // one piece in the side's weapon material, and the renderer handed to b.Weapon.
        var band = Shape(hold, "Band", Mesh.Cylinder, b.Side.Weapon, new Vector3(0f, 0.16f, 0.04f), new Vector3(0.37f, 0.07f, 0.37f));
        Shape(hold, "Fuse", Mesh.Cylinder, b.M["cloth"], new Vector3(0f, 0.38f, 0.04f), new Vector3(0.04f, 0.12f, 0.04f));
        Shape(hold, "Spark", Mesh.Sphere, b.M.Spark, new Vector3(0f, 0.46f, 0.04f), 0.1f);
        b.Weapon(hold, band);
        // A belt of spare bombs across the chest.
        Shape(b.Model, "Bandolier", Mesh.Cube, b.M["leather"], new Vector3(0f, 0.85f, 0.01f), new Vector3(0.09f, 0.72f, 0.42f), new Vector3(0f, 0f, -35f));
        // The spares climb along the strap's lean: (-0.13, 0.7), (-0.01, 0.85), (0.11, 1.0), the
        // middle one level with the strap's centre. Changing the strap's angle means changing
        // these steps too.
        for (var i = 0; i < 3; i++)
            Shape(b.Model, $"Spare{i}", Mesh.Sphere, b.M["bomb"], new Vector3(-0.13f + i * 0.12f, 0.7f + i * 0.15f, 0.2f), 0.11f);
    }

    /// <summary>
    /// Alone among the seven kinds, this one makes no grip and never calls b.Weapon.
    /// </summary>
    public static void Giant(ModelBuilder b)
    {
        Shape(b.Head, "Brow", Mesh.Cube, b.M["skin"], new Vector3(0f, 0.07f, 0.14f), new Vector3(0.3f, 0.06f, 0.08f));
        Shape(b.Head, "Tuft", Mesh.Cone, b.M["hair"], new Vector3(0f, 0.2f, 0f), new Vector3(0.14f, 0.16f, 0.14f));
        foreach (var x in new[] { -0.07f, 0.07f })
            Shape(b.Head, x < 0 ? "TuskL" : "TuskR", Mesh.Cone, b.M["bone"], new Vector3(x, -0.1f, 0.15f), new Vector3(0.05f, 0.1f, 0.05f));
        Shape(b.Model, "Loincloth", Mesh.Cube, b.M["leather"], new Vector3(0f, 0.5f, 0.2f), new Vector3(0.32f, 0.28f, 0.04f));
        // Spiked bracers on the huge bare fists: the giant fights with nothing else.
        foreach (var hand in new[] { b.HandL, b.HandR })
            Shape(hand, "Bracer", Mesh.Cylinder, b.M["leather"], new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.1f, 0.2f));
    }

    public static void Magic(ModelBuilder b)
    {
        Shape(b.Head, "Brim", Mesh.Cylinder, b.Side.Dark, new Vector3(0f, 0.12f, 0f), new Vector3(0.62f, 0.03f, 0.62f));
        Shape(b.Head, "Hat", Mesh.Cone, b.Side.Dark, new Vector3(0f, 0.4f, -0.03f), new Vector3(0.42f, 0.56f, 0.42f), new Vector3(-8f, 0f, 0f));
        Shape(b.Head, "Beard", Mesh.Cone, b.M["cloth"], new Vector3(0f, -0.22f, 0.13f), new Vector3(0.26f, 0.34f, 0.16f), new Vector3(180f, 0f, 0f));
        var staff = b.Grip("Staff", tilt: 8f);
        var pole = Shape(staff, "Pole", Mesh.Cylinder, b.M["wood"], new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 1.1f, 0.06f));
        // The orb hangs on an unscaled pivot of its own near the pole's top, so the rig can
        // address the glow apart from the staff. Its Spark material is shared with the bomb's
        // fuse, so a change to that material shows on both.
        b.Rig.glow = Pivot(staff, "Glow", new Vector3(0f, 0.72f, 0f));
        Shape(b.Rig.glow, "Orb", Mesh.Sphere, b.M.Spark, Vector3.Zero, 0.2f);
        // The renderer passed here is the wooden pole; unlike the other weapons, the staff has no
        // piece in b.Side.Weapon.
        b.Weapon(staff, pole);
    }

    private static void PotHelmet(ModelBuilder b)
    {
        Shape(b.Head, "Helmet", Mesh.Sphere, b.M["steel"], new Vector3(0f, 0.07f, -0.02f), new Vector3(0.45f, 0.36f, 0.45f));
        Shape(b.Head, "HelmetRim", Mesh.Cylinder, b.M["steel"], new Vector3(0f, 0.05f, -0.01f), new Vector3(0.48f, 0.04f, 0.48f));
    }

    /// <summary>
    /// Builds a sword in the given hand and registers it with b.Weapon itself, so callers must not
    /// do so again. Only the blade's parts depend on length; hilt and guard stay the same.
    /// </summary>
    private static void Blade(ModelBuilder b, Transform hand, float length)
    {
        var sword = b.Grip("Sword", tilt: 35f, hand);
        Shape(sword, "Hilt", Mesh.Cylinder, b.M["leather"], new Vector3(0f, 0.02f, 0f), new Vector3(0.05f, 0.16f, 0.05f));
        Shape(sword, "Guard", Mesh.Cube, b.M["gold"], new Vector3(0f, 0.11f, 0f), new Vector3(0.28f, 0.05f, 0.07f));
        // Centred half a length above 0.14, so the lower end stays just over the guard whatever
        // the length: 0.62 gives a centre of 0.45, 0.5 gives 0.39. It is thicker but narrower than
        // Edge, so it stands out as a rib.
        var blade = Shape(sword, "Blade", Mesh.Cube, b.Side.Weapon, new Vector3(0f, 0.14f + length / 2f, 0f), new Vector3(0.09f, length, 0.03f));
        // A broad flat edge and a point, so a sword reads as a sword from the fight camera.
        Decoration(sword, "Edge", Mesh.Cube, b.Side.Weapon, new Vector3(0f, 0.14f + length * 0.48f, 0f), new Vector3(0.18f, length * 0.96f, 0.02f));
        Decoration(sword, "Point", Mesh.Cone, b.Side.Weapon, new Vector3(0f, 0.14f + length + 0.06f, 0f), new Vector3(0.18f, 0.14f, 0.02f));
        b.Weapon(sword, blade);
    }

    /// <summary>
    /// Leaves the call to b.Weapon to the caller, because it also builds the off-hand axe; hence
    /// the pair of grip and blade renderer.
    /// </summary>
    private static (Transform axe, MeshRenderer blade) Axe(ModelBuilder b, Transform hand, string name)
    {
        var axe = b.Grip(name, tilt: 20f, hand);
        Shape(axe, "Haft", Mesh.Cylinder, b.M["wood"], new Vector3(0f, 0.18f, 0f), new Vector3(0.05f, 0.5f, 0.05f));
        var blade = Shape(axe, "Blade", Mesh.Sphere, b.Side.Weapon, new Vector3(0f, 0.36f, 0.1f), new Vector3(0.04f, 0.3f, 0.24f));
        // Larger than Blade, yet tagged as decoration so that it does not alter the weapon's
        // collider.
        Decoration(axe, "Bit", Mesh.Sphere, b.Side.Weapon, new Vector3(0f, 0.36f, 0.14f), new Vector3(0.035f, 0.42f, 0.34f));
        return (axe, blade);
    }
}
