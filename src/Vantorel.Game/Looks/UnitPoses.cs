using Vantorel.Engine.Animation;
using Vantorel.Game.Content;
using Vantorel.Game.Looks.Poses;

namespace Vantorel.Game.Looks;

/// <summary>
/// The unit models' animation controller, one for every kind: standing at ease, running, each kind's attack
/// (with the sword's second and third swings), the shield block, the berserker's leap and landing, falling dead,
/// and floating while the player drags the unit. The poses turn the parts named by the unit's <see cref="UnitRig"/>
/// and play the motion of its weapon kind; attacks are timed so their blow lands when the weapon deals it.
/// </summary>
public static class UnitPoses
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Fire = "Fire";
    public const string Fire2 = "Fire2";
    public const string Fire3 = "Fire3";
    public const string Block = "Block";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Dead = "Dead";
    public const string Floating = "Floating";

    /// <summary>The animator's parameters, as the unit hub, the drag input and the attack cycle name them.</summary>
    public static class Parameter
    {
        public const string Run = "run";
        public const string Fire = "Fire";
        public const string Fire2 = "Fire2";
        public const string Fire3 = "Fire3";
        public const string Jump = "Jump";
        public const string Block = "block";
        public const string Dead = "dead";
        public const string Floating = "Floating";
    }

    /// <summary>How high the model rises over the dragged unit.</summary>
    public const float FloatLift = 0.35f;

    /// <summary>Seconds of the attack clips: longer than any attack, whose last stance holds until the flag drops.</summary>
    public const float AttackClipLength = 2f;

    private static readonly int BlockHash = Animator.StringToHash(Parameter.Block);

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Unit");
        c.AddState(Idle, Clip(Idle, 2.4f, BodyPoses.Idle));
        c.AddState(Run, Clip(Run, BodyPoses.RunPass, BodyPoses.Run));
        c.AddState(Fire, Clip(Fire, AttackClipLength, (p, rig) => Attack(p, rig, 1)), loop: false);
        c.AddState(Fire2, Clip(Fire2, AttackClipLength, (p, rig) => Attack(p, rig, 2)), loop: false);
        c.AddState(Fire3, Clip(Fire3, AttackClipLength, (p, rig) => Attack(p, rig, 3)), loop: false);
        c.AddState(Block, Clip(Block, 1f, BodyPoses.Block));
        c.AddState(Jump, Clip(Jump, 0.8f, (p, rig) => BodyPoses.Jump.At(p.time, 0f)), loop: false);
        c.AddState(Land, Clip(Land, 0.25f, (p, rig) => BodyPoses.Land.At(p.time, 0f)), loop: false);
        c.AddState(Dead, Clip(Dead, BodyPoses.FallTime, (p, rig) => BodyPoses.Dead(rig.motion.Kind).At(p.time, 0f)), loop: false);
        c.AddState(Floating, Clip(Floating, 0.9f, BodyPoses.Floating));
        c.SetDefaultState(Idle);

        // Death ends every other motion, and nothing leads out of it.
        c.AddAnyStateTransition(Dead).When(Parameter.Dead).WithFade(0.08f);

        c.AddTransition(Idle, Floating).When(Parameter.Floating).WithFade(0.1f);
        c.AddTransition(Floating, Idle).WhenNot(Parameter.Floating).WithFade(0.15f);

        foreach (var from in new[] { Idle, Run })
            c.AddTransition(from, Jump).When(Parameter.Jump).WithFade(0.08f);
        // The leap's landing plays out before the next motion, whatever the flags did in the air.
        c.AddTransition(Jump, Land).WhenNot(Parameter.Jump).WithFade(0.05f);
        c.AddTransition(Land, Fire).When(Parameter.Fire).AfterExitTime(1f).WithFade(0.08f);
        c.AddTransition(Land, Run).When(Parameter.Run).AfterExitTime(1f).WithFade(0.1f);
        c.AddTransition(Land, Idle).AfterExitTime(1f).WithFade(0.15f);

        c.AddTransition(Idle, Fire).When(Parameter.Fire).WithFade(0.08f);
        c.AddTransition(Idle, Fire2).When(Parameter.Fire2).WithFade(0.08f);
        c.AddTransition(Idle, Fire3).When(Parameter.Fire3).WithFade(0.08f);
        c.AddTransition(Idle, Block).When(Parameter.Block).WithFade(0.08f);
        c.AddTransition(Idle, Run).When(Parameter.Run).WithFade(0.12f);

        c.AddTransition(Run, Fire).When(Parameter.Fire).WhenNot(Parameter.Run).WithFade(0.08f);
        c.AddTransition(Run, Block).When(Parameter.Block).WithFade(0.08f);
        c.AddTransition(Run, Idle).WhenNot(Parameter.Run).WithFade(0.15f);

        // Only the berserker runs with its fire flag up (after its leap, while it closes in).
        c.AddTransition(Fire, Run).When(Parameter.Run).WithFade(0.12f);
        c.AddTransition(Fire, Idle).WhenNot(Parameter.Fire).WithFade(0.15f);
        c.AddTransition(Fire2, Idle).WhenNot(Parameter.Fire2).WithFade(0.15f);
        c.AddTransition(Fire3, Idle).WhenNot(Parameter.Fire3).WithFade(0.15f);

        // An attack begun behind the shield is shown at once: the attack itself raises the shield while blocking.
        c.AddTransition(Block, Fire).When(Parameter.Fire).WithFade(0.08f);
        c.AddTransition(Block, Idle).WhenNot(Parameter.Block).WithFade(0.15f);
        return c;
    }

    private static Stance Attack(PoseContext p, UnitRig rig, int swing)
    {
        var s = AttackMotions.For(rig.motion.Kind, swing).At(p.time, rig.motion.BlowAt);
        if (rig.motion.Kind == WeaponKind.swordShield && p.animator.GetBool(BlockHash)) s = BodyPoses.Shielded(s);
        return BodyPoses.Hovering(s, p, rig);
    }

    // Every pose finds the parts through the rig on the unit that holds the model; a model without one is left alone.
    private static AnimationClip Clip(string name, float length, Func<PoseContext, UnitRig, Stance> stance) =>
        new(name, length, p =>
        {
            if (p.transform.parent?.gameObject.GetComponent<UnitRig>() is { } rig) stance(p, rig).ApplyTo(p, rig);
        });
}
