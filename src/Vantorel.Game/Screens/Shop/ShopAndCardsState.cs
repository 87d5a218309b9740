/*
 * Reports the shop page, the reveal panel, the saved card generations and the card collection as
 * four JSON objects, reading live singletons and saved preferences and changing none of them.
 * Write adds the objects in a fixed order and needs a JSON object already open, because each is
 * written as a named property. WriteShop supplies the first and uses Centred to find the entry in
 * the middle of each row.
 */
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Items;

namespace Vantorel.Game.Screens.Shop;

/// <summary>What the shop, the new-unit reveal and the card collection show, for the automation interface's state report.</summary>
public static class ShopAndCardsState
{
    /// <summary>Writes the fields "shop", "reveal", "cards" and "collection" into the open JSON object.</summary>
    public static void Write(Utf8JsonWriter json)
    {
        WriteShop(json);
        var ui = UI.Instance.IsAlive() ? UI.Instance : null;
        json.WriteStartObject("reveal");
        json.WriteBoolean("open", ScreensState.Shown(ui?.mergePannel));
        // Both fields are written in either case, so a reader finds null instead of a missing name
        // when nothing is revealed.
        if (ui?.revealShown is { } reveal)
        {
            json.WriteString("id", reveal.id);
            json.WriteNumber("gen", reveal.generation);
        }
        else
        {
            json.WriteNull("id");
            json.WriteNull("gen");
        }
        json.WriteEndObject();
        json.WriteStartObject("cards");
        // These come from saved preferences, so they are reported even while no UI is alive.
        json.WriteNumber(UI.Archar, PlayerPrefs.GetInt(UI.ArcherGenUnlocked));
        json.WriteNumber(UI.Sword, PlayerPrefs.GetInt(UI.MeleeGenUnlocked));
        json.WriteEndObject();
        json.WriteStartObject("collection");
        var open = ScreensState.Shown(ui?.cardCollectionPannel);
        json.WriteBoolean("open", open);
        if (!open) json.WriteNull("tab");
        else json.WriteString("tab", ScreensState.Shown(ui!.archerPannelCardCollection) ? UI.Archar : ScreensState.Shown(ui.swordPanelCardCollection) ? UI.Sword : null);
        json.WriteEndObject();
    }

    private static void WriteShop(Utf8JsonWriter json)
    {
        var catalogue = PurchaseManager.Instance.IsAlive() ? PurchaseManager.Instance.catalogue : null;
        // A page that exists but is inactive in the hierarchy counts as closed, and its rows are
        // then not read.
        var page = UIPurchase.Instance.IsAlive() && UIPurchase.Instance.gameObject.activeInHierarchy ? UIPurchase.Instance : null;
        json.WriteStartObject("shop");
        json.WriteBoolean("open", page is not null);
        json.WriteStartObject("centred");
        json.WriteString("characters", Centred(page?.playerGroup));
        json.WriteString("finishes", Centred(page?.stickGroup));
        json.WriteEndObject();
        json.WriteStartObject("selected");
        // Without a catalogue there are no keys to look up, so "selected" stays an empty object.
        if (catalogue is not null)
        {
            json.WriteString("characters", PurchaseManager.GetLastSelectedItem(catalogue.Characters.Key, catalogue.Characters.Default.Id));
            json.WriteString("finishes", PurchaseManager.GetLastSelectedItem(catalogue.Finishes.Key, catalogue.Finishes.Default.Id));
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The id of the entry a row is centred on; none while the row is not laid out.</summary>
    private static string? Centred(ScrollSnapLayoutGroup? row) =>
        row is { initializeDone: true } && row.minItemNum < row.items.Count && row.items[row.minItemNum].IsAlive() ? row.items[row.minItemNum].name : null;
}
