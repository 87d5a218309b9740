using Vantorel.Engine.Core;

namespace Vantorel.Engine.Capture;

/// <summary>
/// Takes the picture on screen, as the player sees it in logical screen units (540 × 960). A host that draws
/// adds one to the world as a system; game code finds it with <c>World.GetSystem&lt;IScreenCapture&gt;()</c>.
/// Asked for at the end of a frame (a timed sequence waiting for the end of the frame), it gives that frame,
/// because the host draws before the world's end of frame; asked for earlier, it gives the previous frame.
/// </summary>
public interface IScreenCapture : IWorldSystem
{
    Image CaptureFrame();
}
