/*
 * Exercises the shop page in a running game: two rows of entries, characters and finishes, that
 * are swiped, centred, selected and bought. The helpers of ShopGame open the page, swipe a row and
 * read its state. A row follows the finger, picks the entry nearest the centre and, once released,
 * glides until that entry sits on it, at an offset of minus index times spacing. Centring an owned
 * entry selects and saves it; tapping one not owned buys it if the coins suffice. Ownership and
 * selection live in the store, so they also decide where the rows stand at the next opening.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Storage;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Menu;
using Vantorel.Game.Screens.Shop;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Tests.Screens.Menu;
using Vantorel.Game.Tests.Services.Items;
using static Vantorel.Game.Tests.Screens.Shop.ShopGame;
using static Vantorel.Game.Tests.Services.Items.ItemGame;

namespace Vantorel.Game.Tests.Screens.Shop;

public sealed class ShopPageTests
{
    [Fact]
    public void The_shop_opens_from_the_menu_with_both_rows_centred_on_the_defaults_owned_and_selected()
    {
        var game = Open(coins: 50);
        Assert.Equal(PageTemplates.PurchasePage, UI.Instance!.currentActivePage!.name);
        Assert.Equal(("char0", "stick0"), (Centred(Characters), Centred(Finishes)));
        Assert.Equal(ShopEntryView.Selected, Card("char0").statusText);
        Assert.Equal("2,000", Card("char2").statusText);
        Assert.Equal(8, Characters.items.Count);
        Assert.Equal(8, Finishes.items.Count);
        Assert.Equal(ShopPageTemplate.SelectedSize, Characters.items[0].transform.localScale.X, 2);
        Assert.Equal(ShopPageTemplate.DeselectedSize, Characters.items[1].transform.localScale.X, 2);
    }

    [Fact]
    public void Buying_in_the_shop_shows_the_entry_selected_and_the_next_start_opens_centred_on_it()
    {
        // Exactly the two prices together, so both purchases succeed and the balance must end at
        // 0.
        var game = Open(coins: Price("char1") + Price("stick2"));
        Swipe(game, Characters, -ShopPageTemplate.Spacing);
        Swipe(game, Finishes, -2 * ShopPageTemplate.Spacing);
        Assert.Equal(("char1", "stick2"), (Centred(Characters), Centred(Finishes)));
        Assert.Equal("char0", game.Store.GetString(CharacterKey, "char0")); // centring an entry not owned selects nothing

        game.Click("char1");
        game.Click("stick2");

        Assert.Equal(0, game.Store.GetInt("VIRTUAL_CURRENCY"));
        Assert.Equal("0", Vantorel.Game.Screens.GamePlay.UIPurchasePageCurrency.Instance!.currencyText!.text);
        Assert.Equal(ShopEntryView.Selected, Card("char1").statusText);
        Assert.False(Characters.scrollPanel!.transform.Find("char1")!.Find("Locker")!.gameObject.activeSelf);
        Assert.Equal(ShopEntryView.Owned, Card("char0").statusText);
        // The restarted game has only the store to go by, so the centred entries show that
        // purchase and selection were both saved.
        game = game.Restart();
        game.Frames(1);
        OpenShop(game);
        Assert.Equal(("char1", "stick2"), (Centred(Characters), Centred(Finishes)));
        Assert.Equal(-ShopPageTemplate.Spacing, Offset(Characters), 1);
        Assert.Equal(-2 * ShopPageTemplate.Spacing, Offset(Finishes), 1);
    }

    [Fact]
    public void A_saved_fifth_entry_opens_centred_at_once_without_a_glide()
    {
        var store = new MemoryStore();
        // A 1 under the entry's id marks it as owned; the selection is saved separately, under
        // CharacterKey.
        store.SetInt("char4", 1);
        store.SetString(CharacterKey, "char4");
        var game = Start(coins: 0, store);
        // Opened by hand and not with OpenShop, whose 30 settling frames would hide a glide from
        // the first entry to the fifth.
        game.Click("Purchase");
        game.WaitFor(() => UIPurchase.Instance.IsAlive() && Characters.initializeDone, 3f, "the shop's rows");
        Assert.Equal(-4 * ShopPageTemplate.Spacing, Offset(Characters), 1);
        game.Frames(5); // the entries left off screen are hidden one a frame first
        Assert.Equal("char4", Centred(Characters));
    }

    /// <summary>
    /// Let go at 1.6 spacings, the row is 0.6 from entry 1 and 0.4 from entry 2, so it goes on to
    /// 2; at 0.4 it falls back to 0. A negative spacing lays the row out the other way, so the
    /// swipe is reversed too.
    /// </summary>
    public static TheoryData<float, float, int> Glides => new()
    {
        // spacing, swipe, index let go nearest the centre
        { ShopPageTemplate.Spacing, -1.6f * ShopPageTemplate.Spacing, 2 },
        { ShopPageTemplate.Spacing, -0.4f * ShopPageTemplate.Spacing, 0 },
        { -ShopPageTemplate.Spacing, 1.6f * ShopPageTemplate.Spacing, 2 },
    };

    [Theory]
    [MemberData(nameof(Glides))]
    public void A_released_row_glides_until_the_entry_nearest_the_centre_sits_on_it(float spacing, float swipe, int index)
    {
        var game = Open(coins: 0);
        // The spacing is changed on a row already laid out, which gets five frames to place its
        // entries again before the swipe.
        Characters.spacing = spacing;
        game.Frames(5);
        Swipe(game, Characters, swipe);
        Assert.Equal("char" + index, Centred(Characters));
        // The same as -spacing * index: entry 2 rests at minus two spacings in a normal row and at
        // plus two in a reversed one.
        Assert.Equal(MathF.Abs(spacing) * index * (spacing >= 0 ? -1 : 1), Offset(Characters), 1);
    }

    [Fact]
    public void While_the_finger_is_down_the_row_does_not_glide_but_announces_and_selects_an_owned_entry_at_once()
    {
        var store = new MemoryStore();
        store.SetInt("char1", 1);
        var game = Open(coins: 0, store);
        var announced = new List<string>();
        Characters.OnSelect += item => announced.Add(item.name);

        // Held at 1.1 spacings, the row is 0.1 past entry 1: near enough to centre it, and far
        // enough off for a glide to show as a change of offset.
        var finger = Swipe(game, Characters, -ShopPageTemplate.Spacing * 1.1f, lift: false);
        var held = Offset(Characters);
        game.Frames(10);

        Assert.Equal(held, Offset(Characters));
        // One announcement for all the frames held: an entry that stays nearest is not announced
        // again.
        Assert.Equal(["char1"], announced);
        Assert.Equal("char1", game.Store.GetString(CharacterKey));
        // The choice reaches the player in the game scene as well as the store, before the finger
        // is lifted.
        Assert.Equal("char1", PlayerUnits[0].GetComponent<Vantorel.Game.Looks.PlayerOutfit>()!.worn);
        finger.Release(settleFrames: 30);
        Assert.Equal(-ShopPageTemplate.Spacing, Offset(Characters), 1);
    }

    [Fact]
    public void Two_entries_as_near_the_centre_are_announced_in_turn_every_frame_and_the_later_one_ends_centred()
    {
        var game = Open(coins: 0);
        Characters.isDragging = true; // the finger holds the row between the two
        // At -1.5 spacings entries 1 and 2 are each half a spacing from the centre, a tie that
        // neither wins.
        Characters.scrollPanel!.anchoredPosition = Characters.scrollPanel.anchoredPosition with { X = -1.5f * ShopPageTemplate.Spacing };
        game.Frames(10);
        var announced = new List<string>();
        Characters.OnSelect += item => announced.Add(item.name);

        game.Frames(3);

        // Two announcements a frame over three frames: each pass takes char1 first and then char2,
        // so char2 is the one left in minItemNum.
        Assert.Equal(["char1", "char2", "char1", "char2", "char1", "char2"], announced);
        Assert.Equal(2, Characters.minItemNum);
    }

    [Fact]
    public void An_entry_scrolled_off_screen_is_hidden_within_a_frame_and_that_frame_sizes_nothing()
    {
        var game = Open(coins: 0);
        var (first, third) = (Characters.items[0], Characters.items[2]);
        Assert.False(third.activeSelf); // beyond the right edge
        var scale = third.transform.localScale;
        // Marks the row as held, so that it stays where the next line puts it instead of gliding.
        Characters.isDragging = true;
        Characters.scrollPanel!.anchoredPosition = Characters.scrollPanel.anchoredPosition with { X = -2 * ShopPageTemplate.Spacing };

        game.Frames(1);
        Assert.False(first.activeSelf); // gone off the left edge
        // The frame that hides an entry leaves the sizes alone, so the third entry keeps its scale
        // although it is now at the centre. It is shown and grows in the next frame.
        Assert.Equal(scale, third.transform.localScale);

        game.Frames(1);
        Assert.True(third.activeSelf);
        Assert.True(third.transform.localScale.X > scale.X);
    }

    /// <summary>
    /// All below the 2,000 that char2 costs; 1999 is one coin short.
    /// </summary>
    public static TheoryData<int> Short => new() { 99, 100, 1999 };

    [Theory]
    [MemberData(nameof(Short))]
    public void A_tap_without_the_coins_buys_nothing_offers_coins_and_shakes_the_counter_back_to_rest(int coins)
    {
        var game = Open(coins);
        Swipe(game, Characters, -2 * ShopPageTemplate.Spacing);
        var counter = UIPurchase.Instance!.coinRoot!;

        game.Click("char2");
        Assert.NotEqual(0f, counter.localPosition.X);
        // The second tap finds the counter off its place. If the new shake took that position as
        // its rest, the counter would not come back to 0.
        game.Click("char2"); // again, before the first shake ends
        game.Frames(30);

        Assert.Equal(0f, counter.localPosition.X);
        Assert.True(IncentivePopUp.Instance!.isOpen);
        Assert.Equal(coins, game.Store.GetInt("VIRTUAL_CURRENCY"));
        // No key at all, not a 0: a refused purchase leaves no trace in the store.
        Assert.False(game.Store.HasKey("char2"));
        Assert.Equal("2,000", Card("char2").statusText);
        Assert.True(Characters.scrollPanel!.transform.Find("char2")!.Find("Locker")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_for_the_menu_and_play_is_refused_while_it_is_open()
    {
        var game = Open(coins: 0);
        // Play is called directly, so the refusal is tested in the action itself and does not
        // depend on a button being on screen.
        new Vantorel.Game.Screens.Buttons.UIButton().Play();
        Assert.Equal(PageTemplates.PurchasePage, UI.Instance!.currentActivePage!.name);
        game.Press(Key.Escape);
        // Both conditions are needed, since a living menu alone does not show that a scene load
        // has ended.
        game.WaitFor(() => UIMenu.Instance.IsAlive() && Navigation.Instance is { isLoading: false }, 5f, "the menu");
        Assert.False(UIPurchase.Instance.IsAlive());
    }

    /// <summary>
    /// 8,000 is written out and 50,000 is shortened, so the change to K lies between them. A
    /// decimal appears only when needed: 1M, but 1.5M.
    /// </summary>
    [Theory]
    [InlineData(400, "400")]
    [InlineData(8000, "8,000")]
    [InlineData(50000, "50K")]
    [InlineData(250000, "250K")]
    [InlineData(1000000, "1M")]
    [InlineData(1500000, "1.5M")]
    public void A_price_fits_its_pill_in_thousands_or_millions(int price, string shown) => Assert.Equal(shown, ShopEntryView.PriceText(price));
}
