using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// The looks of the registry's twelve effect pairs. Every hit shows sparks and a flash in the striking side's
/// colour; what else flies tells the weapon: splinters for spears, dust and chunks for clubs and stones, a green
/// splash for poison, a fiery burst for the berserker, a bubble for a shield that blocks.
/// </summary>
public static class HitEffects
{
    private static readonly Color Dust = new(0.78f, 0.68f, 0.52f, 0.75f);
    private static readonly Color Rock = new(0.55f, 0.53f, 0.5f);
    private static readonly Color Wood = new(0.62f, 0.45f, 0.26f);
    private static readonly Color Poison = new(0.45f, 1f, 0.3f);
    private static readonly Color Fire = new(1f, 0.55f, 0.12f);
    private static readonly Color Smoke = new(0.28f, 0.26f, 0.25f, 0.8f);
    private static readonly FloatRange Long = new(0.5f, 0.8f);
    private static readonly FloatRange Short = new(0.3f, 0.48f);

    public static void Fill(ParticleController registry)
    {
        registry.regularArcharGotHitParticle = Pair("ArrowHit", BowHandler.HitEffectScale, side => [Flash(side, 0.6f), Sparks(side, 12, 0.8f)]);
        registry.spearManGotHitParticle = Pair("SpearHit", SpearManHandler.HitEffectScale, side => [Flash(side, 0.7f), Sparks(side, 14, 0.9f), Chunks(Wood, 5, 0.7f, Short)]);
        registry.spearManDoHitParticle = Pair("SpearThrust", 1f, side => [Sparks(side, 10, 0.8f)]);
        registry.balloonShooterParticle = Pair("BalloonArrowHit", BalloonArcharHandler.HitEffectScale, side => [Flash(side, 0.7f), Ring(side, 18, 0.9f), Sparks(side, 10, 0.8f)]);
        // A projectile's hit effect goes with the projectile half a second after the hit, so these stay short.
        registry.rockThrowerParticle = Pair("StoneHit", StoneThrowerHandler.HitEffectScale, side => [Dusts(8, 1f, Short), Chunks(Rock, 10, 1f, Short), Sparks(side, 10, 0.9f)]);
        registry.poisionThrowerParticle = Pair("PoisonHit", PoisonThrowerHandler.HitEffectScale, side => [Splash(18), Cloud(), Sparks(side, 8, 0.7f)]);
        registry.clubberParticle = Pair("ClubHit", ClubberHandler.HitEffectScale, side => [Dusts(7, 1.1f, Long), Ring(side, 20, 1f), Chunks(Rock, 6, 0.9f, Long)]);
        registry.normalSwordParticle = Pair("SwordHit", SwordHandler.HitEffectScale, side => [Flash(side, 0.9f), Sparks(side, 18, 1f), Slashes(side)]);
        registry.swordWithShieldParticle = Pair("SwordShieldHit", SwordShieldHandler.HitEffectScale, side => [Flash(side, 0.9f), Sparks(side, 16, 1f), Slashes(side)]);
        registry.swordWithShieldDefenceParticle = Pair("ShieldBlock", SwordShieldHandler.ShieldEffectScale, side => [Flash(side, 1.6f), Bubble(side)]);
        registry.berskerParticle = Pair("BerserkerHit", BreskerHandler.HitEffectScale, side => [Flash(Fire, 1.2f), Sparks(Fire, 16, 1.2f), Ring(side, 24, 1.2f)]);
        registry.bombManParticle = Pair("Blast", 1f, Blast);
    }

    /// <summary>The bomb man's own blast: a fireball, rising smoke, debris and a ring of sparks in the side's colour.</summary>
    public static Puff[] Blast(Color side) =>
    [
        new Puff { burst = 16, color = Fire, speed = new(1f, 3f), size = new(0.9f, 1.7f), life = new(0.3f, 0.6f), radius = 0.4f, sizeOverLife = Curve.Linear(0.5f, 1.6f) },
        new Puff { burst = 10, blend = ParticleBlend.Alpha, color = Smoke, speed = new(0.8f, 2f), size = new(1f, 1.8f), life = new(0.8f, 1.4f), radius = 0.5f, gravity = -0.12f, sizeOverLife = Curve.Linear(0.6f, 1.8f) },
        Chunks(new Color(0.2f, 0.18f, 0.16f), 10, 1.3f, Long),
        Ring(side, 30, 1.6f),
    ];

    private static PlayerAndOpponentParticle Pair(string name, float shownAtScale, Func<Color, Puff[]> layers) => new()
    {
        playerParticle = EffectBuilder.Make($"{name} (player)", shownAtScale, layers(SideColors.Player)),
        opponentParticle = EffectBuilder.Make($"{name} (opponent)", shownAtScale, layers(SideColors.Opponent)),
    };

    private static Puff Flash(Color side, float size) => new()
    {
        burst = 2, color = Color.Lerp(side, Color.white, 0.55f), size = new(size * 0.85f, size), life = 0.14f,
        sizeOverLife = Curve.Linear(0.6f, 1.4f),
    };

    private static Puff Sparks(Color color, int count, float reach) => new()
    {
        burst = count, color = Color.Lerp(color, Color.white, 0.2f), speed = new(3f * reach, 6.5f * reach), size = new(0.1f, 0.2f),
        life = new(0.2f, 0.45f), radius = 0.15f, gravity = 0.6f, sizeOverLife = Curve.Linear(1f, 0f),
    };

    // Sparks thrown out flat around the hit, like a shock wave.
    private static Puff Ring(Color color, int count, float reach) => new()
    {
        burst = count, color = color, shape = EmitterShape.Cone, coneAngle = 88f, radius = 0.2f,
        speed = new(4f * reach, 6f * reach), size = new(0.12f, 0.2f), life = new(0.2f, 0.35f), sizeOverLife = Curve.Linear(1f, 0.2f),
    };

    private static Puff Slashes(Color side) => new()
    {
        burst = 3, mode = ParticleRenderMode.Billboard, color = Color.Lerp(side, Color.white, 0.35f), size = new(0.5f, 0.8f),
        speed = new(0.5f, 1f), life = 0.16f, rotation = new(0f, 360f), sizeOverLife = Curve.Linear(0.4f, 1.2f),
    };

    private static Puff Chunks(Color color, int count, float reach, FloatRange life) => new()
    {
        burst = count, mode = ParticleRenderMode.Chunk, blend = ParticleBlend.Alpha, color = color, speed = new(2.5f * reach, 5f * reach),
        size = new(0.12f, 0.24f), life = life, rotation = new(0f, 360f), gravity = 2.5f, radius = 0.15f,
        sizeOverLife = Curve.Linear(1f, 0.7f), fade = Solid,
    };

    private static Puff Dusts(int count, float reach, FloatRange life) => new()
    {
        burst = count, blend = ParticleBlend.Alpha, color = Dust, speed = new(0.6f * reach, 1.4f * reach), size = new(0.6f * reach, 1f * reach),
        life = life, radius = 0.3f, sizeOverLife = Curve.Linear(0.6f, 1.5f),
    };

    private static Puff Splash(int count) => new()
    {
        burst = count, color = Poison, speed = new(2f, 4f), size = new(0.15f, 0.3f), life = new(0.4f, 0.7f), gravity = 1.5f,
        radius = 0.2f, sizeOverLife = Curve.Linear(1f, 0.4f),
    };

    private static Puff Cloud() => new()
    {
        burst = 6, blend = ParticleBlend.Alpha, color = Poison with { a = 0.55f }, speed = new(0.5f, 1.2f), size = new(0.8f, 1.3f),
        life = Short, radius = 0.3f, gravity = -0.05f, sizeOverLife = Curve.Linear(0.5f, 1.4f),
    };

    // Sparkles flying out from the shield's surface: a bubble that flashes up and bursts.
    private static Puff Bubble(Color side) => new()
    {
        burst = 36, color = Color.Lerp(side, Color.white, 0.3f), radius = 1f, speed = new(0.3f, 0.8f), size = new(0.25f, 0.4f),
        life = new(0.35f, 0.5f), sizeOverLife = Curve.Linear(1f, 0.2f),
    };

    // Stays fully visible until near the end of its life, for solid bits that should not look like smoke.
    private static readonly Gradient Solid = new(
        [new GradientColorKey(0f, Color.white)],
        [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.8f, 1f), new GradientAlphaKey(1f, 0f)]);
}
