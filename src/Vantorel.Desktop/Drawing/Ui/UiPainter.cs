using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using EngineImage = Vantorel.Engine.UI.Image;
using EngineText = Vantorel.Engine.UI.Text;
using Rect = Vantorel.Engine.UI.Rect;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>
/// Draws every shown canvas of the world over the 3D view, in the logical 540 × 960 screen: images as
/// procedural shapes and icons, texts with the game's font, each clipped to its masks.
/// </summary>
internal sealed class UiPainter(Fonts fonts, Snapshots.SnapshotTextures snapshots) : IOverlayPainter, IPreparingPainter
{
    private readonly TextPainter _texts = new(fonts);

    // The UI laid out once for the frame, by Prepare: laying it out is most of what the UI costs.
    private IReadOnlyList<UiDrawItem>? _prepared;

    // The first frame goes on screen without the pictures of scenes (they show from the next frame): drawing them
    // would hold up the first sight of the game.
    private bool _firstFrameDrawn;

    /// <summary>Draws the pictures this frame's images will show that are not drawn yet (before any other drawing: it switches render targets).</summary>
    public void Prepare(World world)
    {
        _prepared = world.GetSystem<UISystem>()?.Collect();
        if (_prepared is null || !_firstFrameDrawn) return;
        foreach (var item in _prepared)
            if (item.graphic is EngineImage image) snapshots.Prepare(image.sprite);
    }

    public void Draw(World world)
    {
        var items = _prepared ?? world.GetSystem<UISystem>()?.Collect();
        _prepared = null;
        _firstFrameDrawn = true;
        if (items is null || items.Count == 0) return;
        // Shapes are filled as fans whose winding follows the element's turns and mirrors.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        foreach (var item in items)
        {
            if (item.color.a <= 0.002f) continue;
            if (item.clip != clip) Clip(clip = item.clip);
            switch (item.graphic)
            {
                case EngineImage image: ImagePainter.Draw(item, image, snapshots); break;
                case EngineText text: _texts.Draw(item, text); break;
            }
        }
        if (clip is not null) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        FrameStats.CountDraw(0); // the UI's shapes and texts: one batch, its triangles not counted
        Rlgl.EnableBackfaceCulling();
    }

    private static void Clip(Rect? area)
    {
        if (area is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x0 = (int)MathF.Floor(r.x);
        var y0 = (int)MathF.Floor(r.y);
        Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(r.xMax) - x0, (int)MathF.Ceiling(r.yMax) - y0);
    }
}
