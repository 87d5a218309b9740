/*
 * Breaks copies of the shipped content files one fault at a time and checks how GameContent.Load
 * refuses them. Each test case works in its own temporary folder, which the constructor fills and
 * Dispose deletes. Faults that leave the JSON well formed are mostly made by Edit, which changes
 * the parsed tree; those a tree cannot hold or would hide, such as a key given twice or bad bytes,
 * are made in the raw text or bytes. The case then loads the whole folder and examines the
 * ContentException for its file, its entry and the wording of its fault.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Content;

/// <summary>A broken content file stops the start with one line naming the file, the entry and the fault.</summary>
public sealed class BadContentTests : IDisposable
{
    /// <summary>
    /// This folder is only read from; every change goes to the copy in _folder, so a failing test
    /// cannot damage the shipped content.
    /// </summary>
    private static readonly string Shipped = ContentFolder.Locate();
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case starts from a fresh copy and
    /// no breakage reaches the next one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vantorel-content-").FullName;

    public BadContentTests()
    {
        // The whole set is copied because Load reads a folder: the files a case leaves alone must
        // be present and valid, or the wrong fault would be reported.
        foreach (var file in Directory.GetFiles(Shipped, "*.json")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row holds the file, the change in the notation Edit reads, the exact entry expected and
    /// a part of the fault text. The change addresses families by index while the entry names them
    /// by unitID, so families[0] is reported as families[archar]. Many rows rely on the shipped
    /// values: removing grid.cells[14] leaves 14 cells only because there are 15, and reordering
    /// the families would break the expected names.
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "units.json", "families[0].generations[0].health=", "families[archar].generations[0].health", "is missing" },
        { "units.json", "families[1].generations[2].weapon=\"laser\"", "families[sword].generations[2].weapon", "unknown weapon kind 'laser'" },
        { "units.json", "opponents[0].generations[0].health=-5", "opponents[foe_sword].generations[0].health", "must be above 0" },
        { "units.json", "families[0].generations[1].health=10", "families[archar].generations[1]", "must outclass the generation below it" },
        { "units.json", "families[0].generations[0].weapon=\"sword\"", "families[archar].generations[0].weapon", "melee, unlike the family 'archar'" },
        { "units.json", "families[1].unitID=\"knight\"", "families", "has no family 'sword'" },
        { "units.json", "opponents[2].generations[1].releaseSeconds=0.5", "opponents[foe_club].generations[1].releaseSeconds", "only stone and poison throwers" },
        { "levels.json", "grid.cells[14]=", "grid.cells", "holds 14 cells; the grid has exactly 15" },
        { "levels.json", "grid.cells[3].name=\"Quad (2)\"", "grid.cells[3].name", "'Quad (2)' is used twice" },
        { "levels.json", "grid.cells[3].name=\"Cell 3\"", "grid.cells[3].name", "must be 'Quad (3)'" },
        { "levels.json", "grid.cells[4].x=-5", "grid.cells[4]", "overlaps Quad (1)" },
        { "levels.json", "levels[10:]=", "levels", "holds 10 levels; at least 11 are needed" },
        { "levels.json", "levels[2].opponents[0].unit=\"dragon\"", "levels[2].opponents[0].unit", "no opponent family 'dragon'" },
        { "levels.json", "levels[2].opponents[0].generation=9", "levels[2].opponents[0].generation", "must lie within 0 to 3" },
        { "levels.json", "levels[0].opponents[0].z=-6", "levels[0].opponents[0].z", "must lie within 4 to 24" },
        { "levels.json", "levels[4].arena=\"moon\"", "levels[4].arena", "unknown arena look 'moon'" },
        { "army.json", "defaultArmy[0].cell=\"Quad (12)\"", "defaultArmy[0].cell", "must stay empty for the tutorial" },
        { "army.json", "defaultArmy[0].generation=1", "defaultArmy[0].generation", "must be 0" },
        { "army.json", "defaultArmy[1]={\"unitID\":\"archar\",\"generation\":0,\"cell\":\"Quad (2)\"}", "defaultArmy", "exactly one" },
        { "looks.json", "player.body=\"blue\"", "player.body", "'blue' is not a colour" },
        { "looks.json", "palette.gold=", "palette.gold", "is missing" },
        { "units.json", "families[0].generations[0].runSpeed=1e30", "families[archar].generations[0].runSpeed", "at most 2000, not 1E+30" },
        { "units.json", "opponents[0].generations[0].health=3e38", "opponents[foe_sword].generations[0].health", "at most 1000000, not 3E+38" },
        { "units.json", "families[1].generations[0].attackSeconds=0.001", "families[sword].generations[0].attackSeconds", "must lie within 0.1 to 10" },
        { "units.json", "families[1].generations[0].minDistance=1e9", "families[sword].generations[0].minDistance", "at most 40" },
        { "looks.json", "menuCamera.position=[0,1e9,0]", "menuCamera.position", "each within -500 to 500" },
        { "looks.json", "arenas.desert.pattern=\"plaid\"", "arenas.desert.pattern", "unknown pattern 'plaid'" },
        { "items.json", "characters.items[3].id=\"char9\"", "characters.items[3].id", "must be 'char3'" },
        { "items.json", "finishes.items[5].price=10", "finishes.items[5].price", "must be above the price before it" },
        { "items.json", "characters.items[0].price=50", "characters.items[0].price", "free default" },
        { "items.json", "characters.items[2].body=\"#E5473A\"", "characters.items[2].body", "not blue enough" },
        { "items.json", "characters.items[4].headgear=\"horns\"", "characters.items[4].headgear", "unknown 'horns'" },
        { "items.json", "finishes.items[7:]=", "finishes.items", "at least 8 entries" },
        { "items.json", "finishes.items[1].glow=2", "finishes.items[1].glow", "must lie within 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_entry_is_refused_naming_file_entry_and_fault(string file, string change, string entry, string fault)
    {
        Edit(file, change);
        // Assert.Throws accepts this exact type only, so a JSON or file exception that escaped
        // from the loader would fail the test.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_folder));
        Assert.Equal(file, e.File);
        Assert.Equal(entry, e.Entry);
        // File and entry must match exactly, but only a part of the fault is compared, so the rest
        // of its wording may change without touching the table.
        Assert.Contains(fault, e.Fault);
        Assert.StartsWith($"content error in {file}: {entry}: ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The first text breaks off inside a list, so the message must give a line; the second is well
    /// formed but has a key that must be named.
    /// </summary>
    [Theory]
    [InlineData("army.json", "{ \"defaultArmy\": [ ", "line")]
    [InlineData("units.json", "{ \"families\": [], \"extra\": 1 }", "extra")]
    public void An_unreadable_file_is_refused_naming_the_file(string file, string text, string fault)
    {
        File.WriteAllText(Path.Combine(_folder, file), text);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(_folder));
        Assert.Equal(file, e.File);
        // The whole message is searched, not just the fault, so it does not matter whether the
        // word appears in the entry or in the fault.
        Assert.Contains(fault, e.Message);
    }

    // What the reader finds wrong is said in the game's words, never with the name of a .NET type.
    [Theory]
    [InlineData("units.json", "\"health\": 280,", "\"health\": \"strong\",", "$.families[0].generations[0].health", "must be a number")]
    [InlineData("units.json", "\"trim\": 0 }", "\"trim\": 0.5 }", "$.families[0].generations[0].trim", "must be a whole number")]
    [InlineData("levels.json", "\"levels\": [", "\"levels\": { \"first\": 1 }, \"unused\": [", "$.levels", "must be a list [ ... ]")]
    [InlineData("units.json", "\"health\": 280,", "\"health\": 280, \"health\": 9000,", "$.families[0].generations[0].health", "is given twice")]
    [InlineData("looks.json", "\"palette\": {", "\"palette\": { \"gold\": \"#FFFFFF\",", "$.palette.gold", "is given twice")]
    [InlineData("units.json", "\"health\": 280,", "\"health\": 280, \"armour\": 5,", "$.families[0].generations[0].armour", "is not an entry this file knows")]
    public void A_value_of_the_wrong_kind_a_key_given_twice_or_an_unknown_key_is_refused_in_words(string file, string find, string replace, string entry, string fault)
    {
        var path = Path.Combine(_folder, file);
        var text = File.ReadAllText(path);
        // Makes sure the text to replace is still in the shipped file. Without it, a changed value
        // would surface as a range error in ReplaceFirst, which needs a match.
        Assert.Contains(find, text);
        // The raw text is changed here instead of using Edit, because a JSON tree cannot keep the
        // same key twice.
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var e = Assert.Throws<ContentException>(() => GameContent.Load(_folder));

        // Faults met while reading carry the JSON path from "$" with list indexes, unlike the
        // checks in Breakages, which name a family by its unitID.
        Assert.Equal((file, entry), (e.File, e.Entry));
        Assert.StartsWith(fault + " (line ", e.Fault);
        // The backtick is part of the .NET names of generic types, as in List`1, so it would give
        // away a type name even without its namespace.
        Assert.DoesNotMatch(@"System\.|Vantorel\.|`", e.Message);
    }

    [Fact]
    public void A_file_that_is_not_valid_utf8_is_refused_with_the_line_of_the_fault()
    {
        var path = Path.Combine(_folder, "units.json");
        var bytes = File.ReadAllBytes(path);
        // Finds the first letter after the opening quote. The index counts characters but is used
        // on bytes, so the two agree only while the text before it is plain ASCII.
        var title = System.Text.Encoding.UTF8.GetString(bytes).IndexOf("\"Archer\"", StringComparison.Ordinal) + 1;
        bytes[title] = 0xC3; // the start of a two-byte letter, with no second byte
        File.WriteAllBytes(path, bytes);
        var line = bytes.Take(title).Count(b => b == '\n') + 1;

        var e = Assert.Throws<ContentException>(() => GameContent.Load(_folder));

        Assert.Equal($"content error in units.json: file: is not valid UTF-8 text (line {line})", e.Message);
    }

    [Fact]
    public void A_file_beyond_a_sane_size_is_refused_before_it_is_read()
    {
        var path = Path.Combine(_folder, "levels.json");
        // The padding is a // comment, so it adds bulk but no JSON value. Its 2 MB alone are twice
        // the 1024 KB limit, whatever the size of the shipped file.
        File.AppendAllText(path, "\n// " + new string('x', 2 * 1024 * 1024));

        var e = Assert.Throws<ContentException>(() => GameContent.Load(_folder));

        // A fault of the file as a whole has no path to name, so its entry is the word "file", as
        // in the UTF-8 case.
        Assert.Equal(("levels.json", "file"), (e.File, e.Entry));
        Assert.EndsWith("a content file may be at most 1024 KB", e.Fault);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        // Only the first match is replaced, so a text that occurs several times, such as a health
        // of 280, changes just the first generation that has it, which is the entry the rows
        // expect.
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        File.Delete(Path.Combine(_folder, "levels.json"));
        Assert.Equal("levels.json", Assert.Throws<ContentException>(() => GameContent.Load(_folder)).File);
    }

    // A change is "path=value" (JSON value) or "path=" (remove); path steps are names, [index] or [from:] (cut the list).
    private void Edit(string file, string change)
    {
        var path = Path.Combine(_folder, file);
        // The shipped files may hold comments and trailing commas, which plain JSON forbids, so
        // the parser has to be told to accept them. The comments are lost when the tree is written
        // back.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // The first "=" ends the path, so a value may contain further ones but a path may not.
        var cut = change.IndexOf('=');
        // Putting a dot before each bracket makes an index a step of its own:
        // "levels[2].opponents[0].unit" splits into levels, [2], opponents, [0] and unit.
        var steps = change[..cut].Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries);
        var value = change[(cut + 1)..];
        JsonNode node = root;
        // Walks to the parent of the last step, since replacing or removing an entry is done on
        // the object or list that holds it. The steps on the way must exist.
        foreach (var step in steps[..^1]) node = step.StartsWith('[') ? node[int.Parse(step[1..^1])]! : node[step]!;
        var last = steps[^1];
        if (last.EndsWith(":]"))
        {
            var list = node.AsArray();
            // "[10:]" gives 10, and entries are dropped from the end until 10 are left. Any text
            // after the "=" is ignored here.
            var from = int.Parse(last[1..^2]);
            while (list.Count > from) list.RemoveAt(list.Count - 1);
        }
        else if (last.StartsWith('['))
        {
            var list = node.AsArray();
            var index = int.Parse(last[1..^1]);
            // An empty value removes the entry and moves the later ones down, an index equal to
            // the count appends, and a lower one replaces. An index beyond the count throws.
            if (value.Length == 0) list.RemoveAt(index);
            else if (index == list.Count) list.Add(JsonNode.Parse(value));
            else list[index] = JsonNode.Parse(value);
        }
        else if (value.Length == 0) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(value);
        File.WriteAllText(path, root.ToJsonString());
    }
}
