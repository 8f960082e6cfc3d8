/*
 * Runs SceneGather over small worlds to fix what it collects for a frame and what it must leave
 * alone. WalkingHorse sets up a rigged horse whose Animator plays "Walk"; Gather then fills Items
 * with posed world matrices, and Drawn picks out one part's matrix to compare with the engine's
 * own transform. The pose exists only in those items, not in the scene. The frame number passed to
 * Gather decides whether the pose moves on, so a test that wants a new pose must pass a new
 * number.
 */
using System.Numerics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class SceneGatherTests
{
    static (World World, SceneObject Horse, QuadrupedRig Rig, Animator Animator) WalkingHorse()
    {
        var world = new World { IsolateFaults = false };
        var horse = new SceneObject(world, "Horse");
        // Away from the origin, a limb turned about the world's centre instead of its joint would
        // land far off and fail the distance check.
        horse.Transform.Position = new Vector3(3, 0, 4);
        var animator = horse.AddComponent<Animator>();
        animator.Play("Walk");
        var rig = QuadrupedRig.Build(horse.Transform, QuadrupedShape.Horse, new Material("Coat", Color.White));
        return (world, horse, rig, animator);
    }

    /// <summary>
    /// Single throws when the part is missing or drawn twice, so each lookup also checks that it is
    /// drawn exactly once.
    /// </summary>
    static Matrix4x4 Drawn(SceneGather g, SceneObject part) => g.Items.Single(i => i.Renderer.SceneObject == part).World;

    [Fact]
    public void Walking_legs_are_drawn_turned_at_their_joints_and_lower_legs_follow()
    {
        var (world, _, rig, _) = WalkingHorse();
        var g = new SceneGather();
        g.Gather(world, frame: 0, scaledDelta: 0.2f);

        var upper = rig.UpperLegs[0];
        var drawnUpper = Drawn(g, upper);
        Assert.NotEqual(upper.Transform.WorldMatrix, drawnUpper);
        // The joint stays where the rig put it (up to the body's bob): only the limb turns about it.
        Assert.True(Vector3.Distance(upper.Transform.Position, drawnUpper.Translation) < 0.05f);
        var lower = rig.LowerLegs[0];
        // The knee's rest offset, taken through the posed upper leg, is where the lower leg must
        // start. Using the upper leg's unposed matrix would tear the leg apart at the knee.
        var expectedKnee = Vector3.Transform(lower.Transform.LocalPosition, drawnUpper);
        Assert.True(Vector3.Distance(expectedKnee, Drawn(g, lower).Translation) < 1e-4f);
        // The body bobs with the stride.
        Assert.NotEqual(rig.Body.Transform.WorldMatrix, Drawn(g, rig.Body));
    }

    [Fact]
    public void The_walk_reads_the_engine_and_writes_nothing_back()
    {
        var (world, horse, rig, animator) = WalkingHorse();
        var transforms = horse.GetComponentsInChildren<Engine.Transform>(true);
        // ToArray copies the values now. A lazy query would only run after the gathering and
        // compare the new state with itself.
        var before = transforms.Select(t => (t.Version, t.LocalPosition, t.LocalRotation)).ToArray();
        var state = (animator.CurrentState, animator.StateTime, animator.CurrentMotion);

        var g = new SceneGather();
        for (var f = 0; f < 10; f++) g.Gather(world, f, 1f / 60f);

        Assert.Equal(before, transforms.Select(t => (t.Version, t.LocalPosition, t.LocalRotation)).ToArray());
        Assert.Equal(state, (animator.CurrentState, animator.StateTime, animator.CurrentMotion));
        // Y is masked out because the body's own height above the root is not under test, only
        // that it has not moved sideways.
        Assert.Equal(Vector3.Zero, rig.Body.Transform.LocalPosition with { Y = 0 });
    }

    [Fact]
    public void Hidden_objects_and_switched_off_renderers_are_left_out()
    {
        var (world, _, rig, _) = WalkingHorse();
        var g = new SceneGather();
        g.Gather(world, 0, 0f);
        var shown = g.Items.Count;
        Assert.DoesNotContain(g.Items, i => i.Mesh == rig.Saddle!.GetComponent<MeshRenderer>()!.Mesh);

        // Switching on one object and switching off another's renderer tests both kinds of hiding
        // while leaving the count unchanged.
        rig.Saddle!.SetActive(true);
        rig.Tail.GetComponent<MeshRenderer>()!.Enabled = false;
        g.Gather(world, 1, 0f);

        Assert.Equal(shown, g.Items.Count); // one in, one out
        Assert.Contains(g.Items, i => i.Mesh == rig.Saddle.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Active_cameras_lights_particles_and_sounds_are_collected()
    {
        var world = new World { IsolateFaults = false };
        var a = new SceneObject(world, "A");
        a.AddComponent<Camera>(); a.AddComponent<Light>(); a.AddComponent<ParticleSystem>(); a.AddComponent<AudioSource>();
        var b = new SceneObject(world, "B", a.Transform);
        // Here the component is off on an active object, while the light below is enabled on an
        // inactive object. Neither may be counted.
        b.AddComponent<Camera>().Enabled = false;
        var hidden = new SceneObject(world, "Hidden");
        hidden.AddComponent<Light>();
        hidden.SetActive(false);

        var g = new SceneGather();
        g.Gather(world, 0, 0f);

        Assert.Equal((1, 1, 1, 1), (g.Cameras.Count, g.Lights.Count, g.Particles.Count, g.AudioSources.Count));
    }

    [Fact]
    public void A_pose_is_worked_out_once_per_frame_however_often_the_scene_is_walked()
    {
        var (world, _, rig, _) = WalkingHorse();
        var g = new SceneGather();
        g.Gather(world, 5, 0.25f);
        var first = g.Items.Select(i => i.World).ToArray();
        // Same frame number, same delta: the stride must not advance a second time, or a scene
        // walked twice in a frame would animate at double speed.
        g.Gather(world, 5, 0.25f);
        Assert.Equal(first, g.Items.Select(i => i.World).ToArray());
        g.Gather(world, 6, 0.25f);
        Assert.NotEqual(first, g.Items.Select(i => i.World).ToArray());
    }

    [Fact]
    public void The_main_camera_is_the_enabled_full_view_one_with_the_highest_priority()
    {
        var world = new World { IsolateFaults = false };
        Camera Cam(string name, int priority, bool target = false)
        {
            var c = new SceneObject(world, name).AddComponent<Camera>();
            c.Priority = priority;
            if (target) c.Target = new RenderTargetSlot("map", 64, 64);
            return c;
        }
        // Both "map" at 50 and "off" at 99 outrank "high" at 5. The disabled one is already
        // dropped by Gather, so MainCamera itself has to pass over the one that draws into a
        // target.
        Cam("low", 1); var high = Cam("high", 5); Cam("map", 50, target: true);
        var off = Cam("off", 99); off.Enabled = false;
        var g = new SceneGather();
        g.Gather(world, 0, 0f);
        Assert.Same(high, SceneRenderer.MainCamera(g.Cameras));
    }
}
