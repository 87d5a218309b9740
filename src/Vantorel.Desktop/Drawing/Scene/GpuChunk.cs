using Raylib_cs;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>A batch chunk in a dynamic GPU mesh: the CPU arrays are raylib's own, sent again each time it is drawn.</summary>
internal sealed unsafe class GpuChunk : BatchChunk
{
    // raylib's vertex buffer slots.
    private const int PositionBuffer = 0, NormalBuffer = 2, ColourBuffer = 3, TangentBuffer = 4, IndexBuffer = 6;

    private readonly Raylib_cs.Material _material;
    private Mesh _mesh;

    public GpuChunk(Raylib_cs.Material material, int vertices)
    {
        _material = material;
        _mesh = new Mesh(vertices, vertices * MeshBatch.IndicesPerVertex / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTangents();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, dynamic: true);
    }

    public override Span<float> Positions => new(_mesh.Vertices, _mesh.VertexCount * 3);

    public override Span<float> Normals => new(_mesh.Normals, _mesh.VertexCount * 3);

    public override Span<byte> Colours => new(_mesh.Colors, _mesh.VertexCount * 4);

    // The surface rides in the tangent attribute, which the scene's meshes have no other use for.
    public override Span<float> Surfaces => new(_mesh.Tangents, _mesh.VertexCount * 4);

    public override Span<ushort> Indices => new(_mesh.Indices, _mesh.TriangleCount * 3);

    public override void Draw(int vertexCount, int indexCount)
    {
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColourBuffer, _mesh.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, TangentBuffer, _mesh.Tangents, vertexCount * 4 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices, indexCount * sizeof(ushort), 0);
        var part = _mesh;
        part.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(part, _material, System.Numerics.Matrix4x4.Identity);
        // Rasterised while the next chunk, the particles and the UI are sent.
        GpuSubmit.Now();
    }

    public override void Dispose() => Raylib.UnloadMesh(_mesh);
}
