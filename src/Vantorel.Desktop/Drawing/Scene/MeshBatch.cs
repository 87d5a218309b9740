using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Many meshes drawn as a few: each mesh's triangles are moved into world space on the CPU and appended, with its
/// material's colour and surface on every vertex, to the batch's current chunk; <see cref="Flush"/> draws what
/// was added with one draw call per chunk. Draw order is kept: triangles are drawn in the order their meshes were
/// added, which blended surfaces sorted back to front rely on. Chunks are reused from frame to frame.
/// </summary>
/// <param name="newChunk">Makes a chunk with room for <paramref name="chunkVertices"/> vertices and six times as many indices.</param>
internal sealed class MeshBatch(Func<BatchChunk> newChunk, int chunkVertices = MeshBatch.ChunkVertices) : IDisposable
{
    /// <summary>
    /// What a chunk of the scene's meshes holds: the heaviest fight's parts fill one or two (a chunk could hold
    /// 65 535, its indices being 16-bit, but every chunk is held twice, by the batch and by the GPU).
    /// </summary>
    public const int ChunkVertices = 32768;

    /// <summary>Room for the indices of the round primitives (about five a vertex) with a margin.</summary>
    public const int IndicesPerVertex = 6;

    public const int ChunkIndices = ChunkVertices * IndicesPerVertex;

    private readonly int _chunkIndices = chunkVertices * IndicesPerVertex;

    private readonly List<(BatchChunk chunk, int vertices, int indices)> _chunks = new();
    private int _current;
    private int _firstToDraw;

    /// <summary>Starts a new frame: the chunks drawn in the last one are filled again from the first.</summary>
    public void Begin()
    {
        for (var c = 0; c < _chunks.Count; c++) _chunks[c] = (_chunks[c].chunk, 0, 0);
        _current = 0;
        _firstToDraw = 0;
    }

    public void Add(MeshData shape, in Matrix4x4 toWorld, Color colour, Vector4 surface)
    {
        // Normals go through the inverse transpose, so squashed and stretched parts keep their shading.
        var toWorldNormal = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
        if (shape.Positions.Length > chunkVertices || shape.Indices.Length > _chunkIndices)
        {
            AddLoose(shape, toWorld, toWorldNormal, colour, surface);
            return;
        }
        var (chunk, first, firstIndex) = Reserve(shape.Positions.Length, shape.Indices.Length);
        Vertices(chunk, first, shape.Positions, shape.Normals, toWorld, toWorldNormal, colour, surface);
        var indices = chunk.Indices[firstIndex..];
        var source = shape.Indices;
        for (var i = 0; i < source.Length; i++) indices[i] = (ushort)(first + source[i]);
        _chunks[_current] = (chunk, first + shape.Positions.Length, firstIndex + source.Length);
    }

    /// <summary>Draws everything added since the last flush; what is added next goes into a fresh chunk.</summary>
    public void Flush()
    {
        var last = _current < _chunks.Count && _chunks[_current].indices > 0 ? _current : _current - 1;
        for (var c = _firstToDraw; c <= last; c++)
        {
            var (chunk, vertices, indices) = _chunks[c];
            chunk.Draw(vertices, indices);
            FrameStats.CountDraw(indices / 3);
        }
        _current = _firstToDraw = Math.Max(_firstToDraw, last + 1);
    }

    public void Dispose()
    {
        foreach (var (chunk, _, _) in _chunks) chunk.Dispose();
        _chunks.Clear();
    }

    /// <summary>The chunk with room for that many more vertices and indices, and where they start in it.</summary>
    private (BatchChunk chunk, int vertex, int index) Reserve(int vertices, int indices)
    {
        if (_current < _chunks.Count)
        {
            var (chunk, used, usedIndices) = _chunks[_current];
            if (used + vertices <= chunkVertices && usedIndices + indices <= _chunkIndices) return (chunk, used, usedIndices);
            if (used > 0) _current++;
        }
        if (_current == _chunks.Count) _chunks.Add((newChunk(), 0, 0));
        return (_chunks[_current].chunk, 0, 0);
    }

    /// <summary>A mesh too big for one chunk goes as separate triangles, each with its own three vertices.</summary>
    private void AddLoose(MeshData shape, in Matrix4x4 toWorld, in Matrix4x4 toWorldNormal, Color colour, Vector4 surface)
    {
        Span<Vector3> positions = stackalloc Vector3[3];
        Span<Vector3> normals = stackalloc Vector3[3];
        for (var t = 0; t + 2 < shape.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                positions[k] = shape.Positions[shape.Indices[t + k]];
                normals[k] = shape.Normals[shape.Indices[t + k]];
            }
            var (chunk, first, firstIndex) = Reserve(3, 3);
            Vertices(chunk, first, positions, normals, toWorld, toWorldNormal, colour, surface);
            for (var k = 0; k < 3; k++) chunk.Indices[firstIndex + k] = (ushort)(first + k);
            _chunks[_current] = (chunk, first + 3, firstIndex + 3);
        }
    }

    private static void Vertices(BatchChunk chunk, int first, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals,
        in Matrix4x4 toWorld, in Matrix4x4 toWorldNormal, Color colour, Vector4 surface)
    {
        var run = new VertexRun(chunk, first, positions.Length);
        for (var v = 0; v < positions.Length; v++)
            run.Set(v, Vector3.Transform(positions[v], toWorld), Vector3.TransformNormal(normals[v], toWorldNormal), colour, surface);
    }

    /// <summary>The stretch of a chunk's vertex arrays that a run of vertices fills, from its first vertex on.</summary>
    private readonly ref struct VertexRun(BatchChunk chunk, int first, int count)
    {
        private readonly Span<float> _positions = chunk.Positions.Slice(first * 3, count * 3);
        private readonly Span<float> _normals = chunk.Normals.Slice(first * 3, count * 3);
        private readonly Span<byte> _colours = chunk.Colours.Slice(first * 4, count * 4);
        private readonly Span<float> _surfaces = chunk.Surfaces.Slice(first * 4, count * 4);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Set(int v, Vector3 world, Vector3 normal, Color colour, Vector4 surface)
        {
            _positions[v * 3] = world.X;
            _positions[v * 3 + 1] = world.Y;
            _positions[v * 3 + 2] = world.Z;
            _normals[v * 3] = normal.X;
            _normals[v * 3 + 1] = normal.Y;
            _normals[v * 3 + 2] = normal.Z;
            _colours[v * 4] = colour.R;
            _colours[v * 4 + 1] = colour.G;
            _colours[v * 4 + 2] = colour.B;
            _colours[v * 4 + 3] = colour.A;
            _surfaces[v * 4] = surface.X;
            _surfaces[v * 4 + 1] = surface.Y;
            _surfaces[v * 4 + 2] = surface.Z;
            _surfaces[v * 4 + 3] = surface.W;
        }
    }
}
