using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>The spear thrower: a spear stays ready in the hand while a copy of it flies at the end of the throw (T).</summary>
public sealed class SpearManHandler : ThrowerHandler
{
    public const float HitEffectScale = 0.4f;

    /// <summary>The held spear's mesh, its collider and body (dropped at death).</summary>
    public MeshRenderer? spearMesh;
    public Collider? spearColider;
    public Rigidbody? spearRb;

    /// <summary>The spear of the attack under way.</summary>
    public SpearView? shootedArrow => shotUnderWay as SpearView;

    protected override AttackType attackType => AttackType.spearman;
    protected override MeshRenderer? weaponMesh => spearMesh;

    public override void LooseWeapon()
    {
        if (unit is { } u) HeldWeapon.Drop(spearColider, spearRb, u.transform);
    }
}
