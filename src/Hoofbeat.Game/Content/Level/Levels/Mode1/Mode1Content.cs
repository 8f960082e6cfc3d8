using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The ten mode-1 ("ADVENTURE MODE") levels, one file each (Mode1Level00.cs ... Mode1Level09.cs), and what
/// they share.</summary>
public static partial class Mode1Content
{
    static Vector2 P(float x, float z) => new(x, z);
    static WalkStep R(float x, float z, float radius = 0f) => WalkStep.RideTo(x, z, radius);

    /// <summary>The player's trigger zone at a level goal or stop.</summary>
    static ZoneDesc Goal(string name, string tag, float x, float z, float radius) => new(name, tag, x, z, radius);

    /// <summary>A marker off at the start: when the level's lists show it, the minimap points at it.</summary>
    static readonly ComponentDesc MapGoal = new(nameof(Actors.MinimapGoal));

    /// <summary>As <see cref="MapGoal"/>, pointing at the named object of the level instead.</summary>
    static ComponentDesc MapGoalAt(string goal) => new(nameof(Actors.MinimapGoal), ("target", new Named(goal)));

    /// <summary>A follower's walk behind <paramref name="leader"/> while the player rides.</summary>
    static ComponentDesc Follows(string leader) =>
        new("HorseFollowAI", ("player", new Named(leader)), ("smoothness", 3f), ("tempSpeed", 0f));

    /// <summary>A carry level's pick-up: ride in (the horse stops and the pick button shows), press it, and wait
    /// for the horse to be set on its way to the drop spot.</summary>
    static WalkStep[] PickUp(ZoneDesc spot) =>
        [WalkStep.RideInto(spot), WalkStep.WaitUntilActive("PickBtn", 5f), WalkStep.Press("PickBtn"), WalkStep.WaitUntilActive("MobileJoystick", 10f)];
}
