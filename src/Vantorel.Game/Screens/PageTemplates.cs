using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.GamePlay;

namespace Vantorel.Game.Screens;

/// <summary>
/// The templates of the four full-screen pages. Each root covers the page canvas and carries the page's screen
/// component; the screens' own contents are added to these roots as each screen joins the game. The menu and
/// gameplay pages are see-through (the battlefield is behind them); the shop covers it.
/// </summary>
public static class PageTemplates
{
    public const string MenuPage = "MenuPage";
    public const string GamePlayPage = "GamePlayPage";
    public const string GameOverPage = "GameOverPage";
    public const string PurchasePage = "PurchasePage";

    public static GameObject Menu() => Vantorel.Game.Screens.Menu.MenuPageTemplate.Build();

    public static GameObject GamePlay() => GamePlayPageTemplate.Build(GamePlayPage);

    public static GameObject GameOver() => GameOverPageTemplate.Build(GameOverPage);

    public static GameObject Purchase(Services.Items.ItemCatalogue? items) => Shop.ShopPageTemplate.Build(PurchasePage, items);

    /// <summary>A page root stretched over its parent, with a screen component that lets it go at once.</summary>
    private static GameObject Page(string name)
    {
        var root = new GameObject(name);
        var rect = root.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        root.AddComponent<PageScreen>();
        return root;
    }
}
