using Vantorel.Desktop.Host;

namespace Vantorel.Desktop.Automation;

/// <summary>Runs the host's frames for a script, stopping with a failure if the window is closed meanwhile.</summary>
internal static class Frames
{
    public static void Run(IGameHost host, int count)
    {
        for (var i = 0; i < count; i++) One(host);
    }

    /// <summary>
    /// Runs frames until that much time has passed on the game's unscaled clock, so a paused game (time scale 0)
    /// still gets through a wait.
    /// </summary>
    public static void RunFor(IGameHost host, float seconds) => RunUntil(host, static () => false, seconds);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds (asked before each frame, so no frame runs when it already
    /// holds) or that much unscaled time has passed; true when it held.
    /// </summary>
    public static bool RunUntil(IGameHost host, Func<bool> done, float seconds)
    {
        // The tolerance keeps 1/60-second steps from needing one frame too many through rounding.
        var remaining = (double)seconds - 1e-4;
        while (!done())
        {
            if (remaining <= 0) return false;
            One(host);
            remaining -= host.Session.World.Time.unscaledDeltaTime;
        }
        return true;
    }

    /// <summary>One frame while a script waits for its next line; false once the window has been closed.</summary>
    public static bool Idle(IGameHost host)
    {
        if (host.Session.QuitRequested) throw new GameQuit();
        if (host.CloseRequested) return false;
        host.RunFrame();
        return true;
    }

    private static void One(IGameHost host)
    {
        if (host.Session.QuitRequested) throw new GameQuit();
        if (host.CloseRequested) throw new ScriptFailure("the window was closed");
        host.RunFrame();
    }
}
