namespace Vantorel.Game.Army;

/// <summary>The kind of a unit; kept with the unit data, nothing in the game decides by it.</summary>
public enum UnitType
{
    none = -1,
    archarUnit = 1,
    swordUnit = 2,
    magicUnit = 3,
    giantUnit = 4,
    throwUnit = 5,
}
