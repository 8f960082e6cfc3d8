/*
 * Tests three components that carry an object along a list of waypoints: HorseWaypointMove,
 * waypointmover and WaypointsMovement. Path lays the waypoints out along +x from Origin and Walker
 * makes the object that starts there, so progress shows as a growing X. Each test adds one mover,
 * gives it a path, advances time with Run or Steps, and checks the position, the waypoint index
 * and flags such as isWalking or isPaused. The horse mover stops short of its last waypoint, while
 * the other two land exactly on theirs. The fields of waypointmover are filled while its object is
 * inactive, because it starts on enabling.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Actors;

public class WaypointTests : ActorTest
{
    static readonly Vector3 Origin = new(300f, 20f, 300f);

    public WaypointTests() => Open(0, 3);

    Transform[] Path(params float[] eastOffsets) => eastOffsets.Select((x, i) =>
    {
        var p = Prop("Way" + i).Transform;
        p.Position = Origin + new Vector3(x, 0f, 0f);
        // Rotations of 30, 60, 90 degrees and so on differ from waypoint to waypoint, so a test
        // can tell whose rotation a mover took.
        p.Rotation = MathUtil.Yaw(30f * (i + 1));
        return p;
    }).ToArray();

    /// <summary>The moving object; switched off when asked, so a mover that starts on enabling gets its fields first.</summary>
    SceneObject Walker(bool trigger = false, bool active = true)
    {
        var o = trigger ? Trigger("Walker", "Untagged", Origin, 3f) : Prop("Walker");
        o.SetActive(active);
        // Needed for the Prop case, whose call takes no position.
        o.Transform.Position = Origin;
        o.AddComponent<Animator>();
        return o;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_horse_mover_stops_idle_after_its_last_waypoint_or_starts_over(bool loop)
    {
        var mover = Walker().AddComponent<HorseWaypointMove>();
        mover.waypoints = Path(5f, 10f);
        mover.loopPath = loop;
        Run(3f);
        var animator = mover.GetComponent<Animator>()!;
        // A looping mover has no resting place to check, so still having a target after 3 s is the
        // proof. Without the loop the target becomes null at the end.
        if (loop)
        {
            Assert.NotNull(mover.currentTarget);
            Assert.True(mover.isWalking);
            return;
        }
        Assert.Null(mover.currentTarget);
        var end = mover.Transform.Position;
        // The mover stops once it is within reach of the last waypoint, not on it, so its end is
        // checked as a band of distances.
        Assert.InRange((Origin + new Vector3(10f, 0f, 0f) - end).Length(), 0.3f, 0.5f);
        Assert.Equal((false, true), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
        Run(2f);
        Assert.Equal(end, mover.Transform.Position);
    }

    [Fact]
    public void The_horse_mover_advances_on_the_step_after_it_came_within_reach()
    {
        var mover = Walker().AddComponent<HorseWaypointMove>();
        mover.waypoints = Path(0.55f, 5f);
        Steps(1);
        // One step covers 0.1, from 0.55 down to 0.45. That is already within reach, yet the index
        // is still 0, because the arrival is acted on only in the next step.
        Assert.Equal(0.45f, (mover.waypoints[0]!.Position - mover.Transform.Position).Length(), 4);
        Assert.Equal(0, mover.currentWaypointIndex);
        Steps(1);
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.True(mover.Transform.Forward.X > 0.1f, "it turns toward the way it goes");
    }

    [Fact]
    public void The_player_in_the_horse_mover_volume_halts_it()
    {
        var mover = Walker(trigger: true).AddComponent<HorseWaypointMove>();
        mover.waypoints = Path(20f, 40f);
        var body = Mover("Animal", Origin + new Vector3(0f, 0f, 100f));
        Steps(2);
        body.Transform.Position = mover.Transform.Position;
        // The overlap has to take effect before the position is recorded, or the mover could still
        // be moving when it is read.
        Steps(2);
        var at = mover.Transform.Position;
        Steps(10);
        Assert.Equal(at, mover.Transform.Position);
        Assert.False(mover.isWalking);

        body.Transform.Position += new Vector3(0f, 0f, 100f);
        Steps(3);
        Assert.NotEqual(at, mover.Transform.Position);
        Assert.True(mover.isWalking);
    }

    // stored "SelectedLevel3", hurdle level → where it ends up, celebrating, still looping.
    [Theory]
    [InlineData(0, -1, 2, true)]
    [InlineData(7, -1, -1, false)]
    [InlineData(12, -1, -1, false)]
    [InlineData(0, 4, 0, true)]
    [InlineData(7, 4, -1, false)]
    public void The_prop_mover_celebrates_at_its_end_circles_in_two_levels_and_halts_in_the_hurdle_race(int stored, int hurdle, int endsAt, bool celebrates)
    {
        // The row with stored level 7 and hurdle 4 shows that circling wins over the hurdle race's
        // halt.
        Prefs.SetInt(ProgressKeys.SelectedLevel3, stored);
        // A hurdle of -1 means no hurdle race and leaves the gameplay statics untouched.
        if (hurdle >= 0)
        {
            gameplay.playHurdleLevel = true;
            gameplay.currentLevelMode1HudleLevels = hurdle;
        }
        var walker = Walker(active: false);
        var path = Path(3f, 6f, 9f);
        var mover = walker.AddComponent<waypointmover>();
        mover.waypoints = path;
        mover.animator = walker.GetComponent<Animator>();
        mover.moveSpeed = 10f;
        walker.SetActive(true);
        // The path is 9 long, about 0.9 s at speed 10, so 6 s lets a circling mover wrap more than
        // once and a stopping one come to rest.
        Run(6f);

        Assert.Equal(celebrates, mover.animator!.GetBool("celebrate"));
        // An endsAt of -1 marks a mover that keeps circling. Its place after 6 s is not fixed, so
        // only the range of its index is checked.
        if (endsAt >= 0) Assert.Equal(path[endsAt].Position, walker.Transform.Position);
        else Assert.True(mover.currentWaypointIndex < path.Length, "the index wraps");
        if (hurdle == 4 && celebrates) Assert.True(mover.isPaused);
    }

    [Fact]
    public void The_prop_mover_pauses_and_resumes_from_the_waypoint_it_was_heading_to()
    {
        var walker = Walker(active: false);
        var mover = walker.AddComponent<waypointmover>();
        mover.waypoints = Path(2f, 40f);
        mover.animator = walker.GetComponent<Animator>();
        walker.SetActive(true);
        // At the unchanged speed of 5, one second covers about 5: past the waypoint at 2 and on
        // toward the one at 40.
        Run(1f);
        Assert.Equal(1, mover.currentWaypointIndex);

        walker.SetActive(false);
        Assert.True(mover.isPaused);
        var at = walker.Transform.Position;
        walker.SetActive(true);
        Steps(1);
        Assert.False(mover.isPaused);
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.True(walker.Transform.Position.X > at.X);

        mover.PauseMovement();
        at = walker.Transform.Position;
        Steps(10);
        Assert.Equal(at, walker.Transform.Position);
        mover.ResumeMovement();
        Steps(1);
        var step = walker.Transform.Position.X - at.X;
        Assert.Equal(5f * Step, step, 4);

        // Switching the component alone off and on again must not leave two routines moving it.
        mover.Enabled = false;
        mover.Enabled = true;
        at = walker.Transform.Position;
        Steps(1);
        // A second routine would double the distance to 10 * Step.
        Assert.Equal(5f * Step, walker.Transform.Position.X - at.X, 4);
    }

    [Fact]
    public void The_loop_mover_goes_round_for_ever_taking_each_reached_waypoints_next_rotation()
    {
        var walker = Walker();
        var mover = walker.AddComponent<WaypointsMovement>();
        var path = Path(1f, 2f);
        mover.waypoints = path;
        mover.speed = 10f;
        // At speed 10 this covers about 1.5, so the waypoint at 1 is behind, the index is 1 and
        // the rotation is already the 60 degrees of the waypoint ahead. After 0.1 s more the one
        // at 2 is reached too, and the index wraps to 0.
        Run(0.15f);
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.Equal(path[1].Rotation, walker.Transform.Rotation);
        Run(0.1f);
        Assert.Equal(0, mover.currentWaypointIndex);
        Assert.Equal(path[0].Rotation, walker.Transform.Rotation);
    }

    [Fact]
    public void A_loop_mover_with_one_waypoint_settles_on_it_and_keeps_its_rotation()
    {
        var walker = Walker();
        var mover = walker.AddComponent<WaypointsMovement>();
        var path = Path(1f);
        mover.waypoints = path;
        Run(2f);
        Assert.Equal(path[0].Position, walker.Transform.Position);
        Assert.Equal(path[0].Rotation, walker.Transform.Rotation);
        // With a single waypoint the next index wraps to 0 again, so the next rotation is that
        // waypoint's own.
        Assert.Equal(0, mover.currentWaypointIndex);
    }

    [Fact]
    public void A_prop_mover_whose_step_reaches_past_the_waypoint_lands_on_it_and_heads_for_the_next()
    {
        var walker = Walker(active: false);
        var mover = walker.AddComponent<waypointmover>();
        var path = Path(0.3f, 20f);
        mover.waypoints = path;
        mover.animator = walker.GetComponent<Animator>();
        mover.moveSpeed = 60f;
        walker.SetActive(true);
        Steps(1);
        // A step at speed 60 is longer than the 0.3 to go, yet it must end exactly on the
        // waypoint. The surplus is not carried on toward the next one.
        Assert.Equal(path[0].Position, walker.Transform.Position);
        Steps(1);
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.True(walker.Transform.Position.X > path[0].Position.X, "it sets off for the next one at once");
    }

    [Fact]
    public void A_loop_mover_whose_step_reaches_past_the_waypoint_stops_on_it_and_takes_the_next_rotation()
    {
        var walker = Walker();
        var mover = walker.AddComponent<WaypointsMovement>();
        var path = Path(0.3f, 20f);
        mover.waypoints = path;
        mover.speed = 60f;
        Steps(1);
        Assert.Equal(path[0].Position, walker.Transform.Position);
        // Unlike the test above, which reads the index after a second step, arrival, index change
        // and new rotation must all fall in one step here.
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.Equal(path[1].Rotation, walker.Transform.Rotation);
    }

    [Fact]
    public void A_horse_mover_switched_off_and_on_again_goes_on_to_the_waypoint_it_was_heading_for()
    {
        var mover = Walker().AddComponent<HorseWaypointMove>();
        mover.waypoints = Path(2f, 30f);
        Run(1f);
        Assert.Equal(1, mover.currentWaypointIndex);
        mover.SceneObject.SetActive(false);
        var at = mover.Transform.Position;
        Run(1f);
        Assert.Equal(at, mover.Transform.Position);
        // Cleared by hand so that the check below cannot pass on a value left from before. No step
        // runs in between, so enabling itself has to set it.
        mover.isWalking = false;
        mover.SceneObject.SetActive(true);
        Assert.True(mover.isWalking, "far from its target it walks again at once");
        Steps(2);
        Assert.Equal(1, mover.currentWaypointIndex);
        Assert.True(mover.Transform.Position.X > at.X);
    }
}

