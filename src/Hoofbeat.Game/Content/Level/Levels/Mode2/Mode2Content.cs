using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The twenty mode-2 levels, one file each (Mode2Level00.cs ... Mode2Level19.cs), and what they share.</summary>
public static partial class Mode2Content
{
    static Vector2 P(float x, float z) => new(x, z);
    static WalkStep R(float x, float z, float radius = 0f) => WalkStep.RideTo(x, z, radius);
    static WalkStep Run(float x, float z, float radius = 0f) => WalkStep.RideTo(x, z, radius, run: true);

    /// <summary>The player's trigger zone at a level goal or stop.</summary>
    static ZoneDesc Goal(string name, string tag, float x, float z, float radius) => new(name, tag, x, z, radius);

    /// <summary>The finish of a mode-2 route. Rivals ride through it too, so its lists stay empty.</summary>
    static ZoneDesc Finish(float x, float z, bool active = true) => new("MissionEnd", "missionend", x, z, 6f) { Active = active };

    /// <summary>A point <paramref name="metres"/> from <paramref name="from"/> along a heading (degrees, 0 = north).</summary>
    static Vector2 Ahead(Vector2 from, float heading, float metres)
    {
        var r = heading * MathF.PI / 180f;
        return from + new Vector2(MathF.Sin(r), MathF.Cos(r)) * metres;
    }
}
