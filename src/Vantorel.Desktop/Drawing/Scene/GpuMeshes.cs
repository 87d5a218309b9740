/*
 * Turns engine meshes into raylib meshes on demand and caches them by object identity. Get builds
 * and uploads a mesh on its first request and afterwards returns the stored struct, so later edits
 * to the engine mesh do not reach the GPU. Dispose must run while the GL context still exists.
 */
using Raylib_cs;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>The GPU copy of each engine mesh, built the first time it is drawn and kept until the window closes.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<EngineMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(EngineMesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(PrimitiveMeshes.Build(mesh));
            _uploaded[mesh] = gpu;
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Raylib.UnloadMesh(gpu);
        // Emptied so that a second call does not unload the same buffers again.
        _uploaded.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        // Indices are 16-bit: a bigger mesh is sent as separate triangles instead.
        var indexed = data.Positions.Length <= ushort.MaxValue;
        // Without indices each index entry becomes its own vertex: 70,000 positions with 300,000
        // indices give 300,000 vertices, three per triangle.
        var vertexCount = indexed ? data.Positions.Length : data.Indices.Length;
        var mesh = new Mesh(vertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        for (var v = 0; v < vertexCount; v++)
        {
            var source = indexed ? v : data.Indices[v];
            var p = data.Positions[source];
            var n = data.Normals[source];
            positions[v * 3] = p.X;
            positions[v * 3 + 1] = p.Y;
            positions[v * 3 + 2] = p.Z;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        }
        // Writes the GPU buffer ids into the struct, so it has to come before the copy that is
        // returned and cached.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
