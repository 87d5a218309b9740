using System.Collections;
using System.Numerics;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Particles;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>
/// The bomb man: at the end of the swing (T) its bomb goes off where the unit's blast template sits, and the
/// target takes the blow whose knock-back and fling the health rules apply to bombs. It uses its own blast
/// instead of a registry effect.
/// </summary>
public sealed class BombManHandler : MeleeWeapon
{
    public const float BlastScale = 1.5f;
    public const float AfterBlast = 0.15f;

    /// <summary>Seconds a blast stays in the scene.</summary>
    public const float BlastLifetime = 5f;

    private static readonly WaitForSeconds AfterBlastWait = new(AfterBlast);

    /// <summary>The unit's blast template: where, and how, the bomb goes off.</summary>
    public ParticleSystem? blastParticle;

    protected override AttackType attackType => AttackType.bomber;

    protected override PlayerAndOpponentParticle? HitEffectPair(ParticleController registry) => null;

    protected override IEnumerator StrikeSequence(float T)
    {
        var blast = MakeBlast();
        yield return new WaitForSeconds(T);
        if (blast is not null && blastParticle is not null)
        {
            blast.transform.position = blastParticle.transform.position;
            blast.gameObject.SetActive(true);
            blast.Play();
            Destroy(blast.gameObject, BlastLifetime);
        }
        Strike();
        yield return AfterBlastWait;
        EndAttack();
    }

    private ParticleSystem? MakeBlast()
    {
        if (blastParticle is null) return null;
        var blast = Instantiate(blastParticle);
        blast.gameObject.SetActive(false);
        blast.transform.localScale = new Vector3(BlastScale);
        blast.transform.rotation = Quaternion.Identity;
        return blast;
    }
}
