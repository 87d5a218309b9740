/*
 * Plays the unlock offer after a lost level: the offer box opens the gift screen, opening the gift
 * there spends coins on a random character, and leaving selects it. AtGiftScreen brings the
 * gift-screen tests to the same point, and the purse passed to it decides whether the draw can be
 * paid. The tests read results from the coin balance, the owned characters, the scene objects and
 * the state report. The last test stays on the game-over page and checks when the box is offered.
 */
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.Offers;

public class CharacterGiftTests
{
    private const int Rich = 5_000_000;

    private static int Balance => StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);

    private static UICharacterGift Gift => CharacterGiftPanel.Instance!.panel!.GetComponent<UICharacterGift>()!;

    private static IEnumerable<string> Owned() =>
        PurchaseManager.Instance!.catalogue!.Characters.Entries.Select(e => e.Id).Where(StoreManager.IsPurchased);

    private static GameHarness AtGiftScreen(int coins)
    {
        var game = AtLevel(4, coins);
        game.GameOverWithOffers(won: false);
        // A purse too small for the offer fails here instead of at the click.
        Assert.True(game.Offered("unlockItem"));
        game.Click("OpenCharacterGiftPanel");
        return game;
    }

    [Fact]
    public void The_unlock_box_opens_the_gift_screen_where_the_car_drives_in_with_the_box_and_squashes_as_it_stops()
    {
        var game = AtGiftScreen(Rich);
        Assert.True(game.State("gift").GetProperty("open").GetBoolean());
        Assert.False(game.Offered("unlockItem") || game.Offered("freeGift"));
        Assert.False(ScoreManager.Instance!.rubyParent!.activeSelf);

        var car = Gift.UICar!.transform;
        var squashed = false;
        // The squash is brief, so each frame is sampled and one narrow frame is remembered; the
        // checks after the loop need the car at rest at full width.
        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames(1);
            squashed |= car.localScale.X < 0.95f;
        }
        Assert.Equal(0f, car.localPosition.X, 0.01f);
        Assert.True(squashed);
        Assert.Equal(1f, car.localScale.X, 0.01f);
        Assert.True(Gift.UIGiftBox!.activeInHierarchy);
    }

    [Fact]
    public void Opening_buys_one_random_character_once_celebrates_and_leaving_selects_it()
    {
        var game = AtGiftScreen(Rich);
        game.Wait(0.6f);
        // Owned is a lazy query over the store, so the list must be fixed before the purchase;
        // otherwise Except would compare the new state with itself.
        var ownedBefore = Owned().ToList();
        var sounds = new List<string>();
        SoundManager.EffectStarted += sounds.Add;

        game.Click("OpenGiftBox");
        var paid = Balance;
        var won = Assert.Single(Owned().Except(ownedBefore));
        Assert.True(paid < Rich);
        Assert.False(game.IsShown("Back"));
        // Opening again, at once and a frame later, must neither charge nor give anything more;
        // the balance and ownership checks below prove it.
        Gift.OpenGiftBox();
        game.Frames(1);
        Gift.OpenGiftBox();

        // Back stays hidden for about 1.3 seconds of opening and must be there 0.3 seconds later.
        for (var t = 0f; t < 1.3f; t += GameHarness.Frame)
        {
            game.Frames(1);
            Assert.False(game.IsShown("Back"));
        }
        game.Wait(0.3f);
        Assert.True(game.State("gift").GetProperty("opened").GetBoolean());
        Assert.True(game.IsShown("Back"));
        Assert.False(Gift.UIGiftBox!.activeInHierarchy);
        Assert.True(Gift.particle!.isPlaying);
        Assert.Contains("celebrate", sounds);
        Assert.Equal(paid, Balance);
        Assert.Single(Owned().Except(ownedBefore));
        Assert.Contains("IS YOURS!", Gift.characterName!.text);

        game.Click("Back");
        Assert.False(game.State("gift").GetProperty("open").GetBoolean());
        Assert.Equal(won, game.Store.GetString(PurchaseManager.Instance!.catalogue!.Characters.Key));
        Assert.True(ScoreManager.Instance!.rubyParent!.activeSelf);
    }

    [Fact]
    public void Coins_that_do_not_cover_the_character_drawn_leave_the_box_shut_and_say_so()
    {
        // 150 coins pass the 100-coin limit of the offer but do not cover the character drawn.
        var game = AtGiftScreen(150);
        game.Wait(0.6f);
        var before = Balance;

        game.Click("OpenGiftBox");
        // Two seconds outlast a successful opening, yet the message is still up to be read.
        game.Wait(2f);

        Assert.Equal(before, Balance);
        Assert.False(game.State("gift").GetProperty("opened").GetBoolean());
        Assert.True(Gift.UIGiftBox!.activeInHierarchy);
        Assert.Equal(UICharacterGift.NotEnoughCoins, game.State("message").GetProperty("text").GetString());
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_unlock_box_is_offered_from_100_coins_while_a_character_is_left_to_own(int coins, bool offered)
    {
        // Passing 0 replaces the default earnings of 20, which would blur the limit between 99 and
        // 100.
        var game = AtLevel(4, coins);
        game.GameOverWithOffers(won: false, earned: 0);
        Assert.Equal(offered, game.Offered("unlockItem"));

        // With every character owned, the row with 100 coins loses its box too.
        foreach (var entry in PurchaseManager.Instance!.catalogue!.Characters.Entries) StoreManager.GiveProduct(entry.Id, 1);
        game.Click("Replay");
        game.Wait(2f);
        game.GameOverWithOffers(won: false, earned: 0);
        Assert.False(game.Offered("unlockItem"));
    }
}
