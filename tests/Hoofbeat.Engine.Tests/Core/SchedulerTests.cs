/*
 * Pins down how delayed calls and routines behave on the engine's clocks: pausing, cancelling,
 * object lifetime, nesting, reuse and rounding. The tests queue work on a Recorder or Relay, step
 * the world by a known number of frames and then look at the journal, the tick count or the
 * pending call count. Nothing sleeps, so time moves only by the step lengths handed to the world.
 * Delays are chosen to fall clearly before or after a checkpoint, and changing one means checking
 * the frame sums around it.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Engine.Tests.Core;

public class SchedulerTests
{
    [Theory]
    [InlineData(1f, nameof(Recorder.ScaledWait), "r.routine-scaled-done", true)]
    [InlineData(0f, nameof(Recorder.ScaledWait), "r.routine-scaled-done", false)] // paused: scaled waits freeze
    [InlineData(0f, nameof(Recorder.RealWait), "r.routine-real-done", true)]       // paused: real waits run
    [InlineData(1f, nameof(Recorder.RealWait), "r.routine-real-done", true)]
    public void Routine_waits_follow_their_clock(float scale, string routine, string done, bool finishes)
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        Time.Scale = scale;
        r.StartRoutine(routine);
        Assert.Equal("r.routine-begin", r.Journal.Last()); // runs to its first yield at once
        // 54 frames fall short of the 60 that a one-second wait needs, and the 12 frames added
        // below carry the total to 66, past the end of any wait that is not frozen.
        w.Run(0.9f);
        Assert.DoesNotContain(done, r.Journal);
        w.Run(0.2f);
        Assert.Equal(finishes, r.Journal.Contains(done));
    }

    [Fact]
    public void Delayed_calls_freeze_while_paused_and_fire_in_due_order()
    {
        var w = TestWorld.Make();
        var a = new SceneObject("a").AddComponent<Recorder>();
        var b = new SceneObject("b").AddComponent<Recorder>();
        // Sharing one journal lets the order across two components be compared, and the new Id
        // tells them apart; a's entries keep the default prefix "r".
        b.Journal = a.Journal; b.Id = "b";
        a.Invoke(nameof(Recorder.Tick), 0.5f);
        b.Invoke(nameof(Recorder.Tick), 0.25f);
        Time.Scale = 0f;
        // Two seconds is longer than both delays, so a call that ignored the pause would have
        // fired by now.
        w.Run(2f);
        Assert.False(a.Journal.Contains("a.tick") || a.Journal.Contains("b.tick"));
        Time.Scale = 1f;
        // 18 frames pass b's 0.25 s (15 frames) but not a's 0.5 s (30 frames). The second run
        // brings the total to 36 and releases a, although a was queued first.
        w.Run(0.3f);
        Assert.False(b.IsInvoking());
        Assert.True(a.IsInvoking(nameof(Recorder.Tick)));
        w.Run(0.3f);
        Assert.Equal(new[] { "b.tick", "r.tick" }, a.Journal.Where(j => j.EndsWith("tick")));
    }

    [Fact]
    public void Delayed_calls_fire_after_the_object_is_disabled_and_die_with_the_component()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Tick), 0.1f);
        r.SceneObject.SetActive(false);
        w.Run(0.2f);
        Assert.Equal(1, r.Ticks);

        r.InvokeRepeating(nameof(Recorder.Tick), 0f, 0.1f);
        w.Run(0.55f);
        // Calls at 0, 0.1 and so on up to 0.5 s make six on top of the one tick already counted,
        // so 7 is the full count and 6 allows for one landing beyond the last frame.
        Assert.InRange(r.Ticks, 6, 7);
        SceneObject.Destroy(r.SceneObject);
        w.Step(0f);
        // The count is taken after a zero-length frame has followed the destroy, so only ticks
        // from later frames would break the equality.
        var ticks = r.Ticks;
        w.Run(1f);
        Assert.Equal(ticks, r.Ticks);
        Assert.Equal(0, w.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Cancel_by_name_or_all()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Tick), 0.1f);
        r.InvokeRepeating(nameof(Recorder.Tick), 0.1f, 0.1f);
        // One name covers both the single and the repeating call queued under it; the nameless
        // form below clears whatever is left.
        r.CancelInvoke(nameof(Recorder.Tick));
        Assert.False(r.IsInvoking());
        r.Invoke(nameof(Recorder.Tick), 0.1f);
        r.CancelInvoke();
        w.Run(1f);
        Assert.Equal(0, r.Ticks);
    }

    [Fact]
    public void Routines_stop_with_their_object_by_name_and_by_handle()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        var handle = r.StartRoutine(nameof(Recorder.EveryFrame));
        w.Frames(3);
        var t = r.Ticks;
        Assert.Equal(4, t); // first step at start, then one per frame
        r.SceneObject.SetActive(false);
        w.Frames(3);
        Assert.Equal(t, r.Ticks);
        Assert.False(handle!.IsRunning);
        r.SceneObject.SetActive(true);
        // Disabling the object ended this routine for good: enabling it again does not revive it,
        // and its handle stays harmless.
        r.StopRoutine(handle); // stale handle: stops nothing, no error

        var again = r.StartRoutine(nameof(Recorder.EveryFrame));
        r.StopRoutine(nameof(Recorder.EveryFrame));
        Assert.False(again!.IsRunning);
        // Read after the start, because starting already ran the routine to its first yield and
        // added a tick.
        var before = r.Ticks;
        w.Frames(2);
        Assert.Equal(before, r.Ticks);
    }

    [Fact]
    public void An_unknown_name_is_logged_once_and_never_throws()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        var lines = new List<string>();
        void Capture(LogLevel l, string m) => lines.Add(m);
        // Log.Written is static, so the handler is removed in the finally block; otherwise a
        // failing check would leave it collecting lines from other tests.
        Log.Written += Capture;
        try
        {
            r.Invoke("NoSuchMethod", 0f);
            r.Invoke("NoSuchMethod", 0f);
            Assert.Null(r.StartRoutine("NoSuchRoutine"));
            // Gives the zero-delay calls a frame in which to come due, so a complaint raised only
            // at that point would be counted too.
            w.Frames(1);
        }
        finally { Log.Written -= Capture; }
        Assert.Single(lines, l => l.Contains("NoSuchMethod") && l.Contains(nameof(Recorder)));
        Assert.Single(lines, l => l.Contains("NoSuchRoutine"));
    }
}

/// <summary>Delayed calls are handed out again once spent, so a level's timers make no garbage; a spent call must
/// never come back while the frame that ran it still holds it.</summary>
public class SchedulerReuseTests
{
    sealed class Relay : Behaviour
    {
        public List<string> Journal = new();
        public int Ticks;
        public void Tick() => Ticks++;
        /// <summary>
        /// Cancels a call due in the same frame and queues a new one at once, which gives the
        /// scheduler the chance to reuse the cancelled entry while the running frame may still hold
        /// it.
        /// </summary>
        public void First() { Journal.Add("first"); CancelInvoke(nameof(Second)); Invoke(nameof(Third), 0.5f); }
        public void Second() => Journal.Add("second");
        public void Third() => Journal.Add("third");

        /// <summary>
        /// Yielding another enumerator makes the outer routine wait until the inner one has
        /// finished; Middle does the same with Inner, giving three levels.
        /// </summary>
        public System.Collections.IEnumerator Outer()
        {
            Journal.Add("outer");
            yield return Middle();
            Journal.Add("outer-back");
            yield return null;
            Journal.Add("outer-done");
        }

        System.Collections.IEnumerator Middle()
        {
            Journal.Add("middle");
            yield return Inner();
            yield return new WaitSeconds(0.1f);
            Journal.Add("middle-done");
        }

        System.Collections.IEnumerator Inner()
        {
            Journal.Add("inner");
            yield return null;
            Journal.Add("inner-done");
        }
    }

    [Fact]
    public void Nested_routines_run_the_innermost_first_and_hand_back_in_order()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Relay>();
        var handle = r.StartRoutine(r.Outer());
        Assert.Equal(new[] { "outer", "middle", "inner" }, r.Journal);
        // One frame finishes Inner and moves Middle on to its 0.1 s wait. The 9 frames that follow
        // outlast that wait of 6.
        w.Frames(1);
        Assert.Equal("inner-done", r.Journal[^1]);
        w.Run(0.15f);
        // Looks at six entries only, since "outer-done" comes one frame after "outer-back" and may
        // already be there.
        Assert.Equal(new[] { "outer", "middle", "inner", "inner-done", "middle-done", "outer-back" }, r.Journal.Take(6));
        w.Frames(2);
        Assert.Equal("outer-done", r.Journal[^1]);
        Assert.False(handle!.IsRunning);

        r.Journal.Clear();
        handle = r.StartRoutine(r.Outer());
        // Stopping the outer handle while the innermost routine is the one waiting must end all
        // three, so half a second later nothing has been added.
        r.StopRoutine(handle!);
        w.Run(0.5f);
        Assert.Equal(new[] { "outer", "middle", "inner" }, r.Journal);
    }

    [Fact]
    public void A_call_cancelled_by_another_due_in_the_same_frame_stays_cancelled_and_its_successor_keeps_its_own_time()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Relay>();
        r.Invoke(nameof(Relay.First), 0.1f);
        r.Invoke(nameof(Relay.Second), 0.1f);
        // First runs at 0.1 s and sets Third for 0.6 s. The checkpoints are 0.2, 0.55 and 0.65 s,
        // so Third would show up early if it inherited Second's due time.
        w.Run(0.2f);
        Assert.Equal(new[] { "first" }, r.Journal);
        w.Run(0.35f);
        Assert.Equal(new[] { "first" }, r.Journal);
        w.Run(0.1f);
        Assert.Equal(new[] { "first", "third" }, r.Journal);
        Assert.Equal(0, w.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Delayed_calls_allocate_nothing_once_warm()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Relay>();
        r.InvokeRepeating(nameof(Relay.Tick), 0f, 0.05f);
        void Cycle()
        {
            // Two single calls plus about three repeats in 9 frames make about five ticks a cycle,
            // hence the range of 4 to 6 per cycle below.
            r.Invoke(nameof(Relay.Tick), 0.05f);
            r.Invoke(nameof(Relay.Tick), 0.1f);
            w.Run(0.15f);
        }
        // Lets the scheduler build up its reusable calls before the measurement, so the later
        // cycles should only draw on what exists.
        for (var i = 0; i < 10; i++) Cycle();

        var ticks = r.Ticks;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++) Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(r.Ticks - ticks, 40 * 4, 40 * 6);
        Assert.Equal(0, allocated);
    }
}

public class SchedulerClockTests
{
    /// <summary>
    /// The frame counts are the wait divided by the step, such as 0.5 / 0.02 = 25. Summed float
    /// steps can end a hair short of the wait, and a plain comparison would then finish one frame
    /// late.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.1f, 0.3f, 3)]
    public void A_wait_ends_on_the_frame_that_reaches_it_despite_float_frame_times(float dt, float wait, int frames)
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.StartRoutine(Wait(r, wait));
        // Starts at 1 to stop one step short, so the single step after the check has to be the one
        // that ends the wait.
        for (var i = 1; i < frames; i++) w.Step(dt);
        Assert.Equal(0, r.Ticks);
        w.Step(dt);
        Assert.Equal(1, r.Ticks);

        static System.Collections.IEnumerator Wait(Recorder r, float s)
        {
            yield return new WaitSeconds(s);
            r.Ticks++;
        }
    }
}
