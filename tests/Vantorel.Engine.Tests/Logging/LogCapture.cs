using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Tests.Logging;

/// <summary>
/// Collects the log lines written by the test that created it. Tests run in parallel and the log is
/// process-wide, so lines are kept only when they come from this test's own flow of execution (which
/// follows it into tasks and threads it starts).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Owner = new();

    private readonly List<(LogLevel Level, string Text)> _lines = [];
    private readonly IDisposable _sink;

    public LogCapture()
    {
        Owner.Value = this;
        _sink = Log.AddSink((level, text) =>
        {
            if (ReferenceEquals(Owner.Value, this))
            {
                lock (_lines)
                {
                    _lines.Add((level, text));
                }
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public void Dispose() => _sink.Dispose();
}
