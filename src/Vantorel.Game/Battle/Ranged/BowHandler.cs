using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>The bow.</summary>
public sealed class BowHandler : BowWeapon
{
    public const float HitEffectScale = 0.4f;

    /// <summary>The arrow of the attack under way.</summary>
    public ArrowView? shootedArrow => shotUnderWay as ArrowView;

    protected override AttackType attackType => AttackType.bow;
}
