namespace Vantorel.Game.Content;

/// <summary>
/// The twelve weapon kinds a unit can carry, in the order the attack cycle looks for them. Each has its own look
/// and its own weapon component.
/// </summary>
public enum WeaponKind
{
    bow,
    giant,
    magic,
    sword,
    clubber,
    swordShield,
    berserker,
    bombMan,
    spearMan,
    balloonArcher,
    stoneThrower,
    poisonThrower,
}

public static class WeaponKinds
{
    public static readonly IReadOnlyList<WeaponKind> All = Enum.GetValues<WeaponKind>();

    /// <summary>The kinds that fight from afar with a projectile (the "archar" family picks from these).</summary>
    public static bool IsRanged(this WeaponKind kind) =>
        kind is WeaponKind.bow or WeaponKind.balloonArcher or WeaponKind.spearMan or WeaponKind.stoneThrower or WeaponKind.poisonThrower;

    /// <summary>The giant and the magic kinds go through the motions of an attack but never harm anyone.</summary>
    public static bool DealsDamage(this WeaponKind kind) => kind is not (WeaponKind.giant or WeaponKind.magic);

    /// <summary>The two throwers let go of their projectile at a moment of their own, not at the end of the attack.</summary>
    public static bool HasReleaseTime(this WeaponKind kind) => kind is WeaponKind.stoneThrower or WeaponKind.poisonThrower;

    public static bool TryParse(string? name, out WeaponKind kind)
    {
        foreach (var k in All)
            if (string.Equals(k.ToString(), name, StringComparison.Ordinal))
            {
                kind = k;
                return true;
            }
        kind = default;
        return false;
    }

    public static string Names => string.Join(", ", All);
}
