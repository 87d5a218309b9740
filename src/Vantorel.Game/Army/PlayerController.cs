using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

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
}
