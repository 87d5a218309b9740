using Vantorel.Game.Services.Sound;

namespace Vantorel.Desktop.Host;

/// <summary>
/// One full, compacting collection once the start's own work is done (the sound clips made, the fight's code
/// compiled): what the boot, the clips and the warm-up leave behind is dropped and the collector's spare memory is
/// given back to the system, so the game plays on from a heap of what it holds (about 10 MB committed instead of
/// 30-40) and grows from there. It takes some 10 ms, once, between two frames of the menu's first seconds.
/// </summary>
internal sealed class StartupCollection
{
    private bool _done;

    /// <summary>Called between frames: collects the first time the start's work is found finished.</summary>
    public void AfterFrame(Thread? warmup)
    {
        if (_done || warmup is not { IsAlive: false } || !SoundBank.AllMade) return;
        _done = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
