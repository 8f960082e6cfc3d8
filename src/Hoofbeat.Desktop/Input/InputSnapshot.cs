using System.Numerics;

namespace Hoofbeat.Desktop.Input;

/// <summary>The keys the game listens to.</summary>
[Flags]
public enum Keys : uint
{
    None = 0,
    W = 1 << 0, A = 1 << 1, S = 1 << 2, D = 1 << 3,
    Up = 1 << 4, Left = 1 << 5, Down = 1 << 6, Right = 1 << 7,
    Shift = 1 << 8, Space = 1 << 9, E = 1 << 10, Escape = 1 << 11,
    Enter = 1 << 12, Alt = 1 << 13, F11 = 1 << 14, Backtick = 1 << 15, Tab = 1 << 16,
    Q = 1 << 17, R = 1 << 18,
}

/// <summary>Gamepad buttons by position (Xbox names: A bottom, B right, X left, Y top).</summary>
[Flags]
public enum PadButtons : uint
{
    None = 0, A = 1 << 0, B = 1 << 1, X = 1 << 2, Y = 1 << 3, Start = 1 << 4, Back = 1 << 5,
    DpadUp = 1 << 6, DpadDown = 1 << 7, DpadLeft = 1 << 8, DpadRight = 1 << 9,
}

/// <summary>Everything read from the devices in one frame (polled once, before the game steps).</summary>
public struct InputSnapshot
{
    public Keys Keys;
    /// <summary>Keys that went down since the last snapshot, even if they are already up again (a tap shorter than
    /// a frame); key repeat never counts.</summary>
    public Keys Tapped;
    public Vector2 Mouse;
    public bool MouseLeft;
    /// <summary>A left click (down and up again) happened since the last snapshot without the button ever being seen
    /// down.</summary>
    public bool MouseClicked;
    public bool MouseInWindow;
    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel;
    public bool PadConnected;
    /// <summary>Left stick as the device reports it: x right, y down, −1..1.</summary>
    public Vector2 PadStick;
    /// <summary>Right stick, the same way round: it turns the view.</summary>
    public Vector2 PadLook;
    public PadButtons Pad;

    public readonly bool Has(Keys k) => (Keys & k) != 0;
    public readonly bool Has(PadButtons b) => PadConnected && (Pad & b) != 0;
}
