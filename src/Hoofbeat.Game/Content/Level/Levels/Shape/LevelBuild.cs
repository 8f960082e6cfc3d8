using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// One level being built from its description: the root it fills, the objects made so far by name, and the way
/// names in zone lists and component fields find their objects (the level's own first, then the scene's).
/// </summary>
public sealed class LevelBuild(LevelDescription d, SceneObject root, LevelKit art, IReadOnlyDictionary<string, SceneObject> sceneNames)
{
    readonly Dictionary<string, SceneObject> named = new(StringComparer.Ordinal);
    readonly List<string> problems = new();
    readonly Dictionary<object, SceneObject> made = new(ReferenceEqualityComparer.Instance);

    /// <summary>The object built for one entry of the description (a prop, actor or zone), even where names repeat.</summary>
    public SceneObject? Of(object entry) => made.TryGetValue(entry, out var obj) ? obj : null;

    internal void Made(object entry, SceneObject obj) => made[entry] = obj;

    /// <summary>What the build could not do (a name nothing answers to, a kind that failed); the content checks
    /// fail on any, the game logs them once and goes on without.</summary>
    public IReadOnlyList<string> Problems => problems;

    public void Problem(string what)
    {
        problems.Add(what);
        Log.Warning($"Level content: {Description.Id}: {what}");
    }

    public LevelDescription Description { get; } = d;
    public SceneObject Root { get; } = root;
    public LevelKit Art { get; } = art;
    public WorldKit Kit => Art.Kit;
    public LevelScene Scene => Art.Scene;
    public WorldMaterials M => Art.Kit.Mat;

    /// <summary>The group the mission's content goes in (hurdle roots have only their course).</summary>
    public Transform Mission => Root.Transform.GetChild(0);
    public Transform EndProps => Root.Transform.ChildCount > 1 ? Root.Transform.GetChild(1) : Mission;

    public Transform Parent(Under under) => under.Name switch
    {
        "@Mission" => Mission,
        "@EndProps" => EndProps,
        "@Root" => Root.Transform,
        _ => Find(under.Name, "parent")?.Transform ?? Mission,
    };

    /// <summary>Records a built object under its name; the first of a repeated name is the one found.</summary>
    public SceneObject Add(string name, SceneObject obj)
    {
        named.TryAdd(name, obj);
        return obj;
    }

    public bool TryGet(string name, out SceneObject obj) =>
        named.TryGetValue(name, out obj!) || sceneNames.TryGetValue(name, out obj!);

    public SceneObject Get(string name) =>
        TryGet(name, out var obj) ? obj : throw new KeyNotFoundException($"{Description.Id}: no object named '{name}' in the level or the scene");

    /// <summary>The named object, or null with a problem noted (<paramref name="use"/> says what wanted it).</summary>
    public SceneObject? Find(string name, string use)
    {
        if (TryGet(name, out var obj)) return obj;
        Problem($"{use} names '{name}', which is not an object of the level or the scene");
        return null;
    }

    /// <summary>The named objects that exist, in order; a missing one is a problem and left out.</summary>
    public SceneObject[] All(string[] names, string use = "a list")
    {
        var list = new List<SceneObject>(names.Length);
        foreach (var n in names)
            if (Find(n, use) is { } obj) list.Add(obj);
        return [.. list];
    }

    /// <summary>A component field value with its names replaced by their objects.</summary>
    public object? Resolve(object? value, string use) => value switch
    {
        Named n => Find(n.Name, use),
        NamedList l => All(l.Names, use),
        _ => value,
    };

    public void AddComponents(SceneObject obj, ComponentDesc[] components)
    {
        foreach (var c in components)
        {
            var fields = new (string, object?)[c.Fields.Length];
            for (var i = 0; i < fields.Length; i++) fields[i] = (c.Fields[i].Field, Resolve(c.Fields[i].Value, $"{obj.Name}'s {c.Type}.{c.Fields[i].Field}"));
            SceneComponents.Add(obj, c.Type, fields);
        }
    }

    /// <summary>Ground position of a placement, with its lift or its fixed height.</summary>
    public static Vector3 Ground(float x, float z, float lift, float? y) =>
        y is { } h ? new Vector3(x, h, z) : WorldKit.OnGround(x, z, lift);
}
