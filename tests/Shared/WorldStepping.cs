using Vantorel.Engine.Core;

namespace Vantorel.Tests;

/// <summary>
/// How every test advances a world: whole frames of a fixed length, and "N seconds" as the fewest whole frames
/// that add up to at least N seconds. The tolerance of a thousandth of a frame keeps float error from asking
/// for one frame too many (0.5 s at 1/60 s is 30 frames, not 31).
/// </summary>
public static class WorldStepping
{
    public const float Frame = 1f / 60f;

    public static int FramesFor(float seconds, float frame = Frame) => Math.Max(0, (int)MathF.Ceiling(seconds / frame - 1e-3f));

    public static void RunFrames(this World world, int count, float frame = Frame)
    {
        for (var i = 0; i < count; i++) world.Step(frame);
    }

    public static void RunFor(this World world, float seconds, float frame = Frame) => world.RunFrames(FramesFor(seconds, frame), frame);
}
