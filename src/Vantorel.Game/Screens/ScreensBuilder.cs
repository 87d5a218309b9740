using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Battle.Effects;

namespace Vantorel.Game.Screens;

/// <summary>
/// The screens' part of the game scene: the page manager with its page canvas, the initial menu page, the page
/// templates and the loading cover; the two pop-ups; navigation with its fade overlay (kept across reloads); and
/// the purchase loader. Canvases stack, bottom to top: pages, loading cover, reward pop-up, message box, purchase
/// loader, fade overlay.
/// </summary>
public static class ScreensBuilder
{
    public const int PagesSortingOrder = 0;
    public const int CoverSortingOrder = 20;
    public const int LoaderSortingOrder = 90;
    public const int FadeSortingOrder = 100;

    /// <summary>
    /// The loading cover is a disc that, at the scale the cover closes on (1.13), just reaches the corners of the
    /// screen: its diameter is the screen's diagonal over 1.13.
    /// </summary>
    private const float CoverDiameter = 980f;

    /// <summary>The root objects to add to scene 0.</summary>
    public static IEnumerable<GameObject> Build(Boot.GameScene.Content content)
    {
        yield return PageManager(content);
        yield return PopUpsBuilder.RewardBox();
        yield return GameServices.GameServicesBuilder.Build();
        yield return PopUpsBuilder.MessageBox();
        yield return Loader();
        yield return NavigationRoot();
        foreach (var root in Offers.OffersBuilder.Build()) yield return root;
    }

    private static GameObject PageManager(Boot.GameScene.Content content)
    {
        var root = new GameObject("UI");
        var ui = root.AddComponent<UI>();
        var pages = UiParts.Canvas("UICanvas", root, PagesSortingOrder);
        ui.UICanvas = pages;
        ui.canvas = pages.gameObject;

        ui.menuPrefab = PageTemplates.Menu();
        ui.gamePlayPrefab = PageTemplates.GamePlay();
        ui.gameOverPrefab = PageTemplates.GameOver();
        ui.purchasePrefab = PageTemplates.Purchase(content.items);
        ui.pages.AddRange([ui.menuPrefab, ui.gamePlayPrefab, ui.gameOverPrefab, ui.purchasePrefab]);

        var menu = PageTemplates.Menu();
        menu.transform.SetParent(pages.transform, worldPositionStays: false);
        ui.currentActivePage = menu;

        var cover = UiParts.Canvas("LoadingCover", root, CoverSortingOrder);
        var panel = UiParts.Picture("iLoadingPanel", cover.gameObject, Vector2.Zero, new Vector2(CoverDiameter), Sprite.Circle, UiParts.Brand);
        // While it is shown the cover also keeps presses from reaching the page being replaced.
        panel.raycastTarget = true;
        CoverFace(panel.gameObject);
        panel.gameObject.SetActive(false);
        ui.iLoadingPanel = panel;
        Cards.CardScreensBuilder.Build(root, ui, content);
        return root;
    }

    // The game's name and a turning ring on the cover, so a swap reads as the game loading, not as a blank screen.
    // They are children of the disc, so they zoom in and out with it.
    private static void CoverFace(GameObject disc)
    {
        var title = UiParts.Label("Title", disc, new Vector2(0, 70), new Vector2(460, 100), 66, Color.white, "VANTOREL");
        title.raycastTarget = false;
        var ring = UiParts.Picture("LoadingRing", disc, new Vector2(0, -70), new Vector2(84), new Sprite("CoverRing", SpriteShape.Ring), Color.white);
        ring.raycastTarget = false;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.7f;
        ring.gameObject.AddComponent<SimpleRotation>().rotationSpeed = -300f;
    }

    private static GameObject Loader()
    {
        var root = new GameObject("LoaderService");
        var service = root.AddComponent<LoaderService>();
        var canvas = UiParts.Canvas("loader", root, LoaderSortingOrder, shown: false);
        UiParts.Backdrop("Dim", canvas.gameObject, Color.black.WithAlpha(0.5f));
        UiParts.Picture("Spinner", canvas.gameObject, Vector2.Zero, new Vector2(120), new Sprite("LoaderRing", SpriteShape.Ring), Color.white);
        service.loader = canvas.gameObject;
        return root;
    }

    private static GameObject NavigationRoot()
    {
        var root = new GameObject("Navigation");
        root.AddComponent<DontDestroy>();
        var navigation = root.AddComponent<Navigation>();
        var canvas = UiParts.Canvas("NavigationCanvas", root, FadeSortingOrder, shown: false);
        navigation.canvas = canvas;
        navigation.panel = UiParts.Backdrop("panel", canvas.gameObject, UiParts.Night.WithAlpha(0f));
        return root;
    }
}
