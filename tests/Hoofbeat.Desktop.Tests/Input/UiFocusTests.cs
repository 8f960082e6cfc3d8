/*
 * Feeds hand-made InputFrames to a UiInputDriver over a UiFixture and checks where its Focus puts
 * the keyboard highlight, whether the highlight is shown, and which buttons were clicked. The
 * controls are placed in canvas units with (0, 0) at the middle of the screen and y pointing up,
 * so the positions decide which button is nearest or next. The driver carries its focus from one
 * Apply to the next, so the order of frames inside a test matters. Empty frames stand for time
 * passing without input, which lets the driver notice that a panel has closed or opened.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Input;

public class UiFocusTests
{
    /// <summary>
    /// A key that goes down is both Pressed and Held in that frame. The optional held adds a
    /// modifier that is already down, so it shows up in Held without counting as a new press.
    /// </summary>
    static InputFrame Press(Controls c, Controls held = Controls.None) => new() { Pressed = c, Held = c | held };

    static UiInputDriver Driver(UiFixture ui) => new(new UiRoleLookup(ui.World));

    [Fact]
    public void Arrows_show_the_highlight_then_move_it_that_way_and_Enter_presses_it()
    {
        var ui = new UiFixture();
        var (left, leftClicks) = ui.Button("Left", new Vector2(-400, 0));
        var (middle, _) = ui.Button("Middle", new Vector2(0, 0));
        var (up, upClicks) = ui.Button("Up", new Vector2(60, 350));
        var driver = Driver(ui);

        // The first arrow is spent on showing the highlight, so its direction is ignored: it lands
        // on Middle at distance 0, not on Left at 400.
        driver.Apply(Press(Controls.NavLeft));
        Assert.Same(middle, driver.Focus.Current); // shown where it starts: the middle of the screen
        Assert.True(driver.Focus.Shown);

        driver.Apply(Press(Controls.NavLeft));
        Assert.Same(left, driver.Focus.Current);
        driver.Apply(Press(Controls.NavLeft));
        Assert.Same(left, driver.Focus.Current); // nothing further left: it stays
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, leftClicks.Count);

        // From Left the path goes right and then up. Up sits 60 units to the side of the middle
        // and 350 above it, so the upward step must accept a target that is not straight overhead.
        driver.Apply(Press(Controls.NavRight));
        driver.Apply(Press(Controls.NavUp));
        Assert.Same(up, driver.Focus.Current);
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, upClicks.Count);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_Shift_Tab_walks_back()
    {
        var ui = new UiFixture();
        var (a, _) = ui.Button("A", new Vector2(-300, 300));
        // B is 10 units higher than A, yet A is expected first: buttons of nearly the same height
        // count as one row and are then ordered by x.
        var (b, _) = ui.Button("B", new Vector2(300, 310));
        // C is 300 from the middle while A and B are more than 420 away, so the first Tab lands on
        // C, and the walk below starts from the last button in reading order.
        var (c, _) = ui.Button("C", new Vector2(0, -300));
        var driver = Driver(ui);
        driver.Apply(Press(Controls.NavNext)); // shows the highlight nearest the middle
        Assert.Same(c, driver.Focus.Current);

        var seen = new List<SceneObject?>();
        for (var i = 0; i < 4; i++)
        {
            driver.Apply(Press(Controls.NavNext));
            seen.Add(driver.Focus.Current);
        }
        Assert.Equal([a, b, c, a], seen); // the top row left to right, then the next row, then round again

        // Run held together with NavNext turns the walk round. The highlight stands on A, the
        // first button, so one step back wraps to C, the last.
        driver.Apply(Press(Controls.NavNext, held: Controls.Run));
        Assert.Same(c, driver.Focus.Current);
    }

    [Fact]
    public void While_the_joystick_shows_the_arrows_steer_and_leave_the_highlight_alone()
    {
        var ui = new UiFixture();
        var stick = ui.Joystick(new Vector2(-700, -300));
        ui.Button("PauseBtn", new Vector2(800, 400));
        var (map, mapClicks) = ui.Button("MapToggle", new Vector2(-800, 400));
        var driver = Driver(ui);

        // One arrow key arrives as steering and as NavLeft in the same frame. With a joystick on
        // screen the steering must win, otherwise riding left would also light up a button.
        driver.Apply(new InputFrame { Move = new Vector2(-1, 0), Pressed = Controls.NavLeft, Held = Controls.NavLeft });
        Assert.False(driver.Focus.Shown);
        Assert.True(stick.IsPressed);

        driver.Apply(new InputFrame { Pressed = Controls.PadConfirm, Held = Controls.PadConfirm });
        Assert.False(driver.Focus.Shown); // the pad's A jumps while riding

        // Tab and Enter still reach the other buttons; the riding controls (pause here) have keys of their own.
        driver.Apply(Press(Controls.NavNext));
        Assert.Same(map, driver.Focus.Current);
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, mapClicks.Count);
    }

    [Fact]
    public void A_highlight_left_from_a_panel_does_not_follow_the_player_into_the_ride()
    {
        var ui = new UiFixture();
        var (accept, _) = ui.Button("Accept", new Vector2(0, 0));
        ui.Button("Later", new Vector2(300, 0));
        var driver = Driver(ui);
        driver.Apply(Press(Controls.NavNext));
        Assert.True(driver.Focus.Shown);

        accept.SetActive(false); // the briefing closes and the riding HUD shows
        // The joystick is what makes this a ride. Without one, a new panel would get the highlight
        // by itself once keys are in use, as the test with HOME and NEXT expects after the same
        // twelve idle frames.
        ui.Joystick(new Vector2(-700, -300));
        var (_, videoClicks) = ui.Button("RefillVideo", new Vector2(600, 400));
        for (var i = 0; i < 12; i++) driver.Apply(new InputFrame());
        // Enter must neither bring the highlight back nor press RefillVideo, because the player
        // chose no button since the ride began.
        driver.Apply(Press(Controls.Confirm));

        Assert.False(driver.Focus.Shown);
        Assert.Equal(0, videoClicks.Count);
    }

    [Fact]
    public void A_lone_button_is_pressed_at_once_and_a_covered_one_is_never_chosen()
    {
        var ui = new UiFixture();
        var (under, underClicks) = ui.Button("Under", new Vector2(0, 0));
        var (ok, okClicks) = ui.Button("Ok", new Vector2(0, -200));
        // The cover reaches 200 units to either side and 100 up and down, so it hides the centre
        // of Under but stops short of Ok's centre at y -200.
        ui.Control("Cover", new Vector2(0, 0), new Vector2(400, 200)); // a panel drawn over the first button
        var driver = Driver(ui);

        // With Ok as the one reachable button there is nothing to choose between, so the first
        // Enter clicks it instead of just showing the highlight.
        driver.Apply(Press(Controls.Confirm));

        Assert.Equal(1, okClicks.Count);
        Assert.Equal(0, underClicks.Count);
        Assert.NotNull(under);
        Assert.NotNull(ok);
    }

    [Fact]
    public void A_highlighted_slider_takes_left_and_right_as_a_nudge()
    {
        var ui = new UiFixture();
        var obj = ui.Control("Volume", new Vector2(0, 0), new Vector2(400, 60));
        var slider = obj.AddComponent<Slider>();
        slider.Value = 0.5f;
        var driver = Driver(ui);

        // This press leaves the value at 0.5; if it nudged as well, the next check would read 0.7.
        driver.Apply(Press(Controls.NavRight)); // shows it
        driver.Apply(Press(Controls.NavRight));
        Assert.Equal(0.6f, slider.Value, 3);
        // Two nudges of 0.1 take the value from 0.6 to 0.4, so a press that reverses direction is
        // not lost.
        driver.Apply(Press(Controls.NavLeft));
        driver.Apply(Press(Controls.NavLeft));
        Assert.Equal(0.4f, slider.Value, 3);
    }

    [Fact]
    public void Once_keys_are_used_a_new_panel_is_highlighted_on_its_button_that_moves_on()
    {
        var ui = new UiFixture();
        var (first, _) = ui.Button("First", new Vector2(0, 0));
        var driver = Driver(ui);
        // This key press is what puts the driver in keyboard use; the later highlight on Next
        // depends on it, since no key is pressed after the new panel opens.
        driver.Apply(Press(Controls.NavNext));
        Assert.Same(first, driver.Focus.Current);

        first.SetActive(false); // its panel closes and the next one opens
        var (home, _) = ui.Button("Home", new Vector2(0, 0));
        // Next is about 447 units from the middle and Home is right on it, so distance alone would
        // pick Home.
        var (next, nextClicks) = ui.Button("Next", new Vector2(400, -200));
        home.AddComponent<Text>().Value = "HOME";
        next.AddComponent<Text>().Value = "NEXT";
        for (var i = 0; i < 12; i++) driver.Apply(new InputFrame());

        Assert.Same(next, driver.Focus.Current); // NEXT, though HOME is nearer the middle
        Assert.True(driver.Focus.Shown);
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, nextClicks.Count); // no press spent on showing the highlight
    }

    // The pause panel's buttons are icons only, restart nearest the middle: Enter must start on resume.
    [Fact]
    public void An_icon_only_panel_starts_on_the_button_whose_name_moves_on()
    {
        var ui = new UiFixture();
        ui.Button("PauseHome", new Vector2(-300, 0));
        var (restart, restarts) = ui.Button("PauseRestart", new Vector2(-100, 0));
        // Resume is as far from the middle as PauseHome and three times as far as PauseRestart, so
        // its position gives it no advantage and the name has to decide.
        var (resume, resumes) = ui.Button("PauseResume", new Vector2(300, 0));
        ui.Button("Casino", new Vector2(0, 0));   // ends in "no" but not in the word NO
        var driver = Driver(ui);
        // With several buttons to choose from, the first Enter just shows the highlight. The count
        // of one after the second Enter proves that this one clicked nothing.
        driver.Apply(Press(Controls.Confirm));
        Assert.Same(resume, driver.Focus.Current);
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, resumes.Count);
        Assert.Equal(0, restarts.Count);
        Assert.NotSame(restart, driver.Focus.Current);
    }

    [Fact]
    public void The_mouse_hides_the_highlight()
    {
        var ui = new UiFixture();
        ui.Button("A", new Vector2(0, 0));
        ui.Button("B", new Vector2(300, 0));
        var driver = Driver(ui);
        driver.Apply(Press(Controls.NavNext));
        Assert.True(driver.Focus.Shown);

        // Moving the pointer is enough to hide the highlight; no mouse button is down in this
        // frame.
        driver.Apply(new InputFrame { Pointer = new Vector2(10, 10), PointerMoved = true, PointerInWindow = true });

        Assert.False(driver.Focus.Shown);
    }

    // the player's key between the list showing and its cards readying → where the highlight ends
    [Theory]
    [InlineData(false, "Level6")]
    [InlineData(true, "LevelsBack")] // the player moved it: it stays where they put it
    public void A_list_that_readies_its_cards_a_moment_after_it_shows_gets_the_highlight_on_the_level_to_play(bool keyBetween, string ends)
    {
        var ui = new UiFixture();
        var list = ui.Control("LevelSelection", Vector2.Zero, new Vector2(1920, 1080));
        // The list starts hidden, which leaves RIDE as the one reachable button, so a single Enter
        // presses it at once.
        list.SetActive(false);
        ui.Control("LevelsBack", new Vector2(-850, 450), new Vector2(100, 100), list).AddComponent<Button>();
        var card = ui.Control("Level6", new Vector2(0, 0), new Vector2(350, 470), list);
        var cardButton = card.AddComponent<Button>();
        // While the card is not interactable it cannot take the highlight, so LevelsBack gets it
        // first, and the test can then watch whether it moves on.
        cardButton.Interactable = false; // the list lays its cards out on its first frame
        // The label is a child of the card, so the word PLAY belongs to the card although its
        // button object holds no text itself.
        var label = new SceneObject(ui.World, "Label", card.Transform);
        label.AddComponent<RectTransform>();
        label.AddComponent<Text>().Value = "PLAY";
        var (ride, _) = ui.Button("ModeRide", new Vector2(0, -300));
        // The click swaps the two screens in one go: RIDE, which had the player's attention, goes
        // away just as the list appears.
        ride.GetComponent<Button>()!.OnClick.AddListener(() => { ride.SetActive(false); list.SetActive(true); });
        var keys = new KeyPlayer(Driver(ui), ui.World);
        var driver = keys.Driver;

        keys.Tap(Keys.Enter); // RIDE, the only button: the list opens
        // Waits up to 20 frames and stops as soon as LevelsBack is highlighted. The check after
        // the loop fails if that never happened.
        for (var i = 0; i < 20 && driver.Focus.Current?.Name != "LevelsBack"; i++) keys.Idle(KeyPlayer.Frame);
        Assert.Equal("LevelsBack", driver.Focus.Current?.Name);
        // Nothing lies above LevelsBack, so these presses leave the highlight where it is. They
        // still count as the player's own choice, which must stop the driver from moving it later.
        if (keyBetween) { keys.Tap(Keys.Up); keys.Tap(Keys.Up); }
        cardButton.Interactable = true;
        // The card becomes ready and 0.4 seconds pass without keys. An untouched highlight moves
        // to Level6 in that time; one the player has handled stays on LevelsBack.
        keys.Idle(0.4f);

        Assert.Equal(ends, driver.Focus.Current?.Name);
    }
}
