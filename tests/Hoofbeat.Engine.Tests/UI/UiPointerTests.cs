/*
 * Drives presses, moves and releases through the UI and checks what buttons, sliders, scroll lists
 * and custom handlers do with them. Most tests send raw pointer calls in screen pixels, often made
 * by At from canvas units; others use the scripted Click, Press, Drag and Release, which take an
 * object and return false with an error text when they refuse. A press has to come before the
 * moves and release that belong to it, and the pointer id ties them together. PadRecorder and
 * Thrower are the handlers under test.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.UI;

public class UiPointerTests : UiFixture
{
    /// <summary>Writes every pointer call it receives, as a joystick or a held run button would see them.</summary>
    sealed class PadRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        /// <summary>
        /// Holds the calls in arrival order, with coordinates rounded to whole pixels so the tests
        /// can compare exact text.
        /// </summary>
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEvent e) => Calls.Add($"down {e.Position.X:0},{e.Position.Y:0}");
        public void OnDrag(PointerEvent e) => Calls.Add($"drag {e.Delta.X:0},{e.Delta.Y:0} at {e.Position.X:0},{e.Position.Y:0} from {e.PressPosition.X:0},{e.PressPosition.Y:0}");
        public void OnPointerUp(PointerEvent e) => Calls.Add($"up {e.Position.X:0},{e.Position.Y:0}");
    }

    [Fact]
    public void A_tap_clicks_with_listeners_in_the_order_added()
    {
        var order = new List<string>();
        var play = ButtonBox("play", Vector2.Zero, new(300, 120));
        var b = play.GetComponent<Button>()!;
        b.OnClick.AddListener(() => order.Add("first"));
        b.OnClick.AddListener(() => order.Add("second"));
        b.OnClick.AddListener(() => order.Add("third"));
        new SceneObject("label", play.Transform).AddComponent<Text>().Value = "PLAY"; // a child label doesn't get in the way

        // The press and release points differ, but both lie on the 300×120 button, which is enough
        // for a click. PointerDown returns true when something takes the press and false over
        // empty canvas, as at x = 800 below.
        Assert.True(Ui.PointerDown(At(100, 20)));
        Assert.Empty(order); // clicks come on release
        Ui.PointerUp(At(-100, -20));
        Assert.Equal(["first", "second", "third"], order);
        Assert.False(Ui.PointerDown(At(800, 0)));
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_clicks_nothing()
    {
        var clicks = new List<string>();
        ButtonBox("left", new(-300, 0), new(200, 100), clicks);
        ButtonBox("right", new(300, 0), new(200, 100), clicks);

        // The first release lands on another button and the second on empty canvas: neither the
        // pressed button nor the one under the release may click. The tap afterwards shows that no
        // stale press is left behind.
        Ui.PointerDown(At(-300, 0));
        Ui.PointerMove(At(300, 0));
        Ui.PointerUp(At(300, 0));
        Ui.PointerDown(At(-300, 0));
        Ui.PointerUp(At(0, 0));
        Assert.Empty(clicks);

        Tap(At(300, 0));
        Assert.Equal(["right"], clicks);
    }

    [Fact]
    public void Inactive_disabled_or_locked_buttons_never_click()
    {
        var clicks = new List<string>();
        var panel = Box("panel", Vector2.Zero, new(1800, 1000));
        var hiddenPanel = new SceneObject("hiddenPanel", panel.Transform);
        var inactive = ButtonBox("inactive", new(-600, 0), new(200, 100), clicks, hiddenPanel.Transform);
        var locked = ButtonBox("locked", new(-200, 0), new(200, 100), clicks, panel.Transform);
        var disabled = ButtonBox("disabled", new(200, 0), new(200, 100), clicks, panel.Transform);
        var grouped = ButtonBox("grouped", new(600, 0), new(200, 100), clicks, panel.Transform);
        // This button is inactive only through its parent; the other three are blocked by their
        // own Interactable, their Enabled flag and a CanvasGroup in turn.
        hiddenPanel.SetActive(false);
        locked.GetComponent<Button>()!.Interactable = false;
        disabled.GetComponent<Button>()!.Enabled = false;
        grouped.AddComponent<CanvasGroup>().Interactable = false;

        foreach (var x in new[] { -600f, -200, 200, 600 }) Tap(At(x, 0));
        foreach (var b in new[] { inactive, locked, disabled, grouped }) Assert.False(Ui.Click(b, out _), b.Name);
        // The button locked by its group is not in this list, so the test fixes no result for
        // calling Press on it directly.
        foreach (var b in new[] { inactive, locked, disabled }) Assert.False(b.GetComponent<Button>()!.Press(), b.Name);
        Assert.Empty(clicks);

        // A button deactivated while held does not click on release either.
        var held = ButtonBox("held", new(0, 300), new(200, 100), clicks);
        Ui.PointerDown(At(0, 300));
        held.SetActive(false);
        Ui.PointerUp(At(0, 300));
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Follows one finger through a whole gesture. Once pressed, the pad keeps receiving that
    /// pointer's events wherever it goes, each drag carrying the step since the last move and the
    /// unchanged press position. Pointer 4 never pressed, so its move reaches no handler.
    /// </summary>
    [Fact]
    public void Press_drag_release_reaches_the_handlers_in_order()
    {
        var pad = Box("joystick", Vector2.Zero, new(300, 300));
        var rec = pad.AddComponent<PadRecorder>();
        Box("knob", pad.Transform, Vector2.Zero, new(100, 100)); // the knob is hit; the pad behind it handles

        Ui.PointerDown(new(640, 360), pointerId: 3);
        Ui.PointerMove(new(660, 350), pointerId: 3);
        Ui.PointerMove(new(660, 350), pointerId: 3); // no movement, no drag
        Ui.PointerMove(new(700, 300), pointerId: 3);
        Ui.PointerMove(new(900, 300), pointerId: 4); // another finger that never pressed
        Ui.PointerUp(new(1000, 100), pointerId: 3);  // released far outside: the pad still hears it

        // The first drag is (660, 350) - (640, 360) = (20, -10) and the second is measured from
        // there, not from the press. The release adds no drag of its own, although the pointer has
        // moved since.
        Assert.Equal(["down 640,360", "drag 20,-10 at 660,350 from 640,360", "drag 40,-50 at 700,300 from 640,360", "up 1000,100"], rec.Calls);

        // The same through the scripted calls, from the pad's centre.
        rec.Calls.Clear();
        Assert.True(Ui.Press(pad, out _));
        // Scripted drag offsets are screen pixels, y down, and add up: (640, 360) goes to (640,
        // 310), then (670, 310), where Release reports the pointer.
        Assert.True(Ui.Drag(pad, new(0, -50), out _));
        Assert.True(Ui.Drag(pad, new(30, 0), out _));
        Assert.True(Ui.Release(pad, out _));
        Assert.Equal(["down 640,360", "drag 0,-50 at 640,310 from 640,360", "drag 30,0 at 670,310 from 640,360", "up 670,310"], rec.Calls);
        Assert.False(Ui.IsPressed(pad));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_press_goes_on_when_faults_are_isolated()
    {
        // The fixture turns isolation off, so this test has to turn it on. Thrower is added before
        // the recorder, so the recorded call shows that dispatch went on after the exception.
        world.IsolateFaults = true;
        var pad = Box("pad", Vector2.Zero, new(300, 300));
        pad.AddComponent<Thrower>();
        var rec = pad.AddComponent<PadRecorder>();
        var errors = new List<string>();
        void Sink(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // The sink is removed in a finally block because the log is reached through a static
        // member and would otherwise go on calling it after this test.
        Log.Written += Sink;
        try { Ui.PointerDown(new(640, 360)); }
        finally { Log.Written -= Sink; }
        Assert.Equal(["down 640,360"], rec.Calls);
        Assert.Contains(errors, e => e.Contains("Thrower.OnPointerDown"));
    }

    /// <summary>
    /// Fails on every press. The test looks for this class and method name in the logged error, so
    /// renaming either means changing the assertion too.
    /// </summary>
    sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("broken pad");
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_rectangle()
    {
        var obj = Box("volume", Vector2.Zero, new(600, 60));
        var slider = obj.AddComponent<Slider>();
        // The fill has no size of its own; the slider sets its width by moving its anchors.
        var fill = Box("fill", obj.Transform, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.MaxValue = 10;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The bar spans x -300 to 300, so -150 is 150 / 600 = 0.25 of the range, or 2.5 of 10.
        // Past the end the value stops at 10, and the release at the same place raises no further
        // event.
        Ui.PointerDown(At(-150, 0));      // a quarter along
        Ui.PointerMove(At(150, 10));      // three quarters
        Ui.PointerMove(At(900, 0));       // past the end
        Ui.PointerUp(At(900, 0));
        Assert.Equal([2.5f, 7.5f, 10f], seen);
        Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);

        slider.WholeNumbers = true;
        // 140 / 600 of 10 is about 2.33, rounded to 2. The bar is 400 pixels wide on screen, so
        // the fill ends 0.2 × 400 = 80 pixels in.
        Ui.PointerDown(At(-160, 0));
        Assert.Equal(2f, slider.Value);
        Assert.Equal(Ui.GetScreenRect(obj).X + 80, Ui.GetScreenRect(fill).Right, 3); // the fill ends at the value

        // The pointer is still down from the step above: locking the slider in the middle of a
        // press stops it from following.
        slider.Interactable = false;
        Ui.PointerMove(At(0, 0));
        Ui.PointerUp(At(0, 0));
        Assert.Equal(2f, slider.Value);

        slider.Interactable = true;
        Assert.True(Ui.Drag(obj, new(80, 0), out _)); // scripted drag from the centre: 0.5 + 80 of 400 pixels
        Assert.Equal(7f, slider.Value);
    }

    /// <summary>
    /// Covers the choice between click and scroll, the limit at the start of the list, and
    /// snapping. The start point is taken once, so later presses land on the same screen position
    /// even though other cells may have moved under it.
    /// </summary>
    [Fact]
    public void Dragging_a_list_scrolls_it_instead_of_clicking_the_level_under_the_finger()
    {
        var clicks = new List<string>();
        var (scroll, cells) = LevelList(cellCount: 10, clicks);
        var content = scroll.Content!;
        var start = Ui.GetScreenRect(cells[1]).Center;

        Ui.PointerDown(start);
        Ui.PointerMove(start + new Vector2(-4, 0));   // under the drag threshold: still a press
        Ui.PointerMove(start + new Vector2(-40, 0));  // now scrolling
        Ui.PointerMove(start + new Vector2(-140, 0));
        Ui.PointerUp(start + new Vector2(-140, 0));
        Assert.Empty(clicks);
        // All 140 pixels count, including those moved before scrolling began: 140 / (2/3) = 210
        // units.
        Assert.Equal(-210f, content.AnchoredPosition.X, 3); // the content kept under the finger: 140 pixels at 2/3 scale

        Ui.PointerDown(start);
        Ui.PointerMove(start + new Vector2(2000, 0)); // cannot pull the first page past the start
        Ui.PointerUp(start + new Vector2(2000, 0));
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        // Half a page is 400 units. Releasing beyond that settles on page 1 at -800 instead of
        // going back to 0.
        scroll.SnapToPages = true;
        Ui.PointerDown(start);
        Ui.PointerMove(start + new Vector2(-20, 0));
        Ui.PointerMove(start + new Vector2(-400, 0)); // 570 units: past half a page
        Ui.PointerUp(start + new Vector2(-400, 0));
        Assert.Equal(1, scroll.Page);
        Assert.Equal(-800f, content.AnchoredPosition.X, 3);

        // Page 1 has brought cell 5 into view. It is the only entry, so the earlier drags left no
        // click behind and the list still takes taps.
        Tap(Ui.GetScreenRect(cells[5]).Center);
        Assert.Equal(["cell5"], clicks);
    }

    [Fact]
    public void Scripted_calls_explain_why_they_refuse()
    {
        var plain = Box("plain", new(-600, 0), new(100, 100));
        var locked = ButtonBox("locked", new(-400, 0), new(100, 100));
        locked.GetComponent<Button>()!.Interactable = false;
        var off = ButtonBox("off", new(-200, 0), new(100, 100));
        off.GetComponent<Button>()!.Enabled = false;
        var hidden = ButtonBox("hidden", new(0, 0), new(100, 100));
        hidden.SetActive(false);
        var pad = Box("pad", new(200, 0), new(100, 100));
        pad.AddComponent<PadRecorder>();
        var gone = ButtonBox("gone", new(400, 0), new(100, 100));
        SceneObject.DestroyNow(gone);
        var loose = new SceneObject("loose");
        loose.AddComponent<PadRecorder>();

        // The rows run in order as the array is built and share pressed state: the second Press on
        // "pad" is refused only because the first went through, and each Release needs the Press
        // above it.
        var cases = new (string call, bool ok, string? error)[]
        {
            (Try(Ui.Click, plain), false, "'plain' has no button"),
            (Try(Ui.Click, locked), false, "the button on 'locked' is not interactable"),
            (Try(Ui.Click, off), false, "the button on 'off' is disabled"),
            (Try(Ui.Click, hidden), false, "'hidden' is not active"),
            (Try(Ui.Click, gone), false, "'gone' is destroyed"),
            (Try(Ui.Press, plain), false, "'plain' has no press or release handler"),
            (Try(Ui.Release, plain), false, "'plain' has no press or release handler"),
            (Try(Ui.Press, hidden), false, "'hidden' is not active"),
            (Try(Ui.Press, loose), true, null), // off any canvas: pressed at the origin
            (Try(Ui.Release, loose), true, null),
            (Try(Ui.Press, pad), true, null),
            (Try(Ui.Press, pad), false, "'pad' is already pressed"),
            (Try(Ui.Release, pad), true, null),
            (Try((SceneObject o, out string? e) => Ui.Drag(o, new(5, 0), out e), plain), false, "'plain' has no drag handler"),
        };
        // A null error formats as empty text on both sides, so a success compares as "True " with
        // its trailing space.
        Assert.All(cases, c => Assert.Equal($"{c.ok} {c.error}", c.call));

        // The call comes first in the string because it fills e, which the second part prints.
        string Try(Scripted f, SceneObject o) => $"{f(o, out var e)} {e}";
    }

    /// <summary>
    /// A named delegate is needed because Func cannot express an out parameter.
    /// </summary>
    delegate bool Scripted(SceneObject obj, out string? error);

    /// <summary>
    /// The copy starts with the template's listener, which captured the name "template" and so
    /// still adds that after the rename. The listener added to the copy must not reach the
    /// template: one entry from the first click, two from the second.
    /// </summary>
    [Fact]
    public void A_copied_button_gets_its_own_listener_list()
    {
        var clicks = new List<string>();
        var template = ButtonBox("template", Vector2.Zero, new(100, 100), clicks);
        var copy = SceneObject.Instantiate(template, canvas.Transform);
        copy.Name = "copy";
        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("copy's own"));

        Assert.True(Ui.Click(template, out _));
        Assert.True(Ui.Click(copy, out _));
        Assert.Equal(["template", "template", "copy's own"], clicks);
    }
}
