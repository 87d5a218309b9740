using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Randomness;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The characters a gift box can hold: the store's products the player does not own yet. A box is on offer once
/// the player has 100 coins and some product is still to own; opening one buys a random one of them.
/// </summary>
public static class CharacterGifts
{
    public const int CoinsNeeded = 100;

    public static bool IsCharacterAvailable() =>
        StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY) >= CoinsNeeded && NotOwned().Any();

    /// <summary>Buys a random product not owned yet and returns its id; none when every product is owned.</summary>
    public static string? UnlockRandomCharacter()
    {
        var candidates = NotOwned().ToList();
        if (candidates.Count == 0) return null;
        var id = candidates[GameRandom.Range(0, candidates.Count)];
        StoreManager.Buy(id);
        Log.Info(id);
        return id;
    }

    private static IEnumerable<string> NotOwned() =>
        StoreManager.instance.IsAlive()
            ? StoreManager.instance.nonConsumableProducts.Select(p => p.id).Where(id => !StoreManager.IsPurchased(id))
            : [];
}
