using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// Draws the world's texts (coin pop-ups over units) on top of the 3D picture, centred on where their object
/// appears and sized by its distance, so they stay crisp at any size and are never hidden behind a unit.
/// </summary>
internal sealed class WorldTextPainter(Fonts fonts) : IOverlayPainter
{
    public void Draw(World world)
    {
        var camera = Camera.Main(world);
        if (camera is null) return;
        var tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        foreach (var text in world.FindObjectsOfType<TextMesh>())
        {
            if (!text.enabled || text.text.Length == 0 || text.color.a <= 0) continue;
            var viewport = camera.WorldToViewportPoint(text.transform.position, SceneView.Aspect);
            if (!(viewport.Z > camera.nearClipPlane)) continue;
            // Screen units per world unit at that distance.
            var unitsPerWorld = EngineScreen.height / (2f * viewport.Z * tanHalf);
            var size = text.characterSize * text.transform.lossyScale.Y * unitsPerWorld;
            if (size < 1f) continue;
            var centre = new Vector2(viewport.X * EngineScreen.width, (1f - viewport.Y) * EngineScreen.height);
            var extent = Raylib.MeasureTextEx(fonts.Bold, text.text, size, 0);
            Raylib.DrawTextEx(fonts.Bold, text.text, centre - extent / 2f, size, 0, text.color.ToRaylib());
        }
    }
}
