using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// A purchase or a grant is one commit: at every write inside it, the file still holds the state from before, so a
/// game killed at that moment has neither paid nor received. Checked on a real store file, read from a copy just as
/// the next launch would find it.
/// </summary>
public sealed class PurchaseCommitTests : StableFixture
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-commit-").FullName;
    readonly SqlitePreferenceStore file;
    readonly KillPoints points;

    public PurchaseCommitTests()
    {
        file = SqlitePreferenceStore.Open(Path.Combine(folder, "preferences.db"), _ => { });
        foreach (var (key, value) in Prefs.Store.Snapshot()) file.Set(key, value);
        points = new KillPoints(file);
        Prefs.Use(points);
    }

    public override void Dispose()
    {
        Prefs.Use(new MemoryPreferenceStore());
        file.Dispose();
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Forwards to the file store and, before each write, records what a kill right then would leave on disk.</summary>
    sealed class KillPoints(SqlitePreferenceStore inner) : IPreferenceStore
    {
        public readonly List<Dictionary<string, int>> OnDisk = new();
        public bool Watching;

        Dictionary<string, int> Disk() => SqlitePreferenceStore.ReadCopy(inner.FilePath).ToDictionary(kv => kv.Key, kv => kv.Value.Int);

        public void Set(string key, PrefValue value)
        {
            if (Watching) OnDisk.Add(Disk());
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
        public void Dispose() { }
        public Dictionary<string, int> Now() => Disk();
    }

    public static TheoryData<string> Purchases => new() { "horse-for-coins", "saddle-for-coins", "horse-for-a-video" };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_kill_at_any_write_of_a_purchase_leaves_neither_the_payment_nor_the_item(string purchase)
    {
        Prefs.SetInt("Coins", 1000);
        var ads = purchase == "horse-for-a-video" ? AdsReady() : null;
        Menu.CustomBtns(0);
        Menu.SelectSaddle(1);
        Menu.currentIndex1 = purchase == "horse-for-a-video" ? 1 : 3;
        var before = points.Now();

        points.Watching = true;
        switch (purchase)
        {
            case "horse-for-coins": Menu.GetaHorsenyCoins(); break;
            case "saddle-for-coins": Menu.GetaModelnyCoins(); break;
            default: Complete(ads!, REWARDVIDEOWATHCFOR.get_a_horse); break;
        }
        points.Watching = false;
        var item = purchase switch { "horse-for-coins" => "BuyHorse3", "saddle-for-coins" => "BuySaddle1", _ => "BuyHorse1" };

        var after = points.Now();
        Assert.Equal(1, after[item]);
        Assert.True(points.OnDisk.Count >= 2, $"expected the purchase to write more than one key, saw {points.OnDisk.Count}");
        // Not the coins alone: a video's counter written without its horse would be a half grant too.
        foreach (var disk in points.OnDisk) Assert.Equal(before, disk);
    }
}
