using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;

namespace Vantorel.Desktop.Services;

/// <summary>
/// The desktop's analytics backend: every event is appended as one JSON line to analytics.jsonl in the data
/// folder, for the designer to read how a play session went. Nothing leaves the machine. A file that cannot be
/// written is reported once in the log and the game goes on without it.
/// </summary>
internal sealed class AnalyticsFile(string dataFolder) : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private bool _failed;

    public void Deliver(AnalyticsEvent analyticsEvent)
    {
        if (_failed) return;
        try
        {
            // Opened per event, so each line is on disk when the event has been built and nothing is held open.
            File.AppendAllText(_path, analyticsEvent.ToJsonLine() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"could not write the analytics file {_path} ({e.Message}); analytics events are no longer saved");
        }
    }
}
