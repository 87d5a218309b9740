using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Content;

/// <summary>
/// Makes unit templates from their designs: the hub with the unit's identity and side, the body and colliders
/// (a capsule for the fight, a box for the finger), the drag input, the model, the fighting parts and the weapon.
/// Player units face +z towards the opponents and wear the shop's characters; opponents face the player's army.
/// </summary>
internal sealed class UnitTemplates(LookMaterials materials, AnimatorController poses, OutfitSet? outfits = null)
{
    /// <summary>Where the downward ray that finds the cell under a unit starts, above its feet.</summary>
    public const float RayStartHeight = 1f;

    /// <summary>The input box is wider than the model so a finger finds the unit easily.</summary>
    public const float InputBoxWidth = 1.3f;

    public GameObject Build(string unitId, int generation, UnitDesign design, bool isPlayer)
    {
        var root = new GameObject($"{unitId} {generation}") { layer = CONSTANT.PLAYER_LAYER };
        if (!isPlayer) root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var hub = root.AddComponent<CommonView>();
        hub.thisUnitData = new CommonView.unitData { unitID = unitId, unitCurrentGeneration = generation };
        hub.isThisMainPlayer = isPlayer;
        hub.isMoveToOpponent = true;
        hub.minDistanceToAttack = design.MinDistance;
        hub.maxDistToAttack = design.MaxDistance;

        var height = UnitLook.StandingHeight * design.Size;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = design.Size * design.Size * design.Size;
        // The capsule must be the root's first collider: the hub takes the first one as the unit's body.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f * design.Size;
        capsule.height = height;
        capsule.center = new Vector3(0f, height / 2f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(InputBoxWidth * design.Size, height + 0.2f, InputBoxWidth * design.Size);
        box.center = new Vector3(0f, (height + 0.2f) / 2f, 0f);

        var input = root.AddComponent<InputHandler>();
        input.raycastPosition = Point(root, "RaycastPoint", RayStartHeight);
        input.layerMask = 1 << CONSTANT.PLATFORM_LAYER;

        var rig = UnitLook.Build(root.transform, design, isPlayer, materials, poses, outfits);
        hub.anim = rig.model!.gameObject.GetComponent<Animator>();
        hub.playerMesh = rig.body;
        hub.attackPoint = Point(root, BattleComponents.AttackPointName, height * 0.6f);

        BattleComponents.AddTo(root, new Battle.UnitStats
        {
            health = design.Health,
            runSpeed = design.RunSpeed,
            minDistance = design.MinDistance,
            maxDistance = design.MaxDistance,
            animationDeltaTime = design.AttackSeconds,
        });
        // The health bar floats over the head, however tall the unit has grown.
        if (root.transform.Find(BattleComponents.CanvasName) is { } bar) bar.localPosition = new Vector3(0f, height + 0.55f, 0f);
        WeaponFactory.Attach(root, design, isPlayer);

        var card = root.AddComponent<UnitCard>();
        card.title = design.Title;
        card.weaponKind = design.Weapon;
        return root;
    }

    private static Transform Point(GameObject root, string name, float height)
    {
        var point = new GameObject(name, root.transform).transform;
        point.localPosition = new Vector3(0f, height, 0f);
        return point;
    }
}
