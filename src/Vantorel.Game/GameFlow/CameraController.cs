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

    /// <summary>
    /// Starts the move (position and the short-way turn, both with the default easing) and returns at once. On a
    /// battlefield that lets the camera come closer, it stops as near as the armies standing on it allow.
    /// </summary>
    public void SetPlaytimeCameraPos()
    {
        if (mainCam is null || playTimeCameraPos is null) return;
        var cam = mainCam.transform;
        var position = playTimeCameraPos.position;
        var registry = Controller.self;
        if (registry?.levelController?.currentLevelView is { fightCloseness: > 0f } battlefield && registry.playerController is { } armies)
        {
            var units = armies.mainPlayerCommonView.Concat(armies.opponentPlayerCommonView)
                .Where(u => u.IsAlive()).Select(u => u.transform.position).ToList();
            position = FightFraming.Closer(position, playTimeCameraPos.rotation, mainCam.fieldOfView, battlefield.fightCloseness, units);
        }
        cam.TweenPosition(position, camSetTime);
        cam.TweenRotation(playTimeCameraPos.eulerAngles, camSetTime);
    }
}
