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

    /// <summary>The arch over the finish at a place on the oval, so a rider sees where the lap ends.</summary>
    static PropDesc FinishArch(float s, bool active = true) =>
        new("FinishArch", JumpKinds.Gate, Oval.At(s).X, Oval.At(s).Y, Oval.Heading(s)) { Size = new(12.6f, 5f, 0f), Active = active };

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
        // A clockwise ride runs the distances down: everything is measured from the start the way the ride goes.
        var dir = to >= from ? 1f : -1f;
        float Gone(float s) => (s - from) * dir;
        var steps = new List<WalkStep>();
        var n = Math.Max(1, (int)MathF.Round(Gone(to) / step));
        var m = 0;
        var ordered = marks.OrderBy(k => Gone(k.S)).ToArray();
        for (var i = 1; i <= n; i++)
        {
            var s = from + (to - from) * i / n;
            while (m < ordered.Length && Gone(ordered[m].S) <= Gone(s) + 4f)
            {
                steps.AddRange(ordered[m].Steps);
                m++;
            }
            if (ordered.Any(k => MathF.Abs(k.S - s) < 6f)) continue;
            var p = Oval.At(s, offset);
            var straight = OnStraight(s) && OnStraight(s + step * dir);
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

    /// <summary>The point at compass bearing <paramref name="bearing"/> (degrees) on a circle.</summary>
    static Vector2 OnCircle(Vector2 centre, float radius, float bearing)
    {
        var r = bearing * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(r), MathF.Cos(r)) * radius;
    }

    /// <summary>The arena loop (r 45 round (90, 230)) ridden clockwise: hurdles at <paramref name="hurdles"/>
    /// (bearings), each with its floating coin, and the jump marks a pacer meets 3 m before each.</summary>
    static class ArenaLoop
    {
        public static readonly Vector2 Centre = new(90f, 230f);
        public const float Radius = 45f;

        public static PropDesc[] Hurdles(float[] bearings, float height) =>
        [
            .. bearings.SelectMany((a, k) => new[]
            {
                new PropDesc("Hurdle" + k, JumpKinds.Hurdle, OnCircle(Centre, Radius, a).X, OnCircle(Centre, Radius, a).Y, a + 90f)
                    { Size = new(8f, height, 0.15f), Solid = true, Jumpable = true },
                new PropDesc("JumpCoin" + k, JumpKinds.FloatingCoin, OnCircle(Centre, Radius, a).X, OnCircle(Centre, Radius, a).Y, a + 90f)
                    { Lift = height + 1.2f },
            }),
        ];

        public static ZoneDesc[] Marks(float[] bearings) =>
        [
            .. bearings.Select((a, k) => new ZoneDesc("JumpMark" + k, "AIHorseJump", OnCircle(Centre, Radius, a - 4f).X, OnCircle(Centre, Radius, a - 4f).Y, 2.5f)
                { Component = "", OnRoute = false }),
        ];

        /// <summary>A pacer's clockwise loop from <paramref name="start"/> (a bearing), a point every 10 degrees, lifted
        /// over each hurdle.</summary>
        public static RouteDesc PacerLoop(string name, float start, float[] hurdles, float offset = 0f)
        {
            var pts = new Vector2[36];
            var jumps = new List<int>();
            for (var i = 0; i < 36; i++)
            {
                var a = start + i * 10f;
                pts[i] = OnCircle(Centre, Radius + offset, a);
                foreach (var h in hurdles)
                    if (MathF.Abs(((a - h) % 360f + 360f) % 360f) < 0.01f) jumps.Add(i);
            }
            return new RouteDesc(name + "Loop", pts, 2.5f) { Loop = true, Rider = name, JumpPoints = [.. jumps] };
        }

        /// <summary>The player's clockwise ride from <paramref name="from"/> for <paramref name="degrees"/>, jumping each
        /// hurdle on the way at a trot (the press 2 m short of the bar).</summary>
        public static WalkStep[] Ride(float from, float degrees, float[] hurdles, bool run = false)
        {
            var steps = new List<WalkStep>();
            for (var a = from + 10f; a <= from + degrees + 0.01f; a += 10f)
            {
                foreach (var h in hurdles)
                {
                    var hh = h;
                    while (hh < a - 10f) hh += 360f;
                    if (hh > a - 10f && hh <= a)
                    {
                        var press = OnCircle(Centre, Radius, hh - (run ? 4.5f : 2.6f));
                        steps.Add(WalkStep.RideTo(press.X, press.Y, 0.8f, run));
                        steps.Add(WalkStep.Press("JumpButton"));
                    }
                }
                if (hurdles.Any(h => MathF.Abs(((a - h) % 360f + 360f) % 360f) < 0.01f)) continue;
                var p = OnCircle(Centre, Radius, a);
                steps.Add(WalkStep.RideTo(p.X, p.Y, 2.5f));
            }
            return [.. steps];
        }
    }

    /// <summary>The counter-clockwise lap of levels 3, 5 and 18: from just past the west apex round to just before it,
    /// the finish (off at the start) armed by the zone at the east apex.</summary>
    static class ChampionLap
    {
        public const float Start = 350.7f;
        /// <summary>Past the lap's wrap at the middle of the south straight.</summary>
        public static readonly float ArmS = 112.8f + Oval.Lap, EndS = 325.3f + Oval.Lap;
        // The first thing to reach (the minimap and its beacon point at it); the finish's arch shows once it is armed.
        public static readonly ZoneDesc Arm = OnOval("ObjectEnable", "ObjectEnable", ArmS, 6.5f) with { Enable = ["MissionEnd", "FinishArch"], Goal = true };
        public static readonly ZoneDesc End = Finish(Oval.At(EndS).X, Oval.At(EndS).Y, active: false);
        public static readonly PropDesc Arch = FinishArch(EndS, active: false);
        public static readonly Place Spawn = new(Oval.At(Start).X, Oval.At(Start).Y, 180);

        /// <summary>The lap's walk: the arming zone and the finish in their places, with the level's own marks.</summary>
        public static WalkStep[] Walk(params (float S, WalkStep[] Steps)[] marks) => LapWalk(Start, EndS,
            [(ArmS, [WalkStep.RideTo(Arm, 4f)]), (EndS, [WalkStep.RideTo(End, 4f)]), .. marks]);

        /// <summary>A rival's line round the lap, <paramref name="offset"/> from the centre line, with a point lifted over
        /// each hurdle (at <paramref name="hurdles"/>, metres along the lap) and one on the ground either side of it.</summary>
        public static RouteDesc Rival(string name, float offset, float behind, float[] hurdles) =>
            Line(name, offset, Start - behind, EndS + 14f, hurdles);

        /// <summary>A rival's line from <paramref name="from"/> to <paramref name="to"/> (metres along the oval).</summary>
        public static RouteDesc Line(string name, float offset, float from, float to, float[] hurdles, params Vector2[] then)
        {
            var pts = new List<Vector2>();
            var jumps = new List<int>();
            var ordered = hurdles.OrderBy(h => h).ToArray();
            var h = 0;
            for (var s = from; s <= to; s += 12f)
            {
                while (h < ordered.Length && ordered[h] < s + 6f)
                {
                    if (ordered[h] > from)
                    {
                        pts.Add(Oval.At(ordered[h] - 3.5f, offset));
                        jumps.Add(pts.Count);
                        pts.Add(Oval.At(ordered[h], offset));
                        pts.Add(Oval.At(ordered[h] + 3.5f, offset));
                        s = ordered[h] + 3.5f;
                    }
                    h++;
                }
                pts.Add(Oval.At(s, offset));
            }
            pts.Add(Oval.At(to, offset));
            pts.AddRange(then);
            return new RouteDesc(name + "Line", [.. pts], 2.5f) { Rider = name, JumpPoints = [.. jumps] };
        }

        /// <summary>Hurdles across the track at <paramref name="at"/> (metres along the lap), with a rival's jump mark
        /// 3 m before each and the player's press before it (earlier at a gallop).</summary>
        public static PropDesc[] Hurdles(float[] at, float height) =>
            [.. at.Select((s, k) => new PropDesc("Hurdle" + k, JumpKinds.Hurdle, Oval.At(s).X, Oval.At(s).Y, Oval.Heading(s))
                { Size = new(12.5f, height, 0.15f), Solid = true, Jumpable = true })];

        public static ZoneDesc[] Marks(float[] at) =>
            [.. at.Select((s, k) => OnOval("JumpMark" + k, "AIHorseJump", s - 3f, 6f) with { Component = "", OnRoute = false })];

        public static (float S, WalkStep[] Steps)[] Jumps(float[] at) =>
        [
            .. at.Select(s =>
            {
                var run = OnStraight(s - 10f) && OnStraight(s + 5f);
                var p = Oval.At(s - (run ? 4.5f : 2.6f));
                return (s - 5f, new[] { WalkStep.RideTo(p.X, p.Y, 0.8f, run), WalkStep.Press("JumpButton") });
            }),
        ];
    }

    /// <summary>A ride along a road's corners, at a gallop where <paramref name="run"/> (the run lasts while the stamina
    /// does), arriving within <paramref name="radius"/> of each.</summary>
    static WalkStep[] Legs(Vector2[] corners, bool run = true, float radius = 3f) =>
        [.. corners.Select(c => WalkStep.RideTo(c.X, c.Y, radius, run))];

    /// <summary>The point <paramref name="metres"/> along a polyline from its first point.</summary>
    static Vector2 Along(Vector2[] line, float metres)
    {
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var leg = Vector2.Distance(line[i], line[i + 1]);
            if (metres <= leg) return Vector2.Lerp(line[i], line[i + 1], metres / leg);
            metres -= leg;
        }
        return line[^1];
    }

    /// <summary>The heading of the polyline <paramref name="metres"/> along it.</summary>
    static float HeadingAlong(Vector2[] line, float metres)
    {
        var a = Along(line, MathF.Max(0f, metres - 0.5f));
        var b = Along(line, metres + 0.5f);
        return MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
    }

    static float Length(Vector2[] line)
    {
        var total = 0f;
        for (var i = 0; i + 1 < line.Length; i++) total += Vector2.Distance(line[i], line[i + 1]);
        return total;
    }

    /// <summary>The polyline moved sideways by <paramref name="right"/> metres (negative: to the left of the way),
    /// sampled every <paramref name="step"/> metres, and run on <paramref name="past"/> metres beyond its end.</summary>
    static Vector2[] Beside(Vector2[] line, float right, float step = 10f, float past = 0f)
    {
        var length = Length(line);
        var n = Math.Max(1, (int)MathF.Round(length / step));
        var pts = new List<Vector2>();
        for (var i = 0; i <= n; i++)
        {
            var m = length * i / n;
            var h = HeadingAlong(line, m) * MathF.PI / 180f;
            pts.Add(Along(line, m) + new Vector2(MathF.Cos(h), -MathF.Sin(h)) * right);
        }
        if (past > 0f) pts.Add(Ahead(pts[^1], HeadingAlong(line, length), past));
        return [.. pts];
    }

    /// <summary>A booster zone and its pad <paramref name="metres"/> along a road.</summary>
    static (ZoneDesc Zone, PropDesc Pad) Booster(Vector2[] road, float metres)
    {
        var p = Along(road, metres);
        return (new ZoneDesc("Booster", "Booster", p.X, p.Y, 4f), new PropDesc("BoosterPad", PropKinds.BoosterPad, p.X, p.Y));
    }

    /// <summary>The ending point: 12 m past the finish along the road's last heading.</summary>
    static Place EndPast(Vector2[] road)
    {
        var h = HeadingAlong(road, Length(road));
        var p = Ahead(road[^1], h, 12f);
        return new Place(p.X, p.Y, h);
    }
}
