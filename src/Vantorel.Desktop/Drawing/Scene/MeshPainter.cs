using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using EngineMaterial = Vantorel.Engine.Rendering.Material;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Draws every active mesh renderer with its material under the scene's sun: opaque surfaces first, then the
/// transparent ones from the farthest to the nearest, blended and without writing depth. Each group goes to the
/// GPU as a few merged meshes rather than one draw call per part. A part wholly outside the view is left out, and
/// a round part seen small is drawn with fewer sides: with software rendering a crowded fight is bound by the
/// triangles it sends.
/// </summary>
internal sealed class MeshPainter : IWorldPainter, IDisposable
{
    // A scene without a sun still reads as solid shapes: light from above, behind the viewer's left shoulder.
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private static readonly EngineMaterial Fallback = new("Default", Vantorel.Engine.Math.Color.white);

    private readonly LambertShader _shader = new();
    private readonly List<(MeshRenderer renderer, float distance)> _transparent = new();
    private readonly Raylib_cs.Material _material;
    private readonly MeshBatch _opaque;

    // Blended surfaces are few, so they get chunks of their own a quarter the size rather than a second full one.
    private readonly MeshBatch _blended;

    public MeshPainter()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _opaque = NewBatch(MeshBatch.ChunkVertices);
        _blended = NewBatch(MeshBatch.ChunkVertices / 4);
    }

    private MeshBatch NewBatch(int chunkVertices) => new(() => new GpuChunk(_material, chunkVertices), chunkVertices);

    public void Draw(World world, Camera camera, SceneTarget target)
    {
        SetLight(world);
        var view = new ViewVolume(camera, target);
        var eye = camera.transform.position;
        _transparent.Clear();
        _opaque.Begin();
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.enabled) continue;
            if (renderer.sharedMaterial is { transparent: true })
                _transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.transform.position)));
            else
                Add(renderer, view, _opaque);
        }
        Rlgl.DrawRenderBatchActive();
        _opaque.Flush();
        if (_transparent.Count == 0) return;

        _transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        _blended.Begin();
        foreach (var (renderer, _) in _transparent) Add(renderer, view, _blended);
        Rlgl.DisableDepthMask();
        _blended.Flush();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _opaque.Dispose();
        _blended.Dispose();
        _shader.Dispose();
        unsafe
        {
            Raylib.MemFree(_material.Maps); // not UnloadMaterial: that would unload the shader a second time
        }
    }

    private void SetLight(World world)
    {
        var sun = world.FindObjectOfType<Light>();
        if (sun is { isActiveAndEnabled: true })
            _shader.SetLight(-sun.transform.forward, sun.color.ToVector3() * sun.intensity, sun.ambient.ToVector3());
        else
            _shader.SetLight(DefaultTowardsLight, new Vector3(0.6f), new Vector3(0.5f));
    }

    private static void Add(MeshRenderer renderer, in ViewVolume view, MeshBatch batch)
    {
        var toWorld = renderer.transform.localToWorldMatrix;
        var stretch = Stretch(toWorld);
        var scale = MathF.Max(stretch.X, MathF.Max(stretch.Y, stretch.Z));
        var shape = MeshShapes.For(renderer.mesh);
        var (centre, radius) = shape.Bounds;
        if (!view.Sees(Vector3.Transform(centre, toWorld), radius * scale, out var depth)) return;
        // The rings of a turned shape lie across its Y axis (a sphere's outline also runs along it), and its
        // nearest point sets the detail, so a part reaching towards the camera is not drawn too coarse.
        var ringScale = renderer.mesh.shape == PrimitiveShape.Sphere ? scale : MathF.Max(stretch.X, stretch.Z);
        var level = RoundDetail.Level(view.Pixels(PrimitiveMeshes.Radius * ringScale, depth - radius * scale));
        var material = renderer.sharedMaterial ?? Fallback;
        var surface = new Vector4(material.emission.ToVector3(), material.shader == ShaderKind.Unlit ? 1f : 0f);
        batch.Add(shape.At(level), toWorld, material.color.ToRaylib(), surface);
    }

    /// <summary>How much the transform stretches each of the part's own axes.</summary>
    private static Vector3 Stretch(in Matrix4x4 m) => new(
        MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
        MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
