using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// The battlefield's win effect: when played it fills the sky over the arena with firework bursts in the player's
/// colours and gold, one after another, and a shower of confetti.
/// </summary>
public static class WinEffect
{
    private static readonly Color Gold = new(1f, 0.85f, 0.25f);

    private static readonly IReadOnlyList<Color> Confetti =
        [SideColors.Player, Gold, new Color(1f, 1f, 1f), new Color(0.4f, 0.95f, 0.5f), new Color(1f, 0.45f, 0.75f)];

    // Where and when each firework goes off, relative to the effect's origin.
    private static readonly IReadOnlyList<(Vector3 at, float time, Color colour)> Fireworks =
    [
        (new Vector3(-3.5f, 5f, 1f), 0f, SideColors.Player),
        (new Vector3(3f, 6f, 2f), 0.35f, Gold),
        (new Vector3(0f, 7f, 4f), 0.7f, Color.Lerp(SideColors.Player, Color.white, 0.5f)),
        (new Vector3(-2f, 6.5f, 5f), 1.1f, Gold),
        (new Vector3(3.5f, 5.5f, 0f), 1.45f, SideColors.Player),
    ];

    /// <summary>Adds the effect to a battlefield template, standing at <paramref name="at"/> (local to it); it does not play by itself.</summary>
    public static ParticleSystem AddTo(GameObject battlefield, Vector3 at)
    {
        var root = new GameObject("WinParticle", battlefield.transform);
        root.transform.localPosition = at;
        var effect = EffectBuilder.Add(root, Flashes());
        for (var i = 0; i < Fireworks.Count; i++)
        {
            var (position, time, colour) = Fireworks[i];
            var burst = new GameObject($"Firework ({i})", root.transform);
            burst.transform.localPosition = position;
            Delayed(EffectBuilder.Add(burst, Firework(colour)), time);
        }
        for (var i = 0; i < Confetti.Count; i++)
        {
            var shower = new GameObject($"Confetti ({i})", root.transform);
            shower.transform.localPosition = new Vector3(0f, 8f, 2.5f);
            Delayed(EffectBuilder.Add(shower, ConfettiOf(Confetti[i])), 0.15f * i);
        }
        return effect;
    }

    // A burst that waits a while into its effect's cycle before it goes off.
    private static void Delayed(ParticleSystem system, float seconds)
    {
        var count = system.bursts[0].count;
        system.bursts.Clear();
        system.bursts.Add(new ParticleBurst(seconds, count));
        system.duration = seconds + 0.05f;
    }

    private static Puff Flashes() => new()
    {
        burst = 3, color = Gold, size = new(2.5f, 3.5f), life = 0.3f, radius = 2f, sizeOverLife = Curve.Linear(0.5f, 1.5f),
    };

    private static Puff Firework(Color colour) => new()
    {
        burst = 60, color = colour, speed = new(4f, 6f), size = new(0.18f, 0.3f), life = new(0.8f, 1.3f), gravity = 0.35f,
        radius = 0.1f, sizeOverLife = Curve.Linear(1f, 0.2f),
    };

    private static Puff ConfettiOf(Color colour) => new()
    {
        burst = 40, mode = ParticleRenderMode.Billboard, blend = ParticleBlend.Alpha, color = colour, shape = EmitterShape.Box,
        speed = new(0.5f, 1.5f), size = new(0.15f, 0.25f), life = new(2.2f, 3f), rotation = new(0f, 360f), gravity = 0.25f,
        boxSize = new Vector3(9f, 0.5f, 6f), sizeOverLife = Curve.Linear(1f, 1f),
    };
}
