using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Shop;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens.Menu;
using Vantorel.Game.Tests.Services.Items;

namespace Vantorel.Game.Tests.Screens.Shop;

/// <summary>The real game with the shop open, and a finger on its rows.</summary>
internal static class ShopGame
{
    /// <summary>A start past the tutorial with that many coins, the shop opened from the menu and its rows at rest.</summary>
    public static GameHarness Open(int coins, MemoryStore? store = null)
    {
        var game = ItemGame.Start(coins, store);
        return OpenShop(game);
    }

    public static GameHarness OpenShop(GameHarness game)
    {
        game.Click("Purchase");
        game.WaitFor(() => UIPurchase.Instance.IsAlive() && Characters.initializeDone && Finishes.initializeDone, 3f, "the shop's rows");
        game.Frames(30);
        return game;
    }

    public static ScrollSnapLayoutGroup Characters => UIPurchase.Instance!.playerGroup!;

    public static ScrollSnapLayoutGroup Finishes => UIPurchase.Instance!.stickGroup!;

    public static string Centred(ScrollSnapLayoutGroup row) => row.items[row.minItemNum].name;

    public static float Offset(ScrollSnapLayoutGroup row) => row.scrollPanel!.anchoredPosition.X;

    /// <summary>Presses the row's centre and slides the finger sideways by <paramref name="dx"/>; lifts it unless told to hold.</summary>
    public static PointerDriver Swipe(GameHarness game, ScrollSnapLayoutGroup row, float dx, bool lift = true)
    {
        var finger = new PointerDriver(() => game.World, game.Frames);
        var centre = UISystem.Of(game.World).ScreenCenterOf(row.GetComponent<RectTransform>()!)!.Value;
        finger.Press(centre);
        finger.MoveTo(centre + new Vector2(dx, 0), frameCount: 12);
        if (lift) finger.Release(settleFrames: 30);
        return finger;
    }

    public static ShopEntryView Card(string id) => (Characters.scrollPanel!.transform.Find(id) ?? Finishes.scrollPanel!.transform.Find(id))!
        .gameObject.GetComponent<ShopEntryView>()!;
}
