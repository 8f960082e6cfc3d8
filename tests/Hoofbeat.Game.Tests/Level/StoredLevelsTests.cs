/*
 * Checks how stored level numbers are pulled back into the range of their mode, written back and
 * reported. Selected levels stop at the last index, 9 in modes 0 and 1 and 19 in mode 2, while
 * unlocked ones may go one higher. Each test starts with an empty in-memory store and gathers
 * warnings through the static log event, which Dispose lets go of.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level;

public class StoredLevelsTests : IDisposable
{
    readonly List<string> warnings = new();

    public StoredLevelsTests()
    {
        Prefs.Use(new MemoryPreferenceStore());
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) warnings.Add(text);
    }

    public void Dispose() => Log.Written -= Capture;

    [Theory]
    [InlineData("SelectedLevel", 0, 10, 9)]
    [InlineData("SelectedLevel", 0, -3, 0)]
    [InlineData("SelectedLevel2", 1, 57, 9)]
    [InlineData("SelectedLevel3", 2, 20, 19)]
    [InlineData("SelectedLevel3", 2, 19, 19)]
    [InlineData("SelectedLevel", 0, 4, 4)]
    public void A_selected_level_outside_its_mode_is_pulled_in_and_written_back(string key, int mode, int stored, int expected)
    {
        Prefs.SetInt(key, stored);
        Assert.Equal(expected, StoredLevels.ReadSelected(mode));
        Assert.Equal(expected, Prefs.GetInt(key));
        // A value already in range, such as 4, must pass without a warning; a corrected one gives
        // exactly one.
        Assert.Equal(stored == expected ? 0 : 1, warnings.Count);

        // Once repaired, reading again says nothing more.
        StoredLevels.ReadSelected(mode);
        Assert.Equal(stored == expected ? 0 : 1, warnings.Count);
    }

    [Theory]
    [InlineData("UnlockLevel", 0, 10, 10)]
    [InlineData("UnlockLevel", 0, 11, 10)]
    [InlineData("UnlockLevel2", 1, -1, 0)]
    [InlineData("UnlockLevel3", 2, 20, 20)]
    [InlineData("UnlockLevel3", 2, 99, 20)]
    public void An_unlocked_index_may_stand_one_past_the_last_level(string key, int mode, int stored, int expected)
    {
        // 10 is kept because it can mean that all ten levels are done, while 11 is cut to 10.
        Prefs.SetInt(key, stored);
        Assert.Equal(expected, StoredLevels.ReadUnlocked(mode));
        Assert.Equal(expected, Prefs.GetInt(key));
    }

    [Fact]
    public void Repair_fixes_every_key_of_every_mode_and_names_each_once()
    {
        Prefs.SetInt("SelectedLevel", 12);
        Prefs.SetInt("SelectedLevel3", 25);
        Prefs.SetInt("UnlockLevel2", 30);
        StoredLevels.Repair();
        Assert.Equal((9, 19, 10), (Prefs.GetInt("SelectedLevel"), Prefs.GetInt("SelectedLevel3"), Prefs.GetInt("UnlockLevel2")));
        // Three keys were out of range, so three warnings; the keys never written add none.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("SelectedLevel3 = 25"));
    }
}
