using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Util;

/// <summary>
/// Small frame-driven animations of a scene object's position, scale, colour and rotation. Each function returns a
/// new timed sequence and does nothing until a component starts it with <c>StartCoroutine</c>, which runs the
/// first step at once; every later step runs one frame after the previous one, and the sequence stops with its
/// host. Progress grows by the scaled frame time over the duration, so every action stands still while the time
/// scale is 0 (all but <see cref="MoveWithFixedTime"/>, which counts physics steps). The step on which progress reaches 1 sets the end value; the step after it ends the sequence
/// without touching the target. A target that is gone when a step runs makes that step throw, and the host stops
/// the sequence.
/// </summary>
public static partial class Actions
{
    /// <summary>Moves the object's local position to <paramref name="position"/>.</summary>
    public static IEnumerator Move(GameObject obj, Vector3 position, float duration) =>
        MoveLocal(() => Placement(obj), position, duration, FrameTime);

    /// <summary>Moves the placement's local position to <paramref name="position"/>.</summary>
    public static IEnumerator Move(Transform trans, Vector3 position, float duration) =>
        MoveLocal(() => Live(trans), position, duration, FrameTime);

    /// <summary>
    /// As <see cref="Move(GameObject, Vector3, float)"/>, but every frame advances by one physics step length,
    /// whatever the frame lasted (so it keeps going while the time scale is 0).
    /// </summary>
    public static IEnumerator MoveWithFixedTime(GameObject obj, Vector3 position, float duration) =>
        MoveLocal(() => Placement(obj), position, duration, trans => Clock(trans.gameObject).fixedDeltaTime);

    /// <summary>Scales the object's local scale to <paramref name="scale"/>.</summary>
    public static IEnumerator ZoomTo(GameObject obj, Vector3 scale, float duration) =>
        Animate(() => Placement(obj), duration, FrameTime, trans =>
        {
            var start = trans.localScale;
            return (target, progress) => target.localScale = Vector3.Lerp(start, scale, progress);
        });

    /// <summary>
    /// Moves the placement from <paramref name="startPosition"/> to <paramref name="endPosition"/> along an arch
    /// that rises <paramref name="jumpHeight"/> above the straight line at half time and never dips below it.
    /// </summary>
    public static IEnumerator Jump(Transform t, Vector3 startPosition, Vector3 endPosition, float jumpDuration, float jumpHeight) =>
        Animate(() => Live(t), jumpDuration, FrameTime, _ => (target, progress) =>
            // The arch follows the clamped progress: with the raw one a long frame could land on a second hump
            // of the sine (progress 2.5 is a full hop up) instead of on the end point.
            target.localPosition = Vector3.Lerp(startPosition, endPosition, progress) +
                                   Vector3.UnitY * (MathF.Max(0f, MathF.Sin(MathF.PI * progress)) * jumpHeight));

    /// <summary>The same jump as <see cref="Jump"/>.</summary>
    public static IEnumerator JumpTo(Transform t, Vector3 startPosition, Vector3 endPosition, float jumpDuration, float jumpHeight) =>
        Jump(t, startPosition, endPosition, jumpDuration, jumpHeight);

    private static IEnumerator MoveLocal(Func<Transform> live, Vector3 position, float duration, Func<Transform, float> frameTime) =>
        Animate(live, duration, frameTime, trans =>
        {
            var start = trans.localPosition;
            return (target, progress) => target.localPosition = Vector3.Lerp(start, position, progress);
        });

    /// <summary>
    /// The stepping all timed actions share. <paramref name="begin"/> samples the target on the first step and
    /// returns the setter, which every step (the first included) calls after adding frame time / duration to the
    /// progress, with the progress clamped to 0..1. <paramref name="live"/> fetches the target at every step and
    /// throws when it is gone.
    /// </summary>
    private static IEnumerator Animate<T>(Func<T> live, float duration, Func<T, float> frameTime, Func<T, Action<T, float>> begin)
    {
        var apply = begin(live());
        var progress = 0f;
        do
        {
            var target = live();
            progress = Advance(progress, frameTime(target), duration);
            apply(target, Clamp01(progress));
            yield return null;
        }
        while (progress < 1f);
    }

    // Sums of frame times drift by a few ulps: five frames of 0.2 s add up to just under 1. Progress this close to
    // the end counts as the end, so such an action lands on its end value on the step a player would expect.
    private const float EndMargin = 1e-5f;

    /// <summary>
    /// Progress after one more frame. A zero (or negative) duration lands at once: dividing by it instead would
    /// give NaN for a frame of no time (a paused game, or a sequence started before the first frame) and write NaN
    /// into the target.
    /// </summary>
    private static float Advance(float progress, float frameTime, float duration)
    {
        progress += duration > 0f ? frameTime / duration : float.PositiveInfinity;
        return progress is > 1f - EndMargin and < 1f ? 1f : progress;
    }

    private static float Clamp01(float value) => System.Math.Clamp(value, 0f, 1f);

    /// <summary>a at 0, exactly b at 1: the last step of a blend lands on the end value itself.</summary>
    private static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    private static float FrameTime(Transform trans) => Clock(trans.gameObject).deltaTime;

    private static float FrameTime(Component component) => Clock(component.gameObject).deltaTime;

    private static GameTime Clock(GameObject obj) =>
        obj.World?.Time ?? throw new InvalidOperationException($"'{obj.name}' is a template, not part of a scene, and has no clock.");

    private static Transform Placement(GameObject? obj) => Live(obj).transform;

    private static Transform Live(Transform? trans) =>
        trans is not null && trans.gameObject.IsAlive() ? trans : throw Missing(nameof(Transform), trans?.name);

    private static T Live<T>(T? target) where T : class, ILifetime =>
        target.IsAlive() ? target : throw Missing(typeof(T).Name, (target as GameObject)?.name ?? (target as Component)?.gameObject?.name);

    private static InvalidOperationException Missing(string kind, string? name) =>
        new(name is null
            ? $"The {kind} this timed action animates is missing."
            : $"The {kind} of '{name}' that this timed action animates has been destroyed.");
}
