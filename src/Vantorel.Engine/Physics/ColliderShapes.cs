using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantorel.Engine.Physics;

/// <summary>
/// A Jitter shape that knows the collider it was made for, so contact filters, trigger queries and ray casts
/// get from a tree proxy back to the scene without a lookup.
/// </summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class ColliderBoxShape(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ColliderCapsuleShape(Collider collider, float radius, float cylinderLength) : CapsuleShape(radius, cylinderLength), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A collider's shape moved off its object's origin by the collider's centre.</summary>
internal sealed class ColliderOffsetShape(Collider collider, RigidBodyShape shape, JVector offset) : TransformedShape(shape, offset), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>Makes the shape of a collider, wrapping it in an offset only when its centre is off the origin.</summary>
internal static class ColliderShapeFactory
{
    /// <summary>Jitter rejects shapes of zero size; a collider scaled to nothing keeps this much.</summary>
    public const float MinimumExtent = 1e-4f;

    public static RigidBodyShape Box(Collider collider, JVector size, JVector center) =>
        center == JVector.Zero ? new ColliderBoxShape(collider, size) : new ColliderOffsetShape(collider, new BoxShape(size), center);

    public static RigidBodyShape Sphere(Collider collider, float radius, JVector center) =>
        center == JVector.Zero ? new ColliderSphereShape(collider, radius) : new ColliderOffsetShape(collider, new SphereShape(radius), center);

    public static RigidBodyShape Capsule(Collider collider, float radius, float cylinderLength, JVector center) =>
        center == JVector.Zero
            ? new ColliderCapsuleShape(collider, radius, cylinderLength)
            : new ColliderOffsetShape(collider, new CapsuleShape(radius, cylinderLength), center);
}
