/*
 * Guards the riding loop against garbage: a moving horse with hooves, stick, camera rig and animal
 * controller must run 120 frames without one managed allocation. The scene is built and run for
 * three seconds first, so that one-off costs fall before the measurement.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class FrameAllocationTests
{
    [Fact]
    public void Riding_with_the_rig_stick_and_services_allocates_nothing_per_frame()
    {
        using var f = new PlatformFixture();
        var terrain = new SceneObject(f.World, "Terrain");
        terrain.Transform.Position = new Vector3(-200, 0, -200);
        terrain.AddComponent<HeightFieldCollider>().SetHeights(5, 5, 100f, new float[25]);
        var horse = new SceneObject(f.World, "Horse");
        horse.AddComponent<Animator>();
        horse.AddComponent<Rigidbody>();
        horse.AddComponent<CapsuleCollider>();
        for (var i = 0; i < 4; i++) new SceneObject(f.World, $"Hoof{i}", horse.Transform).AddComponent<HoofStep>();
        var canvas = new SceneObject(f.World, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var stickObj = new SceneObject(f.World, "Stick", canvas.Transform);
        stickObj.AddComponent<RectTransform>();
        var stick = stickObj.AddComponent<OnScreenJoystick>();
        var rig = new SceneObject(f.World, "Rig").AddComponent<FreeLookCameraRig>();
        rig.Follow = horse.Transform;
        var animal = horse.AddComponent<AnimalController>();
        animal.Joystick = stick;
        animal.CameraRig = rig;
        // Sends one event early, so that the first use of the analytics service is not counted.
        AnalyticsService.LogEvent("warm-up");
        f.Seconds(1f);
        stick.AxisValue = new Vector2(0.3f, 1f);

        f.Seconds(2f); // warm up gaits, steps and animator parameters
        // This counter covers the calling thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this the test could pass on a horse that stands still and skips the riding code.
        Assert.True(animal.IsMoving);
        Assert.Equal(0, allocated);
    }
}
