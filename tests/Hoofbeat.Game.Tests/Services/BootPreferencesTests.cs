/*
 * Checks what splashLoading.InitPreferences leaves in the preference store on a first launch, on a
 * later one, and with retired or unknown keys present. Boot calls it directly, so no frames or
 * boot timing are involved. Tests seed keys through Prefs, boot, and compare the result with the
 * table in FirstLaunch or with single values. The last test swaps in a store that counts saves.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Services;

public class BootPreferencesTests : ServiceTest
{
    static readonly (string Key, PrefValue Value)[] FirstLaunch = BuildFirstLaunch();

    /// <summary>
    /// Builds the expected table: 13 single keys, two for each of horses 1 to 7 (14), and numbers 0
    /// to 3 for three accessory kinds (12), which makes 39. BuyHorse0 is the one purchase key that
    /// starts at 1. A new default needs an entry here and a change to the counts of 39 and 40 in
    /// the tests.
    /// </summary>
    static (string, PrefValue)[] BuildFirstLaunch()
    {
        var keys = new List<(string, PrefValue)>
        {
            ("Coins", PrefValue.Of(0)), ("MusicVol", PrefValue.Of(1.0f)), ("UnlockLevel", PrefValue.Of(0)),
            ("UnlockLevel3", PrefValue.Of(0)), ("currentSelectedHorse", PrefValue.Of(0)), ("SelectedLevel", PrefValue.Of(0)),
            ("tutorial", PrefValue.Of(0)), ("BuyHorse0", PrefValue.Of(1)),
            ("coin500counter", PrefValue.Of(0)), ("coin1kcounter", PrefValue.Of(0)), ("ModeUnlock", PrefValue.Of(0)),
            ("limitedOffer", PrefValue.Of(0)), ("DailyRewardnew", PrefValue.Of(0)),
        };
        for (var i = 1; i <= 7; i++) { keys.Add(($"BuyHorse{i}", PrefValue.Of(0))); keys.Add(($"Horse{i}Ads", PrefValue.Of(0))); }
        foreach (var kind in new[] { "BuySaddle", "BuyEye", "BuyLeg" })
            for (var n = 0; n <= 3; n++) keys.Add(($"{kind}{n}", PrefValue.Of(0)));
        return keys.ToArray();
    }

    static void Boot() => new SceneObject("boot").AddComponent<splashLoading>().InitPreferences();

    static Dictionary<string, PrefValue> Stored() => Prefs.Store.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value);

    [Fact]
    public void First_launch_writes_exactly_the_39_defaults_with_their_types()
    {
        Boot();

        var stored = Stored();
        Assert.Equal(39, FirstLaunch.Length);
        // Both sides are sorted, so the order of writing does not matter, but a missing or an
        // extra key fails.
        Assert.Equal(FirstLaunch.Select(k => k.Key).Order(StringComparer.Ordinal), stored.Keys.Order(StringComparer.Ordinal));
        // The message prints the types too, because an int 1 and a float 1 would look alike by
        // value alone.
        foreach (var (key, value) in FirstLaunch) Assert.True(value == stored[key], $"{key}: expected {value.Type} {value}, found {stored[key].Type} {stored[key]}");
    }

    [Fact]
    public void A_later_launch_keeps_progress_but_resets_the_horse_and_the_menu_flag()
    {
        // The first boot fills in the defaults; the values set next play the part of progress made
        // before the second boot.
        Boot();
        Prefs.SetInt("Coins", 1234);
        Prefs.SetFloat("MusicVol", 0.3f);
        Prefs.SetInt("currentSelectedHorse", 5);
        Prefs.SetInt("DailyRewardnew", 1);
        Prefs.SetInt("SelectedLevel", 6);
        Prefs.SetInt("BuyHorse3", 1);
        // UnlockLevel2 is not among the defaults, so it shows that a key the boot does not write
        // survives as well.
        Prefs.SetInt("UnlockLevel2", 4);

        Boot();

        Assert.Equal(1234, Prefs.GetInt("Coins"));
        Assert.Equal(0.3f, Prefs.GetFloat("MusicVol"));
        // These two go back to 0 on each boot, unlike the other values changed above.
        Assert.Equal(0, Prefs.GetInt("currentSelectedHorse"));
        Assert.Equal(0, Prefs.GetInt("DailyRewardnew"));
        Assert.Equal(6, Prefs.GetInt("SelectedLevel"));
        Assert.Equal(1, Prefs.GetInt("BuyHorse3"));
        Assert.Equal(4, Prefs.GetInt("UnlockLevel2"));
        // The 39 defaults plus UnlockLevel2; the second boot adds nothing new.
        Assert.Equal(40, Stored().Count);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("SelectedCustomModel")]
    [InlineData("StartTut")]
    public void Retired_keys_go_and_unknown_keys_stay(string retired)
    {
        Prefs.SetInt(retired, 1);
        Prefs.SetString("SomeoneElsesKey", "kept");
        // Stored as 0 and read back below with a fallback of 1, so a deleted key would show up as
        // 1.
        Prefs.SetInt("IsFreeSpin", 0);

        Boot();

        Assert.False(Prefs.HasKey(retired));
        Assert.Equal("kept", Prefs.GetString("SomeoneElsesKey"));
        Assert.Equal(0, Prefs.GetInt("IsFreeSpin", 1));
    }

    [Fact]
    public void The_prepared_store_is_saved()
    {
        var store = new CountingStore();
        // The store must be swapped in before Boot, or the writes and the save would go to the
        // previous one.
        Prefs.Use(store);

        Boot();

        // One save covers the whole preparation; saving after each key would raise the count.
        Assert.Equal(1, store.Saves);
        Assert.Equal(39, store.Snapshot().Count);
    }

    /// <summary>
    /// Passes reads and writes on to a memory store and counts the calls to Save, which a plain
    /// memory store would not reveal.
    /// </summary>
    sealed class CountingStore : IPreferenceStore
    {
        readonly MemoryPreferenceStore inner = new();
        public int Saves;
        public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);
        public void Set(string key, PrefValue value) => inner.Set(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() => Saves++;
        public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() => inner.Snapshot();
        public void Dispose() { }
    }
}
