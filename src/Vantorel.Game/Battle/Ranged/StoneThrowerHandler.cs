using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>
/// The stone thrower: the stone leaves the hand at the throw's own moment C (<see cref="customWaitTimeTillShoot"/>),
/// and the attack ends |C − T| later. It has nothing to drop.
/// </summary>
public sealed class StoneThrowerHandler : ThrowerHandler
{
    public const float HitEffectScale = 70f;

    /// <summary>Seconds from the start of the throw to the release.</summary>
    public float customWaitTimeTillShoot = 0.6f;

    /// <summary>The stone of the attack under way.</summary>
    public StoneView? stoneView => shotUnderWay as StoneView;

    protected override AttackType attackType => AttackType.stone;
    protected override float ReleaseTime(float T) => customWaitTimeTillShoot;
    protected override float? TimeAfterRelease(float T) => MathF.Abs(customWaitTimeTillShoot - T);
}
