namespace Hoofbeat.Desktop.Input;

/// <summary>What the player can do besides steering.</summary>
[Flags]
public enum Controls : uint
{
    None = 0,
    Run = 1 << 0,
    Jump = 1 << 1,
    Action = 1 << 2,
    Pause = 1 << 3,
    Fullscreen = 1 << 4,
    DevConsole = 1 << 5,
    // Moving and pressing the highlight on menus and panels.
    NavUp = 1 << 6,
    NavDown = 1 << 7,
    NavLeft = 1 << 8,
    NavRight = 1 << 9,
    NavNext = 1 << 10,
    Confirm = 1 << 11,
    /// <summary>The pad's A: a press of the highlight only while no joystick is showing (it jumps otherwise).</summary>
    PadConfirm = 1 << 12,
}

/// <summary>The binding table: which keys and pad buttons give which control, and which keys steer.</summary>
public static class InputBindings
{
    public static readonly (Keys Key, Controls Control)[] KeyControls =
    [
        (Keys.Shift, Controls.Run),
        (Keys.Space, Controls.Jump),
        (Keys.E, Controls.Action),
        (Keys.Escape, Controls.Pause),
        (Keys.F11, Controls.Fullscreen),
        (Keys.Backtick, Controls.DevConsole),
        (Keys.Up, Controls.NavUp), (Keys.W, Controls.NavUp),
        (Keys.Down, Controls.NavDown), (Keys.S, Controls.NavDown),
        (Keys.Left, Controls.NavLeft), (Keys.A, Controls.NavLeft),
        (Keys.Right, Controls.NavRight), (Keys.D, Controls.NavRight),
        (Keys.Tab, Controls.NavNext),
        (Keys.Enter, Controls.Confirm),
    ];

    /// <summary>Key pairs that need both held (Alt+Enter).</summary>
    public static readonly (Keys Keys, Controls Control)[] KeyChords = [(Keys.Alt | Keys.Enter, Controls.Fullscreen)];

    public static readonly (PadButtons Button, Controls Control)[] PadControls =
    [
        (PadButtons.X, Controls.Run),
        (PadButtons.A, Controls.Jump),
        (PadButtons.B, Controls.Action),
        (PadButtons.Start, Controls.Pause),
        (PadButtons.A, Controls.PadConfirm),
        (PadButtons.DpadUp, Controls.NavUp),
        (PadButtons.DpadDown, Controls.NavDown),
        (PadButtons.DpadLeft, Controls.NavLeft),
        (PadButtons.DpadRight, Controls.NavRight),
    ];

    /// <summary>Steering keys with their direction (x right, y forward).</summary>
    public static readonly (Keys Key, float X, float Y)[] SteerKeys =
    [
        (Keys.W, 0, 1), (Keys.Up, 0, 1),
        (Keys.S, 0, -1), (Keys.Down, 0, -1),
        (Keys.A, -1, 0), (Keys.Left, -1, 0),
        (Keys.D, 1, 0), (Keys.Right, 1, 0),
    ];

    /// <summary>Keys that turn the riding view round the horse (x: −1 anticlockwise, 1 clockwise), as the right stick does.</summary>
    public static readonly (Keys Key, float X)[] LookKeys = [(Keys.Q, -1f), (Keys.R, 1f)];

    /// <summary>Stick deflection below this is the pad resting, not the player steering.</summary>
    public const float PadDeadZone = 0.2f;
}
