/*
 * Fills in MeleeWeapon's hooks for a club: one timed blow per swing, and a hit effect cut loose
 * from its parent before the base class shows it.
 */
using System.Collections;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>The club: strikes 0.8 s into the swing; its dust cloud is left where the blow fell.</summary>
public sealed class ClubberHandler : MeleeWeapon
{
    public const float StrikeTime = 0.8f;
    public const float HitEffectScale = 1f;

    /// <summary>
    /// The berserker reports this type too, so a rule keyed on it covers both.
    /// </summary>
    protected override AttackType attackType => AttackType.clubber;
    protected override IEnumerator StrikeSequence(float T) => SingleStrike(StrikeTime, T);
    protected override float hitEffectScale => HitEffectScale;
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.clubberParticle;

    protected override void ShowHitEffect(CommonView target)
    {
        // Keeps its world position while leaving its parent, whose later movement no longer drags
        // it; skipped while hitParticle is null.
        hitParticle?.transform.SetParent(null, worldPositionStays: true);
        base.ShowHitEffect(target);
    }
}
