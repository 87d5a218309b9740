/*
 * Plays sequences of tweens in a headless world and checks when each part starts, ends and calls
 * back. A test builds its timeline, steps the scene by frames, then compares positions and the
 * "what@frame" log. At 60 frames a second 0.1 seconds is 6 frames, which is where the expected
 * frame numbers come from.
 */
using System.Numerics;
using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenScene _scene = new();

    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_left_off()
    {
        // The tweens are all made while x is 0, yet the second must start from -9. Frame 9 is
        // halfway from -9 to 9, so x is 0; a start value taken at creation would give 4.5.
        var t = _scene.Add().transform;
        new Sequence(t.gameObject)
            .Append(t.TweenLocalPositionX(-9f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalPositionX(9f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenLocalPositionX(0f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(_scene.Note("done"));

        var xs = new List<float>();
        foreach (var frames in new[] { 6, 3, 3, 6 }) // to frames 6, 9, 12 and 18
        {
            _scene.Frames(frames);
            xs.Add(t.localPosition.X);
        }
        Assert.Equal([-9f, 0f, 9f, 0f], xs.Select(x => MathF.Round(x, 4)));
        Assert.Equal(["done@18"], _scene.Log);
    }

    [Fact]
    public void A_joined_tween_runs_alongside_the_one_before_and_the_next_append_waits_for_both()
    {
        var t = _scene.Add().transform;
        new Sequence(_scene.World)
            .Append(t.TweenPosition(Vector3.One, 0.2f).OnComplete(_scene.Note("moved")))
            .Join(t.TweenScale(2f, 0.1f).OnComplete(_scene.Note("grown")))
            .Append(t.TweenLocalPositionY(5f, 0.1f).OnComplete(_scene.Note("raised")))
            .OnComplete(_scene.Note("done"));

        // The move fills frames 1 to 12 and the joined scale ends at 6. The raise waits for the
        // longer of the two, so it ends at 12 + 6 = 18.
        _scene.Frames(20);
        Assert.Equal(["grown@6", "moved@12", "raised@18", "done@18"], _scene.Log);
    }

    [Fact]
    public void Intervals_callbacks_and_inserted_tweens_happen_at_their_times()
    {
        var value = 0f;
        new Sequence(_scene.World)
            .AppendInterval(0.1f)
            .AppendCallback(_scene.Note("called"))
            .Insert(0.05f, Tween.Float(0f, 1f, 0.05f, v => value = v, _scene.World).OnComplete(_scene.Note("inserted")))
            .Append(Tween.Float(0f, 1f, 0.1f, _ => { }, _scene.World).OnComplete(_scene.Note("appended")))
            .OnComplete(_scene.Note("done"));

        // Two frames are about 0.033 seconds, short of the insert time 0.05, so nothing is written
        // yet. The insert ends at 0.1 and leaves the append point there, so the appended tween
        // still ends at frame 12.
        _scene.Frames(2);
        Assert.Equal(0f, value);
        _scene.Frames(11);
        Assert.Equal(["inserted@6", "called@6", "appended@12", "done@12"], _scene.Log);
    }

    [Fact]
    public void One_long_frame_plays_the_whole_timeline_in_order()
    {
        var t = _scene.Add().transform;
        new Sequence(_scene.World)
            .Append(t.TweenLocalPositionX(-9f, 0.1f).OnComplete(_scene.Note("left")))
            .AppendCallback(_scene.Note("turn"))
            .Append(t.TweenLocalPositionX(9f, 0.1f).OnComplete(_scene.Note("right")))
            .OnComplete(_scene.Note("done"));

        // One step of 0.3 seconds outlasts the 0.2 second timeline, so the order within a single
        // frame is what the log proves.
        _scene.World.Step(0.3f);
        Assert.Equal(9f, t.localPosition.X);
        Assert.Equal(["left@1", "turn@1", "right@1", "done@1"], _scene.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_stops_its_tweens_or_with_completion_finishes_them_in_order(bool complete)
    {
        var t = _scene.Add().transform;
        var first = t.TweenLocalPositionX(1f, 0.1f).OnComplete(_scene.Note("first"));
        var second = t.TweenScale(2f, 0.1f).OnComplete(_scene.Note("second"));
        var sequence = new Sequence(_scene.World).Append(first).Append(second).OnComplete(_scene.Note("done"));
        _scene.Frames(3);

        sequence.Kill(complete);
        _scene.Frames(10);
        // The second tween has not begun at frame 3. Completion still finishes it after the first,
        // while a plain kill leaves its scale at 1 and logs nothing.
        Assert.Equal(complete ? ["first@3", "second@3", "done@3"] : [], _scene.Log);
        Assert.Equal(complete ? 1f : 0.75f, t.localPosition.X, 4); // halfway along out-quad when killed
        Assert.Equal(complete ? 2f : 1f, t.localScale.X);
        Assert.False(first.IsActive || second.IsActive || sequence.IsActive);
    }
}
