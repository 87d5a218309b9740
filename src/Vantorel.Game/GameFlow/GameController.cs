using System.Collections;
using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.GameFlow;

/// <summary>The switchboard of one attempt at a level: resets the phase flags, starts and ends play, replays and lifts a pause.</summary>
public sealed class GameController : Component
{
    public const string LAST_ADV_SHOW_TIME_KEY = "lastAdvShowTime";

    public bool calledFIrst;

    protected override void Start()
    {
        DoReset();
        // The drag input follows a single pointer.
        InputSystem.Of(World).multiTouchEnabled = false;
    }

    /// <summary>Shows the coin balance on the coin labels and clears the phase flags of the last attempt.</summary>
    public void DoReset()
    {
        ScreenRequests.ShowCoins(StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
        GlobalData.isToMove = false;
        GlobalData.isToSwitch = false;
        GlobalData.isScoredFirst = false;
        GlobalData.isToShowGameOverUI = false;
        GlobalData.isInGamePlay = false;
        GlobalData.isGameOver = false;
        GlobalData.isInPurchasePage = false;
    }

    /// <summary>Starts play: the gameplay page, whose first run starts the fight.</summary>
    public void DoPlay()
    {
        GlobalData.isToMove = true;
        GlobalData.isGameOver = false;
        GlobalData.isMovedFirst = false;
        ScreenRequests.ShowGamePlayPage();
    }

    /// <summary>Ends play; the game-over page is requested before this returns.</summary>
    public void DoGameOver()
    {
        GlobalData.isMovedFirst = false;
        GlobalData.isGameOver = true;
        GlobalData.isInGamePlay = false;
        GlobalData.isToSwitch = false;
        GlobalData.isToMove = false;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance.StopBG(SoundManager.Instance.gameplayBG, 1f);
        StartCoroutine(IE_GameOver());
    }

    public IEnumerator IE_GameOver()
    {
        ScreenRequests.ShowGameOverPage();
        yield return null;
    }

    /// <summary>The back key during a fight: deliberately nothing.</summary>
    public void DoPause()
    {
    }

    public void DoReplay() => ScreenRequests.Replay();

    public void DoRevive()
    {
        GlobalData.isInPause = false;
        Time.timeScale = 1f;
    }

    public void SetLastAdvShowTime() =>
        PlayerPrefs.SetString(LAST_ADV_SHOW_TIME_KEY, Clock.Now.ToString(CultureInfo.CurrentCulture));
}
