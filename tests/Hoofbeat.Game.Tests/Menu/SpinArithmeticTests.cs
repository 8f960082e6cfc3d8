using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class SpinArithmeticTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.103515625f)]
    public void The_easing_starts_and_stops_smoothly_and_is_half_way_at_half_time(float p, float eased)
    {
        Assert.Equal(eased, SpinPrizes.Ease(p), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 2.5f, 540f)]      // a 1080° spin, half way
    [InlineData(0f, 0f, 5f, 1080f)]
    [InlineData(0f, 0f, 6f, 1080f)]       // past the end the angle holds
    [InlineData(120f, 60f, 0f, 120f)]     // a second spin starts where the first rested
    [InlineData(120f, 60f, 2.5f, 690f)]
    [InlineData(120f, 60f, 5f, 1260f)]
    public void The_wheel_angle_follows_the_eased_progress(float current, float sector, float elapsed, float expected)
    {
        var final = SpinPrizes.FinalAngle(current, sector, 3);
        Assert.Equal(expected, SpinPrizes.AngleAt(current, final, elapsed, 5f), 3);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1080f, 0)]
    [InlineData(-1140f, 5)]       // sector 1, three turns: the horse
    [InlineData(-1200f, 4)]
    [InlineData(-1260f, 3)]
    [InlineData(-1320f, 2)]
    [InlineData(-1380f, 1)]
    [InlineData(300f, 5)]
    [InlineData(359.9999f, 0)]    // a rotation read back just under a full turn
    [InlineData(60.00002f, 1)]
    [InlineData(30f, 0)]          // an exact half goes to the even neighbour
    [InlineData(90f, 2)]
    public void The_resting_angle_names_the_prize(float z, int prize)
    {
        Assert.Equal(prize, SpinPrizes.PrizeAt(z, 6));
    }

    [Fact]
    public void Sector_s_pays_prize_six_minus_s()
    {
        var angles = SpinPrizes.SectorAngles();
        for (var s = 0; s < 6; s++)
            Assert.Equal((6 - s) % 6, SpinPrizes.PrizeAt(-SpinPrizes.FinalAngle(0f, angles[s], 4), 6));
    }
}
