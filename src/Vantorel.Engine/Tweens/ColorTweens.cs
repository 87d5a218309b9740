using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Tweens;

/// <summary>
/// Fades and tints of anything coloured. A coloured component (renderer, sprite, UI image or text) is its own
/// owner; anything else, such as a shared material, needs the component or object whose life the tween follows.
/// </summary>
public static class ColorTweens
{
    /// <summary>Fades the alpha only: the colour channels are read every frame, so a tint running alongside is kept.</summary>
    public static Tweener TweenAlpha(this IColored target, float to, float duration, ILifetime? owner = null) =>
        Create(target, owner, duration, () =>
        {
            var from = target.color.a;
            return p => target.color = target.color.WithAlpha(Lerp.Float(from, to, p));
        });

    public static Tweener TweenColor(this IColored target, Color to, float duration, ILifetime? owner = null) =>
        Create(target, owner, duration, () =>
        {
            var from = target.color;
            return p => target.color = Lerp.Color(from, to, p);
        });

    private static Tweener Create(IColored target, ILifetime? owner, float duration, Func<Action<float>> begin)
    {
        var lifetime = owner ?? target as ILifetime ?? throw new ArgumentException(
            $"{target} is not a component: pass the component or object whose life the tween follows.", nameof(owner));
        return new Tweener(TweenRunner.Of(lifetime), target, lifetime, duration, begin);
    }
}
