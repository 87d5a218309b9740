using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>
/// The balloon archer's arrow. Its hit effect outlives the arrow: at the hit it is let go where the arrow struck
/// and removed once it has played out.
/// </summary>
public sealed class BalloonArrowView : ProjectileView
{
    /// <summary>Seconds the let-go hit effect stays.</summary>
    public const float HitEffectLifetime = 1.2f;

    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.balloonShooterParticle;
    protected override float hitEffectScale => BalloonArcharHandler.HitEffectScale;

    protected override void OnHit(CommonView victim)
    {
        DealDamage(victim);
        if (hitParticle is null) return;
        hitParticle.transform.SetParent(null, worldPositionStays: true);
        PlayHitEffect(victim);
        Destroy(hitParticle.gameObject, HitEffectLifetime);
    }
}
