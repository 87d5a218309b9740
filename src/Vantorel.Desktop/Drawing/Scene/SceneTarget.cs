using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The picture a scene is shown as: its height in pixels and its width over its height. A scene drawn finer and
/// averaged down is still shown at this size, so this, not the finer picture's size, is what detail is judged by.
/// </summary>
public readonly record struct SceneTarget(int PixelHeight, float Aspect)
{
    /// <summary>The game's frame, the logical screen.</summary>
    public static SceneTarget Frame => new(EngineScreen.height, EngineScreen.aspect);
}
