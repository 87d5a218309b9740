using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

/// <summary>
/// Trigger reports, made after each physics step. A pair is a trigger collider and another collider (solid or
/// trigger) whose shapes overlap, on layers that collide, on different objects, whatever kind of body either is
/// (static, kinematic, dynamic). For each pair every enabled component of both objects is told, with the other
/// object's collider:
/// <list type="bullet">
/// <item><c>OnTriggerEnter</c> in the first step of the overlap, followed in that same step by <c>OnTriggerStay</c>;</item>
/// <item><c>OnTriggerStay</c> in every step of the overlap, the first included, so code that reacts to contact
/// in <c>OnTriggerStay</c> never misses an overlap that lasts a single step;</item>
/// <item><c>OnTriggerExit</c> in the first step without the overlap, which includes the step after either collider
/// was switched off or destroyed.</item>
/// </list>
/// Exits are reported first, then Enter and Stay, each in the order the pairs' colliders entered the simulation.
/// A collider that a report earlier in the same step switched off gets no further Enter or Stay in that step.
/// </summary>
/// <remarks>
/// Jitter's own contact filter never sees pairs of static or kinematic bodies, so each trigger asks the tree for
/// the shapes in its bounding box and tests them itself.
/// </remarks>
internal sealed class TriggerContacts(World world, LayerCollisionTable layers, DynamicTree tree)
{
    private HashSet<TriggerPair> _previous = new();
    private HashSet<TriggerPair> _current = new();
    private readonly List<(TriggerPair pair, bool entered)> _reports = new();
    private readonly List<TriggerPair> _ended = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Component> _receivers = new();

    public void Step(IReadOnlyList<Collider> colliders)
    {
        FindOverlaps(colliders);
        _reports.Clear();
        _ended.Clear();
        foreach (var pair in _current) _reports.Add((pair, !_previous.Contains(pair)));
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) _ended.Add(pair);
        _reports.Sort(static (x, y) => x.pair.CompareTo(y.pair));
        _ended.Sort(static (x, y) => x.CompareTo(y));
        (_previous, _current) = (_current, _previous);

        foreach (var pair in _ended)
        {
            Tell(pair.A.gameObject, pair.B, ComponentHook.TriggerExit, static (c, other) => c.OnTriggerExit(other), nameof(Component.OnTriggerExit));
            Tell(pair.B.gameObject, pair.A, ComponentHook.TriggerExit, static (c, other) => c.OnTriggerExit(other), nameof(Component.OnTriggerExit));
        }
        foreach (var (pair, entered) in _reports)
        {
            if (!InSimulation(pair.A) || !InSimulation(pair.B))
            {
                // Switched off by an earlier report: its Exit comes next step, unless it never entered.
                if (entered) _previous.Remove(pair);
                continue;
            }
            if (entered)
            {
                Tell(pair.A.gameObject, pair.B, ComponentHook.TriggerEnter, static (c, other) => c.OnTriggerEnter(other), nameof(Component.OnTriggerEnter));
                Tell(pair.B.gameObject, pair.A, ComponentHook.TriggerEnter, static (c, other) => c.OnTriggerEnter(other), nameof(Component.OnTriggerEnter));
            }
            Tell(pair.A.gameObject, pair.B, ComponentHook.TriggerStay, static (c, other) => c.OnTriggerStay(other), nameof(Component.OnTriggerStay));
            Tell(pair.B.gameObject, pair.A, ComponentHook.TriggerStay, static (c, other) => c.OnTriggerStay(other), nameof(Component.OnTriggerStay));
        }
    }

    private void FindOverlaps(IReadOnlyList<Collider> colliders)
    {
        _current.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger || trigger.Link is not { Shape: { } shape, Host: { } host }) continue;
            _candidates.Clear();
            shape.CalculateBoundingBox(host.Body.Orientation, host.Body.Position, out var box);
            tree.Query(_candidates, box);
            foreach (var candidate in _candidates)
            {
                if (candidate is not IColliderShape { Collider: var other } || ReferenceEquals(other, trigger)) continue;
                if (other.gameObject == trigger.gameObject || other.Link is not { Shape: { } otherShape, Host: { } otherHost }) continue;
                if (otherHost == host || !layers.Collide(trigger.gameObject.layer, other.gameObject.layer)) continue;
                if (Overlap(shape, host, otherShape, otherHost)) _current.Add(TriggerPair.Of(trigger, other));
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, PhysicsBody bodyA, RigidBodyShape b, PhysicsBody bodyB)
    {
        JQuaternion orientationA = bodyA.Body.Orientation, orientationB = bodyB.Body.Orientation;
        JVector positionA = bodyA.Body.Position, positionB = bodyB.Body.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private static bool InSimulation(Collider collider) => collider.Link?.Shape is not null;

    private void Tell(GameObject receiver, Collider other, ComponentHook kind, Action<Component, Collider> hook, string what)
    {
        // A copy of those that have the hook: a report may add or remove components.
        _receivers.Clear();
        var components = receiver.components;
        for (var i = 0; i < components.Count; i++)
            if (ComponentHooks.Has(components[i], kind)) _receivers.Add(components[i]);
        foreach (var component in _receivers)
        {
            if (!component.enabledCalled || component.IsDestroyed) continue;
            try { hook(component, other); }
            catch (Exception e) { world.ReportError(component, what, e); }
        }
    }
}

/// <summary>A trigger overlap, its two colliders in order of entry into the simulation.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, long IdA, long IdB) : IComparable<TriggerPair>
{
    public static TriggerPair Of(Collider x, Collider y)
    {
        long idX = x.Link!.Id, idY = y.Link!.Id;
        return idX < idY ? new TriggerPair(x, y, idX, idY) : new TriggerPair(y, x, idY, idX);
    }

    public int CompareTo(TriggerPair other) => IdA != other.IdA ? IdA.CompareTo(other.IdA) : IdB.CompareTo(other.IdB);
}
