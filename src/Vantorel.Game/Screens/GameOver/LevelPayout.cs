using System.Globalization;

namespace Vantorel.Game.Screens.GameOver;

/// <summary>
/// What the end of a level pays. Levels 1 and 2 pay fixed amounts (40, or 14 for a lost level 1); every other
/// level pays the coins earned in its fight. A won level pays ten times as much when it is level 2 or falls on the
/// bonus interval, which shortens as the player gets on (every 5th level at first, every 3rd from level 5, every
/// 2nd from level 12). Large amounts are shown in thousands ("+2K").
/// </summary>
public readonly record struct LevelPayout(int reward, string rewardText, bool bonus, int total, string totalText)
{
    public const int FixedReward = 40;
    public const int FirstLevelLostReward = 14;
    public const int BonusFactor = 10;

    /// <summary>Amounts from this one up are shown in whole thousands.</summary>
    public const int ShownInThousandsFrom = 1001;

    /// <param name="lastLevel">The number of the level just played.</param>
    /// <param name="won">Whether it was won.</param>
    /// <param name="coinsEarned">The coins its fight earned.</param>
    /// <param name="levelNo">The saved level number now (one above <paramref name="lastLevel"/> after a win).</param>
    public static LevelPayout For(int lastLevel, bool won, int coinsEarned, int levelNo)
    {
        var isFixed = lastLevel is 1 or 2;
        var reward = lastLevel switch
        {
            2 => FixedReward,
            1 => won ? FixedReward : FirstLevelLostReward,
            _ => coinsEarned,
        };
        var rewardText = isFixed ? Plus(reward) : Short(reward);
        var bonus = won && (lastLevel == 2 || lastLevel % BonusInterval(levelNo) == 0);
        if (!bonus) return new LevelPayout(reward, rewardText, false, reward, rewardText);

        // Kept within the balance's range: a fight that earned a fortune must not turn into a debt.
        var total = (int)Math.Min((long)reward * BonusFactor, int.MaxValue);
        return new LevelPayout(reward, rewardText, true, total, lastLevel == 2 ? Plus(total) : Short(total));
    }

    /// <summary>The bonus falls on level numbers that are multiples of this.</summary>
    public static int BonusInterval(int levelNo) => levelNo >= 12 ? 2 : levelNo >= 5 ? 3 : 5;

    /// <summary>The coins paid on top of the reward when the bonus is given.</summary>
    public int bonusCoins => total - reward;

    private static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    private static string Short(int amount) =>
        amount >= ShownInThousandsFrom ? "+" + (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K" : Plus(amount);
}
