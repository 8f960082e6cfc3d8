// STUB: replaced by the owner of this component
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>The level's on-screen stick with the game's own rules.</summary>
public class MobileJoystick : OnScreenJoystick
{
    static LiveRef<MobileJoystick> live;

    /// <summary>The joystick created last; absent once its scene has unloaded.</summary>
    public static MobileJoystick? instance { get => live.Value; set => live.Value = value; }

    public float sensitivityX { get => SensitivityX; set => SensitivityX = value; }
    public float sensitivityY { get => SensitivityY; set => SensitivityY = value; }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }
}
