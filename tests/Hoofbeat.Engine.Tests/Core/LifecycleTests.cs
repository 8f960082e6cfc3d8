/*
 * Pins down when behaviours receive their callbacks: creation, enabling, start, the per-frame
 * calls, disabling and destruction. Most tests attach a Recorder, which writes each callback to a
 * journal as id.event, then step the world and compare the journal with an exact sequence. Small
 * nested behaviours cause the harder cases, such as switching, spawning or throwing inside a
 * callback. A new callback or a changed order will break these lists, so they serve as the
 * contract for scripts.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_follow_the_frame_order_and_end_with_disable_then_destroy()
    {
        var w = TestWorld.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        w.Step(0.02f);  // exactly one fixed step
        // Destruction waits for the end of a frame: the next step still runs update and late
        // before disable and destroy. That step has zero length, so no second r.fixed appears.
        SceneObject.Destroy(obj);
        w.Step(0f);

        Assert.Equal(
            new[] { "r.create", "r.enable", "r.start", "r.fixed", "r.update", "r.late", "r.update", "r.late", "r.disable", "r.destroy" },
            r.Journal);
        Assert.True(r.IsDestroyed);
        Assert.Null(SceneObject.FindIncludingInactive("a"));
    }

    [Fact]
    public void Scene_building_defers_creation_until_fields_are_set()
    {
        var w = TestWorld.Make();
        Recorder r;
        string? idSeenAtCreate = null;
        // Inside this scope callbacks are held back, so an Id assigned after AddComponent is in
        // place when creation runs. Leaving the scope releases them.
        using (w.Building())
        {
            r = new SceneObject("a").AddComponent<Recorder>();
            r.Id = "built";
            Assert.Empty(r.Journal);
        }
        idSeenAtCreate = r.Journal[0];
        Assert.Equal("built.create", idSeenAtCreate);
    }

    [Fact]
    public void Inactive_objects_create_on_first_activation_and_start_before_their_first_update()
    {
        var w = TestWorld.Make();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        w.Frames(2);
        Assert.Empty(r.Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own switch is still on; only its parent keeps it inactive.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // Activation creates and enables at once, but start waits for the next frame.
        Assert.Equal(new[] { "r.create", "r.enable" }, r.Journal);
        w.Step(0f);
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.update", "r.late" }, r.Journal);

        r.Journal.Clear();
        parent.SetActive(false);
        parent.SetActive(false); // no change, no second callback
        Assert.Equal(new[] { "r.disable" }, r.Journal);
    }

    sealed class Switcher : Behaviour
    {
        public SceneObject? Other;
        public bool Value = true;
        /// <summary>
        /// Changes another object's activity while the engine is still walking the hierarchy being
        /// enabled.
        /// </summary>
        protected internal override void OnEnabled() => Other?.SetActive(Value);
    }

    [Fact]
    public void Objects_switched_inside_an_enable_callback_leave_the_outer_walk_whole()
    {
        var w = TestWorld.Make();
        var journal = new List<string>();
        // Safe to set Id and Journal after adding, because the objects used here are inactive and
        // no callback has run yet.
        Recorder Rec(SceneObject o, string id) { var r = o.AddComponent<Recorder>(); r.Id = id; r.Journal = journal; return r; }
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var a = new SceneObject("a", parent.Transform);
        var switcher = a.AddComponent<Switcher>();
        Rec(a, "a");
        Rec(new SceneObject("b", parent.Transform), "b");
        Rec(new SceneObject("c", parent.Transform), "c");
        var other = new SceneObject("other");
        other.SetActive(false);
        Rec(new SceneObject("d1", other.Transform), "d1");
        Rec(new SceneObject("d2", other.Transform), "d2");
        // A callback that switches its own object off again cuts its walk short.
        var quitter = new SceneObject("quitter", parent.Transform);
        quitter.AddComponent<Switcher>().Other = quitter;
        quitter.GetComponent<Switcher>()!.Value = false;
        Rec(quitter, "q");
        Rec(new SceneObject("e", parent.Transform), "e");
        switcher.Other = other;

        parent.SetActive(true);
        // Switcher was added to a before its recorder, so d1 and d2 are switched on in full before
        // a continues. The nested walk must not disturb the outer one, which goes on to b, c and
        // e. There is no q: quitter turned itself off before its recorder was reached.
        Assert.Equal(new[] { "d1.create", "d1.enable", "d2.create", "d2.enable", "a.create", "a.enable", "b.create", "b.enable",
            "c.create", "c.enable", "e.create", "e.enable" }, journal);

        journal.Clear();
        parent.SetActive(false);
        other.SetActive(false);
        other.SetActive(true);
        // Creation happens once only, so the second activation of other gives enable alone. The
        // quitter is still off and gets no disable.
        Assert.Equal(new[] { "a.disable", "b.disable", "c.disable", "e.disable", "d1.disable", "d2.disable", "d1.enable", "d2.enable" }, journal);
    }

    sealed class Toggled : Behaviour
    {
        public int Enables, Disables;
        protected internal override void OnEnabled() => Enables++;
        protected internal override void OnDisabled() => Disables++;
    }

    [Fact]
    public void Switching_a_hierarchy_on_and_off_allocates_nothing()
    {
        var w = TestWorld.Make();
        var panel = new SceneObject("panel");
        var leaves = new List<Toggled>();
        for (var i = 0; i < 3; i++)
        {
            var row = new SceneObject($"row{i}", panel.Transform);
            leaves.Add(row.AddComponent<Toggled>());
            for (var j = 0; j < 4; j++) leaves.Add(new SceneObject($"cell{j}", row.Transform).AddComponent<Toggled>());
        }
        w.Step(0f);
        // One round before measuring, so that first-time work such as buffer growth is not
        // counted.
        panel.SetActive(false);
        panel.SetActive(true);

        // The counter covers this thread alone, which keeps allocations on other threads out of
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable when added, one in the warm-up and 50 in the loop make 52. Without this
        // check, a switch that did nothing would also allocate nothing.
        Assert.All(leaves, t => Assert.Equal(52, t.Enables));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_frame_callbacks_only()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        w.Step(0f);
        r.Journal.Clear();
        r.Enabled = false;
        w.Frames(3);
        Assert.Equal(new[] { "r.disable" }, r.Journal.Take(1));
        Assert.DoesNotContain("r.update", r.Journal);
        r.Enabled = true;
        w.Step(0f);
        // Enabling again brings neither create nor start, as both have already happened.
        Assert.Equal(new[] { "r.disable", "r.enable", "r.update", "r.late" }, r.Journal);
    }

    sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        protected internal override void Update()
        {
            // Keeps a later update from spawning a second object.
            if (Spawned != null) return;
            Spawned = new SceneObject("spawned").AddComponent<Recorder>();
            // Requests its own object's destruction from inside its own update, while the frame is
            // still running.
            SceneObject.Destroy(SceneObject);
        }
    }

    [Fact]
    public void Objects_created_and_destroyed_during_callbacks_are_safe()
    {
        var w = TestWorld.Make();
        var s = new SceneObject("spawner").AddComponent<Spawner>();
        w.Step(0f);
        // An object made during update is created and enabled at once, but its start and first
        // update wait for the next frame. The spawner is already destroyed by the end of this
        // step.
        Assert.Equal(new[] { "r.create", "r.enable" }, s.Spawned!.Journal);
        Assert.True(s.IsDestroyed);
        w.Step(0f);
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.update", "r.late" }, s.Spawned.Journal);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken script");
    }

    [Fact]
    public void An_exception_is_logged_with_class_and_object_and_the_frame_goes_on()
    {
        var w = new World();  // isolation on, as in the game
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Recorder>();
        var lines = new List<string>();
        void Capture(LogLevel l, string m) { if (l == LogLevel.Error) lines.Add(m); }
        Log.Written += Capture;
        try { w.Frames(2); }
        finally { Log.Written -= Capture; }

        // Two updates in two frames show that the fault next door did not stop the frame.
        Assert.Equal(2, good.Journal.Count(j => j == "r.update"));
        // The repeat in the next frame is counted, not logged again (FaultLogTests).
        Assert.Single(lines);
        Assert.Contains("Thrower.Update on 'bad'", lines[0]);
        Assert.Contains("broken script", lines[0]);

        // A world from TestWorld.Make lets the exception out of Step, so other tests fail loudly
        // instead of only logging.
        var strict = TestWorld.Make();
        new SceneObject("bad").AddComponent<Thrower>();
        Assert.Throws<InvalidOperationException>(() => strict.Step(0f));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_time_but_not_real_time()
    {
        var w = TestWorld.Make();
        var r = new SceneObject("a").AddComponent<Recorder>();
        Time.Scale = 0f;
        w.Run(1f);
        Assert.DoesNotContain("r.fixed", r.Journal);
        Assert.Equal(0, Time.Total, 6);
        // Unscaled time still advances by the full second while scaled time stands at 0.
        Assert.Equal(1, Time.UnscaledTotal, 3);

        Time.Scale = 1f;
        r.Journal.Clear();
        w.Run(1f);
        // One second of scaled time at 0.02 s per fixed step gives 50.
        Assert.Equal(50, r.Journal.Count(j => j == "r.fixed"));

        // A very slow frame is clamped: the game slows instead of running dozens of steps.
        r.Journal.Clear();
        // Unclamped, 5 s would need 250 fixed steps in one frame. The upper bound is the engine's
        // own limit, so the test follows if that limit changes.
        w.Step(5f);
        Assert.InRange(r.Journal.Count(j => j == "r.fixed"), 1, Time.MaxFixedStepsPerFrame);
    }
}
