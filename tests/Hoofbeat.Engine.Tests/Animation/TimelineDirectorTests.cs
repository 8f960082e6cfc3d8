/*
 * Runs one short cutscene on a TimelineDirector and checks its activations, clip, signals, clock
 * and Stopped event. The constructor builds the same timeline for each test: a camera that is
 * switched on for a while, a horse moved by a clip, and two signals sent to a CallLog. A test then
 * starts it, advances the world with the base class's Run and compares the objects with the time
 * reached.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.Animation;

public class TimelineDirectorTests : AnimationFixture
{
    readonly SceneObject camera, horse;
    readonly CallLog receiver;
    readonly TimelineDirector director;
    /// <summary>
    /// Counts Stopped events. xUnit makes a new instance for each test, so it starts at zero.
    /// </summary>
    int stopped;

    public TimelineDirectorTests()
    {
        camera = new SceneObject("CutsceneCam");
        // Starts switched off, so both the activation and its return to the earlier state can be
        // seen.
        camera.SetActive(false);
        horse = new SceneObject("Horse");
        receiver = new SceneObject("Cutscene").AddComponent<CallLog>();
        director = new SceneObject("Timeline").AddComponent<TimelineDirector>();
        director.PlayOnAwake = false;
        // The camera is on from 0.5 to 1.5 s and the horse moves 10 units along z from 1 to 2 s.
        // The signal at 0 is added after the one at 1, so the order of the calls shows that time
        // decides and not the order of adding.
        director
            .AddActivation(camera, 0.5f, 1.5f)
            .AddClip(horse, new AnimationClip("gallop", 1f).AddPosition("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 10f))), start: 1f)
            .AddSignal(1f, receiver, "Ping")
            .AddSignal(0f, receiver, "Say", "hello");
        director.Stopped += _ => stopped++;
    }

    [Fact]
    public void Tracks_and_signals_run_on_the_timeline_and_it_stops_at_its_end()
    {
        // The clip ends last, at its start of 1 s plus its length of 1 s.
        Assert.Equal(2f, director.Duration);
        director.Play();
        Run(0.4f);
        Assert.Equal(["Say:hello"], receiver.Calls);
        Assert.False(camera.ActiveSelf);

        Run(0.5f); // 0.9 s
        Assert.True(camera.ActiveSelf);
        Assert.DoesNotContain("Ping", receiver.Calls);
        Assert.Equal(0f, horse.Transform.LocalPosition.Z); // the clip track has not started

        Run(0.7f); // 1.6 s
        Assert.Equal(1, receiver.Count("Ping"));
        // At 1.6 s the clip has played 0.6 of its second, which is 6 of the 10 units.
        Assert.Equal(6f, horse.Transform.LocalPosition.Z, 2);
        Assert.False(camera.ActiveSelf);
        Assert.Equal(DirectorState.Playing, director.State);

        Run(0.5f);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.Equal(1, stopped);
        Assert.Equal(10f, horse.Transform.LocalPosition.Z, 3); // held at the clip's end
        Assert.Equal(["Say:hello", "Ping"], receiver.Calls);
        // One more second after the end shows that Stopped is not raised again.
        Run(1f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void A_looping_timeline_fires_its_signals_once_per_pass()
    {
        director.Loop = true;
        director.Play();
        Run(4.5f);
        Assert.Equal(3, receiver.Count("Say:hello")); // passes from 0, 2 and 4
        // The pings fall at 1 and 3 s, and the next is due at 5 s, after this run. Starting a new
        // pass does not count as a stop either.
        Assert.Equal(2, receiver.Count("Ping"));
        Assert.Equal(0, stopped);
        Assert.True(director.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_resume_or_play_goes_on()
    {
        director.Play();
        Run(0.6f);
        director.Pause();
        Run(1f);
        Assert.Equal(0.6f, director.Time, 3);
        Assert.Equal(DirectorState.Paused, director.State);
        Assert.True(camera.ActiveSelf);
        // Play on a paused timeline goes on from 0.6 s and does not restart, so the clock reaches
        // 1.2 s and passes the ping at 1 s once.
        director.Play();
        Run(0.6f);
        Assert.Equal(1.2f, director.Time, 3);
        Assert.Equal(1, receiver.Count("Ping"));
    }

    [Fact]
    public void Stop_reverts_activations_and_reports_while_switching_the_object_off_stops_quietly()
    {
        director.Play();
        Run(0.8f);
        // The camera is on at 0.8 s. Stop has to put it back to off, rewind the clock and raise
        // Stopped.
        director.Stop();
        Assert.False(camera.ActiveSelf);
        Assert.Equal(0f, director.Time);
        Assert.Equal(1, stopped);

        director.PlayOnAwake = true;
        director.SceneObject.SetActive(false);
        director.SceneObject.SetActive(true); // enabling plays a timeline that plays on awake
        Assert.True(director.IsPlaying);
        Run(0.8f);
        Assert.True(camera.ActiveSelf);
        director.SceneObject.SetActive(false);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.False(camera.ActiveSelf);
        // Still the one event from the explicit Stop: switching the object off also stops the
        // timeline and reverts the camera, but raises nothing.
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void A_signal_to_a_missing_method_is_logged_and_the_timeline_goes_on()
    {
        // CallLog has no method of this name. The run of 2.5 s still has to reach the normal end
        // at 2 s and raise Stopped once.
        director.AddSignal(0.2f, receiver, "Dialogue");
        director.Play();
        Run(2.5f);
        Assert.Equal(1, stopped);
        Assert.Single(problems, m => m.Contains("Dialogue"));
    }
}
