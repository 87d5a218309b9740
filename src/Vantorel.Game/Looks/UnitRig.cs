using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Looks.Poses;

namespace Vantorel.Game.Looks;

/// <summary>
/// The named parts of a unit's model, for the poses that move them and the weapons that hold, throw and drop
/// them. Every field points inside the unit, so a copy of the unit points at its own parts.
/// </summary>
public sealed class UnitRig : Component
{
    /// <summary>The whole model (it carries the animator); it grows with the generation and lifts while dragged.</summary>
    public Transform? model;

    /// <summary>The body cloth in the side's colour.</summary>
    public MeshRenderer? body;

    public Transform? head;
    public Transform? armL;
    public Transform? armR;
    public Transform? handL;

    /// <summary>The weapon hand.</summary>
    public Transform? handR;

    public Transform? legL;
    public Transform? legR;

    /// <summary>The main weapon (blade, club, axe, bomb, bow, spear, staff, stone, bottle); none for the giant's bare fists.</summary>
    public Transform? weapon;

    /// <summary>The main weapon's mesh that takes the side's weapon colour.</summary>
    public MeshRenderer? weaponMesh;

    /// <summary>The left hand's piece: a shield, a second axe.</summary>
    public Transform? offHand;

    /// <summary>The projectile held ready in the hand (arrow, spear, stone, bottle); the throwers copy it for each throw.</summary>
    public Transform? projectile;

    /// <summary>Balloons of the balloon archer.</summary>
    public Transform? balloons;

    /// <summary>The wizard's glowing orb, which swells as a spell is cast.</summary>
    public Transform? glow;

    /// <summary>How the poses move this unit: its weapon kind and the moment its blow lands.</summary>
    public UnitMotion motion;
}
