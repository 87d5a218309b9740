namespace Vantorel.Game.Content;

/// <summary>
/// One unit as the content describes it, checked: its card title, weapon kind, fighting values and look. The
/// same shape serves the player's generations and the opponents'.
/// </summary>
public sealed record UnitDesign(
    string Title,
    WeaponKind Weapon,
    float Health,
    float Damage,
    float RunSpeed,
    float MinDistance,
    float MaxDistance,
    float AttackSeconds,
    float ReleaseSeconds,
    float FlightSpeed,
    float Arc,
    float Size,
    int Trim)
{
    /// <summary>Trim goes from 0 (plain) to this (every gold band, plume and cape).</summary>
    public const int MaxTrim = 4;

    /// <summary>The attack cycle jitters the run speed by this much either way when a unit first runs.</summary>
    public const float RunSpeedJitter = 100f;

    public const float DefaultFlightSpeed = 20f;
    public const float DefaultArc = 4f;

    // Sane ranges, far beyond the shipped designs: past them a unit is flung out of the arena in one step, or a
    // level can never be won.
    public const float MaxHealth = 1_000_000f;
    public const float MaxDamage = 100_000f;
    public const float MaxRunSpeed = 2000f;
    public const float MaxAttackDistance = 40f;
    public const float MinAttackSeconds = 0.1f;
    public const float MaxSeconds = 10f;
    public const float MaxFlightSpeed = 200f;

    /// <summary>
    /// Whether this unit is plainly stronger than <paramref name="lower"/>: tougher, harder-hitting (between two
    /// kinds that never harm anyone, toughness alone counts) and bigger, with no less trim.
    /// </summary>
    public bool Outclasses(UnitDesign lower) =>
        Health > lower.Health && Size > lower.Size && Trim >= lower.Trim &&
        (Damage > lower.Damage || (!Weapon.DealsDamage() && !lower.Weapon.DealsDamage()));
}

/// <summary>A unit entry as written in units.json; <see cref="Check"/> turns it into <see cref="UnitDesign"/>.</summary>
public sealed class UnitEntry
{
    public string? title;
    public string? weapon;
    public float? health;
    public float? damage;
    public float? runSpeed;
    public float? minDistance;
    public float? maxDistance;
    public float? attackSeconds;
    public float? releaseSeconds;
    public float? flightSpeed;
    public float? arc;
    public float? size;
    public int? trim;

    internal UnitDesign Check(ContentCheck check, string entry)
    {
        var title = check.Text($"{entry}.title", this.title);
        if (!WeaponKinds.TryParse(check.Text($"{entry}.weapon", weapon), out var kind))
            throw check.Fault($"{entry}.weapon", $"unknown weapon kind '{weapon}' (known: {WeaponKinds.Names})");
        var hp = check.PositiveUpTo($"{entry}.health", health, UnitDesign.MaxHealth);
        var dmg = kind.DealsDamage()
            ? check.PositiveUpTo($"{entry}.damage", damage, UnitDesign.MaxDamage)
            : check.Within($"{entry}.damage", damage ?? 0f, 0f, UnitDesign.MaxDamage);
        // Below the start jitter a unit could draw a speed that walks it backwards.
        var speed = check.Present($"{entry}.runSpeed", runSpeed);
        if (!(speed > UnitDesign.RunSpeedJitter && speed <= UnitDesign.MaxRunSpeed))
            throw check.Fault($"{entry}.runSpeed", $"must be above {UnitDesign.RunSpeedJitter} (the start jitter) and at most {UnitDesign.MaxRunSpeed}, not {speed}");
        var near = check.PositiveUpTo($"{entry}.minDistance", minDistance, UnitDesign.MaxAttackDistance);
        var far = check.PositiveUpTo($"{entry}.maxDistance", maxDistance, UnitDesign.MaxAttackDistance);
        if (far < near) throw check.Fault($"{entry}.maxDistance", $"must not be below minDistance ({near}), not {far}");
        var attack = check.Within($"{entry}.attackSeconds", attackSeconds, UnitDesign.MinAttackSeconds, UnitDesign.MaxSeconds);
        float release = 0f;
        if (kind.HasReleaseTime()) release = check.PositiveUpTo($"{entry}.releaseSeconds", releaseSeconds, UnitDesign.MaxSeconds);
        else if (releaseSeconds is not null)
            throw check.Fault($"{entry}.releaseSeconds", "only stone and poison throwers have a release time");
        var flight = check.PositiveUpTo($"{entry}.flightSpeed", flightSpeed ?? UnitDesign.DefaultFlightSpeed, UnitDesign.MaxFlightSpeed);
        var arcHeight = check.Within($"{entry}.arc", arc ?? UnitDesign.DefaultArc, 0f, 30f);
        var grow = check.Within($"{entry}.size", size, 0.3f, 3f);
        var gold = check.Within($"{entry}.trim", trim, 0, UnitDesign.MaxTrim);
        return new UnitDesign(title, kind, hp, dmg, speed, near, far, attack, release, flight, arcHeight, grow, gold);
    }
}
