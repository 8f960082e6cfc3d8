using System.Numerics;

namespace Hoofbeat.Desktop.Input;

/// <summary>Turns two consecutive snapshots into the frame's intent through <see cref="InputBindings"/>.</summary>
public static class InputMapper
{
    public static InputFrame Map(in InputSnapshot previous, in InputSnapshot now)
    {
        var held = HeldControls(now);
        var before = HeldControls(previous);
        return new InputFrame
        {
            Move = Steering(now),
            Held = held,
            Pressed = held & ~before,
            Released = before & ~held,
            Pointer = now.Mouse,
            PointerHeld = now.MouseLeft,
            PointerPressed = now.MouseLeft && !previous.MouseLeft,
            PointerReleased = !now.MouseLeft && previous.MouseLeft,
            PointerMoved = now.Mouse != previous.Mouse,
            PointerInWindow = now.MouseInWindow,
            Wheel = now.Wheel,
        };
    }

    public static Controls HeldControls(in InputSnapshot s)
    {
        var c = Controls.None;
        foreach (var (key, control) in InputBindings.KeyControls)
            if (s.Has(key)) c |= control;
        foreach (var (keys, control) in InputBindings.KeyChords)
            if ((s.Keys & keys) == keys) c |= control;
        foreach (var (button, control) in InputBindings.PadControls)
            if (s.Has(button)) c |= control;
        return c;
    }

    /// <summary>Keys win over the stick; opposite keys cancel; diagonals have length 1. The pad's stick is rescaled
    /// past its dead zone so a light touch still steers gently.</summary>
    public static Vector2 Steering(in InputSnapshot s)
    {
        var keys = Vector2.Zero;
        foreach (var (key, x, y) in InputBindings.SteerKeys)
            if (s.Has(key)) keys += new Vector2(x, y);
        keys = Vector2.Clamp(keys, -Vector2.One, Vector2.One);
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        if (!s.PadConnected) return Vector2.Zero;
        var stick = new Vector2(s.PadStick.X, -s.PadStick.Y);
        var len = stick.Length();
        if (len <= InputBindings.PadDeadZone) return Vector2.Zero;
        var scaled = (MathF.Min(len, 1f) - InputBindings.PadDeadZone) / (1f - InputBindings.PadDeadZone);
        return stick / len * scaled;
    }
}
