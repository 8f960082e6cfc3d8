using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Game;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>While keys ride, the on-screen stick's knob shows the keys held now: the push they make is aimed by the
/// horse's heading against a view that lags behind it, which would leave the knob pointing where a turn once was.</summary>
public sealed class JoystickKnobTests : IDisposable
{
    const float Frame = 1f / 60f;

    public void Dispose()
    {
        gameplay.mission_accepted = false;
        MainMenu.selectedMode = 0;
        Time.Scale = 1f;
    }

    [Fact]
    public void The_knob_follows_the_keys_through_a_turn_and_rests_once_they_are_up()
    {
        var level = new RealLevel();
        OnScreenJoystick stick = null!;
        var worst = 0f;
        var at = "";
        void Ride(Vector2 keys, float seconds, string phase)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                level.Driver.Apply(new InputFrame { Move = keys, MoveFromKeys = keys != Vector2.Zero });
                level.World.Step(Frame);
                stick = level.Scene.Horse.Controller.Joystick!;
                var knob = stick.Handle!.AnchoredPosition;
                var off = keys == Vector2.Zero
                    ? knob.Length()
                    : MathF.Abs(MathUtil.DeltaAngle(MathF.Atan2(keys.X, keys.Y) * 180f / MathF.PI, MathF.Atan2(knob.X, knob.Y) * 180f / MathF.PI));
                if (off > worst) { worst = off; at = $"{phase} at {t:0.00} s: knob {knob}"; }
            }
        }
        Ride(Vector2.Zero, 1.5f, "standing");
        Ride(new Vector2(1f, 0f), 1.7f, "D alone");            // the horse turns round, the view swings after it
        Ride(new Vector2(0f, 1f), 0.5f, "W");
        Ride(Vector2.Normalize(new Vector2(-1f, -1f)), 0.6f, "S+A");
        Ride(new Vector2(0f, 1f), 0.5f, "W again");
        Assert.True(worst < 1f, at);
        Ride(Vector2.Zero, 0.1f, "released");
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }
}
