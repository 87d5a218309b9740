using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Util;

public static partial class Actions
{
    /// <summary>Fades the alpha of the object's sprite to <paramref name="aValue"/>.</summary>
    public static IEnumerator FadeTo(GameObject obj, float aValue, float aTime) =>
        FadeColor(() => Live(Live(obj).GetComponent<SpriteRenderer>()), sprite => sprite, aValue, aTime);

    /// <summary>Fades the alpha of the renderer's own material colour (other renderers sharing the material keep theirs).</summary>
    public static IEnumerator FadeTo(MeshRenderer mr, float aValue, float aTime) =>
        FadeColor(() => Live(mr), renderer => renderer.material, aValue, aTime);

    public static IEnumerator FadeTo(SpriteRenderer sr, float aValue, float aTime) =>
        FadeColor(() => Live(sr), sprite => sprite, aValue, aTime);

    /// <summary>Fades the alpha of the start colour of the emitter's new particles; live particles keep theirs.</summary>
    public static IEnumerator FadeTo(ParticleSystem obj, float aValue, float aTime) =>
        FadeColor(() => Live(obj), emitter => emitter.startColor, (emitter, color) => emitter.startColor = color, aValue, aTime);

    /// <summary>Fades the alpha of a text drawn in the world.</summary>
    public static IEnumerator FadeTo(TextMesh text, float aValue, float duration) =>
        FadeColor(() => Live(text), mesh => mesh, aValue, duration);

    /// <summary>Fades the alpha of a UI label.</summary>
    public static IEnumerator FadeTo(Text text, float aValue, float duration) =>
        FadeColor(() => Live(text), label => label, aValue, duration);

    /// <summary>Fades the alpha of a UI image (a button's pressed or disabled tint is kept apart and stays).</summary>
    public static IEnumerator FadeTo(Image image, float aValue, float duration) =>
        FadeColor(() => Live(image), picture => picture, aValue, duration);

    /// <summary>
    /// Tints a UI image towards <paramref name="targetColor"/>, each step from the colour it has then (so the
    /// change slows towards its end and follows whatever another animation left); the last step sets
    /// <paramref name="targetColor"/> exactly.
    /// </summary>
    public static IEnumerator ChangeColor(Image g, Color targetColor, float duration) =>
        Animate(() => Live(g), duration, FrameTime, _ => (image, progress) => image.color = Blend(image.color, targetColor, progress));

    /// <summary>
    /// Tints the object's sprite towards <paramref name="targetColor"/>, each step from the colour it has then.
    /// The first step leaves the colour as it is and the sequence ends as soon as the progress reaches 1, before
    /// setting anything, so the target colour is approached but never quite reached.
    /// </summary>
    public static IEnumerator ChangeColor(GameObject obj, Color targetColor, float aTime)
    {
        var progress = 0f;
        while (progress < 1f)
        {
            var sprite = Live(Live(obj).GetComponent<SpriteRenderer>());
            sprite.color = Color.Lerp(sprite.color, targetColor, progress);
            yield return null;
            // A destroyed object still knows its scene's clock, so the ending step needs nothing of it.
            progress = Advance(progress, Clock(obj).deltaTime, aTime);
        }
    }

    /// <summary>Per-channel blend that is exactly <paramref name="to"/> at 1.</summary>
    private static Color Blend(Color from, Color to, float t) =>
        new(Lerp(from.r, to.r, t), Lerp(from.g, to.g, t), Lerp(from.b, to.b, t), Lerp(from.a, to.a, t));

    /// <summary>
    /// The colour's alpha moves from its value at the first step to <paramref name="aValue"/>; red, green and blue
    /// stay as they were at the first step, whatever else changes them meanwhile.
    /// </summary>
    private static IEnumerator FadeColor<T>(Func<T> live, Func<T, Color> read, Action<T, Color> write, float aValue, float duration)
        where T : Component =>
        Animate(live, duration, FrameTime, target =>
        {
            var start = read(target);
            return (t, progress) => write(t, start.WithAlpha(Lerp(start.a, aValue, progress)));
        });

    private static IEnumerator FadeColor<T>(Func<T> live, Func<T, IColored> colored, float aValue, float duration) where T : Component =>
        FadeColor(live, t => colored(t).color, (t, color) => colored(t).color = color, aValue, duration);
}
