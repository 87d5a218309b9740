using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// What every weapon, melee or ranged, does with the piece it holds: keep it still in the hand, give it the
/// side's weapon material, let it fall when the unit dies, and find where a hit on a unit lands.
/// </summary>
public static class HeldWeapon
{
    // A dropped weapon turns over as it falls instead of sliding straight down (radians per second).
    private const float TumbleSpin = 7f;
    private const float TumbleTwist = 2.5f;

    /// <summary>The piece rides in the hand: its collider off and its body moved by the hand, not by physics.</summary>
    public static void Hold(Collider? collider, Rigidbody? body)
    {
        if (collider is not null) collider.enabled = false;
        if (body is not null) body.isKinematic = true;
    }

    /// <summary>The player controller's weapon material for the unit's side (none before the scene has one).</summary>
    public static Material? SideMaterial(CommonView unit)
    {
        var army = Controller.self?.playerController;
        return unit.isThisMainPlayer ? army?.playerWeaponMat : army?.opponentWeaponMat;
    }

    /// <summary>Gives a mesh the side's weapon material; the mesh keeps its own when the scene has none.</summary>
    public static void Colour(MeshRenderer? mesh, CommonView unit)
    {
        if (mesh is not null && SideMaterial(unit) is { } material) mesh.sharedMaterial = material;
    }

    /// <summary>
    /// The piece falls under physics, tumbling over: its body turns dynamic and its collider comes back. Detached
    /// pieces become free objects of the scene; others stay in the unit's tree. A piece already dropped (the
    /// death of a unit flung by a blast drops it twice) is left to its fall.
    /// </summary>
    public static void Drop(Collider? collider, Rigidbody? body, Transform unit, bool detach = true)
    {
        if (collider is { enabled: true } || body is { isKinematic: false }) return;
        var piece = body?.transform ?? collider?.transform;
        if (detach) piece?.SetParent(null, worldPositionStays: true);
        if (body is not null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.angularVelocity = unit.right * TumbleSpin + unit.forward * TumbleTwist;
        }
        if (collider is not null) collider.enabled = true;
    }

    /// <summary>Where hits on a unit land: its attack point, or its own origin when the template has none.</summary>
    public static Transform AttackPointOf(CommonView unit) => unit.attackPoint ?? unit.transform;

    /// <summary>The world position hits on a unit land at.</summary>
    public static Vector3 HitPosition(CommonView unit) => AttackPointOf(unit).position;
}
