namespace Vantorel.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken on the first frame on which all its conditions hold
/// and, when it has one, its exit time has been reached. Built fluently: <c>AddTransition("idle", "run").When("run")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? from { get; }

    public string to { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Normalised time of the state (counted from its start, so 2 is the end of the second pass) before which the transition waits; null for none.</summary>
    public float? exitTime { get; private set; }

    /// <summary>Seconds over which the new state's pose fades in over the old one.</summary>
    public float fadeDuration { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; private set; }

    public AnimatorTransition When(string boolParameter) => With(AnimatorConditionMode.If, boolParameter);

    public AnimatorTransition WhenNot(string boolParameter) => With(AnimatorConditionMode.IfNot, boolParameter);

    public AnimatorTransition OnTrigger(string trigger) => With(AnimatorConditionMode.Trigger, trigger);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        fadeDuration = seconds;
        return this;
    }

    public AnimatorTransition AllowingSelf()
    {
        canTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition With(AnimatorConditionMode mode, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter));
        return this;
    }

    public override string ToString() => $"{from ?? "Any State"} -> {to}";
}
