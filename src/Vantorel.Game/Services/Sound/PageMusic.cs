using System.Collections;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Services.Sound;

/// <summary>
/// The music of a page: when the page first runs, its track starts (and the other fades). It comes in a moment
/// after the page, which also leaves the clips time to be made before the first notes are wanted.
/// </summary>
public sealed class PageMusic : Component
{
    /// <summary>Real seconds from the page's first run to its music.</summary>
    public const float LeadIn = 0.5f;

    private static readonly WaitForSecondsRealtime LeadInWait = new(LeadIn);

    /// <summary>The slot of the track: <see cref="SoundManager.MenuMusic"/> or <see cref="SoundManager.GameplayMusic"/>.</summary>
    public string track = SoundManager.MenuMusic;

    protected override void Start() => StartCoroutine(StartMusic());

    private IEnumerator StartMusic()
    {
        yield return LeadInWait;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.PlayMusic(track);
    }
}
