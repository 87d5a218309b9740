using System.Collections;
using Vantorel.Engine.Coroutines;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.GameFlow;

// The fight's start and end: targets and the grid at the start, the one decision when a side is emptied, and the
// level's end after a short wait.
public sealed partial class LevelController
{
    /// <summary>Seconds from the decision to the recorded result, after a win and after a loss.</summary>
    public const float WIN_WAIT_SECONDS = 2.5f;
    public const float LOSS_WAIT_SECONDS = 1.5f;

    /// <summary>
    /// Starts the fight: every opponent, then every unit of the player's army, picks its targets; the grid goes;
    /// <see cref="startFight"/> switches every unit's attack cycle on and ends drag input. A side that is empty
    /// already decides the fight at once, by the rule of a death.
    /// </summary>
    public void DoStartFight()
    {
        var army = Controller.self?.playerController;
        if (army is not null)
        {
            foreach (var unit in army.opponentPlayerCommonView) unit.playerView?.UpdateOpponentList();
            foreach (var unit in army.mainPlayerCommonView) unit.playerView?.UpdateOpponentList();
        }
        currentLevelView?.playerGridHolder?.SetActive(false);
        startFight = true;
        SoundManager.PlaySlot(s => s.levelStart);
        // No death would ever come to decide a fight that starts with a side already empty.
        if (army is not null && (army.opponentPlayerCommonView.Count == 0 || army.mainPlayerCommonView.Count == 0)) CheckForGameOver();
    }

    /// <summary>
    /// Called by each dying unit after it has left its army list. The fight is decided once: the first death that
    /// empties a side decides it, and a check that finds both sides empty counts as a win.
    /// </summary>
    public void CheckForGameOver()
    {
        if (GlobalData.isGameOver) return;
        var army = Controller.self?.playerController;
        if (army is null) return;
        if (army.opponentPlayerCommonView.Count == 0)
        {
            GlobalData.isGameOver = true;
            currentLevelView?.winParticle?.Play();
            OnLevelFinish(true, WIN_WAIT_SECONDS);
        }
        else if (army.mainPlayerCommonView.Count == 0)
        {
            GlobalData.isGameOver = true;
            OnLevelFinish(false, LOSS_WAIT_SECONDS);
        }
    }

    /// <summary>Records <paramref name="success"/> and ends the level after <paramref name="waitTime"/> seconds.</summary>
    public void OnLevelFinish(bool success, float waitTime)
    {
        BattleSounds.FightDecided(success);
        StartCoroutine(FinishLevel(success, waitTime));
    }

    private IEnumerator FinishLevel(bool success, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        isSuccess = success;
        LevelFinished();
    }

    /// <summary>
    /// The end of the level: the number just played is kept, play ends (the game-over page is requested), and a
    /// win then advances the saved level, so everything read afterwards sees the next level.
    /// </summary>
    public void LevelFinished()
    {
        lastLevelIndexWas = GetCurrentLevelNo();
        Controller.self?.gameController?.DoGameOver();
        if (isSuccess) UnlockNewLevel();
    }
}
