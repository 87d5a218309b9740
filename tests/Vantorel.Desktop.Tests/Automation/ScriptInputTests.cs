using Vantorel.Desktop.Automation;

namespace Vantorel.Desktop.Tests.Automation;

[Collection(GameStatics.Name)]
public sealed class ScriptInputTests
{
    /// <summary>Standard input that hands out its lines one at a time, each when the test lets it.</summary>
    private sealed class SlowInput(params string[] lines) : TextReader
    {
        private readonly SemaphoreSlim _allowed = new(0);
        private int _next;

        public SemaphoreSlim Asked { get; } = new(0);

        public void Allow() => _allowed.Release();

        public override string? ReadLine()
        {
            Asked.Release();
            _allowed.Wait();
            return _next < lines.Length ? lines[_next++] : null;
        }
    }

    [Fact]
    public void Lines_that_come_after_the_script_stopped_early_are_read_and_dropped_without_a_fault()
    {
        using var game = new HeadlessSession();
        var input = new SlowInput("jump", "state", "state");
        using var lines = ScriptInput.Lines(input, game.Host).GetEnumerator();

        input.Allow();
        Assert.True(lines.MoveNext());
        Assert.Equal("jump", lines.Current);
        lines.Dispose(); // the script failed on its first line

        // The reader takes the next line in and waits for one more, still running.
        input.Allow();
        Assert.True(input.Asked.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(input.Asked.Wait(TimeSpan.FromSeconds(5)));
        input.Allow();
        Assert.True(input.Asked.Wait(TimeSpan.FromSeconds(5)));
    }
}
