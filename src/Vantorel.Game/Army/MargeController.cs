using Vantorel.Engine.Core;

namespace Vantorel.Game.Army;

/// <summary>The unit catalogue: the families the player can buy and merge, each with a template per generation.</summary>
public sealed class MargeController : Component
{
    public List<margeGen> unitList = new();
}
