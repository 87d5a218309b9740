/*
 * Drives the Animator's state machine by setting parameters or calling Play and then stepping the
 * World, and checks the current state, the normalized time and the pose. UnitController supplies
 * the common idle, run and open graph, NewAnimator puts a controller on an object in a fresh
 * world, and Run advances that world by a span of seconds. Transitions driven by parameters happen
 * in a step, so the tests step before they look at the state; Play and switching the object off
 * and on act without one.
 */
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>idle ⇄ run on the bool "run"; any state → open on the trigger "Home"; open back to idle at its end.</summary>
    private static AnimatorController UnitController()
    {
        // idle is added first and is the state the animator begins in, which the tests rely on.
        var controller = new AnimatorController("unit");
        controller.AddState("idle", new AnimationClip("idle", 1f));
        controller.AddState("run", new AnimationClip("run", 0.5f));
        controller.AddState("open", new AnimationClip("open", 0.5f), loop: false);
        controller.AddTransition("idle", "run").When("run");
        controller.AddTransition("run", "idle").WhenNot("run");
        controller.AddAnyStateTransition("open").OnTrigger("Home");
        // Exit time is in clip lengths, so 1 means after the full 0.5 s of open. The clip does not
        // loop, and no parameter is needed to leave.
        controller.AddTransition("open", "idle").AfterExitTime(1f);
        return controller;
    }

    private static (World world, Animator animator) NewAnimator(AnimatorController? controller)
    {
        var world = new World();
        var obj = world.Add(new GameObject("model"));
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        return (world, animator);
    }

    private static void Run(World world, float seconds, float frame = Frame)
    {
        // Rounds because the division can land just under a whole number, and a plain cast would
        // then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / frame); i++) world.Step(frame);
    }

    /// <summary>
    /// The expected values exceed int.MaxValue, so as int they are negative with the same bits;
    /// unchecked allows that conversion in a checked build too.
    /// </summary>
    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void Names_hash_to_32_bit_FNV_1a_so_hashes_are_the_same_in_every_run(string name, uint expected) =>
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));

    [Fact]
    public void A_parameter_set_by_name_is_read_by_its_hash_and_the_other_way_round()
    {
        var (_, animator) = NewAnimator(UnitController());
        var floating = Animator.StringToHash("Floating");
        Assert.NotEqual(floating, Animator.StringToHash("floating"));

        animator.SetBool("Floating", true);
        Assert.True(animator.GetBool(floating));
        animator.SetBool(floating, false);
        Assert.False(animator.GetBool("Floating"));
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void Bool_parameters_drive_the_transitions_between_states()
    {
        var (world, animator) = NewAnimator(UnitController());
        world.Step(Frame);
        Assert.Equal("idle", animator.currentStateName);

        animator.SetBool("run", true);
        world.Step(Frame);
        Assert.Equal("run", animator.currentStateName);
        Run(world, 2f); // stays while the flag holds, looping
        Assert.Equal("run", animator.currentStateName);

        animator.SetBool(Animator.StringToHash("run"), false);
        world.Step(Frame);
        Assert.Equal("idle", animator.currentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var (world, animator) = NewAnimator(UnitController());
        var entries = 0;
        world.Step(Frame);

        animator.SetTrigger("Home");
        // 120 frames are 2 s, while open lasts 0.5 s, so a trigger left set would have time to
        // enter the state again.
        for (var i = 0; i < 120; i++)
        {
            var before = animator.currentStateName;
            world.Step(Frame);
            if (before != "open" && animator.currentStateName == "open") entries++;
        }

        Assert.Equal(1, entries);
        Assert.False(animator.GetBool("Home"));
        Assert.Equal("idle", animator.currentStateName); // back after the clip's end, not re-entered
    }

    [Fact]
    public void A_trigger_no_transition_needs_yet_waits_and_a_reset_trigger_fires_nothing()
    {
        var controller = new AnimatorController("box");
        controller.AddState("closed");
        controller.AddState("shaking");
        controller.AddState("opened");
        controller.AddTransition("closed", "shaking").When("shake");
        controller.AddTransition("shaking", "opened").OnTrigger("triggerToOpen");
        var (world, animator) = NewAnimator(controller);

        animator.SetTrigger("triggerToOpen");
        Run(world, 0.5f);
        Assert.Equal("closed", animator.currentStateName);
        // closed has no transition on this trigger, so it stays set across the steps.
        Assert.True(animator.GetBool("triggerToOpen"));

        animator.SetBool("shake", true);
        // One step for closed to shaking, the next for shaking to opened on the trigger that was
        // still waiting.
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal("opened", animator.currentStateName);

        animator.Play("shaking");
        animator.SetTrigger("triggerToOpen");
        animator.ResetTrigger("triggerToOpen");
        // The trigger is the only way out of shaking, so staying there shows that the reset
        // cleared it.
        Run(world, 0.5f);
        Assert.Equal("shaking", animator.currentStateName);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]    // 0.5 s of a 1 s clip
    [InlineData(0.5f, 1f, 1f, 0.25f)] // half speed
    [InlineData(2f, 1.5f, 1f, 1.5f)]  // animator speed × state speed
    [InlineData(0f, 1f, 1f, 0f)]      // speed 0 holds the pose
    [InlineData(1f, 1f, 0.5f, 0.25f)] // the game's time scale slows it too
    public void Speed_scales_the_clip_time(float animatorSpeed, float stateSpeed, float timeScale, float expectedNormalized)
    {
        var controller = new AnimatorController("c");
        controller.AddState("spin", new AnimationClip("spin", 1f), speed: stateSpeed);
        var (world, animator) = NewAnimator(controller);
        animator.speed = animatorSpeed;
        world.Time.timeScale = timeScale;

        Run(world, 0.5f);

        // The value is 0.5 s x animator speed x state speed x time scale over the 1 s clip. In the
        // third case 0.5 x 2 x 1.5 = 1.5: a looping clip goes on counting past 1.
        Assert.Equal(expectedNormalized, animator.normalizedTime, 3);
    }

    [Fact]
    public void Play_switches_state_at_once_and_an_unknown_state_changes_nothing()
    {
        var (world, animator) = NewAnimator(UnitController());
        // The second argument is a normalized start time: 0.5 is the middle of the clip. No step
        // is needed before the new state can be read.
        animator.Play("run", 0.5f);
        Assert.Equal("run", animator.currentStateName);
        Assert.Equal(0.5f, animator.normalizedTime, 4);

        animator.Play("no such state");
        Assert.Equal("run", animator.currentStateName);
        world.Step(Frame);
        Assert.True(animator.IsInState("idle")); // "run" is off, so the state machine leaves at once
    }

    [Fact]
    public void Switching_the_object_off_restarts_the_animator_unless_asked_to_keep_its_state()
    {
        var (world, animator) = NewAnimator(UnitController());
        animator.SetBool("run", true);
        world.Step(Frame);
        Assert.Equal("run", animator.currentStateName);

        // Without keepAnimatorStateOnDisable, off and on again clears both the state and the
        // parameters, with no step in between.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.Equal("idle", animator.currentStateName);
        Assert.False(animator.GetBool("run"));

        animator.keepAnimatorStateOnDisable = true;
        animator.SetBool("run", true);
        world.Step(Frame);
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.Equal("run", animator.currentStateName);
        Assert.True(animator.GetBool("run"));
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters_and_state()
    {
        var world = new World();
        var template = new GameObject("unit");
        template.AddComponent<Animator>().controller = UnitController();
        // Set on the template only to show that copies do not inherit it: b still reads false
        // below.
        template.GetComponent<Animator>()!.SetBool("run", true);

        var a = world.Instantiate(template).GetComponent<Animator>()!;
        var b = world.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("run", true);
        world.Step(Frame);

        Assert.Equal("run", a.currentStateName);
        Assert.Equal("idle", b.currentStateName);
        Assert.False(b.GetBool("run"));
    }

    [Fact]
    public void A_pose_sees_the_moment_of_its_pass_and_fades_in_over_the_previous_pose()
    {
        var controller = new AnimatorController("arm");
        controller.AddState("down", new AnimationClip("down", 1f, ctx => ctx.SetLocalPosition(ctx.Find("Arm")!, Vector3.Zero)));
        controller.AddState("raise", new AnimationClip("raise", 1f, ctx => ctx.SetLocalPosition(ctx.Find("Arm")!, new Vector3(0, 10, 0))));
        controller.AddTransition("down", "raise").When("up").WithFade(0.5f);
        var seen = new List<float>();
        controller.AddState("count", new AnimationClip("count", 2f, ctx => seen.Add(ctx.normalizedTime)));
        var (world, animator) = NewAnimator(controller);
        // Poses look the arm up by name, so it must exist under the animator before the first
        // step.
        var arm = new GameObject("Arm", animator.transform).transform;

        world.Step(0.1f);
        animator.SetBool("up", true);
        world.Step(0.25f); // the transition fires, then half of the fade: halfway up
        // 0.25 s of a 0.5 s fade is weight 0.5, and halfway from 0 to 10 is 5.
        Assert.Equal(5f, arm.localPosition.Y, 3);
        world.Step(0.25f);
        Assert.Equal(10f, arm.localPosition.Y, 3);

        animator.Play("count");
        for (var i = 0; i < 9; i++) world.Step(0.25f); // 2.25 s of a 2 s looping clip
        // Each step adds 0.25 / 2 = 0.125. The eighth reaches the clip's end and is given as 0, so
        // the pose sees the time within its pass, while animator.normalizedTime keeps counting.
        Assert.Equal(new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 0f, 0.125f }, seen);
    }
}
