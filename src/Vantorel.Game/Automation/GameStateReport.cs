/*
 * Writes a snapshot of the running world by hand with Utf8JsonWriter, into a memory buffer that is
 * returned as a string. Describe takes the level and armies from the Controller registry, the
 * tutorial step, coins and flags from static state, and the prices from the purchase buttons, then
 * lets further Write methods add to the same object. Level, army and price fields are left out
 * when their source is absent, so a reader must allow for that.
 */
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Automation;

/// <summary>
/// The game as one line of JSON, for scripts and window tests to read back what the player would see.
/// Fields are added as the parts of the game behind them are built.
/// </summary>
public static class GameStateReport
{
    public static string Describe(World world)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // A registry that is no longer alive counts as none, and the fields that depend on it
            // are then skipped.
            var registry = Controller.self.IsAlive() ? Controller.self : null;
            var levels = registry?.levelController;
            if (levels is not null)
            {
                json.WriteNumber("levelIndex", levels.GetCurrentLevelIndex());
                json.WriteNumber("levelNo", levels.GetCurrentLevelNo());
            }
            json.WriteNumber("tutorial", Tutorial.SavedStep);
            json.WriteNumber("coins", StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));
            json.WriteStartObject("flags");
            foreach (var (name, value) in GlobalData.All()) json.WriteBoolean(name, value);
            json.WriteEndObject();
            if (levels is not null)
            {
                json.WriteBoolean("startFight", levels.startFight);
                json.WriteNumber("coinCounter", levels.currentLevelCoinCounter);
            }
            if (registry?.playerController is { } army)
            {
                // Without a level view the units are still listed, each with a null cell.
                var cells = levels?.currentLevelView?.gridList ?? [];
                // The army lists hold the living; the fallen of each side follow them.
                var fallen = world.FindObjectsOfType<CommonView>().Where(u => u.isDead).ToList();
                WriteUnits(json, "army", [.. army.mainPlayerCommonView, .. fallen.Where(u => u.isThisMainPlayer)], cells);
                WriteUnits(json, "opponents", [.. army.opponentPlayerCommonView, .. fallen.Where(u => !u.isThisMainPlayer)], cells);
            }
            WritePrices(json, world);
            // Each of these gets the writer inside the open root object, so it must write named
            // properties and close whatever it opens.
            Screens.ScreensState.Write(json);
            Services.Social.ServicesState.Write(json);
            Screens.Shop.ShopAndCardsState.Write(json);
            Screens.Offers.OffersState.Write(json);
            Services.Sound.SoundState.Write(json);
            json.WriteEndObject();
        }
        // Read only after the inner using has ended: disposing the writer flushes its last bytes
        // into the buffer.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// FightSimulator.ReadArmy reads id, gen and cell back by these names and skips a unit whose
    /// cell is null, so renaming one breaks replaying a reported army.
    /// </summary>
    private static void WriteUnits(Utf8JsonWriter json, string name, List<CommonView> units, List<GridView> cells)
    {
        json.WriteStartArray(name);
        foreach (var unit in units)
        {
            if (!unit.IsAlive()) continue;
            json.WriteStartObject();
            json.WriteString("id", unit.thisUnitData.unitID);
            json.WriteNumber("gen", unit.thisUnitData.unitCurrentGeneration);
            var cell = cells.FirstOrDefault(c => c.IsAlive() && c.currentStandingPlayer == unit);
            if (cell is null) json.WriteNull("cell");
            else json.WriteString("cell", cell.name);
            json.WriteBoolean("dead", unit.isDead);
            json.WriteNumber("health", unit.totalHealth);
            json.WriteNumber("x", Math.Round(unit.transform.position.X, 3));
            json.WriteNumber("z", Math.Round(unit.transform.position.Z, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WritePrices(Utf8JsonWriter json, World world)
    {
        // UnitInfo deactivates the button of a family that is not owned, so inactive ones are
        // included to keep its price in the report.
        var buttons = world.FindObjectsOfType<UnitInfo>(includeInactive: true);
        if (buttons.Count == 0) return;
        json.WriteStartObject("prices");
        foreach (var id in (ReadOnlySpan<string>)["archar", "sword"])
        {
            // A single missing button gives null under its id, unlike a world with no buttons,
            // which has no prices object.
            var button = buttons.FirstOrDefault(b => b.unitID == id);
            if (button is null) json.WriteNull(id);
            else json.WriteNumber(id, button.price);
        }
        json.WriteEndObject();
    }
}
