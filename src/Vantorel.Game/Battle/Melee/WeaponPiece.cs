using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Battle;

/// <summary>
/// Gives a part of a unit's model what a weapon piece needs: a body and a box collider that fits the part's
/// meshes. Pieces start as they are held, the body kinematic and the solid collider off.
/// </summary>
public static class WeaponPiece
{
    /// <summary>
    /// Marks a part of a weapon's model that is there to be seen from afar (a broader edge, a pennant): it is drawn
    /// but has no say in the weapon's collider, so how a weapon looks never changes how it fights.
    /// </summary>
    public const string DecorationTag = "WeaponDecoration";

    /// <summary>A held piece that can drop: a kinematic body with gravity for its fall and a solid collider, off.</summary>
    public static (Rigidbody body, BoxCollider collider) Solid(Transform piece)
    {
        var body = piece.gameObject.GetComponent<Rigidbody>() ?? piece.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = true;
        var collider = Box(piece, minimumSize: 0.05f);
        collider.enabled = false;
        return (body, collider);
    }

    /// <summary>A box collider around the part's meshes, no thinner than <paramref name="minimumSize"/> on any axis.</summary>
    public static BoxCollider Box(Transform piece, float minimumSize, bool trigger = false)
    {
        var (min, max) = LocalBounds(piece);
        var collider = piece.gameObject.AddComponent<BoxCollider>();
        collider.isTrigger = trigger;
        collider.size = Vector3.Max(max - min, new Vector3(minimumSize));
        collider.center = (min + max) / 2f;
        return collider;
    }

    /// <summary>The box, in the part's own axes, that holds every mesh of the part and its children.</summary>
    public static (Vector3 min, Vector3 max) LocalBounds(Transform piece)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in piece.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.gameObject.CompareTag(DecorationTag)) continue;
            foreach (var corner in Corners(renderer.mesh))
            {
                var local = piece.InverseTransformPoint(renderer.transform.TransformPoint(corner));
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    private static IEnumerable<Vector3> Corners(Mesh mesh)
    {
        if (mesh.shape == PrimitiveShape.Custom) return mesh.vertices;
        // The primitives are of size 1 about their origin; the capsule is 2 high and the plane flat.
        var half = mesh.shape switch
        {
            PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
            _ => new Vector3(0.5f),
        };
        return
        [
            new(-half.X, -half.Y, -half.Z), new(half.X, -half.Y, -half.Z), new(-half.X, half.Y, -half.Z), new(half.X, half.Y, -half.Z),
            new(-half.X, -half.Y, half.Z), new(half.X, -half.Y, half.Z), new(-half.X, half.Y, half.Z), new(half.X, half.Y, half.Z),
        ];
    }
}
