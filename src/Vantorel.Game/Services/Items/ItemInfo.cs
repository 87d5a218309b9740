using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Services.Items;

/// <summary>
/// A shop entry. Its scene object's name is the item's id, which is also its product in the coin store and its
/// ownership key in the saved state; <see cref="key"/> is the saved key of its row's selection.
/// </summary>
public sealed class ItemInfo : Component
{
    /// <summary>The saved key under which the entry's row keeps the id of its selected item.</summary>
    public string key = "";

    /// <summary>The lock over the entry, shown while the item is not owned.</summary>
    public GameObject? locker;

    /// <summary>Where the entry's picture sits.</summary>
    public Transform? holder;

    /// <summary>The entry's picture.</summary>
    public Sprite? meshFilter;

    /// <summary>The entry's tap: select it if owned, else buy and select it.</summary>
    public void Select()
    {
        if (PurchaseManager.Instance.IsAlive()) PurchaseManager.Instance.Select(this, false);
        else Vantorel.Engine.Logging.Log.Error($"Select {name}: there is no PurchaseManager in the scene.");
    }

    protected override void Start() => locker?.SetActive(!StoreManager.IsPurchased(name));
}
