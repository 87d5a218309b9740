using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Tweens;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Army;

/// <summary>
/// A unit's drag-and-merge input before the fight: lifting it, carrying it over the grid with the cell under it
/// lit, and dropping it on the last cell that accepted it, where it settles or merges. It also puts a new unit on
/// the cell below it.
/// </summary>
public sealed class InputHandler : Component
{
    public const float RAY_LENGTH = 10f;
    public const float DRAG_HEIGHT = 2.7f;
    public const float MIN_X = -13.5f;
    public const float MAX_X = 7.5f;
    public const float MIN_Z = -12.5f;
    public const float MAX_Z = 25.5f;
    public const float DROP_SECONDS = 0.1f;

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

    /// <summary>
    /// The cell whose saved keys hold this unit. While the unit is carried, its saved place moves with the cell it
    /// would land on, in one write, so a process killed mid-drag finds it saved on exactly one cell.
    /// </summary>
    public GridView? savedGridView;

    private static readonly Vector3 Down = new(0f, -1f, 0f);

    public void InitializePlayer(CommonView cView) => playerCommonView = cView;

    /// <summary>Puts the unit on the cell below it, when that cell accepts it; otherwise the unit stays where it is.</summary>
    public void initializeGridPos()
    {
        if (!CastDown()) return;
        QueryCellBelow();
        isUp = false;
        isReadyToMove = true;
        if (!currentGridView.IsAlive() || playerCommonView is null) return;
        currentGridView.SetAsSetteled(playerCommonView);
        positionInGrid.Y = 0f;
        transform.position = positionInGrid;
    }

    /// <summary>The cell the unit stands over, found by the same downward ray that settles it; none off the grid.</summary>
    public GridView? GridBelow() => CastDown() && hit.collider.IsAlive() ? hit.collider.GetComponent<GridView>() : null;

    /// <summary>A drag start for templates that bind one: the unit rises and moves toward the pointer.</summary>
    public void OnStartMouseDragging()
    {
        if (playerCommonView?.playerCollider is { } body) body.enabled = true;
        SetFloating(true);
        if (!isUp) transform.TweenLocalPositionY(1.5f, 0.1f).SetEase(Ease.Linear).OnComplete(() => isUp = true);
        if (PointerPoint() is not { } point) return;
        var target = new Vector3(point.X, DRAG_HEIGHT, point.Z);
        transform.position = Vector3.Lerp(transform.position, target, MathF.Min(1f, Time.deltaTime * 200f));
    }

    protected override void Start()
    {
        inputCollider = GetComponent<BoxCollider>();
        isReadyToMove = true;
        initializeGridPos();
        positionInGrid = transform.position;
        if (IsPlayerUnit)
        {
            if (playerCommonView?.playerCollider is { } body) body.enabled = false;
            if (inputCollider is not null) inputCollider.enabled = true;
        }
        else if (inputCollider is not null) inputCollider.enabled = false;
    }

    protected override void OnMouseDrag()
    {
        if (!isInGenUpdateMode || !isReadyToMove || FightStarted || !IsPlayerUnit) return;
        SetFloating(true);
        if (!isUp)
        {
            isUp = true;
            transform.TweenLocalPositionY(0f, 0.05f).SetEase(Ease.Linear).OnComplete(() => isUp = true);
            return;
        }
        if (CastDown()) QueryCellBelow();
        var pointer = InputSystem.Of(World).pointerPosition;
        inptuP = new Vector3(pointer, 0f);
        if (PointerPoint() is not { } point) return;
        posCalculate = new Vector3(Math.Clamp(point.X, MIN_X, MAX_X), DRAG_HEIGHT, Math.Clamp(point.Z, MIN_Z, MAX_Z));
        transform.position = posCalculate;
    }

    protected override void OnMouseUp()
    {
        if (FightStarted || !IsPlayerUnit) return;
        SetFloating(false);
        positionInGrid.Y = 0f;
        transform.TweenPosition(positionInGrid, DROP_SECONDS).SetEase(Ease.Linear).OnComplete(OnDropped);
    }

    private void OnDropped()
    {
        isUp = false;
        isReadyToMove = true;
        if (!currentGridView.IsAlive() || playerCommonView is null) return;
        if (!currentGridView.isCanBeMarged) currentGridView.SetAsSetteled(playerCommonView);
        else if (currentGridView.CheckForMarge(playerCommonView)) currentGridView.DoMarge(playerCommonView);
    }

    private bool CastDown()
    {
        var origin = (raycastPosition ?? transform).position;
        return PhysicsWorld.Of(World).Raycast(origin, Down, out hit, RAY_LENGTH, layerMask);
    }

    // The cell under the unit is asked whether it takes the unit; one that does becomes the drop cell, and the
    // cell that took it before is let go (which empties it if the unit stood there).
    private void QueryCellBelow()
    {
        if (playerCommonView is null || !hit.collider.IsAlive() || hit.collider.GetComponent<GridView>() is not { } cell) return;
        tmpGridView = cell.UpdateGridSelection(true, playerCommonView);
        if (tmpGridView is null) return;
        currentGridView = tmpGridView;
        // An empty cell takes the unit's saved place at once; a merge target holds its own unit, so the carried
        // one stays saved where it was until the merge saves the new unit.
        if (!currentGridView.currentStandingPlayer.IsAlive()) currentGridView.SaveMovedUnit(playerCommonView);
        if (lastGridView.IsAlive() && lastGridView != currentGridView) lastGridView.UpdateGridSelection(false, playerCommonView);
        lastGridView = currentGridView;
        var at = currentGridView.transform.position;
        positionInGrid = new Vector3(at.X, 0f, at.Z);
    }

    // The point on the ray from the main camera through the pointer, as far from the camera as the unit is. As the
    // unit is held at its drag height, frame after frame this brings it under the pointer at that height.
    private Vector3? PointerPoint()
    {
        if (Camera.Main(World) is not { } camera || InputSystem.Of(World).PointerRay() is not { } ray) return null;
        return ray.GetPoint(Vector3.Distance(transform.position, camera.transform.position));
    }

    private void SetFloating(bool on)
    {
        var anim = playerCommonView?.anim;
        if (anim is null || playerCommonView is null) return;
        if (anim.GetBool(playerCommonView.floatingHash) != on) anim.SetBool(playerCommonView.floatingHash, on);
    }

    private bool IsPlayerUnit => playerCommonView is { isThisMainPlayer: true };

    private static bool FightStarted => Controller.self?.levelController?.startFight ?? false;
}
