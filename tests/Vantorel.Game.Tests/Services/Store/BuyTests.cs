/*
 * Checks how a purchase through the static `StoreManager` is settled, by running it against a
 * store in a small test scene and reading back balances, ownership and the scene's timeline.
 * Products priced in a virtual balance are settled inside the call, while other ids go on to the
 * purchasing layer, which no test here installs. Each test starts its own scene, which resets the
 * static state and the saved values, so balances must be set after `Start`.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Content;
using Vantorel.Game.Services.Store;
using static Vantorel.Game.Tests.Services.Store.StoreScene;

namespace Vantorel.Game.Tests.Services.Store;

public class BuyTests
{
    private const string NotInitialized = "log BuyProductID FAIL. Not initialized.";

    /// <summary>
    /// The rows sit on the edge: 100 covers a price of 100 and leaves 0, 99 is refused untouched,
    /// and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    [InlineData(250, true, 150)]
    public void A_coin_product_is_bought_when_the_balance_covers_its_exact_price(int balance, bool bought, int balanceAfter)
    {
        using var scene = Start(ForCoins("char1", 100));
        PlayerPrefs.SetInt(Coins, balance);
        var seen = new List<(bool owned, int coins)>();
        // Reads the store from inside the event, so the test fails if listeners are called before
        // ownership and balance are up to date.
        StoreManager.OnPurchaseComplete += (_, _) => seen.Add((StoreManager.IsPurchased("char1"), StoreManager.GetBalance(Coins)));

        StoreManager.Buy("char1");

        Assert.Equal(["loader shown", "loader hidden", $"complete char1 {bought}"], scene.Timeline);
        Assert.Equal(bought, StoreManager.IsPurchased("char1"));
        Assert.Equal(balanceAfter, StoreManager.GetBalance(Coins));
        Assert.Equal([(bought, balanceAfter)], seen);
        Assert.Equal("", scene.Store.waitProductIdToBuy);
    }

    [Fact]
    public void A_product_is_paid_from_its_own_balance_and_an_unnamed_balance_means_coins()
    {
        using var scene = Start(ForCoins("stick2", 30, currency: "GEMS"), ForCoins("char2", 20));
        PlayerPrefs.SetInt(Coins, 50);
        PlayerPrefs.SetInt("GEMS", 40);

        StoreManager.Buy("stick2");
        StoreManager.Buy("char2");

        Assert.Equal((10, 30), (StoreManager.GetBalance("GEMS"), StoreManager.GetBalance(Coins)));
        Assert.True(StoreManager.IsPurchased("stick2") && StoreManager.IsPurchased("char2"));
    }

    [Fact]
    public void The_first_coin_priced_entry_of_an_id_sets_the_price()
    {
        // The real-money entry comes first but is passed over, so the price is 30 and 100 - 30 =
        // 70 remains; taking the last entry would leave 50.
        using var scene = Start(ForMoney("dup", 1), ForCoins("dup", 30), ForCoins("dup", 50));
        PlayerPrefs.SetInt(Coins, 100);

        StoreManager.Buy("dup");

        Assert.Equal(70, StoreManager.GetBalance(Coins));
    }

    [Fact]
    public void An_owned_product_is_not_charged_for_again()
    {
        using var scene = Start(ForCoins("char1", 100));
        PlayerPrefs.SetInt(Coins, 300);

        StoreManager.Buy("char1");
        StoreManager.Buy("char1");

        // A second charge would leave 100; the repeat call still reports success.
        Assert.Equal(200, StoreManager.GetBalance(Coins));
        Assert.Equal("complete char1 True", scene.Timeline[^1]);
        Assert.Equal(1, PlayerPrefs.GetInt("char1"));
    }

    /// <summary>
    /// `realChar` is in the catalogue but priced in real money, and `CHAR1` differs from the coin
    /// product only in case, which shows that ids match case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("realChar")]
    [InlineData(CoinPacks.Pack1000)]
    [InlineData(CoinPacks.Pack10000)]
    [InlineData("CHAR1")]
    [InlineData("nothing-of-ours")]
    public void Whatever_is_not_sold_for_coins_goes_to_the_purchasing_layer_which_without_a_store_fails_at_once(string id)
    {
        using var scene = Start(ForMoney("realChar", 10), ForCoins("char1", 10));
        PlayerPrefs.SetInt(Coins, 1000);

        StoreManager.Buy(id);

        Assert.Equal(["loader shown", NotInitialized, "loader hidden", $"complete {id} False"], scene.Timeline);
        Assert.Equal(id, scene.Store.waitProductIdToBuy);
        Assert.Equal(1000, StoreManager.GetBalance(Coins));
        Assert.False(StoreManager.IsPurchased(id));
    }

    [Fact]
    public void The_removal_of_advertising_is_the_package_identifier_followed_by_removead()
    {
        using var scene = Start();
        GameSettings.Load(ContentFolder.Locate());
        var removeAd = GameSettings.Current.applicationId + ".removead";

        StoreManager.BuyRemoveAd();
        Assert.Equal(removeAd, scene.Store.waitProductIdToBuy);
        Assert.Equal($"complete {removeAd} False", scene.Timeline[^1]);

        // Each half of the key is set alone first, so a lookup by only the suffix or only the
        // identifier would be caught.
        PlayerPrefs.SetInt(".removead", 1);
        PlayerPrefs.SetInt(GameSettings.Current.applicationId, 1);
        Assert.False(StoreManager.IsPurchasedRemoveAd());
        PlayerPrefs.SetInt(removeAd, 1);
        Assert.True(StoreManager.IsPurchasedRemoveAd());
    }

    [Fact]
    public void Buying_with_no_store_in_the_scene_is_refused_before_the_loader_shows()
    {
        using var scene = Start(ForCoins("char1", 10));
        scene.World.Destroy(scene.Store.gameObject);
        // Destruction takes effect at the end of a frame, so without this step the store would
        // still be there to serve the call.
        scene.World.Step(1f / 60f);

        Assert.Throws<InvalidOperationException>(() => StoreManager.Buy("char1"));
        Assert.Empty(scene.Timeline);
    }

    [Fact]
    public void Restoring_is_left_to_the_stores_of_apple_platforms()
    {
        using var scene = Start();

        StoreManager.Restore();

        // A single entry also means that no loader and no completion event appear.
        var line = Assert.Single(scene.Timeline);
        if (OperatingSystem.IsMacOS()) Assert.Equal("log RestorePurchases started ...", line);
        else if (OperatingSystem.IsLinux()) Assert.Equal("log RestorePurchases FAIL. Not supported on this platform. Current = Linux", line);
        else Assert.StartsWith("log RestorePurchases FAIL. Not supported on this platform. Current = ", line);
    }
}
