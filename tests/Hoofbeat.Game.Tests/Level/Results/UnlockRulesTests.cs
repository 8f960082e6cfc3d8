using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level.Results;

public class UnlockRulesTests
{
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 6, 6)]
    [InlineData(9, 9, 10)]
    [InlineData(19, 19, 20)]
    public void Only_the_newest_level_opens_the_next(int level, int unlocked, int after) =>
        Assert.Equal(after, UnlockRules.AfterCompletion(level, unlocked));

    // unlocked = the index after the completion rule has run
    [Theory]
    [InlineData(0, 3, 4, null, 4, false, false)]     // newest mode-0 level 3: Next loads level 4, unlock stays 4
    [InlineData(0, 3, 6, null, 4, false, false)]     // an older level
    [InlineData(0, 9, 10, 9, 0, false, false)]       // mode 0 ends: replay from level 0, mode 1 stays shut
    [InlineData(1, 4, 5, null, 5, false, false)]
    [InlineData(1, 9, 10, 9, 9, true, true)]         // mode 1 ends: opens mode 2, back to the menu
    [InlineData(2, 12, 13, null, 13, false, false)]
    [InlineData(2, 19, 20, 19, 0, false, false)]     // mode 2 ends: replay from level 0
    public void Next_button(int mode, int level, int unlocked, int? unlock, int selected, bool opens, bool toMenu)
    {
        var next = UnlockRules.Next(mode, level, unlocked);
        Assert.Equal(new ProgressWrite(unlock, selected, opens), next.Write);
        Assert.Equal(toMenu, next.ToMenu);
    }

    [Theory]
    [InlineData(0, 3, 4, 5, 4, false)]      // newest level 3: opens level 5 as well
    [InlineData(0, 3, 6, 7, 4, false)]      // older level 3 with "UnlockLevel" 6
    [InlineData(0, 9, 10, 9, 9, true)]      // mode 0 ends: opens mode 1
    [InlineData(1, 2, 3, 4, 3, false)]
    [InlineData(1, 9, 10, 9, 9, true)]      // mode 1 ends: opens mode 2
    public void Home_button_of_the_result(int mode, int level, int unlocked, int unlock, int selected, bool opens) =>
        Assert.Equal(new ProgressWrite(unlock, selected, opens), UnlockRules.Home(mode, level, unlocked));

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void Home_after_mode_2_writes_nothing(int unlocked) => Assert.True(UnlockRules.Home(2, 19, unlocked).IsEmpty);

    [Theory]
    [InlineData(0, 4, 4, 5, 5, 5)]          // newest mode-0 level 4
    [InlineData(0, 2, 6, null, 3, 6)]       // older level: only the selection moves
    [InlineData(0, 9, 9, 9, 0, 10)]         // last level: the mode starts again at 0
    [InlineData(1, 9, 9, 9, 0, 10)]         // ... and never opens the next mode
    [InlineData(1, 6, 6, 7, 7, 7)]
    [InlineData(2, 19, 19, 19, 0, 20)]
    [InlineData(2, 10, 15, null, 11, 15)]
    public void Skip_counts_for_unlocking(int mode, int level, int unlocked, int? unlock, int selected, int after)
    {
        var skip = UnlockRules.Skip(mode, level, unlocked);
        Assert.Equal(new ProgressWrite(unlock, selected), skip.Write);
        Assert.Equal(after, skip.Unlocked);
    }

    [Theory]
    [InlineData(2, 20, 19, 19)]
    [InlineData(2, 19, null, null)]
    [InlineData(0, 10, null, null)]
    [InlineData(1, 10, null, null)]
    public void Restart_folds_back_only_the_end_of_mode_2(int mode, int unlocked, int? unlock, int? selected) =>
        Assert.Equal(new ProgressWrite(unlock, selected), UnlockRules.Restart(mode, unlocked));

    [Theory]
    [InlineData(0, "UnlockLevel", "SelectedLevel", "Mode2Unlock")]
    [InlineData(1, "UnlockLevel2", "SelectedLevel2", "Mode3Unlock")]
    public void A_write_lands_on_the_keys_of_its_mode(int mode, string unlockKey, string selectedKey, string nextKey)
    {
        Prefs.Use(new MemoryPreferenceStore());
        new ProgressWrite(9, 0, OpensNextMode: true).WriteTo(mode);
        Assert.Equal(9, Prefs.GetInt(unlockKey, -1));
        Assert.Equal(0, Prefs.GetInt(selectedKey, -1));
        Assert.Equal(1, Prefs.GetInt(nextKey, -1));
        Assert.Equal(3, Prefs.Store.Snapshot().Count);
    }

    [Fact]
    public void Mode_2_has_no_next_mode_to_open()
    {
        Prefs.Use(new MemoryPreferenceStore());
        new ProgressWrite(null, 4, OpensNextMode: true).WriteTo(2);
        Assert.Equal(4, Prefs.GetInt("SelectedLevel3", -1));
        Assert.Single(Prefs.Store.Snapshot());
    }
}
