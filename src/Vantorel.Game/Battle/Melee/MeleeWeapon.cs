using System.Collections;
using System.Numerics;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Battle;

/// <summary>
/// The design the sword, sword-and-shield, clubber, berserker and bomb man share. At first run the weapon is
/// coloured for the unit's side and a hit effect is made from the registry. Each attack plays the weapon's trail,
/// waits for the strike moment of the swing, shows the hit effect at the target and deals the damage through the
/// target's health, waits out the rest of the swing, stops the trail and reports done. The strike always lands on
/// the target the attack began with, however far it walked and even if it died meanwhile. At death the weapon drops.
/// </summary>
public abstract class MeleeWeapon : WeaponHandler
{
    /// <summary>The target of the attack under way.</summary>
    public CommonView? targetOpponent;

    /// <summary>Base damage of one strike.</summary>
    public float damage = 30f;

    /// <summary>The weapon's collider, off while held.</summary>
    public Collider? weapon;

    /// <summary>The weapon's body, kinematic while held.</summary>
    public Rigidbody? weaponRb;

    /// <summary>The weapon's mesh that shows the side's colour; the body's own mesh when the weapon is one piece.</summary>
    public MeshRenderer? weaponMesh;

    /// <summary>The weapon's trail, played during an attack.</summary>
    public ParticleSystem? weaponParticle;

    public Gradient? playerWeaponGradient;
    public Gradient? opponentWeaponGradient;

    /// <summary>A slash effect the unit's animation may show; optional.</summary>
    public GameObject? weaponSlashEffect;

    /// <summary>The slash effect's particle material by side.</summary>
    public Material? playerMat;
    public Material? opponentMat;

    /// <summary>The hit effect, made at first run.</summary>
    public ParticleSystem? hitParticle;

    /// <summary>The unit this weapon belongs to.</summary>
    protected CommonView? unit => attackHandler?.playerCommonView;

    /// <summary>The attack type this weapon sets on its unit.</summary>
    protected abstract AttackType attackType { get; }

    /// <summary>The registry pair this weapon's hit effect is copied from; none for a weapon with its own effect.</summary>
    protected abstract PlayerAndOpponentParticle? HitEffectPair(ParticleController registry);

    /// <summary>Local scale of the hit effect under the unit.</summary>
    protected virtual float hitEffectScale => 1f;

    /// <summary>Whether the hit effect's start rotation is cleared (effects whose particles would otherwise turn).</summary>
    protected virtual bool clearsHitEffectRotation => false;

    public override void InitializeWeapon(AttackHandler acHnadler)
    {
        base.InitializeWeapon(acHnadler);
        if (unit is { } u) u.thisPlayerAttackType = attackType;
    }

    /// <summary>The slash hook of the unit's animation: the slash, if wanted, is the animation's own to show.</summary>
    public void ShowSwordSlash(int refNum)
    {
    }

    protected override void Start()
    {
        if (unit is { } u) Prepare(u);
    }

    /// <summary>Readies the held weapon in the unit's side colours and makes the hit effect.</summary>
    protected virtual void Prepare(CommonView u)
    {
        HeldWeapon.Hold(weapon, weaponRb);
        HeldWeapon.Colour(weaponMesh ?? weaponRb?.GetComponent<MeshRenderer>(), u);
        if (weaponParticle is not null) weaponParticle.colorOverLifetime = u.isThisMainPlayer ? playerWeaponGradient : opponentWeaponGradient;
        if (weaponSlashEffect?.GetComponent<ParticleSystemRenderer>() is { } slash)
            slash.material = u.isThisMainPlayer ? playerMat : opponentMat;
        hitParticle = MakeHitEffect(u);
    }

    private ParticleSystem? MakeHitEffect(CommonView u)
    {
        if (ParticleController.Current is not { } registry || HitEffectPair(registry)?.For(u.isThisMainPlayer) is not { } template) return null;
        var effect = Instantiate(template, u.transform);
        effect.transform.localPosition = Vector3.Zero;
        effect.transform.localScale = new Vector3(hitEffectScale);
        effect.transform.rotation = Quaternion.Identity;
        if (clearsHitEffectRotation) effect.startRotation = 0f;
        return effect;
    }

    public override void Shoot(CommonView target, float waitDelta)
    {
        targetOpponent = target;
        weaponParticle?.Play();
        BattleSounds.Swing(unit);
        StartCoroutine(StrikeSequence(waitDelta));
    }

    /// <summary>The timed steps of one attack lasting <paramref name="T"/> seconds, ending with <see cref="EndAttack"/>.</summary>
    protected abstract IEnumerator StrikeSequence(float T);

    /// <summary>Wait for the strike, strike, wait out the rest of the attack (|T − strike time|), done.</summary>
    protected IEnumerator SingleStrike(float strikeTime, float T)
    {
        yield return new WaitForSeconds(strikeTime);
        Strike();
        yield return new WaitForSeconds(MathF.Abs(T - strikeTime));
        EndAttack();
    }

    /// <summary>The hit effect at the target and the damage, whatever has become of the target.</summary>
    protected void Strike()
    {
        if (targetOpponent is not { } target || unit is not { } u) return;
        ShowHitEffect(target);
        BattleSounds.Strike(u);
        target.healthHandler?.ReduceHealth(damage, u);
    }

    protected virtual void ShowHitEffect(CommonView target)
    {
        if (hitParticle is null) return;
        hitParticle.transform.position = HeldWeapon.HitPosition(target);
        hitParticle.transform.rotation = Quaternion.Identity;
        hitParticle.Play();
    }

    protected void EndAttack()
    {
        weaponParticle?.Stop();
        attackHandler?.ShootDone();
    }

    public override void LooseWeapon()
    {
        if (unit is { } u) HeldWeapon.Drop(weapon, weaponRb, u.transform);
    }
}
