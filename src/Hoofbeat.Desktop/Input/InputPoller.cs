/*
 * Translates raylib's device state into the game's own flags, which InputMapper then compares with
 * the previous snapshot to find presses and releases. Poll fills held state first, then empties
 * raylib's key press queue through KeyOf, so a second call in the same frame would miss the taps
 * the first one took.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Input;

/// <summary>Reads the keyboard, mouse and first gamepad into a snapshot, once per frame, with the key presses (and
/// mouse clicks) that came and went since the last one.</summary>
public static class InputPoller
{
    /// <summary>
    /// Left and right variants share one flag, so letting go of one Shift while the other is down
    /// keeps Keys.Shift held. A key absent from this table is seen neither as held nor as tapped.
    /// </summary>
    static readonly (KeyboardKey Key, Keys As)[] keyTable =
    [
        (KeyboardKey.W, Keys.W), (KeyboardKey.A, Keys.A), (KeyboardKey.S, Keys.S), (KeyboardKey.D, Keys.D),
        (KeyboardKey.Up, Keys.Up), (KeyboardKey.Left, Keys.Left), (KeyboardKey.Down, Keys.Down), (KeyboardKey.Right, Keys.Right),
        (KeyboardKey.LeftShift, Keys.Shift), (KeyboardKey.RightShift, Keys.Shift), (KeyboardKey.Space, Keys.Space),
        (KeyboardKey.E, Keys.E), (KeyboardKey.Q, Keys.Q), (KeyboardKey.R, Keys.R), (KeyboardKey.Escape, Keys.Escape), (KeyboardKey.Enter, Keys.Enter),
        (KeyboardKey.KpEnter, Keys.Enter), (KeyboardKey.LeftAlt, Keys.Alt), (KeyboardKey.RightAlt, Keys.Alt),
        (KeyboardKey.F11, Keys.F11), (KeyboardKey.Grave, Keys.Backtick), (KeyboardKey.Tab, Keys.Tab),
    ];

    static readonly (GamepadButton Button, PadButtons As)[] padTable =
    [
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp), (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft), (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
    ];

    static Keys KeyOf(KeyboardKey key)
    {
        foreach (var (k, mapped) in keyTable)
            if (k == key) return mapped;
        // None adds nothing when combined into Tapped, so an unlisted key just leaves the queue.
        return Keys.None;
    }

    static LostClicks? lostClicks;

    public static InputSnapshot Poll()
    {
        // Tried once, on the first poll: when TryOpen gives null, LostClicks is kept without a
        // drain function from then on.
        lostClicks ??= new LostClicks(X11RawButtons.TryOpen() is { } raw ? raw.DrainPresses : null);
        var s = new InputSnapshot
        {
            Mouse = Rl.GetMousePosition(),
            MouseLeft = Rl.IsMouseButtonDown(MouseButton.Left),
            MouseInWindow = Rl.IsCursorOnScreen(),
            Wheel = Rl.GetMouseWheelMove(),
            PadConnected = Rl.IsGamepadAvailable(0),
        };
        foreach (var (key, k) in keyTable)
            if (Rl.IsKeyDown(key)) s.Keys |= k;
        // The press queue keeps presses already let go before this frame looked; it never holds key repeats.
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            s.Tapped |= KeyOf((KeyboardKey)code);
        // Needs the button and window state read above.
        s.MouseClicked = lostClicks.Take(s.MouseLeft, s.MouseInWindow);
        // Without a pad, sticks and buttons keep their zero defaults.
        if (s.PadConnected)
        {
            // Raw axes, with no dead zone or flip: fully up reads (0, -1), which
            // InputMapper.Steering turns into (0, 1).
            s.PadStick = new System.Numerics.Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            s.PadLook = new System.Numerics.Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.RightX), Rl.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            foreach (var (button, b) in padTable)
                if (Rl.IsGamepadButtonDown(0, button)) s.Pad |= b;
        }
        return s;
    }
}
