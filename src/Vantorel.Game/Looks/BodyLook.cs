using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>How a model's body is built: a soldier, a hulking giant, or a robed wizard.</summary>
internal enum Build
{
    Soldier,
    Hulk,
    Robed,
}

/// <summary>
/// A model under construction: the toy soldier's body (legs, torso, head with eyes, two arms with hands), then
/// the weapon's own gear dressed onto it. All sizes are for a generation-1.0 unit; the model is scaled by the
/// unit's size afterwards.
/// </summary>
internal sealed class ModelBuilder
{
    /// <summary>The weapon arm reaches forward by this much; the weapon's grip turns back against it.</summary>
    public const float WeaponArmReach = -50f;

    public ModelBuilder(Transform unit, UnitDesign stats, bool isPlayer, LookMaterials materials, AnimatorController poses)
    {
        Stats = stats;
        IsPlayer = isPlayer;
        M = materials;
        Side = materials.Side(isPlayer);
        var model = Pivot(unit, "Model", Vector3.Zero);
        Rig = unit.gameObject.AddComponent<UnitRig>();
        Rig.model = model;
        Animator = model.gameObject.AddComponent<Animator>();
        Animator.controller = poses;
    }

    public UnitDesign Stats { get; }

    public bool IsPlayer { get; }

    public LookMaterials M { get; }

    public SideMaterials Side { get; }

    public UnitRig Rig { get; }

    public Animator Animator { get; }

    public Transform Model => Rig.model!;

    public Transform Head => Rig.head!;

    public Transform HandR => Rig.handR!;

    public Transform HandL => Rig.handL!;

    /// <summary>The body's half width at the shoulders, for gear hung on it.</summary>
    public float Shoulder { get; private set; }

    public float HeadTop { get; private set; }

    public Build Build { get; private set; }

    public void Body(Build build)
    {
        Build = build;
        var hulk = build == Build.Hulk;
        var w = hulk ? 1.45f : 1f; // girth
        var legs = hulk ? 0.55f : 0.5f;
        if (build == Build.Robed)
        {
            Shape(Model, "Robe", Mesh.Cone, Side.Body, new Vector3(0f, 0.5f, 0f), new Vector3(0.72f, 1.0f, 0.72f));
            Rig.legL = Pivot(Model, "LegL", new Vector3(-0.12f, 0.1f, 0.1f));
            Rig.legR = Pivot(Model, "LegR", new Vector3(0.12f, 0.1f, 0.1f));
            Shape(Rig.legL, "Boot", Mesh.Sphere, M["boots"], Vector3.Zero, new Vector3(0.18f, 0.12f, 0.26f));
            Shape(Rig.legR, "Boot", Mesh.Sphere, M["boots"], Vector3.Zero, new Vector3(0.18f, 0.12f, 0.26f));
        }
        else
        {
            Rig.legL = Leg("LegL", -0.13f * w, legs);
            Rig.legR = Leg("LegR", 0.13f * w, legs);
        }
        var chest = legs + 0.33f * (hulk ? 1.15f : 1f);
        Rig.body = Shape(Model, "Body", Mesh.Capsule, Side.Body, new Vector3(0f, chest, 0f), new Vector3(0.5f * w, 0.3f * (hulk ? 1.15f : 1f), 0.38f * w));
        Shape(Model, "Belt", Mesh.Cylinder, M["leather"], new Vector3(0f, legs + 0.12f, 0f), new Vector3(0.53f * w, 0.07f, 0.41f * w));

        var neck = chest + 0.33f * (hulk ? 1.15f : 1f);
        var headSize = hulk ? 0.36f : 0.4f;
        Rig.head = Pivot(Model, "Head", new Vector3(0f, neck + headSize / 2f, hulk ? 0.05f : 0f));
        Shape(Head, "Face", Mesh.Sphere, M["skin"], Vector3.Zero, headSize);
        Shape(Head, "EyeL", Mesh.Sphere, M.Eyes, new Vector3(-0.075f, 0f, headSize * 0.46f), 0.07f);
        Shape(Head, "EyeR", Mesh.Sphere, M.Eyes, new Vector3(0.075f, 0f, headSize * 0.46f), 0.07f);
        HeadTop = headSize / 2f;

        Shoulder = 0.31f * w;
        var shoulderY = neck - 0.08f;
        var arm = hulk ? 1.5f : 1f;
        (Rig.armL, Rig.handL) = Arm("ArmL", "HandL", -Shoulder, shoulderY, new Vector3(-20f, 0f, -12f), arm);
        (Rig.armR, Rig.handR) = Arm("ArmR", "HandR", Shoulder, shoulderY, new Vector3(WeaponArmReach, 0f, 0f), arm);
    }

    /// <summary>A pivot in the weapon hand whose up axis leans forward from the vertical by <paramref name="tilt"/> degrees.</summary>
    public Transform Grip(string name, float tilt, Transform? hand = null) =>
        Pivot(hand ?? HandR, name, Vector3.Zero, new Vector3(-WeaponArmReach + tilt, 0f, 0f));

    /// <summary>Marks the main weapon and the mesh of it that takes the side's weapon colour.</summary>
    public void Weapon(Transform weapon, MeshRenderer tinted)
    {
        Rig.weapon = weapon;
        Rig.weaponMesh = tinted;
    }

    private Transform Leg(string name, float x, float hip)
    {
        var leg = Pivot(Model, name, new Vector3(x, hip, 0f));
        var thigh = (hip - 0.04f) / 2f;
        Shape(leg, "Leg", Mesh.Capsule, M["cloth"], new Vector3(0f, -thigh, 0f), new Vector3(0.17f, thigh, 0.17f) * (Build == Build.Hulk ? 1.3f : 1f));
        Shape(leg, "Boot", Mesh.Cube, M["boots"], new Vector3(0f, 0.05f - hip, 0.03f), new Vector3(0.19f, 0.1f, 0.26f) * (Build == Build.Hulk ? 1.3f : 1f));
        return leg;
    }

    private (Transform arm, Transform hand) Arm(string name, string handName, float x, float y, Vector3 rest, float thickness)
    {
        var pivot = Pivot(Model, name, new Vector3(x, y, 0f));
        var reach = Pivot(pivot, "Reach", Vector3.Zero, rest);
        Shape(reach, "Sleeve", Mesh.Capsule, Side.Body, new Vector3(0f, -0.19f, 0f), new Vector3(0.14f * thickness, 0.19f, 0.14f * thickness));
        var hand = Pivot(reach, handName, new Vector3(0f, -0.4f, 0f));
        Shape(hand, "Fist", Mesh.Sphere, M["skin"], Vector3.Zero, 0.15f * thickness);
        return (pivot, hand);
    }
}
