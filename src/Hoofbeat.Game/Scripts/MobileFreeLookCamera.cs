using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>The switch for orbiting the follow camera by dragging on the screen.</summary>
public class MobileFreeLookCamera : Behaviour
{
    /// <summary>Orbit speed of a drag, degrees per second of full input.</summary>
    public const float DragSpeed = 80f;

    /// <summary>The last value passed to <see cref="CamDrag"/>.</summary>
    public bool drag;
    public FreeLookCameraRig? freeLook;

    public void CamDrag(bool Drag)
    {
        drag = Drag;
        if (freeLook != null) freeLook.XAxisMaxSpeed = Drag ? DragSpeed : 0f;
        else Log.Warning($"MobileFreeLookCamera on '{Name}': freeLook is not set, skipped");
    }
}
