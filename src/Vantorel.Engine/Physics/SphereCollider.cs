/*
 * Stores a radius that CreateShape turns into a physics sphere, and calls Reshape each time it is
 * set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantorel.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="Collider.center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshape();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        // Radius 0.5 at scale (1, -3, 2) gives 0.5 * 3 = 1.5; MinimumExtent is the floor.
        var r = System.Math.Max(System.Math.Abs(_radius) * System.Math.Max(scale.X, System.Math.Max(scale.Y, scale.Z)), ColliderShapeFactory.MinimumExtent);
        // The centre scales per axis and, unlike the radius, follows negative scale.
        return ColliderShapeFactory.Sphere(this, r, center * lossyScale);
    }
}
