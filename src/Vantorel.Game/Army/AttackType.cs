namespace Vantorel.Game.Army;

/// <summary>The kind of attack a unit makes; its weapon sets it on the unit when the weapon is initialised.</summary>
public enum AttackType
{
    clubber = 0,
    sword = 1,
    swordShield = 2,
    bow = 3,
    bomber = 4,
    bresker = 5,
    spearman = 6,
    balloon = 7,
    stone = 8,
    poison = 9,
}
