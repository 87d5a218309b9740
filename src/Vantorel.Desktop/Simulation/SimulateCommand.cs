using System.Text.Json;
using Vantorel.Desktop.Host;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Automation;
using Vantorel.Game.Content;

namespace Vantorel.Desktop.Simulation;

/// <summary>`vantorel simulate`: fights a level headless and prints one JSON line per fight.</summary>
internal static class SimulateCommand
{
    public static int Run(string dataFolder, SimulateOptions options, TextWriter output)
    {
        IReadOnlyList<KeyValuePair<string, object>> saved;
        List<GridUnit> army;
        string content;
        try
        {
            content = ContentFolder.Locate();
            saved = ReadSavedState(dataFolder);
            army = options.ArmyFile is { } file ? FightSimulator.ReadArmy(File.ReadAllText(file)) : FightSimulator.SavedArmy(saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or ContentException)
        {
            Log.Error($"simulate: {e.Message}");
            return Launcher.CouldNotStart;
        }
        for (var k = 0; k < options.Repeat; k++)
        {
            // The command has its process to itself: before its first fight no game has run in it.
            var result = UncollectedFight.Run(() => FightSimulator.Run(content, options.Level, army, unchecked(options.Seed + k), saved, freshProcess: k == 0));
            output.WriteLine(result.ToJson());
            output.Flush();
        }
        return Launcher.Success;
    }

    // The saved state is read once and never written: a simulated fight changes nothing the player keeps.
    private static IReadOnlyList<KeyValuePair<string, object>> ReadSavedState(string dataFolder)
    {
        if (!File.Exists(Path.Combine(dataFolder, SqliteStore.FileName))) return [];
        using var store = SqliteStore.Open(dataFolder);
        return store.Snapshot();
    }
}
