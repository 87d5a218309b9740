using System.Collections;
using System.Numerics;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Battle;

/// <summary>
/// A projectile of the ranged family (arrow, balloon arrow, spear, stone, poison bottle). The thrower's hand holds
/// a template, prepared once for the unit's side; every shot is a copy of it. Released, the copy flies on a
/// circular arc to where its target's attack point was at release, in distance / <see cref="divTime"/> seconds,
/// glowing in the shooter's colour. It can hit its own target only, once: then it sticks in it and vanishes half
/// a second later. Touching the ground, it sticks there for the rest of the level. Reaching the end of its arc
/// without a hit, it drops and is removed.
/// </summary>
public abstract class ProjectileView : Component
{
    /// <summary>The layer of the ground, where projectiles stick.</summary>
    public const int GROUND_LAYER = 6;

    /// <summary>The push a projectile that missed drops away with, along its flight.</summary>
    public const float MissImpulse = 17f;

    /// <summary>Seconds a projectile stays stuck in its target.</summary>
    public const float StuckLifetime = 0.5f;

    /// <summary>The shooting unit.</summary>
    public CommonView? playerCommonView;

    /// <summary>The thrower that released this projectile; its damage is applied on a hit.</summary>
    public ThrowerHandler? thisBowHandler;

    /// <summary>The only unit this projectile can hit.</summary>
    public CommonView? target;

    public bool isHit;

    // Where the target's attack point was at release: the end of the arc.
    private Vector3 targetInitialPos;

    public float distanceFromTarget;

    /// <summary>Flight speed in world units per second: flight time = distance / divTime.</summary>
    public float divTime = 20f;

    /// <summary>The thrower's speed, kept with the projectile; the flight does not use it.</summary>
    public float speed;

    /// <summary>The body; the flight moves the projectile itself, the body turns dynamic only after a miss.</summary>
    public Rigidbody? arrowRb;

    /// <summary>World height of the centre of the flight arc; below both ends, the projectile rises and falls.</summary>
    public float curve;

    private bool isHitGround;

    /// <summary>The glow played during the flight; the trail, a child of it, plays and stops with it.</summary>
    public ParticleSystem? arrowParticle;

    public ParticleSystem? arrowTrailParticle;

    /// <summary>The hit effect, made at preparation.</summary>
    public ParticleSystem? hitParticle;

    /// <summary>The registry pair of this projectile's hit effect.</summary>
    protected abstract PlayerAndOpponentParticle HitEffectPair(ParticleController registry);

    /// <summary>Local scale of the hit effect under the projectile.</summary>
    protected abstract float hitEffectScale { get; }

    /// <summary>Whether the projectile's mesh takes the side's weapon material.</summary>
    protected virtual bool takesWeaponMaterial => true;

    /// <summary>Seconds a projectile that missed falls before it is removed.</summary>
    protected virtual float missLifetime => 2f;

    /// <summary>Whether the projectile is stuck in the ground.</summary>
    public bool IsStuckInGround => isHitGround;

    /// <summary>Prepares the template for the shooting unit: side colours and the hit effect.</summary>
    public void InitializeArrow(CommonView cView)
    {
        playerCommonView = cView;
        if (takesWeaponMaterial) HeldWeapon.Colour(GetComponentInChildren<MeshRenderer>(includeInactive: true), cView);
        if (arrowParticle is not null && cView.scoreHandler is { } bar)
            arrowParticle.startColor = cView.isThisMainPlayer ? bar.mainPlayerHealthbarColor : bar.opponentPlayerHealthbarColor;
        if (arrowTrailParticle is not null && cView.GetComponent<ThrowerHandler>() is { } thrower)
            arrowTrailParticle.colorOverLifetime = cView.isThisMainPlayer ? thrower.playerArrowGradient : thrower.opponentArrowGradient;
        hitParticle = MakeHitEffect(cView);
    }

    private ParticleSystem? MakeHitEffect(CommonView cView)
    {
        if (ParticleController.Current is not { } registry || HitEffectPair(registry).For(cView.isThisMainPlayer) is not { } template) return null;
        var effect = Instantiate(template, transform);
        effect.transform.localPosition = Vector3.Zero;
        effect.transform.localScale = new Vector3(hitEffectScale);
        effect.transform.rotation = Quaternion.Identity;
        return effect;
    }

    /// <summary>Lets go of the projectile at <paramref name="targetCView"/>.</summary>
    public void ShootTheArrow(ThrowerHandler bHandler, CommonView targetCView, float speed)
    {
        isHitGround = false;
        transform.SetParent(null, worldPositionStays: true);
        thisBowHandler = bHandler;
        target = targetCView;
        this.speed = speed;
        targetInitialPos = HeldWeapon.HitPosition(targetCView);
        distanceFromTarget = Vector3.Distance(transform.position, targetInitialPos);
        OnRelease();
        StartCoroutine(ArrowMove(transform.position, targetInitialPos, distanceFromTarget / divTime));
    }

    /// <summary>Called as the projectile leaves the hand.</summary>
    protected virtual void OnRelease()
    {
    }

    /// <summary>Called every flight frame after the projectile has moved and turned along its path.</summary>
    protected virtual void OnFlightFrame()
    {
    }

    private IEnumerator ArrowMove(Vector3 from, Vector3 to, float totalTime)
    {
        arrowParticle?.Play();
        var elapsed = 0f;
        var centre = ArcPath.Centre(from, to, curve);
        var a = from - centre;
        var b = to - centre;
        while (elapsed < totalTime)
        {
            elapsed += Time.deltaTime;
            transform.position = centre + ArcPath.Slerp(a, b, elapsed / totalTime);
            transform.LookAt(centre + ArcPath.Slerp(a, b, (elapsed + Time.deltaTime) / totalTime), Vector3.UnitY);
            OnFlightFrame();
            if (isHitGround) yield break;
            yield return null;
        }
        arrowParticle?.Stop();
        // Contacts are found by the physics step, so the end of the arc gets one before the shot counts as missed.
        yield return WaitForFixedUpdate.Instance;
        if (isHit || isHitGround) yield break;
        if (arrowRb is not null)
        {
            arrowRb.isKinematic = false;
            arrowRb.useGravity = true;
            arrowRb.AddForce(transform.forward * MissImpulse, ForceMode.Impulse);
        }
        Destroy(gameObject, missLifetime);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isHit) return;
        var layer = other.gameObject.layer;
        if (layer == CONSTANT.PLAYER_LAYER)
        {
            // Other units are passed through, and a projectile stuck in the ground hurts no one.
            if (!isHitGround && target is not null && other.GetComponent<CommonView>() == target) Hit(target);
        }
        else if (layer == GROUND_LAYER) StickInGround();
    }

    private void StickInGround()
    {
        arrowParticle?.Stop();
        isHitGround = true;
        if (arrowRb is null) return;
        arrowRb.isKinematic = true;
        arrowRb.useGravity = false;
    }

    private void Hit(CommonView victim)
    {
        isHit = true;
        BattleSounds.ProjectileHit();
        OnHit(victim);
        transform.SetParent(HeldWeapon.AttackPointOf(victim), worldPositionStays: true);
        arrowParticle?.Stop();
        Destroy(gameObject, StuckLifetime);
    }

    /// <summary>The hit effect at the victim, then the thrower's damage.</summary>
    protected virtual void OnHit(CommonView victim)
    {
        PlayHitEffect(victim);
        DealDamage(victim);
    }

    protected void PlayHitEffect(CommonView victim)
    {
        if (hitParticle is null) return;
        hitParticle.transform.position = HeldWeapon.HitPosition(victim);
        hitParticle.transform.rotation = Quaternion.Identity;
        hitParticle.Play();
    }

    protected void DealDamage(CommonView victim)
    {
        if (thisBowHandler is not null && playerCommonView is not null)
            victim.healthHandler?.ReduceHealth(thisBowHandler.damage, playerCommonView);
    }
}
