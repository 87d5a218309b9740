using System.Numerics;

namespace Vantorel.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>A flat square of side 1 in the XZ plane, facing up.</summary>
    Plane,
    Cone,
    Custom,
}

/// <summary>
/// A shape to draw: one of the unit-size primitives (a cube, sphere, cylinder and capsule of size 1 centred on the
/// origin; the capsule 2 high like the common engines), or custom triangles with normals.
/// Meshes are shared assets: the host builds its GPU copy once per mesh.
/// </summary>
public sealed class Mesh
{
    private Mesh(string name, PrimitiveShape shape)
    {
        this.name = name;
        this.shape = shape;
    }

    public string name { get; }

    public PrimitiveShape shape { get; }

    public Vector3[] vertices { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] normals { get; private set; } = Array.Empty<Vector3>();

    public int[] triangles { get; private set; } = Array.Empty<int>();

    public static readonly Mesh Cube = new("Cube", PrimitiveShape.Cube);
    public static readonly Mesh Sphere = new("Sphere", PrimitiveShape.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", PrimitiveShape.Cylinder);
    public static readonly Mesh Capsule = new("Capsule", PrimitiveShape.Capsule);
    public static readonly Mesh Plane = new("Plane", PrimitiveShape.Plane);
    public static readonly Mesh Cone = new("Cone", PrimitiveShape.Cone);

    public static Mesh Custom(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Each vertex needs one normal.");
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
            throw new ArgumentException("Triangles must be index triples into the vertices.");
        return new Mesh(name, PrimitiveShape.Custom) { vertices = vertices, normals = normals, triangles = triangles };
    }

    public override string ToString() => name;
}
