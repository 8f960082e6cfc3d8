namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The game's preferences. A key read with another type than it was written with reads as absent,
/// so the caller's default comes back.
/// </summary>
public static class Prefs
{
    static IPreferenceStore store = new MemoryPreferenceStore();

    public static IPreferenceStore Store => store;

    /// <summary>Switches to another store (the previous one is not disposed).</summary>
    public static void Use(IPreferenceStore newStore) => store = newStore;

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) && v.Type == PrefType.String ? v.String ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => store.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => store.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => store.Set(key, PrefValue.Of(value ?? ""));
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();

    /// <summary>Why progress is not being saved in this session, or null while it is.</summary>
    public static string? UnsavedReason => store.UnsavedReason;

    /// <summary>Commits every write until the scope ends as one: a purchase takes the coins and grants the item
    /// together, or, killed halfway, does neither. <c>using (Prefs.Batch()) { … }</c></summary>
    public static Scope Batch()
    {
        store.BeginBatch();
        return new Scope(store);
    }

    public readonly struct Scope(IPreferenceStore owner) : IDisposable
    {
        public void Dispose() => owner?.EndBatch();
    }
}
