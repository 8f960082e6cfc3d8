using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// The steering keys ride by the horse's own heading, not the view's: W rides on ahead, A/D turn the horse at a
/// steady rate for as long as they are held (with W a curve, alone a turn round at a walk), and S alone reins it
/// in. The turn eases in over <see cref="RampSeconds"/>, so a tap nudges the horse and a hold turns it evenly.
/// The result is the camera-relative push the on-screen stick takes (so every rule of the stick still applies),
/// aimed at a heading that moves on at the turn rate; the horse's turning never feeds on the chase camera.
/// </summary>
public sealed class KeyRiding
{
    /// <summary>Degrees per second of a full turn: riding on, and turning round without W.</summary>
    public const float RideTurnRate = 90f, StandTurnRate = 110f;
    /// <summary>Seconds a turn key takes to reach its full rate.</summary>
    public const float RampSeconds = 0.15f;
    /// <summary>Furthest the aimed heading runs ahead of a horse that turns slower than asked (in the air, held).</summary>
    public const float MaxLead = 20f;

    float side, heldFor, aim;

    /// <summary>How the last push steers: the horse's own setting while the keys hold the stick.</summary>
    public HeadingSteering Steering { get; private set; }

    /// <summary>The push for <paramref name="keys"/> (x right, y forward) after <paramref name="dt"/> seconds of game
    /// time; the keys themselves when there is no horse to steer.</summary>
    public Vector2 ToStick(Vector2 keys, AnimalController? horse, float dt)
    {
        if (horse is not { IsActiveAndEnabled: true, CameraRig: { IsAlive: true } rig }) return Stop(keys);
        // A stick held to forward only (the first ride's start) cannot turn the horse: W then rides where the view
        // looks, as the stick does, instead of pushing sideways into nothing when the view was turned.
        if (horse.Joystick is { SensitivityX: 0f })
        {
            Reset();
            if (keys.Y <= 0.01f) return Vector2.Zero;
            Steering = HeadingSteering.Ride;
            return Vector2.UnitY;
        }
        return ToStick(keys, horse.Heading, rig.XAxisValue, dt);
    }

    public Vector2 ToStick(Vector2 keys, float heading, float viewYaw, float dt)
    {
        var turn = keys.X > 0.01f ? 1f : keys.X < -0.01f ? -1f : 0f;
        var forward = keys.Y > 0.01f;
        if (turn == 0f)
        {
            Reset();
            if (!forward) return Vector2.Zero;
            Steering = HeadingSteering.Ride;
            return Push(heading - viewYaw);
        }
        if (turn != side)
        {
            side = turn;
            heldFor = 0f;
            aim = heading;
        }
        dt = MathF.Max(0f, dt);
        // The mean rate over this step of the linear ease-in, so a tap turns the same at any frame rate.
        var rate = forward ? RideTurnRate : StandTurnRate;
        var eased = RampedTime(heldFor + dt) - RampedTime(heldFor);
        heldFor += dt;
        aim += side * rate * eased;
        aim = heading + Math.Clamp(MathUtil.DeltaAngle(heading, aim), -MaxLead, MaxLead);
        Steering = forward ? HeadingSteering.Ride : HeadingSteering.TurnRound;
        return Push(aim - viewYaw);
    }

    /// <summary>Forgets the turn under way (keys released, or taken away).</summary>
    public void Reset()
    {
        side = 0f;
        heldFor = 0f;
        Steering = HeadingSteering.Off;
    }

    Vector2 Stop(Vector2 keys)
    {
        Reset();
        return keys;
    }

    /// <summary>Seconds of full-rate turning in the first <paramref name="t"/> seconds of a hold.</summary>
    static float RampedTime(float t) => t < RampSeconds ? t * t / (2f * RampSeconds) : t - RampSeconds / 2f;

    static Vector2 Push(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}
