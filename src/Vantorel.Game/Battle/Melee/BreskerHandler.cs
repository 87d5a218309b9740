using System.Collections;
using Vantorel.Engine.Coroutines;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>
/// The berserker (it leaps at its first target, see the attack cycle): strikes 0.65 s into the swing and shows
/// its hit effect a second time, without damage, 0.65 s later.
/// </summary>
public sealed class BreskerHandler : MeleeWeapon
{
    public const float StrikeTime = 0.65f;
    public const float SecondEffectTime = 1.3f;
    public const float HitEffectScale = 1.6f;

    private static readonly WaitForSeconds UntilSecondEffect = new(SecondEffectTime - StrikeTime);

    // The berserker's blows count as the club's for the health rules.
    protected override AttackType attackType => AttackType.clubber;
    protected override float hitEffectScale => HitEffectScale;
    protected override bool clearsHitEffectRotation => true;
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.berskerParticle;

    protected override IEnumerator StrikeSequence(float T)
    {
        yield return new WaitForSeconds(StrikeTime);
        Strike();
        yield return UntilSecondEffect;
        if (targetOpponent is { } target) ShowHitEffect(target);
        yield return new WaitForSeconds(MathF.Abs(T - SecondEffectTime));
        EndAttack();
    }
}
