using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// The content checks one level's description must pass, against the built "Gameplay" scene with that level's
/// world switched on. Each failure is one line: the level, the check, the place.
/// </summary>
public sealed class LevelChecks(LevelScene scene)
{
    /// <summary>A horse-sized body: a sphere of this radius with its bottom this high over the ground it stands on
    /// (low steps, decks and the terrain are ridden over).</summary>
    public const float BodyRadius = 0.7f, BodyClearance = 0.45f;
    /// <summary>How far apart the swept body is tested along a route.</summary>
    const float Step = 0.5f;
    /// <summary>The gift cart's offer zone (3 m) and the horse's reach ahead of its centre.</summary>
    const float CartClear = 3f + 1.5f;

    static readonly string[] hubPieces = ["modelAfterMission", "roundtrack", "M3insidetrack", "T1", "T2", "T3", "T4", "T5", "T6"];

    public List<string> Run(LevelDescription d)
    {
        var failures = new List<string>();
        void Fail(string check, string what) => failures.Add($"{d.Id}: {check}: {what}");
        var built = scene.Content.Built.FirstOrDefault(b => b.Description.Id == d.Id);
        if (built == null)
        {
            Fail("built", "the level has content but the scene did not build it");
            return failures;
        }
        foreach (var p in built.Problems) Fail("built", p);
        Names(d, built, Fail);
        Uses(d, built, Fail);
        Rules(d, Fail);
        InsideTheWorld(d, Fail);
        ZonesOnRoute(d, Fail);
        StandOff(d, Fail);
        MapTarget(d, Fail);
        Guide(d, Fail);
        var on = new List<SceneObject>();
        try
        {
            SwitchOn(d, built, on);
            // The edge fences stand where the level's ground meets ground it leaves off.
            scene.Edge.Refresh();
            OnGroundInUse(d, Fail);
            ClearOfSolids(d, built, Fail);
        }
        finally
        {
            foreach (var o in on) o.SetActive(false);
            Restore();
            scene.Edge.Refresh();
        }
        return failures;
    }

    /// <summary>Every name the description refers to is something it (or the scene) builds.</summary>
    static void Names(LevelDescription d, LevelBuild b, Action<string, string> fail)
    {
        var routes = d.Routes.Select(r => r.Name).ToHashSet();
        foreach (var g in d.Routes.GroupBy(r => r.Name).Where(g => g.Count() > 1 || g.Key == "Horse"))
            fail("names", $"route name '{g.Key}' is used {(g.Key == "Horse" ? "for the horse's own route" : "twice")}");
        foreach (var a in d.Actors)
            if (a.Route != null && !routes.Contains(a.Route)) fail("names", $"actor '{a.Name}' rides route '{a.Route}', which is not described");
        foreach (var p in d.Props)
            if (p.Route != null && !routes.Contains(p.Route)) fail("names", $"prop '{p.Name}' follows route '{p.Route}', which is not described");
        foreach (var r in d.Routes)
            if (r.Rider.Length > 0 && !b.TryGet(r.Rider, out _)) fail("names", $"route '{r.Name}' is ridden by '{r.Rider}', which is not built");
        foreach (var s in d.Sounds)
            if (!SoundSynth.Names.Contains(s.Clip)) fail("names", $"sound '{s.Name}' plays clip '{s.Clip}', which does not exist");
        if (d.Weather is { } w && WeatherKinds.For(w) == null) fail("names", $"weather {w.Kind} has no builder");
    }

    /// <summary>Every controller field the level says it fills exists and holds every entry after wiring.</summary>
    void Uses(LevelDescription d, LevelBuild b, Action<string, string> fail)
    {
        var gp = scene.Controller;
        foreach (var (field, names) in d.Uses)
        {
            var member = typeof(gameplay).GetField(field);
            if (member == null)
            {
                fail("uses", $"controller field {field} does not exist");
                continue;
            }
            foreach (var n in names)
                if (!b.TryGet(n, out _)) fail("uses", $"{field} names '{n}', which is not built");
            var value = member.GetValue(gp);
            if (value is Array array)
            {
                if (array.Length < names.Length) fail("uses", $"{field} holds {array.Length} entries, not the {names.Length} named");
                for (var i = 0; i < array.Length; i++)
                    if (array.GetValue(i) is null or Component { IsAlive: false }) fail("uses", $"{field}[{i}] is empty");
            }
            else if (value is null) fail("uses", $"{field} is not set (its object has no {member.FieldType.Name})");
        }
    }

    /// <summary>What the scripts reach for every level exists: the root's mission (and ending-props) child, the gift
    /// cart entry, the spawn point, the minimap table entry; a time set for a mode whose clock is fixed agrees.</summary>
    void Rules(LevelDescription d, Action<string, string> fail)
    {
        var roots = scene.Roots;
        var root = roots.RootOf(d.Id);
        if (root.Transform.ChildCount < (d.Id.Hurdle ? 1 : 2)) fail("rules", $"root '{root.Name}' lacks its Mission/EndProps children");
        if (!d.Id.Hurdle)
        {
            var k = d.Id.Mode * 10 + d.Id.Level;
            if (d.GiftCart == null) fail("rules", "no gift cart (FreeGiftCarts entry " + k + ")");
            else if (roots.GiftCarts[k] == null) fail("rules", $"FreeGiftCarts[{k}] is empty");
        }
        var spawn = d.Id.Hurdle ? roots.HurdleSpawns[d.Id.Level] : d.Id.Mode switch
        {
            0 => roots.Mode1Spawns[d.Id.Level],
            1 => roots.Mode2Spawns[d.Id.Level],
            _ => roots.Mode3Spawns[d.Id.Level],
        };
        if (spawn == null) fail("rules", "the spawn point is missing");
        var table = d.Id.Hurdle ? "LevelHurdleDestination" : d.Id.Mode switch { 0 => "LevelDestination", 1 => "LevelDestination2", _ => "LevelDestination3" };
        var minimap = scene.Hud.MinimapDisc.GetComponent(SceneComponents.TypeNamed("Minimap")!);
        if (minimap?.GetType().GetField(table)?.GetValue(minimap) is not Array entries || entries.Length <= d.Id.Level || entries.GetValue(d.Id.Level) == null)
            fail("rules", $"the minimap's {table}[{d.Id.Level}] is empty");
        else if (d.MapTarget is { } target && entries.GetValue(d.Id.Level) is Transform t && Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), target) > 0.01f)
            fail("rules", $"the minimap's {table}[{d.Id.Level}] points at ({t.Position.X:0.#}, {t.Position.Z:0.#}), not the map target {At(target)}");
        if (d.Id.Mode != 0 && d.Time is { } time)
        {
            var fixedTime = Hoofbeat.Game.Player.LevelTimes.For(d.Id.Hurdle, d.Id.Level, d.Id.Mode, 0, d.Id.Level, d.Id.Level, null);
            if (fixedTime != time) fail("rules", $"Time {time:0} s, but the level's clock runs {fixedTime:0} s");
        }
    }

    /// <summary>Every route stays inside the world and on ground the level switches on.</summary>
    static void InsideTheWorld(LevelDescription d, Action<string, string> fail)
    {
        foreach (var r in d.AllRoutes())
            for (var i = 0; i < r.Points.Length; i++)
            {
                var p = r.Points[i];
                var margin = r.Width * 0.5f;
                if (p.X - margin < WorldHeight.Min || p.X + margin > WorldHeight.Max || p.Y - margin < WorldHeight.Min || p.Y + margin > WorldHeight.Max)
                    fail("inside the world", $"route '{r.Name}' point {i} {At(p)} is outside the world");
                else if (TerrainTiles.TileAt(p.X, p.Y) is { } tile && !d.Tiles.Contains(tile.Name))
                    fail("inside the world", $"route '{r.Name}' point {i} {At(p)} is on {tile.Name}, which the level does not switch on");
            }
    }

    /// <summary>Every route point lies on ground the level has switched on, inside its edge fences.</summary>
    void OnGroundInUse(LevelDescription d, Action<string, string> fail)
    {
        foreach (var r in d.AllRoutes())
            for (var i = 0; i < r.Points.Length; i++)
                if (!scene.Edge.IsInUse(r.Points[i].X, r.Points[i].Y, WorldEdge.Inset + BodyRadius))
                    fail("inside the world", $"route '{r.Name}' point {i} {At(r.Points[i])} is outside the level's edge fences");
    }

    /// <summary>Each zone a route must pass (the horse's unless the zone names another) lies on that route.</summary>
    static void ZonesOnRoute(LevelDescription d, Action<string, string> fail)
    {
        var routes = d.AllRoutes().GroupBy(r => r.Name).ToDictionary(g => g.Key, g => Path(g.First()));
        foreach (var z in d.Zones)
        {
            if (!z.OnRoute || z.Parent.Name is not ("@Mission" or "@Root" or "@EndProps") && !IsPlacedProp(d, z.Parent.Name)) continue;
            if (!routes.TryGetValue(z.PassedBy, out var route))
            {
                if (z.PassedBy != "Horse") fail("zone on route", $"zone '{z.Name}' is passed by route '{z.PassedBy}', which is not described");
                continue;
            }
            var reach = z.Box is { } box ? MathF.Min(box.X, box.Z) * 0.5f : z.Radius;
            var dist = Distance(z.At, route);
            if (dist > reach) fail("zone on route", $"zone '{z.Name}' at {At(z.At)} is {dist:F1} m from route '{z.PassedBy}' (reach {reach:F1} m)");
        }
    }

    static bool IsPlacedProp(LevelDescription d, string name) => d.Props.Any(p => p.Name == name);

    /// <summary>The gift cart and the solid props that are not jumped stand off every route.</summary>
    static void StandOff(LevelDescription d, Action<string, string> fail)
    {
        foreach (var r in d.AllRoutes())
        {
            var path = Path(r);
            if (d.GiftCart is { } cart)
            {
                var need = r.Name == "Horse" ? CartClear : 1.5f + r.Width * 0.5f;
                var dist = Distance(cart, path);
                if (dist < need) fail("stands off", $"the gift cart at {At(cart)} is {dist:F1} m from route '{r.Name}' (needs {need:F1} m)");
            }
            foreach (var p in d.Props)
            {
                if (!p.Solid || p.Jumpable || p.Opens || p.Name == r.Rider) continue;
                var half = MathF.Max(p.Size.X, p.Size.Z) * 0.5f;
                var dist = Distance(p.At, path);
                if (dist < half + r.Width * 0.5f) fail("stands off", $"prop '{p.Name}' at {At(p.At)} stands {dist:F1} m from route '{r.Name}'");
            }
        }
    }

    /// <summary>The minimap target is the first goal the horse's route reaches (or, with no goal zone, on the route).</summary>
    static void MapTarget(LevelDescription d, Action<string, string> fail)
    {
        if (d.MapTarget is not { } target)
        {
            fail("minimap target", "the level has none");
            return;
        }
        if (d.Walk.Length == 0) return;
        var route = d.HorseRoute.Points;
        var goals = d.Zones.Where(z => z.IsGoal).OrderBy(z => Along(z.At, route)).ToList();
        if (goals.Count == 0)
        {
            var dist = Distance(target, route);
            if (dist > d.RouteWidth) fail("minimap target", $"{At(target)} is {dist:F1} m off the horse's route and the level has no goal zone");
            return;
        }
        var first = goals[0];
        if (Vector2.Distance(first.At, target) > first.Radius)
            fail("minimap target", $"{At(target)} is not the first goal, zone '{first.Name}' at {At(first.At)}");
    }

    /// <summary>Every guide point a level names is a point the walk rides to, in the walk's order (else the goal trail
    /// skips it), and where the horse's ride keeps out of the lake, the straight legs of the trail it is led along
    /// (by the guide points the game leads it through) do too.</summary>
    static void Guide(LevelDescription d, Action<string, string> fail)
    {
        var legs = GoalTrail.Legs(d);
        foreach (var g in d.Guide)
            if (!legs.Exists(l => l.Guides.Contains(g)))
                fail("guide", $"guide point {At(g)} is not a point the walk rides to, in the order given");
        if (d.Walk.Length == 0 || Wet(d.HorseRoute.Points) is not null) return;
        var at = d.Spawn.At;
        var guided = GoalTrail.IsGuided(d);
        foreach (var (zone, guides) in legs)
        {
            foreach (var next in (guided ? guides : []).Append(zone.At))
            {
                if (Wet([at, next]) is { } w) fail("guide", $"the trail's leg {At(at)} to {At(next)} runs into the lake at {At(w)}");
                at = next;
            }
            if (zone.Tag == "missionend") break;
        }
    }

    /// <summary>The first point of a path (every 0.5 m) in the lake's water, if any.</summary>
    static Vector2? Wet(Vector2[] path)
    {
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var n = (int)(Vector2.Distance(path[i], path[i + 1]) / Step) + 1;
            for (var k = 0; k <= n; k++)
            {
                var p = Vector2.Lerp(path[i], path[i + 1], k / (float)n);
                if (LakeShore.InWater(p)) return p;
            }
        }
        return null;
    }

    /// <summary>Switches on what the level rides in: its root, its tiles and the hub in its mission state.</summary>
    void SwitchOn(LevelDescription d, LevelBuild b, List<SceneObject> on)
    {
        void On(SceneObject o)
        {
            if (o.ActiveSelf) return;
            o.SetActive(true);
            on.Add(o);
        }
        var hubOff = new List<SceneObject> { scene.Hub.ModelBeforeMission, scene.Hub.RoundTrack };
        foreach (var o in hubOff)
            if (o.ActiveSelf)
            {
                o.SetActive(false);
                restore.Add(o);
            }
        foreach (var t in d.Tiles)
        {
            if (scene.Open.Tiles.TryGetValue(t, out var tile)) On(tile);
            else if (t == "T6Child") On(scene.Open.T6Child);
        }
        var hub = d.Tiles.Where(t => hubPieces.Contains(t)).ToList();
        // Every level rides the village in its mission state, but the champion rows on the round track.
        if (hub.Count == 0) hub.Add("modelAfterMission");
        foreach (var h in hub)
            On(h switch
            {
                "modelAfterMission" => scene.Hub.ModelAfterMission,
                "roundtrack" => scene.Hub.RoundTrack,
                "M3insidetrack" => scene.Hub.InsideTrack,
                _ => scene.Hub.Pieces[h[1] - '1'],
            });
        On(b.Root);
    }

    readonly List<SceneObject> restore = new();

    /// <summary>Puts back the hub dressing the checks switched off.</summary>
    void Restore()
    {
        foreach (var o in restore) o.SetActive(true);
        restore.Clear();
    }

    /// <summary>A horse-sized body swept along every route meets no solid collider but the jumps, the rider itself and
    /// the level's actors (they move or step aside). On a story level that names its guide points the straight legs the
    /// goal trail points along (spawn, guide points, goals up to the end) are swept too: a rider who follows the light
    /// straight must not be led into a wall or a fence.</summary>
    void ClearOfSolids(LevelDescription d, LevelBuild b, Action<string, string> fail)
    {
        var ignored = new HashSet<SceneObject>();
        foreach (var p in d.Props)
            if ((p.Jumpable || p.Opens) && b.Of(p) is { } jump) ignored.Add(jump);
        foreach (var a in d.Actors)
            if (b.Of(a) is { } actor) ignored.Add(actor);
        ignored.Add(scene.Horse.Horse);
        foreach (var r in d.AllRoutes())
            Sweep(Path(r), ignored, (i, q, h) => fail("route clear", $"route '{r.Name}' leg {i} at {At(q)} runs into '{PathOf(h.SceneObject)}' ({h.GetType().Name})"));
        if (d.Id is not { Hurdle: false, Mode: 0 } || d.Guide.Length == 0) return;
        var trail = TrailLine(d);
        Sweep([.. trail], ignored, (i, q, h) =>
            fail("trail clear", $"the trail's leg {At(trail[i - 1])} to {At(trail[i])} at {At(q)} runs into '{PathOf(h.SceneObject)}' ({h.GetType().Name})"));
    }

    /// <summary>The line the goal trail points along: the spawn, then each goal (with its guide points where the trail
    /// leads by them) up to the end.</summary>
    static List<Vector2> TrailLine(LevelDescription d)
    {
        var line = new List<Vector2> { d.Spawn.At };
        var guided = GoalTrail.IsGuided(d);
        foreach (var (zone, guides) in GoalTrail.Legs(d))
        {
            line.AddRange(guided ? guides : []);
            line.Add(zone.At);
            if (zone.Tag == "missionend") break;
        }
        return line;
    }

    /// <summary>Sweeps a horse-sized body along a path every <see cref="Step"/>, reporting each solid it meets once
    /// (with the leg's index and the place).</summary>
    void Sweep(Vector2[] path, HashSet<SceneObject> ignored, Action<int, Vector2, Collider> hit)
    {
        var physics = scene.Controller.SceneObject.World.Physics;
        var hits = new List<Collider>();
        var reported = new HashSet<Collider>();
        for (var i = 1; i < path.Length; i++)
        {
            var (a, c) = (path[i - 1], path[i]);
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, c) / Step));
            for (var k = 0; k <= n; k++)
            {
                var q = Vector2.Lerp(a, c, k / (float)n);
                var ground = WorldKit.Ground(q.X, q.Y);
                if (physics.GroundHeight(new Vector3(q.X, ground, q.Y), BodyClearance, out var top, out _, out _)) ground = MathF.Max(ground, top);
                physics.OverlapSphere(new Vector3(q.X, ground + BodyClearance + BodyRadius, q.Y), BodyRadius, hits, hitTriggers: false);
                foreach (var h in hits)
                    if (!Under(h.SceneObject, ignored) && reported.Add(h)) hit(i, q, h);
            }
        }
    }

    static bool Under(SceneObject obj, HashSet<SceneObject> set)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            if (set.Contains(t.SceneObject)) return true;
        return false;
    }

    static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null && names.Count < 3; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }

    static Vector2[] Path(RouteDesc r) => r.Loop && r.Points.Length > 2 ? [.. r.Points, r.Points[0]] : r.Points;

    static float Distance(Vector2 p, Vector2[] path)
    {
        if (path.Length == 1) return Vector2.Distance(p, path[0]);
        var best = float.MaxValue;
        for (var i = 1; i < path.Length; i++) best = MathF.Min(best, WorldPlan.DistanceToSegment(p, path[i - 1], path[i]));
        return best;
    }

    /// <summary>How far along the path its nearest point to <paramref name="p"/> lies.</summary>
    static float Along(Vector2 p, Vector2[] path)
    {
        float best = float.MaxValue, at = 0f, walked = 0f;
        for (var i = 1; i < path.Length; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var ab = b - a;
            var len = ab.Length();
            var t = len < 1e-4f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / (len * len), 0f, 1f);
            var dist = Vector2.Distance(p, a + ab * t);
            if (dist < best - 0.01f) (best, at) = (dist, walked + t * len);
            walked += len;
        }
        return at;
    }

    static string At(Vector2 p) => $"({p.X:0.#}, {p.Y:0.#})";
}
