using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>A key press acts once: never on two controls, never on what a panel leaves behind when it goes.</summary>
public sealed class SinglePressTests : IDisposable
{
    public void Dispose() => AdNetwork.Install(new World(), new AdSettings());

    /// <summary>The menu's layout: a pop-up with its close over the home screen, whose top bar (drawn over the pop-ups)
    /// has the back that asks to quit.</summary>
    sealed class Menu
    {
        public readonly UiFixture Ui = new();
        public readonly SceneObject PopUp;
        public readonly Recorder Closes, QuitQuestions;
        public readonly KeyPlayer Keys;

        public Menu()
        {
            PopUp = Ui.Control("DailyrewardNewPanel", new Vector2(0, -60), new Vector2(1240, 720));
            var close = Ui.Control("DailyNewClose", new Vector2(560, 300), new Vector2(110, 110), PopUp);
            Closes = new Recorder();
            close.AddComponent<Button>().OnClick.AddListener(() => { Closes.Add("click"); PopUp.SetActive(false); });
            var bar = new SceneObject(Ui.World, "TopBar");
            bar.AddComponent<Canvas>().SortOrder = 1;
            QuitQuestions = new Recorder();
            Ui.Control("ExitBack", new Vector2(880, 480), new Vector2(100, 100), bar).AddComponent<Button>().OnClick
                .AddListener(() => QuitQuestions.Add("click"));
            Keys = new KeyPlayer(new UiInputDriver(new UiRoleLookup(Ui.World)), Ui.World);
        }
    }

    [Theory]
    [InlineData(1)]   // let go before the next frame looked
    [InlineData(2)]
    [InlineData(45)]  // held through the pop-up's going and the home screen's coming
    public void Esc_on_a_pop_up_closes_it_and_nothing_else(int heldFrames)
    {
        var menu = new Menu();
        menu.Keys.Idle(0.5f);

        menu.Keys.Hold(Keys.Escape, heldFrames);
        menu.Keys.Idle(1f);

        Assert.Equal((1, 0), (menu.Closes.Count, menu.QuitQuestions.Count));
    }

    // seconds between the pop-up closing by itself and the Esc → quit questions
    [Theory]
    [InlineData(0.05f, 0)] // pressed as it went: the press was meant for the pop-up
    [InlineData(0.6f, 0)]
    [InlineData(2.5f, 0)]  // a player reaching for Esc a moment late still meant the gifts, not "quit?"
    [InlineData(3.5f, 1)]  // well after: the home screen's back, as the player now sees it
    public void Esc_as_a_pop_up_closes_by_itself_goes_to_the_pop_up_not_the_screen_behind(float after, int quitQuestions)
    {
        var menu = new Menu();
        menu.Keys.Idle(0.5f);
        menu.PopUp.SetActive(false); // its seconds are up

        menu.Keys.Idle(after);
        menu.Keys.Tap(Keys.Escape);

        Assert.Equal((0, quitQuestions), (menu.Closes.Count, menu.QuitQuestions.Count));
    }

    [Fact]
    public void A_second_Esc_of_the_player_s_own_goes_on_to_the_screen_s_back()
    {
        var menu = new Menu();
        menu.Keys.Idle(0.5f);

        menu.Keys.Tap(Keys.Escape);
        menu.Keys.Idle(0.2f);
        menu.Keys.Tap(Keys.Escape);

        Assert.Equal((1, 1), (menu.Closes.Count, menu.QuitQuestions.Count));
    }

    /// <summary>A question whose NO lays a cover over the screen for a few seconds (the menu's loading cover), with the
    /// home screen's PLAY under it.</summary>
    sealed class Covered
    {
        public readonly UiFixture Ui = new();
        public readonly SceneObject Cover;
        public readonly Recorder Plays;
        public readonly KeyPlayer Keys;
        public readonly UiInputDriver Driver;

        public Covered()
        {
            var (play, plays) = Ui.Button("HomePlay", new Vector2(0, -400), new Vector2(400, 120));
            Plays = plays;
            var question = Ui.Control("PreQuitPanel", Vector2.Zero, new Vector2(1920, 1080));
            Cover = Ui.Control("loadingPanel", Vector2.Zero, new Vector2(1920, 1080));
            Cover.SetActive(false);
            var no = Ui.Control("PreQuitNo", new Vector2(200, -200), new Vector2(300, 110), question);
            no.AddComponent<Button>().OnClick.AddListener(() => { question.SetActive(false); Cover.SetActive(true); });
            Ui.Control("PreQuitYes", new Vector2(-200, -200), new Vector2(300, 110), question).AddComponent<Button>();
            Driver = new UiInputDriver(new UiRoleLookup(Ui.World));
            Keys = new KeyPlayer(Driver, Ui.World);
            Assert.NotNull(play);
        }
    }

    // seconds between the highlight reaching PLAY by itself and the Enter → PLAY pressed by it
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(1.5f, 1)]
    public void Enter_as_the_highlight_moves_on_by_itself_is_spent_on_the_screen_that_went(float after, int plays)
    {
        var s = new Covered();
        s.Keys.Tap(Keys.Right); // shows the highlight on YES
        s.Keys.Tap(Keys.Right);
        s.Keys.Tap(Keys.Enter); // NO: the cover comes
        s.Keys.Idle(1.5f);
        s.Keys.Tap(Keys.Enter); // on the cover, to no effect
        s.Keys.Idle(1.5f);
        s.Cover.SetActive(false); // its seconds are up
        s.Keys.Idle(0.2f);
        Assert.Equal("HomePlay", s.Driver.Focus.Current?.Name);

        s.Keys.Idle(after - 0.2f);
        s.Keys.Tap(Keys.Enter);
        Assert.Equal(plays, s.Plays.Count);

        s.Keys.Tap(Keys.Enter); // the next press is the player's answer to what is on screen now
        Assert.Equal(plays + 1, s.Plays.Count);
    }

    [Fact]
    public void A_panel_the_player_s_own_press_opened_takes_the_next_Enter_at_once()
    {
        var ui = new UiFixture();
        var panel = ui.Control("Panel", Vector2.Zero, new Vector2(900, 600));
        panel.SetActive(false);
        var accepts = new Recorder();
        ui.Control("PanelAccept", new Vector2(0, -150), new Vector2(300, 110), panel).AddComponent<Button>().OnClick.AddListener(() => accepts.Add("click"));
        var (open, _) = ui.Button("Open", new Vector2(0, -400));
        open.GetComponent<Button>()!.OnClick.AddListener(() => { panel.SetActive(true); open.SetActive(false); });
        var keys = new KeyPlayer(new UiInputDriver(new UiRoleLookup(ui.World)), ui.World);

        keys.Tap(Keys.Enter); // the only button: pressed at once
        keys.Idle(0.2f);
        keys.Tap(Keys.Enter);

        Assert.Equal(1, accepts.Count);
    }

    [Fact]
    public void The_pad_s_A_on_a_panel_button_never_also_jumps_the_horse_it_brings_back()
    {
        var ui = new UiFixture();
        var jump = ui.Button(UiRoles.Jump, new Vector2(700, -300));
        jump.Obj.SetActive(false);
        var (resume, resumes) = ui.Button("PauseResume", new Vector2(0, 0));
        resume.GetComponent<Button>()!.OnClick.AddListener(() => { resume.SetActive(false); jump.Obj.SetActive(true); });
        var keys = new KeyPlayer(new UiInputDriver(new UiRoleLookup(ui.World)), ui.World);

        keys.PadTap(PadButtons.A);

        Assert.Equal((1, 0), (resumes.Count, jump.Clicks.Count));
        keys.PadTap(PadButtons.A); // a press of its own: now it jumps
        Assert.Equal(1, jump.Clicks.Count);
    }

    [Fact]
    public void A_rewarded_video_s_highlight_waits_for_the_reward_before_it_sits_on_the_close()
    {
        var ui = new UiFixture();
        ui.World.MakeCurrent();
        AdNetwork.Install(ui.World, new AdSettings());
        var (_, offers) = ui.Button("RespawnYes", new Vector2(0, 0));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var keys = new KeyPlayer(driver, ui.World);
        AdNetwork.SetSdkKey("key");
        AdNetwork.Initialize();
        keys.Idle(1f);
        AdNetwork.Rewarded.Load("unit");
        keys.Idle(2f);
        keys.Tap(Keys.Tab); // keys in use: the highlight is on the offer
        offers.Events.Clear();

        AdNetwork.Rewarded.Show("unit");
        keys.Idle(AdNetwork.Settings.RewardedCloseDelaySeconds + 0.5f); // the close works now, but gives the reward up
        Assert.NotNull(AdNetwork.Showing);
        Assert.False(driver.Focus.Shown);
        keys.Tap(Keys.Enter); // shows where the highlight is rather than pressing the one control there
        Assert.NotNull(AdNetwork.Showing);

        keys.Idle(AdNetwork.Settings.RewardedLengthSeconds);
        Assert.Equal(AdObjectNames.CloseButton, driver.Focus.Current?.Name);
        Assert.True(driver.Focus.Shown);
    }
}
