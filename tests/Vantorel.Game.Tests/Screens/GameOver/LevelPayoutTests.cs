/*
 * Checks the payout calculation on its own, without starting a game: LevelPayout.For turns a
 * level, its result and the coins earned into a reward, a bonus flag, a total and their texts.
 * Level 1 pays a fixed 14 or 40 and level 2 a fixed 40, while the later levels tried here pay what
 * was earned. A win on a bonus level multiplies the reward by ten, up to the largest int.
 */
using Vantorel.Game.Screens.GameOver;

namespace Vantorel.Game.Tests.Screens.GameOver;

public class LevelPayoutTests
{
    // lastLevel, won, coins earned, level number now → the reward shown first, the bonus, the total paid and shown.
    [Theory]
    [InlineData(1, false, 7, 1, "+14", 14, false, 14, "+14")]
    [InlineData(1, true, 7, 2, "+40", 40, false, 40, "+40")]
    [InlineData(2, true, 5, 3, "+40", 40, true, 400, "+400")]
    [InlineData(2, false, 5, 2, "+40", 40, false, 40, "+40")]
    [InlineData(6, true, 150, 7, "+150", 150, true, 1500, "+1K")]
    [InlineData(6, false, 150, 6, "+150", 150, false, 150, "+150")]
    [InlineData(11, true, 100, 12, "+100", 100, false, 100, "+100")]
    [InlineData(12, true, 100, 13, "+100", 100, true, 1000, "+1000")]
    [InlineData(3, true, 1000, 4, "+1000", 1000, false, 1000, "+1000")]
    [InlineData(3, true, 1001, 4, "+1K", 1001, false, 1001, "+1K")]
    [InlineData(3, true, 9999, 4, "+9K", 9999, false, 9999, "+9K")]
    [InlineData(4, true, 2500, 5, "+2K", 2500, false, 2500, "+2K")]
    [InlineData(9, true, 200, 10, "+200", 200, true, 2000, "+2K")]
    [InlineData(3, true, 0, 4, "+0", 0, false, 0, "+0")]
    public void A_level_pays_its_fixed_or_earned_coins_and_ten_times_as_much_on_its_bonus_levels(
        int lastLevel, bool won, int earned, int levelNo, string rewardText, int reward, bool bonus, int total, string totalText)
    {
        // Amounts above 1000 are cut to whole thousands: 9999 shows as "+9K", while exactly 1000
        // stays "+1000".
        var payout = LevelPayout.For(lastLevel, won, earned, levelNo);

        Assert.Equal(new LevelPayout(reward, rewardText, bonus, total, totalText), payout);
        Assert.Equal(total - reward, payout.bonusCoins);
    }

    [Fact]
    public void The_bonus_falls_on_levels_2_6_and_9_and_on_every_even_level_from_12_on()
    {
        // Each level is tried as a win, because a loss gets no bonus even on levels 2 and 6.
        var bonusLevels = Enumerable.Range(1, 30).Where(level => LevelPayout.For(level, true, 10, level + 1).bonus);

        Assert.Equal([2, 6, 9, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30], bonusLevels);
    }

    [Fact]
    public void A_fortune_earned_in_one_fight_pays_at_most_the_largest_balance_instead_of_wrapping_into_a_debt()
    {
        // A quarter of int.MaxValue is 536,870,911. Ten times that is 5,368,709,110, beyond the
        // int limit of 2,147,483,647, so the total has to stop at the limit.
        var payout = LevelPayout.For(12, true, int.MaxValue / 4, 13);

        Assert.True(payout.bonus);
        Assert.Equal(int.MaxValue, payout.total);
        Assert.True(payout.bonusCoins > 0);
    }
}
