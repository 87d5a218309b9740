using System.Numerics;

namespace Vantorel.Game.Battle;

/// <summary>
/// The path of a projectile: a circular arc around a centre point. A point of it is the centre plus the
/// spherical blend of the two arms (centre to start, centre to end): its direction turns from the first arm's
/// towards the second's by the fraction of the angle between them, its length goes linearly from one to the other.
/// </summary>
public static class ArcPath
{
    /// <summary>The centre of the arc between two ends: halfway between them across the ground, at <paramref name="height"/>.</summary>
    public static Vector3 Centre(Vector3 from, Vector3 to, float height) => new((from.X + to.X) / 2f, height, (from.Z + to.Z) / 2f);

    /// <summary>The blend of arm <paramref name="a"/> towards arm <paramref name="b"/> at <paramref name="fraction"/> (clamped to 0..1).</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        var lengthA = a.Length();
        var lengthB = b.Length();
        var length = lengthA + (lengthB - lengthA) * t;
        if (lengthA < 1e-6f || lengthB < 1e-6f) return Vector3.Lerp(a, b, t);
        var dirA = a / lengthA;
        var dirB = b / lengthB;
        var cos = Math.Clamp(Vector3.Dot(dirA, dirB), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle < 1e-5f) return dirA * length;
        var axis = Vector3.Cross(dirA, dirB);
        // Opposite arms (a centre on the straight line between the ends) have no single arc: go over the top.
        if (axis.LengthSquared() < 1e-10f) axis = OverTheTopAxis(dirA);
        var turned = Vector3.Transform(dirA, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return turned * length;
    }

    private static Vector3 OverTheTopAxis(Vector3 dir)
    {
        var side = Vector3.Cross(dir, Vector3.UnitY);
        if (side.LengthSquared() < 1e-10f) side = Vector3.UnitX;
        // Turning about dir × up carries dir through up.
        return Vector3.Normalize(side);
    }
}
