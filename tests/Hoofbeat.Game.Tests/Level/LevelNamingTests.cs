/*
 * Checks how LevelNaming turns zero-based indexes into names, both through its direct builders and
 * through Current, which picks between the level and hurdle forms. Each case runs both ways, so
 * the two routes cannot drift apart.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level;

public class LevelNamingTests
{
    [Theory]
    [InlineData(0, 0, "Start", "Mode1Level1Start")]
    [InlineData(0, 2, "Start", "Mode1Level3Start")]
    [InlineData(0, 9, "Next", "Mode1Level10Next")]
    [InlineData(1, 0, "Start", "Mode2Level11Start")]
    [InlineData(1, 9, "Failed", "Mode2Level20Failed")]
    [InlineData(2, 0, "Skip", "Mode3Level21Skip")]
    [InlineData(2, 4, "Pause", "Mode3Level25Pause")]
    [InlineData(2, 19, "Start", "Mode3Level40Start")]
    public void Levels_are_numbered_one_to_forty_across_the_modes(int mode, int level, string action, string expected)
    {
        Assert.Equal(expected, LevelNaming.Level(mode, level, action));
        // The hurdle index 3 is a decoy: with hurdle false it must leave no trace in the name.
        Assert.Equal(expected, LevelNaming.Current(LevelNaming.ModePrefix(mode)!, mode, level, hurdle: false, hurdleIndex: 3, action));
    }

    [Theory]
    [InlineData(0, "Start", "HurdleLevel1Start")]
    [InlineData(4, "PlayBtn", "HurdleLevel5PlayBtn")]
    [InlineData(5, "Completed", "HurdleLevel6Completed")]
    public void Hurdle_levels_have_their_own_prefix_whatever_the_mode(int hurdle, string action, string expected)
    {
        Assert.Equal(expected, LevelNaming.Hurdle(hurdle, action));
        // Here the mode arguments are the decoy: on their own they would give Mode2Level18, but
        // the hurdle flag wins.
        Assert.Equal(expected, LevelNaming.Current("Mode2Level", 1, 7, hurdle: true, hurdle, action));
    }

    [Fact]
    public void An_unknown_mode_has_no_prefix_and_number_zero()
    {
        // Null, not an empty string, marks an unknown mode, so a caller can tell that there is no
        // new prefix to take.
        Assert.Null(LevelNaming.ModePrefix(3));
        Assert.Null(LevelNaming.ModePrefix(-1));
        Assert.Equal(0, LevelNaming.Number(3, 5));
        // The controller keeps the prefix it had, so the event still carries it.
        Assert.Equal("Mode1Level0Pause", LevelNaming.Current("Mode1Level", 3, 5, false, 0, "Pause"));
    }
}
