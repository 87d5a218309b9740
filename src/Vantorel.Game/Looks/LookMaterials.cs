using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Content;

namespace Vantorel.Game.Looks;

/// <summary>The materials of one side: body cloth (which the hub gives the body mesh), shades for details, the weapons' tint.</summary>
public sealed record SideMaterials(Material Body, Material Light, Material Dark, Material Weapon, Color HealthBar);

/// <summary>
/// Every material the toy world is drawn with, made once from looks.json and shared by all models (one material
/// per colour keeps drawing cheap and lets a side's look change in one place).
/// </summary>
public sealed class LookMaterials
{
    private readonly Dictionary<string, Material> _palette = new();
    private readonly Dictionary<(string, Color), Material> _made = new();

    public LookMaterials(LooksPlan plan)
    {
        Plan = plan;
        foreach (var (name, colour) in plan.Palette) _palette[name] = new Material(name, colour);
        Player = Side("Player", plan.Player);
        Opponent = Side("Opponent", plan.Opponent);
        var cells = plan.Cells;
        CellNormal = Translucent("Cell", cells.Normal);
        CellSelected = Translucent("Cell selected", cells.Selected);
        CellMerge = Translucent("Cell merge", cells.Merge);
        CellGreen = Translucent("Cell green", cells.Green);
        Glow = Translucent("Merge glow", cells.Glow, glowing: true);
        Eyes = new Material("eyes", plan.Palette["eyes"], ShaderKind.Unlit);
        Spark = new Material("spark", plan.Palette["spark"]) { emission = Dim(plan.Palette["spark"], 0.8f) };
        Potion = Translucent("potion", plan.Palette["poison"], glowing: true);
    }

    public LooksPlan Plan { get; }

    public SideMaterials Player { get; }

    public SideMaterials Opponent { get; }

    public Material CellNormal { get; }

    public Material CellSelected { get; }

    public Material CellMerge { get; }

    public Material CellGreen { get; }

    /// <summary>The glow over a cell that a dragged unit can merge on.</summary>
    public Material Glow { get; }

    public Material Eyes { get; }

    /// <summary>A bomb fuse's spark and the magic staff's orb: they give off light.</summary>
    public Material Spark { get; }

    /// <summary>The poison bottle's glass, see-through and glowing.</summary>
    public Material Potion { get; }

    public SideMaterials Side(bool isPlayer) => isPlayer ? Player : Opponent;

    /// <summary>A colour of the palette by name (skin, wood, steel, gold, ...).</summary>
    public Material this[string paletteName] => _palette[paletteName];

    /// <summary>A lit material of any colour, made once per name and colour.</summary>
    public Material Of(string name, Color colour)
    {
        if (!_made.TryGetValue((name, colour), out var m)) _made[(name, colour)] = m = new Material(name, colour);
        return m;
    }

    /// <summary>The grid cells' resting look on an arena: the arena's own tint where it has one.</summary>
    public Material CellOn(ArenaColours arena)
    {
        if (arena.Cell is not { } tint) return CellNormal;
        if (!_made.TryGetValue(("Cell", tint), out var m)) _made[("Cell", tint)] = m = Translucent("Cell", tint);
        return m;
    }

    private static SideMaterials Side(string name, SideColours c) => new(
        new Material($"{name} body", c.Body),
        new Material($"{name} light", c.Light),
        new Material($"{name} dark", c.Dark),
        new Material($"{name} weapon", c.Weapon),
        c.HealthBar);

    private static Material Translucent(string name, Color colour, bool glowing = false) => new(name, colour, glowing ? ShaderKind.Unlit : ShaderKind.Lit)
    {
        transparent = colour.a < 1f,
        emission = glowing ? Dim(colour, 0.3f) : Color.black,
    };

    private static Color Dim(Color c, float k) => new(c.r * k, c.g * k, c.b * k);
}
