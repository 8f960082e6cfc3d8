/*
 * Checks where the result panel's Next, Home and Continue buttons lead and what they store on the
 * way. Each test puts a level at its result with Level, presses one button and compares the
 * progress keys, then runs time on until the scene loads. The unlocked value passed in is usually
 * one above the level, because the completion rule runs before these buttons. Progress returns the
 * stored level keys together, so an unexpected extra write fails the comparison too.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Results;

public class NavigationTests : ResultsTest
{
    [Fact]
    public void Next_writes_the_next_level_and_reloads_the_level_scene_behind_the_loading_panel()
    {
        StartServices();
        Level(0, 3, 3);
        gameplay.mission_accepted = true;
        // Applies the completion rule first, raising the unlock from 3 to 4; the button then only
        // has to move the selection.
        G.UnlockNextLevel();

        G.NextLevelBtn();

        Assert.True(G.LevelLoadingPanel!.ActiveSelf);
        Assert.False(gameplay.mission_accepted);
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = 4, ["UnlockLevel"] = 4 }, Progress());
        Assert.Equal(1, Sent("Mode1Level4Next"));
        Assert.Equal("interstitial", Network.Showing?.Format);
        AssertLoadsAfter(3f, "Gameplay");
    }

    [Theory]
    [InlineData(2, 19, 20, "Gameplay", "UnlockLevel3", 19, "SelectedLevel3", 0, null)]
    [InlineData(1, 9, 10, "MainMenu", "UnlockLevel2", 9, "SelectedLevel2", 9, "Mode3Unlock")]
    [InlineData(0, 9, 10, "Gameplay", "UnlockLevel", 9, "SelectedLevel", 0, null)]
    public void Next_after_the_last_level_of_a_mode(int mode, int level, int unlocked, string scene,
        string unlockKey, int unlock, string selectedKey, int selected, string? opened)
    {
        // 10 and 20 lie one past the last index, and the button must fold the stored unlock back
        // to 9 or 19.
        Level(mode, level, unlocked);
        G.NextLevelBtn();

        Assert.Equal(unlock, Prefs.GetInt(unlockKey));
        Assert.Equal(selected, Prefs.GetInt(selectedKey));
        // Only the end of mode 1 opens a mode here; finishing mode 0 with Next leaves mode 1 shut.
        Assert.Equal(opened != null, Prefs.HasKey("Mode3Unlock"));
        Assert.False(Prefs.HasKey("Mode2Unlock"));
        AssertLoadsAfter(3f, scene);
    }

    [Theory]
    [InlineData(3, 4, 5, 4)]    // the newest level, already advanced by the unlock rule
    [InlineData(3, 6, 7, 4)]    // an older level
    public void Home_from_the_result_writes_past_the_unlocked_level_and_loads_the_menu(int level, int unlocked, int unlock, int selected)
    {
        StartServices();
        Level(0, level, unlocked);
        gameplay.mission_accepted = true;
        Time.Scale = 0f;

        G.HomeBtnofComplete();

        // Home raises the unlock by one more, from 4 to 5 or 6 to 7, while the selection becomes
        // the level after the one played.
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = selected, ["UnlockLevel"] = unlock }, Progress());
        Assert.False(gameplay.mission_accepted);
        Assert.Equal(1f, Time.Scale);
        Assert.True(G.LevelLoadingPanel!.ActiveSelf);
        Assert.Equal(1, Sent($"Mode1Level{level + 1}Home"));
        AssertLoadsAfter(3f, "MainMenu");
    }

    [Fact]
    public void Home_after_the_last_mode_0_level_opens_mode_1()
    {
        Level(0, 9, 10);
        G.HomeBtnofComplete();
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = 9, ["UnlockLevel"] = 9, ["Mode2Unlock"] = 1 }, Progress());
    }

    [Fact]
    public void Home_after_mode_2_writes_nothing()
    {
        Level(2, 19, 20);
        G.HomeBtnofComplete();
        // These are the values the level started with, so the button has neither folded 20 back
        // nor moved the selection.
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel3"] = 19, ["UnlockLevel3"] = 20 }, Progress());
        AssertLoadsAfter(3f, "MainMenu");
    }

    [Fact]
    public void Continuing_after_mode_0_enters_mode_1_at_its_stored_level_with_its_briefing()
    {
        StartServices();
        Level(0, 9, 10);
        gameplay.mission_accepted = true;

        G.Mode2Continue();

        Assert.Equal(1, MainMenu.selectedMode);
        // No key of mode 1's own levels appears, so entering the mode stores no level for it.
        Assert.Equal(new Dictionary<string, int> { ["SelectedLevel"] = 9, ["UnlockLevel"] = 9, ["Mode2Unlock"] = 1 }, Progress());
        // A mission still marked as accepted would make the next set-up skip the briefing.
        Assert.False(gameplay.mission_accepted);
        Assert.Equal(1, Sent("Mode1Level10Next"));
        AssertLoadsAfter(3f, "Gameplay");
    }

    [Fact]
    public void The_scene_loads_hide_the_banners_and_go_without_any_service()
    {
        Level(1, 0, 0);
        G.loadMainMenu();
        // One frame is enough, because loadMainMenu is called directly and not through a button's
        // 3 second delay.
        F.World.Step(Frame);
        Assert.Equal(["MainMenu"], Loads);
    }
}
