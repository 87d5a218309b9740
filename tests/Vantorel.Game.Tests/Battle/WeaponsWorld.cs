using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Tests.Battle;

/// <summary>
/// A small headless fight ground for the weapon rules: the registry with the army lists, the side weapon
/// materials and the particle registry, a solid ground on the ground layer, and units armed by the weapon
/// factory on a stand-in model. No level runs, so nobody attacks on their own: tests hand out the attacks.
/// </summary>
internal sealed class WeaponsWorld
{
    public const float Frame = 1f / 60f;

    public static readonly Material PlayerWeapon = new("Player weapon", new Color(0.3f, 0.5f, 1f));
    public static readonly Material OpponentWeapon = new("Opponent weapon", new Color(1f, 0.35f, 0.3f));

    public WeaponsWorld(int seed = 5)
    {
        ProcessStatics.Reset(typeof(Controller).Assembly);
        GameRandom.Seed(seed);
        PlayerPrefs.Use(new MemoryStore());
        PlayerPrefs.SetInt(PlayerController.ABS_START, 1);
        World = new World();

        var registryObject = new GameObject("Controller");
        var registry = registryObject.AddComponent<Controller>();
        Army = registryObject.AddComponent<PlayerController>();
        Army.playerWeaponMat = PlayerWeapon;
        Army.opponentWeaponMat = OpponentWeapon;
        registry.playerController = Army;
        Particles = ParticleController.AddTo(registryObject);
        registry.particleController = Particles;
        World.Add(registryObject);

        var ground = new GameObject("Ground") { layer = ProjectileView.GROUND_LAYER };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        World.Add(ground);
    }

    public World World { get; }

    public PlayerController Army { get; }

    public ParticleController Particles { get; }

    public float Now => World.Time.time;

    /// <summary>A design with the given weapon and the usual values; tests change what they measure.</summary>
    public static UnitDesign Design(WeaponKind kind, float health = 1000f) =>
        new("Test", kind, health, Damage: 30f, RunSpeed: 300f, MinDistance: 1.6f, MaxDistance: 2.2f, AttackSeconds: 1f,
            ReleaseSeconds: 0.6f, FlightSpeed: 20f, Arc: 4f, Size: 1f, Trim: 0);

    /// <summary>
    /// A unit armed for <paramref name="design"/>, standing at <paramref name="at"/>: the player's face +z, the
    /// opponent's −z. It has run its first frame when this returns.
    /// </summary>
    public CommonView Unit(UnitDesign design, Vector3 at, bool isPlayer)
    {
        var root = new GameObject($"{design.Weapon} ({(isPlayer ? "player" : "opponent")})") { layer = CONSTANT.PLAYER_LAYER };
        root.transform.position = at;
        if (!isPlayer) root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var hub = root.AddComponent<CommonView>();
        hub.isThisMainPlayer = isPlayer;
        // No weapon sets this one, so a unit still showing it has a weapon that set none.
        hub.thisPlayerAttackType = AttackType.poison;
        hub.thisUnitData = new CommonView.unitData { unitID = design.Weapon.IsRanged() ? "archar" : "sword" };
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        hub.anim = root.AddComponent<Animator>();
        var attackPoint = new GameObject("AttackPoint", root.transform).transform;
        attackPoint.localPosition = new Vector3(0f, 1.1f, 0f);
        hub.attackPoint = attackPoint;
        StandInModel.Build(root, design.Weapon);
        BattleComponents.AddTo(root, new Vantorel.Game.Battle.UnitStats { health = design.Health });
        WeaponFactory.Attach(root, design, isPlayer);

        World.Add(root);
        (isPlayer ? Army.mainPlayerCommonView : Army.opponentPlayerCommonView).Add(hub);
        Frames(1);
        return hub;
    }

    public CommonView Unit(WeaponKind kind, Vector3 at, bool isPlayer) => Unit(Design(kind), at, isPlayer);

    /// <summary>Starts an attack the way the attack cycle does: the unit is busy until its weapon reports done.</summary>
    public static void Attack(CommonView attacker, CommonView target, float time)
    {
        attacker.attackHandler!.isShooting = true;
        attacker.GetComponent<WeaponHandler>()!.Shoot(target, time);
    }

    public void Frames(int count) => World.RunFrames(count, Frame);

    public void Wait(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>Runs frames until the condition holds and returns the time it first held; null if it never did within the limit.</summary>
    public float? TimeWhen(Func<bool> condition, float limit = 5f)
    {
        var until = Now + limit;
        while (Now < until)
        {
            if (condition()) return Now;
            Frames(1);
        }
        return condition() ? Now : null;
    }
}

/// <summary>
/// The parts of a unit's model the weapons work with, as the content's models name them: hands, the held weapon
/// (pointing along its up axis) with the mesh that shows the side, a shield, and the projectile held ready.
/// </summary>
internal static class StandInModel
{
    public static UnitRig Build(GameObject root, WeaponKind kind)
    {
        var rig = root.AddComponent<UnitRig>();
        var model = new GameObject("Model", root.transform).transform;
        rig.model = model;
        rig.body = Shape(model, "Body", Mesh.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.4f, 0.4f));
        rig.handR = Pivot(model, "HandR", new Vector3(0.35f, 1.05f, 0.3f));
        rig.handL = Pivot(model, "HandL", new Vector3(-0.35f, 1.05f, 0.3f));
        switch (kind)
        {
            case WeaponKind.giant or WeaponKind.magic:
                break;
            case WeaponKind.bow or WeaponKind.balloonArcher:
                rig.weapon = Pivot(rig.handR, "Bow", Vector3.Zero);
                rig.weaponMesh = Shape(rig.weapon, "Limb", Mesh.Cube, Vector3.Zero, new Vector3(0.05f, 0.8f, 0.05f));
                rig.projectile = Pivot(rig.weapon, "Arrow", new Vector3(0.04f, 0f, 0.02f));
                Shape(rig.projectile, "Shaft", Mesh.Cube, Vector3.Zero, new Vector3(0.03f, 0.03f, 0.6f));
                break;
            case WeaponKind.spearMan:
                rig.weapon = rig.projectile = Pivot(rig.handR, "Spear", Vector3.Zero);
                rig.weaponMesh = Shape(rig.weapon, "Shaft", Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 1.4f, 0.05f));
                Shape(rig.weapon, "Tip", Mesh.Cone, new Vector3(0f, 1f, 0f), new Vector3(0.1f, 0.24f, 0.1f));
                break;
            case WeaponKind.stoneThrower:
                rig.weapon = rig.projectile = Pivot(rig.handR, "Stone", Vector3.Zero);
                rig.weaponMesh = Shape(rig.weapon, "Rock", Mesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f));
                break;
            case WeaponKind.poisonThrower:
                rig.weapon = rig.projectile = Pivot(rig.handR, "Poison", Vector3.Zero);
                var bottle = Pivot(rig.weapon, RangedGear.PoisonHolderName, new Vector3(0f, 0.18f, 0f));
                rig.weaponMesh = Shape(bottle, "Bottle", Mesh.Sphere, Vector3.Zero, new Vector3(0.24f));
                break;
            default:
                rig.weapon = Pivot(rig.handR, "Weapon", Vector3.Zero);
                Shape(rig.weapon, "Hilt", Mesh.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.16f, 0.05f));
                rig.weaponMesh = Shape(rig.weapon, "Blade", Mesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.09f, 0.6f, 0.03f));
                if (kind == WeaponKind.swordShield)
                {
                    rig.offHand = Pivot(rig.handL, "Shield", new Vector3(0f, 0f, 0.1f));
                    Shape(rig.offHand, "Rim", Mesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.06f, 0.6f), new Vector3(90f, 0f, 0f));
                }
                break;
        }
        return rig;
    }

    private static Transform Pivot(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = at;
        return t;
    }

    private static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Vector3 euler = default)
    {
        var t = Pivot(parent, name, at);
        t.localScale = scale;
        t.localRotation = Euler.ToQuaternion(euler);
        var renderer = t.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(name, Color.gray);
        return renderer;
    }
}
