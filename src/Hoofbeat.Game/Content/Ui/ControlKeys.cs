namespace Hoofbeat.Game.Content.Ui;

/// <summary>What the player can do with the on-screen controls, as the key hints name it.</summary>
public enum GameControl { Steer, Forward, Run, Jump, Action, Pause }

/// <summary>The device the key hints speak of.</summary>
public enum HintDevice { Keyboard, Gamepad }

/// <summary>
/// The key or button names shown beside the on-screen controls, for the device the player last used. The window's
/// input layer says which device that is; the names follow its bindings.
/// </summary>
public static class ControlKeys
{
    static HintDevice device;

    /// <summary>Bumped whenever the device changes, so hints know to rewrite themselves.</summary>
    public static int Version { get; private set; }

    public static HintDevice Device
    {
        get => device;
        set
        {
            if (device == value) return;
            device = value;
            Version++;
        }
    }

    public static string Name(GameControl control) => Name(control, device);

    public static string Name(GameControl control, HintDevice on) => on == HintDevice.Gamepad
        ? control switch
        {
            GameControl.Steer => "LEFT STICK",
            GameControl.Forward => "STICK UP",
            GameControl.Run => "X",
            GameControl.Jump => "A",
            GameControl.Action => "B",
            _ => "START",
        }
        : control switch
        {
            GameControl.Steer => "WASD / ARROWS",
            GameControl.Forward => "W / UP",
            GameControl.Run => "SHIFT",
            GameControl.Jump => "SPACE",
            GameControl.Action => "E",
            _ => "ESC",
        };
}
