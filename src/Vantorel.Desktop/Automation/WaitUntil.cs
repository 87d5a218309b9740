using Vantorel.Desktop.Host;
using Vantorel.Game.Automation;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// Runs frames until a field of the `state` line has a value, so a script waits on the game (a fight's end, a
/// pop-up opening) rather than on a guess at how long that takes.
/// </summary>
internal static class WaitUntil
{
    /// <summary>Seconds of the game's unscaled clock a condition is waited for when the script gives no time.</summary>
    public const float DefaultTimeout = 30f;

    public static void Run(IGameHost host, (StateCondition condition, float timeout) wait)
    {
        var (condition, timeout) = wait;
        string? found = null;
        if (Frames.RunUntil(host, () => condition.HoldsOn(GameStateReport.Describe(host.Session.World), out found), timeout)) return;
        throw new ScriptFailure(found is null
            ? FormattableString.Invariant($"the state has no field {condition.Field} (waited {timeout:0.###} s for {condition})")
            : FormattableString.Invariant($"{condition.Field} is still {found} after {timeout:0.###} s (waited for {condition})"));
    }
}
