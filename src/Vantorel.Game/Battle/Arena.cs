using System.Numerics;

namespace Vantorel.Game.Battle;

/// <summary>The fighting ground: a unit beyond these bounds has fallen off (height is not tested).</summary>
public static class Arena
{
    public const float MinX = -14f;
    public const float MaxX = 7.7f;
    public const float MinZ = -13f;
    public const float MaxZ = 26f;

    public static bool IsOutside(Vector3 position) =>
        position.X < MinX || position.X > MaxX || position.Z < MinZ || position.Z > MaxZ;
}
