/*
 * Checks how the StoreManager keeps balances and ownership as whole numbers in PlayerPrefs, and
 * when it tells listeners of a grant. Each test opens its own store scene and disposes of it at
 * the end.
 */
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Store;
using static Vantorel.Game.Tests.Services.Store.StoreScene;

namespace Vantorel.Game.Tests.Services.Store;

public class BalanceTests
{
    /// <summary>
    /// A null row leaves the key unsaved, which counts as 0. Spending may go below zero, 10 - 15 =
    /// -5, while a sum too large for an int stops at int.MaxValue instead of wrapping round to a
    /// negative balance.
    /// </summary>
    [Theory]
    [InlineData(null, 25, 25)]
    [InlineData(100, -40, 60)]
    [InlineData(10, -15, -5)]
    [InlineData(7, 0, 7)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void Giving_adds_the_amount_to_what_is_saved_and_a_negative_amount_spends(int? saved, int amount, int expected)
    {
        using var scene = Start();
        if (saved is { } value) PlayerPrefs.SetInt(Coins, value);

        StoreManager.GiveProduct(Coins, amount);

        Assert.Equal(expected, StoreManager.GetBalance(Coins));
        Assert.Equal(expected, PlayerPrefs.GetInt(Coins));
        Assert.Equal([$"complete {Coins} True"], scene.Timeline);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void A_key_is_owned_only_while_its_count_is_above_zero(int? saved, bool owned)
    {
        using var scene = Start();
        if (saved is { } value) PlayerPrefs.SetInt("char3", value);

        Assert.Equal(owned, StoreManager.IsPurchased("char3"));
        Assert.Equal(saved ?? 0, StoreManager.GetBalance("char3"));
    }

    [Fact]
    public void Listeners_hear_of_a_grant_once_it_is_saved_even_without_a_store_in_the_scene()
    {
        using var scene = Start();
        scene.World.Destroy(scene.Store.gameObject);
        scene.World.Step(1f / 60f);
        var seen = new List<(string, bool, int)>();
        // The balance is read inside the callback, so seeing 1 and then 3 proves that each grant
        // was saved before listeners were called.
        StoreManager.OnPurchaseComplete += (id, success) => seen.Add((id, success, StoreManager.GetBalance(id)));

        StoreManager.GiveProduct("archar", 1);
        StoreManager.GiveProduct("archar", 2);

        Assert.Equal([("archar", true, 1), ("archar", true, 3)], seen);
    }
}
