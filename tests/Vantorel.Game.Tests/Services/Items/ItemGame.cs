/*
 * Starts the real game past the tutorial with a chosen number of coins and gives the item tests
 * short ways to reach its shop and its units. Manager, Catalogue, Entry, PlayerUnits and Opponents
 * go through static instances, so they need a started game and follow the newest one after a
 * restart. Shipped and Price read the content files and work without a game.
 */
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Services.Items;

/// <summary>The real game past the tutorial, with the shop's catalogue and what selecting in it does.</summary>
internal static class ItemGame
{
    public const string CharacterKey = "last_player_saved_char";
    public const string FinishKey = "last_player_saved_stick";

    /// <summary>
    /// A store passed in keeps its other entries, such as items already owned, but its tutorial,
    /// level and coin values are overwritten. The one frame lets the start-up run before the test
    /// acts.
    /// </summary>
    public static GameHarness Start(int coins, MemoryStore? store = null)
    {
        store ??= new MemoryStore();
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        store.SetInt(LevelController.LEVEL_KEY, 0);
        store.SetInt(LevelController.LEVEL_NO_KEY, 1);
        store.SetInt("VIRTUAL_CURRENCY", coins);
        var game = GameHarness.Start(store);
        game.Frames(1);
        return game;
    }

    public static PurchaseManager Manager => PurchaseManager.Instance!;

    public static ItemCatalogue Catalogue => Manager.catalogue!;

    /// <summary>The entry of an item as the gift screen gets it.</summary>
    public static ItemInfo Entry(string id) =>
        Manager.GetItemInfo(id.StartsWith("char") ? ItemCatalogue.CharactersPath : ItemCatalogue.FinishesPath, id, "")!.GetComponent<ItemInfo>()!;

    /// <summary>The shipped catalogue, read without a game.</summary>
    public static readonly ItemsPlan Shipped = ItemsFile.Load(ContentFolder.Locate());

    /// <summary>
    /// Characters are searched first, then finishes; an id found in neither fails with a null
    /// reference.
    /// </summary>
    public static int Price(string id) => (Shipped.Characters.Find(id) ?? Shipped.Finishes.Find(id))!.Price;

    public static List<CommonView> PlayerUnits => Controller.self!.playerController!.mainPlayerCommonView;

    public static List<CommonView> Opponents => Controller.self!.playerController!.opponentPlayerCommonView;

    /// <summary>Records every <see cref="PurchaseManager.OnSelectItem"/> until disposed.</summary>
    public sealed class Selections : IDisposable
    {
        public readonly List<(string id, bool notEnough)> Heard = new();

        /// <summary>
        /// The event is static, so a recorder that is not disposed would stay subscribed and go on
        /// hearing selections made by later tests.
        /// </summary>
        public Selections() => PurchaseManager.OnSelectItem += Record;

        public void Dispose() => PurchaseManager.OnSelectItem -= Record;

        private void Record(ItemInfo info, bool notEnough) => Heard.Add((info.name, notEnough));
    }
}
