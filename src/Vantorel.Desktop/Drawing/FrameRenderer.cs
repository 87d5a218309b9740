using Raylib_cs;
using Vantorel.Desktop.Drawing.Scene;
using Vantorel.Engine.Core;
using EngineCamera = Vantorel.Engine.Rendering.Camera;
using EngineImage = Vantorel.Engine.Capture.Image;
using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// Draws one frame of the game into a picture of the logical screen (540 × 960): the main camera's background,
/// the 3D scene through it, then the overlays. The window scales that picture into itself; a screen capture
/// reads it back exactly.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    // Shown when the scene has no main camera, so a missing camera is plain to see rather than a black screen.
    private static readonly Color NoCamera = new(40, 40, 48, 255);

    private readonly DesktopPainters _painters;

    public FrameRenderer(DesktopPainters painters)
    {
        _painters = painters;
        Target = Raylib.LoadRenderTexture(EngineScreen.width, EngineScreen.height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; }

    public void Draw(World world)
    {
        var camera = EngineCamera.Main(world);
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(camera is null ? NoCamera : camera.backgroundColor.WithAlpha(1f).ToRaylib());
        if (camera is not null)
        {
            SceneView.Begin(camera);
            foreach (var painter in _painters.World) painter.Draw(world, camera);
            SceneView.End();
        }
        foreach (var painter in _painters.Overlay) painter.Draw(world);
        Raylib.EndTextureMode();
    }

    /// <summary>The last frame drawn, opaque, rows from the top.</summary>
    public unsafe EngineImage Capture()
    {
        var raw = Raylib.LoadImageFromTexture(Target.Texture);
        try
        {
            // GPU pictures start at the bottom row.
            Raylib.ImageFlipVertical(ref raw);
            if (raw.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref raw, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[raw.Width * raw.Height * 4];
            new ReadOnlySpan<byte>(raw.Data, pixels.Length).CopyTo(pixels);
            // Blending leaves the picture's alpha below 1 where translucent things were drawn; the screen is opaque.
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            return new EngineImage(raw.Width, raw.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(raw);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
