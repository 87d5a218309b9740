using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger that reports overlaps instead of colliding. A collider
/// joins the <see cref="Rigidbody"/> on its own object; on an object without one it is a static collider that
/// follows its transform. It is in the simulation while it is enabled and its object active: switching it off takes
/// it out of contacts, trigger reports and ray casts at once.
/// <para>
/// Sizes are taken in the object's local units and scaled by the transform's lossy scale at the moment the collider
/// enters the simulation (when it is enabled or re-enabled, or when its size or centre is changed); a later change
/// of scale alone does not resize it.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private ColliderLink? _link;

    /// <summary>A trigger collides with nothing; it reports the colliders it overlaps in every physics step.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // The simulation keeps no broadphase pairs for a trigger: a collider that changes kind enters it anew.
            Reshape();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Reshape();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponent<Rigidbody>();

    /// <summary>
    /// The collider's place in the simulation. A copy of a live object starts with its original's link (copies are
    /// made field by field), so a link counts only for the collider it was made for.
    /// </summary>
    internal ColliderLink? Link => _link is { } link && ReferenceEquals(link.Collider, this) ? link : null;

    internal ColliderLink CreateLink(long id) => _link = new ColliderLink(this, id);

    /// <summary>
    /// The Jitter shape for this collider at the given world scale, in its body's local frame. A collider kind
    /// without a shape (a stand-in that only the pointer finds) takes no part in the simulation.
    /// </summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 lossyScale) => null;

    /// <summary>Rebuilds the shape of a collider that is in the simulation, after a size change.</summary>
    protected void Reshape()
    {
        if (Link?.Shape is not null) PhysicsWorld.Of(World).Reshape(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(World).Remove(this);
}

/// <summary>Where a collider sits in the simulation: its order of entry, its current shape and the body holding it.</summary>
internal sealed class ColliderLink(Collider collider, long id)
{
    public Collider Collider { get; } = collider;

    /// <summary>Order of first entry into the simulation; trigger reports are made in this order.</summary>
    public long Id { get; } = id;

    /// <summary>The shape while the collider is in the simulation, else null.</summary>
    public RigidBodyShape? Shape;

    public PhysicsBody? Host;
}
