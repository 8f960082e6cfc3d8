/*
 * Plays mouse drags through UiInputDriver and measures how far XAxisValue of the FreeLookCameraRig
 * moves. The first test uses a bare fixture with one button and a rig, the second a RealLevel with
 * its own scene and HUD. Both send a press, four moves and a release through a local Frame1, which
 * applies the input before stepping the world so that the rig can act on it in the same frame.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>A mouse drag on the open view turns the riding camera even where the level has no drag area on (the
/// village before a mission); a drag that starts on a control leaves the view alone.</summary>
public sealed class ViewDragTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1500f, 40f)]   // open ground: 200 px right at 1/400 per px × 80° = 40°
    [InlineData(260f, 0f)]     // on the button (canvas −700 → screen x 260)
    public void A_drag_on_the_open_view_turns_the_camera_and_one_on_a_control_does_not(float startX, float turned)
    {
        var ui = new UiFixture();
        // The button covers screen x 110 to 410. The drag that starts at 260 ends at 460, outside
        // it, and still must not turn the camera: the place where a drag starts decides who owns
        // it.
        ui.Button("PauseBtn", new Vector2(-700f, 0f), new Vector2(300f, 300f));
        var target = new SceneObject(ui.World, "Horse");
        var rig = new SceneObject(ui.World, "Rig").AddComponent<FreeLookCameraRig>();
        // The target stands still, so a change in the axis value comes from the drag and not from
        // following.
        rig.Follow = target.Transform;
        rig.LookAt = target.Transform;
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        void Frame1(InputFrame f) { driver.Apply(f); ui.World.Step(Frame); }
        // One empty frame lets the rig run once before its starting angle is read.
        Frame1(default);
        var before = rig.XAxisValue;

        var at = new Vector2(startX, 540f);
        Frame1(new InputFrame { Pointer = at, PointerPressed = true, PointerHeld = true, PointerInWindow = true });
        for (var i = 1; i <= 4; i++)
            Frame1(new InputFrame { Pointer = at + new Vector2(50f * i, 0f), PointerMoved = true, PointerHeld = true, PointerInWindow = true });
        // The release is at the same point as the last move, so it adds no travel to the 200 px.
        Frame1(new InputFrame { Pointer = at + new Vector2(200f, 0f), PointerReleased = true, PointerInWindow = true });
        // Moving after the release turns nothing.
        Frame1(new InputFrame { Pointer = at + new Vector2(400f, 0f), PointerMoved = true, PointerInWindow = true });

        Assert.Equal(turned, rig.XAxisValue - before, 2);
    }

    [Fact]
    public void In_the_free_ride_a_drag_on_the_open_view_turns_the_camera()
    {
        // The drag point below is in pixels of this screen size, so the size is set before the
        // level is built.
        Screen.Width = 1280;
        Screen.Height = 720;
        var level = new RealLevel();
        var (world, driver) = (level.World, level.Driver);
        void Frame1(InputFrame f) { driver.Apply(f); world.Step(Frame); }
        // Ninety frames are one and a half seconds of game time, which lets the level get going
        // before its state is checked.
        for (var i = 0; i < 90; i++) Frame1(default);
        Assert.False(gameplay.mission_accepted);
        var scene = level.Scene;
        // If the level's own drag area took the pointer, it could turn the camera itself and the
        // result would say nothing about the open view.
        Assert.False(scene.Hud.CameraDrag.ActiveInHierarchy && scene.Hud.CameraDrag.GetComponent<Image>()!.RaycastTarget,
            "the level's own drag area is off in the village");

        var rig = scene.Cameras.Rig;
        var at = new Vector2(900f, 330f);
        // No control lies under the starting point, so the drag counts as one on the open view.
        Assert.Null(world.Ui.HitTest(at));
        var before = rig.XAxisValue;
        Frame1(new InputFrame { Pointer = at, PointerPressed = true, PointerHeld = true, PointerInWindow = true });
        for (var i = 1; i <= 4; i++)
            Frame1(new InputFrame { Pointer = at + new Vector2(40f * i, 0f), PointerMoved = true, PointerHeld = true, PointerInWindow = true });
        Frame1(new InputFrame { Pointer = at + new Vector2(160f, 0f), PointerReleased = true, PointerInWindow = true });
        // The drag covers 160 px; at the first test's rate that is 160 / 400 × 80 = 32 degrees,
        // inside the range. DeltaAngle keeps the result right if the angle passes the point where
        // it wraps round.
        Assert.InRange(MathUtil.DeltaAngle(before, rig.XAxisValue), 25f, 40f);
    }
}
