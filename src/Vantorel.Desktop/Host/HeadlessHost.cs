using Vantorel.Engine.Input;
using Vantorel.Desktop.Automation;
using Image = Vantorel.Engine.Capture.Image;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Runs the game with no window and no audio device: each frame is a fixed 1/60 s, stepped as fast as the
/// machine allows, so a scripted run gives the same result however busy the machine is.
/// </summary>
internal sealed class HeadlessHost(GameSession session) : IGameHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly InputFeed _input = new();

    public GameSession Session { get; } = session;

    public bool CloseRequested => Session.QuitRequested;

    public bool IsLive => false;

    public void RunFrame()
    {
        var world = Session.World;
        _input.Feed(world, player: null);
        world.Step(FrameSeconds);
    }

    public void PressKey(Key key) => _input.PressKey(key);

    public void DrivePointer(System.Numerics.Vector2 position, bool held) => _input.DrivePointer(position, held);

    public void ReturnPointer() => _input.ReturnPointer();

    public Letterbox Letterbox => new(1f, System.Numerics.Vector2.Zero);

    public void DrawSceneAt(int scale)
    {
    }

    public Image CaptureWindow() => throw new ScriptFailure("there is no window to capture when running --headless");
}
