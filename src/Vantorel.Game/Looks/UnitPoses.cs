using System.Numerics;
using Vantorel.Engine.Animation;

namespace Vantorel.Game.Looks;

/// <summary>
/// The unit models' animation controller: standing at ease, and floating (lifted, legs dangling, arms out) while
/// the player drags the unit. Poses turn the pivots of <see cref="UnitRig"/> by name, so one controller serves
/// every kind; later motions (run, fire, block, jump, dead) join it as states.
/// </summary>
public static class UnitPoses
{
    public const string Idle = "Idle";
    public const string Floating = "Floating";

    /// <summary>How high the model rises over the dragged unit.</summary>
    public const float FloatLift = 0.35f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Unit");
        controller.AddState(Idle, new AnimationClip("Idle", 2.4f, PoseIdle));
        controller.AddState(Floating, new AnimationClip("Floating", 0.9f, PoseFloating));
        controller.SetDefaultState(Idle);
        controller.AddTransition(Idle, Floating).When(Floating).WithFade(0.1f);
        controller.AddTransition(Floating, Idle).WhenNot(Floating).WithFade(0.15f);
        return controller;
    }

    private static void PoseIdle(PoseContext p)
    {
        var wave = MathF.Sin(p.normalizedTime * MathF.Tau);
        p.SetLocalPosition(p.transform, new Vector3(0f, 0.015f * (wave + 1f), 0f));
        Turn(p, "ArmL", 3f * wave, 0f);
        Turn(p, "ArmR", -3f * wave, 0f);
        Turn(p, "LegL", 0f, 0f);
        Turn(p, "LegR", 0f, 0f);
        Turn(p, "Head", 0f, 0f, 4f * MathF.Sin(p.normalizedTime * MathF.Tau * 0.5f));
    }

    private static void PoseFloating(PoseContext p)
    {
        var wave = MathF.Sin(p.normalizedTime * MathF.Tau);
        p.SetLocalPosition(p.transform, new Vector3(0f, FloatLift + 0.08f * wave, 0f));
        Turn(p, "ArmL", -20f, -35f);
        Turn(p, "ArmR", -10f, 35f);
        Turn(p, "LegL", 18f * wave, 0f);
        Turn(p, "LegR", -18f * wave, 0f);
        Turn(p, "Head", -8f, 0f);
    }

    // x swings forward and back (negative is forward), z out to the side (mirrored for the left limbs).
    private static void Turn(PoseContext p, string part, float x, float z, float y = 0f)
    {
        if (p.Find(part) is { } t) p.SetLocalEulerAngles(t, new Vector3(x, y, z));
    }
}
