using Vantorel.Engine.Services;
using Vantorel.Game.Services.Analytics;

namespace Vantorel.Game.Tests.Harness;

/// <summary>An analytics backend that hands each event to the test as it is built; installed from a started game on.</summary>
internal sealed class AnalyticsRecorder(Action<AnalyticsEvent> heard) : IAnalyticsSink
{
    public static void Listen(Action<AnalyticsEvent> heard) => AnalyticsDelivery.Install(new AnalyticsRecorder(heard));

    public void Deliver(AnalyticsEvent analyticsEvent) => heard(analyticsEvent);
}
