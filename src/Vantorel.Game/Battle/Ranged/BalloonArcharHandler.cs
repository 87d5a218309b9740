using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>The archer under a balloon: shoots as the bow does, with its own arrow and hit effect.</summary>
public sealed class BalloonArcharHandler : ThrowerHandler
{
    public const float HitEffectScale = 0.7f;

    public Rigidbody? bowRb;
    public Collider? bowCollider;

    /// <summary>The arrow of the attack under way.</summary>
    public BalloonArrowView? shootedBalloonArrow => shotUnderWay as BalloonArrowView;

    protected override AttackType attackType => AttackType.balloon;
    protected override bool hidesTemplate => true;
    protected override MeshRenderer? weaponMesh => bowCollider?.GetComponent<MeshRenderer>();

    public override void LooseWeapon()
    {
        if (unit is { } u) HeldWeapon.Drop(bowCollider, bowRb, u.transform);
    }
}
