using System.Numerics;
using Vantorel.Engine.Math;
using Vantorel.Engine.Randomness;

namespace Vantorel.Game.Util;

/// <summary>Shared helpers for components. The members that need no scene live here.</summary>
public static partial class GameBehaviour
{
    private const float Rad2Deg = 57.29578f;

    /// <summary>
    /// Draws from 0 to <paramref name="maxNum"/> - 1 until the number is not yet in <paramref name="list"/>,
    /// appends it and returns it. For <paramref name="maxNum"/> of 1 or less the only number is 0.
    /// </summary>
    /// <exception cref="InvalidOperationException">Every number is already in the list.</exception>
    public static int UniqueRandomNumber(int maxNum, List<int> list) => UniqueDraw(maxNum, list, n => n);

    /// <summary>
    /// As <see cref="UniqueRandomNumber(int, List{int})"/> with twice the drawn number (0, 2, 4 ...
    /// 2 × (<paramref name="maxNum"/> - 1)). <paramref name="offset"/> is not used; callers pass it anyway.
    /// </summary>
    public static int UniqueRandomNumber(int maxNum, int offset, List<int> list) =>
        UniqueDraw(maxNum, list, n => 2 * n);

    /// <summary>The turn in the horizontal plane that faces from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static Quaternion LookAt(Vector3 current, Vector3 target)
    {
        var yaw = MathF.Atan2(target.X - current.X, target.Z - current.Z) * Rad2Deg;
        return Euler.ToQuaternion(0, yaw, 0);
    }

    private static int UniqueDraw(int maxNum, List<int> list, Func<int, int> candidate)
    {
        // Drawing again until a free number comes up would never end once all are taken, so that is refused.
        var count = System.Math.Max(maxNum, 1);
        var taken = new HashSet<int>(list);
        if (Enumerable.Range(0, count).All(n => taken.Contains(candidate(n))))
            throw new InvalidOperationException($"Every one of the {count} numbers is already in the list.");

        while (true)
        {
            var number = candidate(GameRandom.Range(0, count));
            if (taken.Contains(number)) continue;
            list.Add(number);
            return number;
        }
    }
}
