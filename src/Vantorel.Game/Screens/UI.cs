using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Logging;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Util;

namespace Vantorel.Game.Screens;

/// <summary>
/// The page manager: the page canvas holds exactly one full-screen page, and a swap replaces it by a fresh copy of
/// a page template, behind the loading cover when asked. There is no history: the page that leaves is destroyed
/// and <see cref="previousActivePage"/> only remembers its template. Pages are told apart by name, and a copy
/// carries exactly its template's name.
/// </summary>
public sealed partial class UI : Component
{
    public static UI? Instance;

    /// <summary>Parent of every page.</summary>
    public Canvas? UICanvas;

    public GameObject? canvas;

    /// <summary>The loading cover drawn over the pages during a swap; hidden when idle.</summary>
    public Image? iLoadingPanel;

    /// <summary>The menu page is the page the scene starts with, so nothing copies this template.</summary>
    public GameObject? menuPrefab;

    public GameObject? gamePlayPrefab;
    public GameObject? gameOverPrefab;
    public GameObject? purchasePrefab;

    /// <summary>The templates whose pages the manager recognises.</summary>
    public List<GameObject> pages = new();

    /// <summary>The template whose name matched the page most recently hidden.</summary>
    public GameObject? previousActivePage;

    /// <summary>The page on screen: the scene's initial page, then the copy made by the last swap.</summary>
    public GameObject? currentActivePage;

    /// <summary>True from the start of a swap until the new page exists.</summary>
    public bool isLoading;

    public const float CoverStartScale = 20f;
    public const float CoverClosedScale = 1.13f;
    public const float CoverCloseTime = 0.7f;
    public const float CoverExitScale = 1.2f;
    public const float CoverExitTime = 0.3f;

    private static readonly WaitForSeconds CoverExitWait = new(CoverExitTime);

    private Coroutine? _coverExit;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        ScreenRequests.GamePlayPageRequested += ShowGamePlayPage;
        ScreenRequests.GameOverPageRequested += ShowGameOverPage;
        ScreenRequests.MergeRevealRequested += ShowMergeUI;
    }

    protected override void OnDisable()
    {
        ScreenRequests.GamePlayPageRequested -= ShowGamePlayPage;
        ScreenRequests.GameOverPageRequested -= ShowGameOverPage;
        ScreenRequests.MergeRevealRequested -= ShowMergeUI;
    }

    protected override void Start()
    {
        if (currentActivePage.IsAlive() && currentActivePage.GetComponent<UIPage>() is null) currentActivePage.AddComponent<UIPage>();
    }

    /// <summary>Swaps to a copy of <paramref name="UIPagePrefab"/>. Dropped, with no queueing, while a swap runs.</summary>
    public void Show(GameObject UIPagePrefab, bool isToDestroy, bool isToShowLoadingPanel)
    {
        if (isLoading) return;
        StartCoroutine(ShowingUI(UIPagePrefab, isToDestroy, isToShowLoadingPanel));
    }

    /// <summary>Removes the current page without showing another.</summary>
    public void Hide(Action<bool>? isFinished, bool isToDestroy)
    {
        if (PageOf(currentActivePage) is not { } page) return;
        // The page is asked to go twice, the second time by HideCurrentPage itself.
        AskToGo(currentActivePage!, page, Once(_ =>
        {
            HideCurrentPage(isToDestroy, null);
            isFinished?.Invoke(true);
        }));
    }

    /// <summary>Records the previous template, asks the page to go, destroys it on request, then calls <paramref name="isHidden"/>(true).</summary>
    public void HideCurrentPage(bool isToDestroy, Action<bool>? isHidden)
    {
        if (!currentActivePage.IsAlive()) return;
        var leaving = currentActivePage;
        foreach (var template in pages)
        {
            if (template is null || template.name != leaving.name) continue;
            previousActivePage = template;
            break;
        }
        var page = PageOf(leaving) ?? leaving.AddComponent<UIPage>();
        AskToGo(leaving, page, Once(_ =>
        {
            if (isToDestroy) Destroy(leaving);
            isHidden?.Invoke(true);
        }));
    }

    /// <summary>Moves <paramref name="trans"/> linearly to the local <paramref name="position"/>.</summary>
    public static IEnumerator MoveTo(Transform trans, Vector3 position, float duration) => Actions.Move(trans, position, duration);

    /// <summary>Scales the image's object uniformly to <paramref name="aValue"/>; despite the name the colour is untouched.</summary>
    public static IEnumerator FadeTo(Image image, float aValue, float duration) =>
        Actions.ZoomTo(image.gameObject, new Vector3(aValue), duration);

    private void ShowGamePlayPage()
    {
        if (gamePlayPrefab is not null) Show(gamePlayPrefab, true, false);
    }

    private void ShowGameOverPage()
    {
        if (gameOverPrefab is not null) Show(gameOverPrefab, true, true);
    }

    private IEnumerator ShowingUI(GameObject UIPagePrefab, bool isToDestroy, bool isToShowLoadingPanel)
    {
        isLoading = true;
        if (isToShowLoadingPanel && iLoadingPanel.IsAlive())
        {
            // The previous swap's cover may still be on its way out; it must not vanish in the middle of this one.
            StopCoroutine(_coverExit);
            iLoadingPanel.transform.localScale = new Vector3(CoverStartScale);
            iLoadingPanel.gameObject.SetActive(true);
            yield return FadeTo(iLoadingPanel, CoverClosedScale, CoverCloseTime);
        }
        if (currentActivePage.IsAlive()) HideCurrentPage(isToDestroy, _ => ShowNewPage(UIPagePrefab));
        else ShowNewPage(UIPagePrefab); // nothing on screen to wait for
        yield return null;
    }

    private void ShowNewPage(GameObject UIPagePrefab)
    {
        var page = Instantiate(UIPagePrefab, UICanvas?.transform);
        page.transform.localScale = UIPagePrefab.transform.localScale;
        page.transform.localRotation = UIPagePrefab.transform.localRotation;
        page.transform.localPosition = Vector3.Zero;
        if (page.GetComponent<RectTransform>() is { } rect)
        {
            rect.offsetMin = Vector2.Zero;
            rect.offsetMax = Vector2.Zero;
        }
        var link = PageOf(page) ?? page.AddComponent<UIPage>();
        link.createdInFrame = Time.frameCount;
        page.name = UIPagePrefab.name;
        currentActivePage = page;
        isLoading = false;
        _coverExit = StartCoroutine(CoverExit());
    }

    /// <summary>Runs after every swap, also when the cover was not shown.</summary>
    private IEnumerator CoverExit()
    {
        if (!iLoadingPanel.IsAlive()) yield break;
        iLoadingPanel.transform.localScale = new Vector3(CoverExitScale);
        yield return CoverExitWait;
        iLoadingPanel.gameObject.SetActive(false);
    }

    private static UIPage? PageOf(GameObject? page) => page.IsAlive() ? page.GetComponent<UIPage>() : null;

    /// <summary>
    /// A page without a screen component that answers would leave the manager swapping for good; that is a fault
    /// of the page's template, so it is logged and the page counts as having answered.
    /// </summary>
    private static void AskToGo(GameObject leaving, UIPage page, Action<bool> answered)
    {
        if (page.Hide(answered) > 0) return;
        Log.Error($"The page '{leaving.name}' has no component that answers \"{UIPage.OnUIDisablingMessage}\"; it is removed without it.");
        answered(true);
    }

    /// <summary>A page that answers twice would otherwise make a second new page.</summary>
    private static Action<bool> Once(Action<bool> answer)
    {
        var answered = false;
        return isFinished =>
        {
            if (answered) return;
            answered = true;
            answer(isFinished);
        };
    }
}
