/*
 * Checks the reward arithmetic without a level: the pay per level, its doubling and the limit at
 * the largest int.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level.Results;

public class RewardRulesTests
{
    [Theory]
    [InlineData(0, 0, false, 0, 150)]
    [InlineData(0, 3, false, 0, 300)]
    [InlineData(0, 4, false, 0, 350)]
    [InlineData(1, 9, false, 0, 600)]
    [InlineData(2, 0, false, 0, 150)]
    [InlineData(2, 19, false, 0, 1100)]
    // A hurdle level pays by its hurdle index, whatever level offered it.
    [InlineData(0, 2, true, 0, 150)]
    [InlineData(1, 8, true, 5, 400)]
    public void A_level_pays_its_level_part_plus_the_time_reward(int mode, int level, bool hurdle, int hurdleIndex, int coins)
    {
        // The expected totals rise by 50 per index from 150, so level 19 pays 150 + 19 * 50 = 1100
        // and hurdle 5 pays 400.
        var pay = RewardRules.For(mode, level, hurdle, hurdleIndex);
        Assert.Equal(RewardRules.TimeReward, pay.Time);
        Assert.Equal(coins, pay.Total);
    }

    [Fact]
    public void Each_double_up_doubles_what_the_last_one_left()
    {
        var pay = RewardRules.ForIndex(3);
        // Index 3 pays 250 + 50, and both parts double separately to 500 + 100.
        var once = pay.Times(2);
        Assert.Equal(new LevelPay(500, 100), once);
        Assert.Equal(600, once.Total);
        Assert.Equal(1200, once.Times(2).Total);
    }

    [Fact]
    public void Endless_doubling_stops_at_the_largest_storable_sum()
    {
        var pay = RewardRules.ForIndex(19);
        // A level part of 1050 passes the int range at the 21st doubling, so the remaining rounds
        // check that it stays at the limit.
        for (var i = 0; i < 40; i++) pay = pay.Times(2);
        Assert.Equal(int.MaxValue, pay.Level);
        Assert.Equal(int.MaxValue, pay.Total);
        Assert.Equal(int.MaxValue, Saturating.Add(int.MaxValue - 5, 100));
    }
}
