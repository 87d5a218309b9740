namespace Vantorel.Engine.Tweens;

/// <summary>The fluent settings of a tween; each returns the tween itself so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Called once, after the end value is set; not called when the tween is killed or its target dies.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteAction = action;
        return tween;
    }

    /// <summary>Called on every frame the tween moves, after its value is set (the last frame included).</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.OnUpdateAction = action;
        return tween;
    }

    /// <summary>Seconds to wait before beginning; set before the tween begins or joins a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (tween.HasStarted || tween.Parent is not null)
            throw new InvalidOperationException("Set the delay before the tween begins or joins a sequence.");
        tween.Delay = seconds;
        return tween;
    }

    public static Tweener SetEase(this Tweener tween, Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }
}
