using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// A player with no plan: taps visible buttons, steers the stick this way and that, holds run, presses jump, the
/// action key and Esc, all through the window's own input path (<see cref="UiInputDriver"/>), from one seed.
/// </summary>
public sealed class SoakInput
{
    readonly Random random;
    readonly UiRoleLookup roles;
    readonly UiInputDriver driver;
    readonly List<SceneObject> visible = new();
    Vector2 steer;
    int steerFrames, clickRelease = -1;
    Vector2 clickAt;
    bool run;

    public SoakInput(World world, int seed)
    {
        random = new Random(seed);
        roles = new UiRoleLookup(world);
        driver = new UiInputDriver(roles);
    }

    public long Clicks { get; private set; }
    public long Presses { get; private set; }
    public UiRoleLookup Roles => roles;

    /// <summary>Every button a finger could press right now (active, interactable, not covered).</summary>
    public List<SceneObject> VisibleButtons()
    {
        visible.Clear();
        foreach (var c in roles.World.FindComponents(typeof(Button), false))
            if (roles.IsVisible(c.SceneObject)) visible.Add(c.SceneObject);
        return visible;
    }

    /// <summary>The input of one frame, applied before the frame runs.</summary>
    public void Next()
    {
        var f = new InputFrame { PointerInWindow = true, Pointer = clickAt };
        if (clickRelease == 0)
        {
            f.PointerReleased = true;
            clickRelease = -1;
        }
        else if (clickRelease > 0) { clickRelease--; f.PointerHeld = true; }
        else if (random.Next(20) == 0 && VisibleButtons() is { Count: > 0 } buttons)
        {
            var target = buttons[random.Next(buttons.Count)];
            clickAt = roles.World.Ui.GetScreenRect(target).Center;
            f.Pointer = clickAt;
            f.PointerPressed = f.PointerHeld = f.PointerMoved = true;
            clickRelease = random.Next(3);
            Clicks++;
        }

        if (--steerFrames <= 0)
        {
            steerFrames = 30 + random.Next(150);
            steer = random.Next(4) == 0 ? Vector2.Zero : Vector2.Normalize(new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 1.6f - 0.4f) + new Vector2(0f, 1e-3f));
        }
        f.Move = steer;

        var before = run ? Controls.Run : Controls.None;
        if (random.Next(240) == 0) run = !run;
        var held = run ? Controls.Run : Controls.None;
        if (random.Next(90) == 0) held |= Controls.Jump;
        if (random.Next(120) == 0) held |= Controls.Action;
        if (random.Next(600) == 0) held |= Controls.Pause; // Esc
        f.Held = held;
        f.Pressed = held & ~before;
        f.Released = before & ~held;
        if ((f.Pressed & ~Controls.Run) != 0) Presses++;
        // Jump, action and Esc are taps (the driver presses and lets go at once); only run is held across frames.
        driver.Apply(f);
    }

    /// <summary>Lets go of the stick, the run button and the mouse (before a scene is forced).</summary>
    public void LetGo()
    {
        driver.ReleaseAll();
        if (clickRelease >= 0) roles.World.Ui.PointerUp(clickAt, UiInputDriver.MousePointer);
        clickRelease = -1;
        steer = Vector2.Zero;
        steerFrames = 0;
        run = false;
    }
}
