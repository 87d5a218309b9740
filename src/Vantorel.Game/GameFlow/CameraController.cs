using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Tweens;

namespace Vantorel.Game.GameFlow;

/// <summary>Moves the camera to where it watches the fight.</summary>
public sealed class CameraController : Component
{
    public Camera? mainCam;

    /// <summary>Where the camera stands during the fight (its position and rotation are used).</summary>
    public Transform? playTimeCameraPos;

    /// <summary>Duration of the move, in seconds.</summary>
    public float camSetTime = 1f;

    /// <summary>Starts the move (position and the short-way turn, both with the default easing) and returns at once.</summary>
    public void SetPlaytimeCameraPos()
    {
        if (mainCam is null || playTimeCameraPos is null) return;
        var cam = mainCam.transform;
        cam.TweenPosition(playTimeCameraPos.position, camSetTime);
        cam.TweenRotation(playTimeCameraPos.eulerAngles, camSetTime);
    }
}
