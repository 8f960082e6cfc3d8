/*
 * Checks which grants Ads_Manager pays when a rewarded video completes, for each purpose in Table.
 * Cast builds the targets, meaning the menu, level, horse panel and both calendars, and then
 * Complete sets a purpose and calls OnRewardedAdCompleted directly, without playing a video. The
 * grants are read back from the log through Paid. Tests vary which targets are alive or linked; in
 * each case the purpose must be back to none afterwards.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Menu;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Services;

public class RewardDispatchTests : AdsTest
{
    /// <summary>
    /// The callback needs some ad info; the tests assert nothing about these values.
    /// </summary>
    static readonly AdInfo Info = new("unit", "rewarded", "net", 0.01);

    /// <summary>Every purpose and the grants it must reach, in order, when all their targets are alive.</summary>
    public static TheoryData<REWARDVIDEOWATHCFOR, string[]> Table => new()
    {
        { REWARDVIDEOWATHCFOR.nextlevelAd, ["levelSelectionPanel.NextLevelunlock"] },
        { REWARDVIDEOWATHCFOR.getcoins, ["MainMenu.GetCoinAd"] },
        { REWARDVIDEOWATHCFOR.coin_store, ["MainMenu.GetCoinAd1"] },
        { REWARDVIDEOWATHCFOR.get_a_horse, ["MainMenu.GetHorseAd", "HorsePurchasingMenu.GetHorseAd"] },
        { REWARDVIDEOWATHCFOR.get_all_horses, ["MainMenu.GetAllHorsesAd"] },
        { REWARDVIDEOWATHCFOR.doubleup_reward, ["gameplay.LevelReward(2)"] },
        { REWARDVIDEOWATHCFOR.respawn, ["gameplay.RespawnAd"] },
        { REWARDVIDEOWATHCFOR.skiplevel, ["gameplay.LevelSkipAd"] },
        { REWARDVIDEOWATHCFOR.extratime, ["gameplay.ExtraTimeAd1"] },
        { REWARDVIDEOWATHCFOR.freegift, ["gameplay.RewardeFreeGiftYesBtn"] },
        { REWARDVIDEOWATHCFOR.tiredHorse, ["MainMenu.TiredHorseAd1"] },
        { REWARDVIDEOWATHCFOR.runenable, ["HorseStamina.AdButtonFunc1"] },
        { REWARDVIDEOWATHCFOR.spinagain, ["SpinWheel.SpinAgainWithAd1"] },
        { REWARDVIDEOWATHCFOR.get_a_model, ["MainMenu.GetaModelnyAd"] },
        { REWARDVIDEOWATHCFOR.mode2, ["MainMenu.Mode2"] },
        { REWARDVIDEOWATHCFOR.mode3, ["MainMenu.Mode3"] },
        { REWARDVIDEOWATHCFOR.specialoffer, ["MainMenu.AdsSpecialOferUnlocked1"] },
        { REWARDVIDEOWATHCFOR.daily_reward, ["DailyReward.GotRewardOnAd"] },
        { REWARDVIDEOWATHCFOR.daily_rewardnew, ["DailyRewardnew.GotRewardOnAd"] },
        { REWARDVIDEOWATHCFOR.pack1, ["MainMenu.UnlockPack1"] },
        { REWARDVIDEOWATHCFOR.pack2, ["MainMenu.UnlockPack2"] },
        { REWARDVIDEOWATHCFOR.pack3, ["MainMenu.UnlockPack3"] },
        { REWARDVIDEOWATHCFOR.limitedoffer, ["MainMenu.GetLimitedOffer"] },
    };

    Ads_Manager ads = null!;

    /// <summary>
    /// With links the real menu scene supplies its level lists and wheel and the level gets a
    /// gauge. Without links a bare MainMenu and gameplay stand alone, so the grants that depend on
    /// those references have something to fail on.
    /// </summary>
    void Cast(bool links = true)
    {
        // The menu's grants need its scene wired; the real menu scene links the level lists and the wheel itself.
        if (links)
        {
            World.Scenes.Register(GameScenes.MainMenu, MenuScene.Build);
            World.Scenes.LoadNow(GameScenes.MainMenu);
        }
        else new SceneObject(World, "MainMenu").AddComponent<MainMenu>();
        // No ad has to be loaded, because Complete calls the reward callback itself.
        ads = StartAds(waitForAds: false);
        // The level and the calendars are added after the menu scene has loaded, since loading a
        // scene removes the ordinary objects already there.
        var level = new SceneObject(World, "Level").AddComponent<gameplay>();
        if (links) level.horseStaminaScript = new SceneObject(World, "Gauge").AddComponent<HorseStamina>();
        // The level's horse choice as the level builds it, on show.
        HorsePurchasePanel.Build(UiKit.Canvas(World, "LevelCanvas").Transform).SceneObject.SetActive(true);
        // Two separate components: daily_reward is paid by the first and daily_rewardnew by the
        // second.
        new SceneObject(World, "Calendar").AddComponent<DailyReward>();
        new SceneObject(World, "CalendarNew").AddComponent<DailyRewardnew>();
        World.Step(Frame);
    }

    /// <summary>
    /// Cuts the grant out of each payment line. " pays " is 6 characters long, so "Rewarded video
    /// (getcoins) pays MainMenu.GetCoinAd" becomes "MainMenu.GetCoinAd".
    /// </summary>
    IEnumerable<string> Paid() => Logged(LogLevel.Info).Where(l => l.StartsWith("Rewarded video (")).Select(l => l[(l.IndexOf(" pays ") + 6)..]);

    void Complete(REWARDVIDEOWATHCFOR purpose)
    {
        ads.rewardVideoFor = purpose;
        ads.OnRewardedAdCompleted("unit", new AdReward("reward", 1), Info);
        // Checked here so that it holds for paid, unknown and failing purposes alike; a purpose
        // left behind could be paid by a later video.
        Assert.Equal(REWARDVIDEOWATHCFOR.none, ads.rewardVideoFor);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_purpose_pays_its_own_grants_on_the_live_targets(REWARDVIDEOWATHCFOR purpose, string[] grants)
    {
        Cast();
        Complete(purpose);
        // Compares sequences, so order counts: get_a_horse must reach MainMenu before
        // HorsePurchasingMenu.
        Assert.Equal(grants, Paid());
        Assert.Empty(Logged(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Without_live_targets_a_purpose_pays_and_logs_nothing(REWARDVIDEOWATHCFOR purpose, string[] grants)
    {
        // The shared table supplies this argument, but the expected result here is the same for
        // each purpose.
        _ = grants;
        Cast();
        // The scenes of every target are gone, as after a video that ends once the player has left.
        RegisterScene("Elsewhere");
        // The ad service outlives the load while its targets do not, so it must notice that they
        // are gone.
        World.Scenes.LoadNow("Elsewhere");
        // Setting up and changing scenes may log lines of their own; counting first leaves the
        // lines caused by the reward.
        var before = Lines.Count;

        Complete(purpose);

        Assert.Empty(Lines.Skip(before));
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so 24 and -1 reach the dispatch as values it has no
    /// grant for.
    /// </summary>
    [Theory]
    [InlineData(REWARDVIDEOWATHCFOR.none)]
    [InlineData((REWARDVIDEOWATHCFOR)24)]
    [InlineData((REWARDVIDEOWATHCFOR)(-1))]
    public void No_purpose_or_an_unknown_one_is_only_reported(REWARDVIDEOWATHCFOR purpose)
    {
        Cast();
        Complete(purpose);
        Assert.Empty(Paid());
        Assert.Single(Logged(LogLevel.Info), "Reward type not assigned.");
    }

    /// <summary>
    /// Each purpose is paired with the reference its grant needs, which is the name expected in the
    /// error text.
    /// </summary>
    [Theory]
    [InlineData(REWARDVIDEOWATHCFOR.runenable, "gameplay.horseStaminaScript")]
    [InlineData(REWARDVIDEOWATHCFOR.nextlevelAd, "MainMenu.levelSelectionScript")]
    [InlineData(REWARDVIDEOWATHCFOR.spinagain, "MainMenu.SpinWheel")]
    public void A_failing_grant_is_logged_and_the_purpose_still_clears(REWARDVIDEOWATHCFOR purpose, string link)
    {
        Cast(links: false);
        Complete(purpose);
        // The comparison covers the full list, so one failure may produce one error and no more.
        Assert.Equal(new[] { $"Reward error: {link} is not set" }, Logged(LogLevel.Error));
        // A grant that fails must not leave a payment line behind.
        Assert.Empty(Paid());
    }

    [Fact]
    public void A_horse_video_counts_on_whichever_horse_screens_are_alive()
    {
        Cast();
        // With the menu gone, the horse panel in the level is the one remaining target of the two,
        // and the missing one is skipped without stopping the other.
        SceneObject.DestroyNow(SceneObject.Find("MainMenu"));
        Complete(REWARDVIDEOWATHCFOR.get_a_horse);
        Assert.Equal(new[] { "HorsePurchasingMenu.GetHorseAd" }, Paid());
    }

    [Fact]
    public void A_destroyed_gauge_fails_the_refill_like_a_missing_one()
    {
        Cast();
        // A second live gauge shows that the refill follows the level's own link and does not go
        // looking for another HorseStamina.
        new SceneObject(World, "SecondGauge").AddComponent<HorseStamina>();
        // The level's field still refers to the destroyed component, which has to be treated the
        // same as a link that was left unset.
        SceneObject.DestroyNow(SceneObject.Find("Gauge"));
        Complete(REWARDVIDEOWATHCFOR.runenable);
        Assert.Equal(new[] { "Reward error: gameplay.horseStaminaScript is not set" }, Logged(LogLevel.Error));
    }
}
