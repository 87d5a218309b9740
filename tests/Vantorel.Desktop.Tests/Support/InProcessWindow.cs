using Raylib_cs;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// A hidden raylib window in the test process itself, for tests of drawing code. raylib has one window a process,
/// so the classes that use it share a collection and never run at the same time. It is opened once and kept for
/// the whole test run: opening and closing raylib's window over and over in one process now and then left the next
/// one with a GL context that compiled no shader (the game itself opens its window once).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "in-process raylib window";

    private static bool _open;

    /// <summary>Runs the body with the window open, opening it on first use.</summary>
    public static void Run(Action body)
    {
        if (!_open)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "drawing test");
            _open = Raylib.IsWindowReady();
            if (!_open) throw new InvalidOperationException("raylib could not open its window for the drawing tests");
        }
        body();
    }
}
