using System.Numerics;
using Raylib_cs;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Engine.Rendering;
using EngineCamera = Vantorel.Engine.Rendering.Camera;
using EngineImage = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Drawing.Snapshots;

/// <summary>
/// The GPU picture of each scene snapshot (an arena picture, for one): its subject drawn once through the
/// snapshot's camera with the scene's own mesh painter, and kept while the window lives. Drawing a snapshot
/// switches the render target, so <see cref="Get"/> is called between frames, never inside another picture's
/// drawing (<see cref="Prepare"/> does it for all the sprites a frame is about to show).
/// </summary>
internal sealed class SnapshotTextures : IDisposable
{
    private readonly MeshPainter _painter = new();
    private readonly Dictionary<SceneSnapshot, RenderTexture2D> _pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws the snapshots behind these sprites that are not drawn yet; other sprites are passed over.</summary>
    public void Prepare(IEnumerable<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
            if (SceneSnapshot.Of(sprite) is { } snapshot) Get(snapshot);
    }

    /// <summary>The picture of the snapshot the sprite shows, if it shows one and it is drawn already.</summary>
    public Texture2D? Find(Sprite? sprite) =>
        SceneSnapshot.Of(sprite) is { } s && _pictures.TryGetValue(s, out var target) ? target.Texture : null;

    public Texture2D Get(SceneSnapshot snapshot)
    {
        if (_pictures.TryGetValue(snapshot, out var done)) return done.Texture;
        var target = Raylib.LoadRenderTexture(snapshot.width, snapshot.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        using (var stage = snapshot.Stage())
        {
            var camera = EngineCamera.Main(stage)!;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(snapshot.background.WithAlpha(1f).ToRaylib());
            SceneView.Begin(camera);
            // The scene view is made for the screen's shape; the picture has its own.
            var reshape = Matrix4x4.CreateScale(SceneView.Aspect / snapshot.aspect, 1f, 1f);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(SceneView.Projection(camera) * reshape));
            _painter.Draw(stage, camera);
            SceneView.End();
            Raylib.EndTextureMode();
        }
        _pictures[snapshot] = target;
        return target.Texture;
    }

    /// <summary>The drawn picture read back, rows from the top (for checks and saving).</summary>
    public EngineImage Read(SceneSnapshot snapshot) => TextureReadback.Read(Get(snapshot));

    public void Dispose()
    {
        foreach (var target in _pictures.Values) Raylib.UnloadRenderTexture(target);
        _pictures.Clear();
        _painter.Dispose();
    }
}
