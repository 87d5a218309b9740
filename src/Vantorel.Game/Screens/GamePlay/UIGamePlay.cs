using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>
/// The gameplay page. It starts the fight when it first runs: the units pick their targets and the grid goes,
/// the camera moves to its fight position, and the player's units take their fighting colliders back. While it
/// lives, the score counts.
/// </summary>
public sealed class UIGamePlay : PageScreen
{
    public static UIGamePlay? Instance;

    /// <summary>"LEVEL " and the number of the level being fought.</summary>
    public Text? currentLevel;

    public Text? score;

    protected override void OnEnable()
    {
        if (!Instance.IsAlive()) Instance = this;
        ScoreManager.gamePlayPage = Instance;
    }

    protected override void Start()
    {
        GlobalData.isGameOver = false;
        GlobalData.isInGamePlay = true;
        var registry = Controller.self;
        if (currentLevel is not null && registry?.levelController is { } levels)
            currentLevel.text = "LEVEL " + levels.GetCurrentLevelNo().ToString(CultureInfo.InvariantCulture);
        registry?.levelController?.DoStartFight();
        registry?.cameraController?.SetPlaytimeCameraPos();
        registry?.playerController?.EnableAllMainPlayersCollider();
    }

    /// <summary>Shows the score of this run.</summary>
    public void UpdateScore()
    {
        if (score is not null) score.text = ScoreManager.score.ToString(CultureInfo.InvariantCulture);
    }

    public void GoToGameOver() => SoundManager.PlaySlot(s => s.button);
}
