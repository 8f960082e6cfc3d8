using System.Numerics;

namespace Hoofbeat.Desktop.Input;

/// <summary>Turns two consecutive snapshots into the frame's intent through <see cref="InputBindings"/>.</summary>
public static class InputMapper
{
    /// <summary>A key down since the last frame counts as pressed, and one already up again as pressed and released
    /// in this frame; a key that was held before is never pressed again (key repeat). The same for a mouse click
    /// shorter than a frame.</summary>
    public static InputFrame Map(in InputSnapshot previous, in InputSnapshot now)
    {
        var held = HeldControls(now);
        var before = HeldControls(previous);
        var tapped = ControlsOf(now.Tapped, now.Keys) & ~before & ~held;
        var click = now.MouseClicked && !now.MouseLeft && !previous.MouseLeft;
        var steer = now with { Keys = now.Keys | (now.Tapped & ~previous.Keys) };
        return new InputFrame
        {
            Move = Steering(steer),
            MoveFromKeys = KeySteering(steer) != Vector2.Zero,
            Look = Looking(now),
            Held = held,
            Pressed = (held & ~before) | tapped,
            Released = (before & ~held) | tapped,
            Pointer = now.Mouse,
            PointerHeld = now.MouseLeft,
            PointerPressed = (now.MouseLeft && !previous.MouseLeft) || click,
            PointerReleased = (!now.MouseLeft && previous.MouseLeft) || click,
            PointerMoved = now.Mouse != previous.Mouse,
            PointerInWindow = now.MouseInWindow,
            Wheel = now.Wheel,
        };
    }

    public static Controls HeldControls(in InputSnapshot s)
    {
        var c = ControlsOf(s.Keys, s.Keys);
        foreach (var (button, control) in InputBindings.PadControls)
            if (s.Has(button)) c |= control;
        return c;
    }

    /// <summary>The controls of <paramref name="keys"/>; a chord also needs its other keys in <paramref name="chordWith"/>.</summary>
    static Controls ControlsOf(Keys keys, Keys chordWith)
    {
        var c = Controls.None;
        foreach (var (key, control) in InputBindings.KeyControls)
            if ((keys & key) != 0) c |= control;
        foreach (var (chord, control) in InputBindings.KeyChords)
            if ((chord & keys) != 0 && ((keys | chordWith) & chord) == chord) c |= control;
        return c;
    }

    /// <summary>Keys win over the stick; opposite keys cancel; diagonals have length 1. The pad's stick is rescaled
    /// past its dead zone so a light touch still steers gently.</summary>
    public static Vector2 Steering(in InputSnapshot s)
    {
        var keys = KeySteering(s);
        if (keys != Vector2.Zero) return keys;
        if (!s.PadConnected) return Vector2.Zero;
        var stick = new Vector2(s.PadStick.X, -s.PadStick.Y);
        var len = stick.Length();
        if (len <= InputBindings.PadDeadZone) return Vector2.Zero;
        var scaled = (MathF.Min(len, 1f) - InputBindings.PadDeadZone) / (1f - InputBindings.PadDeadZone);
        return stick / len * scaled;
    }

    /// <summary>The steering keys alone, length 1 (zero when none or when opposite keys cancel).</summary>
    public static Vector2 KeySteering(in InputSnapshot s)
    {
        var keys = Vector2.Zero;
        foreach (var (key, x, y) in InputBindings.SteerKeys)
            if (s.Has(key)) keys += new Vector2(x, y);
        keys = Vector2.Clamp(keys, -Vector2.One, Vector2.One);
        return keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
    }

    /// <summary>The view keys, else the right stick past its dead zone (pushed up raises the camera).</summary>
    public static Vector2 Looking(in InputSnapshot s)
    {
        var x = 0f;
        foreach (var (key, dx) in InputBindings.LookKeys)
            if (s.Has(key)) x += dx;
        if (x != 0f) return new Vector2(Math.Clamp(x, -1f, 1f), 0f);
        if (!s.PadConnected || s.PadLook.Length() <= InputBindings.PadDeadZone) return Vector2.Zero;
        return new Vector2(s.PadLook.X, -s.PadLook.Y);
    }

    /// <summary>The device the on-screen key hints should name: the pad once its stick or a button is used, the
    /// keyboard again once a key or the mouse is.</summary>
    public static Game.Content.Ui.HintDevice DeviceInUse(Game.Content.Ui.HintDevice previousDevice, in InputSnapshot now, in InputFrame frame)
    {
        if (now.Keys != Keys.None || now.Tapped != Keys.None || frame.PointerPressed) return Game.Content.Ui.HintDevice.Keyboard;
        if (now.PadConnected && (now.Pad != PadButtons.None || now.PadStick.Length() > InputBindings.PadDeadZone))
            return Game.Content.Ui.HintDevice.Gamepad;
        return previousDevice;
    }
}
