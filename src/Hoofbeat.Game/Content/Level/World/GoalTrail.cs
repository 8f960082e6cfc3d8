using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>One stop of a level's trail: a goal zone, or (with no zone) point <see cref="Guide"/> of the level's
/// <see cref="LevelDescription.Guide"/>.</summary>
public readonly record struct TrailStop(ZoneDesc? Zone, int Guide = -1);

/// <summary>
/// The goals of every built level in the order their rides reach them: the zones a walk rides into, and the goal
/// zones on its way (the rest of a level's goal zones follow). The current goal is the first one on show that the
/// horse has not reached yet, so rings and drop spots switched on one after another move it as they switch, and a
/// zone that stays on once used (a field that hands over the foals) gives way to the next. Where the straight way
/// to a goal would go wrong (across the lake), the level's guide points of its road come first: each is passed by
/// riding near it or once the horse is nearer the stop after it than the guide point itself is.
/// </summary>
public sealed class GoalTrail
{
    /// <summary>How near a guide point the horse passes it (the road is about 6 m wide).</summary>
    public const float GuideRadius = 8f;

    readonly Transform[] zones;
    readonly float[] radii;
    readonly bool[] guide;
    readonly bool[] reached;
    readonly bool[] seenOn;

    public GoalTrail(Transform[] zones, float[] radii, bool[]? guide = null)
    {
        this.zones = zones;
        this.radii = radii;
        this.guide = guide ?? new bool[zones.Length];
        reached = new bool[zones.Length];
        seenOn = new bool[zones.Length];
    }

    public int Count => zones.Length;

    /// <summary>True while the current goal is a guide point on the road rather than a goal of the level.</summary>
    public bool OnGuide { get; private set; }

    /// <summary>The trail of the built levels, each level's goals in its walk order.</summary>
    public static GoalTrail Of(IReadOnlyList<LevelBuild> levels)
    {
        var zones = new List<Transform>();
        var radii = new List<float>();
        var guides = new List<bool>();
        foreach (var b in levels)
            foreach (var stop in Stops(b.Description))
            {
                if (stop.Zone is { } z)
                {
                    if (b.Of(z) is not { } obj) continue;
                    zones.Add(obj.Transform);
                    radii.Add(z.Box is { } box ? MathF.Max(box.X, box.Z) * 0.5f : z.Radius);
                    guides.Add(false);
                }
                else if (stop.Guide < b.GuidePoints.Count)
                {
                    zones.Add(b.GuidePoints[stop.Guide].Transform);
                    radii.Add(GuideRadius);
                    guides.Add(true);
                }
            }
        return new GoalTrail([.. zones], [.. radii], [.. guides]);
    }

    /// <summary>A level's goal zones in the order its walk reaches them.</summary>
    public static List<ZoneDesc> Ordered(LevelDescription d)
    {
        var order = new List<ZoneDesc>();
        foreach (var stop in Stops(d))
            if (stop.Zone is { } z) order.Add(z);
        return order;
    }

    /// <summary>A level's goal zones and guide points in the order its walk reaches them.</summary>
    public static List<TrailStop> Stops(LevelDescription d)
    {
        var order = new List<TrailStop>();
        var zones = new HashSet<ZoneDesc>();
        var nextGuide = 0;
        foreach (var step in d.Walk)
        {
            if (step.Action != WalkAction.RideTo) continue;
            foreach (var z in d.Zones)
            {
                if (zones.Contains(z) || !z.PassedBy.Equals("Horse", StringComparison.Ordinal)) continue;
                var d2 = Vector2.DistanceSquared(z.At, step.Point);
                var riddenInto = d2 < 0.25f;
                var goalOnTheWay = z.IsGoal && d2 <= z.Radius * z.Radius;
                if (!riddenInto && !goalOnTheWay) continue;
                order.Add(new TrailStop(z));
                zones.Add(z);
            }
            if (nextGuide < d.Guide.Length && Vector2.DistanceSquared(d.Guide[nextGuide], step.Point) < 0.25f)
                order.Add(new TrailStop(null, nextGuide++));
        }
        foreach (var z in d.Zones)
            if (z.IsGoal && zones.Add(z)) order.Add(new TrailStop(z));
        return order;
    }

    /// <summary>Forgets what was reached (the free ride before a mission).</summary>
    public void Reset()
    {
        Array.Clear(reached);
        Array.Clear(seenOn);
    }

    /// <summary>Marks the goal in hand reached once the horse stands in it and returns the current goal, or null when none is on show.</summary>
    public Transform? Advance(Vector3 horse)
    {
        Transform? current = null;
        OnGuide = false;
        for (var i = 0; i < zones.Length; i++)
        {
            var z = zones[i];
            var on = IsOn(i);
            // Switched off and on again (a retry): it is to be reached once more.
            if (on && !seenOn[i]) reached[i] = false;
            seenOn[i] = on;
            if (!on || reached[i] || current != null) continue;
            // Only the goal in hand is reached: passing through a later one on the way leaves it ahead.
            var at = z.Position;
            var r = radii[i] + 0.5f;
            if (Flat(at, horse) <= r * r || (guide[i] && Passed(i, horse))) reached[i] = true;
            else
            {
                current = z;
                OnGuide = guide[i];
            }
        }
        return current;
    }

    bool IsOn(int i) => zones[i] is { IsAlive: true } z && z.SceneObject.ActiveInHierarchy;

    /// <summary>A guide point the horse has gone by: it is nearer the next stop on show than the guide point is (it
    /// cut the corner, or rode on without coming close).</summary>
    bool Passed(int i, Vector3 horse)
    {
        for (var j = i + 1; j < zones.Length; j++)
        {
            if (!IsOn(j) || reached[j]) continue;
            var next = zones[j].Position;
            return Flat(next, horse) < Flat(next, zones[i].Position);
        }
        return false;
    }

    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared();
}
