/*
 * Checks that logged lines reach sinks and the log file unchanged, and only while these are
 * attached. The log is shared by the whole process, so tests running in parallel may write to the
 * same file. File contents are therefore searched for random markers, while LogCapture keeps only
 * the lines of its own test.
 */
using Vantorel.Engine.Logging;
using Vantorel.Engine.Tests.Storage;

namespace Vantorel.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void A_sink_gets_each_line_exactly_as_written_with_its_level()
    {
        using var capture = new LogCapture();

        Log.Info("Level_Start level:3");
        // The outer spaces here and the line break in the next text would reveal trimming or
        // splitting on the way to the sink.
        Log.Warning("  spaced  ");
        Log.Error("first\nsecond");

        Assert.Equal(
            [(LogLevel.Info, "Level_Start level:3"), (LogLevel.Warning, "  spaced  "), (LogLevel.Error, "first\nsecond")],
            capture.Lines);
    }

    [Fact]
    public void A_detached_sink_gets_nothing_more()
    {
        var capture = new LogCapture();
        Log.Info("before");

        capture.Dispose();
        Log.Info("after");

        Assert.Equal([(LogLevel.Info, "before")], capture.Lines);
    }

    [Fact]
    public void The_log_file_gets_plain_lines_appended_and_readable_at_once()
    {
        using var folder = new TempFolder();
        string path = folder[LogFile.FileName];
        // Existing content shows that opening the log appends instead of truncating.
        File.WriteAllText(path, "from an earlier run\n");
        string first = Marker(), second = Marker(), afterClose = Marker();

        using (Log.AddFile(folder.Path))
        {
            Log.Info(first);
            Log.Error(second);
            // Read while the file is still open: every line must already be on disk.
            string[] lines = ReadShared(path);
            Assert.Equal("from an earlier run", lines[0]);
            // IndexOf compares whole lines, so a marker with a time or level in front gives -1.
            Assert.True(Array.IndexOf(lines, first) > 0, "the first line is missing or not plain");
            Assert.True(Array.IndexOf(lines, second) > Array.IndexOf(lines, first), "the second line is missing or out of order");
        }

        Log.Info(afterClose);
        Assert.DoesNotContain(afterClose, ReadShared(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        using var folder = new TempFolder();
        string notAFolder = folder["plain-file"];
        File.WriteAllText(notAFolder, "");
        // Attached before AddFile, because the warning is logged while the file is being opened.
        using var capture = new LogCapture();

        using (Log.AddFile(notAFolder))
        {
            Log.Info("still logging");
        }

        Assert.Equal(2, capture.Lines.Count);
        Assert.Equal(LogLevel.Warning, capture.Lines[0].Level);
        Assert.Contains(Path.Combine(notAFolder, LogFile.FileName), capture.Lines[0].Text);
        Assert.Equal((LogLevel.Info, "still logging"), capture.Lines[1]);
    }

    [Fact]
    public void Lines_written_from_many_threads_reach_the_file_and_the_sinks_whole()
    {
        using var folder = new TempFolder();
        string prefix = Marker();
        string[] expected = [.. Enumerable.Range(0, 800).Select(i => $"{prefix} line {i} {new string('x', 200)}")];
        using var capture = new LogCapture();

        using (Log.AddFile(folder.Path))
        {
            // The async-local owner flows into the worker threads, so the capture keeps their
            // lines too.
            Parallel.ForEach(expected, new ParallelOptions { MaxDegreeOfParallelism = 8 }, line => Log.Info(line));
        }

        string[] written = [.. ReadShared(folder[LogFile.FileName]).Where(l => l.Contains(prefix, StringComparison.Ordinal))];
        // Threads finish in no fixed order, so both sides are sorted; a lost, torn or doubled line
        // still breaks the equality.
        Assert.Equal(expected.Order(StringComparer.Ordinal), written.Order(StringComparer.Ordinal));
        Assert.Equal(expected.Order(StringComparer.Ordinal), capture.Lines.Select(l => l.Text).Order(StringComparer.Ordinal));
    }

    private static string Marker() => Guid.NewGuid().ToString("N");

    private static string[] ReadShared(string path)
    {
        // The log may still hold the file open for writing, and on Windows opening it without
        // sharing write access would then fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
