using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A tall glowing column with a ring on the ground over the level's current goal, seen from far off: the start
/// marker on show in the hub, else the next goal of the level's trail (which the minimap's star is pointed at), else
/// the minimap's destination (re-pointed by the carry tasks). The ring takes the
/// reach of the goal's trigger zone, so the player sees where the goal really begins.
/// </summary>
public sealed class GoalBeacon : Behaviour
{
    /// <summary>Start markers of every mode; the one on show is the goal before a mission is accepted.</summary>
    public SceneObject[] Markers = [];
    public Transform? Column, Ring;
    /// <summary>Ring radius when no zone is found at the goal.</summary>
    public float DefaultRadius = 3f;
    public float Height = 60f;
    /// <summary>How far from the goal a trigger zone may sit and still be the goal's zone.</summary>
    public float ZoneSearch = 8f;
    /// <summary>The levels' goals in their walk order, and the horse that reaches them.</summary>
    public GoalTrail? Trail;
    public Transform? Player;

    Transform? goal, trailGoal, mapStart;
    bool trailGuide;
    Vector3 goalAt;
    float radius;
    readonly List<Collider> found = new(16);

    public Transform? Goal => goal;
    /// <summary>True while the goal is a start marker (the free ride before a briefing).</summary>
    public bool OnStartMarker { get; private set; }
    public float Radius => radius;

    protected override void LateUpdate()
    {
        var next = CurrentGoal();
        if (next == null)
        {
            Show(false);
            goal = null;
            return;
        }
        if (next != goal || Vector3.DistanceSquared(next.Position, goalAt) > 0.25f)
        {
            goal = next;
            goalAt = next.Position;
            // A guide point has no zone of its own; a zone found near it would be some other thing's.
            var guide = next == trailGoal && Trail is { OnGuide: true };
            radius = guide ? Trail!.CurrentRadius : ZoneRadius(next, goalAt);
            Place(guide);
        }
        Show(true);
    }

    Transform? CurrentGoal()
    {
        OnStartMarker = false;
        for (var i = 0; i < Markers.Length; i++)
            if (Markers[i] is { IsDestroyed: false, ActiveInHierarchy: true } m)
            {
                OnStartMarker = true;
                Trail?.Reset();
                trailGoal = mapStart = null;
                return m.Transform;
            }
        // The map is on show through a mission (it hides with the HUD in endings and panels).
        if (Minimap.instance is not { IsActiveAndEnabled: true } map) return null;
        if (Trail != null && Player is { IsAlive: true } p && Trail.Advance(p.Position) is { } next)
        {
            // The star moves with the trail unless the level itself re-pointed it since (a carry's drop spot, an
            // arrow shown over the next gate): a marker on show keeps it.
            var shown = map.destination;
            mapStart ??= shown;
            // The level table's first target counts as the trail's too: the map picks it a frame after the trail starts.
            var stale = shown is not { IsAlive: true } || !shown.SceneObject.ActiveInHierarchy || shown == trailGoal || shown == mapStart
                || InTable(map, shown);
            if (shown != next && stale) Point(map, next);
            trailGoal = next;
            trailGuide = Trail.OnGuide;
            // The compass and the star show one goal: the level's own marker while it holds the map.
            return map.destination is { IsAlive: true } held && held.SceneObject.ActiveInHierarchy ? held : next;
        }
        // A guide is only a way to a goal: with the goal gone dark the star goes back to the level's own target.
        if (trailGuide && map.destination == trailGoal && mapStart is { IsAlive: true } start) map.destination = start;
        trailGoal = null;
        trailGuide = false;
        return map.destination is { IsAlive: true } d ? d : null;
    }

    /// <summary>Turns the minimap's star to the goal now rather than at its next half-second update.</summary>
    static void Point(Minimap map, Transform goal)
    {
        map.destination = goal;
        map.UpdateMinimap();
    }

    static bool InTable(Minimap map, Transform shown) =>
        Array.IndexOf(map.LevelDestination, shown) >= 0 || Array.IndexOf(map.LevelDestination2, shown) >= 0
        || Array.IndexOf(map.LevelDestination3, shown) >= 0 || Array.IndexOf(map.LevelHurdleDestination, shown) >= 0;

    /// <summary>How far from its middle the horse's body meets the goal's trigger: the goal's own zone when it is one,
    /// else the nearest zone round the goal that holds it (a marker hung over a gate), else the default.</summary>
    float ZoneRadius(Transform goal, Vector3 at)
    {
        if (Reach(goal.SceneObject.GetComponent<Collider>()) is { } own) return own;
        var count = SceneObject.World.Physics.OverlapSphere(at + new Vector3(0f, 1f, 0f), ZoneSearch, found, hitTriggers: true);
        var best = float.MaxValue;
        var r = DefaultRadius;
        for (var i = 0; i < count; i++)
        {
            var c = found[i];
            if (c.CompareTag("Untagged") || Reach(c) is not { } reach) continue;
            var p = c.Transform.Position;
            var d = new Vector2(p.X - at.X, p.Z - at.Z).Length();
            // A zone whose edge stops short of the goal is some neighbour's, not the goal's.
            if (d >= best || d > reach) continue;
            best = d;
            r = reach;
        }
        found.Clear();
        return r;
    }

    /// <summary>The radius a trigger reaches across at the height of the horse's body (a sphere hung higher or lower
    /// reaches less far), or null for anything that is not a trigger zone.</summary>
    float? Reach(Collider? c)
    {
        var scale = c?.Transform.LossyScale ?? Vector3.One;
        switch (c)
        {
            case BoxCollider { IsTrigger: true } box:
                return MathF.Max(box.Size.X * MathF.Abs(scale.X), box.Size.Z * MathF.Abs(scale.Z)) * 0.5f;
            case SphereCollider { IsTrigger: true } sphere:
            {
                var world = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
                var centre = sphere.Transform.TransformPoint(sphere.Center);
                var ground = WorldKit.Ground(centre.X, centre.Z);
                var (low, high) = BodyBand();
                var lift = centre.Y < ground + low ? ground + low - centre.Y : centre.Y > ground + high ? centre.Y - ground - high : 0f;
                return MathF.Sqrt(MathF.Max(world * world - lift * lift, 0.25f));
            }
            default:
                return null;
        }
    }

    /// <summary>The heights above the ground the horse's body spans (what enters a zone).</summary>
    (float Low, float High) BodyBand()
    {
        if (Player is { IsAlive: true } p && p.SceneObject.GetComponent<BoxCollider>() is { IsTrigger: false } body)
            return (body.Center.Y - body.Size.Y * 0.5f, body.Center.Y + body.Size.Y * 0.5f);
        return (0.4f, 2.1f);
    }

    void Place(bool guide)
    {
        var ground = WorldKit.Ground(goalAt.X, goalAt.Z);
        Transform.Position = new Vector3(goalAt.X, ground, goalAt.Z);
        // A guide's column is slim, so one a little way down the road never walls off the view along it.
        var width = guide ? 1.2f : MathF.Max(1.2f, radius * 0.5f);
        if (Column is { IsAlive: true } c) c.LocalScale = new Vector3(width, Height, width);
        if (Ring is { IsAlive: true } r) r.LocalScale = new Vector3(radius * 2f, 1f, radius * 2f);
    }

    void Show(bool on)
    {
        if (Column is { IsAlive: true } c && c.SceneObject.ActiveSelf != on) c.SceneObject.SetActive(on);
        if (Ring is { IsAlive: true } r && r.SceneObject.ActiveSelf != on) r.SceneObject.SetActive(on);
    }

    /// <summary>Builds the beacon over the start markers of every mode.</summary>
    public static GoalBeacon Build(WorldKit kit, SceneObject[] markers)
    {
        var obj = new SceneObject(kit.World, "GoalBeacon");
        var beacon = obj.AddComponent<GoalBeacon>();
        beacon.Markers = markers;
        var glow = new Material("BeaconGlow", new Color(1f, 0.82f, 0.25f, 0.35f)) { Blend = BlendMode.Additive, Unlit = true };
        beacon.Column = kit.Local(obj.Transform, "Column", Shapes.Cylinder(12), glow, Vector3.Zero, Vector3.One).Transform;
        beacon.Ring = kit.Local(obj.Transform, "Ring", Shapes.Disc(32), glow, new Vector3(0f, 0.12f, 0f), Vector3.One).Transform;
        return beacon;
    }
}
