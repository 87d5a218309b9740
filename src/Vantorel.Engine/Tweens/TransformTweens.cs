using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// Tweens of an object's placement. Each takes its start from the object when it begins, runs in the object's
/// world, ends silently when the object is destroyed, and has the transform as its target (see
/// <see cref="TweenKilling.KillTweens(Transform, bool)"/>).
/// </summary>
public static class TransformTweens
{
    public static Tweener TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Move(transform, duration, () => transform.position, v => transform.position = v, to);

    public static Tweener TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Move(transform, duration, () => transform.localPosition, v => transform.localPosition = v, to);

    // One local axis: the other two are read fresh every frame, so whatever else moves the object is kept.
    public static Tweener TweenLocalPositionX(this Transform transform, float to, float duration) => LocalAxis(transform, 0, to, duration);

    public static Tweener TweenLocalPositionY(this Transform transform, float to, float duration) => LocalAxis(transform, 1, to, duration);

    public static Tweener TweenLocalPositionZ(this Transform transform, float to, float duration) => LocalAxis(transform, 2, to, duration);

    public static Tweener TweenScale(this Transform transform, Vector3 to, float duration) =>
        Move(transform, duration, () => transform.localScale, v => transform.localScale = v, to);

    /// <summary>Scales to the same size on every axis.</summary>
    public static Tweener TweenScale(this Transform transform, float to, float duration) => TweenScale(transform, new Vector3(to), duration);

    /// <summary>
    /// Turns to the world rotation given as Euler angles in degrees, the short way: along the shortest arc
    /// between the two orientations, never more than half a turn. So 350° to 10° passes through 0°, and 720°
    /// is no turn at all.
    /// </summary>
    public static Tweener TweenRotation(this Transform transform, Vector3 eulerAngles, float duration) =>
        Turn(transform, duration, () => transform.rotation, q => transform.rotation = q, Euler.ToQuaternion(eulerAngles));

    /// <summary>As <see cref="TweenRotation"/>, relative to the parent.</summary>
    public static Tweener TweenLocalRotation(this Transform transform, Vector3 localEulerAngles, float duration) =>
        Turn(transform, duration, () => transform.localRotation, q => transform.localRotation = q, Euler.ToQuaternion(localEulerAngles));

    /// <summary>
    /// Moves to the world point <paramref name="to"/> in <paramref name="jumps"/> hops: each rises
    /// <paramref name="jumpHeight"/> above the straight line at its middle and comes back down onto it, and the
    /// last lands exactly on the end point. The arc never dips below the line, whatever the easing.
    /// </summary>
    public static Tweener TweenJump(this Transform transform, Vector3 to, float jumpHeight, int jumps, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        return Create(transform, duration, () =>
        {
            var from = transform.position;
            return p => transform.position = Lerp.Vector(from, to, p) + Vector3.UnitY * ArcHeight(p, jumpHeight, jumps);
        });
    }

    /// <summary>Height above the line at a progress: one parabola per hop, 0 at both ends of each and the full height halfway.</summary>
    private static float ArcHeight(float progress, float jumpHeight, int jumps)
    {
        var hops = System.Math.Clamp(progress, 0f, 1f) * jumps;
        var phase = hops - MathF.Floor(hops);
        return 4f * jumpHeight * phase * (1f - phase);
    }

    private static Tweener Move(Transform transform, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 to) =>
        Create(transform, duration, () =>
        {
            var from = get();
            return p => set(Lerp.Vector(from, to, p));
        });

    private static Tweener LocalAxis(Transform transform, int axis, float to, float duration) =>
        Create(transform, duration, () =>
        {
            var from = transform.localPosition[axis];
            return p =>
            {
                var v = transform.localPosition;
                v[axis] = Lerp.Float(from, to, p);
                transform.localPosition = v;
            };
        });

    private static Tweener Turn(Transform transform, float duration, Func<Quaternion> get, Action<Quaternion> set, Quaternion to) =>
        Create(transform, duration, () =>
        {
            var from = get();
            // Slerp takes the shorter of the two arcs between the orientations; progress 1 sets the end itself.
            return p => set(p == 1f ? to : Quaternion.Slerp(from, to, p));
        });

    private static Tweener Create(Transform transform, float duration, Func<Action<float>> begin) =>
        new(TweenRunner.Of(transform.gameObject), transform, transform.gameObject, duration, begin);
}
