/*
 * Checks the life of a single tween: when it takes its start value, writes, calls back, completes,
 * is killed or ends with its owner. The tests share one pattern: start tweens in a fresh scene,
 * step a counted number of frames, then compare values, state flags and the log. A tween of 0.1
 * seconds lasts 6 frames, so after 3 it is halfway. A killed or ownerless tween is told from a
 * completed one by IsComplete, as both are inactive.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.Tests.Tweens;

public class TweenTests
{
    private readonly TweenScene _scene = new();

    [Fact]
    public void A_tween_sets_its_end_value_exactly_on_the_frame_its_time_runs_out_then_completes_once()
    {
        var t = _scene.Add().transform;
        t.position = new Vector3(0.3f, -0.7f, 5.1f);
        var end = new Vector3(1.1f, 2.2f, -3.3f);
        var xs = new List<float>();
        // The callback compares the position itself, so the log line proves the end value was
        // already written when completion ran.
        var tween = t.TweenPosition(end, 0.1f).SetEase(Ease.Linear)
            .OnUpdate(() => xs.Add(t.position.X))
            .OnComplete(() => _scene.Log.Add($"done@{_scene.Frame} at end: {t.position == end}"));

        _scene.Frames(5);
        Assert.NotEqual(end, t.position);
        Assert.True(tween.IsActive);

        _scene.Frames(1);
        Assert.Equal(end, t.position);
        Assert.Equal(["done@6 at end: True"], _scene.Log);
        // The last frame counts as an update too, so there are six. Sorting leaves them unchanged
        // because x rises from 0.3 to 1.1 without stepping back.
        Assert.Equal(6, xs.Count);
        Assert.Equal(xs.Order(), xs);

        // Frames after the end must add no update or second completion, and the runner must have
        // let the tween go.
        _scene.Frames(3);
        Assert.Single(_scene.Log);
        Assert.Equal(6, xs.Count);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _scene.Runner.Count);
    }

    [Fact]
    public void A_tween_without_an_easing_slows_into_its_end_along_out_quad()
    {
        var value = 0f;
        Tween.Float(0f, 1f, 0.1f, v => value = v, _scene.World);
        _scene.Frames(3);
        // Halfway along out-quad is 1 - 0.5 * 0.5 = 0.75, where linear would give 0.5.
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void Time_scale_0_freezes_a_tween_and_its_callbacks()
    {
        var value = 0f;
        var updates = 0;
        Tween.Float(0f, 1f, 0.1f, v => value = v, _scene.World).SetEase(Ease.Linear).OnUpdate(() => updates++);
        _scene.Frames(2);
        var frozenAt = value;

        // The world still steps, but with no scaled time passing. The 2 frames before and 4 after
        // add up to the tween's 6, so the frozen 10 must count for nothing.
        _scene.World.Time.timeScale = 0f;
        _scene.Frames(10);
        Assert.Equal(frozenAt, value);
        Assert.Equal(2, updates);

        _scene.World.Time.timeScale = 1f;
        _scene.Frames(4);
        Assert.Equal(1f, value);
        Assert.Equal(6, updates);
    }

    [Fact]
    public void A_delayed_tween_leaves_its_target_alone_and_takes_its_start_value_when_the_delay_is_over()
    {
        var t = _scene.Add().transform;
        var updates = 0;
        t.TweenLocalPositionX(1f, 0.1f).SetEase(Ease.Linear).SetDelay(0.1f).OnUpdate(() => updates++).OnComplete(_scene.Note("done"));

        // The delay takes frames 1 to 6 and the tween 7 to 12.
        _scene.Frames(3);
        t.localPosition = new Vector3(0.5f, 0, 0); // moved by something else while the tween waits
        _scene.Frames(2);
        Assert.Equal(0.5f, t.localPosition.X);
        Assert.Equal(0, updates);

        _scene.Frames(4);
        // Frame 9 is halfway from 0.5 to 1, so 0.75. A start value taken when the tween was made,
        // 0, would give 0.5 here.
        Assert.Equal(0.75f, t.localPosition.X, 4);
        _scene.Frames(3);
        Assert.Equal(1f, t.localPosition.X);
        Assert.Equal(["done@12"], _scene.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_the_tween_is_or_with_completion_jumps_to_the_end_and_completes(bool complete)
    {
        var t = _scene.Add().transform;
        var tween = t.TweenScale(2f, 0.1f).SetEase(Ease.Linear).OnComplete(_scene.Note("done"));
        _scene.Frames(3);

        // Completion runs inside Kill, before another frame is stepped, so it is logged at frame
        // 3. The five frames after it show that nothing moves the scale again.
        tween.Kill(complete);
        var expected = complete ? new Vector3(2f) : new Vector3(1.5f);
        Assert.Equal(expected.X, t.localScale.X, 4);
        _scene.Frames(5);
        Assert.Equal(expected.X, t.localScale.X, 4);
        Assert.Equal(complete ? ["done@3"] : [], _scene.Log);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_can_kill_itself_from_its_own_update(bool complete)
    {
        var value = 0f;
        var updates = 0;
        // Declared before it is assigned so that the update callback can capture it; the first
        // update comes with a later frame, when it is set.
        Tweener? tween = null;
        // The count equals 3 just once, so the kill is not repeated. At that update the value is
        // 3/6 = 0.5, and with completion it must go on to 1 and log once.
        tween = Tween.Float(0f, 1f, 0.1f, v => value = v, _scene.World).SetEase(Ease.Linear)
            .OnUpdate(() => { if (++updates == 3) tween!.Kill(complete); })
            .OnComplete(_scene.Note("done"));

        _scene.Frames(8);
        Assert.Equal(complete ? 1f : 0.5f, value, 4);
        Assert.Equal(complete ? ["done@3"] : [], _scene.Log);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_from_the_next_frame()
    {
        var t = _scene.Add().transform;
        t.TweenLocalPositionX(1f, 0.1f).OnComplete(() => t.TweenLocalPositionX(3f, 0.1f).OnComplete(_scene.Note("second")));
        // The first tween completes at frame 6 and the second takes frames 7 to 12. Had it also
        // advanced in frame 6, it would have ended at 11.
        _scene.Frames(12);
        Assert.Equal(3f, t.localPosition.X);
        Assert.Equal(["second@12"], _scene.Log);
    }

    [Fact]
    public void A_tween_made_during_a_frame_begins_in_the_next_while_one_of_no_length_applies_in_the_same_frame()
    {
        var obj = _scene.Add();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var hook = obj.AddComponent<UpdateHook>();
        hook.onUpdate = () =>
        {
            // Clears itself first, so the tweens are made in frame 1 alone and not again in each
            // update.
            hook.onUpdate = null;
            sprite.TweenAlpha(0f, 0f).OnComplete(_scene.Note("faded"));
            obj.transform.TweenLocalPositionX(1f, 0.1f).OnComplete(_scene.Note("moved"));
        };

        // The fade has no length and is done within frame 1. The move waits for frame 2, so its
        // six frames end at 7.
        _scene.Frames(1);
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(0f, obj.transform.localPosition.X);
        _scene.Frames(6);
        Assert.Equal(["faded@1", "moved@7"], _scene.Log);
    }

    [Theory]
    [InlineData("object of a move")]
    [InlineData("component of a fade")]
    [InlineData("owner of a value")]
    [InlineData("owner of a sequence")]
    public void A_tween_whose_target_is_destroyed_ends_silently(string what)
    {
        var obj = _scene.Add();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var writes = 0;
        // The last case gives the inner tween to the world and only the sequence to the object, so
        // the writes can stop only through the sequence. The value case is owned by the sprite,
        // which goes when its object is destroyed.
        Tween tween = what switch
        {
            "object of a move" => obj.transform.TweenLocalPositionX(1f, 0.1f).OnUpdate(() => writes++),
            "component of a fade" => sprite.TweenAlpha(0f, 0.1f).OnUpdate(() => writes++),
            "owner of a value" => Tween.To(() => 0f, _ => writes++, 1f, 0.1f, sprite),
            _ => new Sequence(obj).Append(Tween.Float(0f, 1f, 0.1f, _ => writes++, _scene.World)),
        };
        tween.OnComplete(_scene.Note("done"));
        _scene.Frames(2);

        if (what == "component of a fade") _scene.World.Destroy(sprite);
        else _scene.World.Destroy(obj);
        _scene.Frames(1); // destruction happens at the end of this frame
        // Counted after the frame that destroys the target, since a write during that frame is
        // still allowed.
        var writesWhenDestroyed = writes;
        _scene.Frames(10);

        Assert.Equal(writesWhenDestroyed, writes);
        Assert.False(tween.IsActive);
        // Not complete as well as not active: the tween was dropped without running OnComplete.
        Assert.False(tween.IsComplete);
        Assert.Empty(_scene.Log);
        Assert.Empty(_scene.World.Errors);
        Assert.Equal(0, _scene.Runner.Count);
    }

    [Fact]
    public void An_error_in_a_callback_is_reported_and_ends_only_that_tween()
    {
        // Throws on its first update. Six frames yet a single error show that it was not run
        // again, and the second tween reaching 1 shows that the others went on.
        var failing = Tween.Float(0f, 1f, 0.1f, _ => { }, _scene.World).OnUpdate(() => throw new InvalidOperationException("boom"));
        var value = 0f;
        Tween.Float(0f, 1f, 0.1f, v => value = v, _scene.World);

        _scene.Frames(6);
        Assert.False(failing.IsActive);
        Assert.Equal(1f, value);
        var error = Assert.Single(_scene.World.Errors);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Killing_by_target_stops_the_tweens_of_that_target_only()
    {
        var obj = _scene.Add();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var move = obj.transform.TweenLocalPositionX(1f, 0.1f);
        var grow = obj.transform.TweenScale(2f, 0.1f);
        var fade = sprite.TweenAlpha(0f, 0.1f).OnComplete(_scene.Note("faded"));
        _scene.Frames(2);

        // The return value is the number of tweens stopped. The fade sits on the same object but
        // its target is the sprite, so it is not among the two.
        Assert.Equal(2, obj.transform.KillTweens());
        Assert.False(move.IsActive || grow.IsActive);
        Assert.True(fade.IsActive);

        Assert.Equal(1, sprite.KillTweens(complete: true));
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(["faded@2"], _scene.Log);
    }

    [Fact]
    public void Colour_tweens_of_a_shared_material_need_an_owner_and_end_with_it()
    {
        var material = new Material("glow", Color.white);
        // A material is no part of a world by itself, so a tween on it without an owner is
        // refused.
        Assert.Throws<ArgumentException>(() => material.TweenAlpha(0f, 0.1f));

        var owner = _scene.Add();
        var tween = material.TweenColor(Color.red, 0.1f, owner);
        _scene.Frames(2);
        _scene.World.Destroy(owner);
        _scene.Frames(1);
        var colourWhenDestroyed = material.color;
        // Nine frames in all would have carried a six-frame tween to red, so an unchanged colour
        // means it stopped with its owner.
        _scene.Frames(6);
        Assert.Equal(colourWhenDestroyed, material.color);
        Assert.False(tween.IsActive);
    }
}
