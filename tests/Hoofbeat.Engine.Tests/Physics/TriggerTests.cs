/*
 * Checks when trigger events are sent, to whom and in which order. A typical test places a zone
 * and a kinematic body, gives both a log that writes into one shared journal, steps the world and
 * compares the journal line by line. An entry reads listener, event, other collider, so the
 * expected lists fix the order of delivery as well as the events. Many tests clear the journal
 * after a first step, so that only what follows a change is compared. The rest cover toggling,
 * destroying, reparenting, callbacks that alter the scene, and pausing.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_zone_hears_enter_stay_exit_and_so_does_the_zone()
    {
        var w = NewWorld();
        var journal = new List<string>();
        Zone("zone", Vector3.Zero, 1.5f, journal: journal);
        var horse = Mover("horse", new Vector3(-4, 0, 0), journal);

        // The zone's radius of 1.5 and the box's half width of 0.5 make them touch up to 2 m
        // apart, so -1.5, 0 and 1.5 are inside and 4 is outside. The second 4 shows that the exit
        // is not repeated.
        foreach (var x in new[] { -4f, -1.5f, 0f, 1.5f, 4f, 4f })
        {
            horse.MovePosition(new Vector3(x, 0, 0));
            w.StepOnce();
            // The bar marks the end of a step, so the journal shows in which step each event came.
            journal.Add("|");
        }

        Assert.Equal(new[]
        {
            "|",
            "zone enter horse", "horse enter zone", "|",
            "zone stay horse", "horse stay zone", "|",
            "zone stay horse", "horse stay zone", "|",
            "zone exit horse", "horse exit zone", "|",
            "|",
        }, journal);
    }

    [Fact]
    public void A_body_object_hears_each_zone_once_however_many_of_its_colliders_touch_it()
    {
        var w = NewWorld();
        var journal = new List<string>();
        Zone("zone", Vector3.Zero, 1f, journal: journal);
        var horse = Mover("horse", new Vector3(-5, 0, 0), journal);
        var pick = new SceneObject("pick", horse.Transform);
        // With a zone radius of 1, the sphere touches while x is between -3 and 0, and the body
        // box while x is between -1.5 and 1.5. The four stops below therefore give sphere only,
        // both, box only and neither.
        pick.Transform.LocalPosition = new Vector3(1.5f, 0, 0); // a chest sphere ahead of the body box
        var sphere = pick.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.5f;
        Log(pick, journal);

        void At(float x) { horse.MovePosition(new Vector3(x, 0, 0)); w.StepOnce(); journal.Add("|"); }
        At(-2.5f); // only the pick sphere reaches the zone
        At(-1f);   // both
        At(1.2f);  // the pick sphere has passed, the box is still inside
        At(4f);    // both out

        // The zone hears each collider on its own, so it gets two enters and two exits. The horse
        // hears the zone as a whole: one enter with its first collider, stays while the contact
        // passes from the sphere to the box, and one exit after the last.
        Assert.Equal(new[]
        {
            "zone enter pick", "pick enter zone", "horse enter zone", "|",
            "zone enter horse", "zone stay pick", "pick stay zone", "horse stay zone", "|",
            "zone stay horse", "zone exit pick", "pick exit zone", "horse stay zone", "|",
            "zone exit horse", "horse exit zone", "|",
        }, journal);
    }

    public enum Toggle { DeactivateBody, DeactivateZone, DisableBodyCollider, DisableZoneCollider, DeactivateZoneParent }

    [Theory]
    [InlineData(Toggle.DeactivateBody, false)]
    [InlineData(Toggle.DeactivateBody, true)]
    [InlineData(Toggle.DeactivateZone, false)]
    [InlineData(Toggle.DeactivateZone, true)]
    [InlineData(Toggle.DisableBodyCollider, false)]
    [InlineData(Toggle.DisableBodyCollider, true)]
    [InlineData(Toggle.DisableZoneCollider, false)]
    [InlineData(Toggle.DisableZoneCollider, true)]
    [InlineData(Toggle.DeactivateZoneParent, false)]
    [InlineData(Toggle.DeactivateZoneParent, true)]
    public void Leaving_the_world_inside_a_zone_sends_no_exit_and_coming_back_enters_again(Toggle toggle, bool withinOneGap)
    {
        var w = NewWorld();
        var journal = new List<string>();
        var parent = new SceneObject("level");
        var zone = Zone("zone", Vector3.Zero, journal: journal);
        // The parent stands at the origin like the zone, so hanging the zone under it does not
        // move it. It is there for the case that switches off an ancestor and not the zone itself.
        zone.Transform.SetParent(parent.Transform);
        var horse = Mover("horse", Vector3.Zero, journal);
        // Brings the pair into contact, and the enter it causes is cleared, so that the journal
        // starts empty while the horse is inside.
        w.StepOnce();
        journal.Clear();

        void Set(bool on)
        {
            switch (toggle)
            {
                case Toggle.DeactivateBody: horse.SceneObject.SetActive(on); break;
                case Toggle.DeactivateZone: zone.SetActive(on); break;
                case Toggle.DisableBodyCollider: horse.GetComponent<BoxCollider>()!.Enabled = on; break;
                case Toggle.DisableZoneCollider: zone.GetComponent<SphereCollider>()!.Enabled = on; break;
                default: parent.SetActive(on); break;
            }
        }

        Set(false);
        // With withinOneGap the switch goes off and on again with no step between. The result must
        // still be an enter and not a stay, so the old contact has to be dropped by the switching
        // itself, not by a step noticing the absence.
        if (!withinOneGap)
        {
            w.Steps(3);
            Assert.Empty(journal);
        }
        Set(true);
        w.StepOnce();

        Assert.Equal(new[] { "zone enter horse", "horse enter zone" }, journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_either_side_inside_a_zone_sends_no_exit(bool destroyZone)
    {
        var w = NewWorld();
        var journal = new List<string>();
        var zone = Zone("zone", Vector3.Zero, journal: journal);
        var horse = Mover("horse", Vector3.Zero, journal);
        w.StepOnce();
        journal.Clear();

        SceneObject.Destroy(destroyZone ? zone : horse.SceneObject); // at the end of the next frame
        // Destroy is deferred, so the first of the three steps still reports a stay. After that
        // the pair vanishes without an exit, and the contact count shows that it is not kept
        // either.
        w.Steps(3);

        Assert.Equal(new[] { "zone stay horse", "horse stay zone" }, journal);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void Disabled_behaviours_hear_trigger_events_and_a_zone_switched_on_over_a_body_reports_an_enter()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var zone = Zone("zone", Vector3.Zero, journal: journal);
        zone.SetActive(false);
        // Only the logging behaviours are disabled here, not the colliders. Disabled behaviours
        // still receive trigger events, which is why both lines are expected at the end.
        zone.GetComponent<TriggerLog>()!.Enabled = false;
        Mover("horse", Vector3.Zero, journal).GetComponent<TriggerLog>()!.Enabled = false;
        w.Steps(2);
        Assert.Empty(journal);

        // The horse has not moved; the zone appearing around it is enough for an enter.
        zone.SetActive(true);
        w.StepOnce();

        Assert.Equal(new[] { "zone enter horse", "horse enter zone" }, journal);
    }

    public enum Side { StaticTrigger, StaticSolid, BodyTrigger, BodySolid, Trigger }

    [Theory]
    [InlineData(Side.StaticTrigger, Side.BodySolid, true)]
    [InlineData(Side.StaticSolid, Side.BodyTrigger, true)]
    [InlineData(Side.StaticTrigger, Side.BodyTrigger, true)]
    [InlineData(Side.StaticSolid, Side.BodySolid, false)]  // solids collide, they do not trigger
    [InlineData(Side.StaticTrigger, Side.StaticTrigger, false)] // nothing moves: no body on either side
    [InlineData(Side.StaticTrigger, Side.StaticSolid, false)]
    public void Trigger_events_need_a_trigger_on_one_side_and_a_body_on_one_side(Side a, Side b, bool expected)
    {
        var w = NewWorld();
        var journal = new List<string>();
        Make("a", a, new Vector3(0, 0, 0));
        // Unit boxes half a metre apart overlap in every case, so the outcome depends only on the
        // trigger flags and on the presence of a body.
        Make("b", b, new Vector3(0.5f, 0, 0));
        w.StepOnce();

        Assert.Equal(expected, journal.Contains("a enter b") && journal.Contains("b enter a"));
        // Without this a one-sided event would go unnoticed, since the line above needs both
        // directions to be true.
        if (!expected) Assert.Empty(journal);

        // Builds one side: the Trigger variants set the flag, the Body variants add a kinematic
        // body. Both sides get a log, so each can report what it hears.
        void Make(string name, Side side, Vector3 at)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            var c = o.AddComponent<BoxCollider>();
            c.IsTrigger = side is Side.StaticTrigger or Side.BodyTrigger;
            if (side is Side.BodyTrigger or Side.BodySolid)
            {
                var rb = o.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
            }
            Log(o, journal);
        }
    }

    [Fact]
    public void Colliders_of_one_body_never_trigger_each_other_but_two_bodies_do()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var horse = Mover("horse", Vector3.Zero, journal);
        var sensor = new SceneObject("sensor", horse.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        Log(sensor, journal);
        // The sensor lies within the horse's own box, yet both belong to one body, so nothing is
        // sent.
        w.StepOnce();
        Assert.Empty(journal);

        Mover("wolf", new Vector3(0.8f, 0, 0), journal);
        w.StepOnce();

        // The wolf's box begins at x = 0.3 and reaches both the horse's box and the sensor. The
        // two boxes are solid and send nothing; the sensor's contact is heard by the sensor, by
        // its body's object and by the wolf.
        Assert.Equal(new[] { "sensor enter wolf", "horse enter wolf", "wolf enter sensor" }, journal);
    }

    [Fact]
    public void A_collider_hitched_under_a_body_moves_and_triggers_with_it_until_detached()
    {
        var w = NewWorld();
        var journal = new List<string>();
        Zone("zone", new Vector3(10, 0, 0), 1f, journal: journal);
        var horse = Mover("horse", Vector3.Zero, journal);
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(-2, 0, 0);
        cart.AddComponent<BoxCollider>();
        w.StepOnce();
        Assert.Null(cart.GetComponent<BoxCollider>()!.AttachedRigidbody);

        cart.Transform.SetParent(horse.Transform);
        // The collider finds its new body as soon as it is reparented, before any step has run.
        Assert.Same(horse, cart.GetComponent<BoxCollider>()!.AttachedRigidbody);
        horse.MovePosition(new Vector3(12, 0, 0)); // the cart, 2 m behind, reaches the zone; the horse box is past it
        w.StepOnce();
        // The cart has no log of its own, so the horse's entry can only come from the contact of
        // the cart's collider.
        Assert.Equal(new[] { "zone enter cart", "horse enter zone" }, journal);

        journal.Clear();
        // Detaching keeps the cart at x = 10, still inside the zone. The contact ends all the
        // same, because neither side has a body any more, and the exit still goes to the horse
        // that carried the cart.
        cart.Transform.Detach();
        horse.MovePosition(new Vector3(30, 0, 0));
        w.StepOnce();
        Assert.Equal(new[] { "zone exit cart", "horse exit zone" }, journal);
        Assert.Equal(new Vector3(10, 0, 0), cart.Transform.Position);
    }

    [Fact]
    public void A_zone_that_switches_itself_off_on_entry_fires_once_until_switched_on_again()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var zone = Zone("missionend", Vector3.Zero, journal: journal);
        // The log writes its line before it calls OnEnter, so the zone's own entry is kept. Going
        // inactive drops the contact in the middle of delivery: the horse gets no enter, and the
        // later steps bring neither stay nor exit.
        zone.GetComponent<TriggerLog>()!.OnEnter = _ => zone.SetActive(false);
        Mover("horse", Vector3.Zero, journal);

        w.Steps(3);
        Assert.Equal(new[] { "missionend enter horse" }, journal); // the zone left before the horse heard it

        journal.Clear();
        zone.SetActive(true);
        w.StepOnce();
        Assert.Equal(new[] { "missionend enter horse" }, journal);
    }

    [Fact]
    public void Callbacks_may_create_and_destroy_zones_while_events_go_out()
    {
        var w = NewWorld();
        var journal = new List<string>();
        var first = Zone("first", Vector3.Zero, journal: journal);
        var second = Zone("second", Vector3.Zero, journal: journal);
        // Runs while the events of this step are being sent. The destroyed zone must drop out at
        // once, though its contact with the horse was already due, and the new zone must wait for
        // the next step.
        first.GetComponent<TriggerLog>()!.OnEnter = _ =>
        {
            SceneObject.DestroyNow(second);
            Zone("spawned", Vector3.Zero, journal: journal);
        };
        Mover("horse", Vector3.Zero, journal);

        w.StepOnce();
        journal.Add("|");
        w.StepOnce();

        // The second zone appears nowhere, neither as listener nor as the other side. In the
        // second step the first zone only stays, so the callback does not run again and just one
        // zone is spawned.
        Assert.Equal(new[]
        {
            "first enter horse", "horse enter first", "|",
            "first stay horse", "spawned enter horse", "horse stay first", "horse enter spawned",
        }, journal);
    }

    [Fact]
    public void A_throwing_trigger_callback_is_logged_and_the_others_still_hear_the_event()
    {
        var w = NewWorld();
        // NewWorld switches fault isolation off. It has to be on here, since the exception is
        // expected in the log and must not come out of StepOnce.
        w.IsolateFaults = true;
        var journal = new List<string>();
        var errors = new List<string>();
        void Capture(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // Log.Written is the engine's log event, not the fixture's Log method called below. The
        // handler is removed in the finally block so that it does not go on collecting after this
        // test.
        Log.Written += Capture;
        try
        {
            var zone = Zone("zone", Vector3.Zero, journal: journal);
            zone.GetComponent<TriggerLog>()!.OnEnter = _ => throw new InvalidOperationException("broken zone");
            // A second log on the same zone, renamed to tell the two apart. It shows that a
            // failure in one behaviour stops neither the next one on that object nor the horse on
            // the other side.
            Log(zone, journal).Id = "second";
            Mover("horse", Vector3.Zero, journal);
            w.StepOnce();
        }
        finally { Log.Written -= Capture; }

        Assert.Equal(new[] { "zone enter horse", "second enter horse", "horse enter zone" }, journal);
        Assert.Contains(errors, e => e.Contains("OnTriggerEnter") && e.Contains("broken zone"));
    }

    [Fact]
    public void No_trigger_events_while_the_game_is_paused()
    {
        var w = NewWorld();
        var journal = new List<string>();
        Zone("zone", Vector3.Zero, journal: journal);
        // Time.Scale is global and not part of the world, so it has to be set back to 1 before the
        // end.
        Time.Scale = 0f;
        Mover("horse", Vector3.Zero, journal);
        w.Steps(5);
        Assert.Empty(journal);

        Time.Scale = 1f;
        // The overlap has existed since the pause, and its enter is not lost: it arrives with the
        // first step that runs at normal scale.
        w.StepOnce();
        Assert.Equal(new[] { "zone enter horse", "horse enter zone" }, journal);
    }
}
