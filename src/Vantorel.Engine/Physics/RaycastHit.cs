using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

/// <summary>What a ray cast met first.</summary>
public struct RaycastHit
{
    public Collider collider;

    /// <summary>The point where the ray met the collider's surface, in world space.</summary>
    public Vector3 point;

    /// <summary>The surface normal at <see cref="point"/>, in world space.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance;

    public readonly Transform transform => collider.transform;

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
