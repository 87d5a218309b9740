using System.Numerics;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// Blends written as a·(1−t) + b·t, which give exactly a at 0 and exactly b at 1, so a tween's last frame lands
/// on the end value bit for bit. Progress outside 0..1 (out-back) extrapolates.
/// </summary>
internal static class Lerp
{
    public static float Float(float from, float to, float t) => from * (1f - t) + to * t;

    public static Vector3 Vector(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public static Color Color(Color from, Color to, float t) =>
        new(Float(from.r, to.r, t), Float(from.g, to.g, t), Float(from.b, to.b, t), Float(from.a, to.a, t));
}
