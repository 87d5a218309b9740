/*
 * Checks buying, selecting and granting of shop items in the running game. Most tests call
 * ItemGame.Start with a chosen balance and then Select an Entry, which buys the item if it is not
 * owned and puts it on the army. They read the outcome from the saved store, from the Selections
 * recorder and from the materials and outfits of the units. The first test starts its own game to
 * control when the purchasing layer is ready, and the last needs only the shipped catalogue.
 */
using Vantorel.Engine.Storage;
using Vantorel.Game.Looks;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Services.Store;
using static Vantorel.Game.Tests.Services.Items.ItemGame;

namespace Vantorel.Game.Tests.Services.Items;

public sealed class ItemSelectionTests
{
    [Fact]
    public void A_fresh_start_owns_the_default_character_and_the_default_finish_once_the_store_is_ready()
    {
        var layer = new FakePurchasingLayer();
        var store = new MemoryStore();
        store.SetInt(Vantorel.Game.GameFlow.LevelController.LEVEL_TUTORIAL_KEY, 6);
        store.SetInt(Vantorel.Game.GameFlow.LevelController.LEVEL_KEY, 0);
        var game = GameHarness.Start(store);
        // Installed between Start and the first frame, so the start-up frames already run against
        // a layer that is not ready.
        Purchasing.Install(layer);
        game.Frames(2);
        // The two defaults arrive at different times: char0 is owned without waiting for the
        // store, stick0 only once the layer reports ready.
        Assert.True(StoreManager.IsPurchased("char0"));
        Assert.False(StoreManager.IsPurchased("stick0"));
        layer.BecomeReady();
        Assert.True(StoreManager.IsPurchased("stick0"));
        Assert.False(StoreManager.IsPurchased("char1"));
        Assert.False(StoreManager.IsPurchased("stick1"));
    }

    [Fact]
    public void Buying_a_character_charges_its_price_saves_it_selected_and_dresses_the_army_but_not_the_opponents()
    {
        var price = Price("char2");
        // The 5 coins on top must be exactly what is left, which shows that the price was charged
        // once.
        var game = Start(coins: price + 5);
        var opponentColour = Opponents[0].playerMesh!.sharedMaterial!.color;
        using var heard = new Selections();

        Entry("char2").Select();

        Assert.Equal(5, game.Store.GetInt("VIRTUAL_CURRENCY"));
        Assert.Equal(1, game.Store.GetInt("char2"));
        Assert.Equal("char2", game.Store.GetString(CharacterKey));
        Assert.Equal([("char2", false)], heard.Heard);
        var look = Catalogue.Find("char2")!.Character!;
        foreach (var unit in PlayerUnits)
        {
            Assert.Equal("char2", unit.GetComponent<PlayerOutfit>()!.worn);
            Assert.Equal(look.Body, unit.playerMesh!.sharedMaterial!.color);
            // The outfits sit side by side under the head, named by item id, and dressing switches
            // which one is active. Checking char0 as well catches a default outfit left on under
            // the new one.
            Assert.True(unit.transform.Find("Model")!.Find("Head")!.Find("Outfit char2")!.gameObject.activeSelf);
            Assert.False(unit.transform.Find("Model")!.Find("Head")!.Find("Outfit char0")!.gameObject.activeSelf);
        }
        Assert.All(Opponents, o => Assert.Null(o.GetComponent<PlayerOutfit>()));
        Assert.Equal(opponentColour, Opponents[0].playerMesh!.sharedMaterial!.color);
    }

    [Fact]
    public void A_bought_finish_colours_the_weapons_of_the_army_after_a_restart_too()
    {
        // The balance equals the price, so this also covers a purchase that leaves no coins.
        var game = Start(coins: Price("stick4"));
        Entry("stick4").Select();
        Assert.Equal("stick4", game.Store.GetString(FinishKey));
        Assert.Equal(Catalogue.Find("stick4")!.Finish!.Colour, PlayerUnits[0].GetComponent<UnitRig>()!.weaponMesh!.sharedMaterial!.color);
        game = game.Restart();
        game.Frames(1);
        // Looked up again because the restart replaced the game, and Catalogue now reads from the
        // new one.
        var finish = Catalogue.Find("stick4")!.Finish!;
        foreach (var unit in PlayerUnits) Assert.Equal(finish.Colour, unit.GetComponent<UnitRig>()!.weaponMesh!.sharedMaterial!.color);
        Assert.NotEqual(finish.Colour, Opponents[0].GetComponent<UnitRig>()!.weaponMesh!.sharedMaterial!.color);
        Assert.Equal("stick4", game.Store.GetString(FinishKey));
    }

    public static TheoryData<int, string> TooFewCoins => new()
    {
        { 99, "below the 100 coins a purchase needs" },
        { 100, "at the threshold but below the price" },
        { 1999, "one coin short of the price" },
    };

    [Theory]
    [MemberData(nameof(TooFewCoins))]
    public void Too_few_coins_buys_nothing_selects_nothing_and_says_so(int coins, string why)
    {
        // Guards the cases themselves: if the price fell to one of these amounts, the test would
        // stop here with that case's text.
        Assert.True(coins < Price("char2"), why);
        var game = Start(coins);
        using var heard = new Selections();
        Entry("char2").Select();
        Assert.Equal(coins, game.Store.GetInt("VIRTUAL_CURRENCY"));
        // HasKey shows that nothing was written at all, which reading a 0 would not.
        Assert.False(game.Store.HasKey("char2"));
        Assert.False(game.Store.HasKey(CharacterKey));
        Assert.Equal([("char2", true)], heard.Heard);
        Assert.All(PlayerUnits, u => Assert.Equal("char0", u.GetComponent<PlayerOutfit>()!.worn));
    }

    [Fact]
    public void An_owned_entry_is_selected_without_a_charge_and_an_unowned_one_is_passed_over_when_buying_is_ignored()
    {
        var store = new MemoryStore();
        // An item counts as owned when its id is stored with 1, the same value a purchase leaves
        // behind.
        store.SetInt("char3", 1);
        var game = Start(coins: 10_000_000, store);
        using var heard = new Selections();
        // There are coins enough for char5, so it is ignoreBuying and not the balance that stops
        // the selection; not even a refusal is announced.
        Manager.Select(Entry("char5"), ignoreBuying: true);
        Assert.Empty(heard.Heard);
        Entry("char3").Select();
        Assert.Equal(10_000_000, game.Store.GetInt("VIRTUAL_CURRENCY"));
        Assert.Equal("char3", game.Store.GetString(CharacterKey));
        Assert.Equal([("char3", false)], heard.Heard);
    }

    [Fact]
    public void A_random_character_is_one_not_owned_and_with_none_left_nothing_is_drawn()
    {
        var store = new MemoryStore();
        // Owns char1 to char6, and char0 comes with the start, so char7 is the only one left and
        // the random draw has a single possible result.
        for (var i = 1; i < 7; i++) store.SetInt("char" + i, 1);
        var game = Start(coins: 50_000_000, store);
        Assert.True(Manager.IsCharacterAvailable());
        var drawn = Manager.UnlockRandomCharacter(ItemCatalogue.CharactersPath, CharacterKey);
        Assert.Equal("char7", drawn?.name);
        Assert.True(StoreManager.IsPurchased("char7"));
        Assert.False(Manager.IsCharacterAvailable());
        Assert.Null(Manager.UnlockRandomCharacter(ItemCatalogue.CharactersPath, CharacterKey));
        // The drawn character is paid for at its normal price, and the second call, which found
        // none, charged nothing.
        Assert.Equal(50_000_000 - Price("char7"), game.Store.GetInt("VIRTUAL_CURRENCY"));
    }

    [Fact]
    public void The_rows_are_priced_for_the_whole_campaign_from_the_coins_after_the_tutorial_to_the_millions_of_level_20()
    {
        foreach (var row in new[] { Shipped.Characters, Shipped.Finishes })
        {
            // Looks only at the second and the last entry of each row, with inclusive bounds; the
            // prices between them are not checked.
            Assert.InRange(row.Entries[1].Price, 100, 500);
            Assert.InRange(row.Entries[^1].Price, 2_000_000, 10_000_000);
        }
    }
}
