/*
 * Pins the event names LevelEvents builds from zero-based mode and level indexes, and from hurdle
 * indexes.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level;

public class LevelEventsTests
{
    /// <summary>
    /// Modes 0, 1 and 2 start after 0, 10 and 20 levels, so mode 1, level 9 becomes 10 + 9 + 1 = 20
    /// under the prefix Mode2Level. Mode 3 is outside the range and yields an empty prefix with
    /// number 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Start", "Mode1Level1Start")]
    [InlineData(0, 2, "Start", "Mode1Level3Start")]
    [InlineData(0, 9, "Next", "Mode1Level10Next")]
    [InlineData(1, 0, "Start", "Mode2Level11Start")]
    [InlineData(1, 9, "Failed", "Mode2Level20Failed")]
    [InlineData(2, 0, "Skip", "Mode3Level21Skip")]
    [InlineData(2, 4, "Pause", "Mode3Level25Pause")]
    [InlineData(2, 19, "Start", "Mode3Level40Start")]
    [InlineData(3, 5, "Pause", "0Pause")]
    public void Levels_are_numbered_one_to_forty_across_the_modes(int mode, int level, string action, string expected) =>
        Assert.Equal(expected, LevelEvents.ForLevel(mode, level, action));

    [Theory]
    [InlineData(0, "Start", "HurdleLevel1Start")]
    [InlineData(4, "PlayBtn", "HurdleLevel5PlayBtn")]
    [InlineData(5, "Completed", "HurdleLevel6Completed")]
    public void Hurdle_levels_count_from_one_under_their_own_prefix(int hurdle, string action, string expected) =>
        Assert.Equal(expected, LevelEvents.ForHurdle(hurdle, action));
}
