namespace Vantorel.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The boolean parameter is on.</summary>
    If,
    /// <summary>The boolean parameter is off.</summary>
    IfNot,
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
}

/// <summary>One requirement of a transition on a parameter, named and hashed.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter)
{
    public int parameterHash { get; } = Animator.StringToHash(parameter);
}
