using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;
using Vantorel.Game.Looks;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Services.Items;

/// <summary>
/// The shop's catalogue in the game: the two rows of content/items.json with their pictures, each entry a product
/// of the coin store, the templates the item lookups hand out ("Characters/char3", "Finishes/stick2"), and the
/// player's side materials that the selected character and finish dress.
/// </summary>
public sealed class ItemCatalogue
{
    public const string CharactersPath = "Characters/";
    public const string FinishesPath = "Finishes/";

    private readonly Dictionary<string, GameObject> _resources = new();

    public ItemCatalogue(ItemsPlan plan, SideMaterials playerSide, IReadOnlyDictionary<string, Sprite> pictures)
    {
        Plan = plan;
        PlayerSide = playerSide;
        Pictures = pictures;
        foreach (var (path, row) in new[] { (CharactersPath, plan.Characters), (FinishesPath, plan.Finishes) })
            foreach (var entry in row.Entries)
            {
                var template = new GameObject(entry.Id);
                var info = template.AddComponent<ItemInfo>();
                info.key = row.Key;
                info.meshFilter = pictures.GetValueOrDefault(entry.Id);
                template.SetActive(false);
                _resources[path + entry.Id] = template;
            }
    }

    public ItemsPlan Plan { get; }

    public CatalogueRow Characters => Plan.Characters;

    public CatalogueRow Finishes => Plan.Finishes;

    public IEnumerable<CatalogueRow> Rows => [Plan.Characters, Plan.Finishes];

    /// <summary>The materials every player's unit shares.</summary>
    public SideMaterials PlayerSide { get; }

    /// <summary>The picture of each entry, by id.</summary>
    public IReadOnlyDictionary<string, Sprite> Pictures { get; }

    public CatalogueRow? RowOf(string id) => Rows.FirstOrDefault(r => r.Find(id) is not null);

    public CatalogueRow? RowWithKey(string key) => Rows.FirstOrDefault(r => r.Key == key);

    public CatalogueEntry? Find(string id) => RowOf(id)?.Find(id);

    /// <summary>The packaged template of an entry at a path such as "Characters/char3"; none when there is none.</summary>
    public GameObject? Resource(string path) => _resources.GetValueOrDefault(path);

    /// <summary>Every entry as a product of the coin store, bought once for its price.</summary>
    public NonConsumableProduct[] Products() =>
        Rows.SelectMany(r => r.Entries).Select(e => new NonConsumableProduct { id = e.Id, currencyType = CurrencyType.VIRTUAL, price = e.Price }).ToArray();

    /// <summary>Dresses the player's side in the selected entries of both rows (the defaults for unknown ids).</summary>
    public void DressPlayer(string characterId, string finishId)
    {
        PlayerSideLook.Wear(PlayerSide, (Characters.Find(characterId) ?? Characters.Default).Character!);
        PlayerSideLook.Hold(PlayerSide, (Finishes.Find(finishId) ?? Finishes.Default).Finish!);
    }
}
