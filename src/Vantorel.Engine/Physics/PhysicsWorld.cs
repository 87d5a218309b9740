using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantorel.Engine.Core;
using World = Vantorel.Engine.Core.World;

namespace Vantorel.Engine.Physics;

/// <summary>
/// The physics simulation of one world, over Jitter2. Each physics step, after every component's
/// <see cref="Component.FixedUpdate"/>: kinematic and static bodies take their transforms' poses (and dynamic ones
/// whose transform the game moved), the simulation advances one step, dynamic bodies write their poses back, and
/// then trigger overlaps are reported (see <see cref="TriggerContacts"/>).
/// <para>
/// Stepping is repeatable: the same scene, inputs and seed give bit-identical poses, in one process and across
/// processes (deterministic solver, single thread, bodies and reports in order of entry into the simulation).
/// </para>
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IDisposable
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Jitter2.World _simulation;
    private readonly LayerCollisionTable _layers = new();
    private readonly TriggerContacts _triggers;
    private readonly BroadphasePairTable _pairTable;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPostFilter;
    private int _rayLayerMask;
    private long _nextColliderId = 1;

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) to begin with.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts meet trigger colliders (they do unless switched off).</summary>
    public bool queriesHitTriggers = true;

    public PhysicsWorld(World world)
    {
        _simulation = new Jitter2.World
        {
            SolveMode = SolveMode.Deterministic,
            // A sleeping body drops out of contact updates unseen; with a few hundred bodies, keeping all awake is cheap.
            AllowDeactivation = false,
            BroadPhaseFilter = new LayerContactFilter(_layers),
            // Jitter's gravity reaches a body one step late; the bodies add ours at the start of each step.
            Gravity = JVector.Zero,
        };
        _simulation.DynamicTree.Filter = SolidPair;
        _triggers = new TriggerContacts(world, _layers, _simulation.DynamicTree);
        _pairTable = new BroadphasePairTable(_simulation.DynamicTree);
        _rayPreFilter = RayAccepts;
        _rayPostFilter = static result => result.Lambda > 0f;
    }

    /// <summary>The world's physics, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(w => new PhysicsWorld(w));

    /// <summary>Colliders in the simulation, in their order of first entry.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Bodies in the Jitter simulation (a leak check for tests).</summary>
    internal int BodyCount => _simulation.RigidBodies.Count;

    /// <summary>Slots of the broadphase pair table and the pairs in it (for tests).</summary>
    internal (int slots, int pairs) BroadphasePairs => _simulation.DynamicTree.HashSetInfo;

    /// <summary>Makes two layers pass through each other (or collide again); also decides whether their triggers report.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.Ignore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Collide(layerA, layerB);

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/>. Colliders that hold the origin are not met (a ray cast from inside a unit
    /// does not hit the unit). Bodies take their transforms' current poses first, so the ray sees the scene as
    /// the game last placed it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        SyncTransforms();
        _rayLayerMask = layerMask;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _simulation.DynamicTree.RayCast(origin, unit, _rayPreFilter, _rayPostFilter, out proxy, out normal, out lambda);
        else
            found = _simulation.DynamicTree.RayCast(origin, unit, maxDistance, _rayPreFilter, _rayPostFilter, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit
        {
            collider = shape.Collider,
            point = origin + unit * lambda,
            normal = normal,
            distance = lambda,
        };
        return true;
    }

    /// <summary>Gives bodies the poses the game set on their transforms since the last step.</summary>
    public void SyncTransforms()
    {
        foreach (var body in _bodies) body.PullTransform();
    }

    void IFixedStepSystem.FixedStep(float stepSeconds)
    {
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is { } rigidbody) rigidbody.BeforeStep(stepSeconds, gravity);
            else body.PullTransform();
        }
        _pairTable.Fit();
        _simulation.Step(stepSeconds, multiThread: false);
        foreach (var body in _bodies) body.Rigidbody?.AfterStep();
        _triggers.Step(_colliders);
    }

    public void Dispose() => _simulation.Dispose();

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var body = NewBody(rigidbody.transform, rigidbody);
        rigidbody.Attach(body);
        // Colliders already in the simulation as static ones move onto the new body.
        foreach (var collider in rigidbody.gameObject.GetComponents<Collider>())
        {
            if (collider.Link is not { Shape: { } shape, Host: { } host } link || host == body) continue;
            host.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            RemoveBody(host);
            body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            link.Host = body;
        }
        rigidbody.RefreshMassInertia();
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        rigidbody.Detach();
        // Colliders that stay in the simulation become static ones where the body was.
        foreach (var collider in rigidbody.gameObject.GetComponents<Collider>())
        {
            if (collider.Link is not { Shape: { } shape } link || link.Host != body) continue;
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            var host = NewBody(collider.transform, null);
            host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            link.Host = host;
        }
        RemoveBody(body);
    }

    internal void Add(Collider collider)
    {
        var link = collider.Link ?? collider.CreateLink(_nextColliderId++);
        if (link.Shape is not null || collider.CreateShape(collider.transform.lossyScale) is not { } shape) return;
        var host = collider.attachedRigidbody?.Body ?? NewBody(collider.transform, null);
        link.Shape = shape;
        link.Host = host;
        host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        host.Rigidbody?.RefreshMassInertia();
        InsertInEntryOrder(collider, link.Id);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Link is not { Shape: { } shape, Host: { } host } link) return;
        host.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (host.Rigidbody is null) RemoveBody(host);
        else host.Rigidbody.RefreshMassInertia();
        link.Shape = null;
        link.Host = null;
        _colliders.Remove(collider);
    }

    /// <summary>A collider in the simulation changed size: it leaves and enters again with its new shape.</summary>
    internal void Reshape(Collider collider)
    {
        Remove(collider);
        Add(collider);
    }

    private PhysicsBody NewBody(Transform transform, Rigidbody? rigidbody)
    {
        var jitterBody = _simulation.CreateRigidBody();
        if (rigidbody is null) jitterBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(jitterBody, transform, rigidbody);
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _simulation.Remove(body.Body);
    }

    private void InsertInEntryOrder(Collider collider, long id)
    {
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].Link!.Id > id) index--;
        _colliders.Insert(index, collider);
    }

    // Jitter keeps a pair for every two shapes whose boxes overlap and tests it each step for contacts. A trigger
    // makes no contacts (its overlaps are found by the trigger reports, from the tree), so it is kept out of pairs.
    private static bool SolidPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        Jitter2.World.DefaultDynamicTreeFilter(a, b) &&
        a is not IColliderShape { Collider.isTrigger: true } && b is not IColliderShape { Collider.isTrigger: true };

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var collider } &&
        (_rayLayerMask & (1 << collider.gameObject.layer)) != 0 &&
        (queriesHitTriggers || !collider.isTrigger);
}
