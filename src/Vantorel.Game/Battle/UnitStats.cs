namespace Vantorel.Game.Battle;

/// <summary>
/// A unit template's fighting values. Speeds are the attack cycle's factor (world units per second = runSpeed ×
/// the 0.02 s physics step, so 300 walks 6 units a second); distances are in world units between unit roots.
/// </summary>
public sealed record UnitStats
{
    public float health { get; init; } = 100f;
    public float runSpeed { get; init; } = 300f;
    public float minDistance { get; init; } = 1.6f;
    public float maxDistance { get; init; } = 2.2f;
    public float minAttackDelta { get; init; } = 0.1f;
    public float maxAttackDelta { get; init; } = 0.25f;
    public float animationDeltaTime { get; init; } = 1f;
}
