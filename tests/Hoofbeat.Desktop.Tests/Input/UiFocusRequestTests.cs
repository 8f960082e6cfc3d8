/*
 * Feeds hand-made input frames to a UiInputDriver over small UiFixture canvases and checks where
 * the highlight lands. A focus request waits while its control is active but not interactable, is
 * cleared once the highlight takes it, and is dropped if the control is inactive. The world is
 * never stepped here, so things move on only through Apply.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>A screen's own choice of where the highlight goes (a page just turned, a panel's likely pick), and the
/// keys kept inside an open pop-up.</summary>
public class UiFocusRequestTests
{
    /// <summary>
    /// Each call stands for a fresh press, so two in a row are two presses with no release frame
    /// between them.
    /// </summary>
    static InputFrame Press(Controls c) => new() { Pressed = c, Held = c };

    static UiInputDriver Driver(UiFixture ui) => new(new UiRoleLookup(ui.World));

    /// <summary>
    /// UiFixture.Button hangs its button directly on the canvas; this one takes a parent, so the
    /// button belongs to the pop-up.
    /// </summary>
    static SceneObject ButtonIn(UiFixture ui, SceneObject parent, string name, Vector2 at)
    {
        var o = ui.Control(name, at, new Vector2(150, 150), parent);
        o.AddComponent<Button>();
        return o;
    }

    [Fact]
    public void A_requested_control_takes_the_highlight_once_it_can_be_pressed_and_Enter_presses_it()
    {
        var ui = new UiFixture();
        var (arrow, _) = ui.Button("NextPage", new Vector2(800, 0));
        var (card, cardClicks) = ui.Button("Level5", new Vector2(-600, 0));
        card.GetComponent<Button>()!.Interactable = false;
        var driver = Driver(ui);
        // The first press brings the highlight up; the second has nowhere to go, since the card to
        // the left cannot be pressed yet.
        driver.Apply(Press(Controls.NavNext));
        driver.Apply(Press(Controls.NavRight));
        Assert.Same(arrow, driver.Focus.Current);

        ui.World.Ui.RequestFocus(card);          // the page turned; its card is laid out a frame later
        // The card is active but not interactable, so the request is kept and the highlight stays
        // on the arrow.
        driver.Apply(new InputFrame { Seconds = 1f / 60f });
        Assert.Same(arrow, driver.Focus.Current);
        card.GetComponent<Button>()!.Interactable = true;
        driver.Apply(new InputFrame { Seconds = 1f / 60f });

        Assert.Same(card, driver.Focus.Current);
        Assert.True(driver.Focus.Shown);
        Assert.Null(ui.World.Ui.FocusRequest);
        driver.Apply(Press(Controls.Confirm));
        Assert.Equal(1, cardClicks.Count);       // one press plays the level, none spent on finding it
    }

    [Fact]
    public void A_request_whose_panel_closed_is_dropped_and_never_pulls_the_highlight_later()
    {
        var ui = new UiFixture();
        var (play, _) = ui.Button("Play", new Vector2(0, 0));
        var (card, _) = ui.Button("Card", new Vector2(400, 0));
        // Inactive, not merely uninteractable: this is what makes the driver drop the request in a
        // single frame instead of waiting.
        card.SetActive(false);
        var driver = Driver(ui);
        driver.Apply(Press(Controls.NavNext));
        ui.World.Ui.RequestFocus(card);
        driver.Apply(new InputFrame { Seconds = 1f / 60f });
        Assert.Null(ui.World.Ui.FocusRequest);
        card.SetActive(true);
        // Twelve frames, 0.2 s, give a request that had survived time to pull the highlight over
        // to the card.
        for (var i = 0; i < 12; i++) driver.Apply(new InputFrame { Seconds = 1f / 60f });
        Assert.Same(play, driver.Focus.Current);
    }

    [Fact]
    public void Arrows_stay_inside_an_open_pop_up_and_never_reach_the_screen_beside_it()
    {
        var ui = new UiFixture();
        var (store, storeClicks) = ui.Button("StoreBtn", new Vector2(-860, 0)); // the side column beside the pop-up
        var panel = ui.Control("Panel", new Vector2(0, 0), new Vector2(1240, 720));
        var day1 = ButtonIn(ui, panel, "ClaimBtn", new Vector2(-300, 0));
        var day2 = ButtonIn(ui, panel, "VideoTag", new Vector2(0, 0));
        ButtonIn(ui, panel, "DailyNewClose", new Vector2(560, 300));
        var driver = Driver(ui);
        ui.World.Ui.RequestFocus(day1);
        driver.Apply(Press(Controls.NavLeft));   // shows the highlight where the pop-up asked
        Assert.Same(day1, driver.Focus.Current);

        // ClaimBtn is the panel's leftmost button, at -300, while StoreBtn lies further left at
        // -860, so a search not limited to the pop-up would land there.
        driver.Apply(Press(Controls.NavLeft));
        driver.Apply(Press(Controls.NavLeft));
        Assert.Same(day1, driver.Focus.Current);
        driver.Apply(Press(Controls.NavRight));
        Assert.Same(day2, driver.Focus.Current);
        // The panel holds three buttons, so four steps are enough to run past the last of them.
        for (var i = 0; i < 4; i++) driver.Apply(Press(Controls.NavNext));
        Assert.NotSame(store, driver.Focus.Current);
        Assert.Equal(0, storeClicks.Count);
    }
}
