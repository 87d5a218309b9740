using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>The bow: the arrow flies at the end of the draw (T) and the attack is over as it leaves.</summary>
public sealed class BowHandler : ThrowerHandler
{
    public const float HitEffectScale = 0.4f;

    /// <summary>The bow's body and collider; the collider's object carries the bow mesh. Dropped at death.</summary>
    public Rigidbody? bowRb;
    public Collider? bowCollider;

    /// <summary>The arrow of the attack under way.</summary>
    public ArrowView? shootedArrow => shotUnderWay as ArrowView;

    protected override AttackType attackType => AttackType.bow;
    protected override bool hidesTemplate => true;
    protected override MeshRenderer? weaponMesh => bowCollider?.GetComponent<MeshRenderer>();

    public override void LooseWeapon()
    {
        if (unit is { } u) HeldWeapon.Drop(bowCollider, bowRb, u.transform);
    }
}
