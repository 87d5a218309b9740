using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Logging;

namespace Vantorel.Game.Tests.Util;

/// <summary>A component with no behaviour of its own, to start timed sequences on.</summary>
public sealed class Host : Component
{
}

/// <summary>A bare headless world with one host object, stepped by hand.</summary>
public sealed class UtilScene
{
    public UtilScene()
    {
        World = new World();
        Host = World.Add(new GameObject("host")).AddComponent<Host>();
    }

    public World World { get; }

    public Host Host { get; }

    /// <summary>Adds a new root object with that name to the scene.</summary>
    public GameObject Add(string name) => World.Add(new GameObject(name));

    /// <summary>
    /// One frame of <paramref name="seconds"/>, so the next sequence started sees that frame time. The world cuts
    /// a frame to at most a third of a second.
    /// </summary>
    public UtilScene Frame(float seconds)
    {
        World.Step(seconds);
        return this;
    }

    public Coroutine Start(IEnumerator routine) => Host.StartCoroutine(routine);
}

/// <summary>The log lines written while it is open (game tests run one at a time, so they are this test's).</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly IDisposable _sink;

    public LogLines() => _sink = Log.AddSink((_, text) =>
    {
        lock (_lines) _lines.Add(text);
    });

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void Dispose() => _sink.Dispose();
}
