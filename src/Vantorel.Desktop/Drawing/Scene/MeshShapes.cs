using System.Runtime.CompilerServices;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The triangles of each engine mesh, built the first time it is drawn. A mesh's triangles go when the mesh does,
/// so the meshes of a scene that is gone are not kept.
/// </summary>
internal static class MeshShapes
{
    private static readonly ConditionalWeakTable<EngineMesh, MeshData> Built = new();

    public static MeshData Of(EngineMesh mesh) => Built.GetValue(mesh, PrimitiveMeshes.Build);
}
