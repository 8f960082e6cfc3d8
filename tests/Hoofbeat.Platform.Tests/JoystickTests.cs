/*
 * Drives an on-screen joystick through the UI's pointer calls and through the stick console
 * command, and checks the axis, the knob and the order of notifications. Stick builds a scene in
 * which one canvas unit is one pixel, so offsets can be worked out by hand. RecordingJoystick
 * notes which overridable methods run, and in what order. Pointer coordinates grow downwards while
 * the axis and the knob's anchored position grow upwards, so the sign of y flips between input and
 * result.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class JoystickTests
{
    /// <summary>A joystick whose axis setter records what reached it.</summary>
    sealed class RecordingJoystick : OnScreenJoystick
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Notes the value before passing it on, so the list holds what the caller asked for. The
        /// base call is needed for AxisValue to change.
        /// </summary>
        public override void SetAxis(Vector2 value) { Calls.Add($"set {value.X:0.##},{value.Y:0.##}"); base.SetAxis(value); }
        protected override void OnPressed() => Calls.Add("pressed");
        protected override void OnReleased() => Calls.Add("released");
    }

    /// <summary>A 300 × 300 pixel stick in the middle of a 1280 × 720 screen (the canvas scale is 1).</summary>
    static (PlatformFixture, RecordingJoystick, Vector2 centre) Stick()
    {
        var f = new PlatformFixture();
        Screen.Width = 1280;
        Screen.Height = 720;
        var canvas = new SceneObject(f.World, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        canvas.AddComponent<RectTransform>().Stretch();
        var stick = new SceneObject(f.World, "Joystick", canvas.Transform);
        stick.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
        stick.AddComponent<Image>();
        var knob = new SceneObject(f.World, "Knob", stick.Transform);
        knob.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 80);
        var j = stick.AddComponent<RecordingJoystick>();
        j.Handle = knob.GetComponent<RectTransform>();
        // Steps a frame before any pointer input, so the tests press on a scene that has already
        // run.
        f.Frames(1);
        return (f, j, new Vector2(640, 360));
    }

    // Pointer offsets from the centre in pixels (y down) on a 300 px background: offset ÷ 300 × 3 × sensitivity,
    // clamped to length 1, and zero up to the 0.1 dead zone.
    [Theory]
    [InlineData(0, -50, 1, 1, 0, 0.5)]
    [InlineData(100, 0, 1, 1, 1, 0)]
    [InlineData(-140, 140, 1, 1, -0.7071, -0.7071)]
    [InlineData(5, 0, 1, 1, 0, 0)]
    [InlineData(9, 0, 1, 1, 0, 0)]
    [InlineData(11, 0, 1, 1, 0.11, 0)]
    [InlineData(100, -50, 0.5, 1, 0.5, 0.5)]
    [InlineData(100, -100, 0.5, 0.5, 0.5, 0.5)]
    [InlineData(140, -140, 0, 0, 0, 0)]
    public void A_drag_gives_the_scaled_clamped_stick_vector(float dx, float dy, float sensX, float sensY, float x, float y)
    {
        var (f, j, centre) = Stick();
        using var _ = f;
        j.SensitivityX = sensX;
        j.SensitivityY = sensY;
        Assert.True(f.World.Ui.PointerDown(centre));
        Assert.Equal(Vector2.Zero, j.AxisValue);
        f.World.Ui.PointerMove(centre + new Vector2(dx, dy));
        // Sensitivity counts before the clamp: (100, -100) at 0.5 gives (0.5, 0.5), whose length
        // is below 1, where clamping first would leave about 0.354 on each axis. The dead zone
        // cuts without rescaling: 9 px is 0.09 and becomes 0, while 11 px stays 0.11.
        Assert.Equal(x, j.AxisValue.X, 3);
        Assert.Equal(y, j.AxisValue.Y, 3);
        f.World.Ui.PointerUp(centre + new Vector2(dx, dy));
        Assert.Equal(Vector2.Zero, j.AxisValue);
    }

    [Fact]
    public void A_held_stick_that_a_panel_hides_lets_go_and_comes_back_centred()
    {
        var (f, j, centre) = Stick();
        using var _ = f;
        f.World.Ui.PointerDown(centre);
        f.World.Ui.PointerMove(centre + new Vector2(0, -100));
        Assert.Equal(1f, j.AxisValue.Y, 3);

        j.SceneObject.SetActive(false); // a pop-up takes the riding controls away while the key is still down
        j.SceneObject.SetActive(true);

        // Hiding the object has to end the press by itself, since no PointerUp is sent here.
        // Otherwise the stick would come back still pushed forward.
        Assert.False(j.IsPressed);
        Assert.Equal(Vector2.Zero, j.AxisValue);
        Assert.Equal("released", j.Calls[^1]);
    }

    [Fact]
    public void Press_and_release_notify_in_order_and_release_bypasses_the_axis_setter()
    {
        var (f, j, centre) = Stick();
        using var _ = f;
        var events = new List<string>();
        j.Pressed += () => events.Add("Pressed event");
        j.Released += () => events.Add("Released event");
        j.AxisChanged += v => events.Add($"changed {v.Y:0.##}");

        // Pressing 50 px above the centre gives 50 / 300 * 3 = 0.5 at once, without any move.
        f.World.Ui.PointerDown(centre + new Vector2(0, -50));
        Assert.True(j.IsPressed);
        Assert.Equal(new Vector2(0, 50), j.Handle!.AnchoredPosition, new Vector2Comparer()); // the knob under the finger
        f.Frames(1);
        f.World.Ui.PointerUp(centre + new Vector2(0, -50));
        Assert.False(j.IsPressed);
        Assert.Equal(Vector2.Zero, j.Handle.AnchoredPosition);
        f.Frames(1);

        // The press sets the axis before OnPressed runs, so a handler there can already read it.
        // There is no "set 0,0" at the end: the return to zero does not pass through SetAxis, and
        // an override of it must not count on seeing that.
        Assert.Equal(["set 0,0.5", "pressed", "released"], j.Calls);
        // Listeners still hear of the zero as "changed 0", after the Released event. Each change
        // comes after the press or release that caused it.
        Assert.Equal(["Pressed event", "changed 0.5", "Released event", "changed 0"], events);
    }

    [Fact]
    public void The_knob_follows_the_finger_on_a_background_stretched_over_its_parent()
    {
        var (f, j, centre) = Stick();
        using var _ = f;
        // The level HUD stretches the background over the stick's area, so its size delta is zero.
        var area = j.SceneObject.GetComponent<RectTransform>()!;
        var bg = new SceneObject(f.World, "Background", j.SceneObject.Transform);
        bg.AddComponent<RectTransform>().Stretch();
        j.Background = bg.GetComponent<RectTransform>();
        Assert.Equal(new Vector2(300, 300), area.SizeDelta);
        f.Frames(1);

        f.World.Ui.PointerDown(centre + new Vector2(0, -50));
        // The same 50 px as with the plain stick: the knob's place must come from the background's
        // real size, not from its zero size delta.
        Assert.Equal(new Vector2(0, 50), j.Handle!.AnchoredPosition, new Vector2Comparer());
        f.World.Ui.PointerUp(centre + new Vector2(0, -50));
    }

    [Fact]
    public void The_stick_command_drags_through_the_ui_holds_and_lets_go()
    {
        var (f, j, _) = Stick();
        using var __ = f;
        f.Command("stick 0 1");
        Assert.True(j.IsPressed);
        Assert.Equal(new Vector2(0, 1), j.AxisValue, new Vector2Comparer());
        // A second stick command moves the held stick to a new place; no release is needed in
        // between.
        f.Command("stick -0.5 0.25");
        Assert.Equal(new Vector2(-0.5f, 0.25f), j.AxisValue, new Vector2Comparer());
        f.Command("release");
        Assert.False(j.IsPressed);
        Assert.Equal(Vector2.Zero, j.AxisValue);

        // The command's numbers are the drag, not the resulting axis, so sensitivity still
        // applies: a full push of 1 arrives as 0.5.
        j.SensitivityY = 0.5f;
        var seen = new List<Vector2>();
        f.World.FrameEnded += () => seen.Add(j.AxisValue);
        f.Command("stick 0 1 0.5");
        // With a duration the command steps the frames itself, 0.5 s * 60 = 30, and then lets go
        // without a release command.
        Assert.Equal(30, seen.Count);
        Assert.All(seen, v => Assert.Equal(new Vector2(0, 0.5f), v, new Vector2Comparer()));
        Assert.False(j.IsPressed);
        Assert.Equal(Vector2.Zero, j.AxisValue);

        f.Command("stick 1 0");
        // Zero on both axes means letting go, not holding the stick in the centre.
        f.Command("stick 0 0");
        Assert.False(j.IsPressed);
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Axis values come out of pixel sums and divisions, so they are compared within a
        /// thousandth instead of exactly.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearby vectors hash differently,
        /// so a constant is used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
