using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tweens;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Army;

/// <summary>
/// The two army lists the fight works on, the default army of a first start, unit purchase and spawning on the
/// grid, and the side materials units and weapons take.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>Saved-state key whose presence means the default army has been placed.</summary>
    public const string ABS_START = "ABS_START";

    /// <summary>The parent of every unit this controller creates.</summary>
    public GameObject? mainPlayerHolder;

    public GameObject? opponentPlayerHolder;
    public Material? playerMat;
    public Material? opponentMat;
    public Material? playerWeaponMat;
    public Material? opponentWeaponMat;

    /// <summary>The player's living units, in the order they were added.</summary>
    public List<CommonView> mainPlayerCommonView = new();

    /// <summary>The opponent's living units: the current battlefield's own list once the controller has first run.</summary>
    public List<CommonView> opponentPlayerCommonView = new();

    /// <summary>Units placed in the scene, inactive until a first start activates them.</summary>
    public List<CommonView> defaultMainPlayerList = new();

    /// <summary>When set, opponent units do not attack.</summary>
    public bool debugDontGetAttacked;

    /// <summary>The opponent army is the battlefield's own list, so deaths shrink both.</summary>
    public void InitializeLevelPlayer()
    {
        if (Controller.self?.levelController?.currentLevelView is { } battlefield && battlefield.IsAlive())
            opponentPlayerCommonView = battlefield.opponentList;
    }

    /// <summary>At the start of the fight: the units take their physics colliders back and stop taking presses.</summary>
    public void EnableAllMainPlayersCollider()
    {
        foreach (var unit in mainPlayerCommonView)
        {
            if (unit.playerCollider is { } body) body.enabled = true;
            if (unit.inputHandler?.inputCollider is { } box) box.enabled = false;
        }
    }

    public void RemoveThisPlayer(CommonView cView) => mainPlayerCommonView.Remove(cView);

    public void RemoveThisDeadPlayerFromList(CommonView cView) => mainPlayerCommonView.Remove(cView);

    public void RemoveThisFromOpponentList(CommonView cView) => opponentPlayerCommonView.Remove(cView);

    /// <summary>The cell the tutorial wants a bought unit on at its purchase steps; none otherwise.</summary>
    public GridView? CheckForTutorial(UnitInfo? info)
    {
        var cells = Controller.self?.levelController?.currentLevelView?.gridList;
        return cells is not null && Tutorial.PurchaseCell is { } position && position < cells.Count ? cells[position] : null;
    }

    /// <summary>
    /// Buys one unit of the button's family onto the first empty cell. A full grid buys nothing; a price above
    /// the coins goes to the button's free-unit hook and spends nothing.
    /// </summary>
    public void PurchaseThisUnit(UnitInfo info)
    {
        if (Controller.self?.levelController?.currentLevelView is not { } battlefield || battlefield.GetAnEmptyGrid() is not { } cell)
            return;
        if (StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY) < info.price)
        {
            info.GetUnitFree(cell);
            return;
        }
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, -info.price);
        StoreManager.GiveProduct(info.unitID, 1);
        ScreenRequests.ShowGamePlayCoins(StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
        ScreenRequests.UpdateAllUnityPrice();
        if (CheckForTutorial(info) is { } tutorialCell)
        {
            SpawnUnitInPlayerGrid(tutorialCell, info.unitID, 0, true);
            Tutorial.UnitBought(info);
        }
        else SpawnUnitInPlayerGrid(cell, info.unitID, 0, true);
    }

    /// <summary>
    /// Creates a unit of a family and generation on a cell; it settles there (and is saved) when its drag input
    /// first runs. A family or generation the catalogue lacks creates nothing.
    /// </summary>
    public CommonView? SpawnUnitInPlayerGrid(GridView grid, string unitId, int genNum, bool isPlayParticle)
    {
        var template = Controller.self?.margeController?.GetTemplate(unitId, genNum);
        if (template is null)
        {
            Log.Warning($"no unit '{unitId}' of generation {genNum} in the catalogue; cell {grid.name} stays empty");
            return null;
        }
        var unit = Instantiate(template, mainPlayerHolder?.transform);
        var cellAt = grid.transform.position;
        unit.transform.position = new System.Numerics.Vector3(cellAt.X, 0f, cellAt.Z);
        var hub = unit.GetComponent<CommonView>();
        if (hub is not null) mainPlayerCommonView.Add(hub);
        if (isPlayParticle)
        {
            unit.transform.localScale = new System.Numerics.Vector3(0.6f);
            grid.newSpawnParticle?.Play();
            SoundManager.PlaySlot(s => s.point);
            unit.transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack, 8f);
        }
        return hub;
    }

    protected override void Awake() => mainPlayerCommonView.Clear();

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(ABS_START)) PlaceDefaultArmy();
        InitializeLevelPlayer();
    }

    // The default army fills only cells with nothing saved on them: a saved state without the start mark (left
    // by an older version, say) keeps the units it does have.
    private void PlaceDefaultArmy()
    {
        mainPlayerCommonView.Clear();
        PlayerPrefs.SetInt(ABS_START, 1);
        foreach (var unit in defaultMainPlayerList)
        {
            if (unit.GetComponent<InputHandler>()?.GridBelow() is { HasSavedUnit: true } taken)
            {
                Log.Info($"default unit {unit.name} left out: {taken.name} holds a saved unit");
                continue;
            }
            unit.gameObject.SetActive(true);
            mainPlayerCommonView.Add(unit);
        }
    }
}
