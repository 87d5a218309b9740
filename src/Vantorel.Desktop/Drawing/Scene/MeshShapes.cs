using System.Runtime.CompilerServices;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The triangles of each engine mesh at each detail level, each built the first time it is drawn. A mesh's
/// triangles go when the mesh does, so the meshes of a scene that is gone are not kept.
/// </summary>
internal static class MeshShapes
{
    private static readonly ConditionalWeakTable<EngineMesh, MeshDetail> Built = new();

    /// <summary>Everything drawing needs of the mesh, found with one look-up a frame.</summary>
    public static MeshDetail For(EngineMesh mesh) => Built.GetValue(mesh, m => new MeshDetail(m));

    /// <summary>The mesh's triangles at a <see cref="RoundDetail"/> level; shapes that are not round have one.</summary>
    public static MeshData Of(EngineMesh mesh, int level) => For(mesh).At(level);
}

/// <summary>One mesh's triangles at the detail levels asked for so far, and a sphere around all of them.</summary>
internal sealed class MeshDetail(EngineMesh mesh)
{
    private readonly MeshData?[] _levels = new MeshData?[RoundDetail.Sides.Length];

    /// <summary>
    /// The finest level's bounding sphere, which holds the coarser ones too: their corners lie on the same circles.
    /// </summary>
    public (System.Numerics.Vector3 Centre, float Radius) Bounds => At(RoundDetail.Finest).Bounds;

    public MeshData At(int level)
    {
        if (!PrimitiveMeshes.IsRound(mesh.shape)) level = RoundDetail.Finest;
        return _levels[level] ??= PrimitiveMeshes.Build(mesh, RoundDetail.Sides[level]);
    }
}
