using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Storage;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Services.Items;

/// <summary>
/// What a tap on a shop entry does (select an owned item, or buy and select one not owned), the selection of each
/// row under its saved key, the entries' locks, the free defaults every player owns, the item lookups, and the
/// random character of a gift. Every selection is told through <see cref="OnSelectItem"/>, and the player's army
/// is dressed in it at once.
/// </summary>
public sealed class PurchaseManager : Component
{
    public delegate void OnSelect(ItemInfo info, bool notEnoughCurrency);

    public const string last_player_saved = "last_player_saved_";

    /// <summary>Below this balance a tap on an entry not owned is answered with the too-few-coins feedback at once.</summary>
    public const int SelectionBalance = 100;

    public const string DefaultCharacter = "char0";
    public const string DefaultItem = "stick0";

    public static PurchaseManager? Instance;

    /// <summary>A selection was made (false), or a purchase was refused for too few coins (true).</summary>
    public static event OnSelect? OnSelectItem;

    /// <summary>The characters left to draw, refilled by each <see cref="UnlockRandomCharacter"/>.</summary>
    public List<string> notPurchasedItemList = new();

    /// <summary>The shop's catalogue; set in the scene.</summary>
    public ItemCatalogue? catalogue;

    public void Select(ItemInfo info, bool ignoreBuying)
    {
        var id = info.name;
        if (StoreManager.IsPurchased(id))
        {
            Selected(info);
            return;
        }
        if (ignoreBuying) return;
        if (StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY) < SelectionBalance)
        {
            OnSelectItem?.Invoke(info, true);
            return;
        }
        StoreManager.Buy(id);
        // The balance may cover the threshold but not the price: then nothing was bought, and the entry stays
        // locked and unselected, answered like any other shortage of coins.
        if (!StoreManager.IsPurchased(id))
        {
            OnSelectItem?.Invoke(info, true);
            return;
        }
        SoundManager.PlaySlot(s => s.celebrate);
        Selected(info);
    }

    public static void Unlock(ItemInfo info) => info.locker?.SetActive(false);

    public static void Lock(ItemInfo info) => info.locker?.SetActive(true);

    public static void CheckLockUnlock(IEnumerable<GameObject> infos)
    {
        foreach (var entry in infos)
        {
            if (entry.GetComponent<ItemInfo>() is not { } info) continue;
            if (StoreManager.IsPurchased(entry.name)) Unlock(info);
            else Lock(info);
        }
    }

    /// <summary>Saves the entry as its row's selection and dresses the army in it.</summary>
    public void SetLastSelectedItem(ItemInfo info)
    {
        PlayerPrefs.SetString(info.key, info.name);
        Log.Info(info.key + " item name " + info.name);
        DressPlayer();
    }

    public static string GetLastSelectedItem(string key, string defaultItem) =>
        PlayerPrefs.GetString(key) is { Length: > 0 } saved ? saved : defaultItem;

    public static ItemInfo? GetLastSelectedItem(IReadOnlyList<ItemInfo> infos, string key)
    {
        var saved = PlayerPrefs.GetString(key);
        return infos.FirstOrDefault(i => i.name == saved) ?? infos.FirstOrDefault();
    }

    /// <summary>The saved selection under <paramref name="key"/>; an empty one is replaced by the default, which is saved.</summary>
    public static string GetCurrentItemId(string key, string defaultItem)
    {
        var saved = PlayerPrefs.GetString(key);
        Log.Info("ITEM ID " + saved);
        if (saved.Length > 0) return saved;
        PlayerPrefs.SetString(key, defaultItem);
        return defaultItem;
    }

    public GameObject? GetCurrentItemInfo(string path, string key, string defaultItem)
    {
        var saved = PlayerPrefs.GetString(key);
        Log.Info("ITEM ID " + saved);
        var id = saved.Length > 0 ? saved : defaultItem;
        Log.Info(id);
        return catalogue?.Resource(path + id);
    }

    public GameObject? GetGameObjectFromResource(string path, string key, string itemId) => catalogue?.Resource(path + itemId);

    public GameObject? GetItemInfo(string path, string itemId, string key) => GetGameObjectFromResource(path, key, itemId);

    public Vantorel.Engine.Rendering.Sprite? GetTextureFromResource(string path, string key, string itemId) =>
        GetGameObjectFromResource(path, key, itemId)?.GetComponent<ItemInfo>()?.meshFilter;

    /// <summary>The row offset that brings the item named <paramref name="id"/> to the row's start; 0 when it is not in the row.</summary>
    public static float GetItemXPos(IReadOnlyList<GameObject> items, float padding_x, string id)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i].name == id) return -(padding_x * i);
        return 0f;
    }

    /// <summary>A gift can be drawn: 100 coins or more, and a character not owned yet.</summary>
    public bool IsCharacterAvailable() =>
        StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY) >= SelectionBalance &&
        catalogue is { } c && c.Characters.Entries.Any(e => !StoreManager.IsPurchased(e.Id));

    /// <summary>
    /// Buys a character not owned yet, drawn at random from the row saved under <paramref name="key"/>, and returns
    /// its entry (found at <paramref name="path"/> + its id). Nothing when every character is owned, or when the coins
    /// did not cover the one drawn (then nothing was bought either).
    /// </summary>
    public ItemInfo? UnlockRandomCharacter(string path, string key)
    {
        notPurchasedItemList.Clear();
        var row = catalogue?.RowWithKey(key);
        foreach (var product in StoreManager.instance.IsAlive() ? StoreManager.instance.nonConsumableProducts : [])
            if (row?.Find(product.id) is not null && StoreManager.GetBalance(product.id) <= 0) notPurchasedItemList.Add(product.id);
        if (notPurchasedItemList.Count == 0)
        {
            Log.Info($"UnlockRandomCharacter: every character under '{key}' is owned, nothing to draw");
            return null;
        }
        var id = notPurchasedItemList[GameRandom.Range(0, notPurchasedItemList.Count)];
        StoreManager.Buy(id);
        Log.Info(id);
        if (!StoreManager.IsPurchased(id))
        {
            Log.Info($"UnlockRandomCharacter: {id} was not bought (too few coins)");
            return null;
        }
        return catalogue?.Resource(path + id)?.GetComponent<ItemInfo>();
    }

    public static void RemoveAd() => StoreManager.BuyRemoveAd();

    public static void RestorePurchase() => StoreManager.Restore();

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        if (Instance == this) DressPlayer();
    }

    protected override void OnEnable() => StoreManager.OnStoreInitialized += StoreInitialized;

    protected override void OnDisable()
    {
        StoreManager.OnStoreInitialized -= StoreInitialized;
        StoreManager.OnPurchaseComplete -= PurchaseCompleted;
    }

    protected override void Start()
    {
        if (!StoreManager.IsPurchased(DefaultCharacter)) StoreManager.GiveProduct(DefaultCharacter, 1);
    }

    private void Selected(ItemInfo info)
    {
        Unlock(info);
        SetLastSelectedItem(info);
        OnSelectItem?.Invoke(info, false);
    }

    private void DressPlayer()
    {
        if (catalogue is not { } c) return;
        c.DressPlayer(GetLastSelectedItem(c.Characters.Key, c.Characters.Default.Id), GetLastSelectedItem(c.Finishes.Key, c.Finishes.Default.Id));
    }

    private void StoreInitialized()
    {
        StoreManager.OnPurchaseComplete -= PurchaseCompleted;
        StoreManager.OnPurchaseComplete += PurchaseCompleted;
        foreach (var id in (ReadOnlySpan<string>)[DefaultCharacter, DefaultItem])
            if (!StoreManager.IsPurchased(id)) StoreManager.GiveProduct(id, 1);
        Log.Info("OnStoreInitialized");
    }

    private static void PurchaseCompleted(string id, bool success)
    {
        var balance = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
        UIGamePlayCurrency.UpdateCurrency(balance);
        UIPurchasePageCurrency.UpdateCurrency(balance);
    }
}
