using System.Numerics;
using Jitter2.Dynamics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation, together with the colliders on the same object. A dynamic body
/// moves by velocity, gravity, forces and contacts, and after each physics step its pose is written to the
/// transform. A kinematic body is moved by the game: it takes its transform's pose before each step (a jump, that
/// pushes nothing), or travels to the target of <see cref="MovePosition"/> / <see cref="MoveRotation"/> during
/// the step, pushing dynamic bodies on its way; velocity, forces and gravity do not move it. Setting the transform
/// of a dynamic body places it there before the next step, keeping its velocity.
/// <para>The body is in the simulation while the component is enabled and its object active; its settings are kept
/// while it is out.</para>
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Changes asked for during a frame, applied by the next physics step.
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    private PhysicsBody? _body;

    /// <summary>Mass in kilograms (at least 1e-7); the colliders' shapes spread it into the body's inertia.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = System.Math.Max(value, 1e-7f);
            Body?.Body.SetMassInertia(_mass);
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not { } body) return;
            body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) StopBody(body.Body);
            ClearPendingChanges();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Linear drag per second: each step the velocity loses drag × step length of itself.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = System.Math.Max(value, 0f);
            if (Body is { } body) ApplyDamping(body.Body);
        }
    }

    /// <summary>Angular drag per second, like <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = System.Math.Max(value, 0f);
            if (Body is { } body) ApplyDamping(body.Body);
        }
    }

    /// <summary>World axes the body may not move along or turn about (the game can still set its pose directly).</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } body) body.Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>World velocity in units per second. A kinematic body ignores what is set (the game moves it) and reports zero.</summary>
    public Vector3 velocity
    {
        get => Body is { } body ? body.Body.Velocity : _velocity;
        set
        {
            if (Body is { } body)
            {
                if (!_isKinematic) body.Body.Velocity = value;
            }
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second; a kinematic body ignores it, as <see cref="velocity"/>.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } body ? body.Body.AngularVelocity : _angularVelocity;
        set
        {
            if (Body is { } body)
            {
                if (!_isKinematic) body.Body.AngularVelocity = value;
            }
            else _angularVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once, without a sweep.</summary>
    public Vector3 position
    {
        get => Body is { } body ? body.Body.Position : transform.position;
        set
        {
            if (Body is { } body) body.Teleport(value, body.Body.Orientation);
            else transform.position = value;
        }
    }

    /// <summary>The body's world rotation; setting it turns body and transform at once.</summary>
    public Quaternion rotation
    {
        get => Body is { } body ? body.Body.Orientation : transform.rotation;
        set
        {
            if (Body is { } body) body.Teleport(body.Body.Position, Quaternion.Normalize(value));
            else transform.rotation = value;
        }
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="target"/> during the next physics step, pushing what is in the way;
    /// a dynamic body is placed there before the step.
    /// </summary>
    public void MovePosition(Vector3 target) => _movePosition = target;

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target) => _moveRotation = Quaternion.Normalize(target);

    /// <summary>
    /// Pushes a dynamic body. <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> change the
    /// velocity at once; <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next
    /// physics step. Kinematic bodies and bodies out of the simulation ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: body.Body.Velocity += force / _mass; break;
            case ForceMode.VelocityChange: body.Body.Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// Turns a dynamic body; a torque (world axis × newton-metres) works through the body's inertia, the modes act as
    /// in <see cref="AddForce"/>.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: body.Body.AngularVelocity += ThroughInertia(body.Body, torque); break;
            case ForceMode.VelocityChange: body.Body.AngularVelocity += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// The body while this component is in the simulation. A copy of a live object starts with its original's
    /// reference (copies are made field by field), so a body counts only for the component it was made for.
    /// </summary>
    internal PhysicsBody? Body => _body is { } body && ReferenceEquals(body.Rigidbody, this) ? body : null;

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(World).Remove(this);

    /// <summary>Sets up a new Jitter body from this component's settings.</summary>
    internal void Attach(PhysicsBody body)
    {
        _body = body;
        var b = body.Body;
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AllowedMotion = AllowedMotion(_constraints);
        ApplyDamping(b);
        b.SetMassInertia(_mass);
        if (!_isKinematic)
        {
            b.Velocity = _velocity;
            b.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the body's motion in the component when it leaves the simulation.</summary>
    internal void Detach()
    {
        if (Body is { } body)
        {
            _velocity = _isKinematic ? Vector3.Zero : body.Body.Velocity;
            _angularVelocity = _isKinematic ? Vector3.Zero : body.Body.AngularVelocity;
        }
        _body = null;
        ClearPendingChanges();
    }

    /// <summary>After a change of shapes: the mass stays what was set, the inertia follows the shapes.</summary>
    internal void RefreshMassInertia() => Body?.Body.SetMassInertia(_mass);

    internal void BeforeStep(float step, Vector3 gravity)
    {
        if (Body is not { } body) return;
        body.PullTransform(stepFollows: true);
        var b = body.Body;
        if (_isKinematic)
        {
            // Travelling by velocity, not by placing, is what makes a kinematic body push what it meets.
            if (_movePosition is { } target) b.Velocity = (target - (Vector3)b.Position) / step;
            if (_moveRotation is { } turn) b.AngularVelocity = AngularVelocityTowards(b.Orientation, turn, step);
            return;
        }
        if (_movePosition is { } place) b.Position = place;
        if (_moveRotation is { } orientation) b.Orientation = orientation;
        var acceleration = _useGravity ? _acceleration + gravity : _acceleration;
        if (acceleration != Vector3.Zero) b.Velocity += acceleration * step;
        if (_torque != Vector3.Zero || _angularAcceleration != Vector3.Zero)
            b.AngularVelocity += (ThroughInertia(b, _torque) + _angularAcceleration) * step;
    }

    internal void AfterStep()
    {
        if (Body is not { } body) return;
        if (!_isKinematic) body.PushTransform();
        else if (_movePosition is not null || _moveRotation is not null)
        {
            body.PushTransform();
            StopBody(body.Body);
        }
        ClearPendingChanges();
    }

    private void ClearPendingChanges()
    {
        _acceleration = _torque = _angularAcceleration = Vector3.Zero;
        _movePosition = null;
        _moveRotation = null;
    }

    private void ApplyDamping(RigidBody b)
    {
        var step = gameObject.World?.Time.fixedDeltaTime ?? 0.02f;
        b.Damping = (System.Math.Min(_drag * step, 1f), System.Math.Min(_angularDrag * step, 1f));
    }

    private static void StopBody(RigidBody b)
    {
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The angular velocity change a torque impulse gives: through the inverse inertia, in world axes.</summary>
    private static Vector3 ThroughInertia(RigidBody b, Vector3 torque)
    {
        var orientation = (Quaternion)b.Orientation;
        var local = Vector3.Transform(torque, Quaternion.Inverse(orientation));
        var i = b.InverseInertia;
        var turned = new Vector3(
            i.M11 * local.X + i.M12 * local.Y + i.M13 * local.Z,
            i.M12 * local.X + i.M22 * local.Y + i.M23 * local.Z,
            i.M13 * local.X + i.M23 * local.Y + i.M33 * local.Z);
        return Vector3.Transform(turned, orientation);
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float step)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0) delta = -delta;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / step);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
