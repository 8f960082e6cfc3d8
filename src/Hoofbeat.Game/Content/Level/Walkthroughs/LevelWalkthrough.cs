using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>One step of a walkthrough: ride to a point, press a control by its object name, or wait.</summary>
public readonly record struct WalkStep(WalkAction Action, Vector2 Point = default, string Control = "", float Seconds = 0f)
{
    public static WalkStep RideTo(float x, float z) => new(WalkAction.RideTo, new Vector2(x, z));
    public static WalkStep Press(string control) => new(WalkAction.Press, Control: control);
    public static WalkStep Wait(float seconds) => new(WalkAction.Wait, Seconds: seconds);
}

public enum WalkAction { RideTo, Press, Wait }

/// <summary>
/// How a level is played to its end: the route (points on the ground, ridden in order from the level's spawn) and
/// the presses and waits between them. Tests and the demo mode drive the horse through these.
/// </summary>
public sealed record LevelWalkthrough(int Mode, int Level, WalkStep[] Steps)
{
    public IEnumerable<Vector2> Route()
    {
        foreach (var s in Steps)
            if (s.Action == WalkAction.RideTo) yield return s.Point;
    }
}

/// <summary>The walkthroughs of the dressed levels, from their route descriptions.</summary>
public static class Walkthroughs
{
    static WalkStep R(float x, float z) => WalkStep.RideTo(x, z);

    public static readonly LevelWalkthrough[] Mode0 =
    [
        // The briefing accepts itself; ride the lake path, jump the log, round the lake to the meadow, then graze.
        new(0, 0, [R(-40, -30), R(-112, -30), WalkStep.Press("JumpButton"), R(-150, -30), R(-195, -45), R(-215, -80), R(-250, -110),
            WalkStep.Wait(1f), WalkStep.Press("EatBtn1")]),
        // The ring chain: well, trail entry, waterfall, bridge, then the lookout.
        new(0, 1, [R(-225, 87), R(-230, 160), R(-222, 200), R(-210, 233), R(-170, 245), R(-130, 250)]),
        // Round the three buoys across the lake to the jetty.
        new(0, 2, [R(-185, -98), R(-150, -88), R(-115, -80), R(-92, -74)]),
        // North through the alleys to the clearing.
        new(0, 3, [R(-222, 60), R(-225, 85), R(-230, 120), R(-235, 140)]),
    ];
}
