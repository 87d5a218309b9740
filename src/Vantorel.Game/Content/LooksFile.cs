using System.Numerics;
using Vantorel.Engine.Math;

namespace Vantorel.Game.Content;

public sealed class SideEntry
{
    public string? body;
    public string? light;
    public string? dark;
    public string? weapon;
    public string? healthBar;
}

public sealed class CellLookEntry
{
    public string? normal;
    public string? selected;
    public string? merge;
    public string? glow;
    public string? green;
}

public sealed class ArenaEntry
{
    public string? ground;
    public string? pattern;
    public string? rim;
    public string? outer;
    public string? props;
    public string? plants;
    public string? accent;
    public string? cell;
}

public sealed class CameraEntry
{
    public float[]? position;
    public float[]? rotation;
    public float? fieldOfView;
}

/// <summary>The colours of one side: body cloth, a lighter and a darker shade, the weapons' tint and the health bar.</summary>
public sealed record SideColours(Color Body, Color Light, Color Dark, Color Weapon, Color HealthBar);

public sealed record CellColours(Color Normal, Color Selected, Color Merge, Color Glow, Color Green);

/// <summary>Decoration around an arena.</summary>
public enum ArenaProps
{
    trees,
    pines,
    rocks,
    cactus,
    walls,
}

/// <summary>How an arena's field is marked out.</summary>
public enum GroundPattern
{
    stripes,
    tiles,
    dunes,
    drifts,
}

/// <summary>
/// One arena look: the field and how it is marked, its rim, the land around it, the decoration and its colours, and
/// the grid cells' tint where the common one would not show on this ground (null: the common one).
/// </summary>
public sealed record ArenaColours(Color Ground, GroundPattern Pattern, Color Rim, Color Outer, ArenaProps Props, Color Plants, Color Accent, Color? Cell);

/// <summary>Where a camera stands: position, Euler angles in degrees, vertical field of view.</summary>
public sealed record CameraPose(Vector3 Position, Vector3 Rotation, float FieldOfView);

public sealed record LooksPlan(
    SideColours Player,
    SideColours Opponent,
    IReadOnlyDictionary<string, Color> Palette,
    CellColours Cells,
    IReadOnlyDictionary<string, ArenaColours> Arenas,
    CameraPose MenuCamera,
    CameraPose FightCamera,
    CameraPose PictureCamera);

/// <summary>
/// content/looks.json: the two sides' colours, the shared palette of the toy world (skin, wood, steel, gold ...),
/// the cells' looks, the arena looks the levels pick from, and the camera poses (menu, fight and arena pictures).
/// </summary>
public sealed class LooksFile
{
    public const string FileName = "looks.json";

    /// <summary>The palette colours the unit and arena models are made of.</summary>
    public static readonly IReadOnlyList<string> PaletteNames =
        ["skin", "hair", "eyes", "wood", "steel", "gold", "leather", "boots", "cloth", "stone", "bone", "poison", "bomb", "spark", "trunk", "leaves", "sky"];

    public SideEntry? player;
    public SideEntry? opponent;
    public Dictionary<string, string>? palette;
    public CellLookEntry? cells;
    public Dictionary<string, ArenaEntry>? arenas;
    public CameraEntry? menuCamera;
    public CameraEntry? fightCamera;
    public CameraEntry? pictureCamera;

    public static LooksPlan Load(string folder)
    {
        var file = JsonContent.Read<LooksFile>(folder, FileName);
        var check = new ContentCheck(FileName);
        var colours = check.Present(nameof(palette), file.palette);
        var paletteColours = new Dictionary<string, Color>();
        foreach (var name in PaletteNames)
            paletteColours[name] = check.Colour($"palette.{name}", colours.GetValueOrDefault(name));
        foreach (var name in colours.Keys)
            if (!PaletteNames.Contains(name)) throw check.Fault($"palette.{name}", $"is not a palette colour (known: {string.Join(", ", PaletteNames)})");

        var cellLooks = check.Present(nameof(cells), file.cells);
        var cellColours = new CellColours(
            check.Colour("cells.normal", cellLooks.normal), check.Colour("cells.selected", cellLooks.selected),
            check.Colour("cells.merge", cellLooks.merge), check.Colour("cells.glow", cellLooks.glow), check.Colour("cells.green", cellLooks.green));

        var arenaEntries = check.Present(nameof(arenas), file.arenas);
        if (arenaEntries.Count == 0) throw check.Fault(nameof(arenas), "is empty");
        var arenaLooks = new Dictionary<string, ArenaColours>();
        foreach (var (name, raw) in arenaEntries)
        {
            var at = $"arenas.{name}";
            var a = check.Present(at, raw);
            arenaLooks[name] = new ArenaColours(
                check.Colour($"{at}.ground", a.ground), Named<GroundPattern>(check, $"{at}.pattern", a.pattern, "pattern"),
                check.Colour($"{at}.rim", a.rim), check.Colour($"{at}.outer", a.outer),
                Named<ArenaProps>(check, $"{at}.props", a.props, "decoration"),
                check.Colour($"{at}.plants", a.plants), check.Colour($"{at}.accent", a.accent),
                a.cell is null ? null : check.Colour($"{at}.cell", a.cell));
        }

        return new LooksPlan(
            Side(check, nameof(player), file.player),
            Side(check, nameof(opponent), file.opponent),
            paletteColours,
            cellColours,
            arenaLooks,
            Camera(check, nameof(menuCamera), file.menuCamera),
            Camera(check, nameof(fightCamera), file.fightCamera),
            Camera(check, nameof(pictureCamera), file.pictureCamera));
    }

    private static T Named<T>(ContentCheck check, string entry, string? raw, string kind) where T : struct, Enum
    {
        var name = check.Text(entry, raw);
        if (!Enum.TryParse<T>(name, ignoreCase: false, out var value) || !Enum.IsDefined(value))
            throw check.Fault(entry, $"unknown {kind} '{name}' (known: {string.Join(", ", Enum.GetNames<T>())})");
        return value;
    }

    private static SideColours Side(ContentCheck check, string entry, SideEntry? raw)
    {
        var s = check.Present(entry, raw);
        return new SideColours(
            check.Colour($"{entry}.body", s.body), check.Colour($"{entry}.light", s.light), check.Colour($"{entry}.dark", s.dark),
            check.Colour($"{entry}.weapon", s.weapon), check.Colour($"{entry}.healthBar", s.healthBar));
    }

    private static CameraPose Camera(ContentCheck check, string entry, CameraEntry? raw)
    {
        var c = check.Present(entry, raw);
        return new CameraPose(Vector(check, $"{entry}.position", c.position, CameraReach), Vector(check, $"{entry}.rotation", c.rotation, 360f),
            check.Within($"{entry}.fieldOfView", c.fieldOfView, 10f, 120f));
    }

    /// <summary>A camera further than this from the arena's centre would show nothing of it.</summary>
    private const float CameraReach = 500f;

    private static Vector3 Vector(ContentCheck check, string entry, float[]? values, float limit)
    {
        var v = check.Present(entry, values);
        if (v.Length != 3 || v.Any(f => !(MathF.Abs(f) <= limit)))
            throw check.Fault(entry, $"must be three numbers [x, y, z], each within -{limit} to {limit}");
        return new Vector3(v[0], v[1], v[2]);
    }
}
