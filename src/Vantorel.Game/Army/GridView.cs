using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Army;

/// <summary>
/// One cell of the merge grid: knows the unit standing on it, shows whether a dragged unit may land or merge
/// there, merges two equal units, and keeps its occupant in the saved state under its own object name.
/// </summary>
public sealed class GridView : Component
{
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
}
