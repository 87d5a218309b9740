using System.Numerics;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class ActionsMotionTests
{
    [Fact]
    public void Jump_arches_over_the_line_never_below_it_and_lands_exactly_on_the_end()
    {
        var scene = new UtilScene().Frame(0.07f);
        var obj = scene.Add("jumper");
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(4, 1, 2);

        var sequence = scene.Start(Actions.Jump(obj.transform, start, end, 1f, 2f));
        var heights = new List<float>();
        foreach (var frame in new[] { 0.13f, 0.2f, 0.05f, 0.09f, 0.3f, 0.33f })
        {
            var p = obj.transform.localPosition;
            heights.Add(p.Y - (start.Y + (end.Y - start.Y) * (p.X / end.X)));
            scene.Frame(frame);
        }

        scene.Frame(0.1f);

        Assert.All(heights, h => Assert.True(h >= 0f, $"{h} below the line"));
        Assert.Equal(2f, heights.Max(), 0.05f); // the top of the arch, near half time
        Assert.Equal(end, obj.transform.localPosition);
        Assert.True(sequence.IsFinished);
    }

    [Theory]
    [InlineData(0.1f)] // progress 2.5: the raw sine is at the top of its second hump
    [InlineData(0.06f)] // progress 5.5: the top of the third
    [InlineData(0.125f)] // progress 2: the raw sine is just off zero
    public void A_jump_whose_only_frame_overshoots_its_duration_lands_on_the_end_without_a_hop(float jumpDuration)
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("jumper");

        scene.Start(Actions.JumpTo(obj.transform, Vector3.Zero, new Vector3(3, 0, 0), jumpDuration, 5f));

        Assert.Equal(new Vector3(3, 0, 0), obj.transform.localPosition);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    public void DoShake_shakes_about_the_parent_origin_then_goes_back_by_clamp_of_its_duration(float duration, float wayBack)
    {
        var scene = new UtilScene().Frame(0.25f);
        var obj = scene.Add("camera");
        var rest = new Vector3(10, 10, 3);
        obj.transform.localPosition = rest;

        var sequence = scene.Start(Actions.DoShake(obj, duration, 0.5f, 3f));
        var shaken = new List<Vector3>();
        for (var elapsed = 0.25f; elapsed < duration; elapsed += 0.25f)
        {
            shaken.Add(obj.transform.localPosition);
            scene.Frame(0.25f);
        }
        // The shake's last step has no strength left: it sits on the parent's origin at the rest depth.
        Assert.Equal(new Vector3(0, 0, 3), obj.transform.localPosition);
        scene.Frame(0.25f);
        var back = obj.transform.localPosition;
        scene.Frame(0.25f);

        Assert.All(shaken, p =>
        {
            Assert.InRange(p.X, -0.5f, 0.5f);
            Assert.InRange(p.Y, -0.5f, 0.5f);
            Assert.Equal(3f, p.Z);
        });
        Assert.Equal(new Vector3(10 * wayBack, 10 * wayBack, 3), back);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void DoShake_is_smooth_noise_not_a_jitter()
    {
        var scene = new UtilScene().Frame(1f / 60f);
        var obj = scene.Add("camera");

        scene.Start(Actions.DoShake(obj, 2f, 1f, 2f));
        var xs = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            xs.Add(obj.transform.localPosition.X);
            scene.Frame(1f / 60f);
        }

        // At full strength the noise coordinate moves 1/60 a frame, so neighbouring frames stay close,
        // while over the run the shake does move.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(MathF.Abs(pair.First - pair.Second) < 0.1f));
        Assert.True(xs.Max() - xs.Min() > 0.01f);
    }
}
