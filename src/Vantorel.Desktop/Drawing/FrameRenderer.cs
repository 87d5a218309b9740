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
    /// <summary>
    /// The 3D scene is first drawn at twice the logical size and averaged down, which smooths the edges of the
    /// shapes (render textures have no multisampling); texts and UI are smooth already and drawn at 1×. While a
    /// machine is too slow for that at the target frame rate (software OpenGL with a crowded fight) it gets 1×.
    /// </summary>
    public const int SceneSupersampling = 2;

    // Shown when the scene has no main camera, so a missing camera is plain to see rather than a black screen.
    private static readonly Color NoCamera = new(40, 40, 48, 255);

    private readonly DesktopPainters _painters;

    // The finer picture the scene is drawn into first; none at 1×, where the scene goes straight into the frame.
    private RenderTexture2D? _fine;

    public FrameRenderer(DesktopPainters painters)
    {
        _painters = painters;
        Target = LoadTarget(1);
        SetSceneScale(SceneSupersampling);
    }

    public RenderTexture2D Target { get; }

    /// <summary>How many times the logical size the 3D scene is drawn at.</summary>
    public int SceneScale => _fine is { } fine ? fine.Texture.Width / EngineScreen.width : 1;

    /// <summary>Draws the scene at that many times the logical size from the next frame on.</summary>
    public void SetSceneScale(int scale)
    {
        if (scale == SceneScale) return;
        if (_fine is { } old) Raylib.UnloadRenderTexture(old);
        _fine = scale > 1 ? LoadTarget(scale) : null;
    }

    public void Draw(World world)
    {
        foreach (var painter in _painters.World.Cast<object>().Concat(_painters.Overlay))
            (painter as IPreparingPainter)?.Prepare(world);
        var camera = EngineCamera.Main(world);
        FrameStats.SceneScale = SceneScale;
        Raylib.BeginTextureMode(_fine ?? Target);
        Raylib.ClearBackground(camera is null ? NoCamera : camera.backgroundColor.WithAlpha(1f).ToRaylib());
        if (camera is not null)
        {
            SceneView.Begin(camera);
            foreach (var painter in _painters.World) painter.Draw(world, camera, SceneTarget.Frame);
            SceneView.End();
        }
        if (_fine is { } fine)
        {
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(Target);
            Copy(fine.Texture, new Rectangle(0, 0, EngineScreen.width, EngineScreen.height));
        }
        foreach (var painter in _painters.Overlay) painter.Draw(world);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws a render texture (stored bottom row first) into <paramref name="destination"/>, replacing what is
    /// there: blending would let the picture's own alpha, lowered where translucent things were drawn, darken it.
    /// </summary>
    public static void Copy(Texture2D picture, Rectangle destination)
    {
        Rlgl.SetBlendFactors(1, 0, 0x8006); // GL_ONE, GL_ZERO, GL_FUNC_ADD
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), destination, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>The last frame drawn, opaque, rows from the top.</summary>
    public EngineImage Capture() => TextureReadback.Read(Target.Texture);

    private static RenderTexture2D LoadTarget(int scale)
    {
        var target = Raylib.LoadRenderTexture(EngineScreen.width * scale, EngineScreen.height * scale);
        // Bilinear sampling halfway between texels averages each 2 × 2 block exactly.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Target);
        if (_fine is { } fine) Raylib.UnloadRenderTexture(fine);
    }
}
