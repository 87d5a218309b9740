using System.Numerics;
using Vantorel.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantorel.Engine.Physics;

/// <summary>
/// One Jitter body and the transform it stands for: the body of a <see cref="Physics.Rigidbody"/>, or the static
/// body of a collider on an object without one. It remembers the transform pose it last matched, so a pose the game
/// set in between (a teleport) is told apart from the one the simulation wrote.
/// </summary>
internal sealed class PhysicsBody
{
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    public PhysicsBody(JRigidBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        _syncedPosition = transform.position;
        _syncedRotation = transform.rotation;
        body.Position = _syncedPosition;
        body.Orientation = _syncedRotation;
    }

    public JRigidBody Body { get; }

    public Transform Transform { get; }

    /// <summary>The component this body serves; null for a static collider's own body.</summary>
    public Rigidbody? Rigidbody { get; }

    public bool IsDynamic => Body.MotionType == Jitter2.Dynamics.MotionType.Dynamic;

    /// <summary>
    /// Takes the transform's pose if the game moved the transform since the body last matched it.
    /// <paramref name="stepFollows"/>: the simulation steps next, before anything else reads it.
    /// </summary>
    public void PullTransform(bool stepFollows = false)
    {
        var position = Transform.position;
        var rotation = Transform.rotation;
        var moved = position != _syncedPosition;
        var turned = rotation != _syncedRotation;
        if (!moved && !turned) return;
        _syncedPosition = position;
        _syncedRotation = rotation;
        if (stepFollows && TouchesNothing)
        {
            // Setting a Jitter pose re-inserts each shape in the broadphase tree at once, once for the position and
            // again for the orientation. A body that makes no contacts only needs its shapes found by the trigger
            // reports after the step, and the step re-fits every moved shape of an awake body in the tree itself.
            ref var data = ref Body.Data;
            if (moved) data.Position = position;
            if (turned) data.Orientation = rotation;
            return;
        }
        // Setting a Jitter pose discards the body's cached contacts, so only what changed is set.
        if (moved) Body.Position = position;
        if (turned) Body.Orientation = rotation;
    }

    /// <summary>
    /// An awake kinematic body whose shapes are all triggers: it takes part in no contact (triggers are kept out
    /// of them), so placing it changes nothing in the simulation but where its shapes are found.
    /// </summary>
    private bool TouchesNothing
    {
        get
        {
            if (Body.MotionType != Jitter2.Dynamics.MotionType.Kinematic || !Body.IsActive || Body.Contacts.Count > 0) return false;
            var shapes = Body.Shapes;
            for (var i = 0; i < shapes.Count; i++)
                if (shapes[i] is not IColliderShape { Collider.isTrigger: true }) return false;
            return true;
        }
    }

    /// <summary>Writes the body's pose to the transform.</summary>
    public void PushTransform()
    {
        Transform.SetPositionAndRotation(Body.Position, Body.Orientation);
        // Read back: a parent's matrices may round the pose, and the next pull must see it as unchanged.
        _syncedPosition = Transform.position;
        _syncedRotation = Transform.rotation;
    }

    /// <summary>Moves body and transform together at once.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        _syncedPosition = Transform.position;
        _syncedRotation = Transform.rotation;
        Body.Position = _syncedPosition;
        Body.Orientation = _syncedRotation;
    }
}
