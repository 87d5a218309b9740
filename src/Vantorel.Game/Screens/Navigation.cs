using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Util;

namespace Vantorel.Game.Screens;

/// <summary>
/// Answers the back key and owns scene loading. The back key closes an open pop-up, leaves the shop by reloading
/// the game scene, is swallowed during a fight and otherwise asks whether to quit. Every reload fades the overlay
/// in, loads, and fades it out once the new scene is there; the overlay survives the load with this component.
/// </summary>
public sealed class Navigation : Component
{
    public static Navigation? Instance;

    /// <summary>Canvas of the fade overlay; hidden when no fade runs.</summary>
    public Canvas? canvas;

    /// <summary>Full-screen overlay whose alpha is faded.</summary>
    public Image? panel;

    /// <summary>Length of each fade, in seconds.</summary>
    public float loadingTime = 0.6f;

    /// <summary>True from the start of a load until its fade-out has ended.</summary>
    public bool isLoading;

    /// <summary>Fade the overlay out by itself once a scene has loaded.</summary>
    public bool autoHideLoadingPanel = true;

    public const int GameSceneIndex = 0;

    private static readonly Action<bool> DoNothing = static _ => { };

    private Action<bool>? _quit;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        _quit = _ => Application.Of(World).Quit();
    }

    protected override void OnEnable()
    {
        // A copy built by a reload, beside the surviving instance, stays deaf until it is gone.
        if (Instance != this) return;
        World.SceneLoaded += OnSceneLoaded;
        ScreenRequests.ReplayRequested += ReloadGameScene;
    }

    protected override void OnDisable()
    {
        World.SceneLoaded -= OnSceneLoaded;
        ScreenRequests.ReplayRequested -= ReloadGameScene;
    }

    protected override void Update()
    {
        if (Instance == this && InputSystem.Of(World).GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>The back decision, for the back key and the on-screen back buttons. The first row that applies is taken.</summary>
    public void Back()
    {
        var popUp = PopUp.Instance.IsAlive() ? PopUp.Instance : null;
        var incentive = IncentivePopUp.Instance.IsAlive() ? IncentivePopUp.Instance : null;
        if (popUp is { isOpen: true })
            popUp.Close(null);
        else if (incentive is { isOpen: true })
            incentive.Close(DoNothing);
        else if (GameServices.UIGameServices.Instance is { isOpen: true } view && view.IsAlive())
            view.Close();
        else if (UI.Instance.IsAlive() && UI.Instance.BackClosesCardScreen())
        {
            // The reveal or the card collection was on top: the back key closed it, as its own button would.
        }
        else if (IsPurchasePageOnScreen())
            LoadScene(GameSceneIndex, true);
        else if (GlobalData.isInGamePlay)
            Controller.self?.gameController?.DoPause();
        else
            popUp?.Open("", Messages.are_you_sure_you_want_to_exit, Messages.yes, Messages.no, false, _quit, DoNothing);
    }

    /// <summary>Loads scene <paramref name="level"/>, behind the fade when <paramref name="isToAnimate"/>. Dropped while a load runs.</summary>
    public void LoadScene(int level, bool isToAnimate)
    {
        if (isLoading) return;
        if (!isToAnimate)
        {
            isLoading = true;
            World.LoadScene(level);
            return;
        }
        StartCoroutine(FadingIn(level));
    }

    /// <summary>Runs the fade-out at once.</summary>
    public void EndLoad() => StartCoroutine(FadingOut());

    private void ReloadGameScene() => LoadScene(GameSceneIndex, true);

    private static bool IsPurchasePageOnScreen() =>
        UI.Instance.IsAlive() && UI.Instance.currentActivePage.IsAlive() && UI.Instance.purchasePrefab is { } purchase &&
        UI.Instance.currentActivePage.name == purchase.name;

    /// <summary>
    /// Only a load this component started has an overlay to take away. The scene the game boots into needs none,
    /// and a fade-out started then could end in the middle of a later load's fade-in and report it finished.
    /// </summary>
    private void OnSceneLoaded(int level)
    {
        if (isLoading && autoHideLoadingPanel) StartCoroutine(FadingOut());
    }

    private IEnumerator FadingIn(int level)
    {
        isLoading = true;
        if (panel is not null)
        {
            panel.color = panel.color.WithAlpha(0f);
            ShowCanvas(true);
            yield return Actions.FadeTo(panel, 1f, loadingTime);
        }
        World.LoadScene(level);
    }

    private IEnumerator FadingOut()
    {
        if (panel is not null) yield return Actions.FadeTo(panel, 0f, loadingTime);
        ShowCanvas(false);
        isLoading = false;
    }

    private void ShowCanvas(bool shown) => canvas?.gameObject.SetActive(shown);
}
