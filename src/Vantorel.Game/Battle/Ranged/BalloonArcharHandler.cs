using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>The archer under a balloon: shoots as the bow does, with its own arrow and hit effect.</summary>
public sealed class BalloonArcharHandler : BowWeapon
{
    public const float HitEffectScale = 0.7f;

    /// <summary>The arrow of the attack under way.</summary>
    public BalloonArrowView? shootedBalloonArrow => shotUnderWay as BalloonArrowView;

    protected override AttackType attackType => AttackType.balloon;
}
