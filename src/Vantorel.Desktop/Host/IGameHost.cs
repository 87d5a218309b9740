using Vantorel.Engine.Input;
using Image = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Host;

/// <summary>What runs the game's frames: a window that draws them, or the headless host that only steps them.</summary>
internal interface IGameHost
{
    GameSession Session { get; }

    /// <summary>The window's close button was pressed, or the game asked to quit.</summary>
    bool CloseRequested { get; }

    /// <summary>The game runs in real time before the player (a window), not stepped by the script alone (headless).</summary>
    bool IsLive { get; }

    /// <summary>One whole frame: input, update, drawing (with a window), end of frame.</summary>
    void RunFrame();

    /// <summary>Holds a key down in the next frame and lets it go in the frame after.</summary>
    void PressKey(Key key);

    /// <summary>Puts the pointer at a logical screen point, held or not, from the next frame until <see cref="ReturnPointer"/>.</summary>
    void DrivePointer(System.Numerics.Vector2 position, bool held);

    void ReturnPointer();

    /// <summary>Where the logical screen sits in the window now; headless, a window of the logical screen's own size.</summary>
    Letterbox Letterbox { get; }

    /// <summary>
    /// Draws the 3D scene at that many times the logical size from now on, while the frame rate is uncapped (the
    /// frame budget chooses again once a cap is back); headless there is nothing to draw.
    /// </summary>
    void DrawSceneAt(int scale);

    /// <summary>The window as the player sees it, at the window's size.</summary>
    /// <exception cref="Automation.ScriptFailure">There is no window.</exception>
    Image CaptureWindow();
}
