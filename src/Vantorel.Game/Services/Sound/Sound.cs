using Vantorel.Engine.Audio;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Services.Sound;

/// <summary>A one-shot sound object of the pool: plays its source when switched on, and switches itself off once it is silent.</summary>
public sealed class Sound : Component
{
    public AudioSource? source;

    protected override void OnEnable()
    {
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.PlaySound(source);
    }

    protected override void Update()
    {
        // Finished, or never started because the sound is off: back to the pool.
        if (!source.IsAlive() || !source.isPlaying) gameObject.SetActive(false);
    }
}
