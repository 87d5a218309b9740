using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using EngineMaterial = Vantorel.Engine.Rendering.Material;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Draws every active mesh renderer with its material under the scene's sun: opaque surfaces first, then the
/// transparent ones from the farthest to the nearest, blended and without writing depth.
/// </summary>
internal sealed class MeshPainter : IWorldPainter, IDisposable
{
    // A scene without a sun still reads as solid shapes: light from above, behind the viewer's left shoulder.
    private static readonly Vector3 DefaultTowardsLight = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private readonly GpuMeshes _meshes = new();
    private readonly LambertShader _shader = new();
    private readonly List<(MeshRenderer renderer, float distance)> _transparent = new();
    private readonly Raylib_cs.Material _material;

    public MeshPainter()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(World world, Camera camera)
    {
        SetLight(world);
        var eye = camera.transform.position;
        _transparent.Clear();
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.enabled) continue;
            var material = renderer.sharedMaterial;
            if (material is { transparent: true })
                _transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.transform.position)));
            else
                DrawOne(renderer, material);
        }
        if (_transparent.Count == 0) return;

        _transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in _transparent) DrawOne(renderer, renderer.sharedMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _meshes.Dispose();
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

    private void DrawOne(MeshRenderer renderer, EngineMaterial? material)
    {
        material ??= Fallback;
        _shader.SetSurface(material.emission.ToVector3(), material.shader == ShaderKind.Unlit);
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.color.ToRaylib();
        }
        var mesh = _meshes.Get(renderer.mesh);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(renderer.transform.localToWorldMatrix));
        FrameStats.CountDraw(mesh.TriangleCount);
    }

    private static readonly EngineMaterial Fallback = new("Default", Vantorel.Engine.Math.Color.white);
}
