using System.Collections;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Battle;

/// <summary>The sword: strikes 0.85 s into the swing. Its pieces go by the blade's names.</summary>
public sealed class SwordHandler : MeleeWeapon
{
    public const float StrikeTime = 0.85f;
    public const float HitEffectScale = 1.7f;

    /// <summary>The blade's collider.</summary>
    public Collider? sword { get => weapon; set => weapon = value; }

    /// <summary>The blade's body; its object's mesh renderer is the blade mesh.</summary>
    public Rigidbody? swordRb { get => weaponRb; set => weaponRb = value; }

    public ParticleSystem? swordParticle { get => weaponParticle; set => weaponParticle = value; }
    public Gradient? playerSwordGradient { get => playerWeaponGradient; set => playerWeaponGradient = value; }
    public Gradient? opponentSwordGradient { get => opponentWeaponGradient; set => opponentWeaponGradient = value; }
    public GameObject? swordSlashEffect { get => weaponSlashEffect; set => weaponSlashEffect = value; }

    protected override AttackType attackType => AttackType.sword;
    protected override IEnumerator StrikeSequence(float T) => SingleStrike(StrikeTime, T);
    protected override float hitEffectScale => HitEffectScale;
    protected override PlayerAndOpponentParticle HitEffectPair(ParticleController registry) => registry.normalSwordParticle;
}
