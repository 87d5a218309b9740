using System.Runtime;

namespace Vantorel.Game.Automation;

/// <summary>
/// Holds the collector off while one simulated fight runs, for a process that fights one fight at a time (the
/// `simulate` command, the fight benchmark). A collection in mid-fight goes over the whole live scene, and the
/// game keeps its young generation small for the window's sake, so a fight would pay for several; held off, the
/// one collection comes as the fight begins, when the last fight's world is gone and nearly nothing is left to keep.
/// </summary>
/// <remarks>Not for fights run side by side on several threads: the hold is the process's.</remarks>
public static class UncollectedFight
{
    /// <summary>New objects allowed before the collector runs after all: some five times what the largest fight makes.</summary>
    public const long Budget = 64L << 20;

    public static FightResult Run(Func<FightResult> fight)
    {
        var held = Hold();
        try
        {
            return fight();
        }
        finally
        {
            // A fight that made more than the budget has already ended the hold.
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }

    private static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(Budget);
        }
        catch (InvalidOperationException)
        {
            return false; // already held by a caller of its own
        }
    }
}
