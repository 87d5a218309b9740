namespace Vantorel.Engine.Logging;

/// <summary>The log file in the data folder: appended to, one flushed line per message.</summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "vantorel.log";

    private readonly StreamWriter _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    public static LogFile? TryOpen(string path, out string? failure)
    {
        try
        {
            // Shared so a second copy of the game, or someone reading the log, does not block either side.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            failure = null;
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    public void Write(string message)
    {
        try
        {
            _writer.WriteLine(message);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; standard error still has the line.
        }
    }

    public void Dispose() => _writer.Dispose();
}
