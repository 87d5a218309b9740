using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Game.Army;

/// <summary>
/// A unit's drag-and-merge input before the fight: lifting it, carrying it over the grid with the cell under it
/// lit, and dropping it on the last cell that accepted it, where it settles or merges. It also puts a new unit on
/// the cell below it.
/// </summary>
public sealed class InputHandler : Component
{
    public CommonView? playerCommonView;

    /// <summary>Where the unit goes on release: the last accepting cell's x and z, y = 0.</summary>
    public Vector3 positionInGrid;

    /// <summary>The unit may be dragged; the tutorial locks and unlocks it.</summary>
    public bool isInGenUpdateMode = true;

    /// <summary>Origin of the downward ray that finds the cell under the unit.</summary>
    public Transform? raycastPosition;

    /// <summary>The layers the downward ray may hit: the cells'.</summary>
    public int layerMask;

    public RaycastHit hit;

    /// <summary>The unit has been lifted by the current drag.</summary>
    public bool isUp;

    /// <summary>Where the dragged unit is put this frame.</summary>
    public Vector3 posCalculate;

    public float offset;

    /// <summary>The pointer's screen position in the last drag frame.</summary>
    public Vector3 inptuP;

    /// <summary>The cell the unit will be dropped on.</summary>
    public GridView? currentGridView;

    /// <summary>The previously accepting cell, deselected when another cell accepts the unit.</summary>
    public GridView? lastGridView;

    /// <summary>The answer of the last cell query.</summary>
    public GridView? tmpGridView;

    /// <summary>Drags are accepted.</summary>
    public bool isReadyToMove;

    /// <summary>The box that receives the presses.</summary>
    public BoxCollider? inputCollider;
}
