/*
 * Tests how MeshBatch gathers meshes into chunks and draws them with few calls. A batch is used in
 * a fixed order: Begin for each frame, Add for each mesh, Flush to draw what has gathered.
 * NewBatch hands the batch a factory that makes RecordingChunks and lists them as they are made,
 * so a test can read the vertex data written and the draws asked for without a window or graphics
 * card. Triangle serves where exact values matter, Strip where a chunk has to fill up.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing.Scene;

namespace Vantorel.Desktop.Tests.Drawing;

public sealed class MeshBatchTests
{
    private static readonly Color Red = new(200, 10, 20, 255);
    private static readonly Vector4 Glowing = new(0.1f, 0.2f, 0.3f, 1f);

    // A right triangle in XY facing +Z.
    private static readonly MeshData Triangle = new(
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [0, 1, 2]);

    [Fact]
    public void Meshes_are_drawn_together_in_world_space_with_their_own_colour_and_surface()
    {
        var (batch, chunks) = NewBatch();
        batch.Begin();
        batch.Add(Triangle, Matrix4x4.CreateTranslation(5, 0, 0), Red, Vector4.Zero);
        batch.Add(Triangle, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 0, 3), Color.White, Glowing);
        batch.Flush();

        var draw = Assert.Single(chunks.SelectMany(c => c.Draws));
        // Two triangles of 3 vertices and 3 indices each go out in a single draw.
        Assert.Equal((6, 6), draw);
        var chunk = chunks[0];
        // Vertex 1 is the first triangle's (1, 0, 0) moved by 5 along X.
        Assert.Equal(new Vector3(6, 0, 0), chunk.Position(1));
        // Vertex 5 is the second triangle's (0, 1, 0), doubled and then moved by 3 along Z; the
        // left matrix of a product is applied first.
        Assert.Equal(new Vector3(0, 2, 3), chunk.Position(5));
        // The second mesh's own indices 0, 1, 2 are raised by the 3 vertices already in the chunk.
        Assert.Equal([0, 1, 2, 3, 4, 5], chunk.Indices[..6].ToArray().Select(i => (int)i));
        // Four bytes per vertex: 8 to 11 belong to vertex 2, the last red one, and 12 to 15 to
        // vertex 3, the first white one.
        Assert.Equal([200, 10, 20, 255], chunk.Colours[8..12].ToArray().Select(b => (int)b));
        Assert.Equal([255, 255, 255, 255], chunk.Colours[12..16].ToArray().Select(b => (int)b));
        Assert.Equal([0.1f, 0.2f, 0.3f, 1f], chunk.Surfaces[12..16].ToArray());
        Assert.Equal([0f, 0f, 0f, 0f], chunk.Surfaces[0..4].ToArray());
    }

    [Fact]
    public void A_stretched_and_turned_part_keeps_its_normals_square_to_its_surface()
    {
        // A slope: its normal leans, so stretching along X must tilt it the other way, not along with the surface.
        var slope = new MeshData([Vector3.Zero, new(1, 1, 0), new(0, 0, 1)], Enumerable.Repeat(Vector3.Normalize(new Vector3(-1, 1, 0)), 3).ToArray(), [0, 1, 2]);
        var (batch, chunks) = NewBatch();
        batch.Begin();
        // With the scale alone, the edge (1, 1, 0) becomes (3, 1, 0). A normal scaled the same way
        // would be (-3, 1, 0), whose dot product with it is -8. Divided by the scale it is (-1/3,
        // 1, 0), and the product is 0 as it should be.
        batch.Add(slope, Matrix4x4.CreateScale(3, 1, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3), Red, Vector4.Zero);
        batch.Flush();

        var c = chunks[0];
        var normal = c.Normal(0);
        Assert.Equal(0f, Vector3.Dot(normal, c.Position(1) - c.Position(0)), 4);
        Assert.Equal(0f, Vector3.Dot(normal, c.Position(2) - c.Position(0)), 4);
        // A flipped normal would pass both dot products as well, so its direction is checked too.
        // The turn about Y leaves the sign of Y alone.
        Assert.True(normal.Y > 0, "the normal still points out of the slope");
    }

    [Fact]
    public void A_full_chunk_passes_on_to_the_next_without_splitting_a_mesh_and_keeps_the_order()
    {
        var ring = Strip(1000); // 1000 vertices, 998 triangles
        // Whole division: only complete rings count, and vertices left over at the end of the
        // chunk stay unused.
        var perChunk = MeshBatch.ChunkVertices / 1000;
        var (batch, chunks) = NewBatch();
        batch.Begin();
        // Each ring is moved along X by its own number, so the X of its first vertex tells which
        // ring it is.
        for (var i = 0; i < perChunk + 5; i++) batch.Add(ring, Matrix4x4.CreateTranslation(i, 0, 0), Red, Vector4.Zero);
        batch.Flush();

        Assert.Equal(2, chunks.Count);
        // 998 triangles of 3 indices make 2994 per ring.
        Assert.Equal((perChunk * 1000, perChunk * 2994), chunks[0].Draws.Single());
        Assert.Equal((5000, 5 * 2994), chunks[1].Draws.Single());
        Assert.Equal(perChunk, chunks[1].Position(0).X); // the first mesh that does not fit starts the second chunk
        // Indices count from the start of their own chunk, so each has to be below the number of
        // vertices drawn from it.
        Assert.All(chunks, c => Assert.True(c.Indices[..c.Draws[0].indices].ToArray().All(i => i < c.Draws[0].vertices)));
    }

    [Fact]
    public void What_is_added_after_a_flush_is_drawn_from_a_fresh_chunk_and_a_new_frame_reuses_them_all()
    {
        var (batch, chunks) = NewBatch();
        for (var frame = 0; frame < 3; frame++)
        {
            batch.Begin();
            batch.Add(Triangle, Matrix4x4.Identity, Red, Vector4.Zero);
            batch.Flush();
            batch.Flush(); // nothing new: no draw
            batch.Add(Triangle, Matrix4x4.CreateTranslation(0, 0, 9), Red, Vector4.Zero);
            batch.Flush();
        }

        Assert.Equal(2, chunks.Count);
        // Each frame draws each of the two chunks once, so three frames give 3 draws apiece; the
        // empty second Flush would show up here as a fourth.
        Assert.All(chunks, c => Assert.Equal(3, c.Draws.Count));
        Assert.Equal(9f, chunks[1].Position(0).Z);
    }

    [Fact]
    public void A_mesh_bigger_than_a_chunk_is_drawn_whole_as_separate_triangles()
    {
        var huge = Strip(MeshBatch.ChunkVertices + 10);
        var (batch, chunks) = NewBatch();
        batch.Begin();
        batch.Add(huge, Matrix4x4.Identity, Red, Vector4.Zero);
        batch.Flush();

        // A huge mesh may be spread over several draws, so the indices of all draws are added up:
        // three per triangle, with none lost or repeated.
        Assert.Equal(huge.TriangleCount, chunks.SelectMany(c => c.Draws).Sum(d => d.indices) / 3);
        var last = chunks[^1];
        var (vertices, indices) = last.Draws.Single();
        // Separate triangles share no vertices, so index n refers to vertex n and the last corner
        // drawn sits at indices - 1. The strip's last triangle ends in its last vertex.
        Assert.Equal(huge.Positions[^1], last.Position(indices - 1));
        Assert.Equal(vertices, indices);
    }

    /// <summary>
    /// The list fills up while the batch runs, in the order in which it asks for chunks. A
    /// chunkVertices above MeshBatch.ChunkVertices would not fit the arrays of RecordingChunk.
    /// </summary>
    private static (MeshBatch batch, List<RecordingChunk> chunks) NewBatch(int chunkVertices = MeshBatch.ChunkVertices)
    {
        var chunks = new List<RecordingChunk>();
        return (new MeshBatch(() =>
        {
            var chunk = new RecordingChunk();
            chunks.Add(chunk);
            return chunk;
        }, chunkVertices), chunks);
    }

    /// <summary>A zigzag strip of that many vertices along X.</summary>
    private static MeshData Strip(int vertices)
    {
        var positions = Enumerable.Range(0, vertices).Select(i => new Vector3(i * 1e-3f, i % 2, 0)).ToArray();
        // Each vertex but the last two starts a triangle with the two after it, so n vertices give
        // n - 2 triangles; fewer than 2 vertices make Range throw.
        var indices = Enumerable.Range(0, vertices - 2).SelectMany(i => new[] { i, i + 1, i + 2 }).ToArray();
        return new MeshData(positions, Enumerable.Repeat(Vector3.UnitZ, vertices).ToArray(), indices);
    }

    /// <summary>
    /// Stands in for a chunk on the graphics card: the batch writes into plain arrays and Draw only
    /// notes its counts. When a chunk is used again its arrays are overwritten while Draws keeps
    /// growing, so positions show the latest frame and Draws all of them.
    /// </summary>
    private sealed class RecordingChunk : BatchChunk
    {
        private readonly float[] _positions = new float[MeshBatch.ChunkVertices * 3];
        private readonly float[] _normals = new float[MeshBatch.ChunkVertices * 3];
        private readonly byte[] _colours = new byte[MeshBatch.ChunkVertices * 4];
        private readonly float[] _surfaces = new float[MeshBatch.ChunkVertices * 4];
        private readonly ushort[] _indices = new ushort[MeshBatch.ChunkIndices];

        public List<(int vertices, int indices)> Draws { get; } = new();

        public override Span<float> Positions => _positions;

        public override Span<float> Normals => _normals;

        public override Span<byte> Colours => _colours;

        public override Span<float> Surfaces => _surfaces;

        public override Span<ushort> Indices => _indices;

        public override void Draw(int vertexCount, int indexCount) => Draws.Add((vertexCount, indexCount));

        public Vector3 Position(int vertex) => new(_positions[vertex * 3], _positions[vertex * 3 + 1], _positions[vertex * 3 + 2]);

        public Vector3 Normal(int vertex) => new(_normals[vertex * 3], _normals[vertex * 3 + 1], _normals[vertex * 3 + 2]);
    }
}
