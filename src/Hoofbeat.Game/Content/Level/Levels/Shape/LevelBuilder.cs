/*
 * Turns a level description into scene objects in two passes. The first creates objects and
 * registers them in a LevelBuild by name and by description entry; the second resolves zone lists
 * and component fields, which may name objects created later than their owner. Props, actors,
 * weather and dressing run through Made, so a throw there becomes a noted problem, while an
 * exception in any other step ends the build. The returned LevelBuild carries the lookups and the
 * problems.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Fills a level root from its description: props, actors, zones, coins, points and sounds in that order (so
/// zones can hang under props), then the weather, then the zones' lists and the components' fields by name,
/// then the level's own dressing; objects described as off are switched off last.
/// </summary>
public static class LevelBuilder
{
    public static LevelBuild Build(LevelDescription d, SceneObject root, LevelKit art, IReadOnlyDictionary<string, SceneObject> sceneNames)
    {
        var b = new LevelBuild(d, root, art, sceneNames);
        var off = new List<SceneObject>();
        foreach (var p in d.Props)
        {
            if (Made(b, $"prop '{p.Name}'", () => p.Kind.Build(b, p)) is not { } obj) continue;
            b.Add(p.Name, obj);
            // Kept by entry as well as by name: Add keeps only the first object of a repeated
            // name, and the component pass must still reach the others.
            b.Made(p, obj);
            if (!p.Active) off.Add(obj);
        }
        foreach (var a in d.Actors)
        {
            if (Made(b, $"actor '{a.Name}'", () => a.Kind.Build(b, a)) is not { } obj) continue;
            b.Add(a.Name, obj);
            b.Made(a, obj);
            if (a.Tag != null) obj.Tag = a.Tag;
            if (a.Layer is { } layer) obj.Layer = layer;
            if (a.Trigger > 0f)
            {
                var t = obj.AddComponent<SphereCollider>();
                t.Radius = a.Trigger;
                t.IsTrigger = true;
            }
            if (!a.Active) off.Add(obj);
        }
        var zones = new SceneObject[d.Zones.Length];
        for (var i = 0; i < zones.Length; i++)
        {
            var z = d.Zones[i];
            // A parent named here must already be built, so a zone can hang under a prop, an actor
            // or an earlier zone; an unknown name notes a problem and falls back to the mission
            // group.
            zones[i] = b.Add(z.Name, Zone(b, z));
            b.Made(z, zones[i]);
            if (!z.Active) off.Add(zones[i]);
        }
        foreach (var c in d.Coins) b.Art.Coin(b.Mission, c.X, c.Y);
        foreach (var p in d.Points) b.Add(p.Name, b.Kit.Point(b.Parent(p.Parent), p.Name, p.X, p.Z, p.Yaw).SceneObject);
        foreach (var s in d.Sounds)
        {
            var obj = b.Add(s.Name, b.Kit.Empty(b.Parent(s.Parent), s.Name, System.Numerics.Vector3.Zero));
            var source = obj.AddComponent<AudioSource>();
            source.Clip = SoundSynth.Get(s.Clip);
            source.Loop = s.Loop;
        }
        if (d.Weather is { } w)
        {
            // The lambda returns the root only because Made needs an object; the result is unused.
            if (WeatherKinds.For(w) is { } kind) Made(b, $"weather {w.Kind}", () => { kind.Build(b, w); return b.Root; });
            else b.Problem($"weather {w.Kind} has no builder yet");
        }

        for (var i = 0; i < zones.Length; i++)
        {
            var z = d.Zones[i];
            // Only this component receives the lists and the level number: with no Index, a zone
            // of mode 2 level 16 reports 16. An empty component name leaves a bare trigger.
            if (z.Component == "playercollision")
                Zones.Collision(zones[i], z.Index ?? d.Id.Level, b.All(z.Enable, $"zone '{z.Name}' enable list"),
                    b.All(z.Disable, $"zone '{z.Name}' disable list"), z.PosChange);
            else if (z.Component.Length > 0)
                SceneComponents.Add(zones[i], z.Component);
        }
        foreach (var a in d.Actors)
            if (b.Of(a) is { } obj) b.AddComponents(obj, a.Components);
        foreach (var p in d.Props)
            if (b.Of(p) is { } obj) b.AddComponents(obj, p.Components);
        if (d.Dress is { } dress) Made(b, "its dressing", () => { dress(b); return b.Root; });
        // Runs after the dressing, so an object described as off ends up off even if the dressing
        // switched it on.
        foreach (var obj in off) obj.SetActive(false);
        return b;
    }

    /// <summary>Runs one builder step; one that throws is a problem of the level, and the rest still builds.</summary>
    static SceneObject? Made(LevelBuild b, string what, Func<SceneObject> make)
    {
        try
        {
            return make();
        }
        catch (Exception e)
        {
            b.Problem($"{what} failed to build: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    static SceneObject Zone(LevelBuild b, ZoneDesc z)
    {
        // A set Y replaces both ground height and Lift.
        var zone = b.Kit.Empty(b.Parent(z.Parent), z.Name, LevelBuild.Ground(z.X, z.Z, z.Lift, z.Y), z.Yaw);
        zone.Tag = z.Tag;
        if (z.Box is { } size)
        {
            var box = zone.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
        }
        else
        {
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.Radius = z.Radius;
            sphere.IsTrigger = true;
        }
        return zone;
    }
}
