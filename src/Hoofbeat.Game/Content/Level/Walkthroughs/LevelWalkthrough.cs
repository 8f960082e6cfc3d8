using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// One step of a walkthrough: ride to a point, use a control by its object name, or wait.
/// <see cref="Radius"/> 0 means the runner's default arrival radius; <see cref="Run"/> holds the run button on the leg.
/// </summary>
public readonly record struct WalkStep(WalkAction Action, Vector2 Point = default, string Control = "", float Seconds = 0f,
    float Radius = 0f, bool Run = false)
{
    public static WalkStep RideTo(float x, float z, float radius = 0f, bool run = false) =>
        new(WalkAction.RideTo, new Vector2(x, z), Radius: radius, Run: run);

    /// <summary>A tap: a button clicks, a hold button is pressed and let go.</summary>
    public static WalkStep Press(string control) => new(WalkAction.Press, Control: control);

    /// <summary>Real seconds, so a wait runs on while the game is paused.</summary>
    public static WalkStep Wait(float seconds) => new(WalkAction.Wait, Seconds: seconds);

    /// <summary>Puts a finger on the control and keeps it there until <see cref="Release"/>.</summary>
    public static WalkStep Hold(string control) => new(WalkAction.Hold, Control: control);
    public static WalkStep Release(string control) => new(WalkAction.Release, Control: control);

    /// <summary>Waits (real seconds) for the named object to be shown; not shown in time fails the walkthrough.</summary>
    public static WalkStep WaitUntilActive(string control, float timeout) => new(WalkAction.WaitUntilActive, Control: control, Seconds: timeout);
    public static WalkStep WaitUntilInactive(string control, float timeout) => new(WalkAction.WaitUntilInactive, Control: control, Seconds: timeout);
}

public enum WalkAction { RideTo, Press, Wait, Hold, Release, WaitUntilActive, WaitUntilInactive }

/// <summary>How the briefing of a level is accepted: left to accept itself, or tapped.</summary>
public enum BriefingAccept { Automatic, Tap }

/// <summary>
/// How a level is played to its end: the route (points on the ground, ridden in order from the level's spawn) and
/// the presses and waits between them. Tests and the demo mode drive the horse through these.
/// <see cref="Approach"/> is the free ride through the hub before the level's marker (the marker itself is
/// ridden to last), and <see cref="Accept"/> how its briefing is accepted.
/// </summary>
public sealed record LevelWalkthrough(int Mode, int Level, WalkStep[] Steps)
{
    /// <summary>The mode number a walkthrough of a hurdle level goes by (its level is the hurdle index, 0–5).</summary>
    public const int HurdleMode = 3;

    public WalkStep[] Approach { get; init; } = [];
    public BriefingAccept Accept { get; init; } = BriefingAccept.Automatic;
    /// <summary>Played as a new player's first ride: the tutorial not done and nothing unlocked, so the level guides
    /// the horse through its stops. Otherwise the tutorial counts as done.</summary>
    public bool FirstRide { get; init; }
    /// <summary>Hurdles a ride of this walkthrough jumps at least (hurdle courses).</summary>
    public int Hurdles { get; init; }

    public IEnumerable<Vector2> Route()
    {
        foreach (var s in Steps)
            if (s.Action == WalkAction.RideTo) yield return s.Point;
    }
}

/// <summary>The walkthroughs of the dressed levels, from their route descriptions.</summary>
public static class Walkthroughs
{
    static WalkStep R(float x, float z, float radius = 0f) => WalkStep.RideTo(x, z, radius);

    public static readonly LevelWalkthrough[] Mode0 =
    [
        // The briefing accepts itself; ride the lake path, jump the log at a gallop, round the lake, graze at the grass
        // patch on the way (it holds the horse until it eats), on to the meadow, then graze there.
        new(0, 0, [R(-40, -30), R(-108, -30), WalkStep.RideTo(-116.5f, -30, 0.8f, run: true), WalkStep.Press("JumpButton"), R(-150, -30),
            R(-195, -45), R(-215, -80), WalkStep.RideTo(-235, -95, 5f), WalkStep.Press("EatBtn"), WalkStep.WaitUntilActive("MobileJoystick", 10f),
            R(-250, -110), WalkStep.Wait(1f), WalkStep.Press("EatBtn1")]),
        // West along the square's street, then the ring chain: well, trail entry, waterfall, bridge, then the lookout.
        new(0, 1, [R(-225, 87), R(-230, 160), R(-222, 200), R(-210, 233), R(-170, 245), R(-130, 250)]) { Approach = [R(-20, 75), R(-100, 75)] },
        // Round the three buoys across the lake to the jetty.
        new(0, 2, [R(-185, -98), R(-150, -88), R(-115, -80), R(-92, -74)]),
        // West along the square's street; north through the alleys to the clearing.
        new(0, 3, [R(-222, 60), R(-225, 85), R(-230, 120), R(-235, 140)]) { Approach = [R(-20, 75), R(-60, 75)] },
        // After the foals' intro: up the lane to the foals in the field, then with them to the stable door.
        new(0, 4, [R(200, -90, 4f), R(245, -120), R(245, -240, 1.5f)]),
        // North street out of the square; down the crop lane, each of its two fences jumped at a gallop, to the rabbit,
        // then the kick.
        new(0, 5, [WalkStep.RideTo(-102.9f, 278f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(-80, 262),
            WalkStep.RideTo(-65.1f, 248.4f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(-45, 230), WalkStep.Press("KickBtn")])
        { Approach = [R(0, 95), R(0, 120)] },
        // North street out of the square; the shed lane through the rain, round the shed's back wall to its open front.
        new(0, 6, [R(100, 240), R(76, 172), R(76, 158), R(65, 160, 1.5f)]) { Approach = [R(0, 95), R(0, 120)] },
        // South street out of the square; the farm road north, then east to the warehouse, towing the cart.
        new(0, 7, [R(-30, -60), WalkStep.RideTo(252, -60, run: true)]) { Approach = [R(0, 40)] },
        // After the grid's intro: up to the strip and along it at a run, taking every booster.
        new(0, 8, [R(-100, -250), WalkStep.RideTo(222, -250, 1.5f, run: true)]),
        // North street to the arena gate. The first five coins straight ahead at a walk (a run and a jump over the log),
        // then ten more clockwise round the loop, with a jump over its west log.
        new(0, 9,
        [
            R(90, 228, 1f), WalkStep.RideTo(90, 218.5f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(90, 205, 1.5f),
            R(86.1f, 185.2f, 1.5f), R(66.9f, 191.4f, 1.5f), R(52.4f, 205.2f, 1.5f), R(45.4f, 224f, 1.5f),
            WalkStep.RideTo(45.5f, 226.5f, 0.8f, run: true), WalkStep.Press("JumpButton"), R(47.2f, 243.9f, 1.5f),
            R(57.5f, 261.1f, 1.5f), R(74.2f, 272.1f, 1.5f), R(94f, 274.8f, 1.5f), R(113.1f, 268.6f, 1.5f), R(127.6f, 254.8f, 1.5f),
        ]) { Approach = [R(0, 95), R(0, 125)] },
    ];

    /// <summary>Level 0 as a new player first rides it: forward only from the tutorial spawn to the marker, the stops
    /// for the stick, the run button and the jump, the jump over the log, then the rest of the level's road.</summary>
    public static readonly LevelWalkthrough FirstRide = new(0, 0,
    [
        WalkStep.RideTo(-25, -30, 5f), WalkStep.RideTo(-55, -30, 5f), WalkStep.Press("RunButton"), WalkStep.RideTo(-90, -30, 5f),
        WalkStep.RideTo(-108, -30), WalkStep.Press("JumpBtnTutorial"), WalkStep.RideTo(-116.5f, -30, 0.8f, run: true), WalkStep.Press("JumpButton"), R(-150, -30), R(-195, -45), R(-215, -80), WalkStep.RideTo(-235, -95, 5f), WalkStep.Press("EatBtn"),
        WalkStep.WaitUntilActive("MobileJoystick", 10f), R(-250, -110), WalkStep.Wait(1f), WalkStep.Press("EatBtn1"),
    ]) { FirstRide = true };

    /// <summary>The walkthrough of a level, or null while its content has none.</summary>
    public static LevelWalkthrough? For(int mode, int level)
    {
        if (mode == LevelWalkthrough.HurdleMode) return HurdleWalkthroughs.For(level);
        if (mode != 0) return null;
        foreach (var w in Mode0)
            if (w.Level == level) return w;
        return null;
    }
}
