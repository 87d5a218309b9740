using Vantorel.Engine.Core;
using Vantorel.Engine.Services;

namespace Vantorel.Game.Services.Analytics;

/// <summary>
/// Where built analytics events go: the list of every event built in this run of the process (which the
/// automation interface prints), and the backend the host installed, if any. A restart of the process empties
/// both, so hosts install their backend at each boot.
/// </summary>
public static class AnalyticsDelivery
{
    // Made on first use: a restart of the process clears it to nothing.
    private static List<AnalyticsEvent>? _built;
    private static IAnalyticsSink? _sink;

    /// <summary>Every event built since the process started, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Built => _built ??= new();

    /// <summary>Hands every later event to <paramref name="sink"/> (none: events are only kept in memory).</summary>
    public static void Install(IAnalyticsSink? sink) => _sink = sink;

    internal static void Deliver(string eventName, Dictionary<string, object> parameters)
    {
        var built = new AnalyticsEvent(Clock.UtcNow, eventName, parameters);
        (_built ??= new()).Add(built);
        _sink?.Deliver(built);
    }
}
