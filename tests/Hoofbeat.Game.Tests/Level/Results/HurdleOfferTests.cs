/*
 * Checks HurdleOffer as plain functions with no level built: which levels offer a hurdle, which
 * hurdle index belongs to them and which clip the progress strip plays. The expected indices fit
 * mode * 3 + level / 3, so mode 1 level 5 gives 3 + 1 = 4.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level.Results;

public class HurdleOfferTests
{
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(0, 8, 2)]
    [InlineData(1, 2, 3)]
    [InlineData(1, 5, 4)]
    [InlineData(1, 8, 5)]
    public void Every_third_level_of_modes_0_and_1_offers_its_own_hurdle(int mode, int level, int hurdle)
    {
        Assert.True(HurdleOffer.Offers(mode, level, playingHurdle: false));
        // A hurdle level in play must not offer another hurdle from its own result.
        Assert.False(HurdleOffer.Offers(mode, level, playingHurdle: true));
        // 9 matches none of the expected indices, so returning the current value unchanged would
        // fail.
        Assert.Equal(hurdle, HurdleOffer.HurdleIndex(mode, level, current: 9));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(0, 9)]
    [InlineData(1, 4)]
    [InlineData(1, 7)]
    [InlineData(2, 2)]
    [InlineData(2, 5)]
    [InlineData(2, 8)]
    [InlineData(2, 11)]
    public void Other_levels_and_mode_2_offer_nothing(int mode, int level) =>
        Assert.False(HurdleOffer.Offers(mode, level, playingHurdle: false));

    [Fact]
    public void Mode_2_keeps_the_hurdle_index_it_had() => Assert.Equal(4, HurdleOffer.HurdleIndex(2, 5, current: 4));

    /// <summary>
    /// The clip number is the level's place in its group of three: level 4 is second, and level 9
    /// starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "hurdleLvlprogress1")]
    [InlineData(1, "hurdleLvlprogress2")]
    [InlineData(2, "hurdleLvlprogress3")]
    [InlineData(4, "hurdleLvlprogress2")]
    [InlineData(8, "hurdleLvlprogress3")]
    [InlineData(9, "hurdleLvlprogress1")]
    public void The_progress_strip_counts_toward_the_next_offer(int level, string clip) =>
        Assert.Equal(clip, HurdleOffer.ProgressClip(level));
}
