using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>
/// The sword with a shield in the left hand: strikes like the sword, and shows a shield effect when the attack
/// cycle plays a block. At death the sword falls free and the shield drops from the arm.
/// </summary>
public sealed class SwordShieldHandler : MeleeWeapon
{
    public const float StrikeTime = SwordHandler.StrikeTime;
    public const float HitEffectScale = 1.7f;
    public const float ShieldEffectScale = 0.5f;

    /// <summary>The shield (the left-hand weapon): its collider and body.</summary>
    public Collider? leftHandWeaponCol;
    public Rigidbody? leftHandWeaponRb;

    /// <summary>Where the shield effect shows.</summary>
    public Transform? shieldParticlePos;

    /// <summary>The block effect, made at first run and played by the attack cycle's shield block.</summary>
    public ParticleSystem? shieldParticle;

    public Collider? swordShieldCollider { get => weapon; set => weapon = value; }
    public Rigidbody? swordShieldRb { get => weaponRb; set => weaponRb = value; }
    public ParticleSystem? swordShieldParticle { get => weaponParticle; set => weaponParticle = value; }
    public Gradient? playerSwordShieldGradient { get => playerWeaponGradient; set => playerWeaponGradient = value; }
    public Gradient? opponentSwordShieldGradient { get => opponentWeaponGradient; set => opponentWeaponGradient = value; }
    public GameObject? swordShieldSlashEffect { get => weaponSlashEffect; set => weaponSlashEffect = value; }

    protected override AttackType attackType => AttackType.swordShield;
    protected override IEnumerator StrikeSequence(float T) => SingleStrike(StrikeTime, T);
    protected override float hitEffectScale => HitEffectScale;
    protected override bool clearsHitEffectRotation => true;
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.swordWithShieldParticle;

    protected override void Prepare(CommonView u)
    {
        base.Prepare(u);
        HeldWeapon.Hold(leftHandWeaponCol, leftHandWeaponRb);
        HeldWeapon.Colour(leftHandWeaponRb?.GetComponent<MeshRenderer>(), u);
        shieldParticle = MakeShieldEffect(u);
    }

    private ParticleSystem? MakeShieldEffect(CommonView u)
    {
        if (ParticleController.Current?.swordWithShieldDefenceParticle.For(u.isThisMainPlayer) is not { } template) return null;
        var anchor = shieldParticlePos ?? u.transform;
        var effect = Instantiate(template, anchor);
        effect.transform.localPosition = Vector3.Zero;
        effect.transform.localScale = new Vector3(ShieldEffectScale);
        return effect;
    }

    public override void LooseWeapon()
    {
        if (unit is not { } u) return;
        base.LooseWeapon();
        HeldWeapon.Drop(leftHandWeaponCol, leftHandWeaponRb, u.transform, detach: false);
    }
}
