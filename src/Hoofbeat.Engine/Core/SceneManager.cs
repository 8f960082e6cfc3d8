namespace Hoofbeat.Engine;

/// <summary>
/// Scenes are builders registered by name. A load requested during a frame takes effect at the end of that frame:
/// the old scene's objects are disabled and destroyed (objects kept across scenes stay), the builder runs, then
/// the scene-loaded handlers.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    string? pending;

    internal SceneManager(World world) => this.world = world;

    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Requests a load at the end of this frame; a later request in the same frame wins.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) { Log.Error($"Scene '{name}' is not registered"); return; }
        pending = name;
    }

    public bool IsLoadPending => pending != null;

    /// <summary>Loads at once (start-up, tests).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not registered");
        pending = null;
        world.DestroySceneObjects();
        ActiveScene = name;
        using (world.Building())
        {
            world.Guard(() => build(world), $"building scene '{name}'");
        }
        world.Guard(() => SceneLoaded?.Invoke(name), "scene-loaded handler");
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        LoadNow(pending);
    }
}
