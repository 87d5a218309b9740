using Vantorel.Engine.Core;
using Vantorel.Game.Services.Items;

namespace Vantorel.Game.Looks;

/// <summary>
/// Shows, on a player's unit, the pieces of the character the player has selected: when the unit is made, and
/// again whenever the shop or a gift selects another character. The pieces of every character are built into
/// the unit; their holders are named <see cref="OutfitLooks.HolderPrefix"/> + the character's id.
/// </summary>
public sealed class PlayerOutfit : Component
{
    /// <summary>The saved key of the characters' selection.</summary>
    public string key = "";

    /// <summary>The character worn when nothing (or an unknown id) is saved.</summary>
    public string defaultItem = "";

    /// <summary>The holders of every character's pieces.</summary>
    public List<GameObject> pieces = new();

    /// <summary>The id of the character shown.</summary>
    public string worn { get; private set; } = "";

    public void Wear(string id)
    {
        var known = pieces.Any(p => p.name == OutfitLooks.HolderPrefix + id);
        worn = known ? id : defaultItem;
        foreach (var piece in pieces) piece.SetActive(piece.name == OutfitLooks.HolderPrefix + worn);
    }

    protected override void Awake() => Wear(PurchaseManager.GetLastSelectedItem(key, defaultItem));

    protected override void OnEnable() => PurchaseManager.OnSelectItem += Selected;

    protected override void OnDisable() => PurchaseManager.OnSelectItem -= Selected;

    private void Selected(ItemInfo info, bool notEnoughCurrency)
    {
        if (!notEnoughCurrency && info.key == key) Wear(info.name);
    }
}
