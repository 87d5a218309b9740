using Raylib_cs;

namespace Vantorel.Desktop.Tests.Support;

/// <summary>
/// A hidden raylib window in the test process itself, for tests of drawing code. raylib has one window a process,
/// so the classes that open it share a collection and never run at the same time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "in-process raylib window";

    /// <summary>Opens the window, runs the body with it, and closes it again whatever happens.</summary>
    public static void Run(Action body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "drawing test");
        try
        {
            body();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
