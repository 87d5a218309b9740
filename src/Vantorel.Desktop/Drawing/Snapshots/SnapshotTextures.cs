using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Engine.Rendering;
using EngineCamera = Vantorel.Engine.Rendering.Camera;
using EngineImage = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Drawing.Snapshots;

/// <summary>
/// The GPU picture of each scene snapshot (an arena picture, for one): its subject drawn once through the
/// snapshot's camera with the scene's own mesh painter (which the caller owns). The pictures shown last are kept (a screen shows only a
/// few); older ones are let go, with the scene they show, so new scenes and restarts do not pile them up. Drawing a snapshot
/// switches the render target, so <see cref="Get"/> is called between frames, never inside another picture's
/// drawing (<see cref="Prepare"/> does it for all the sprites a frame is about to show).
/// </summary>
internal sealed class SnapshotTextures(MeshPainter painter) : IDisposable
{
    /// <summary>How many pictures are kept at most: more than one screen shows (the card collection shows eight portraits over the menu's two arenas).</summary>
    public const int Kept = 24;

    private readonly Dictionary<SceneSnapshot, RenderTexture2D> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly LinkedList<SceneSnapshot> _byLastUse = new();

    /// <summary>How many pictures are held now.</summary>
    public int Count => _pictures.Count;

    /// <summary>Draws the snapshot behind this sprite if it is not drawn yet; another sprite is passed over.</summary>
    public void Prepare(Sprite? sprite)
    {
        if (SceneSnapshot.Of(sprite) is { } snapshot) Get(snapshot);
    }

    /// <summary>The picture of the snapshot the sprite shows, if it shows one and it is drawn already.</summary>
    public Texture2D? Find(Sprite? sprite) =>
        SceneSnapshot.Of(sprite) is { } s && _pictures.TryGetValue(s, out var target) ? target.Texture : null;

    public Texture2D Get(SceneSnapshot snapshot)
    {
        if (_pictures.TryGetValue(snapshot, out var done))
        {
            Used(snapshot);
            return done.Texture;
        }
        if (_pictures.Count >= Kept) Release(_byLastUse.Last!.Value);
        // Drawn with a depth buffer, kept without one: the picture is copied out of the drawing, so each kept
        // picture holds its colours alone (half the memory).
        var drawing = Raylib.LoadRenderTexture(snapshot.width, snapshot.height);
        using (var stage = snapshot.Stage())
        {
            var camera = EngineCamera.Main(stage)!;
            Raylib.BeginTextureMode(drawing);
            Raylib.ClearBackground(snapshot.background.WithAlpha(1f).ToRaylib());
            SceneView.Begin(camera);
            // The scene view is made for the screen's shape; the picture has its own.
            var reshape = Matrix4x4.CreateScale(SceneView.Aspect / snapshot.aspect, 1f, 1f);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(SceneView.Projection(camera) * reshape));
            painter.Draw(stage, camera, new SceneTarget(snapshot.height, snapshot.aspect));
            SceneView.End();
            Raylib.EndTextureMode();
        }
        var target = ColoursOnly(snapshot.width, snapshot.height);
        Raylib.BeginTextureMode(target);
        FrameRenderer.Copy(drawing.Texture, new Rectangle(0, 0, snapshot.width, snapshot.height));
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(drawing);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _pictures[snapshot] = target;
        _byLastUse.AddFirst(snapshot);
        return target.Texture;
    }

    /// <summary>A render texture with no depth buffer (raylib's own always has one); unloaded as any other.</summary>
    private static unsafe RenderTexture2D ColoursOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Used(SceneSnapshot snapshot)
    {
        if (_byLastUse.First?.Value == snapshot) return;
        _byLastUse.Remove(snapshot);
        _byLastUse.AddFirst(snapshot);
    }

    private void Release(SceneSnapshot snapshot)
    {
        Raylib.UnloadRenderTexture(_pictures[snapshot]);
        _pictures.Remove(snapshot);
        _byLastUse.Remove(snapshot);
    }

    /// <summary>The drawn picture read back, rows from the top (for checks and saving).</summary>
    public EngineImage Read(SceneSnapshot snapshot) => TextureReadback.Read(Get(snapshot));

    public void Dispose()
    {
        foreach (var target in _pictures.Values) Raylib.UnloadRenderTexture(target);
        _pictures.Clear();
        _byLastUse.Clear();
    }
}
