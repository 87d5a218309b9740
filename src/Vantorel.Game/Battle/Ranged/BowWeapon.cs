using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Battle;

/// <summary>
/// What the two archers share: a bow that drops at death, and an arrow template that stays hidden in it while
/// copies are drawn and shot at the end of the draw (T); the attack is over as the arrow leaves.
/// </summary>
public abstract class BowWeapon : ThrowerHandler
{
    /// <summary>The bow's body and collider, dropped at death.</summary>
    public Rigidbody? bowRb;
    public Collider? bowCollider;

    /// <summary>The bow's mesh that shows the side's colour; the collider's object's own mesh when the bow is one piece.</summary>
    public MeshRenderer? bowMesh;

    protected override bool hidesTemplate => true;
    protected override MeshRenderer? weaponMesh => bowMesh ?? bowCollider?.GetComponent<MeshRenderer>();

    public override void LooseWeapon()
    {
        if (unit is { } u) HeldWeapon.Drop(bowCollider, bowRb, u.transform);
    }
}
