using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// Stands in for the gameplay page until the screens build it: when play is started it does what that page does
/// when it first runs (the fight starts, the camera moves, the player's units take their colliders back), and
/// takes the stand-in Play button away.
/// </summary>
public sealed class TemporaryFightStarter : Component
{
    protected override void OnEnable() => ScreenHooks.GamePlayPageRequested += StartFight;

    protected override void OnDisable() => ScreenHooks.GamePlayPageRequested -= StartFight;

    private void StartFight()
    {
        GlobalData.isGameOver = false;
        GlobalData.isInGamePlay = true;
        var registry = Controller.self;
        registry?.levelController?.DoStartFight();
        registry?.cameraController?.SetPlaytimeCameraPos();
        registry?.playerController?.EnableAllMainPlayersCollider();
        gameObject.SetActive(false);
    }
}
