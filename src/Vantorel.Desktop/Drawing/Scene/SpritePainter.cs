using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Draws the sprites of the world as tinted squares, two-sided, from the farthest to the nearest and without
/// writing depth (their edges are soft). A billboard turns to face the camera; any other sprite lies in its
/// object's XY plane, as sprites do in the common engines.
/// </summary>
internal sealed class SpritePainter(SpriteTextures textures) : IWorldPainter
{
    private readonly List<(SpriteRenderer sprite, float distance)> _visible = new();

    public void Draw(World world, Camera camera, SceneTarget target)
    {
        var eye = camera.transform.position;
        _visible.Clear();
        foreach (var renderer in world.FindObjectsOfType<SpriteRenderer>())
            if (renderer.enabled && renderer.sprite is not null && renderer.color.a > 0)
                _visible.Add((renderer, Vector3.DistanceSquared(eye, renderer.transform.position)));
        if (_visible.Count == 0) return;
        _visible.Sort((a, b) => b.distance.CompareTo(a.distance));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in _visible) DrawOne(renderer, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOne(SpriteRenderer renderer, Camera camera)
    {
        var t = renderer.transform;
        var scale = t.lossyScale;
        var half = renderer.size * 0.5f;
        Vector3 right, up;
        if (renderer.billboard)
        {
            right = camera.transform.right * (half * scale.X);
            up = camera.transform.up * (half * scale.Y);
        }
        else
        {
            right = t.right * (half * scale.X);
            up = t.up * (half * scale.Y);
        }
        var centre = t.position;
        var tint = renderer.color.ToRaylib();

        Rlgl.SetTexture(textures.Get(renderer.sprite!).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(centre - right + up, 0, 0);
        Corner(centre - right - up, 0, 1);
        Corner(centre + right - up, 1, 1);
        Corner(centre + right + up, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        FrameStats.CountDraw(2);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
