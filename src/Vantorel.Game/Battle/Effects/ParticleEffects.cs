using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>Plays its effects each time its object is switched on, and switches the object off once all have played out.</summary>
public sealed class ParticleEffects : Component
{
    public ParticleSystem[] ps = [];

    protected override void OnEnable()
    {
        foreach (var effect in ps) effect.Play();
    }

    protected override void Update()
    {
        foreach (var effect in ps)
            if (!effect.isStopped) return;
        gameObject.SetActive(false);
    }
}
