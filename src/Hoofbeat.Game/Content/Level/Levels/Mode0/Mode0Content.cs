using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The ten mode-0 levels, one file each (Mode0Level00.cs ... Mode0Level09.cs), and what they share.</summary>
public static partial class Mode0Content
{
    static Vector2 P(float x, float z) => new(x, z);
    static WalkStep R(float x, float z, float radius = 0f) => WalkStep.RideTo(x, z, radius);

    /// <summary><paramref name="count"/> points evenly from <paramref name="a"/> to <paramref name="b"/> (rows of coins).</summary>
    static Vector2[] Line(Vector2 a, Vector2 b, int count)
    {
        var pts = new Vector2[count];
        for (var i = 0; i < count; i++) pts[i] = Vector2.Lerp(a, b, count == 1 ? 0.5f : i / (float)(count - 1));
        return pts;
    }

    /// <summary>The player's trigger zone at a level goal or stop.</summary>
    static ZoneDesc Goal(string name, string tag, float x, float z, float radius) => new(name, tag, x, z, radius);
}
