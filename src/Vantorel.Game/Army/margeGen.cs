using Vantorel.Engine.Core;

namespace Vantorel.Game.Army;

/// <summary>One unit family of the catalogue: its unit id and the unit template of each generation, lowest first.</summary>
[SceneData]
public sealed class margeGen
{
    public string unitID = "";

    /// <summary>Kept with the family; the price increment the buttons use comes from the level's chart.</summary>
    public int priceIncrementDelta = 50;

    /// <summary>Position g holds the template of generation g; the last position is the top generation.</summary>
    public List<GameObject> unityGenList = new();

    /// <summary>The highest generation this family has.</summary>
    public int TopGeneration => unityGenList.Count - 1;
}
