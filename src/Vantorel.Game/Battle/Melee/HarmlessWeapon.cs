using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>
/// The giant's and the magic unit's weapon: the unit goes through the whole attack cycle (approach, pause, face
/// the target) but its attack is over the moment it begins and harms no one. It sets no attack type and has
/// nothing to drop.
/// </summary>
public abstract class HarmlessWeapon : WeaponHandler
{
    public CommonView? targetOpponent;

    public override void Shoot(CommonView target, float time) => Shoot(target);

    public void Shoot(CommonView target)
    {
        targetOpponent = target;
        attackHandler?.ShootDone();
    }
}

public sealed class GiantHandler : HarmlessWeapon
{
}

public sealed class MagicHandler : HarmlessWeapon
{
}
