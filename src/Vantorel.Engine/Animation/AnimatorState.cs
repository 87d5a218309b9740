namespace Vantorel.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, whether the clip repeats, and its own speed factor.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, bool loop, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>The clip played; a state without one holds the model as it is.</summary>
    public AnimationClip? clip { get; }

    public bool loop { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float speed { get; }

    /// <summary>The transitions that leave this state by name, in the order they were added (those from any state aside).</summary>
    internal List<AnimatorTransition> outgoing { get; } = new();

    public override string ToString() => name;
}
