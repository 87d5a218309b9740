using System.Numerics;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Tests.Math;

public class EulerTests
{
    // Poses turn parts at rest by no angle every frame: the quick answer must be the very turn the sines give,
    // bit for bit, or a fight would go otherwise. A -0 takes the long way.
    [Fact]
    public void A_turn_by_no_angle_is_exactly_what_the_sines_give()
    {
        foreach (var degrees in new[] { Vector3.Zero, new Vector3(-0f, 0f, 0f), new Vector3(0f, -0f, -0f), new Vector3(0f, 30f, 0f) })
        {
            var full = Quaternion.CreateFromYawPitchRoll(degrees.Y * Euler.Deg2Rad, degrees.X * Euler.Deg2Rad, degrees.Z * Euler.Deg2Rad);
            Assert.Equal(Bits(full), Bits(Euler.ToQuaternion(degrees)));
        }
    }

    private static int[] Bits(Quaternion q) => [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];
}
