using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>No press is lost between two frames, and a held key's repeat never presses again.</summary>
public class QuickPressTests
{
    /// <summary>Snapshots in turn through the mapper into the driver, as the window does frame by frame.</summary>
    static void Play(UiInputDriver driver, params InputSnapshot[] frames)
    {
        var previous = new InputSnapshot();
        foreach (var now in frames)
        {
            driver.Apply(InputMapper.Map(previous, now));
            previous = now;
        }
    }

    [Fact]
    public void A_key_pressed_and_let_go_within_one_frame_still_presses_its_button()
    {
        var ui = new UiFixture();
        var (_, jumps) = ui.Button(UiRoles.Jump, new Vector2(700, -100));
        var (_, runs) = ui.Hold(UiRoles.Run, new Vector2(700, -300));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));

        Play(driver, new InputSnapshot { Tapped = Keys.Space | Keys.Shift }, new InputSnapshot());

        Assert.Equal(1, jumps.Count);
        Assert.Equal(["down 2", "up 2"], runs.Events);
    }

    [Fact]
    public void A_mouse_click_within_one_frame_clicks_the_button_under_it()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("PlayBtn", new Vector2(0, 0));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var at = ui.World.Ui.GetScreenRect(button).Center;

        Play(driver, new InputSnapshot { Mouse = at, MouseInWindow = true, MouseClicked = true },
            new InputSnapshot { Mouse = at, MouseInWindow = true });

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Key_repeat_while_held_never_presses_again()
    {
        var ui = new UiFixture();
        var (_, jumps) = ui.Button(UiRoles.Jump, new Vector2(700, -100));
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var down = new InputSnapshot { Keys = Keys.Space, Tapped = Keys.Space };
        var repeat = new InputSnapshot { Keys = Keys.Space, Tapped = Keys.Space };

        Play(driver, down, repeat, repeat, new InputSnapshot { Keys = Keys.Space }, repeat, new InputSnapshot());

        Assert.Equal(1, jumps.Count);
    }

    // frames: the window's button state per frame, and presses the X server saw per frame → lost clicks found
    [Theory]
    [InlineData("up up up up up", "1 0 0 0 0", 1)]        // pressed and released between two frames
    [InlineData("up down down up up", "1 0 0 0 0", 0)]    // the window saw it: no second click
    [InlineData("up up down up up", "1 0 0 0 0", 0)]      // the window saw it a frame late
    [InlineData("up up up up up", "2 0 0 0 0", 2)]        // two quick clicks in one frame
    [InlineData("up up up up up", "0 0 0 0 0", 0)]
    public void A_press_the_window_never_showed_is_a_lost_click(string states, string presses, int clicks)
    {
        var seen = new Queue<int>(presses.Split(' ').Select(int.Parse));
        var lost = new LostClicks(() => seen.Count > 0 ? seen.Dequeue() : 0);
        var found = 0;
        foreach (var s in states.Split(' ').Concat(Enumerable.Repeat("up", 6)))
            if (lost.Take(s == "down", inWindow: true)) found++;
        Assert.Equal(clicks, found);
    }
}
