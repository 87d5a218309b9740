using Vantorel.Game.Services.Analytics;

namespace Vantorel.Desktop.Automation;

/// <summary>The script command "analytics": every analytics event built since the start, one JSON line each.</summary>
internal static class AnalyticsCommand
{
    public static void Print(TextWriter output)
    {
        foreach (var built in AnalyticsDelivery.Built) output.WriteLine(built.ToJsonLine());
    }
}
