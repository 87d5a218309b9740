using System.Numerics;

namespace Vantorel.Game.Content;

public sealed class CellEntry
{
    public string? name;
    public float? x;
    public float? z;
}

public sealed class GridEntry
{
    public float? cellSize;
    public List<CellEntry>? cells;
}

public sealed class PlacementEntry
{
    public string? unit;
    public int? generation;
    public float? x;
    public float? z;
}

public sealed class LevelEntry
{
    public string? name;
    public string? arena;
    public List<PlacementEntry>? opponents;
    public float? fightCloseness;
}

/// <summary>One grid cell, checked: its scene-object name (the saved army is keyed by it) and where it lies.</summary>
public sealed record GridCell(string Name, Vector3 Position);

/// <summary>An opponent placed on a battlefield: which family and generation, and where it stands.</summary>
public sealed record Placement(string UnitId, int Generation, Vector3 Position);

/// <summary>One battlefield, checked.</summary>
public sealed record LevelPlan(string Name, string Arena, IReadOnlyList<Placement> Opponents, float FightCloseness = 0f);

public sealed record LevelsPlan(float CellSize, IReadOnlyList<GridCell> Grid, IReadOnlyList<LevelPlan> Levels);

/// <summary>
/// content/levels.json: the grid every battlefield shares and the battlefields in play order, each with its
/// arena look and its opponents.
/// </summary>
public sealed class LevelsFile
{
    public const string FileName = "levels.json";

    /// <summary>The grid has this many cells, named "Quad (0)" to "Quad (14)" in order: saved armies are keyed by these names.</summary>
    public const int CellCount = 15;

    /// <summary>Play goes on from position 5 after the last level, and the menu shows position 10 as the next arena.</summary>
    public const int MinimumLevels = 11;

    /// <summary>Opponents stand on their own half, in front of the grid, inside the arena.</summary>
    public const float OpponentMinX = -13f, OpponentMaxX = 7f, OpponentMinZ = 4f, OpponentMaxZ = 24f;

    /// <summary>Cells lie where a dragged unit can be held over them.</summary>
    public const float CellMinX = -13.5f, CellMaxX = 7.5f, CellMinZ = -12.5f, CellMaxZ = 2f;

    /// <summary>Two opponents closer than this would stand inside each other.</summary>
    public const float MinimumSpacing = 1.2f;

    public GridEntry? grid;
    public List<LevelEntry>? levels;

    public static string CellName(int position) => $"Quad ({position})";

    public static LevelsPlan Load(string folder, IReadOnlyList<UnitFamily> opponents, IReadOnlyCollection<string> arenas)
    {
        var file = JsonContent.Read<LevelsFile>(folder, FileName);
        var check = new ContentCheck(FileName);
        var gridEntry = check.Present(nameof(grid), file.grid);
        var size = check.Within("grid.cellSize", gridEntry.cellSize, 0.5f, 3f);
        var cells = CheckGrid(check, gridEntry, size);

        var list = check.NotEmpty(nameof(levels), file.levels);
        if (list.Count < MinimumLevels)
            throw check.Fault(nameof(levels), $"holds {list.Count} levels; at least {MinimumLevels} are needed (play goes on from level 6 after the last, and the menu shows level 11 as the next arena)");
        var plans = new List<LevelPlan>();
        for (var i = 0; i < list.Count; i++)
        {
            var at = $"levels[{i}]";
            var raw = check.Present(at, list[i]);
            var name = check.Text($"{at}.name", raw.name);
            var arena = check.Text($"{at}.arena", raw.arena);
            if (!arenas.Contains(arena))
                throw check.Fault($"{at}.arena", $"unknown arena look '{arena}' (looks.json has: {string.Join(", ", arenas)})");
            var closeness = raw.fightCloseness is null ? 0f : check.Within($"{at}.fightCloseness", raw.fightCloseness, 0f, 0.8f);
            plans.Add(new LevelPlan(name, arena, CheckOpponents(check, at, raw, opponents), closeness));
        }
        return new LevelsPlan(size, cells, plans);
    }

    private static List<GridCell> CheckGrid(ContentCheck check, GridEntry raw, float size)
    {
        var list = check.Present("grid.cells", raw.cells);
        if (list.Count != CellCount) throw check.Fault("grid.cells", $"holds {list.Count} cells; the grid has exactly {CellCount}");
        var cells = new List<GridCell>();
        for (var i = 0; i < list.Count; i++)
        {
            var at = $"grid.cells[{i}]";
            var cell = check.Present(at, list[i]);
            var name = check.Text($"{at}.name", cell.name);
            if (cells.Any(c => c.Name == name)) throw check.Fault($"{at}.name", $"'{name}' is used twice (cell names must differ: the saved army is keyed by them)");
            if (name != CellName(i)) throw check.Fault($"{at}.name", $"must be '{CellName(i)}' (the saved army and the tutorial find cells by these names), not '{name}'");
            var x = check.Within($"{at}.x", cell.x, CellMinX, CellMaxX);
            var z = check.Within($"{at}.z", cell.z, CellMinZ, CellMaxZ);
            var position = new Vector3(x, 0f, z);
            if (cells.FirstOrDefault(c => Overlap(c.Position, position, size)) is { } other)
                throw check.Fault(at, $"overlaps {other.Name}");
            cells.Add(new GridCell(name, position));
        }
        return cells;
    }

    private static bool Overlap(Vector3 a, Vector3 b, float size) => MathF.Abs(a.X - b.X) < size && MathF.Abs(a.Z - b.Z) < size;

    private static List<Placement> CheckOpponents(ContentCheck check, string level, LevelEntry raw, IReadOnlyList<UnitFamily> families)
    {
        var list = check.NotEmpty($"{level}.opponents", raw.opponents);
        var placed = new List<Placement>();
        for (var i = 0; i < list.Count; i++)
        {
            var at = $"{level}.opponents[{i}]";
            var p = check.Present(at, list[i]);
            var id = check.Text($"{at}.unit", p.unit);
            var family = families.FirstOrDefault(f => f.UnitId == id)
                ?? throw check.Fault($"{at}.unit", $"no opponent family '{id}' in {UnitsFile.FileName}");
            var generation = check.Within($"{at}.generation", p.generation, 0, family.TopGeneration);
            var x = check.Within($"{at}.x", p.x, OpponentMinX, OpponentMaxX);
            var z = check.Within($"{at}.z", p.z, OpponentMinZ, OpponentMaxZ);
            var position = new Vector3(x, 0f, z);
            if (placed.FirstOrDefault(o => Vector3.Distance(o.Position, position) < MinimumSpacing) is { } other)
                throw check.Fault(at, $"stands closer than {MinimumSpacing} to the opponent at ({other.Position.X}, {other.Position.Z})");
            placed.Add(new Placement(id, generation, position));
        }
        return placed;
    }
}
