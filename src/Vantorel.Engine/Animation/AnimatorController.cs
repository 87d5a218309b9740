namespace Vantorel.Engine.Animation;

/// <summary>
/// The state machine behind animators: named states with their clips and the transitions between them. A shared
/// asset; each animator keeps its own parameters and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private string? _defaultState;

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions in the order they are tried: those from any state first, then the state's own, each as added.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>The transitions from any state, in the order they were added.</summary>
    internal IReadOnlyList<AnimatorTransition> fromAnyState => _fromAnyState;

    /// <summary>The state an animator starts in: the one named so, else the first added.</summary>
    public AnimatorState? defaultState => _defaultState is null ? (_states.Count > 0 ? _states[0] : null) : FindState(_defaultState);

    public AnimatorState AddState(string stateName, AnimationClip? clip = null, bool loop = true, float speed = 1f)
    {
        if (FindState(stateName) is not null) throw new ArgumentException($"The controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), "A state's speed is 0 or more.");
        var state = new AnimatorState(stateName, clip, loop, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        RequireState(stateName);
        _defaultState = stateName;
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        RequireState(to);
        var transition = new AnimatorTransition(from, to);
        _transitions.Add(transition);
        FindState(from)!.outgoing.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        RequireState(to);
        var transition = new AnimatorTransition(null, to);
        _transitions.Add(transition);
        _fromAnyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    private void RequireState(string stateName)
    {
        if (FindState(stateName) is null) throw new ArgumentException($"The controller '{name}' has no state '{stateName}'.", nameof(stateName));
    }

    public override string ToString() => name;
}
