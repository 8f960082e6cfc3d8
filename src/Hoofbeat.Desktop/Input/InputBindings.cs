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
    ];

    /// <summary>Key pairs that need both held (Alt+Enter).</summary>
    public static readonly (Keys Keys, Controls Control)[] KeyChords = [(Keys.Alt | Keys.Enter, Controls.Fullscreen)];

    public static readonly (PadButtons Button, Controls Control)[] PadControls =
    [
        (PadButtons.X, Controls.Run),
        (PadButtons.A, Controls.Jump),
        (PadButtons.B, Controls.Action),
        (PadButtons.Start, Controls.Pause),
    ];

    /// <summary>Steering keys with their direction (x right, y forward).</summary>
    public static readonly (Keys Key, float X, float Y)[] SteerKeys =
    [
        (Keys.W, 0, 1), (Keys.Up, 0, 1),
        (Keys.S, 0, -1), (Keys.Down, 0, -1),
        (Keys.A, -1, 0), (Keys.Left, -1, 0),
        (Keys.D, 1, 0), (Keys.Right, 1, 0),
    ];

    /// <summary>Stick deflection below this is the pad resting, not the player steering.</summary>
    public const float PadDeadZone = 0.2f;
}
