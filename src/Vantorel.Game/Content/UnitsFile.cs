/*
 * Loads units.json and checks it, yielding the player's families and the opponents' as two lists.
 * Load reads the file through JsonContent, has CheckFamilies apply the rules both sides share,
 * then adds the rules that differ by side. The first broken rule throws, so a caller gets both
 * lists fully checked or none.
 */
namespace Vantorel.Game.Content;

/// <summary>A family as written in units.json: a unit id and its generations, lowest first.</summary>
public sealed class FamilyEntry
{
    public string? unitID;
    public List<UnitEntry>? generations;
}

/// <summary>One checked family: its unit id and the stats of each generation (position g is generation g).</summary>
public sealed record UnitFamily(string UnitId, IReadOnlyList<UnitDesign> Generations)
{
    /// <summary>
    /// Three generations give 2. LevelsFile uses this as the upper limit for a placed opponent's
    /// generation.
    /// </summary>
    public int TopGeneration => Generations.Count - 1;
}

/// <summary>
/// content/units.json: the player's two families ("archar", ranged; "sword", melee) and the opponents' families.
/// Every generation must outclass the one below it, so a merge always gives a stronger unit.
/// </summary>
public sealed class UnitsFile
{
    public const string FileName = "units.json";
    /// <summary>
    /// Ids are compared exactly, so these spellings must match the file's letter for letter.
    /// </summary>
    public const string RangedFamily = "archar";
    public const string MeleeFamily = "sword";

    public List<FamilyEntry>? families;
    public List<FamilyEntry>? opponents;

    public static (IReadOnlyList<UnitFamily> player, IReadOnlyList<UnitFamily> opponents) Load(string folder)
    {
        var file = JsonContent.Read<UnitsFile>(folder, FileName);
        var check = new ContentCheck(FileName);
        var player = CheckFamilies(check, nameof(families), file.families);
        var foes = CheckFamilies(check, nameof(opponents), file.opponents);
        // With the loop below refusing other ids and CheckFamilies refusing repeats, the player
        // ends up with exactly these two families.
        foreach (var id in new[] { RangedFamily, MeleeFamily })
            if (player.All(f => f.UnitId != id)) throw check.Fault(nameof(families), $"has no family '{id}'");
        foreach (var family in player)
        {
            var entry = $"{nameof(families)}[{family.UnitId}]";
            if (family.UnitId is not (RangedFamily or MeleeFamily))
                throw check.Fault(entry, $"the player's families are '{RangedFamily}' and '{MeleeFamily}' only");
            for (var g = 0; g < family.Generations.Count; g++)
            {
                var kind = family.Generations[g].Weapon;
                var at = $"{entry}.generations[{g}].weapon";
                if (!kind.DealsDamage()) throw check.Fault(at, $"{kind} deals no damage: not a unit the player can buy");
                // Both sides are yes/no answers that must agree: a ranged weapon in "sword" gives
                // true against false and is refused, as is a melee weapon in "archar".
                if (kind.IsRanged() != (family.UnitId == RangedFamily))
                    throw check.Fault(at, $"{kind} is {(kind.IsRanged() ? "ranged" : "melee")}, unlike the family '{family.UnitId}'");
            }
        }
        foreach (var family in foes)
            if (family.UnitId is RangedFamily or MeleeFamily)
                throw check.Fault($"{nameof(opponents)}[{family.UnitId}]", "an opponent family must not take a player family's unit id");
        return (player, foes);
    }

    /// <summary>
    /// Keeps file order, so a design's position in its list is its generation number.
    /// </summary>
    private static List<UnitFamily> CheckFamilies(ContentCheck check, string entry, List<FamilyEntry>? specs)
    {
        var result = new List<UnitFamily>();
        var list = check.NotEmpty(entry, specs);
        for (var i = 0; i < list.Count; i++)
        {
            // A null entry is passed on as a null id; reading list[i].generations further down
            // relies on Text refusing it. Faults are located by index until the id is known, then
            // by id, as in families[sword].generations[1].
            var id = check.Text($"{entry}[{i}].unitID", list[i]?.unitID);
            var at = $"{entry}[{id}]";
            if (result.Any(f => f.UnitId == id)) throw check.Fault(at, "is listed twice");
            var gens = check.NotEmpty($"{at}.generations", list[i].generations);
            var stats = new List<UnitDesign>();
            for (var g = 0; g < gens.Count; g++)
            {
                var here = $"{at}.generations[{g}]";
                var s = check.Present(here, gens[g]).Check(check, here);
                // Generation 0 has nothing below it to beat. Equal health or size fails, while
                // equal trim passes. Comparing with g - 1 works because each pass adds exactly one
                // design or throws.
                if (g > 0 && !s.Outclasses(stats[g - 1]))
                    throw check.Fault(here, "must outclass the generation below it (more health, more damage, bigger size, no less trim)");
                stats.Add(s);
            }
            result.Add(new UnitFamily(id, stats));
        }
        return result;
    }
}
