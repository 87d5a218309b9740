namespace Vantorel.Engine.Animation;

/// <summary>
/// A call made at a moment of a clip: the method <see cref="functionName"/> of the components on the animator's
/// object. The receiving method may take nothing, one float, int or string (the matching parameter below), or the
/// event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public float floatParameter { get; init; }

    public int intParameter { get; init; }

    public string? stringParameter { get; init; }

    public override string ToString() => $"{functionName}@{time}";
}
