namespace Vantorel.Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    /// <summary>Starts fast and slows into the end; what a tween uses unless told otherwise.</summary>
    OutQuad,
    InOutQuad,
    OutCubic,
    /// <summary>Very fast start that settles slowly onto the end.</summary>
    OutExpo,
    /// <summary>Goes past the end and comes back to it; the overshoot sets how far.</summary>
    OutBack,
}

public static class Easing
{
    public const Ease Default = Ease.OutQuad;

    /// <summary>The usual out-back overshoot, which swings about 10% past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// The eased progress for a linear progress <paramref name="t"/> in 0..1. Every curve gives exactly 0 at 0 and
    /// exactly 1 at 1; out-back leaves 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        var back = t - 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - back * back,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * back * back,
            Ease.OutCubic => 1f + back * back * back,
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.OutBack => 1f + back * back * ((overshoot + 1f) * back + overshoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }
}
