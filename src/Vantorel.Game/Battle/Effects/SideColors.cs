using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// The two sides' effect colours: the player's army glows blue, the opponent's red. Hit effects, trails and glows
/// are made in these so a glance tells whose strike it was.
/// </summary>
public static class SideColors
{
    public static readonly Color Player = new(0.25f, 0.6f, 1f);
    public static readonly Color Opponent = new(1f, 0.3f, 0.22f);

    public static Color Of(bool isPlayer) => isPlayer ? Player : Opponent;

    /// <summary>A trail's colour over its life: a bright start in the side's colour, fading out.</summary>
    public static Gradient Trail(bool isPlayer)
    {
        var side = Of(isPlayer);
        return new Gradient(
            [new GradientColorKey(0f, Color.Lerp(side, Color.white, 0.3f)), new GradientColorKey(0.3f, side), new GradientColorKey(1f, side)],
            [new GradientAlphaKey(0f, 0.9f), new GradientAlphaKey(0.5f, 0.55f), new GradientAlphaKey(1f, 0f)]);
    }
}
