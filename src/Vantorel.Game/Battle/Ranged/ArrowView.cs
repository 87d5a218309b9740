/*
 * Supplies the bow's hit effect to the inherited flight and hit logic.
 */
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>The bow's arrow.</summary>
public sealed class ArrowView : ProjectileView
{
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.regularArcharGotHitParticle;
    /// <summary>
    /// Relative to the arrow's own scale, as the effect is its child.
    /// </summary>
    protected override float hitEffectScale => BowHandler.HitEffectScale;
}
