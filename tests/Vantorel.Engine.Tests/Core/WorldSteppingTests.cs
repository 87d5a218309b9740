/*
 * Checks how seconds become whole world steps, first in the bare calculation and then on a running
 * world's clock.
 */
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public sealed class WorldSteppingTests
{
    /// <summary>
    /// Part frames round up: 0.05 s at 0.02 s needs 3, since two reach only 0.04. Float error must
    /// not add a frame, so 7/60 s stays 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(-1f, 1f / 60f, 0)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(2.1f, 1f / 60f, 126)]
    [InlineData(0.01f, 1f / 60f, 1)]
    [InlineData(1f / 60f * 7, 1f / 60f, 7)]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(4f, 0.02f, 200)]
    public void Seconds_are_the_fewest_whole_frames_that_reach_them(float seconds, float frame, int frames) =>
        Assert.Equal(frames, WorldStepping.FramesFor(seconds, frame));

    [Fact]
    public void Running_for_seconds_advances_the_world_s_clock_by_those_frames()
    {
        using var world = new World();
        world.RunFor(0.5f);
        Assert.Equal(30, world.Time.frameCount);
        Assert.Equal(0.5f, world.Time.time, 4);
    }
}
