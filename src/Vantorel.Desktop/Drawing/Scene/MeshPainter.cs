using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using EngineMaterial = Vantorel.Engine.Rendering.Material;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Draws every active mesh renderer with its material under the scene's sun: opaque surfaces first, then the
/// transparent ones from the farthest to the nearest, blended and without writing depth. Each group goes to the
/// GPU as a few merged meshes rather than one draw call per part: that count, not the triangles, is what slowed
/// a crowded fight.
/// </summary>
internal sealed class MeshPainter : IWorldPainter, IDisposable
{
    // A scene without a sun still reads as solid shapes: light from above, behind the viewer's left shoulder.
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private static readonly EngineMaterial Fallback = new("Default", Vantorel.Engine.Math.Color.white);

    private readonly LambertShader _shader = new();
    private readonly List<(MeshRenderer renderer, float distance)> _transparent = new();
    private readonly Raylib_cs.Material _material;
    private readonly MeshBatch _batch;

    public MeshPainter()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _batch = new MeshBatch(() => new GpuChunk(_material));
    }

    public void Draw(World world, Camera camera)
    {
        SetLight(world);
        var eye = camera.transform.position;
        _transparent.Clear();
        _batch.Begin();
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.enabled) continue;
            if (renderer.sharedMaterial is { transparent: true })
                _transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.transform.position)));
            else
                Add(renderer);
        }
        Rlgl.DrawRenderBatchActive();
        _batch.Flush();
        if (_transparent.Count == 0) return;

        _transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        foreach (var (renderer, _) in _transparent) Add(renderer);
        Rlgl.DisableDepthMask();
        _batch.Flush();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _batch.Dispose();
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

    private void Add(MeshRenderer renderer)
    {
        var material = renderer.sharedMaterial ?? Fallback;
        var surface = new Vector4(material.emission.ToVector3(), material.shader == ShaderKind.Unlit ? 1f : 0f);
        _batch.Add(MeshShapes.Of(renderer.mesh), renderer.transform.localToWorldMatrix, material.color.ToRaylib(), surface);
    }
}
