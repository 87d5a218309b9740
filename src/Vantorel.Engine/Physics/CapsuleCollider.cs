using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantorel.Engine.Physics;

/// <summary>
/// An upright capsule around <see cref="Collider.center"/>: its axis is the object's local Y, <see cref="height"/>
/// is the whole length including both caps (never less than the diameter), and the larger of the X and Z scales
/// scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshape();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Reshape();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var r = System.Math.Max(System.Math.Abs(_radius) * System.Math.Max(scale.X, scale.Z), ColliderShapeFactory.MinimumExtent);
        var cylinder = System.Math.Max(System.Math.Abs(_height) * scale.Y - 2f * r, 0f);
        return ColliderShapeFactory.Capsule(this, r, cylinder, center * lossyScale);
    }
}
