using Vantorel.Game.Army;

namespace Vantorel.Game.Content;

public sealed class ArmyUnitEntry
{
    public string? unitID;
    public int? generation;
    public string? cell;
}

/// <summary>A unit of the default army: its family, generation and the cell it starts on.</summary>
public sealed record ArmyUnit(string UnitId, int Generation, GridCell Cell);

/// <summary>
/// content/army.json: the army a new player starts with. The tutorial leans on it: the archer bought at its
/// second step must become the army's second unit, so the default army is a single unit; that unit is later
/// moved onto cell 12 and at the third level must merge with a unit bought there, so it is a generation-0 unit of
/// a family the player buys; and the tutorial's cells 1, 12 and 13 start empty.
/// </summary>
public sealed class ArmyFile
{
    public const string FileName = "army.json";

    public List<ArmyUnitEntry>? defaultArmy;

    public static IReadOnlyList<ArmyUnit> Load(string folder, IReadOnlyList<UnitFamily> families, IReadOnlyList<GridCell> grid)
    {
        var file = JsonContent.Read<ArmyFile>(folder, FileName);
        var check = new ContentCheck(FileName);
        var list = check.NotEmpty(nameof(defaultArmy), file.defaultArmy);
        if (list.Count != 1)
            throw check.Fault(nameof(defaultArmy), $"holds {list.Count} units; the tutorial needs exactly one (the first archer bought must become the army's second unit)");
        var army = new List<ArmyUnit>();
        for (var i = 0; i < list.Count; i++)
        {
            var at = $"{nameof(defaultArmy)}[{i}]";
            var raw = check.Present(at, list[i]);
            var id = check.Text($"{at}.unitID", raw.unitID);
            if (families.All(f => f.UnitId != id)) throw check.Fault($"{at}.unitID", $"no family '{id}' in {UnitsFile.FileName}");
            var generation = check.Present($"{at}.generation", raw.generation);
            if (generation != 0)
                throw check.Fault($"{at}.generation", "must be 0: at the third level the tutorial merges this unit with a newly bought one");
            var name = check.Text($"{at}.cell", raw.cell);
            var position = grid.ToList().FindIndex(c => c.Name == name);
            if (position < 0) throw check.Fault($"{at}.cell", $"no cell '{name}' in the grid");
            if (Tutorial.Cells.Contains(position))
                throw check.Fault($"{at}.cell", $"'{name}' must stay empty for the tutorial (cells {string.Join(", ", Tutorial.Cells)})");
            if (army.Any(u => u.Cell.Name == name)) throw check.Fault($"{at}.cell", $"'{name}' already holds a unit");
            army.Add(new ArmyUnit(id, generation, grid[position]));
        }
        return army;
    }
}
