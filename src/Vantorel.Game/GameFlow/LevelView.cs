using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Game.Army;

namespace Vantorel.Game.GameFlow;

/// <summary>The root of a battlefield template: its grid cells in order, its opponent army, the grid's holder and the win effect.</summary>
public sealed class LevelView : Component
{
    /// <summary>
    /// The merge grid. Order matters: a bought unit goes to the first empty cell, and the tutorial uses the cells
    /// at positions 1, 12 and 13.
    /// </summary>
    public List<GridView> gridList = new();

    public List<CommonView> opponentList = new();

    /// <summary>The parent of the cells; hidden when the fight starts.</summary>
    public GameObject? playerGridHolder;

    public ParticleSystem? winParticle;

    /// <summary>
    /// How much closer than usual the fight camera may come on this battlefield (0: not at all; 0.5: half the way
    /// to the ground it looks at), for levels whose armies are small.
    /// </summary>
    public float fightCloseness;

    /// <summary>The first cell of <see cref="gridList"/> with no unit on it, or none on a full grid.</summary>
    public GridView? GetAnEmptyGrid()
    {
        foreach (var cell in gridList)
            if (cell.IsAlive() && !cell.currentStandingPlayer.IsAlive()) return cell;
        return null;
    }
}
