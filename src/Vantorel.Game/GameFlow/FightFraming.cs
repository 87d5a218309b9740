using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// Brings the fight camera closer on a battlefield whose armies are small, so a one-on-one does not play as two
/// specks in a field: along its line of sight, at most the battlefield's share of the way to the ground it looks
/// at, and only as far as every unit of both armies, head to feet, stays well inside the picture.
/// </summary>
public static class FightFraming
{
    /// <summary>The share of the picture kept free at each edge.</summary>
    public const float Margin = 0.1f;

    /// <summary>How far above its feet a unit's head is, at the largest size a unit has.</summary>
    public const float UnitHeight = 3.2f;

    private const int Steps = 24;

    public static Vector3 Closer(Vector3 position, Quaternion rotation, float fieldOfView, float closeness, IReadOnlyList<Vector3> units)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (closeness <= 0f || forward.Y >= -1e-3f || units.Count == 0) return position;
        var toGround = position.Y / -forward.Y;
        for (var step = Steps; step > 0; step--)
        {
            var candidate = position + forward * (toGround * closeness * step / Steps);
            if (AllInView(candidate, rotation, fieldOfView, units)) return candidate;
        }
        return position;
    }

    /// <summary>Whether every unit, feet and head, is inside the picture, <paramref name="margin"/> clear of its edges, from this pose.</summary>
    public static bool AllInView(Vector3 position, Quaternion rotation, float fieldOfView, IReadOnlyList<Vector3> units, float margin = Margin)
    {
        var inverse = Quaternion.Inverse(rotation);
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        foreach (var feet in units)
            foreach (var point in (ReadOnlySpan<Vector3>)[feet, feet + new Vector3(0f, UnitHeight, 0f)])
            {
                var local = Vector3.Transform(point - position, inverse);
                if (local.Z <= 0.1f) return false;
                var x = (local.X / (local.Z * tanHalf * Screen.aspect) + 1f) / 2f;
                var y = (local.Y / (local.Z * tanHalf) + 1f) / 2f;
                if (x < margin || x > 1f - margin || y < margin || y > 1f - margin) return false;
            }
        return true;
    }
}
