using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// Where a pose puts every part it moves: the whole model (lifted and leaned about its feet), the head, the arms at
/// the shoulder, the hands at the wrist, the legs at the hip, the balloons' sway and the wizard's glow. Every state
/// writes a whole stance, so a fade from any state to any other takes each part where the new state wants it.
/// </summary>
/// <remarks>
/// Angles are Euler degrees added to each pivot's rest. Limbs hang down, so a negative x swings an arm or leg
/// forward; a positive z lifts the right arm out to the side and a negative z the left one; a positive y turns
/// an arm, the head or the body towards the right arm's side. For the body and the head a positive x leans
/// forward. The lift is in the model's own units, so it grows with the unit.
/// </remarks>
internal struct Stance
{
    public Vector3 Lift;
    public Vector3 Body;
    public Vector3 Head;
    public Vector3 ArmL;
    public Vector3 ArmR;
    public Vector3 HandL;
    public Vector3 HandR;
    public Vector3 LegL;
    public Vector3 LegR;
    public Vector3 Balloons;

    /// <summary>How large the wizard's orb glows: 1 at rest.</summary>
    public float Glow;

    /// <summary>Standing straight with every part at its rest.</summary>
    public static Stance Rest => new() { Glow = 1f };

    public readonly void ApplyTo(PoseContext p, UnitRig rig)
    {
        var model = p.transform;
        p.SetLocalPosition(model, Lift * model.localScale.Y);
        p.SetLocalEulerAngles(model, Body);
        Turn(p, rig.armL, ArmL);
        Turn(p, rig.armR, ArmR);
        Turn(p, rig.handL, HandL);
        Turn(p, rig.handR, HandR);
        // The head, the legs, the balloons and the orb carry nothing but their looks (the hands and arms carry the
        // weapons and projectiles, which fly and fall from where they are), so where nobody sees the world they
        // are left as they stand.
        if (!p.animator.World.IsDrawn) return;
        Turn(p, rig.head, Head);
        Turn(p, rig.legL, LegL);
        Turn(p, rig.legR, LegR);
        Turn(p, rig.balloons, Balloons);
        if (rig.glow is { } glow) p.SetLocalScale(glow, new Vector3(Glow));
    }

    private static void Turn(PoseContext p, Transform? part, Vector3 degrees)
    {
        if (part is not null) p.SetLocalEulerAngles(part, degrees);
    }
}
