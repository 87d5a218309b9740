using System.Collections;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Coroutines;

/// <summary>A running timed sequence: an iterator stepped by the world, owned by one component.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int yieldFrame;
    internal object? waitingOn;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public Component owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, FixedStep, Coroutine, Custom }
}
