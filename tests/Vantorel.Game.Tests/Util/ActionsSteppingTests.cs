/*
 * Checks the timing rules shared by the timed actions, by running the cases of the `ActionCase`
 * table through the same frames and comparing how far each target has come, from 0 to 1. A case
 * added to that table is picked up by the theories through `Names`. A test usually plays a frame
 * to set the frame time, prepares a target, starts the sequence, which takes its first step at
 * once, and then plays further frames. The last two tests cover exact landing and movement by
 * physics steps.
 */
using System.Numerics;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ActionsSteppingTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [MemberData(nameof(ActionCase.Names), MemberType = typeof(ActionCase))]
    public void At_steady_quarter_second_frames_a_one_second_action_goes_a_quarter_further_each_step_and_ends_on_the_fifth(string name)
    {
        var scene = new UtilScene().Frame(0.25f);
        var target = ActionCase.Target(scene, name);

        var sequence = scene.Start(ActionCase.All[name].Begin(target, 1f));
        // Taken straight after `Start`, when the first step has already used the 0.25 s frame, so
        // the list begins at 0.25 and not 0.
        var fractions = new List<float> { ActionCase.All[name].Fraction(target) };
        for (var i = 0; i < 3; i++)
        {
            scene.Frame(0.25f);
            fractions.Add(ActionCase.All[name].Fraction(target));
        }
        // The fourth step has reached the end value, but the sequence finishes only when it is
        // resumed once more.
        Assert.False(sequence.IsFinished);

        // The fifth step ends the sequence without touching the target: a destroyed target does not make it fail.
        scene.World.Destroy(target);
        // Carries out the pending destruction, so the last step really meets a destroyed target.
        scene.World.EndFrame();
        scene.Frame(0.25f);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], fractions, (a, b) => MathF.Abs(a - b) < Tolerance);
        Assert.True(sequence.IsFinished);
        Assert.Empty(scene.World.Errors);
    }

    [Theory]
    [MemberData(nameof(ActionCase.Names), MemberType = typeof(ActionCase))]
    public void A_frame_longer_than_the_whole_duration_lands_on_the_end_value_on_the_first_step(string name)
    {
        var scene = new UtilScene().Frame(0.3f);
        var target = ActionCase.Target(scene, name);

        // Progress would be 0.3 / 0.1 = 3, so the check below fails if it is not limited to 1.
        var sequence = scene.Start(ActionCase.All[name].Begin(target, 0.1f));

        Assert.Equal(1f, ActionCase.All[name].Fraction(target), Tolerance);
        scene.Frame(0.3f);
        Assert.True(sequence.IsFinished);
    }

    [Theory]
    [MemberData(nameof(ActionCase.Names), MemberType = typeof(ActionCase))]
    public void A_duration_of_zero_lands_at_once_even_in_a_frame_of_no_time(string name)
    {
        // Before the first frame the frame time is 0, and 0 / 0 must not turn the target into NaN.
        var scene = new UtilScene();
        var target = ActionCase.Target(scene, name);

        var sequence = scene.Start(ActionCase.All[name].Begin(target, 0f));

        Assert.Equal(1f, ActionCase.All[name].Fraction(target), Tolerance);
        scene.Frame(1f / 60f);
        Assert.True(sequence.IsFinished);
    }

    [Theory]
    [MemberData(nameof(ActionCase.Names), MemberType = typeof(ActionCase))]
    public void A_time_scale_of_zero_holds_an_action_where_it_is_until_time_runs_again(string name)
    {
        var scene = new UtilScene().Frame(0.25f);
        var target = ActionCase.Target(scene, name);
        var sequence = scene.Start(ActionCase.All[name].Begin(target, 1f));

        scene.World.Time.timeScale = 0f;
        // These frames add no scaled time: progress stays at 0.25, and the first normal frame
        // moves it on by one quarter only, with no catching up.
        for (var i = 0; i < 5; i++) scene.Frame(0.25f);
        Assert.Equal(0.25f, ActionCase.All[name].Fraction(target), Tolerance);
        Assert.False(sequence.IsFinished);

        scene.World.Time.timeScale = 1f;
        scene.Frame(0.25f);
        Assert.Equal(0.5f, ActionCase.All[name].Fraction(target), Tolerance);
    }

    [Theory]
    [MemberData(nameof(ActionCase.Names), MemberType = typeof(ActionCase))]
    public void A_target_destroyed_midway_makes_the_next_step_fail_and_the_host_stop_the_sequence(string name)
    {
        var scene = new UtilScene().Frame(0.25f);
        var target = ActionCase.Target(scene, name);
        var sequence = scene.Start(ActionCase.All[name].Begin(target, 1f));

        scene.World.Destroy(target);
        scene.Frame(0.25f); // still alive during this frame's step: destruction happens at its end
        scene.Frame(0.25f);

        Assert.True(sequence.IsFinished);
        var error = Assert.Single(scene.World.Errors);
        Assert.Contains("destroyed", error);
        // The step to 0.5 was the last to write; the failing one left the target alone.
        Assert.Equal(0.5f, ActionCase.All[name].Fraction(target), Tolerance);
    }

    [Fact]
    public void The_end_step_sets_exactly_the_end_position_even_when_the_blend_would_round_short()
    {
        var scene = new UtilScene().Frame(0.3f);
        var obj = scene.Add("mover");
        // The axes mix very different sizes, so start + (end - start) may not round back to the
        // end exactly.
        obj.transform.localPosition = new Vector3(0.3f, -7.1f, 1e-3f);
        var end = new Vector3(0.7f, 0.1f, 1234.567f);

        var sequence = scene.Start(Actions.Move(obj, end, 1f));
        while (!sequence.IsFinished)
        {
            var before = obj.transform.localPosition;
            scene.Frame(0.3f);
            // Only the frame that finishes the sequence is compared, since the end position must
            // be there a step earlier: the steps stand at 0.3, 0.6, 0.9 and then the limit of 1.
            if (!sequence.IsFinished) continue;
            Assert.Equal(before, obj.transform.localPosition);
        }

        Assert.Equal(end, obj.transform.localPosition);
    }

    [Fact]
    public void MoveWithFixedTime_advances_one_physics_step_per_frame_whatever_the_frame_lasted()
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("mover");
        scene.World.Time.fixedDeltaTime = 0.02f;

        // 0.1 s at 0.02 s a step is five steps of 2 units; had the 0.25 s frame time counted, the
        // first step would have landed on 10.
        var sequence = scene.Start(Actions.MoveWithFixedTime(obj, new Vector3(10, 0, 0), 0.1f));
        var xs = new List<float> { obj.transform.localPosition.X };
        scene.World.Time.timeScale = 0f; // it counts steps, not time, so a paused game does not hold it
        for (var i = 0; i < 4; i++)
        {
            scene.Frame(1f / 60f);
            xs.Add(obj.transform.localPosition.X);
        }
        Assert.False(sequence.IsFinished);
        scene.Frame(1f / 60f);

        Assert.Equal([2f, 4f, 6f, 8f, 10f], xs, (a, b) => MathF.Abs(a - b) < Tolerance);
        Assert.True(sequence.IsFinished);
    }
}
