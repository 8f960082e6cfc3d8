using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>Plays device snapshots through the mapper into the driver and steps the world, frame by frame with the
/// real time of each, as the window does.</summary>
sealed class KeyPlayer(UiInputDriver driver, World world)
{
    public const float Frame = 1f / 60f;

    InputSnapshot previous;

    public UiInputDriver Driver => driver;

    public void Step(InputSnapshot now)
    {
        var f = InputMapper.Map(previous, now);
        f.Seconds = Frame;
        previous = now;
        driver.Apply(f);
        world.Step(Frame);
    }

    /// <summary>A key pressed and let go between two frames (as a scripted key press often is).</summary>
    public void Tap(Keys key)
    {
        Step(new InputSnapshot { Tapped = key });
        Step(new InputSnapshot());
    }

    /// <summary>A key held down for <paramref name="frames"/> frames, then let go.</summary>
    public void Hold(Keys key, int frames)
    {
        Step(new InputSnapshot { Keys = key, Tapped = key });
        for (var i = 1; i < frames; i++) Step(new InputSnapshot { Keys = key });
        Step(new InputSnapshot());
    }

    public void PadTap(PadButtons button)
    {
        Step(new InputSnapshot { PadConnected = true, Pad = button });
        Step(new InputSnapshot { PadConnected = true });
    }

    public void Idle(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) Step(previous with { Tapped = Keys.None });
    }
}
