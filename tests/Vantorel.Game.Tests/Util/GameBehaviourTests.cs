/*
 * Covers two GameBehaviour helpers: drawing random numbers without repeats, and turning to face a
 * point. The caller's list is the memory of the draws: UniqueRandomNumber avoids what it holds and
 * appends each result. The draws are random, so the tests sort them or exhaust the range instead
 * of expecting an order.
 */
using System.Numerics;
using Vantorel.Engine.Math;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class GameBehaviourTests
{
    [Fact]
    public void UniqueRandomNumber_hands_out_every_number_once_and_records_it()
    {
        // The upper bound is exclusive and 2 is already taken, so four draws use up 0, 1, 3 and 4.
        var list = new List<int> { 2 };
        var drawn = Enumerable.Range(0, 4).Select(_ => GameBehaviour.UniqueRandomNumber(5, list)).ToList();

        Assert.Equal([0, 1, 3, 4], drawn.Order());
        Assert.Equal([2, .. drawn], list);
    }

    [Fact]
    public void The_offset_overload_hands_out_twice_the_drawn_number()
    {
        // The list is compared with the doubled values: 0 to 3 become 0, 2, 4 and 6, and the 4
        // held here rules out the draw of 2.
        var list = new List<int> { 4 };
        var drawn = Enumerable.Range(0, 3).Select(_ => GameBehaviour.UniqueRandomNumber(4, 99, list)).ToList();

        Assert.Equal([0, 2, 6], drawn.Order());
        Assert.Equal([4, .. drawn], list);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-5)]
    public void With_at_most_one_number_the_draw_is_zero(int maxNum)
    {
        var list = new List<int> { 7 };
        Assert.Equal(0, GameBehaviour.UniqueRandomNumber(maxNum, list));
        Assert.Equal(0, GameBehaviour.UniqueRandomNumber(maxNum, 1, new List<int>()));
    }

    [Fact]
    public void UniqueRandomNumber_refuses_a_list_that_already_holds_every_number_instead_of_drawing_forever()
    {
        var full = new List<int> { 2, 0, 1 };
        Assert.Throws<InvalidOperationException>(() => GameBehaviour.UniqueRandomNumber(3, full));
        // 0, 2 and 4 are the doubles of 0, 1 and 2, so this overload has nothing left either.
        Assert.Throws<InvalidOperationException>(() => GameBehaviour.UniqueRandomNumber(3, 0, new List<int> { 0, 2, 4 }));
        // With a maximum of 0 the one possible result is 0, and it is taken.
        Assert.Throws<InvalidOperationException>(() => GameBehaviour.UniqueRandomNumber(0, new List<int> { 0 }));
        Assert.Equal([2, 0, 1], full);
    }

    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(0, 0, 5, 0)]
    [InlineData(-2, 0, 0, 270)]
    [InlineData(3, 7, 3, 45)]
    public void LookAt_turns_forward_towards_the_target_in_the_horizontal_plane(float x, float y, float z, float yaw)
    {
        // A start away from the origin shows that the direction is target minus current. The
        // height difference is ignored: (3, 7, 3) still gives a yaw of 45 and no pitch.
        var current = new Vector3(1, 2, 3);
        var rotation = GameBehaviour.LookAt(current, current + new Vector3(x, y, z));

        var angles = Euler.FromQuaternion(rotation);
        Assert.Equal(0f, angles.X, 0.01f);
        Assert.Equal(yaw, angles.Y, 0.01f);
        Assert.Equal(0f, angles.Z, 0.01f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = Vector3.Normalize(new Vector3(x, 0, z));
        Assert.Equal(flat.X, forward.X, 1e-4f);
        Assert.Equal(0f, forward.Y, 1e-4f);
        Assert.Equal(flat.Z, forward.Z, 1e-4f);
    }
}
