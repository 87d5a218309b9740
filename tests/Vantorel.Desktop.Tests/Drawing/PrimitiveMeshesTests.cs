/*
 * Checks the vertex data built for the primitive shapes and for custom triangles: size, bounding
 * sphere, winding, normals, indices and repeated vertices. The theories pair each shape with each
 * entry of RoundDetail.Sides and pass it by name, which Named turns back into a mesh. Winding is
 * judged by the cross product of two edges, which has to point against the outward direction
 * because the view is mirrored.
 */
using System.Numerics;
using Vantorel.Desktop.Drawing.Scene;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Tests.Drawing;

public sealed class PrimitiveMeshesTests
{
    private static readonly (string name, Vector3 size)[] Shapes =
    [
        ("Cube", new Vector3(1, 1, 1)),
        ("Sphere", new Vector3(1, 1, 1)),
        ("Cylinder", new Vector3(1, 1, 1)),
        ("Capsule", new Vector3(1, 2, 1)),
        ("Cone", new Vector3(1, 1, 1)),
        ("Plane", new Vector3(1, 0, 1)),
    ];

    /// <summary>Every primitive at every number of sides a round part may be drawn with.</summary>
    public static TheoryData<string, Vector3, int> Primitives
    {
        get
        {
            var data = new TheoryData<string, Vector3, int>();
            foreach (var (name, size) in Shapes)
                foreach (var sides in RoundDetail.Sides)
                    data.Add(name, size, sides);
            return data;
        }
    }

    /// <summary>
    /// Unlisted names fall through to the plane, so a shape added to Shapes needs an arm here or it
    /// is tested as a plane.
    /// </summary>
    private static EngineMesh Named(string name) => name switch
    {
        "Cube" => EngineMesh.Cube,
        "Sphere" => EngineMesh.Sphere,
        "Cylinder" => EngineMesh.Cylinder,
        "Capsule" => EngineMesh.Capsule,
        "Cone" => EngineMesh.Cone,
        _ => EngineMesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Each_primitive_has_its_documented_size_centred_on_the_origin(string name, Vector3 size, int sides)
    {
        var data = PrimitiveMeshes.Build(Named(name), sides);
        var min = data.Positions.Aggregate(Vector3.Min);
        var max = data.Positions.Aggregate(Vector3.Max);
        // A round shape's polygon lies inside its circle and reaches it at its corners: across it may fall short by
        // as much as a side's middle lies inside the circle, and a sphere's widest ring as much again below its equator.
        var reach = PrimitiveMeshes.IsRound(Named(name).shape) ? MathF.Cos(MathF.PI / sides) : 1f;
        // With 8 sides cos(π/8) ≈ 0.924, so a cylinder may measure 0.924 across and a sphere
        // 0.924² ≈ 0.854, less the margin.
        if (name == "Sphere") reach *= reach;
        Assert.InRange(max.X - min.X, size.X * reach - 0.005f, size.X + 0.005f);
        // Height gets no allowance for the number of sides: top and bottom have to reach the full
        // size.
        Assert.Equal(size.Y, max.Y - min.Y, 2);
        Assert.InRange(max.Z - min.Z, size.Z * reach - 0.005f, size.Z + 0.005f);
        Assert.Equal(0f, (max + min).Length() / 2, 2);
        // The bounding sphere the painter culls with holds every vertex and is no bigger than the box's.
        var (centre, radius) = data.Bounds;
        Assert.All(data.Positions, p => Assert.True(Vector3.Distance(p, centre) <= radius + 1e-5f));
        // Half the box's diagonal is the limit: √3/2 ≈ 0.866 for the cube.
        Assert.True(radius <= size.Length() / 2 + 1e-4f, $"radius {radius}");
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_is_wound_to_face_outwards_under_the_mirrored_view(string name, Vector3 _, int sides)
    {
        var data = PrimitiveMeshes.Build(Named(name), sides);
        Assert.NotEmpty(data.Indices);
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            Vector3 a = data.Positions[data.Indices[i]], b = data.Positions[data.Indices[i + 1]], c = data.Positions[data.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3;
            // Outward from the shape's centre; the plane is seen from above.
            var outward = name == "Plane" ? Vector3.UnitY : centre;
            // A triangle's middle serves as its outward direction because the solids are convex
            // around the origin; the plane's triangles lie level with the origin, where that
            // product would be zero. The comparison is strict, so a triangle without area fails
            // too.
            Assert.True(Vector3.Dot(face, outward) < 0, $"{name} triangle {i / 3} faces inwards");
            for (var k = 0; k < 3; k++) Assert.Equal(1f, data.Normals[data.Indices[i + k]].Length(), 3);
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void No_vertex_is_sent_twice_with_the_same_place_and_normal(string name, Vector3 _, int sides)
    {
        var data = PrimitiveMeshes.Build(Named(name), sides);
        // Rounding to four places lets vertices that differ by float noise count as one. Corners
        // that share a place but not a normal stay distinct, as hard edges need.
        var distinct = Enumerable.Range(0, data.Positions.Length)
            .Select(i => (Round(data.Positions[i]), Round(data.Normals[i])))
            .Distinct()
            .Count();
        Assert.Equal(data.Positions.Length, distinct);
        Assert.All(data.Indices, i => Assert.InRange(i, 0, data.Positions.Length - 1));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void Custom_triangles_are_turned_to_face_where_their_normals_point()
    {
        // In the order 0, 1, 2 the cross product is (0, -1, 0), which already counts as facing up.
        // For the downward normals the same order gives a positive product, so Build has to
        // reverse the triangle.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        var up = Enumerable.Repeat(Vector3.UnitY, 3).ToArray();
        var down = Enumerable.Repeat(-Vector3.UnitY, 3).ToArray();

        foreach (var normals in new[] { up, down })
        {
            var data = PrimitiveMeshes.Build(EngineMesh.Custom("triangle", corners, normals, [0, 1, 2]), sides: 16);
            var p = data.Positions;
            var face = Vector3.Cross(p[data.Indices[1]] - p[data.Indices[0]], p[data.Indices[2]] - p[data.Indices[0]]);
            Assert.True(Vector3.Dot(face, normals[0]) < 0, $"the triangle does not face {normals[0]}");
        }
    }
}
