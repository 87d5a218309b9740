using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// What the menu page shows and locks at each step of the tutorial: the guide panel, the purchase buttons, Play,
/// the pointing hand's gesture, which units may be dragged and which cells take drops. The steps, their cells and
/// the saved step are the tutorial's own (<see cref="Tutorial"/>); this is the menu's side of them.
/// </summary>
public sealed class MenuTutorial(UIMenu menu)
{
    public const string BuyArcherGuide = "Buy an ARCHER!";
    public const string BuySwordGuide = "Now buy a SWORD!";

    /// <summary>
    /// The tutorial check at menu start. It waits for the end of the first frame, when the army of this scene has
    /// been placed or restored, then locks the army and sets the menu up for the saved step.
    /// </summary>
    public IEnumerator WaitAndCheckForTutorial()
    {
        if (Tutorial.IsOver) yield break;
        var step = Tutorial.SavedStep;
        yield return WaitForEndOfFrame.Instance;
        Show(Hand, true);
        foreach (var unit in Army) LockUnit(unit, true);
        switch (step)
        {
            case Tutorial.FIRST_MENU:
                LevelController.tutorialCounter++;
                Show(menu.allUnitCardHolder, false);
                Show(Hand, false);
                Tutorial.SaveStep(Tutorial.BUY_ARCHER);
                break;
            case Tutorial.BUY_ARCHER:
                OfferTutorialUnit(UIMenu.ARCHAR_BUTTON, TutorialHand.Archar, BuyArcherGuide);
                Lock(Tutorial.MOVED_UNIT, false);
                break;
            case Tutorial.BUY_SWORD:
                OfferTutorialUnit(UIMenu.SWORD_BUTTON, TutorialHand.Sword, BuySwordGuide);
                break;
        }
    }

    /// <summary>
    /// Advances the tutorial one step, after the task of the saved step was done: the archer bought, a unit
    /// settled on the move target, the sword bought, the merge.
    /// </summary>
    public void DoNextStep(UnitInfo? info)
    {
        LevelController.tutorialCounter++;
        switch (Tutorial.SavedStep)
        {
            case Tutorial.BUY_ARCHER:
                ToggelGridCollider(false);
                SetGesture(TutorialHand.Archar, false);
                SetGesture(TutorialHand.Move, true);
                Show(menu.playButton, false);
                Show(menu.guidePanel, false);
                Show(menu.allUnitCardHolder, false);
                Tutorial.SaveStep(Tutorial.MOVE_UNIT);
                // The archer just bought is the army's newest unit. It stays put, and belongs to its cell at once:
                // its own first run finds the cell switched off.
                var archer = Unit(Army.Count - 1);
                LockUnit(archer, true);
                if (archer is not null && Cell(Tutorial.BOUGHT_ARCHER_CELL) is { } cell)
                {
                    cell.currentStandingPlayer = archer;
                    cell.UpdateGridData(true, archer);
                }
                break;
            case Tutorial.MOVE_UNIT:
                Tutorial.SaveStep(Tutorial.BUY_SWORD);
                Show(Hand, false);
                Show(menu.cardPanelHolder, false);
                Show(menu.playButton, true);
                Lock(Tutorial.MOVED_UNIT, true);
                Lock(Tutorial.MERGING_UNIT, true);
                ToggelGridCollider(true);
                break;
            case Tutorial.BUY_SWORD:
                Tutorial.SaveStep(Tutorial.MERGE_UNITS);
                SetGesture(TutorialHand.Sword, false);
                SetGesture(TutorialHand.Merge, true);
                Show(menu.guidePanel, false);
                Show(menu.playButton, false);
                Show(menu.cardPanelHolder, false);
                Lock(Tutorial.MERGING_UNIT, false);
                Lock(Tutorial.BOUGHT_SWORD_UNIT, true);
                Lock(Tutorial.MOVED_UNIT, true);
                if (Cell(Tutorial.BOUGHT_SWORD_CELL) is { } swordCell) SetCellCollider(swordCell, true);
                break;
            case Tutorial.MERGE_UNITS:
                Tutorial.SaveStep(Tutorial.FINISHED);
                SetGesture(TutorialHand.Merge, false);
                Show(Hand, false);
                PlayerPrefs.SetInt("archar", 1);
                PlayerPrefs.SetInt("sword", 1);
                Lock(Tutorial.MOVED_UNIT, false);
                Lock(Tutorial.MERGING_UNIT, false);
                ToggelGridCollider(true);
                Show(menu.cardPanelHolder, false);
                Show(menu.playButton, true);
                break;
        }
    }

    /// <summary>Switches the box collider of every cell but the move target on or off: a cell without one cannot be hovered.</summary>
    public void ToggelGridCollider(bool isEnable)
    {
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++)
            if (i != Tutorial.MOVE_TARGET_CELL) SetCellCollider(cells[i], isEnable);
    }

    /// <summary>At a purchase step: the guide, the purchase buttons, the hand on the one button that sells its unit for the tutorial price.</summary>
    private void OfferTutorialUnit(int buttonPosition, string gesture, string guide)
    {
        if (menu.guideText is not null) menu.guideText.text = guide;
        Show(menu.guidePanel, true);
        Show(menu.allUnitCardHolder, true);
        var other = Button(1 - buttonPosition);
        if (other?.itemButton is not null) other.itemButton.interactable = false;
        SetGesture(gesture, true);
        if (Button(buttonPosition) is not { } offered) return;
        offered.price = Tutorial.PRICE;
        if (offered.priceText is not null) offered.priceText.text = UnitInfo.PriceText(Tutorial.PRICE);
        if (offered.itemButton is not null) offered.itemButton.interactable = true;
    }

    private GameObject? Hand => menu.tutorialAnim?.gameObject;

    private UnitInfo? Button(int position) =>
        position >= 0 && position < menu.allUnityInfoList.Count ? menu.allUnityInfoList[position] : null;

    private void SetGesture(string gesture, bool on) => menu.tutorialAnim?.SetBool(gesture, on);

    private static List<CommonView> Army => Controller.self?.playerController?.mainPlayerCommonView ?? [];

    private static List<GridView> Cells => Controller.self?.levelController?.currentLevelView?.gridList ?? [];

    private static CommonView? Unit(int position) => position >= 0 && position < Army.Count && Army[position].IsAlive() ? Army[position] : null;

    private static GridView? Cell(int position) => position < Cells.Count && Cells[position].IsAlive() ? Cells[position] : null;

    private static void Lock(int armyPosition, bool locked) => LockUnit(Unit(armyPosition), locked);

    private static void LockUnit(CommonView? unit, bool locked)
    {
        if (unit?.inputHandler is { } input) input.isInGenUpdateMode = !locked;
    }

    private static void SetCellCollider(GridView cell, bool on)
    {
        if (cell.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    private static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);
}
