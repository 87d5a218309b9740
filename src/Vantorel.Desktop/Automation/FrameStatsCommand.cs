using Vantorel.Desktop.Drawing;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// `frame-stats` prints what drawing has cost since the last reset (see <see cref="FrameStats"/>);
/// `frame-stats reset` starts a new measurement; `frame-stats uncapped` starts one with the frame-rate cap lifted,
/// so frames show what they cost rather than the cap.
/// </summary>
internal static class FrameStatsCommand
{
    public const string Usage = "frame-stats [reset|uncapped]";

    public static void Check(IReadOnlyList<string> arguments)
    {
        if (arguments.Count > 1 || (arguments.Count == 1 && arguments[0] is not ("reset" or "uncapped")))
            throw new ScriptFailure("takes nothing, 'reset' or 'uncapped'");
    }

    public static void Run(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
        {
            context.Output.WriteLine(FrameStats.Describe());
            return;
        }
        if (arguments[0] == "uncapped") context.Host.Session.World.Time.targetFrameRate = 0;
        FrameStats.Reset();
    }
}
