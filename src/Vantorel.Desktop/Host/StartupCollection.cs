using Vantorel.Game.Services.Sound;

namespace Vantorel.Desktop.Host;

/// <summary>
/// One full, compacting collection once a start's own work is done (the fight's code compiled and, with the sound
/// on, the clips its first frame started made): what the boot, the clips and the warm-up leave behind is dropped
/// and the collector's spare memory is given back to the system, so the game plays on from a heap of what it holds
/// (about 10 MB committed instead of 30-40) and grows from there. Each new world (a restart) is settled the same
/// way, so restarts do not pile up spare memory. It takes some 10 ms, between two frames.
/// </summary>
internal sealed class StartupCollection
{
    private bool _armed = true;

    /// <summary>A new world has started: collect again once its first frame has run.</summary>
    public void Arm() => _armed = true;

    /// <summary>Called between frames: collects the first time the start's work is found finished.</summary>
    public void AfterFrame(Thread? warmup)
    {
        if (!_armed || warmup is not { IsAlive: false } || !SoundBank.NoneBeingMade) return;
        _armed = false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
