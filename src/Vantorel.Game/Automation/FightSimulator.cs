using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Automation;

/// <summary>One unit of an army to fight with: its family, generation and the cell it stands on.</summary>
public sealed record GridUnit(string id, int gen, string cell);

/// <summary>How a simulated fight ended.</summary>
public sealed record FightResult(int level, int seed, string result, double fightTime, int coins, int playerSurvivors, int opponentSurvivors)
{
    /// <remarks>Written field by field rather than serialised by reflection, so it works in a build compiled ahead of time.</remarks>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(nameof(level), level);
            json.WriteNumber(nameof(seed), seed);
            json.WriteString(nameof(result), result);
            json.WriteNumber(nameof(fightTime), Math.Round(fightTime, 2));
            json.WriteNumber(nameof(coins), coins);
            json.WriteStartObject("survivors");
            json.WriteNumber("player", playerSurvivors);
            json.WriteNumber("opponent", opponentSurvivors);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>
/// Plays one level's fight headless, from the press of Play until one side is empty, on a private copy of the
/// saved state: the given army stands on its cells, the level is the one asked for, and nothing is written back.
/// Nobody hears a simulated fight, so its sound is off (a fight goes the same with or without it, and the clips
/// need not be made) unless it is asked to be heard.
/// </summary>
public static class FightSimulator
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game time after which an undecided fight counts as a timeout.</summary>
    public const float TimeLimitSeconds = 300f;

    /// <param name="prepare">Called with the new world before its first frame (a benchmark attaching its own sound device).</param>
    /// <param name="heard">Plays the fight's sounds as the saved state has them switched (off: silent).</param>
    /// <param name="freshProcess">
    /// No game has run in this process yet, so its static state is as the process started: it is not put back
    /// (as a window's first start does not), which an ahead-of-time build pays for at its first fight.
    /// </param>
    public static FightResult Run(string contentFolder, int level, IReadOnlyList<GridUnit> army, int seed, IReadOnlyList<KeyValuePair<string, object>>? savedState = null,
        Action<World>? prepare = null, bool heard = false, bool freshProcess = false)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "levels are numbered from 1");
        var store = new MemoryStore();
        foreach (var (key, value) in savedState ?? [])
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        if (!freshProcess) ProcessStatics.Reset(typeof(GameBoot).Assembly);
        var content = GameBoot.ReadContent(contentFolder);
        var levelCount = Math.Max(content.levels.Count, LevelController.REPEAT_FROM_LEVEL_INDEX + 1);
        PlaceArmy(store, army);
        store.SetInt(LevelController.LEVEL_TUTORIAL_KEY, Tutorial.FINISHED);
        store.SetInt(LevelController.LEVEL_KEY, IndexOfLevel(level, levelCount));
        store.SetInt(LevelController.LEVEL_NO_KEY, level);
        store.SetInt(PlayerController.ABS_START, 1);
        if (!heard) store.SetInt(SoundManager.IS_SOUND, 1);

        using var world = GameBoot.CreateWorld(new GameOptions(store, contentFolder, seed), content);
        world.IsDrawn = false;
        prepare?.Invoke(world);
        world.Step(FrameSeconds);
        var registry = Controller.self ?? throw new InvalidOperationException("the scene has no registry");
        registry.gameController!.DoPlay();

        var levels = registry.levelController!;
        float? started = null;
        while (!GlobalData.isGameOver && world.Time.time < TimeLimitSeconds)
        {
            world.Step(FrameSeconds);
            if (started is null && levels.startFight) started = world.Time.time;
        }
        var units = registry.playerController!;
        var result = !GlobalData.isGameOver ? "timeout" : units.opponentPlayerCommonView.Count == 0 ? "win" : "loss";
        return new FightResult(level, seed, result, world.Time.time - (started ?? 0f), levels.currentLevelCoinCounter,
            units.mainPlayerCommonView.Count, units.opponentPlayerCommonView.Count);
    }

    /// <summary>The battlefield played at a level number: the list in order, then its part from position 5 repeating.</summary>
    public static int IndexOfLevel(int level, int levelCount)
    {
        var index = level - 1;
        if (index < levelCount) return index;
        var repeating = levelCount - LevelController.REPEAT_FROM_LEVEL_INDEX;
        return LevelController.REPEAT_FROM_LEVEL_INDEX + (index - levelCount) % repeating;
    }

    /// <summary>Reads an army as the `state` report lists it: a JSON array of {id, gen, cell}, or a whole state line.</summary>
    public static List<GridUnit> ReadArmy(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.GetProperty("army") : doc.RootElement;
        var army = new List<GridUnit>();
        foreach (var unit in list.EnumerateArray())
        {
            if (!unit.TryGetProperty("cell", out var cell) || cell.ValueKind != JsonValueKind.String) continue;
            army.Add(new GridUnit(unit.GetProperty("id").GetString()!, unit.GetProperty("gen").GetInt32(), cell.GetString()!));
        }
        return army;
    }

    /// <summary>The army saved on the cells of a saved state.</summary>
    public static List<GridUnit> SavedArmy(IReadOnlyList<KeyValuePair<string, object>> savedState) =>
        savedState.Where(p => p.Key.StartsWith(GridView.ID_KEY_PREFIX, StringComparison.Ordinal) && p.Value is string)
            .Select(p =>
            {
                var cell = p.Key[GridView.ID_KEY_PREFIX.Length..];
                var gen = savedState.FirstOrDefault(q => q.Key == GridView.GEN_KEY_PREFIX + cell).Value as int? ?? 0;
                return new GridUnit((string)p.Value, gen, cell);
            })
            .ToList();

    private static void PlaceArmy(MemoryStore store, IReadOnlyList<GridUnit> army)
    {
        foreach (var (key, _) in store.Snapshot())
            if (key.StartsWith(GridView.ID_KEY_PREFIX, StringComparison.Ordinal) || key.StartsWith(GridView.GEN_KEY_PREFIX, StringComparison.Ordinal))
                store.DeleteKey(key);
        foreach (var unit in army)
        {
            store.SetString(GridView.ID_KEY_PREFIX + unit.cell, unit.id);
            store.SetInt(GridView.GEN_KEY_PREFIX + unit.cell, unit.gen);
        }
    }
}
