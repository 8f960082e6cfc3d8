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

    /// <summary>A ride round the oval from <paramref name="from"/> to <paramref name="to"/> (metres along it) with a point
    /// every <paramref name="step"/> metres, galloping on the straights when <paramref name="run"/>, and the
    /// <paramref name="marks"/> (zones to ride into, presses) in their places along the way.</summary>
    static WalkStep[] LapWalk(float from, float to, (float S, WalkStep[] Steps)[] marks, bool run = true, float step = 15f, float offset = 0f)
    {
        var steps = new List<WalkStep>();
        var n = Math.Max(1, (int)MathF.Round((to - from) / step));
        var m = 0;
        var ordered = marks.OrderBy(k => k.S).ToArray();
        for (var i = 1; i <= n; i++)
        {
            var s = from + (to - from) * i / n;
            while (m < ordered.Length && ordered[m].S <= s + 4f)
            {
                steps.AddRange(ordered[m].Steps);
                m++;
            }
            if (i < n && ordered.Any(k => MathF.Abs(k.S - s) < 6f)) continue;
            var p = Oval.At(s, offset);
            var straight = OnStraight(s) && OnStraight(s + step);
            steps.Add(WalkStep.RideTo(p.X, p.Y, 3f, run && straight));
        }
        for (; m < ordered.Length; m++) steps.AddRange(ordered[m].Steps);
        return [.. steps];
    }

    static bool OnStraight(float s)
    {
        s = ((s % Oval.Lap) + Oval.Lap) % Oval.Lap;
        var bend = MathF.PI * 40f;
        return s < 45f || (s > 50f + bend + 5f && s < 150f + bend - 5f) || s > 150f + 2f * bend + 5f;
    }

    /// <summary>The zone at a place on the oval.</summary>
    static ZoneDesc OnOval(string name, string tag, float s, float radius, float offset = 0f)
    {
        var p = Oval.At(s, offset);
        return new ZoneDesc(name, tag, p.X, p.Y, radius);
    }
}
