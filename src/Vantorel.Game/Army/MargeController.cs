using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Army;

/// <summary>The unit catalogue: the families the player can buy and merge, each with a template per generation.</summary>
public sealed class MargeController : Component
{
    public List<margeGen> unitList = new();

    /// <summary>The first family with exactly this unit id, or none.</summary>
    public margeGen? GetThisUnit(string id)
    {
        foreach (var family in unitList)
            if (string.Equals(family.unitID, id, StringComparison.Ordinal)) return family;
        return null;
    }

    /// <summary>The template of one generation of a family, or none when the catalogue lacks either.</summary>
    public GameObject? GetTemplate(string id, int generation) =>
        GetThisUnit(id) is { } family && generation >= 0 && generation < family.unityGenList.Count
            ? family.unityGenList[generation]
            : null;

    /// <summary>
    /// The price increment at the current level number; every family has the same one. -1 when the chart has no
    /// entry for the level.
    /// </summary>
    public int GetUnitPriceIncrementDelta(string id)
    {
        var levels = Controller.self?.levelController;
        return levels is null ? -1 : LevelController.ChartEntryAt(levels.unitPriceDeltaChart, levels.GetCurrentLevelNo());
    }
}
