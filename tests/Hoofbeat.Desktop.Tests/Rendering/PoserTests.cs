/*
 * Checks how QuadrupedPoser turns a motion, a stride phase, a time and a normalized time into one
 * LimbPose per PartId, and how MotionNames.Parse gets a motion from a name. The tests mostly go
 * through Pose, which evaluates into a new array, and Of, which reads one part from it. They
 * compare signs, ranges and symmetry of the angles and offsets, so a pose can be retuned within
 * those bounds. One test evaluates twice into the same array to show that a buffer can be reused.
 */
using Hoofbeat.Desktop.Rendering.Posing;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class PoserTests
{
    /// <summary>
    /// PartId.Count sets the array length, so it has to stay above the real parts for the index in
    /// Of to be in range.
    /// </summary>
    static LimbPose[] Pose(Motion m, float phase, float time = 0f, float normalized = 0f)
    {
        var p = new LimbPose[(int)PartId.Count];
        QuadrupedPoser.Evaluate(m, phase, time, normalized, p);
        return p;
    }

    static LimbPose Of(LimbPose[] p, PartId id) => p[(int)id];

    /// <summary>
    /// Matching ignores case and accepts longer names: "HorseTrotting" gives Trot and "Gallop Fast"
    /// gives Run. Null, empty and unknown names such as "wave" fall back to Idle.
    /// </summary>
    [Theory]
    [InlineData("idle", Motion.Idle)]
    [InlineData("walk", Motion.Walk)]
    [InlineData("trot", Motion.Trot)]
    [InlineData("run", Motion.Run)]
    [InlineData("jump", Motion.Jump)]
    [InlineData("swim", Motion.Swim)]
    [InlineData("eat", Motion.Eat)]
    [InlineData("celebrate", Motion.Celebrate)]
    [InlineData("attack", Motion.Attack)]
    [InlineData("death", Motion.Death)]
    [InlineData("pick", Motion.Pick)]
    [InlineData("headshake", Motion.HeadShake)]
    [InlineData("Gallop Fast", Motion.Run)]
    [InlineData("Death", Motion.Death)]
    [InlineData("Eating", Motion.Eat)]
    [InlineData("HorseTrotting", Motion.Trot)]
    [InlineData("", Motion.Idle)]
    [InlineData(null, Motion.Idle)]
    [InlineData("wave", Motion.Idle)]
    public void Motion_names_map_to_poses(string? name, Motion motion) => Assert.Equal(motion, MotionNames.Parse(name));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.4f)]
    public void A_trot_moves_diagonal_legs_together_and_pairs_against_each_other(float phase)
    {
        var p = Pose(Motion.Trot, phase);
        Assert.Equal(Of(p, PartId.LegFL).Pitch, Of(p, PartId.LegBR).Pitch, 3);
        Assert.Equal(Of(p, PartId.LegFR).Pitch, Of(p, PartId.LegBL).Pitch, 3);
        Assert.Equal(-Of(p, PartId.LegFL).Pitch, Of(p, PartId.LegFR).Pitch, 3);
    }

    [Fact]
    public void A_walk_puts_each_leg_at_its_own_point_of_the_stride()
    {
        // Legs at different points of the stride can still pass through the same angle, so this is
        // a check at phase 0.1, not a rule for the whole cycle.
        var p = Pose(Motion.Walk, 0.1f);
        var pitches = new[] { PartId.LegFL, PartId.LegFR, PartId.LegBL, PartId.LegBR }.Select(l => MathF.Round(Of(p, l).Pitch, 2)).ToArray();
        Assert.Equal(4, pitches.Distinct().Count());
    }

    [Fact]
    public void Knees_fold_only_while_the_leg_swings_forward()
    {
        for (var phase = 0f; phase < 1f; phase += 0.05f)
        {
            var p = Pose(Motion.Run, phase);
            // Adding leg to LowerFL relies on the four lower legs being consecutive in PartId. A
            // negative pitch is a folded knee and zero a straight one.
            for (var leg = 0; leg < 4; leg++) Assert.True(Of(p, PartId.LowerFL + leg).Pitch <= 0f);
        }
    }

    [Fact]
    public void Death_falls_onto_the_flank_and_stays()
    {
        // The fall has to begin from the standing pose, or the animal would jump when it dies.
        Assert.All(Pose(Motion.Death, 0f, time: 0f), part => Assert.True(part.IsRest));
        // The fall is complete by 0.8, and the sample at 3 shows that the pose is held and doesn't
        // loop.
        foreach (var t in new[] { 0.8f, 3f })
        {
            var body = Of(Pose(Motion.Death, 0f, time: t), PartId.Body);
            Assert.Equal(88f, body.Roll, 1);
            Assert.True(body.Offset.Y < -0.6f);
        }
    }

    [Fact]
    public void One_shot_and_held_motions_reach_their_shape()
    {
        Assert.True(Of(Pose(Motion.Eat, 0f, time: 1f), PartId.Neck).Pitch < -60f, "eating lowers the head");
        // The controller already floats a swimmer a metre under the surface; sinking the body much further drowns the horse under its rider.
        var swimDrop = Of(Pose(Motion.Swim, 0.2f), PartId.Body).Offset.Y;
        Assert.True(swimDrop < 0f && swimDrop > -0.3f, $"swimming settles the body a little, not under the water ({swimDrop})");
        Assert.True(Of(Pose(Motion.Celebrate, 0f, time: 1f), PartId.Body).Pitch > 25f, "celebrating rears");
        var midJump = Pose(Motion.Jump, 0f, time: 0.45f);
        Assert.True(Of(midJump, PartId.LegFL).Pitch > 40f && Of(midJump, PartId.LowerFL).Pitch < -80f, "jumping tucks the front legs");
        Assert.True(Of(Pose(Motion.Pick, 0f, normalized: 0.5f), PartId.Neck).Pitch < -40f, "picking up nods down");
        Assert.True(Of(Pose(Motion.Attack, 0f, time: 0.55f), PartId.LegBL).Pitch < -40f, "attacking kicks back");
        // One sample can't show a swing both ways, so three are taken: one must pass +10 and
        // another -10.
        var shakes = new[] { 0.5f, 0.6f, 0.7f }.Select(t => Of(Pose(Motion.HeadShake, 0f, time: t), PartId.Head).Yaw).ToArray();
        Assert.True(shakes.Max() > 10f && shakes.Min() < -10f, "shaking tosses the head both ways");
        Assert.True(MathF.Abs(Of(Pose(Motion.HeadShake, 0f, time: 1.2f), PartId.Head).Yaw) < 0.5f, "the shake ends at rest");
    }

    [Fact]
    public void A_new_pose_leaves_nothing_of_the_last_one()
    {
        var p = Pose(Motion.Death, 0f, time: 2f);
        // The array still holds the body roll of about 88 from the death pose. If Evaluate wrote
        // only what a walk moves, the horse would walk on its side.
        QuadrupedPoser.Evaluate(Motion.Walk, 0f, 0f, 0f, p);
        Assert.Equal(0f, Of(p, PartId.Body).Roll);
    }

    [Fact]
    public void Strides_quicken_with_speed_within_limits()
    {
        var walk = QuadrupedPoser.GaitFrequency(Motion.Walk, 0f);
        Assert.True(QuadrupedPoser.GaitFrequency(Motion.Walk, 2.4f) > walk);
        // Speed 0 gives the unscaled frequency, while 0.1 is held at 0.6 times that and 100 at 1.6
        // times. Zero is therefore not the slow end of the range.
        Assert.Equal(walk * 1.6f, QuadrupedPoser.GaitFrequency(Motion.Walk, 100f), 3);
        Assert.Equal(walk * 0.6f, QuadrupedPoser.GaitFrequency(Motion.Walk, 0.1f), 3);
        Assert.True(QuadrupedPoser.GaitFrequency(Motion.Run, 0f) > QuadrupedPoser.GaitFrequency(Motion.Trot, 0f));
    }
}
