using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// The game's store on a real file, installed as the store the game uses. While <see cref="Watching"/>, each write
/// first records what a game killed at that moment would leave on disk (read from a copy, as the next launch would).
/// </summary>
public sealed class KillPointStore : IPreferenceStore
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-commit-").FullName;
    readonly SqlitePreferenceStore inner;

    public KillPointStore()
    {
        inner = SqlitePreferenceStore.Open(Path.Combine(folder, "preferences.db"), _ => { });
        foreach (var (key, value) in Prefs.Store.Snapshot()) inner.Set(key, value);
        Prefs.Use(this);
    }

    public List<Dictionary<string, int>> OnDisk { get; } = new();
    public bool Watching { get; set; }

    /// <summary>What the file holds now, as a launch would read it.</summary>
    public Dictionary<string, int> Now() => SqlitePreferenceStore.ReadCopy(inner.FilePath).ToDictionary(kv => kv.Key, kv => kv.Value.Int);

    public void Set(string key, PrefValue value)
    {
        if (Watching) OnDisk.Add(Now());
        inner.Set(key, value);
    }

    public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public void Save() => inner.Save();
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() => inner.Snapshot();
    public void BeginBatch() => inner.BeginBatch();
    public void EndBatch() => inner.EndBatch();

    public void Dispose()
    {
        if (ReferenceEquals(Prefs.Store, this)) Prefs.Use(new MemoryPreferenceStore());
        inner.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
