using Vantorel.Engine.Math;

namespace Vantorel.Engine.Particles;

/// <summary>A colour at a point 0..1 along a gradient.</summary>
public readonly record struct GradientColorKey(float time, Color color);

/// <summary>An opacity at a point 0..1 along a gradient.</summary>
public readonly record struct GradientAlphaKey(float time, float alpha);

/// <summary>
/// Colour along 0..1, blended linearly between keys, with colour and opacity keyed separately. Before the first
/// key and after the last the nearest key holds; no colour keys give white and no alpha keys full opacity.
/// A shared asset (a side's trail colours, for example).
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    public Gradient()
    {
    }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From one colour to another, opacity taken from the two colours.</summary>
    public static Gradient Between(Color from, Color to) => new(
        [new GradientColorKey(0f, from), new GradientColorKey(1f, to)],
        [new GradientAlphaKey(0f, from.a), new GradientAlphaKey(1f, to.a)]);

    public IReadOnlyList<GradientColorKey> colorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> alphaKeys => _alphaKeys;

    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        _colorKeys = colorKeys.OrderBy(k => k.time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return rgb with { a = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].time) return Color.Lerp(keys[i - 1].color, keys[i].color, Fraction(keys[i - 1].time, keys[i].time, t));
        return keys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0].time) return keys[0].alpha;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].time) return keys[i - 1].alpha + (keys[i].alpha - keys[i - 1].alpha) * Fraction(keys[i - 1].time, keys[i].time, t);
        return keys[^1].alpha;
    }

    private static float Fraction(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
