using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The goals of every built level in the order their rides reach them: the zones a walk rides into, and the goal
/// zones on its way (the rest of a level's goal zones follow). The current goal is the first one on show that the
/// horse has not reached yet, so rings and drop spots switched on one after another move it as they switch, and a
/// zone that stays on once used (a field that hands over the foals) gives way to the next.
/// </summary>
public sealed class GoalTrail
{
    readonly Transform[] zones;
    readonly float[] radii;
    readonly bool[] reached;
    readonly bool[] seenOn;

    public GoalTrail(Transform[] zones, float[] radii)
    {
        this.zones = zones;
        this.radii = radii;
        reached = new bool[zones.Length];
        seenOn = new bool[zones.Length];
    }

    public int Count => zones.Length;

    /// <summary>The trail of the built levels, each level's goals in its walk order.</summary>
    public static GoalTrail Of(IReadOnlyList<LevelBuild> levels)
    {
        var zones = new List<Transform>();
        var radii = new List<float>();
        foreach (var b in levels)
            foreach (var z in Ordered(b.Description))
                if (b.Of(z) is { } obj)
                {
                    zones.Add(obj.Transform);
                    radii.Add(z.Box is { } box ? MathF.Max(box.X, box.Z) * 0.5f : z.Radius);
                }
        return new GoalTrail([.. zones], [.. radii]);
    }

    /// <summary>A level's goal zones in the order its walk reaches them.</summary>
    public static List<ZoneDesc> Ordered(LevelDescription d)
    {
        var order = new List<ZoneDesc>();
        foreach (var step in d.Walk)
        {
            if (step.Action != WalkAction.RideTo) continue;
            foreach (var z in d.Zones)
            {
                if (order.Contains(z) || !z.PassedBy.Equals("Horse", StringComparison.Ordinal)) continue;
                var d2 = Vector2.DistanceSquared(z.At, step.Point);
                var riddenInto = d2 < 0.25f;
                var goalOnTheWay = z.IsGoal && d2 <= z.Radius * z.Radius;
                if (riddenInto || goalOnTheWay) order.Add(z);
            }
        }
        foreach (var z in d.Zones)
            if (z.IsGoal && !order.Contains(z)) order.Add(z);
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
        for (var i = 0; i < zones.Length; i++)
        {
            var z = zones[i];
            var on = z.IsAlive && z.SceneObject.ActiveInHierarchy;
            // Switched off and on again (a retry): it is to be reached once more.
            if (on && !seenOn[i]) reached[i] = false;
            seenOn[i] = on;
            if (!on || reached[i] || current != null) continue;
            // Only the goal in hand is reached: passing through a later one on the way leaves it ahead.
            var at = z.Position;
            var r = radii[i] + 0.5f;
            if (new Vector2(at.X - horse.X, at.Z - horse.Z).LengthSquared() <= r * r) reached[i] = true;
            else current = z;
        }
        return current;
    }
}
