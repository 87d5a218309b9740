using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

/// <summary>A tween of one value along an easing curve (out-quad unless <see cref="TweenSettings.SetEase"/> says otherwise).</summary>
public sealed class Tweener : Tween
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;

    /// <param name="begin">
    /// Takes the start value when the tween begins and returns how to show an eased progress: 0 is the start,
    /// 1 is exactly the end, values beyond (out-back) overshoot.
    /// </param>
    internal Tweener(TweenRunner runner, object? target, ILifetime? lifetime, float duration, Func<Action<float>> begin)
        : base(runner, target, lifetime, duration) => _begin = begin;

    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>How far out-back swings past the end.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    private protected override void Begin() => _apply = _begin();

    // The last frame shows progress 1 itself, not the curve's value at 1, so the end value is exact for any curve.
    private protected override void Render(float elapsed, bool done) =>
        _apply!(done ? 1f : Easing.Evaluate(Ease, elapsed / Duration, Overshoot));
}
