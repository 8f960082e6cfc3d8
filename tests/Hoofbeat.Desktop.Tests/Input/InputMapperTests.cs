/*
 * Checks InputMapper from tables of device snapshots, with no window or world involved. Steering
 * and HeldControls each read a single snapshot, while Map compares the previous one with the
 * current one to find presses, releases and pointer moves. Most tables set PadConnected in the
 * test method rather than in the row, so a row lists only the keys, buttons or stick values that
 * matter to it.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;

namespace Hoofbeat.Desktop.Tests.Input;

public class InputMapperTests
{
    /// <summary>
    /// One over the square root of two: each component of a diagonal of length 1, so that W+D is no
    /// faster than W alone.
    /// </summary>
    const float D = 0.70710677f;

    /// <summary>
    /// Opposite keys cancel and doubled keys count once. W+S+D therefore leaves (1, 0) at full
    /// length, and W+Up gives the same (0, 1) as W.
    /// </summary>
    public static TheoryData<Keys, float, float> KeyboardSteering => new()
    {
        { Keys.None, 0, 0 },
        { Keys.W, 0, 1 }, { Keys.Up, 0, 1 },
        { Keys.S, 0, -1 }, { Keys.Down, 0, -1 },
        { Keys.A, -1, 0 }, { Keys.Left, -1, 0 },
        { Keys.D, 1, 0 }, { Keys.Right, 1, 0 },
        { Keys.W | Keys.D, D, D },
        { Keys.Left | Keys.Down, -D, -D },
        { Keys.W | Keys.S, 0, 0 },
        { Keys.A | Keys.Right, 0, 0 },
        { Keys.W | Keys.Up, 0, 1 },
        { Keys.W | Keys.S | Keys.D, 1, 0 },
    };

    [Theory, MemberData(nameof(KeyboardSteering))]
    public void Keys_steer_with_unit_length(Keys keys, float x, float y)
    {
        var move = InputMapper.Steering(new InputSnapshot { Keys = keys });
        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
    }

    /// <summary>
    /// Worked through: 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5, and a stick at (0.1, 0.1) has length
    /// 0.14, inside the dead zone, so it gives nothing. A raw value of 2 is capped at 1.
    /// </summary>
    public static TheoryData<float, float, float, float> PadSteering => new()
    {
        // Raw stick (y down) → steering (y forward), past a 0.2 dead zone rescaled to 0..1.
        { 0, -1, 0, 1 },
        { 1, 0, 1, 0 },
        { 0, 1, 0, -1 },
        { 0.1f, 0.1f, 0, 0 },
        { 0.6f, 0, 0.5f, 0 },
        { 2f, 0, 1, 0 },
    };

    [Theory, MemberData(nameof(PadSteering))]
    public void Pad_stick_steers_past_its_dead_zone(float sx, float sy, float x, float y)
    {
        var move = InputMapper.Steering(new InputSnapshot { PadConnected = true, PadStick = new Vector2(sx, sy) });
        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
    }

    [Fact]
    public void Keys_override_the_stick_and_a_missing_pad_is_ignored()
    {
        // A blend of the two would give a diagonal; the exact (-1, 0) shows that a held key
        // replaces the stick altogether.
        var both = new InputSnapshot { Keys = Keys.A, PadConnected = true, PadStick = new Vector2(0, -1) };
        Assert.Equal(new Vector2(-1, 0), InputMapper.Steering(both));
        // The stick and a button are both set, so the two checks below show that neither gets
        // through while the pad is marked as not connected.
        var unplugged = new InputSnapshot { PadConnected = false, PadStick = new Vector2(0, -1), Pad = PadButtons.A };
        Assert.Equal(Vector2.Zero, InputMapper.Steering(unplugged));
        Assert.Equal(Controls.None, InputMapper.HeldControls(unplugged));
    }

    /// <summary>
    /// One input can hold several controls: pad A is both Jump and PadConfirm, and Alt+Enter adds
    /// Fullscreen without taking Confirm away. Steering keys appear here only as menu navigation,
    /// since the ride direction comes from Steering. Alt alone and pad Y hold nothing.
    /// </summary>
    public static TheoryData<Keys, PadButtons, Controls> HeldTable => new()
    {
        { Keys.Shift, PadButtons.None, Controls.Run },
        { Keys.Space, PadButtons.None, Controls.Jump },
        { Keys.E, PadButtons.None, Controls.Action },
        { Keys.Escape, PadButtons.None, Controls.Pause },
        { Keys.F11, PadButtons.None, Controls.Fullscreen },
        { Keys.Alt | Keys.Enter, PadButtons.None, Controls.Fullscreen | Controls.Confirm }, // the highlight ignores Enter under Alt
        { Keys.Enter, PadButtons.None, Controls.Confirm },
        { Keys.Tab, PadButtons.None, Controls.NavNext },
        { Keys.Alt, PadButtons.None, Controls.None },
        { Keys.Backtick, PadButtons.None, Controls.DevConsole },
        { Keys.W, PadButtons.None, Controls.NavUp },
        { Keys.Left, PadButtons.None, Controls.NavLeft },
        { Keys.None, PadButtons.DpadDown, Controls.NavDown },
        { Keys.None, PadButtons.A, Controls.Jump | Controls.PadConfirm },
        { Keys.None, PadButtons.B, Controls.Action },
        { Keys.None, PadButtons.X, Controls.Run },
        { Keys.None, PadButtons.Start, Controls.Pause },
        { Keys.None, PadButtons.Y, Controls.None },
        { Keys.Shift | Keys.Space, PadButtons.B, Controls.Run | Controls.Jump | Controls.Action },
    };

    /// <summary>
    /// The pad counts as connected in each row, so the keyboard rows also show that an idle pad
    /// adds no controls.
    /// </summary>
    [Theory, MemberData(nameof(HeldTable))]
    public void Binding_table_gives_the_held_controls(Keys keys, PadButtons pad, Controls expected) =>
        Assert.Equal(expected, InputMapper.HeldControls(new InputSnapshot { Keys = keys, PadConnected = true, Pad = pad }));

    /// <summary>
    /// Edges belong to controls, not to keys: a control is pressed when it is held now and was not
    /// before, and released the other way round. Going from Shift to Shift+X keeps Run held
    /// throughout, so there is no edge, while going from E to Escape releases Action and presses
    /// Pause in the same frame.
    /// </summary>
    public static TheoryData<Keys, PadButtons, Keys, PadButtons, Controls, Controls> EdgeTable => new()
    {
        // previous keys, previous pad, now keys, now pad → pressed, released
        { Keys.None, PadButtons.None, Keys.Shift, PadButtons.None, Controls.Run, Controls.None },
        { Keys.Shift, PadButtons.None, Keys.Shift, PadButtons.None, Controls.None, Controls.None },
        { Keys.Shift, PadButtons.None, Keys.None, PadButtons.None, Controls.None, Controls.Run },
        // Shift held, then X as well, then Shift let go: still one run, no second press and no release.
        { Keys.Shift, PadButtons.None, Keys.Shift, PadButtons.X, Controls.None, Controls.None },
        { Keys.Shift, PadButtons.X, Keys.None, PadButtons.X, Controls.None, Controls.None },
        { Keys.None, PadButtons.None, Keys.Space, PadButtons.A, Controls.Jump | Controls.PadConfirm, Controls.None },
        { Keys.E, PadButtons.None, Keys.Escape, PadButtons.None, Controls.Pause, Controls.Action },
    };

    [Theory, MemberData(nameof(EdgeTable))]
    public void Presses_and_releases_come_from_the_combined_held_state(Keys k0, PadButtons p0, Keys k1, PadButtons p1,
                                                                       Controls pressed, Controls released)
    {
        // The earlier snapshot comes first; swapping the arguments would turn presses into
        // releases.
        var f = InputMapper.Map(new InputSnapshot { Keys = k0, PadConnected = true, Pad = p0 },
                                new InputSnapshot { Keys = k1, PadConnected = true, Pad = p1 });
        Assert.Equal(pressed, f.Pressed);
        Assert.Equal(released, f.Released);
    }

    /// <summary>
    /// Button edges and movement are independent: dragging from 10 to 30 with the button down
    /// reports a move but no edge, and a click in place reports a press but no move.
    /// </summary>
    public static TheoryData<bool, float, bool, float, bool, bool, bool> MouseTable => new()
    {
        // was down, was x, is down, is x → pressed, released, moved
        { false, 10, true, 10, true, false, false },
        { true, 10, true, 30, false, false, true },
        { true, 30, false, 30, false, true, false },
        { false, 10, false, 40, false, false, true },
        { false, 10, false, 10, false, false, false },
    };

    [Theory, MemberData(nameof(MouseTable))]
    public void Mouse_button_edges_and_moves(bool wasDown, float wasX, bool isDown, float isX, bool pressed, bool released, bool moved)
    {
        // Y stays at 50 in both snapshots, so a change in X alone decides whether the pointer
        // moved.
        var f = InputMapper.Map(new InputSnapshot { MouseLeft = wasDown, Mouse = new Vector2(wasX, 50) },
                                new InputSnapshot { MouseLeft = isDown, Mouse = new Vector2(isX, 50), MouseInWindow = true });
        Assert.Equal((pressed, released, moved, isDown), (f.PointerPressed, f.PointerReleased, f.PointerMoved, f.PointerHeld));
        Assert.Equal(new Vector2(isX, 50), f.Pointer);
    }
}
