/*
 * Runs the splash scene frame by frame and checks when each boot step happens: preferences at 1
 * second, ads at 4, analytics at 5 and the menu at 10. The services sit inactive in the splash
 * scene until their step and then outlive it. Further tests cover a boot with no menu scene
 * registered and the drawn title card with its loading bar. Times are measured from the first
 * stepped frame, not from the scene load.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Game.Tests.Services;

public class BootSequenceTests : ServiceTest
{
    /// <summary>
    /// A step is noticed on the first frame at or after its due time, so a small delay of up to two
    /// and a half frames is accepted, but nothing early.
    /// </summary>
    const double Slack = 2.5 * Frame;

    [Fact]
    public void Each_step_runs_on_its_own_clock_and_the_menu_opens_at_ten_seconds()
    {
        GameScenes.RegisterAll(World);
        double? menuBuiltAt = null;
        // A value no count can have, so the final check fails if the ads never become active.
        var keysWhenAdsEnabled = -1;
        World.Scenes.Register("MainMenu", w => { menuBuiltAt = Time.Total; _ = new SceneObject(w, "MenuRoot"); });
        World.Scenes.LoadNow(GameScenes.Splash);

        var ads = SceneObject.FindIncludingInactive("AdsManager")!;
        var analytics = SceneObject.FindIncludingInactive("Analytics")!;
        // The objects exist from the start and are merely switched on later, which is why the
        // lookups above include inactive ones.
        Assert.False(ads.ActiveSelf);
        Assert.False(analytics.ActiveSelf);

        double? prefsAt = null, adsAt = null, analyticsAt = null;
        var start = -1.0;
        while (Time.Total < 11.0)
        {
            World.Step(Frame);
            if (start < 0) start = Time.Total; // the boot counts from its first frame
            // The ??= keeps the first time seen; later frames do not overwrite it. Coins stands
            // for the whole set of defaults.
            prefsAt ??= Prefs.HasKey("Coins") ? Time.Total : null;
            // The keys are counted in the very frame the ads come up, which proves that the
            // preferences were ready before the service.
            if (adsAt == null && ads.ActiveSelf) { adsAt = Time.Total; keysWhenAdsEnabled = Prefs.Store.Snapshot().Count; }
            analyticsAt ??= analytics.ActiveSelf ? Time.Total : null;
        }

        AssertAt(1.0, prefsAt);
        AssertAt(4.0, adsAt);
        AssertAt(5.0, analyticsAt);
        AssertAt(10.0, menuBuiltAt);
        // AppAlreadyLaunched is the ad service's own key, written as it comes up.
        Assert.Equal(39 + 1, keysWhenAdsEnabled);

        Assert.NotNull(SceneObject.Find("MenuRoot"));
        Assert.Null(SceneObject.FindIncludingInactive("SplashLoading"));
        Assert.Null(SceneObject.FindIncludingInactive("SplashCanvas"));
        // Comparing references shows that the same objects crossed into the menu scene and were
        // not rebuilt there.
        Assert.Same(ads, SceneObject.Find("AdsManager"));
        Assert.Same(analytics, SceneObject.Find("Analytics"));
        Assert.Same(Ads_Manager.Instance, ads.GetComponent<Ads_Manager>());
        Assert.Same(Game.Analytics.instance, analytics.GetComponent<Analytics>());

        void AssertAt(double expected, double? actual)
        {
            Assert.NotNull(actual);
            Assert.InRange(actual.Value - start, expected, expected + Slack);
        }
    }

    [Fact]
    public void Without_a_menu_scene_the_boot_only_logs_the_missing_scene()
    {
        World.Scenes.Register(GameScenes.Splash, SplashScene.Build);
        World.IsolateFaults = true;
        World.Scenes.LoadNow(GameScenes.Splash);

        Run(10.5f);

        Assert.Contains("Scene 'MainMenu' is not registered", Logged(LogLevel.Error));
        // Together with the line above this means the failed load is tried and reported once, not
        // again on each following frame.
        Assert.Single(Logged(LogLevel.Error));
        Assert.Equal(GameScenes.Splash, World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_title_card_shows_the_name_over_a_bar_that_fills_over_the_ten_seconds()
    {
        GameScenes.RegisterAll(World);
        World.Scenes.LoadNow(GameScenes.Splash);
        var fill = SceneObject.Find("LoadingBarFill")!.GetComponent<Image>()!;

        var drawn = new List<UiDrawItem>();
        World.Ui.CollectDrawList(drawn);
        var title = Assert.Single(drawn, d => d.Graphic is Text { Value: "Hoofbeat" });
        var bar = Assert.Single(drawn, d => d.Graphic == fill);
        // Y grows downwards on screen, so this range is the upper half.
        Assert.InRange(title.Rect.Center.Y, 0, Screen.Height / 2f);
        Assert.True(bar.Rect.Y > title.Rect.Bottom, "the bar sits below the title");
        Assert.InRange(bar.Rect.Center.X, Screen.Width / 2f - 2, Screen.Width / 2f + 2);

        Run(5f);
        // 5 of 10 seconds should fill half the bar, with 0.05 of tolerance either way.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        // Stops at 9.9 seconds, just before the menu would replace the card and its bar.
        Run(4.9f);
        Assert.InRange(fill.FillAmount, 0.95f, 1f);
    }
}
