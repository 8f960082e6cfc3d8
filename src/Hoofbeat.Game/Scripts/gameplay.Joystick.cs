using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class gameplay
{
    /// <summary>Sensitivity of the stick whenever control is handed back; 0 freezes it while control is away.</summary>
    public const float ReturnedStickSensitivity = 0.5f;

    /// <summary>Lets go of the stick as a lifted finger would and gives steering back at the returned sensitivity.</summary>
    public void ResetJoystick()
    {
        var stick = joystick is { IsAlive: true } own ? own : MobileJoystick.instance;
        if (stick == null)
        {
            Log.Warning("gameplay.ResetJoystick: no joystick in the scene");
            return;
        }
        stick.Release();
        stick.sensitivityX = ReturnedStickSensitivity;
        stick.sensitivityY = ReturnedStickSensitivity;
    }
}
