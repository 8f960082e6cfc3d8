using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>The steering keys ride by the horse's heading: A/D turn it at a steady rate only while held, and S reins
/// in instead of turning the horse round to face the camera.</summary>
public sealed class KeyRidingTests : IDisposable
{
    const float Frame = 1f / 60f;

    public void Dispose()
    {
        gameplay.mission_accepted = false;
        MainMenu.selectedMode = 0;
        Time.Scale = 1f;
    }

    // keys, horse heading, view yaw, seconds held by a horse that cannot turn → the push's bearing from the view
    // (degrees), how the horse is told it is steered; no push when None
    public static TheoryData<float, float, float, float, float, float, HeadingSteering> Pushes => new()
    {
        { 0, 1, 90, 0, 0, 90, HeadingSteering.Ride },          // W: on along the heading, whatever the view
        { 0, 1, 90, 60, 0, 30, HeadingSteering.Ride },
        { 0.7071f, 0.7071f, 90, 0, 0.1f, 93f, HeadingSteering.Ride },     // W+D: eases in (90°/s × 0.1²/0.3 s)
        { 0.7071f, 0.7071f, 90, 0, 2f, 90 + KeyRiding.MaxLead, HeadingSteering.Ride },  // never far ahead of the horse
        { -1, 0, 0, 0, 0.5f, -KeyRiding.MaxLead, HeadingSteering.TurnRound },  // A alone: a turn round at a walk
        { 0, -1, 90, 0, 1f, 0, HeadingSteering.Off },          // S alone: rein in
    };

    [Theory, MemberData(nameof(Pushes))]
    public void Keys_push_the_stick_by_the_horse_s_heading(float x, float y, float heading, float view, float held, float bearing, HeadingSteering steering)
    {
        var keys = new KeyRiding();
        var push = keys.ToStick(new Vector2(x, y), heading, view, 0f);
        for (var t = 0f; t < held - 1e-4f; t += Frame) push = keys.ToStick(new Vector2(x, y), heading, view, Frame);
        Assert.Equal(steering, keys.Steering);
        Assert.Equal(steering == HeadingSteering.Off ? 0f : 1f, push.Length(), 3);
        if (steering != HeadingSteering.Off) Assert.Equal(0f, MathUtil.DeltaAngle(bearing, MathF.Atan2(push.X, push.Y) * 180f / MathF.PI), 1);
    }

    /// <summary>Degrees the real horse turns on a turn key held for <paramref name="seconds"/> (with W: riding on) at
    /// <paramref name="frame"/> seconds a frame, measured 1.5 s after the key went up.</summary>
    static float Turn(bool withW, float seconds, float frame = Frame)
    {
        var level = new RealLevel();
        void Ride(Vector2 keys, float s)
        {
            for (var t = 0f; t < s - 1e-4f; t += frame)
            {
                level.Driver.Apply(new InputFrame { Move = keys, MoveFromKeys = keys != Vector2.Zero });
                level.World.Step(frame);
            }
        }
        Ride(Vector2.Zero, 1.5f);
        var forward = withW ? new Vector2(0f, 1f) : Vector2.Zero;
        Ride(forward, 1.5f);
        var horse = level.Scene.Horse.Controller;
        var start = horse.Heading;
        Ride(withW ? Vector2.Normalize(new Vector2(-1f, 1f)) : new Vector2(-1f, 0f), seconds);
        Ride(forward, 1.5f);
        return -MathUtil.DeltaAngle(start, horse.Heading);
    }

    // A tap nudges the horse, a hold turns it at the steady rate (a little faster standing), at any frame rate.
    [Theory]
    [InlineData(true, 0.3f, Frame, 15f, 25f)]     // 90°/s after a 0.15 s ease-in: 20°
    [InlineData(true, 1f, Frame, 76f, 90f)]       // 83°
    [InlineData(false, 0.3f, Frame, 18f, 30f)]    // 110°/s: 25°
    [InlineData(false, 1f, Frame, 94f, 110f)]     // 102°
    [InlineData(true, 0.3f, 1f / 30f, 15f, 25f)]
    [InlineData(false, 1f, 1f / 20f, 94f, 110f)]
    public void A_turn_key_turns_the_horse_at_a_steady_rate(bool withW, float seconds, float frame, float least, float most) =>
        Assert.InRange(Turn(withW, seconds, frame), least, most);

    [Fact]
    public void The_view_swings_in_behind_a_horse_turned_round_on_the_spot()
    {
        var level = new RealLevel();
        void Ride(Vector2 keys, float seconds)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                level.Driver.Apply(new InputFrame { Move = keys, MoveFromKeys = keys != Vector2.Zero });
                level.World.Step(Frame);
            }
        }
        Ride(Vector2.Zero, 3f);
        var horse = level.Scene.Horse.Controller;
        var rig = level.Scene.Cameras.Rig;
        var start = horse.Transform.Position;
        Ride(new Vector2(1f, 0f), 1.7f);
        Assert.InRange(MathUtil.DeltaAngle(rig.XAxisValue, horse.Heading), 20f, 120f);   // swinging after it
        var travel = horse.Transform.Position - start;
        Assert.InRange(new Vector2(travel.X, travel.Z).Length(), 0f, 2.5f);              // round on the spot, at a walk
        Ride(Vector2.Zero, 3f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(rig.XAxisValue, horse.Heading)), 0f, 3f);
    }

    // The first ride's start holds the stick to forward only: W must ride where the view looks, even once Q turned
    // the view off the horse's heading (pushing along the heading then went sideways into nothing).
    [Fact]
    public void In_the_first_ride_W_rides_where_the_view_looks_after_the_view_was_turned()
    {
        var level = new RealLevel(firstRide: true);
        for (var i = 0; i < 90; i++) { level.Driver.Apply(default); level.World.Step(Frame); }
        var horse = level.Scene.Horse.Controller;
        Assert.Equal(0f, horse.Joystick!.SensitivityX);
        for (var i = 0; i < 72; i++) { level.Driver.Apply(new InputFrame { Look = new Vector2(-1f, 0f) }); level.World.Step(Frame); }
        var view = level.Scene.Cameras.Rig.XAxisValue;
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(horse.Heading, view)), 80f, 110f);

        var start = horse.Transform.Position;
        for (var i = 0; i < 120; i++) { level.Driver.Apply(new InputFrame { Move = new Vector2(0f, 1f), MoveFromKeys = true }); level.World.Step(Frame); }
        var travel = horse.Transform.Position - start;
        Assert.True(new Vector2(travel.X, travel.Z).Length() > 2f, $"the horse stood still ({travel})");
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(view, MathUtil.HeadingOf(travel))), 0f, 30f);
    }

    [Fact]
    public void A_tap_of_D_bends_the_ride_only_while_held_and_S_never_turns_the_horse_round()
    {
        var level = new RealLevel();
        void Ride(Vector2 keys, float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame)
            {
                level.Driver.Apply(new InputFrame { Move = keys, MoveFromKeys = keys != Vector2.Zero });
                level.World.Step(Frame);
            }
        }
        Ride(Vector2.Zero, 1.5f);
        var horse = level.Scene.Horse.Controller;
        Assert.Same(horse, AnimalController.Steered);

        Ride(new Vector2(0f, 1f), 1f);
        var start = horse.Heading;
        Ride(Vector2.Normalize(new Vector2(1f, 1f)), 0.3f);
        var bent = horse.Heading;
        Assert.InRange(MathUtil.DeltaAngle(start, bent), 5f, 30f);
        Ride(new Vector2(0f, 1f), 2.5f);
        Assert.InRange(MathUtil.DeltaAngle(bent, horse.Heading), -3f, 3f);

        var before = horse.Heading;
        Ride(new Vector2(0f, -1f), 1.5f);
        Assert.InRange(MathUtil.DeltaAngle(before, horse.Heading), -3f, 3f);
    }
}
