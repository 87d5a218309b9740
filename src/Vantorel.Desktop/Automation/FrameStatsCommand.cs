using Vantorel.Desktop.Drawing;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// `frame-stats` prints what drawing has cost since the last reset (see <see cref="FrameStats"/>);
/// `frame-stats reset` starts a new measurement; `frame-stats uncapped` starts one with the frame-rate cap lifted,
/// so frames show what they cost rather than the cap, and `frame-stats uncapped SCALE` also draws the scene at that
/// scale (without a cap the frame budget does not choose one).
/// </summary>
internal static class FrameStatsCommand
{
    public const string Usage = "frame-stats [reset|uncapped [SCALE]]";

    public static void Check(IReadOnlyList<string> arguments)
    {
        var valid = arguments switch
        {
            [] or ["reset"] or ["uncapped"] => true,
            ["uncapped", var scale] => int.TryParse(scale, out var s) && s is >= 1 and <= FrameRenderer.SceneSupersampling,
            _ => false,
        };
        if (!valid) throw new ScriptFailure($"takes nothing, 'reset', 'uncapped' or 'uncapped SCALE' (1 to {FrameRenderer.SceneSupersampling})");
    }

    public static void Run(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
        {
            context.Output.WriteLine(FrameStats.Describe());
            return;
        }
        if (arguments[0] == "uncapped") context.Host.Session.World.Time.targetFrameRate = 0;
        if (arguments is [_, var scale]) context.Host.DrawSceneAt(int.Parse(scale));
        FrameStats.Reset();
    }
}
