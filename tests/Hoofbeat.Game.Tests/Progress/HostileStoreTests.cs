/*
 * Loads the real menu and gameplay scenes on top of damaged stored values and checks that play
 * goes on. Values are written first, then a scene is loaded and run for a while, and
 * AssertNothingBroke reads the log and the coins. The first test damages the whole set of keys
 * listed in StoredValues, while the other two damage one key, so that the repaired value and its
 * single warning can be checked exactly.
 */
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Menu;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Progress;

/// <summary>
/// A store where every key the game reads holds the same kind of hostile value: the menu and a level of each mode
/// load with nothing thrown and nothing stopped, the coins are never negative and the menu shows what is stored.
/// </summary>
public class HostileStoreTests : RealLevelTest
{
    /// <summary>
    /// The menu scene has to be registered before a test can load it by name.
    /// </summary>
    public HostileStoreTests() => World.Scenes.Register(GameScenes.MainMenu, MenuScene.Build);

    /// <summary>
    /// The arms are tried from the top, so the one with an open type catches what the typed arms
    /// above it left over. For "wrong type" a text key gets the number 42 and a number key gets the
    /// text "7". NaN ignores the type, and "garbage" falls through to the last arm.
    /// </summary>
    static PrefValue Hostile(string kind, PrefType type) => (kind, type) switch
    {
        ("negative", PrefType.Int) => PrefValue.Of(-1),
        ("negative", PrefType.Float) => PrefValue.Of(-1f),
        ("negative", _) => PrefValue.Of("-5"),
        ("huge", PrefType.Int) => PrefValue.Of(int.MaxValue),
        ("huge", PrefType.Float) => PrefValue.Of(float.MaxValue),
        ("huge", _) => PrefValue.Of(long.MaxValue.ToString(CultureInfo.InvariantCulture)),
        ("wrong type", PrefType.String) => PrefValue.Of(42),
        ("wrong type", _) => PrefValue.Of("7"),
        ("NaN", _) => PrefValue.Of(float.NaN),
        _ => PrefValue.Of("%garbage%"),
    };

    static void StoreHostile(string kind)
    {
        // Writes straight to the store, so a value can have a type that does not belong to its
        // key. The rule lists supply the keys, so a key added there is covered here as well.
        foreach (var rule in StoredValues.Ints) Prefs.Store.Set(rule.Key, Hostile(kind, PrefType.Int));
        foreach (var rule in StoredValues.Floats) Prefs.Store.Set(rule.Key, Hostile(kind, PrefType.Float));
        foreach (var rule in StoredValues.Moments) Prefs.Store.Set(rule.Key, Hostile(kind, PrefType.String));
    }

    void AssertNothingBroke(string where)
    {
        Assert.Empty(Logged(LogLevel.Error));
        // Other warnings are allowed, since a repair announces itself with one.
        Assert.DoesNotContain(Logged(LogLevel.Warning), w => w.Contains("stopped") || w.Contains("Exception"));
        Assert.True(Prefs.GetInt("Coins") >= 0, $"negative coins after {where}");
    }

    [Theory]
    [InlineData("negative")]
    [InlineData("huge")]
    [InlineData("wrong type")]
    [InlineData("NaN")]
    [InlineData("garbage")]
    public void The_menu_and_a_level_of_each_mode_load_on_a_hostile_store(string kind)
    {
        StartAds();
        StoreHostile(kind);
        World.Scenes.LoadNow(GameScenes.MainMenu);
        Run(1.5f);
        var menu = MainMenu.instance!;
        AssertNothingBroke("the menu");
        // Compares the label with the stored number after loading, whatever the repair made of it.
        Assert.Equal(Prefs.GetInt("Coins").ToString(CultureInfo.InvariantCulture), menu.CoinsText.Value);
        menu.NextHorse();
        menu.GetaHorsenyCoins();
        AssertNothingBroke("the stable");

        for (var mode = 0; mode < 3; mode++)
        {
            // Damages the store again for each mode, because the scene loaded before has already
            // repaired or rewritten values.
            StoreHostile(kind);
            MainMenu.selectedMode = mode;
            World.Scenes.LoadNow(GameScenes.Gameplay);
            Run(3f);
            Assert.NotNull(gameplay.instance);
            AssertNothingBroke($"a level of mode {mode}");
        }
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_out_of_range_horse_still_lets_the_menu_show_the_coins_and_the_open_modes(int horse)
    {
        Prefs.SetInt("currentSelectedHorse", horse);
        // Coins and mode are valid here, so a wrong label or a locked button can be blamed on the
        // horse index.
        Prefs.SetInt("Coins", 777);
        Prefs.SetInt("Mode2Unlock", 1);
        World.Scenes.LoadNow(GameScenes.MainMenu);
        Run(1.5f);
        var menu = MainMenu.instance!;

        Assert.Equal("777", menu.CoinsText.Value);
        Assert.True(menu.mode2Btn.Interactable);
        Assert.Equal(0, menu.currentIndex1);
        Assert.Single(Logged(LogLevel.Warning), w => w.Contains("currentSelectedHorse"));
        menu.NextHorse();
        menu.GetaHorsenyCoins();
        // Stepping on from horse 0 gives 1, so the stable works from the repaired index.
        Assert.Equal(1, menu.currentIndex1);
        AssertNothingBroke("the stable");
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 4)]
    public void An_out_of_range_calendar_count_still_offers_its_day(int stored, int day)
    {
        // The calendar counts 0 to 4: -3 is raised to 0 and 99 is lowered to 4.
        Prefs.SetInt("rewardClaimedDays", stored);
        World.Scenes.LoadNow(GameScenes.MainMenu);
        Run(1.5f);
        Assert.True(World.Ui.Click(SceneObject.Find("DailyBtn")!, out var error), error);
        World.Step(Frame);

        var daily = DailyReward.Instance!;
        Assert.True(daily.isRewardTime);
        Assert.Equal(day, Prefs.GetInt("rewardClaimedDays"));
        Assert.Single(Logged(LogLevel.Warning), w => w.Contains("rewardClaimedDays"));
        // RewardDay numbers the days from 1, so a count of 0 claims day 1 and a count of 4 claims
        // day 5.
        daily.RewardDay(day + 1);
        Assert.False(daily.isRewardTime);
        // After the last day the count wraps: (4 + 1) % 5 is 0, while (0 + 1) % 5 is 1.
        Assert.Equal((day + 1) % 5, Prefs.GetInt("rewardClaimedDays"));
    }
}
