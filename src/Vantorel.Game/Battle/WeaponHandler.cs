using Vantorel.Engine.Core;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>
/// The shape every weapon component shares, melee or ranged. The attack cycle finds the weapon on the unit, hands
/// it each attack through <see cref="Shoot"/> and waits for <see cref="AttackHandler.ShootDone"/>; the weapon deals
/// its damage through the target's <see cref="HealthHandler.ReduceHealth"/>.
/// </summary>
public abstract class WeaponHandler : Component
{
    /// <summary>The unit's attack cycle; the unit itself is its <see cref="AttackHandler.playerCommonView"/>.</summary>
    public AttackHandler? attackHandler;

    /// <summary>
    /// Called by the attack cycle's weapon discovery when the unit is created: keeps the attack cycle and sets the
    /// unit's <see cref="CommonView.thisPlayerAttackType"/> to this weapon's kind. (The giant and magic weapons are
    /// only given their <see cref="attackHandler"/>; they set no attack type.)
    /// </summary>
    public virtual void InitializeWeapon(AttackHandler acHnadler) => attackHandler = acHnadler;

    /// <summary>
    /// Starts one attack on <paramref name="target"/>; <paramref name="time"/> is the attack cycle's
    /// <see cref="AttackHandler.animationDeltaTime"/>. The weapon calls <see cref="AttackHandler.ShootDone"/> when the
    /// attack is over (a ranged weapon that finds its unit dead or no opponent left at release does not).
    /// </summary>
    public abstract void Shoot(CommonView target, float time);

    /// <summary>The unit died: the weapon drops. Weapons with nothing to drop keep this empty.</summary>
    public virtual void LooseWeapon() { }
}
