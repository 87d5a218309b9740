using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>
/// The poison thrower: times its throw like the stone thrower and lobs a tumbling bottle. It has nothing to drop.
/// </summary>
public sealed class PoisonThrowerHandler : ThrowerHandler
{
    public const float HitEffectScale = 0.2f;

    /// <summary>Seconds from the start of the throw to the release.</summary>
    public float customWaitTimeTillShoot = 0.6f;

    /// <summary>The bottle of the attack under way.</summary>
    public PoisonView? poisonView => shotUnderWay as PoisonView;

    // Its blows count as the stone's for the health rules.
    protected override AttackType attackType => AttackType.stone;
    protected override float ReleaseTime(float T) => customWaitTimeTillShoot;
    protected override float? TimeAfterRelease(float T) => MathF.Abs(customWaitTimeTillShoot - T);
    protected override void Release(ProjectileView? shot, CommonView target) => (shot as PoisonView)?.ShootThePoison(this, target, speed);
}
