using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Which level a description is: a mode (0, 1, 2) and its level, or hurdle level <see cref="Level"/>.</summary>
public readonly record struct LevelId(int Mode, int Level, bool Hurdle = false)
{
    public static LevelId Of(int mode, int level) => new(mode, level);
    public static LevelId OfHurdle(int hurdle) => new(-1, hurdle, true);

    /// <summary>How failures name the level: "mode 0 level 3" or "hurdle level 2".</summary>
    public override string ToString() => Hurdle ? $"hurdle level {Level}" : $"mode {Mode} level {Level}";
}

/// <summary>A point on the ground and the heading there (degrees, 0 = north, clockwise).</summary>
public readonly record struct Place(float X, float Z, float Yaw = 0f)
{
    public Vector2 At => new(X, Z);
}

/// <summary>
/// One level, described in one place: where it starts and ends, what it puts in its root, how it is ridden.
/// The scene, the world plan, the minimap tables and the walkthroughs are all made from these; a level whose
/// content is not built yet has only the points the scripts reach (<see cref="IsEmpty"/>).
/// </summary>
public sealed record LevelDescription(LevelId Id)
{
    /// <summary>The hub marker whose start zone opens the level (modes 0 and 1).</summary>
    public Vector2? Marker { get; init; }
    /// <summary>Where the horse is put at mission start, facing the level's camera angle.</summary>
    public Place Spawn { get; init; }
    /// <summary>The gift cart of the level (modes 0 to 2), off the routes.</summary>
    public Vector2? GiftCart { get; init; }
    /// <summary>Mission seconds. Mode 0 gives these to the timer; the other modes' clocks are fixed by their rules and
    /// this reads them (the content check holds the two equal).</summary>
    public float? Time { get; init; }
    /// <summary>What the level pays (level part and time part): fixed by the reward rules for its index, read here.</summary>
    public Hoofbeat.Game.Level.LevelPay Reward => Hoofbeat.Game.Level.RewardRules.ForIndex(Id.Level);
    /// <summary>The minimap target: the level's first goal.</summary>
    public Vector2? MapTarget { get; init; }
    /// <summary>Where the level ends (mode-1 ending site, mode-2 ending point) when that is not the map target.</summary>
    public Place? End { get; init; }
    /// <summary>The level's own ending camera, if it has one.</summary>
    public EndingShot? EndingCamera { get; init; }
    /// <summary>The terrain tiles the level's rules switch on (the content check keeps every route on them).</summary>
    public string[] Tiles { get; init; } = [];

    /// <summary>Drawn roads and trails the level owns; trees and rocks keep off them.</summary>
    public RoadDesc[] Roads { get; init; } = [];
    /// <summary>The routes the level's actors ride (the horse's own route is its walkthrough).</summary>
    public RouteDesc[] Routes { get; init; } = [];
    /// <summary>Points of the level's road the current goal (beacon, map star, compass) leads through, in riding order,
    /// where the straight way to the next goal would go wrong (across the lake). Each is a point the walk rides to.</summary>
    public Vector2[] Guide { get; init; } = [];
    /// <summary>Width of the horse's route (its walkthrough legs) kept clear.</summary>
    public float RouteWidth { get; init; } = 5f;
    public ZoneDesc[] Zones { get; init; } = [];
    public ActorDesc[] Actors { get; init; } = [];
    public PropDesc[] Props { get; init; } = [];
    /// <summary>Named points (spawn points of endings, waypoints) the scripts or actors read.</summary>
    public PointDesc[] Points { get; init; } = [];
    /// <summary>Coins lying in the mission (mode 0 pays them).</summary>
    public Vector2[] Coins { get; init; } = [];
    public WeatherDesc? Weather { get; init; }
    public SoundDesc[] Sounds { get; init; } = [];

    /// <summary>Controller fields this level fills, by field name, with the names of the level's objects (one name,
    /// or several for an array field).</summary>
    public (string Field, string[] Names)[] Uses { get; init; } = [];
    /// <summary>Bespoke dressing that data does not say (intro cameras, clips), run after the rest is built.</summary>
    public Action<LevelBuild>? Dress { get; init; }

    /// <summary>The ride from the spawn to the end: the horse's route and the walkthrough in one.</summary>
    public WalkStep[] Walk { get; init; } = [];
    /// <summary>The free ride through the hub before the marker.</summary>
    public WalkStep[] Approach { get; init; } = [];
    public BriefingAccept Accept { get; init; } = BriefingAccept.Automatic;

    /// <summary>Nothing is described for the level's root yet beyond its fixed points (spawn, marker, cart, ends):
    /// nothing to build there and nothing for the content checks.</summary>
    public bool IsEmpty => Walk.Length == 0 && Zones.Length == 0 && Actors.Length == 0 && Props.Length == 0 && Points.Length == 0
        && Coins.Length == 0 && Sounds.Length == 0 && Uses.Length == 0 && Weather == null && Dress == null;

    /// <summary>Hurdles the walkthrough jumps at least (hurdle courses).</summary>
    public int Hurdles { get; init; }

    public LevelWalkthrough? Walkthrough => Walk.Length == 0 ? null
        : new LevelWalkthrough(Id.Hurdle ? LevelWalkthrough.HurdleMode : Id.Mode, Id.Level, Walk) { Approach = Approach, Accept = Accept, Hurdles = Hurdles };

    /// <summary>The horse's route: from the spawn through every point the walkthrough rides to.</summary>
    public RouteDesc HorseRoute
    {
        get
        {
            var pts = new List<Vector2> { Spawn.At };
            foreach (var s in Walk)
                if (s.Action == WalkAction.RideTo) pts.Add(s.Point);
            return new RouteDesc("Horse", [.. pts], RouteWidth);
        }
    }

    /// <summary>Places the level itself moves the horse to mid-ride (a stage change): the walk rides to each right after
    /// the move, and the leg into it is not ridden.</summary>
    public Vector2[] StageStarts { get; init; } = [];

    /// <summary>Every route of the level: the horse's (when it has a walkthrough; split at each stage change), then the
    /// actors'.</summary>
    public IEnumerable<RouteDesc> AllRoutes()
    {
        if (Walk.Length > 0)
        {
            var pts = HorseRoute.Points;
            var from = 0;
            var part = 0;
            for (var i = 1; i <= pts.Length; i++)
            {
                if (i < pts.Length && Array.IndexOf(StageStarts, pts[i]) < 0) continue;
                yield return new RouteDesc(part == 0 ? "Horse" : "HorseStage" + (part + 1), pts[from..i], RouteWidth);
                from = i;
                part++;
            }
        }
        foreach (var r in Routes) yield return r;
    }

    public ZoneDesc Zone(string name) => Array.Find(Zones, z => z.Name == name) ?? throw new KeyNotFoundException($"{Id}: no zone '{name}'");
    public RouteDesc Route(string name) => Array.Find(Routes, r => r.Name == name) ?? throw new KeyNotFoundException($"{Id}: no route '{name}'");

    /// <summary>Every object name the level builds (zones, actors, props, points).</summary>
    public IEnumerable<string> Names()
    {
        foreach (var z in Zones) yield return z.Name;
        foreach (var a in Actors) yield return a.Name;
        foreach (var p in Props) yield return p.Name;
        foreach (var p in Points) yield return p.Name;
    }
}

/// <summary>The camera of a level's ending: its index in the ending cameras, where it stands and what it looks at.</summary>
public sealed record EndingShot(int Camera, Vector3 At, Vector3 Look);

/// <summary>A road or trail drawn on the ground: its points (x, z) and width.</summary>
public sealed record RoadDesc(string Name, Vector2[] Points, float Width);

/// <summary>A polyline an actor (or a moving prop) rides, with the width of the body riding it.</summary>
public sealed record RouteDesc(string Name, Vector2[] Points, float Width = 3f)
{
    /// <summary>A closed loop: the last point leads back to the first.</summary>
    public bool Loop { get; init; }
    /// <summary>Who rides it (an actor's or prop's name, "Horse" for the player).</summary>
    public string Rider { get; init; } = "";
    /// <summary>Indices of the points a rider clears in the air (a hurdle lies under them).</summary>
    public int[] JumpPoints { get; init; } = [];
}

/// <summary>Where a built object hangs: the level's mission group, its ending props, the root itself, or another
/// object of the level by name.</summary>
public readonly record struct Under(string Name)
{
    public static readonly Under Mission = new("@Mission"), EndProps = new("@EndProps"), Root = new("@Root");
    public static implicit operator Under(string name) => new(name);
}

/// <summary>
/// A trigger zone: tag, position, size, the level number its component reports and the objects it switches on
/// and off, by name (the level's own names first, then the scene's). The player's zone component is
/// <c>playercollision</c>; <see cref="Component"/> names another.
/// </summary>
public sealed record ZoneDesc(string Name, string Tag, float X, float Z, float Radius)
{
    public Vector2 At => new(X, Z);
    /// <summary>Box zones: the box size (x, y, z); null for a sphere of <see cref="Radius"/>.</summary>
    public Vector3? Box { get; init; }
    public float Yaw { get; init; }
    /// <summary>The level number the zone reports; null = the level's own.</summary>
    public int? Index { get; init; }
    public string[] Enable { get; init; } = [];
    public string[] Disable { get; init; } = [];
    public bool PosChange { get; init; }
    /// <summary>Height above the ground; <see cref="Y"/> sets a world height instead (zones on the water).</summary>
    public float Lift { get; init; } = 1f;
    public float? Y { get; init; }
    public bool Active { get; init; } = true;
    public Under Parent { get; init; } = Under.Mission;
    public string Component { get; init; } = "playercollision";
    /// <summary>True when a route must pass through the zone (its goals); checked by the content test.</summary>
    public bool OnRoute { get; init; } = true;
    /// <summary>The route that passes through it: the horse's ("Horse") or an actor's route by name.</summary>
    public string PassedBy { get; init; } = "Horse";
    /// <summary>A goal of the level (the end, a pick-up, a drop spot, a cage), not a stop on the way: the minimap points
    /// at the first goal the route reaches. Zones with those tags are goals unless set false; others only when set.</summary>
    public bool? Goal { get; init; }
    public bool IsGoal => Goal ?? Tag is "missionend" or "PickUpObject" or "DropObject" or "Cage";
}

/// <summary>A component an actor or prop carries, with its fields (a <see cref="Named"/> value is an object of the
/// level or the scene, looked up at build time).</summary>
public sealed record ComponentDesc(string Type, params (string Field, object? Value)[] Fields);

/// <summary>An object referred to by name in a component field (arrays: <see cref="NamedList"/>).</summary>
public sealed record Named(string Name);
public sealed record NamedList(params string[] Names);

/// <summary>A scene-built actor: its kind (who builds it), where it stands and what it carries.</summary>
public sealed record ActorDesc(string Name, IActorKind Kind, float X, float Z, float Yaw = 0f)
{
    public Vector2 At => new(X, Z);
    public int Coat { get; init; }
    public bool Rider { get; init; }
    public string? Tag { get; init; }
    public int? Layer { get; init; }
    public bool Active { get; init; } = true;
    public Under Parent { get; init; } = Under.Mission;
    /// <summary>The route the actor rides (a name in the level's routes).</summary>
    public string? Route { get; init; }
    /// <summary>Seconds of a clip along the route.</summary>
    public float Seconds { get; init; }
    public string? Clip { get; init; }
    /// <summary>Radius of a trigger on the actor itself (0 = none).</summary>
    public float Trigger { get; init; }
    public ComponentDesc[] Components { get; init; } = [];
}

/// <summary>A prop: its kind (who builds it), position, heading and size.</summary>
public sealed record PropDesc(string Name, IPropKind Kind, float X, float Z, float Yaw = 0f)
{
    public Vector2 At => new(X, Z);
    /// <summary>Size in metres (kinds read what they need: a log's length, height, thickness).</summary>
    public Vector3 Size { get; init; }
    public float Lift { get; init; }
    public float? Y { get; init; }
    public bool Active { get; init; } = true;
    public Under Parent { get; init; } = Under.Mission;
    /// <summary>Whether horses must go round it (or jump it): the content check keeps routes off solid props that
    /// are not <see cref="Jumpable"/>.</summary>
    public bool Solid { get; init; }
    public bool Jumpable { get; init; }
    /// <summary>A barrier the level's rules take away before the horse may pass (a door, a fence across the way out):
    /// solid, yet routes may cross it.</summary>
    public bool Opens { get; init; }
    /// <summary>The route a moving prop follows.</summary>
    public string? Route { get; init; }
    public float Seconds { get; init; }
    public ComponentDesc[] Components { get; init; } = [];
}

/// <summary>A named empty point (spawn points of endings, waypoints, drop spots).</summary>
public sealed record PointDesc(string Name, float X, float Z, float Yaw = 0f)
{
    public Under Parent { get; init; } = Under.Mission;
}

public enum WeatherKind { Clear, Storm, Rain, Snow, Fog, Blizzard }

/// <summary>The level's weather: its kind, how strong, and who builds it (<see cref="WeatherKinds.For"/> unless
/// <see cref="Builder"/> names another).</summary>
public sealed record WeatherDesc(WeatherKind Kind)
{
    public float Strength { get; init; } = 1f;
    public IWeatherKind? Builder { get; init; }
}

/// <summary>A sound source the level places: its object name, the clip's name and whether it loops.</summary>
public sealed record SoundDesc(string Name, string Clip, bool Loop = false)
{
    public Under Parent { get; init; } = Under.Mission;
}
