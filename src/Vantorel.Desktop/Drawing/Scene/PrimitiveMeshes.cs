using System.Numerics;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Low-poly versions of the engine's primitives, with normals, sized as the engine's <see cref="Mesh"/> says:
/// cube, sphere, cylinder and cone 1 across and 1 high, the capsule 1 across and 2 high, all centred on the origin;
/// the plane a 1 × 1 square in XZ facing up. Round surfaces have smooth normals, flat ones sharp edges. A round
/// shape is turned with as many sides as asked (<see cref="RoundDetail"/> picks how many a part needs), its
/// rings along the height in proportion.
/// </summary>
internal static class PrimitiveMeshes
{
    /// <summary>The radius of every round primitive's rings, in its own units.</summary>
    public const float Radius = 0.5f;

    public static MeshData Build(Mesh mesh, int sides) => mesh.shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Sphere => Lathe(SphereProfile(sides), sides, caps: false),
        PrimitiveShape.Capsule => Lathe(CapsuleProfile(sides), sides, caps: false),
        PrimitiveShape.Cylinder => Lathe([new(Radius, -0.5f, 1, 0), new(Radius, 0.5f, 1, 0)], sides, caps: true),
        PrimitiveShape.Cone => Cone(sides),
        PrimitiveShape.Custom => Custom(mesh),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh.shape, "no such primitive"),
    };

    /// <summary>Whether the shape is turned about an axis, so that its detail follows the number of sides.</summary>
    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    private static MeshData Custom(Mesh mesh)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < mesh.vertices.Length; i++) b.Add(mesh.vertices[i], mesh.normals[i]);
        for (var i = 0; i < mesh.triangles.Length; i += 3) b.Triangle(mesh.triangles[i], mesh.triangles[i + 1], mesh.triangles[i + 2]);
        return b.Build();
    }

    private static MeshData Plane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.Quad(b.Add(new(-0.5f, 0, -0.5f), up), b.Add(new(0.5f, 0, -0.5f), up), b.Add(new(0.5f, 0, 0.5f), up), b.Add(new(-0.5f, 0, 0.5f), up));
        return b.Build();
    }

    private static MeshData Cube()
    {
        var b = new MeshBuilder();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face; the corners go round it.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(b.Add(c + (-u - v) * 0.5f, n), b.Add(c + (u - v) * 0.5f, n), b.Add(c + (u + v) * 0.5f, n), b.Add(c + (-u + v) * 0.5f, n));
        }
        return b.Build();
    }

    private static MeshData Cone(int sides)
    {
        // The side normal leans up by the slope of the side: radius 0.5 over height 1.
        var slope = Vector2.Normalize(new Vector2(1f, Radius));
        return Lathe([new(Radius, -0.5f, slope.X, slope.Y), new(0f, 0.5f, slope.X, slope.Y)], sides, caps: true);
    }

    /// <summary>A ring of a surface of revolution: its radius and height, and its normal's outward and upward parts.</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalOut, float NormalUp);

    // A curve along the height is cut into steps of the same angle as the way round, so the outline strays from
    // the true shape as little one way as the other: half as many steps from pole to pole as there are sides, a
    // quarter for each end of a capsule.
    private static int Steps(int sides, int perTurn) => Math.Max(2, (sides + perTurn - 1) / perTurn);

    private static Ring[] SphereProfile(int sides)
    {
        var stacks = Steps(sides, 2);
        var rings = new Ring[stacks + 1];
        for (var i = 0; i <= stacks; i++)
        {
            var a = MathF.PI * i / stacks - MathF.PI / 2; // -90° at the bottom pole
            rings[i] = new Ring(Radius * MathF.Cos(a), Radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }
        return rings;
    }

    private static Ring[] CapsuleProfile(int sides)
    {
        var perCap = Steps(sides, 4);
        var rings = new List<Ring>();
        for (var i = 0; i <= perCap; i++)
        {
            var a = MathF.PI / 2 * i / perCap - MathF.PI / 2;
            rings.Add(new Ring(Radius * MathF.Cos(a), -0.5f + Radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        for (var i = 0; i <= perCap; i++)
        {
            var a = MathF.PI / 2 * i / perCap;
            rings.Add(new Ring(Radius * MathF.Cos(a), 0.5f + Radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        return [.. rings];
    }

    /// <summary>
    /// Turns the rings about Y; with <paramref name="caps"/> the open ends get flat discs. Each ring's vertices go
    /// once round, its last side closing on its first vertex, and a pole (no radius, facing straight up or down) is
    /// a single vertex: the GPU shades each vertex once, so no copies of the same point and normal are sent.
    /// </summary>
    private static MeshData Lathe(Ring[] rings, int sides, bool caps)
    {
        var b = new MeshBuilder();
        var first = new int[rings.Length];
        var around = new int[rings.Length];
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            var pole = MathF.Abs(ring.Radius) < 1e-6f && MathF.Abs(ring.NormalOut) < 1e-6f;
            around[r] = pole ? 1 : sides;
            for (var s = 0; s < around[r]; s++)
            {
                var (x, z) = Around(s, sides);
                var index = b.Add(new(ring.Radius * x, ring.Y, ring.Radius * z), new(ring.NormalOut * x, ring.NormalUp, ring.NormalOut * z));
                if (s == 0) first[r] = index;
            }
        }
        int At(int r, int s) => first[r] + s % around[r];
        // Next to a pole a quad has two corners in one: the builder drops the empty half.
        for (var r = 0; r + 1 < rings.Length; r++)
            for (var s = 0; s < sides; s++)
                b.Quad(At(r, s), At(r, s + 1), At(r + 1, s + 1), At(r + 1, s));
        if (caps)
        {
            Cap(b, rings[0], sides, -1);
            Cap(b, rings[^1], sides, 1);
        }
        return b.Build();
    }

    private static void Cap(MeshBuilder b, Ring ring, int sides, float side)
    {
        if (ring.Radius <= 0) return;
        var n = new Vector3(0, side, 0);
        var centre = b.Add(new(0, ring.Y, 0), n);
        var start = -1;
        for (var s = 0; s < sides; s++)
        {
            var (x, z) = Around(s, sides);
            var index = b.Add(new(ring.Radius * x, ring.Y, ring.Radius * z), n);
            if (s == 0) start = index;
        }
        for (var s = 0; s < sides; s++) b.Triangle(centre, start + s, start + (s + 1) % sides);
    }

    private static (float x, float z) Around(int step, int sides)
    {
        var a = 2 * MathF.PI * step / sides;
        return (MathF.Cos(a), MathF.Sin(a));
    }
}
