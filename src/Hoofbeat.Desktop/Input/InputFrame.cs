using System.Numerics;

namespace Hoofbeat.Desktop.Input;

/// <summary>The player's intent for one frame, device-free.</summary>
public struct InputFrame
{
    /// <summary>Steering, x right and y forward, length ≤ 1; zero when nothing steers.</summary>
    public Vector2 Move;
    /// <summary>True when <see cref="Move"/> comes from the steering keys rather than a stick.</summary>
    public bool MoveFromKeys;
    /// <summary>Turning the view: x clockwise, y raising the camera, −1..1 each; zero when the player leaves it.</summary>
    public Vector2 Look;
    public Controls Held, Pressed, Released;
    public Vector2 Pointer;
    public bool PointerHeld, PointerPressed, PointerReleased, PointerMoved, PointerInWindow;
    public float Wheel;
    /// <summary>Real seconds since the last frame (never scaled, never stopped by a pause or an ad).</summary>
    public float Seconds;

    public readonly bool WasPressed(Controls c) => (Pressed & c) != 0;
    public readonly bool WasReleased(Controls c) => (Released & c) != 0;
    public readonly bool IsHeld(Controls c) => (Held & c) != 0;
}
