namespace Vantorel.Engine.Services;

/// <summary>
/// An analytics backend: receives every event the game builds, on the main thread, in the order built. It must
/// not throw; a backend that cannot deliver says so in the log and lets the game go on.
/// </summary>
public interface IAnalyticsSink
{
    void Deliver(AnalyticsEvent analyticsEvent);
}
