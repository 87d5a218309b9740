/*
 * Checks that an Animator, stepped by its World, calls methods by name on the components beside it
 * when the clip time passes an event. Receiver writes each call it gets into a list, so a test
 * compares the exact sequence of calls after stepping the world. Walker builds the common case of
 * a one-second clip with two events; the other tests assemble their own clip, controller, object
 * and receivers. Log lines and world.Errors show how missing and failing receivers are handled.
 */
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Tests.Logging;

namespace Vantorel.Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Receiver : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Runs inside Strike, which lets a test throw or switch state in the middle of event
        /// delivery.
        /// </summary>
        public Action? onStrike;

        /// <summary>
        /// Private, so the tests also require event delivery to find non-public methods.
        /// </summary>
        private void Strike(int number)
        {
            // Recorded before the callback, so a strike that throws is still counted.
            calls.Add($"Strike {number}");
            onStrike?.Invoke();
        }

        public void Step() => calls.Add("Step");

        public void Say(string? text) => calls.Add($"Say {text}");

        public void Scale(float amount) => calls.Add($"Scale {amount}");

        public void Whole(AnimationEvent e) => calls.Add($"Whole {e.functionName}@{e.time}");
    }

    /// <summary>A 1 s clip with Strike(1) at 0.25 s and Step at 0.75 s.</summary>
    private static (World world, Animator animator, Receiver receiver) Walker(bool loop, float speed = 1f)
    {
        // The later event is added first, so the expected order of calls proves that time decides,
        // not the order of adding.
        var clip = new AnimationClip("walk", 1f)
            .AddEvent(new AnimationEvent(0.75f, "Step"))
            .AddEvent(new AnimationEvent(0.25f, "Strike") { intParameter = 1 });
        var controller = new AnimatorController("walker");
        controller.AddState("walk", clip, loop);
        var world = new World();
        var obj = world.Add(new GameObject("unit"));
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        animator.speed = speed;
        return (world, animator, obj.AddComponent<Receiver>());
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)] // frames landing exactly on the event times
    [InlineData(0.3f)]
    public void A_looping_clip_fires_each_event_once_per_pass_whatever_the_frame_length(float frame)
    {
        var (world, _, receiver) = Walker(loop: true);
        // Rounding to whole frames ends the run at 2.9 s or 3 s: 2.9 / 0.25 = 11.6 becomes 12
        // frames. The third pass has its last event at 2.75 s, so six calls are due either way.
        var frames = (int)MathF.Round(2.9f / frame);
        for (var i = 0; i < frames; i++) world.Step(frame);

        // 2.9 s: passes 1 and 2 complete, pass 3 up to 0.9 s.
        Assert.Equal(new[] { "Strike 1", "Step", "Strike 1", "Step", "Strike 1", "Step" }, receiver.calls);
    }

    [Fact]
    public void A_frame_that_jumps_over_several_event_times_fires_them_all_in_order()
    {
        // 6 x 1/3 s covers 2 s of clip time, past the events at 0.25, 0.75, 1.25 and 1.75 s.
        var (world, _, receiver) = Walker(loop: true, speed: 6f);
        world.Step(1f / 3f); // two whole passes in one frame

        Assert.Equal(new[] { "Strike 1", "Step", "Strike 1", "Step" }, receiver.calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_including_one_at_its_very_end()
    {
        var clip = new AnimationClip("pop", 0.5f).AddEvent(0.5f, "Step").AddEvent(0f, "Step");
        var controller = new AnimatorController("label");
        controller.AddState("pop", clip, loop: false);
        var world = new World();
        var obj = world.Add(new GameObject("label"));
        obj.AddComponent<Animator>().controller = controller;
        var receiver = obj.AddComponent<Receiver>();

        // 7.5 s is fifteen times the clip length, so an event repeated at the held end would show
        // up.
        for (var i = 0; i < 60; i++) world.Step(0.125f);

        Assert.Equal(new[] { "Step", "Step" }, receiver.calls);
    }

    [Fact]
    public void Events_call_the_named_method_with_the_parameter_it_takes_on_every_enabled_component()
    {
        var clip = new AnimationClip("all", 1f)
            .AddEvent(new AnimationEvent(0.1f, "Scale") { floatParameter = 1.5f })
            .AddEvent(new AnimationEvent(0.2f, "Say") { stringParameter = "hi" })
            .AddEvent(new AnimationEvent(0.3f, "Whole"))
            .AddEvent(new AnimationEvent(0.4f, "Step"));
        var controller = new AnimatorController("c");
        controller.AddState("all", clip, loop: false);
        var world = new World();
        var obj = world.Add(new GameObject("unit"));
        obj.AddComponent<Animator>().controller = controller;
        var first = obj.AddComponent<Receiver>();
        var second = obj.AddComponent<Receiver>();
        var disabled = obj.AddComponent<Receiver>();
        disabled.enabled = false;

        for (var i = 0; i < 10; i++) world.Step(0.1f);

        var expected = new[] { "Scale 1.5", "Say hi", "Whole Whole@0.3", "Step" };
        Assert.Equal(expected, first.calls);
        Assert.Equal(expected, second.calls);
        Assert.Empty(disabled.calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once_and_a_failing_receiver_does_not_stop_the_animator()
    {
        using var log = new LogCapture();
        var clip = new AnimationClip("c", 0.5f).AddEvent(0.1f, "PlaySwordSlash").AddEvent(0.2f, "Strike");
        var controller = new AnimatorController("c");
        controller.AddState("c", clip);
        var world = new World();
        var obj = world.Add(new GameObject("unit"));
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        var receiver = obj.AddComponent<Receiver>();
        receiver.onStrike = () => throw new InvalidOperationException("boom");

        for (var i = 0; i < 30; i++) world.Step(0.1f); // six passes

        // The clip passes the event six times, yet the missing receiver is logged once.
        Assert.Single(log.Lines, l => l.Text.Contains("'PlaySwordSlash'") && l.Text.Contains("no receiver"));
        Assert.Equal(6, receiver.calls.Count);
        // Each throw lands in world.Errors, and the animator still gets through 3 s / 0.5 s = 6
        // passes; normalizedTime counts them without wrapping.
        Assert.Equal(6, world.Errors.Count(e => e.Contains("boom")));
        Assert.Equal(6f, animator.normalizedTime, 3);
    }

    [Fact]
    public void An_event_whose_receiver_switches_the_state_ends_the_old_state_events()
    {
        var (world, animator, receiver) = Walker(loop: true, speed: 6f);
        animator.controller!.AddState("rest");
        receiver.onStrike = () => animator.Play("rest");

        world.Step(1f / 3f);

        // The frame spans two passes with four events, but Play from the first one drops the
        // remaining three.
        Assert.Equal(new[] { "Strike 1" }, receiver.calls);
        Assert.Equal("rest", animator.currentStateName);
    }
}
