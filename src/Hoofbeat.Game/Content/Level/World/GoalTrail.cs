using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The goals of every built level in the order their rides reach them: the zones a walk rides into, and the goal
/// zones on its way (the rest of a level's goal zones follow). The current goal is the first one on show that the
/// horse has not reached yet, so rings and drop spots switched on one after another move it as they switch, and a
/// zone that stays on once used (a field that hands over the foals) gives way to the next.
/// On a champion level a long leg between two goals (most of a lap) is led by guide points along the ridden line,
/// so the pointer goes round the track instead of straight across it; a guide shows only while the goal it leads to
/// does, and reaching anything further along its leg passes it. A level whose straight way to a goal would go wrong
/// (across the lake) names the points of its road to lead through instead (<see cref="LevelDescription.Guide"/>);
/// such a point is passed too once the horse is nearer the stop after it than the point itself is (a corner cut).
/// </summary>
public sealed class GoalTrail
{
    /// <summary>Legs longer than this get guides, about this far apart.</summary>
    public const float GuideSpacing = 40f;
    public const float GuideRadius = 7f;
    /// <summary>How far past a zone's radius the horse's middle already counts as in it (the body's own trigger
    /// reaches further: a zone in hand that the body entered counts too).</summary>
    public const float BodyReach = 0.5f;

    readonly Transform[] zones;
    readonly float[] radii;
    readonly int[] target;
    readonly string?[] group;
    readonly bool[] reached;
    readonly bool[] seenOn;
    readonly bool[] passed;
    readonly bool[] road;
    readonly int[] level;
    // The zones' own components: a zone the horse's body entered while in hand is reached wherever its middle is
    // (the nose meets a zone first, and a stage change moves the horse away at once).
    readonly playercollision?[] met;
    readonly int[] metAt;
    readonly bool[] inHand;
    readonly Transform[] missions;

    public GoalTrail(Transform[] zones, float[] radii) : this(zones, radii, null, null, null, [], null) { }

    GoalTrail(Transform[] zones, float[] radii, int[]? target, string?[]? group, int[]? level, Transform[] missions, bool[]? road)
    {
        this.road = road ?? new bool[zones.Length];
        this.level = level ?? new int[zones.Length];
        met = Array.ConvertAll(zones, z => z.SceneObject.GetComponent<playercollision>());
        metAt = new int[zones.Length];
        inHand = new bool[zones.Length];
        this.missions = missions;
        this.zones = zones;
        this.radii = radii;
        this.target = target ?? [.. Enumerable.Range(0, zones.Length)];
        this.group = group ?? new string?[zones.Length];
        reached = new bool[zones.Length];
        seenOn = new bool[zones.Length];
        passed = new bool[zones.Length];
    }

    public int Count => zones.Length;

    /// <summary>True while the current goal is a guide point rather than a zone of the level.</summary>
    public bool OnGuide { get; private set; }

    /// <summary>Index of the level goal the current goal leads to (itself, or the goal a guide point is on the way
    /// to); −1 while none is on show.</summary>
    public int CurrentTarget { get; private set; } = -1;

    /// <summary>Whether the trail's goal at <paramref name="i"/> has been reached in this ride.</summary>
    public bool IsReached(int i) => (uint)i < (uint)reached.Length && reached[i];

    /// <summary>Whether two of the trail's goals belong to the same level.</summary>
    public bool SameLevel(int a, int b) => (uint)a < (uint)level.Length && (uint)b < (uint)level.Length && level[a] == level[b];

    /// <summary>The ground radius of the current goal as the trail reaches it.</summary>
    public float CurrentRadius { get; private set; }

    /// <summary>The trail of the built levels, each level's goals in its walk order.</summary>
    public static GoalTrail Of(IReadOnlyList<LevelBuild> levels)
    {
        var zones = new List<Transform>();
        var radii = new List<float>();
        var targets = new List<int>();
        var groups = new List<string?>();
        var owner = new List<int>();
        var missions = new List<Transform>();
        var roads = new List<bool>();
        foreach (var b in levels)
        {
            var index = missions.Count;
            missions.Add(b.Mission);
            var named = b.Description.Guide.Length > 0;
            var guided = IsGuided(b.Description);
            foreach (var leg in Legs(b.Description))
            {
                if (b.Of(leg.Zone) is not { } obj) continue;
                var goal = zones.Count + (guided ? leg.Guides.Count : 0);
                if (guided)
                    for (var k = 0; k < leg.Guides.Count; k++)
                    {
                        var g = leg.Guides[k];
                        var point = new SceneObject(b.Mission.SceneObject.World, "TrailGuide", b.Mission);
                        point.Transform.Position = WorldKit.OnGround(g.X, g.Y);
                        zones.Add(point.Transform);
                        radii.Add(GuideRadius);
                        targets.Add(goal);
                        groups.Add(null);
                        owner.Add(index);
                        roads.Add(named);
                    }
                zones.Add(obj.Transform);
                var z = leg.Zone;
                radii.Add(z.Box is { } box ? MathF.Max(box.X, box.Z) * 0.5f : z.Radius);
                targets.Add(goal);
                groups.Add(CountedAs(z, b.Description));
                owner.Add(index);
                roads.Add(false);
            }
        }
        return new GoalTrail([.. zones], [.. radii], [.. targets], [.. groups], [.. owner], [.. missions], [.. roads]);
    }

    /// <summary>Whether the trail leads the level's legs by their guide points: a champion level's long legs, or a level
    /// that names its own.</summary>
    public static bool IsGuided(LevelDescription d) => d.Guide.Length > 0 || d.Id is { Hurdle: false, Mode: 2 };

    /// <summary>What the HUD counts a zone of a level as: its tag's kind, or a ring for a zone hung in a hoop.</summary>
    public static string? CountedAs(ZoneDesc z, LevelDescription d) =>
        Array.Exists(d.Props, p => p.Kind == PropKinds.Hoop && p.Name == z.Parent.Name) ? "RING" : CountedAs(z.Tag);

    /// <summary>What the HUD counts a zone as: the relay's stations and the lap's checkpoint gates.</summary>
    public static string? CountedAs(string tag) => tag switch
    {
        "relayrace" => "STATION",
        "checkpoint" => "CHECKPOINT",
        _ => null,
    };

    /// <summary>A level's goal zones in the order its walk reaches them.</summary>
    public static List<ZoneDesc> Ordered(LevelDescription d) => [.. Legs(d).Select(l => l.Zone)];

    /// <summary>A level's goal zones in walk order, each with the guide points of the ridden leg that leads to it
    /// (none for a short leg, for the part of a leg before a stage change moves the horse, or for goals off the walk);
    /// a level that names its own guide points has those, each on the leg it is ridden in.</summary>
    public static List<(ZoneDesc Zone, List<Vector2> Guides)> Legs(LevelDescription d)
    {
        var legs = new List<(ZoneDesc, List<Vector2>)>();
        var line = new List<Vector2> { d.Spawn.At };
        var named = new List<Vector2>();
        var nextNamed = 0;
        foreach (var step in d.Walk)
        {
            if (step.Action != WalkAction.RideTo) continue;
            // The leg into a stage start is not ridden: the level moves the horse there.
            if (Array.IndexOf(d.StageStarts, step.Point) >= 0) line.Clear();
            line.Add(step.Point);
            if (nextNamed < d.Guide.Length && Vector2.DistanceSquared(d.Guide[nextNamed], step.Point) < 0.25f) named.Add(d.Guide[nextNamed++]);
            foreach (var z in d.Zones)
            {
                if (!ForThePlayer(z) || legs.Exists(l => l.Item1 == z)) continue;
                var d2 = Vector2.DistanceSquared(z.At, step.Point);
                var riddenInto = d2 < 0.25f;
                var goalOnTheWay = z.IsGoal && d2 <= z.Radius * z.Radius;
                if (!riddenInto && !goalOnTheWay) continue;
                legs.Add((z, d.Guide.Length > 0 ? [.. named] : Guides(line, z.At)));
                named.Clear();
                line.Clear();
                line.Add(step.Point);
            }
        }
        foreach (var z in d.Zones)
            if (z.IsGoal && !legs.Exists(l => l.Item1 == z)) legs.Add((z, []));
        return legs;
    }

    // Only a zone with its own component on one of the horse's routes ("Horse", "HorseStage2"...) answers the player;
    // the rivals' jump marks and dust zones do not.
    static bool ForThePlayer(ZoneDesc z) => z.PassedBy.StartsWith("Horse", StringComparison.Ordinal) && z.Component.Length > 0;

    /// <summary>Points every <see cref="GuideSpacing"/> along a ridden line, none within half a spacing of the goal.</summary>
    static List<Vector2> Guides(List<Vector2> line, Vector2 goal)
    {
        var guides = new List<Vector2>();
        var length = 0f;
        for (var i = 0; i + 1 < line.Count; i++) length += Vector2.Distance(line[i], line[i + 1]);
        var lastLeg = line.Count > 0 ? Vector2.Distance(line[^1], goal) : 0f;
        length += lastLeg;
        var n = (int)MathF.Floor(length / GuideSpacing + 0.5f);
        if (n < 2) return guides;
        var step = length / n;
        var pts = new List<Vector2>(line) { goal };
        var at = step;
        var gone = 0f;
        for (var i = 0; i + 1 < pts.Count && guides.Count < n - 1; i++)
        {
            var leg = Vector2.Distance(pts[i], pts[i + 1]);
            while (leg > 0f && at <= gone + leg && guides.Count < n - 1)
            {
                guides.Add(Vector2.Lerp(pts[i], pts[i + 1], (at - gone) / leg));
                at += step;
            }
            gone += leg;
        }
        return guides;
    }

    /// <summary>Forgets what was reached (the free ride before a mission).</summary>
    public void Reset()
    {
        Array.Clear(reached);
        Array.Clear(seenOn);
        Array.Clear(passed);
        Array.Clear(inHand);
    }

    bool On(int i)
    {
        var z = zones[i];
        if (!z.IsAlive || !z.SceneObject.ActiveInHierarchy) return false;
        var t = zones[target[i]];
        return t.IsAlive && t.SceneObject.ActiveInHierarchy;
    }

    bool In(int i, Vector3 horse)
    {
        var at = zones[i].Position;
        var r = radii[i] + BodyReach;
        return new Vector2(at.X - horse.X, at.Z - horse.Z).LengthSquared() <= r * r;
    }

    /// <summary>Marks the goal in hand reached once the horse stands in it and returns the current goal, or null when none is on show.</summary>
    public Transform? Advance(Vector3 horse)
    {
        Transform? current = null;
        OnGuide = false;
        CurrentTarget = -1;
        for (var i = 0; i < zones.Length; i++)
        {
            var on = On(i);
            // Switched off and on again (a retry): it is to be reached once more.
            if (on && !seenOn[i]) reached[i] = passed[i] = inHand[i] = false;
            // A zone that switches itself off as it is ridden through (a checkpoint gate) has been passed.
            if (!on && seenOn[i] && group[i] != null) passed[i] = true;
            seenOn[i] = on;
            if (on && group[i] != null && In(i, horse)) passed[i] = true;
            if (!on || reached[i] || current != null) continue;
            // Only the goal in hand is reached: passing through a later one on the way leaves it ahead.
            if (In(i, horse) || (inHand[i] && met[i] is { } zone && zone.HorseMet > metAt[i]))
            {
                reached[i] = passed[i] = true;
                continue;
            }
            if (target[i] != i && (SkipTo(i, horse) || (road[i] && CutPast(i, horse)))) continue;
            current = zones[i];
            if (!inHand[i])
            {
                inHand[i] = true;
                metAt[i] = met[i]?.HorseMet ?? 0;
            }
            OnGuide = target[i] != i;
            CurrentTarget = target[i];
            CurrentRadius = radii[i];
        }
        return current;
    }

    // A guide is passed once the horse reaches anything further along its leg (a short cut, a wide line).
    bool SkipTo(int guide, Vector3 horse)
    {
        for (var j = target[guide]; j > guide; j--)
        {
            if (!In(j, horse)) continue;
            for (var k = guide; k < j; k++) reached[k] = true;
            return true;
        }
        return false;
    }

    // A road's guide point the horse has gone by without coming near: it is nearer the stop after it (the next
    // guide point or the goal itself) than the point is.
    bool CutPast(int guide, Vector3 horse)
    {
        var next = zones[guide + 1].Position;
        var at = zones[guide].Position;
        if (Flat(next, horse) >= Flat(next, at)) return false;
        reached[guide] = true;
        return true;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared();

    /// <summary>The most zones counted as <paramref name="what"/> that any one level of the trail has.</summary>
    public int MostCounted(string what)
    {
        var per = new int[missions.Length];
        var most = 0;
        for (var i = 0; i < zones.Length; i++)
            if (string.Equals(group[i], what, StringComparison.Ordinal)) most = Math.Max(most, ++per[level[i]]);
        return most;
    }

    /// <summary>How many of the level in play's zones counted as <paramref name="what"/> the horse has been through
    /// (in any order: the level's own rule fires at each), out of how many it has; (0, 0) when it has none.</summary>
    public (int Done, int Of) Tally(string what)
    {
        int done = 0, of = 0;
        var shown = -1;
        for (var i = 0; i < zones.Length; i++)
        {
            if (!string.Equals(group[i], what, StringComparison.Ordinal) || !missions[level[i]].IsAlive) continue;
            if (shown < 0)
            {
                if (!missions[level[i]].SceneObject.ActiveInHierarchy) continue;
                shown = level[i];
            }
            if (level[i] != shown) continue;
            of++;
            if (passed[i]) done++;
        }
        return (done, of);
    }
}
