using System.Numerics;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Triangles ready for the GPU: positions and normals per vertex, three indices per triangle; and a sphere around
/// them all, in the mesh's own units.
/// </summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, int[] Indices)
{
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The middle of the box around the vertices, and how far the farthest vertex lies from it.</summary>
    public (Vector3 Centre, float Radius) Bounds { get; } = BoundsOf(Positions);

    private static (Vector3, float) BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f);
        var centre = (positions.Aggregate(Vector3.Min) + positions.Aggregate(Vector3.Max)) / 2;
        return (centre, positions.Max(p => Vector3.Distance(p, centre)));
    }
}

/// <summary>
/// Collects vertices and triangles. Every triangle is wound so that it faces the side its vertex normals point to,
/// whatever order it was given in: the picture's view mirrors X (the world is left-handed, the GPU right-handed), so
/// a front face is one whose corners run clockwise seen from outside, and getting that by hand is easy to get wrong.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return; // a sliver at a pole: nothing to draw
        var normal = _normals[a] + _normals[b] + _normals[c];
        // Under the mirrored view a face is drawn when its cross product points away from its outside.
        if (Vector3.Dot(face, normal) > 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
