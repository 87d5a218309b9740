/*
 * Picks the stone's hit-effect pair from the particle registry, scales it by StoneThrowerHandler's
 * 70, and exposes its thrower under the stone type.
 */
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>The thrown stone.</summary>
public sealed class StoneView : ProjectileView
{
    public StoneThrowerHandler? thisStoneThorwerHandler => thisBowHandler as StoneThrowerHandler;

    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.rockThrowerParticle;
    protected override float hitEffectScale => StoneThrowerHandler.HitEffectScale;
}
