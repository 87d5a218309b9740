using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The tutorial's pointing hand: where each of its gestures points. It taps the archer or the sword purchase
/// button, drags from the army's first unit to the move target cell, and drags from the army's second unit onto
/// the cell of the sword just bought (the merge). Places on the battlefield are found anew each frame, on the
/// screen as the camera sees them; the gestures themselves are the hand's animation clips.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>The gestures, as the animator's boolean parameters.</summary>
    public const string Archar = "archar", Sword = "sword", Move = "move", Merge = "merge";

    /// <summary>The moving parts under the hand's root: the hand picture and the ring that spreads where it taps.</summary>
    public const string HandPart = "Hand", RipplePart = "Ripple";

    /// <summary>A unit is pointed at a little above its feet, where its body is.</summary>
    private const float UnitHeight = 1f;

    public RectTransform? archarButton;
    public RectTransform? swordButton;

    /// <summary>Fades the whole hand in and out between passes of a drag.</summary>
    public CanvasGroup? group;

    /// <summary>The purchase button the gesture taps, in the plane of the hand's parent; none when it is not on screen.</summary>
    public Vector2? TapTarget(bool archar) => UiPoint(archar ? archarButton : swordButton);

    /// <summary>From the unit to the cell the gesture drags it onto, in the plane of the hand's parent.</summary>
    public (Vector2 from, Vector2 to)? DragTargets(bool merge)
    {
        var army = Controller.self?.playerController?.mainPlayerCommonView;
        var cells = Controller.self?.levelController?.currentLevelView?.gridList;
        var unitAt = merge ? Tutorial.MERGING_UNIT : Tutorial.MOVED_UNIT;
        var cellAt = merge ? Tutorial.BOUGHT_SWORD_CELL : Tutorial.MOVE_TARGET_CELL;
        if (army is null || cells is null || unitAt >= army.Count || cellAt >= cells.Count) return null;
        var unit = army[unitAt];
        var cell = cells[cellAt];
        if (!unit.IsAlive() || !cell.IsAlive()) return null;
        var from = WorldPoint(unit.transform.position + new Vector3(0f, UnitHeight, 0f));
        var to = WorldPoint(cell.transform.position);
        return from is { } a && to is { } b ? (a, b) : null;
    }

    private Vector2? UiPoint(RectTransform? target)
    {
        if (target is null || !target.gameObject.activeInHierarchy) return null;
        var ui = UISystem.Of(World);
        return ui.ScreenCenterOf(target) is { } screen ? InParent(ui, screen) : null;
    }

    private Vector2? WorldPoint(Vector3 point) =>
        InputSystem.WorldToScreen(World, point) is { } screen ? InParent(UISystem.Of(World), screen) : null;

    private Vector2? InParent(UISystem ui, Vector2 screen) =>
        transform.parent is { } parent ? ui.ScreenToLocal(parent, screen) : null;
}
