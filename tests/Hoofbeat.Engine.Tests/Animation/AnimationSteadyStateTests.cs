/*
 * Measures the managed memory that an animator, two clip players, a looping timeline, a particle
 * system and a sound source allocate once they are running. The local Frame function changes some
 * inputs and calls each component's Update itself, which keeps the world's own loop out of the
 * figure. One world.Step comes first to set the frame delta, then 120 frames of warm-up, and the
 * 600 frames after that must add no bytes.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.Animation;

public class AnimationSteadyStateTests : AnimationFixture
{
    /// <summary>
    /// Only adds to a number. CallLog would grow a list and build strings, and its own allocations
    /// would spoil the measurement.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public int Calls;
        public void Ping() => Calls++;
        public void Take(int n) => Calls += n;
    }

    [Fact]
    public void Frames_of_animators_clips_timelines_particles_and_sounds_allocate_nothing()
    {
        var horse = new SceneObject("horse");
        var counter = horse.AddComponent<Counter>();
        var animator = horse.AddComponent<Animator>();
        // This mix keeps a speed parameter, a toggle, a trigger from any state and an exit time
        // all busy during the measured frames.
        animator.Controller = new AnimatorController()
            .State("Idle").State("Walk", speedParameter: "Pace").State("Kick", loop: false)
            .Toggle("Idle", "Walk", "IsWalking")
            .AnyTransition("Kick", When.Trigger("Kick"))
            .ExitTransition("Kick", "Idle", 1f);
        animator.SetFloat("Pace", 1.5f);

        var player = horse.AddComponent<AnimationPlayer>();
        player.Clip = new AnimationClip("bob", 0.5f, WrapMode.PingPong)
            .AddPosition("", (0f, Vector3.Zero), (0.5f, Vector3.UnitY))
            .AddEulerRotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f)))
            .AddEvent(0.25f, "Ping");
        var image = new SceneObject("hint").AddComponent<Image>();
        var blink = image.SceneObject.AddComponent<AnimationPlayer>();
        blink.Clip = new AnimationClip("blink", 0.4f, WrapMode.Loop).AddAlpha("", (0f, 1f), (0.2f, 0f), (0.4f, 1f));

        var director = new SceneObject("timeline").AddComponent<TimelineDirector>();
        director.Loop = true;
        director.AddClip(new SceneObject("cart"), new AnimationClip("roll", 1f).AddPosition("", (0f, Vector3.Zero), (1f, Vector3.UnitZ)))
            .AddSignal(0.5f, counter, "Take", 2);
        director.Play();

        var dust = new SceneObject("dust").AddComponent<ParticleSystem>();
        dust.EmissionRate = 200f;
        dust.Gravity = new Vector3(0f, -9.81f, 0f);
        dust.Palette = [Color.Red, Color.Green];
        dust.SimulationSpace = SimulationSpace.Local;
        var rain = new SceneObject("rain").AddComponent<AudioSource>();
        // 2205 samples at 22050 per second last 0.1 s, so the loop wraps many times in the 10 s
        // that are measured.
        rain.Clip = new AudioClip("r", new float[2205], 22050);
        rain.Loop = true;
        rain.Play();

        void Frame(int i)
        {
            // Walking switches every 20 frames and the kick comes every 50, so state changes fall
            // inside the measured frames and not only steady play.
            animator.SetBool("IsWalking", i % 40 < 20);
            if (i % 50 == 0) animator.SetTrigger("Kick");
            _ = animator.Pose("leg_fl");
            if (i % 25 == 0) dust.Emit(10);
            // The components' own frame work, apart from the world's loop around it.
            animator.Update();
            player.Update();
            blink.Update();
            director.Update();
            dust.Update();
            rain.Update();
        }

        world.Step(1f / 60f); // sets the frame's delta the updates read

        for (var i = 0; i < 120; i++) Frame(i); // warm up pools, bindings and caches
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that clip events and timeline signals really reached the counter. Without this,
        // components that did nothing would pass as well.
        Assert.True(counter.Calls > 10);
    }
}
