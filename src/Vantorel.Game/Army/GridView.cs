using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tweens;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Army;

/// <summary>
/// One cell of the merge grid: knows the unit standing on it, shows whether a dragged unit may land or merge
/// there, merges two equal units, and keeps its occupant in the saved state under its own object name.
/// </summary>
public sealed class GridView : Component
{
    public const string ID_KEY_PREFIX = "id_";
    public const string GEN_KEY_PREFIX = "gen_";

    public Material? nonSelectedMat;

    /// <summary>An empty cell (or the dragged unit's own cell) under a dragged unit.</summary>
    public Material? selectedMat;

    /// <summary>A cell whose unit can merge with the dragged unit.</summary>
    public Material? margeSelectedMat;

    public MeshRenderer? gridMesh;
    public bool isSelected;
    public CommonView? currentStandingPlayer;

    /// <summary>True while the cell is highlighted as a merge target.</summary>
    public bool isCanBeMarged;

    public ParticleSystem? newSpawnParticle;
    public ParticleSystem? margeParticle;

    /// <summary>The glow over the cell, shown only for a possible merge.</summary>
    public MeshRenderer? selectionGlow;

    public Material? greenMat;
    public Material? yellowMat;

    /// <summary>Whether the saved state holds a unit on this cell.</summary>
    public bool HasSavedUnit => PlayerPrefs.HasKey(IdKey);

    private string IdKey => ID_KEY_PREFIX + name;

    private string GenKey => GEN_KEY_PREFIX + name;

    /// <summary>
    /// Asks the cell about a dragged unit over it (<paramref name="isMaySelected"/> true) or that just left it
    /// (false). Returns the cell when the unit may settle or merge here.
    /// </summary>
    public GridView? UpdateGridSelection(bool isMaySelected, CommonView selectedBy)
    {
        if (isMaySelected)
        {
            if (!currentStandingPlayer.IsAlive())
            {
                SetLook(selectedMat);
                return this;
            }
            if (currentStandingPlayer == selectedBy)
            {
                SetLook(selectedMat);
                return null;
            }
            if (CheckForMarge(selectedBy))
            {
                isCanBeMarged = true;
                SetLook(margeSelectedMat);
                ShowGlow(true);
                return this;
            }
            SetLook(nonSelectedMat);
            ShowGlow(false);
            return null;
        }
        // The unit has left this cell. Its saved keys are not deleted here: they move, in one write, to the cell
        // that takes it (SaveMovedUnit), so the unit is never saved on no cell at all.
        if (currentStandingPlayer == selectedBy) currentStandingPlayer = null;
        isCanBeMarged = false;
        SetLook(nonSelectedMat);
        ShowGlow(false);
        return null;
    }

    /// <summary>True when the occupant and <paramref name="selectedBy"/> are two units of one family and generation, below its top generation.</summary>
    public bool CheckForMarge(CommonView? selectedBy)
    {
        if (!currentStandingPlayer.IsAlive() || !selectedBy.IsAlive() || currentStandingPlayer == selectedBy) return false;
        var occupant = currentStandingPlayer.thisUnitData;
        var other = selectedBy.thisUnitData;
        if (!string.Equals(occupant.unitID, other.unitID, StringComparison.Ordinal) ||
            occupant.unitCurrentGeneration != other.unitCurrentGeneration)
            return false;
        var family = Controller.self?.margeController?.GetThisUnit(occupant.unitID);
        return family is not null && occupant.unitCurrentGeneration < family.TopGeneration;
    }

    /// <summary>
    /// Merges <paramref name="selectedBy"/> into the occupant: both go, and one unit of the next generation pops
    /// in on this cell. None when the occupant is already of the top generation.
    /// </summary>
    public GridView? DoMarge(CommonView selectedBy)
    {
        if (!currentStandingPlayer.IsAlive()) return null;
        var occupant = currentStandingPlayer;
        var draggedFrom = selectedBy.inputHandler?.savedGridView;
        var id = occupant.thisUnitData.unitID;
        var generation = occupant.thisUnitData.unitCurrentGeneration;
        var family = Controller.self?.margeController?.GetThisUnit(id);
        if (family?.unitID is "archar" or "sword") ScreenRequests.ShowMergeUI(family.unitID, generation + 1);
        if (family is null || generation >= family.TopGeneration) return null;

        var army = Controller.self?.playerController;
        army?.RemoveThisPlayer(occupant);
        Destroy(occupant.gameObject);
        army?.RemoveThisPlayer(selectedBy);
        Destroy(selectedBy.gameObject);

        currentStandingPlayer = null;
        isCanBeMarged = false;
        margeParticle?.Play();
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.PlayPerfectSound();

        var at = transform.position;
        var template = family.unityGenList[generation + 1];
        var merged = World.Instantiate(template, new System.Numerics.Vector3(at.X, 0f, at.Z), template.transform.rotation);
        merged.transform.localScale = new System.Numerics.Vector3(0.7f);
        merged.transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack, 10f);
        // The new unit replaces both on this cell's saved keys, and the dragged unit's old cell is cleared, in one
        // write: the army is never saved with the two units gone and the new one missing.
        if (merged.GetComponent<CommonView>() is { } hub)
        {
            army?.mainPlayerCommonView.Add(hub);
            SaveMovedUnit(hub, draggedFrom);
        }
        else UpdateGridData(false, occupant);

        Tutorial.UnitsMerged();
        return this;
    }

    /// <summary>Makes <paramref name="cView"/> the occupant and saves it here, off the cell it was saved on before, in one write.</summary>
    public void SetAsSetteled(CommonView cView)
    {
        SetLook(nonSelectedMat);
        ShowGlow(false);
        currentStandingPlayer = cView;
        SaveMovedUnit(cView);
        Tutorial.UnitSettled(this);
    }

    /// <summary>
    /// Saves <paramref name="cView"/> on this cell and, in the same write, deletes it from <paramref name="from"/>
    /// (by default the cell it was saved on before, or failing that the one it stands on), unless another unit
    /// stands there now.
    /// </summary>
    public void SaveMovedUnit(CommonView cView, GridView? from = null)
    {
        from ??= SavedPlaceOf(cView);
        PlayerPrefs.WriteTogether(() =>
        {
            UpdateGridData(true, cView);
            if (from.IsAlive() && from != this && (!from.currentStandingPlayer.IsAlive() || from.currentStandingPlayer == cView))
                from.UpdateGridData(false, null);
        });
        if (cView.inputHandler is { } input) input.savedGridView = this;
    }

    /// <summary>Saves <paramref name="cView"/> as this cell's occupant, or (<paramref name="isSave"/> false) deletes the saved occupant.</summary>
    public void UpdateGridData(bool isSave, CommonView? cView)
    {
        if (isSave && cView is not null)
        {
            PlayerPrefs.SetString(IdKey, cView.thisUnitData.unitID);
            PlayerPrefs.SetInt(GenKey, cView.thisUnitData.unitCurrentGeneration);
        }
        else
        {
            PlayerPrefs.DeleteKey(IdKey);
            PlayerPrefs.DeleteKey(GenKey);
        }
    }

    private GridView? SavedPlaceOf(CommonView unit) =>
        unit.inputHandler?.savedGridView is { } saved && saved.IsAlive() ? saved
        : Controller.self?.levelController?.currentLevelView?.gridList.FirstOrDefault(c => c != this && c.IsAlive() && c.currentStandingPlayer == unit);

    protected override void Awake()
    {
        gridMesh = GetComponent<MeshRenderer>();
        SetLook(nonSelectedMat);
        ShowGlow(false);
    }

    // The army saved on this cell comes back when the scene loads.
    protected override void Start()
    {
        if (!HasSavedUnit) return;
        var unitId = PlayerPrefs.GetString(IdKey);
        var generation = PlayerPrefs.GetInt(GenKey);
        Controller.self?.playerController?.SpawnUnitInPlayerGrid(this, unitId, generation, false);
    }

    // A look the battlefield leaves unset keeps the cell as it is.
    private void SetLook(Material? material)
    {
        if (gridMesh is not null && material is not null) gridMesh.sharedMaterial = material;
    }

    private void ShowGlow(bool show)
    {
        if (selectionGlow is null) return;
        if (show) selectionGlow.sharedMaterial = yellowMat;
        selectionGlow.gameObject.SetActive(show);
    }
}
