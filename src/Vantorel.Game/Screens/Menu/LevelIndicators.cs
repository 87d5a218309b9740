using Vantorel.Engine.Math;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The row of level indicators for the block of ten levels the player is in: positions 1 to 10 stand for its
/// levels, 10 being the block's boss level. Levels already passed, the current one and the boss each have their
/// colour; the levels still ahead are white.
/// </summary>
public static class LevelIndicators
{
    public const int FirstOfBlock = 1;
    public const int BossPosition = 10;

    /// <summary>The indicator position of level number <paramref name="levelNo"/> within its block (1 to 10).</summary>
    public static int PositionInBlock(int levelNo)
    {
        var p = levelNo % BossPosition;
        return p == 0 ? BossPosition : p;
    }

    /// <summary>
    /// The colour of indicator <paramref name="k"/> (1 to 10) at level number <paramref name="levelNo"/>: passed
    /// before the current level, current at it, white after it except the boss indicator, which keeps its colour.
    /// </summary>
    public static Color ColorOf(int k, int levelNo, Color passed, Color current, Color boss)
    {
        var p = PositionInBlock(levelNo);
        if (k < p) return passed;
        if (k == p) return current;
        return k == BossPosition ? boss : Color.white;
    }
}
