/*
 * Chooses an ad's wording and icon from the number of ads shown before it, cycling through two
 * fixed cards and one built from the shop's products; a count of 4 gives the shop card again. The
 * caller keeps the count.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Services.Ads;

/// <summary>What the house ads advertise: the game itself, one card after another.</summary>
internal static class HouseAdCards
{
    public readonly record struct Card(string title, string body, string banner, string icon);

    /// <summary>The card shown after <paramref name="shown"/> earlier ones.</summary>
    public static Card At(int shown) => (shown % 3) switch
    {
        0 => new Card("MERGE TO GROW", "Drop a fighter on its twin and get one stronger fighter of the next generation.", "MERGE TO GROW STRONGER!", "star"),
        1 => NewestInShop(),
        _ => new Card("COLLECT THEM ALL", "Every new generation you reach adds its card to your collection.", "COLLECT EVERY CARD!", "trophy"),
    };

    private static Card NewestInShop()
    {
        // Newest means last in list order, leaving out the ad removal. Without a live store or
        // another product this is null, and the general wording is used.
        var newest = StoreManager.instance.IsAlive()
            ? StoreManager.instance.nonConsumableProducts.Select(p => p.id).LastOrDefault(id => id != StoreManager.RemoveAdId)
            : null;
        var body = newest is null ? "New heroes wait for you in the shop." : $"{newest.ToUpperInvariant()} is new in the shop. Unlock it with your coins!";
        return new Card("NEW IN THE SHOP", body, "NEW HEROES IN THE SHOP!", "cart");
    }
}
