using Vantorel.Engine.Math;

namespace Vantorel.Game.Content;

/// <summary>What a character wears on the head, in place of the player's plain crest.</summary>
public enum Headgear
{
    crest,
    plume,
    feathers,
    antenna,
    halo,
    flag,
    star,
    fin,
}

/// <summary>The extra cloth a character wears in its accent colour.</summary>
public enum OutfitTrim
{
    none,
    scarf,
    sash,
    both,
}

/// <summary>A character's look: the cloth and its shades (blue, the player's side), the accent, the headgear and the trim.</summary>
public sealed record CharacterLook(Color Body, Color Light, Color Dark, Color Accent, Headgear Headgear, OutfitTrim Trim);

/// <summary>A weapon finish: the colour of the player's weapons and how much light they give off (0 to 1).</summary>
public sealed record FinishLook(Color Colour, float Glow);

/// <summary>One entry of a shop row: its id (also its product and ownership key), name and coin price, and its look.</summary>
public sealed record CatalogueEntry(string Id, string Name, int Price, CharacterLook? Character, FinishLook? Finish);

/// <summary>A shop row: the saved key of its selection and its entries, the free default first.</summary>
public sealed record CatalogueRow(string Key, IReadOnlyList<CatalogueEntry> Entries)
{
    public CatalogueEntry Default => Entries[0];

    public CatalogueEntry? Find(string? id) => Entries.FirstOrDefault(e => e.Id == id);
}

/// <summary>The two rows of the shop.</summary>
public sealed record ItemsPlan(CatalogueRow Characters, CatalogueRow Finishes);

public sealed class ItemEntry
{
    public string? id;
    public string? name;
    public int? price;
    public string? body;
    public string? light;
    public string? dark;
    public string? accent;
    public string? headgear;
    public string? trim;
    public string? colour;
    public float? glow;
}

public sealed class ItemRowEntry
{
    public string? key;
    public List<ItemEntry>? items;
}

/// <summary>
/// content/items.json: the shop's two rows, characters ("char0", "char1", ...) and weapon finishes ("stick0",
/// "stick1", ...). Each row needs at least <see cref="MinimumEntries"/> entries, numbered in order, with prices
/// that rise along it from a free first entry; a character's cloth stays blue so the sides stay told apart.
/// </summary>
public sealed class ItemsFile
{
    public const string FileName = "items.json";
    public const string CharacterPrefix = "char";
    public const string FinishPrefix = "stick";
    public const int MinimumEntries = 8;

    /// <summary>The hues (degrees) a character's cloth may take and still read as the player's blue.</summary>
    public const float BlueFrom = 190f, BlueTo = 260f;

    public ItemRowEntry? characters;
    public ItemRowEntry? finishes;

    public static ItemsPlan Load(string folder)
    {
        var file = JsonContent.Read<ItemsFile>(folder, FileName);
        var check = new ContentCheck(FileName);
        var chars = Row(check, nameof(characters), file.characters, CharacterPrefix, Character);
        var sticks = Row(check, nameof(finishes), file.finishes, FinishPrefix, Finish);
        if (chars.Key == sticks.Key) throw check.Fault($"{nameof(finishes)}.key", "must differ from the characters' key");
        return new ItemsPlan(chars, sticks);
    }

    private static CatalogueRow Row(ContentCheck check, string entry, ItemRowEntry? raw, string prefix,
        Func<ContentCheck, string, ItemEntry, (CharacterLook?, FinishLook?)> look)
    {
        var row = check.Present(entry, raw);
        var key = check.Text($"{entry}.key", row.key);
        var items = check.NotEmpty($"{entry}.items", row.items);
        if (items.Count < MinimumEntries) throw check.Fault($"{entry}.items", $"needs at least {MinimumEntries} entries, has {items.Count}");
        var entries = new List<CatalogueEntry>();
        for (var i = 0; i < items.Count; i++)
        {
            var at = $"{entry}.items[{i}]";
            var item = check.Present(at, items[i]);
            var id = check.Text($"{at}.id", item.id);
            if (id != prefix + i) throw check.Fault($"{at}.id", $"must be '{prefix}{i}' (the row's entries are numbered in order), not '{id}'");
            var price = check.Within($"{at}.price", item.price, 0, int.MaxValue);
            if (i == 0 && price != 0) throw check.Fault($"{at}.price", "the first entry is every player's free default: its price must be 0");
            if (i > 0 && price <= entries[i - 1].Price)
                throw check.Fault($"{at}.price", $"must be above the price before it ({entries[i - 1].Price}), not {price}");
            var (character, finish) = look(check, at, item);
            entries.Add(new CatalogueEntry(id, check.Text($"{at}.name", item.name), price, character, finish));
        }
        return new CatalogueRow(key, entries);
    }

    private static (CharacterLook?, FinishLook?) Character(ContentCheck check, string at, ItemEntry item)
    {
        var body = check.Colour($"{at}.body", item.body);
        var (hue, saturation) = HueAndSaturation(body);
        if (hue < BlueFrom || hue > BlueTo || saturation < 0.35f)
            throw check.Fault($"{at}.body", $"'{item.body}' is not blue enough for the player's side (hue {BlueFrom}-{BlueTo}°, saturation 35 % or more)");
        return (new CharacterLook(body, check.Colour($"{at}.light", item.light), check.Colour($"{at}.dark", item.dark),
            check.Colour($"{at}.accent", item.accent), Named<Headgear>(check, $"{at}.headgear", item.headgear),
            Named<OutfitTrim>(check, $"{at}.trim", item.trim)), null);
    }

    private static (CharacterLook?, FinishLook?) Finish(ContentCheck check, string at, ItemEntry item) =>
        (null, new FinishLook(check.Colour($"{at}.colour", item.colour), check.Within($"{at}.glow", item.glow, 0f, 1f)));

    private static T Named<T>(ContentCheck check, string at, string? raw) where T : struct, Enum
    {
        var name = check.Text(at, raw);
        return Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw check.Fault(at, $"unknown '{name}' (known: {string.Join(", ", Enum.GetNames<T>())})");
    }

    private static (float hue, float saturation) HueAndSaturation(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var d = max - min;
        if (d <= 0f) return (0f, 0f);
        var hue = max == c.r ? 60f * ((c.g - c.b) / d % 6f)
            : max == c.g ? 60f * ((c.b - c.r) / d + 2f)
            : 60f * ((c.r - c.g) / d + 4f);
        return (hue < 0f ? hue + 360f : hue, d / max);
    }
}
