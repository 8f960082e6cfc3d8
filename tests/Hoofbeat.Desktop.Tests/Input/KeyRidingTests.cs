using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>The steering keys ride by the horse's heading: a tap of A/D bends the way only while held, and S reins in
/// instead of turning the horse round to face the camera.</summary>
public sealed class KeyRidingTests : IDisposable
{
    const float Frame = 1f / 60f;

    public void Dispose()
    {
        gameplay.mission_accepted = false;
        MainMenu.selectedMode = 0;
        Time.Scale = 1f;
    }

    // keys, horse heading, view yaw → the push's bearing from the view (degrees) and its length; 0 length = no push
    public static TheoryData<float, float, float, float, float, float> Pushes => new()
    {
        { 0, 1, 90, 0, 90, 1 },          // W: on along the heading, whatever the view
        { 0, 1, 90, 60, 30, 1 },
        { 0.7071f, 0.7071f, 90, 0, 130, 1 },  // W+D: bend right of the heading
        { -0.7071f, 0.7071f, 0, 0, -40, 1 },  // W+A
        { 1, 0, 0, 0, 75, KeyRiding.TurnPush },  // D alone: walk round
        { 0, -1, 90, 0, 0, 0 },          // S alone: rein in
    };

    [Theory, MemberData(nameof(Pushes))]
    public void Keys_push_the_stick_by_the_horse_s_heading(float x, float y, float heading, float view, float bearing, float length)
    {
        var push = KeyRiding.ToStick(new Vector2(x, y), heading, view);
        Assert.Equal(length, push.Length(), 3);
        if (length > 0f) Assert.Equal(0f, MathUtil.DeltaAngle(bearing, MathF.Atan2(push.X, push.Y) * 180f / MathF.PI), 1);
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
        Assert.InRange(MathUtil.DeltaAngle(start, bent), 5f, 60f);
        Ride(new Vector2(0f, 1f), 2.5f);
        Assert.InRange(MathUtil.DeltaAngle(bent, horse.Heading), -3f, 3f);

        var before = horse.Heading;
        Ride(new Vector2(0f, -1f), 1.5f);
        Assert.InRange(MathUtil.DeltaAngle(before, horse.Heading), -3f, 3f);
    }
}
