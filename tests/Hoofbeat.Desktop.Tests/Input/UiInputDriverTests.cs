/*
 * Checks how UiInputDriver turns keyboard, pad and mouse frames into presses and drags on the
 * on-screen controls of a UiFixture. A test builds the controls, makes a driver with a
 * UiRoleLookup on the same world, and calls Apply once per frame. It then reads the joystick
 * state, the click counts or the recorded down and up events. The driver remembers what it holds
 * between calls, so a press, a held frame and a release have to be sent in that order.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Input;

public class UiInputDriverTests
{
    /// <summary>
    /// Canvas units from the middle of the screen, so this is the lower left. Pointer positions are
    /// in screen coordinates instead, and tests that need one take it from GetScreenRect.
    /// </summary>
    static readonly Vector2 StickAt = new(-700, -300);

    static InputFrame Steer(float x, float y) => new() { Move = new Vector2(x, y) };
    static InputFrame Press(Controls c) => new() { Pressed = c, Held = c };
    /// <summary>
    /// Held stays empty, so the frame says both that the key went up and that it is no longer down.
    /// </summary>
    static InputFrame Release(Controls c) => new() { Released = c };

    /// <summary>
    /// The cases are full up, full right, a diagonal whose length is 1 (0.7071 squared, twice) and
    /// half up. The last one shows that a partial tilt arrives as 0.5 and is not pushed to the rim.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.7071068f, -0.7071068f)]
    [InlineData(0f, 0.5f)]
    public void Steering_drags_the_joystick_to_that_deflection(float x, float y)
    {
        var ui = new UiFixture();
        var stick = ui.Joystick(StickAt);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        // A single frame has to both press the stick and drag it to its place, because the checks
        // follow at once.
        driver.Apply(Steer(x, y));

        Assert.True(stick.IsPressed);
        Assert.Equal(x, stick.AxisValue.X, 3);
        Assert.Equal(y, stick.AxisValue.Y, 3);
    }

    [Fact]
    public void Letting_go_of_the_keys_releases_the_stick_and_zeroes_it()
    {
        var ui = new UiFixture();
        var stick = ui.Joystick(StickAt);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        driver.Apply(Steer(0, 1));
        // The direction changes while the stick is held. The new deflection replaces the old one:
        // up and then right gives (1, 0), not the sum (1, 1).
        driver.Apply(Steer(1, 0));
        Assert.Equal(new Vector2(1, 0), stick.AxisValue);

        driver.Apply(Steer(0, 0));

        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.AxisValue);
        Assert.Null(driver.HeldStick);
    }

    [Fact]
    public void Sensitivity_and_dead_zone_still_apply_on_the_drag_path()
    {
        var ui = new UiFixture();
        var stick = ui.Joystick(StickAt);
        // Full deflection times 0.5 gives the expected 0.5, so keyboard steering goes through the
        // stick's own scaling instead of setting the axis directly.
        stick.SensitivityX = stick.SensitivityY = 0.5f;
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        driver.Apply(Steer(0, 1));
        Assert.Equal(0.5f, stick.AxisValue.Y, 3);

        // Changed while the stick is still held: the next drag must use the new value, and full
        // right times 0 gives zero.
        stick.SensitivityX = stick.SensitivityY = 0f;
        driver.Apply(Steer(1, 0));
        Assert.Equal(Vector2.Zero, stick.AxisValue);
    }

    [Fact]
    public void Keys_leave_alone_a_joystick_the_mouse_holds()
    {
        var ui = new UiFixture();
        var stick = ui.Joystick(StickAt);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        // Pressing exactly at the centre gives no deflection, so any axis value seen later could
        // only come from the keys.
        var center = ui.World.Ui.GetScreenRect(stick.SceneObject).Center;
        driver.Apply(new InputFrame { Pointer = center, PointerPressed = true, PointerHeld = true, PointerInWindow = true });
        Assert.True(stick.IsPressed);

        // The steering key goes down here and comes up in the next frame while the mouse button
        // stays down. The first must not take the stick over, and the second must not release the
        // mouse's hold.
        driver.Apply(new InputFrame { Move = new Vector2(1, 0), Pointer = center, PointerHeld = true, PointerInWindow = true });
        driver.Apply(new InputFrame { Pointer = center, PointerHeld = true, PointerInWindow = true });

        Assert.Null(driver.HeldStick);
        Assert.True(stick.IsPressed); // the mouse still has it
        Assert.Equal(Vector2.Zero, stick.AxisValue);
    }

    [Fact]
    public void A_stick_that_goes_away_mid_drag_is_dropped_and_a_new_one_is_taken()
    {
        var ui = new UiFixture();
        var first = ui.Joystick(StickAt);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        driver.Apply(Steer(0, 1));
        // The stick is destroyed while the driver holds it, so the next Apply meets a held stick
        // that no longer exists and has to let go of it without failing.
        SceneObject.DestroyNow(first.SceneObject);

        driver.Apply(Steer(0, 1));
        Assert.Null(driver.HeldStick);
        var second = ui.Joystick(StickAt);
        // The key was down the whole time. The new stick is taken without the player letting go
        // first, so steering carries on when the controls are rebuilt.
        driver.Apply(Steer(0, 1));

        Assert.True(second.IsPressed);
        Assert.Equal(1f, second.AxisValue.Y, 3);
    }

    [Fact]
    public void Run_is_held_with_a_press_on_down_and_a_release_on_up()
    {
        var ui = new UiFixture();
        var (_, run) = ui.Hold(UiRoles.Run, new Vector2(700, -300));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        driver.Apply(Press(Controls.Run));
        // Held without Pressed is the key staying down. It must not send a second down, so the
        // list still has one entry.
        driver.Apply(new InputFrame { Held = Controls.Run });
        Assert.Equal(["down 2"], run.Events);
        driver.Apply(Release(Controls.Run));

        Assert.Equal(["down 2", "up 2"], run.Events);
    }

    [Fact]
    public void Jump_taps_the_jump_button_once()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button(UiRoles.Jump, new Vector2(700, -100));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        driver.Apply(Press(Controls.Jump));
        // The key is still down in the second frame, and the count of one shows that holding it
        // does not repeat the tap.
        driver.Apply(new InputFrame { Held = Controls.Jump });

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Jump_presses_a_jump_stop_button_that_covers_the_jump_button()
    {
        var ui = new UiFixture();
        var (_, jumps) = ui.Button(UiRoles.Jump, new Vector2(700, -100));
        // It has the same position as the jump button and lies over it. The press must go to the
        // button the player can see, so the jump button underneath stays at 0.
        var (stop, stopPresses) = ui.Button("JumpBtnTutorial", new Vector2(700, -100));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        driver.Apply(Press(Controls.Jump));
        Assert.Equal((0, 1), (jumps.Count, stopPresses.Count));

        stop.SetActive(false);
        // A frame with no key down separates the two presses, so the second one counts as a fresh
        // press, now with the cover gone.
        driver.Apply(new InputFrame());
        driver.Apply(Press(Controls.Jump));
        Assert.Equal((1, 1), (jumps.Count, stopPresses.Count));
    }

    [Fact]
    public void Action_presses_the_first_visible_action_button_only()
    {
        var ui = new UiFixture();
        var (pick, pickClicks) = ui.Button("PickBtn", new Vector2(500, 0));
        var (_, eatClicks) = ui.Button("EatBtn", new Vector2(700, 0));
        var (_, attackClicks) = ui.Button("AttackBtn", new Vector2(300, 0));
        // With Pick hidden, Eat must win over Attack. Attack lies further left and nearer the
        // middle, so neither of those decides; the order among the action buttons does.
        pick.SetActive(false);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        driver.Apply(Press(Controls.Action));

        Assert.Equal((0, 1, 0), (pickClicks.Count, eatClicks.Count, attackClicks.Count));
    }

    [Fact]
    public void A_covered_or_switched_off_button_is_not_pressed()
    {
        var ui = new UiFixture();
        var (jump, clicks) = ui.Button(UiRoles.Jump, new Vector2(0, 0));
        var cover = ui.Control("Panel", Vector2.Zero, new Vector2(600, 600));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        driver.Apply(Press(Controls.Jump));
        Assert.Equal(0, clicks.Count);

        // The panel is taken away as the button is switched off, so the second check can fail for
        // one reason only: a button that is visible but not interactable was pressed.
        cover.SetActive(false);
        jump.GetComponent<Button>()!.Interactable = false;
        driver.Apply(new InputFrame());
        driver.Apply(Press(Controls.Jump));
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Escape_closes_a_visible_panel_before_it_pauses()
    {
        var ui = new UiFixture();
        var (_, pause) = ui.Button(UiRoles.Pause, new Vector2(800, 400));
        var (close, closeClicks) = ui.Button("SettingsCloseBtn", new Vector2(0, 200));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        driver.Apply(Press(Controls.Pause));
        // The counts are (close, pause). One Escape does one thing: the panel takes the press and
        // the pause button stays at 0.
        Assert.Equal((1, 0), (closeClicks.Count, pause.Count));

        close.SetActive(false);
        driver.Apply(new InputFrame());
        // With the close button hidden, the same key reaches pause. The close count stays at 1
        // because a hidden button takes no press.
        driver.Apply(Press(Controls.Pause));
        Assert.Equal((1, 1), (closeClicks.Count, pause.Count));
    }

    [Fact]
    public void Escape_closes_a_pop_up_before_the_screen_behind_it_goes_back()
    {
        var ui = new UiFixture();
        var (_, closeClicks) = ui.Button("DailyNewClose", new Vector2(300, 250), new Vector2(100, 100));
        // The menu's top bar is on a canvas drawn over its pop-ups, so its back (the quit question) stays visible.
        var bar = new SceneObject(ui.World, "TopBar");
        // The higher sort order draws the bar in front of the pop-up, so choosing whatever is on
        // top would pick ExitBack and fail this test.
        bar.AddComponent<Canvas>().SortOrder = 1;
        var exitClicks = new Recorder();
        ui.Control("ExitBack", new Vector2(850, 480), new Vector2(100, 100), bar).AddComponent<Button>().OnClick.AddListener(() => exitClicks.Add("click"));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        // Both buttons are visible and both names end in a back or close word, so this press has
        // two candidates and must go to the pop-up's.
        driver.Apply(Press(Controls.Pause));

        Assert.Equal((1, 0), (closeClicks.Count, exitClicks.Count));
    }

    /// <summary>
    /// The word has to end the name, apart from a trailing Btn or Button. BackgroundImage and
    /// Closet contain Back and Close, but not at the end, so they do not count.
    /// </summary>
    [Theory]
    [InlineData("LevelsBack", true)]
    [InlineData("StoreClose", true)]
    [InlineData("CloseBtn", true)]
    [InlineData("AdCloseButton", true)] // the advertisement's X
    [InlineData("BackgroundImage", false)]
    [InlineData("Closet", false)]
    public void Back_and_close_names_by_suffix(string name, bool isBack) => Assert.Equal(isBack, UiRoles.IsBackName(name));

    [Fact]
    public void With_keys_off_for_the_console_nothing_is_pressed_and_a_held_run_is_let_go()
    {
        var ui = new UiFixture();
        var (_, run) = ui.Hold(UiRoles.Run, new Vector2(700, -300));
        var (_, jump) = ui.Button(UiRoles.Jump, new Vector2(700, -100));
        var stick = ui.Joystick(StickAt);
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        driver.Apply(Press(Controls.Run));

        // The frame still reports Run as held, yet the driver must treat it as let go and send the
        // up event. Otherwise the horse would keep running while the player types in the console.
        driver.Apply(new InputFrame { Move = new Vector2(0, 1), Pressed = Controls.Jump, Held = Controls.Jump | Controls.Run }, keysEnabled: false);

        Assert.Equal(["down 2", "up 2"], run.Events);
        Assert.Equal(0, jump.Count);
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void The_mouse_presses_buttons_as_pointer_zero()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("ShopBtn", new Vector2(0, 0));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var at = ui.World.Ui.GetScreenRect(button).Center;

        // The press and the release come in separate frames at the same point. The button reads as
        // pressed in between, and the click is counted once the release has arrived.
        driver.Apply(new InputFrame { Pointer = at, PointerPressed = true, PointerHeld = true, PointerInWindow = true });
        Assert.True(ui.World.Ui.IsPressed(button));
        driver.Apply(new InputFrame { Pointer = at, PointerReleased = true, PointerInWindow = true });

        Assert.Equal(1, clicks.Count);
    }

    /// <summary>
    /// One notch moves a tenth of the scrollable range, and a negative wheel raises the position.
    /// The range is 1200 - 400 = 800 across and 1200 - 200 = 1000 down, so the step follows the
    /// range and is not a fixed distance.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0.1f)]
    [InlineData(false, -3f, 0.3f)]
    [InlineData(true, -2f, 0.2f)]
    public void The_wheel_scrolls_the_list_under_the_mouse(bool vertical, float notches, float expected)
    {
        var ui = new UiFixture();
        var view = ui.Control("List", Vector2.Zero, new Vector2(400, 200));
        // The content is longer than the view along the tested axis alone; without that excess
        // there would be nothing to scroll.
        var content = ui.Control("Content", Vector2.Zero, vertical ? new Vector2(400, 1200) : new Vector2(1200, 200), view);
        var list = view.AddComponent<ScrollRect>();
        list.Content = content.GetComponent<RectTransform>();
        list.Horizontal = !vertical;
        list.Vertical = vertical;
        // Starting at zero lets the expected numbers be read as positions as well as distances
        // moved.
        list.NormalizedPosition = Vector2.Zero;
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var at = ui.World.Ui.GetScreenRect(view).Center;

        driver.Apply(new InputFrame { Pointer = at, PointerInWindow = true, Wheel = notches });

        var p = list.NormalizedPosition;
        Assert.Equal(expected, vertical ? p.Y : p.X, 3);
        // The list reaches 200 units from its centre, so 600 to the right is well outside it. The
        // position saved before this frame must come back unchanged.
        driver.Apply(new InputFrame { Pointer = at + new Vector2(600, 0), PointerInWindow = true, Wheel = notches });
        Assert.Equal(p, list.NormalizedPosition); // not over the list: nothing moves
    }
}
