/*
 * Tests the soak tool at two levels: SoakInvariants alone against small hand-made stores, and
 * SoakRun as a whole, once on the plain game and twice with a fault planted by Saboteur. A run
 * takes its length and seed from SoakOptions and returns a report, whose Broken list holds the
 * findings that the tests compare.
 */
using Hoofbeat.Desktop.Soak;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Soak;

public class SoakTests
{
    static MemoryPreferenceStore Store(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) store.Set(key, PrefValue.Of(value));
        return store;
    }

    /// <summary>
    /// A row holds the first store, the next store and the expected complaint, or null for none. A
    /// key left out of the second store counts as 0, so Mode3Unlock going from 1 to absent "went
    /// back to 0". Coins may fall from 500 to 300 when BuyHorse2 appears in the same step, but not
    /// from 500 to 250 with nothing gained.
    /// </summary>
    public static TheoryData<(string, int)[], (string, int)[], string?> Steps => new()
    {
        { [("Coins", 500)], [("Coins", 800)], null },
        { [("Coins", 500)], [("Coins", 300), ("BuyHorse2", 1)], null },
        { [("Coins", 500)], [("Coins", -1)], "Coins is -1" },
        { [("Coins", 500)], [("Coins", 250)], "Coins fell from 500 to 250 with no item gained" },
        { [("Coins", 5), ("BuySaddle3", 1)], [("Coins", 5)], "BuySaddle3 went back to 0" },
        { [("Mode3Unlock", 1)], [], "Mode3Unlock went back to 0" },
        { [], [("UnlockLevel3", 21)], "UnlockLevel3 is 21, outside 0–20" },
        { [], [("SelectedLevel2", -1)], "SelectedLevel2 is -1, outside 0–10" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_invariants_catch_what_a_player_must_never_see((string, int)[] first, (string, int)[] then, string? broken)
    {
        // One instance must see both stores, because falling coins and lost items only show
        // against the store checked before.
        var invariants = new SoakInvariants();
        var found = new List<string>();
        invariants.Check(Store(first), found);
        Assert.Empty(found);
        // Only the first finding is compared below. Going from 500 to -1 coins is both negative
        // and a fall without an item, and the negative value has to be reported first.
        invariants.Check(Store(then), found);
        if (broken == null) Assert.Empty(found);
        else Assert.Equal(broken, found[0]);
    }

    [Fact]
    public void A_short_soak_plays_the_menu_and_the_first_levels_from_one_seed_and_finds_nothing()
    {
        // 3600 frames at 900 per variant give four variants, which are the menu and the three
        // levels expected below.
        var report = SoakRun.Run(new SoakOptions { Frames = 4 * 900, FramesPerVariant = 900, Seed = 7 });

        Assert.True(report.Clean, string.Join("\n", report.Broken));
        Assert.Equal(4 * 900, report.Frames);
        Assert.Equal(["menu", "mode 0 level 0", "mode 0 level 1", "mode 0 level 2"], report.Entered.Keys.Order(StringComparer.Ordinal));
        Assert.True(report.Clicks > 10, $"{report.Clicks} clicks");
    }

    /// <summary>A fault planted in the running game: throws once at a frame, or spends coins it should not.</summary>
    sealed class Saboteur : Behaviour
    {
        public int AtFrame;
        public bool Throw;
        int frames;

        protected override void Update()
        {
            // The counter moves past AtFrame and does not return to it, so the fault happens in a
            // single frame.
            if (++frames != AtFrame) return;
            if (Throw) throw new InvalidOperationException("planted fault");
            // With no coins in the store this writes 0 - 50 = -50, the value the second case looks
            // for.
            Prefs.SetInt("Coins", Prefs.GetInt("Coins") - 50);
        }
    }

    [Theory]
    [InlineData(true, "exception logged: Exception in Saboteur.Update")]
    [InlineData(false, "Coins is -50")]
    public void A_soak_reports_what_goes_wrong_and_where(bool fault, string expected)
    {
        var report = SoakRun.Run(new SoakOptions
        {
            Frames = 1200, FramesPerVariant = 600, Seed = 3,
            AfterBoot = host =>
            {
                var obj = new SceneObject(host.World, "Saboteur");
                // The fault is due at frame 700, after the first variant's 600 frames, so the
                // object has to outlive the change of scene.
                obj.KeepAcrossScenes();
                var s = obj.AddComponent<Saboteur>();
                s.AtFrame = 700;
                s.Throw = fault;
            },
        });

        Assert.False(report.Clean);
        // Only the start of the message is fixed. The "(frame " part shows that the report also
        // says when it happened.
        Assert.Contains(report.Broken, b => b.StartsWith(expected, StringComparison.Ordinal) && b.Contains("(frame "));
    }
}
