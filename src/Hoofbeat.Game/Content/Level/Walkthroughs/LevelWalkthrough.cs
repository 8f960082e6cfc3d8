using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// One step of a walkthrough: ride to a point, use a control by its object name, or wait.
/// <see cref="Radius"/> 0 means the runner's default arrival radius; <see cref="Run"/> holds the run button on the leg.
/// </summary>
public readonly record struct WalkStep(WalkAction Action, Vector2 Point = default, string Control = "", float Seconds = 0f,
    float Radius = 0f, bool Run = false, bool UntilStopped = false)
{
    public static WalkStep RideTo(float x, float z, float radius = 0f, bool run = false) =>
        new(WalkAction.RideTo, new Vector2(x, z), Radius: radius, Run: run);

    /// <summary>Rides into a zone of the level's description (its centre).</summary>
    public static WalkStep RideTo(ZoneDesc zone, float radius = 0f, bool run = false) => RideTo(zone.X, zone.Z, radius, run);

    /// <summary>Rides into a spot that stops the horse and takes the stick away (pick-up, eat and drop spots): the leg
    /// ends when the level stops the horse there, or on arrival.</summary>
    public static WalkStep RideInto(ZoneDesc zone, float radius = 1.5f, bool run = false) =>
        RideTo(zone.X, zone.Z, radius, run) with { UntilStopped = true };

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

/// <summary>The walkthroughs of the levels, as their descriptions give them.</summary>
public static class Walkthroughs
{
    /// <summary>The mode-0 walkthroughs in level order.</summary>
    public static IReadOnlyList<LevelWalkthrough> Mode0 { get; } = Described(0);

    /// <summary>Level 0 as a new player first rides it, from the tutorial spawn through its stops.</summary>
    public static LevelWalkthrough FirstRide => Mode0Content.FirstRide;

    /// <summary>The walkthrough of a level, or null while its description has none.</summary>
    public static LevelWalkthrough? For(int mode, int level)
    {
        // A hurdle course rides from its description once it has one; until then by its own table.
        if (mode == LevelWalkthrough.HurdleMode)
            return level is >= 0 and < LevelRegistry.HurdleCount && LevelRegistry.Hurdle(level).Walkthrough is { } h ? h : HurdleWalkthroughs.For(level);
        return mode is >= 0 and <= 2 && level >= 0 && level < LevelRegistry.Mode(mode).Count ? LevelRegistry.For(mode, level).Walkthrough : null;
    }

    static LevelWalkthrough[] Described(int mode)
    {
        var list = new List<LevelWalkthrough>();
        foreach (var d in LevelRegistry.Mode(mode))
            if (d.Walkthrough is { } w) list.Add(w);
        return [.. list];
    }
}
