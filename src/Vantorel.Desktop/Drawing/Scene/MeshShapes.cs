using System.Runtime.CompilerServices;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The triangles of each engine mesh at each detail level, each built the first time it is drawn. A mesh's
/// triangles go when the mesh does, so the meshes of a scene that is gone are not kept.
/// </summary>
internal static class MeshShapes
{
    private static readonly ConditionalWeakTable<EngineMesh, MeshData?[]> Built = new();

    public static MeshData Of(EngineMesh mesh) => Of(mesh, RoundDetail.Finest);

    /// <summary>The mesh's triangles at a <see cref="RoundDetail"/> level; shapes that are not round have one.</summary>
    public static MeshData Of(EngineMesh mesh, int level)
    {
        var levels = Built.GetValue(mesh, _ => new MeshData?[RoundDetail.Sides.Length]);
        if (!PrimitiveMeshes.IsRound(mesh.shape)) level = RoundDetail.Finest;
        return levels[level] ??= PrimitiveMeshes.Build(mesh, RoundDetail.Sides[level]);
    }
}
