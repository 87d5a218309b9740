using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

// The generic value tweens, on which every shortcut (and the UI toolkit's own) is a one-liner.
public abstract partial class Tween
{
    /// <summary>
    /// Tweens whatever <paramref name="getter"/> and <paramref name="setter"/> reach, from its value when the
    /// tween begins to <paramref name="to"/>. The tween runs in <paramref name="owner"/>'s world, ends with it,
    /// and is what kill-by-target matches.
    /// </summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float to, float duration, ILifetime owner) =>
        To(TweenRunner.Of(owner), owner, getter, setter, to, duration);

    /// <summary>As the owned form, for a value tied to nothing: the tween runs until it completes or is killed.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float to, float duration, World world) =>
        To(TweenRunner.Of(world), null, getter, setter, to, duration);

    /// <summary>Hands <paramref name="onValue"/> a number going from <paramref name="from"/> to <paramref name="to"/>; ends with <paramref name="owner"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onValue, ILifetime owner) =>
        new(TweenRunner.Of(owner), owner, owner, duration, () => p => onValue(Lerp.Float(from, to, p)));

    public static Tweener Float(float from, float to, float duration, Action<float> onValue, World world) =>
        new(TweenRunner.Of(world), null, null, duration, () => p => onValue(Lerp.Float(from, to, p)));

    private static Tweener To(TweenRunner runner, ILifetime? owner, Func<float> getter, Action<float> setter, float to, float duration) =>
        new(runner, owner, owner, duration, () =>
        {
            var from = getter();
            return p => setter(Lerp.Float(from, to, p));
        });
}
