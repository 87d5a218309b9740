namespace Vantorel.Engine.Logging;

/// <summary>
/// The engine's log: plain lines, exactly as the caller wrote them, so lines that other tools match verbatim
/// (analytics, store, ads) stay intact. Every line goes to standard error and to each attached sink, in order.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    // Replaced wholesale under the lock, so a sink that detaches itself while being called does not disturb the walk.
    private static Action<LogLevel, string>[] _sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Attaches a sink that receives every later line with its level; dispose the result to detach it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }

        return new Detach(() =>
        {
            lock (Gate)
            {
                _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
            }
        });
    }

    /// <summary>
    /// Appends every later line to the log file in <paramref name="dataFolder"/>, flushed line by line so a crash
    /// keeps everything written before it. A file that cannot be opened (for example a read-only folder) is reported
    /// once and logging carries on to standard error. Dispose the result to close the file.
    /// </summary>
    public static IDisposable AddFile(string dataFolder)
    {
        string path = Path.Combine(dataFolder, LogFile.FileName);
        LogFile? file = LogFile.TryOpen(path, out string? failure);
        if (file is null)
        {
            Warning($"could not open the log file {path} ({failure}); logging to standard error only");
            return new Detach(() => { });
        }

        IDisposable sink = AddSink((_, message) => file.Write(message));
        return new Detach(() =>
        {
            sink.Dispose();
            lock (Gate)
            {
                file.Dispose();
            }
        });
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            Console.Error.WriteLine(message);
            foreach (Action<LogLevel, string> sink in _sinks)
            {
                sink(level, message);
            }
        }
    }

    private sealed class Detach(Action detach) : IDisposable
    {
        private Action? _detach = detach;

        public void Dispose() => Interlocked.Exchange(ref _detach, null)?.Invoke();
    }
}
