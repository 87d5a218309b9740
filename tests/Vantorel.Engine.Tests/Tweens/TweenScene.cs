using Vantorel.Engine.Core;
using Vantorel.Engine.Tests.Core;
using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.Tests.Tweens;

/// <summary>A headless world stepped at 60 frames a second, with a log of "what@frame" lines for callbacks.</summary>
internal sealed class TweenScene
{
    public World World { get; } = new();

    public List<string> Log { get; } = new();

    public int Frame => World.Time.frameCount;

    public TweenRunner Runner => TweenRunner.Of(World);

    public GameObject Add(string name = "x") => World.Add(new GameObject(name));

    /// <summary>A callback that writes "<paramref name="what"/>@frame" into the log.</summary>
    public Action Note(string what) => () => Log.Add($"{what}@{Frame}");

    public void Frames(int count) => World.RunFrames(count, TestWorlds.Frame);
}

/// <summary>Runs an action from inside the components' frame update.</summary>
public sealed class UpdateHook : Component
{
    public Action? onUpdate;

    protected internal override void Update() => onUpdate?.Invoke();
}
