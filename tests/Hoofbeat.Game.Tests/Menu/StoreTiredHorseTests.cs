/*
 * Follows the tired-horse timer through the menu scene: it starts at 600 seconds, counts down
 * while the menu runs and switches the horse from happy to tired at zero. The time left moves
 * between Menu.timer and the TirednessTimer preference, so tests store a value before opening the
 * menu, or leave the menu and read it back. Mood gathers the two horse buttons and the clock text
 * into one value to compare.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The tired-horse timer: counts only while the menu is open, survives leaving it, refilled by a video.</summary>
public class StoreTiredHorseTests : MenuTest
{
    (bool Happy, bool Tired, string Text) Mood() =>
        (Menu.HappyHorseBtn!.ActiveSelf, Menu.TiredHorseBtn!.ActiveSelf, Menu.timerText!.Value);

    [Fact]
    public void On_the_first_launch_the_horse_is_happy_for_ten_minutes()
    {
        Open();
        Assert.Equal((true, false, "10:00"), Mood());
        Run(1f);
        Assert.Equal((true, false, "09:59"), Mood());
    }

    [Fact]
    public void Leaving_the_menu_keeps_the_time_left_whatever_happens_outside()
    {
        Open();
        // Starting at 315, three seconds in the menu leave 312, or 05:12. The 45 seconds spent in
        // the gameplay scene must not be taken off.
        Menu.timer = 315f;
        Run(3f);
        Assert.Equal("05:12", Menu.timerText!.Value);

        World.Scenes.LoadNow(GameScenes.Gameplay);
        Assert.Null(MainMenu.instance);
        Assert.Equal(312f, Prefs.GetFloat("TirednessTimer"));
        Assert.Equal(1, Prefs.GetInt("TimerActive"));
        Run(45f);

        Open();
        Assert.Equal(312f, Menu.timer);
        Assert.Equal((true, false, "05:12"), Mood());
        Run(1f);
        Assert.Equal("05:11", Menu.timerText!.Value);
    }

    /// <summary>
    /// A negative value is raised to 0 on opening, and the stopped timer does not go below it while
    /// the menu runs on.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_timer_saved_at_zero_or_below_opens_tired(float stored)
    {
        Prefs.SetFloat("TirednessTimer", stored);
        Open();
        Assert.Equal((false, true, "00:00"), Mood());
        Assert.False(Menu.timerActive);
        Run(2f);
        Assert.Equal(0f, Menu.timer);
    }

    [Fact]
    public void The_timer_running_out_in_the_menu_makes_the_horse_tired()
    {
        // Two seconds are enough to see both sides: at 1 the horse is still happy, and at 0 it
        // turns tired and the timer stops.
        Prefs.SetFloat("TirednessTimer", 2f);
        Open();
        Run(1f);
        Assert.Equal((true, false, "00:01"), Mood());
        Run(1f);
        Assert.Equal((false, true, "00:00"), Mood());
        Assert.False(Menu.timerActive);
    }

    [Fact]
    public void A_watched_video_makes_the_tired_horse_happy_again_back_on_the_horse_screen()
    {
        StartAds();
        // A stored zero opens the menu with the tired button on show, which the click below needs.
        Prefs.SetFloat("TirednessTimer", 0f);
        OpenSettled(("AppAlreadyLaunched", 1));
        Network.CloseShowing();
        Run(Network.Settings.LoadDelaySeconds + 0.1f);

        Click("TiredBtn");
        Assert.True(Menu.tiredpanel.ActiveInHierarchy);
        Click("TiredHorseAdBtn");
        Network.FinishShowing();

        Assert.Equal((true, false, "10:00"), Mood());
        Assert.False(Menu.tiredpanel.ActiveSelf);
        Assert.True(Menu.LiveCanvas.ActiveSelf);
        Assert.False(Menu.StaticCanvas.ActiveSelf);
        Assert.True(Menu.HorseModel.ActiveSelf);
        Assert.Equal("CONGRATULATIONS! YOUR HORSE IS HAPPY NOW", Menu.AckTxt1.Value);
        // One more second shows that the video restarted the countdown and did not merely reset
        // the text.
        Run(1f);
        Assert.Equal("09:59", Menu.timerText!.Value);
    }

    [Fact]
    public void The_exit_button_saves_the_timer()
    {
        Open();
        Menu.timer = 100f;
        // The preference is read with no frame run in between, so ExitBtn has to save the time
        // itself.
        Menu.ExitBtn();
        Assert.True(Application.QuitRequested);
        Assert.Equal(100f, Prefs.GetFloat("TirednessTimer"));
    }

    [Fact]
    public void The_happy_button_shows_its_caption_for_two_seconds()
    {
        OpenSettled();
        Click("HappyBtn");
        Assert.True(Menu.HappyHorseTxt.ActiveSelf);
        // The checks fall at 1.9 and 2.1 seconds, either side of the moment the caption goes.
        Run(1.9f);
        Assert.True(Menu.HappyHorseTxt.ActiveSelf);
        Run(0.2f);
        Assert.False(Menu.HappyHorseTxt.ActiveSelf);
    }
}
