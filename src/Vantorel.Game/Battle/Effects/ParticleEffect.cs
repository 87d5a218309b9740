using Vantorel.Engine.Core;
using Vantorel.Engine.Particles;

namespace Vantorel.Game.Battle.Effects;

/// <summary>Switches its object off once the particle effect on it has played out; whoever uses it only switches it on.</summary>
public sealed class ParticleEffect : Component
{
    private ParticleSystem? effect;

    protected override void Start() => effect = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (effect is { isStopped: true }) gameObject.SetActive(false);
    }
}
