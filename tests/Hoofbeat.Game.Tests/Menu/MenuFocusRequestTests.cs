using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Menu;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Where each menu screen asks the keyboard highlight to start: the mode last played, the level to play next,
/// the first card of a page just turned to, the gift that can be claimed.</summary>
public class MenuFocusRequestTests : MenuTest
{
    string? Requested => World.Ui.FocusRequest?.Name;

    SceneObject? RequestedObject => World.Ui.FocusRequest;

    [Theory]
    [InlineData(-1, "Mode1Btn")] // a new player
    [InlineData(0, "Mode1Btn")]
    [InlineData(1, "Mode2Btn")]
    [InlineData(2, "Mode1Btn")]  // the mode last played was locked again: STORY
    public void The_mode_cards_open_on_the_mode_last_played(int lastMode, string expected)
    {
        if (lastMode >= 0) Prefs.SetInt(MenuScene.LastModeKey, lastMode);
        OpenSettled(("Mode2Unlock", 1));
        Click("PlayBtn");
        Assert.Equal(expected, Requested);
    }

    [Fact]
    public void Riding_a_mode_is_remembered_for_the_next_opening_of_the_mode_cards()
    {
        OpenSettled(("Mode2Unlock", 1));
        Click("PlayBtn");
        Click("Mode2Btn");
        World.Step(Frame);
        Click("LevelSelectionBack");
        Assert.Equal("Mode2Btn", Requested);
        Assert.Equal(1, Prefs.GetInt(MenuScene.LastModeKey));
    }

    [Theory]
    [InlineData(1, 0, "Level2")]  // level 1 just played: level 2, next to play, is on the same page
    [InlineData(6, 5, "Level7")]
    [InlineData(4, 2, "Level3")]  // the next one is a page on: the list opens where the player was, on that level
    [InlineData(9, 9, "Level10")]
    public void A_level_list_opens_on_the_level_to_play_next_or_the_one_last_played(int unlocked, int selected, string expected)
    {
        OpenSettled(("UnlockLevel", unlocked), ("SelectedLevel", selected));
        Click("PlayBtn");
        Click("Mode1Btn");
        Assert.Equal(expected, Requested);
    }

    [Fact]
    public void Turning_a_page_asks_for_its_first_open_card_and_turning_back_for_the_last()
    {
        OpenSettled(("UnlockLevel", 8), ("SelectedLevel", 0));
        Click("PlayBtn");
        Click("Mode1Btn");
        World.Step(Frame);

        Click("NextPage");
        Assert.Equal("Level5", Requested);
        Click("NextPage");
        Assert.Equal("Level9", Requested);
        World.Ui.ClearFocusRequest();
        Click("NextPage");         // already on the last page: nothing turned, nothing asked
        Assert.Null(Requested);
        Click("PrevPage");
        Assert.Equal("Level8", Requested);
    }

    [Fact]
    public void A_page_of_locked_levels_asks_for_its_video_unlock()
    {
        OpenSettled(("UnlockLevel", 3), ("SelectedLevel", 3));
        Click("PlayBtn");
        Click("Mode1Btn");
        World.Step(Frame);
        Click("NextPage");
        Assert.Equal("UnlockVideo", Requested);
        Assert.Equal("Level5", RequestedObject!.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void The_welcome_gifts_open_on_the_claim_of_the_open_day_with_one_line_above_it()
    {
        OpenSettled(("rewardClaimedDaysNew", 1));
        var panel = Menu.DailyrewardNewPanel;
        panel.SetActive(true); // as the menu's routine shows it: after this frame's late update, right before drawing

        Assert.Equal("ClaimBtn", Requested);
        Assert.Equal("Cell1", RequestedObject!.Transform.Parent!.Parent!.SceneObject.Name);
        var row = panel.Transform.Find("Panel/NextGift")!;
        Assert.True(row.Find("Ready")!.SceneObject.ActiveSelf);
        Assert.False(row.Find("Countdown")!.SceneObject.ActiveSelf);
    }
}
