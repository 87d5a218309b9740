/*
 * Picks the spear's hit-effect pair from the particle registry and takes its scale, 0.4, from
 * SpearManHandler.
 */
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>The thrown spear.</summary>
public sealed class SpearView : ProjectileView
{
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.spearManGotHitParticle;
    protected override float hitEffectScale => SpearManHandler.HitEffectScale;
}
