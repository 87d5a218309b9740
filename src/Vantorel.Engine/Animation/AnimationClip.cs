namespace Vantorel.Engine.Animation;

/// <summary>
/// A motion of a model: a procedural pose written by code, a length and the events called along it. Clips are
/// shared assets: every animator that plays one uses the same instance.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, Action<PoseContext>? pose = null)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is 0 or more seconds.");
        this.name = name;
        this.length = length;
        this.pose = pose;
    }

    public string name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }

    /// <summary>Places the model for a moment of the clip; called once per frame while the clip plays.</summary>
    public Action<PoseContext>? pose { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Adds an event; events at the same time run in the order they were added.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (!(animationEvent.time >= 0f)) throw new ArgumentOutOfRangeException(nameof(animationEvent), "An event's time is 0 or more seconds.");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].time > animationEvent.time) index--;
        _events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override string ToString() => name;
}
