using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.GameFlow;

/// <summary>Moves the camera to where it watches the fight.</summary>
public sealed class CameraController : Component
{
    public Camera? mainCam;

    /// <summary>Where the camera stands during the fight (its position and rotation are used).</summary>
    public Transform? playTimeCameraPos;

    /// <summary>Duration of the move, in seconds.</summary>
    public float camSetTime = 1f;
}
