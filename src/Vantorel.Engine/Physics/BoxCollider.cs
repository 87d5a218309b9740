/*
 * Builds a Jitter box from size, centre and world scale; a new size re-enters the simulation only
 * if the collider is already in it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantorel.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full extents, local units) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Reshape();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 lossyScale)
    {
        // Negative scales are made positive and flat axes floored: size (1, 0, 2) at scale (-2, 1,
        // 1) gives (2, 0.0001, 2).
        var extents = Vector3.Max(Vector3.Abs(_size * lossyScale), new Vector3(ColliderShapeFactory.MinimumExtent));
        return ColliderShapeFactory.Box(this, extents, center * lossyScale);
    }
}
