namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// One piece of a <see cref="MeshBatch"/>: room for up to <see cref="MeshBatch.ChunkVertices"/> vertices (its
/// indices are 16-bit) with their world position, world normal, colour and surface (emission and unlit flag).
/// </summary>
internal abstract class BatchChunk : IDisposable
{
    public abstract Span<float> Positions { get; }

    public abstract Span<float> Normals { get; }

    /// <summary>RGBA, one byte each.</summary>
    public abstract Span<byte> Colours { get; }

    /// <summary>Emission RGB and 1 for unlit (0 for lit), four floats a vertex.</summary>
    public abstract Span<float> Surfaces { get; }

    public abstract Span<ushort> Indices { get; }

    /// <summary>Sends the first vertices and indices to the GPU and draws their triangles.</summary>
    public abstract void Draw(int vertexCount, int indexCount);

    public virtual void Dispose()
    {
    }
}
