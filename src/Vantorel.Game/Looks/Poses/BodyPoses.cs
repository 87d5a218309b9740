using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Game.Content;
using static Vantorel.Game.Looks.Poses.Motion;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// The motions every kind shares: standing at ease, running, floating while dragged, the shield block, the
/// berserker's leap and landing, and falling dead. Balloon archers hover over all of them but the fall.
/// </summary>
internal static class BodyPoses
{
    /// <summary>How high a balloon archer hovers, in model units.</summary>
    public const float HoverHeight = 0.3f;

    /// <summary>Ground covered by one full running stride (two steps), in model units.</summary>
    public const float StrideLength = 1.7f;

    /// <summary>Seconds of one pass of the run clip; it holds a whole number of strides.</summary>
    public const float RunPass = 2f;

    public static Stance Idle(PoseContext p, UnitRig rig)
    {
        var wave = MathF.Sin(p.normalizedTime * MathF.Tau);
        var s = Stance.Rest;
        s.Lift.Y = 0.007f * (wave + 1f);
        s.Body.X = 0.8f * wave;
        s.ArmL = new Vector3(3f * wave, 0f, 0f);
        s.ArmR = new Vector3(-3f * wave, 0f, 0f);
        s.Head = new Vector3(0f, 4f * MathF.Sin(p.normalizedTime * MathF.Tau * 0.5f), 0f);
        return Hovering(s, p, rig);
    }

    /// <summary>
    /// Legs and arms swing against each other, the body leans into the run and bobs at every step. A faster or
    /// smaller unit takes more strides a second, so its feet keep up with the ground it covers.
    /// </summary>
    public static Stance Run(PoseContext p, UnitRig rig)
    {
        var kind = rig.motion.Kind;
        var phase = p.normalizedTime * StridesPerPass(p, rig) * MathF.Tau;
        var swing = MathF.Sin(phase);
        var heavy = kind == WeaponKind.giant;
        var legSwing = heavy ? 30f : 42f;
        var s = Stance.Rest;
        s.Body = new Vector3(heavy ? 7f : 13f, 4f * swing, 0f);
        s.Lift.Y = (heavy ? 0.035f : 0.06f) * MathF.Abs(MathF.Cos(phase));
        s.Head.X = -8f;
        s.LegL.X = -legSwing * swing;
        s.LegR.X = legSwing * swing;
        s.ArmL = new Vector3(35f * swing, 0f, -6f);
        // The weapon arm keeps its weapon up and ready; bare-handed and robed runners swing it freely.
        s.ArmR = kind is WeaponKind.giant or WeaponKind.magic
            ? new Vector3(-35f * swing, 0f, 6f)
            : kind.IsRanged() ? new Vector3(-10f - 8f * swing, 0f, 4f) : new Vector3(-22f - 14f * swing, 0f, 8f);
        if (kind == WeaponKind.balloonArcher)
        {
            // A balloon archer glides: its legs trail behind instead of running.
            s.LegL.X = 25f + 6f * swing;
            s.LegR.X = 25f - 6f * swing;
            s.Lift.Y = 0f;
        }
        return Hovering(s, p, rig);
    }

    private static float StridesPerPass(PoseContext p, UnitRig rig)
    {
        var unitsPerSecond = MathF.Abs(rig.motion.RunSpeed) * p.animator.Time.fixedDeltaTime;
        var stride = StrideLength * MathF.Max(0.1f, p.transform.localScale.Y);
        return MathF.Max(1f, MathF.Round(unitsPerSecond / stride * RunPass));
    }

    /// <summary>Lifted over the finger: legs dangling, arms out, the lift itself the same for every size.</summary>
    public static Stance Floating(PoseContext p, UnitRig rig)
    {
        var wave = MathF.Sin(p.normalizedTime * MathF.Tau);
        var s = Stance.Rest;
        s.Lift.Y = (UnitPoses.FloatLift + 0.08f * wave) / MathF.Max(0.01f, p.transform.localScale.Y);
        s.ArmL = new Vector3(-20f, 0f, -35f);
        s.ArmR = new Vector3(-10f, 0f, 35f);
        s.LegL.X = 18f * wave;
        s.LegR.X = -18f * wave;
        s.Head.X = -8f;
        return s;
    }

    /// <summary>Braced behind the shield, held up square to the front.</summary>
    public static Stance Block(PoseContext p, UnitRig rig)
    {
        var s = Shielded(Stance.Rest);
        s.ArmR = new Vector3(-25f, 0f, 18f);
        s.LegL.X = -16f;
        s.LegR.X = 12f;
        s.Lift.Y = -0.03f;
        return Hovering(s, p, rig);
    }

    /// <summary>Any stance with the shield arm raised in front of the chest and the body braced back.</summary>
    public static Stance Shielded(Stance s)
    {
        s.ArmL = new Vector3(-80f, 38f, 0f);
        s.HandL = new Vector3(80f, 0f, 0f);
        s.Body.X -= 6f;
        return s;
    }

    /// <summary>A balloon archer's stance floats over the ground, bobbing and swaying with its balloons.</summary>
    public static Stance Hovering(Stance s, PoseContext p, UnitRig rig)
    {
        if (rig.motion.Kind != WeaponKind.balloonArcher) return s;
        // World time keeps the bob going smoothly from one state into the next.
        var t = p.animator.Time.time;
        s.Lift.Y += HoverHeight + 0.05f * MathF.Sin(t * 2.1f);
        s.LegL += new Vector3(-8f + 6f * MathF.Sin(t * 1.7f), 0f, -6f);
        s.LegR += new Vector3(-4f - 6f * MathF.Sin(t * 1.7f), 0f, 6f);
        s.Balloons = new Vector3(5f * MathF.Sin(t * 1.3f) - s.Body.X * 0.8f, 0f, 4f * MathF.Sin(t * 0.9f));
        return s;
    }

    /// <summary>The berserker's leap at its first target (0.8 s in the air): crouch, spring, tuck with both axes raised, open for the landing.</summary>
    public static readonly Motion Jump = new()
    {
        Body = new Track(K(0f, 0f), K(0.1f, 22f), K(0.3f, 25f), K(0.6f, 15f), K(0.8f, 22f)),
        Lift = new Track(K(0f, 0f), K(0.1f, 0f, -0.08f), K(0.25f, 0f, 0.12f), K(0.8f, 0f, 0f)),
        Head = new Track(K(0f, 0f), K(0.3f, -18f), K(0.8f, 8f)),
        LegL = new Track(K(0f, 0f), K(0.1f, 15f), K(0.3f, -85f, 0f, -10f), K(0.6f, -80f, 0f, -10f), K(0.8f, -25f)),
        LegR = new Track(K(0f, 0f), K(0.1f, 15f), K(0.3f, -70f, 0f, 10f), K(0.6f, -65f, 0f, 10f), K(0.8f, 10f)),
        ArmR = new Track(K(0f, 0f), K(0.1f, 30f, 0f, 10f), K(0.3f, -170f, 0f, 20f), K(0.6f, -175f, 0f, 20f), K(0.8f, -60f, 0f, 10f, Ease.In)),
        ArmL = new Track(K(0f, 0f), K(0.1f, 30f, 0f, -10f), K(0.3f, -170f, 0f, -20f), K(0.6f, -175f, 0f, -20f), K(0.8f, -60f, 0f, -10f, Ease.In)),
    };

    /// <summary>The landing of the leap: knees give, axes bite down, then up again.</summary>
    public static readonly Motion Land = new()
    {
        Body = new Track(K(0f, 22f), K(0.1f, 28f), K(0.25f, 8f)),
        Lift = new Track(K(0f, 0f), K(0.1f, 0f, -0.1f), K(0.25f, 0f, -0.02f)),
        LegL = new Track(K(0f, -25f), K(0.1f, -38f), K(0.25f, -10f)),
        LegR = new Track(K(0f, 10f), K(0.1f, 22f), K(0.25f, 6f)),
        ArmR = new Track(K(0f, -60f, 0f, 10f), K(0.1f, -35f, 0f, 10f), K(0.25f, -20f, 0f, 8f)),
        ArmL = new Track(K(0f, -60f, 0f, -10f), K(0.1f, -35f, 0f, -10f), K(0.25f, -20f, 0f, -8f)),
    };

    /// <summary>Seconds a dead unit takes to fall flat.</summary>
    public const float FallTime = 0.75f;

    /// <summary>
    /// Knocked back away from the foe it faced: a jolt, arms flung up, then over backwards about the feet, a small
    /// bounce, and flat on its back with its arms out. Half the kinds twist to one side as they go, half to the other.
    /// </summary>
    public static Motion Dead(WeaponKind kind) => (int)kind % 2 == 0 ? FallTwistingLeft : FallTwistingRight;

    private static readonly Motion FallTwistingLeft = Fall(1f);
    private static readonly Motion FallTwistingRight = Fall(-1f);

    private static Motion Fall(float side) => new()
    {
        // Lying on its back the model rests on its back, not inside the ground.
        Lift = new Track(K(0.12f, 0f), K(0.52f, 0f, 0.2f, 0f, Ease.In)),
        Body = new Track(K(0f, 0f), K(0.12f, -14f, 6f * side), K(0.52f, -90f, 14f * side, 10f * side, Ease.In),
            K(0.62f, -78f, 14f * side, 8f * side, Ease.Out), K(FallTime, -90f, 14f * side, 10f * side)),
        Head = new Track(K(0f, 0f), K(0.12f, 15f), K(0.52f, -25f, 25f * side), K(FallTime, -20f, 30f * side)),
        ArmL = new Track(K(0f, 0f), K(0.12f, -60f, 0f, -40f), K(0.52f, -30f, 0f, -75f), K(FallTime, -20f, 0f, -80f)),
        ArmR = new Track(K(0f, 0f), K(0.12f, -60f, 0f, 40f), K(0.52f, -10f, 0f, 70f), K(FallTime, 0f, 0f, 80f)),
        LegL = new Track(K(0f, 0f), K(0.12f, -20f), K(0.52f, -25f, 0f, -12f), K(FallTime, -10f, 0f, -14f)),
        LegR = new Track(K(0f, 0f), K(0.12f, 10f), K(0.52f, -5f, 0f, 12f), K(FallTime, 0f, 0f, 14f)),
    };
}
