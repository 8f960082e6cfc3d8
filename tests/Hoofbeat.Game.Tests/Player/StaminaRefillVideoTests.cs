/*
 * Tests the refill button of the stamina gauge inside the loaded level, with and without the ad
 * service, by running the gauge dry, clicking the button through the UI and comparing the fill
 * before and after the video.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Player;

/// <summary>The refill button under a dry gauge of the real level scene: it asks for a video and fills only on its reward.</summary>
public class StaminaRefillVideoTests : RealLevelTest
{
    /// <summary>
    /// A full gauge lasts 10 s, so holding for 10.2 s is sure to empty it and bring up the button.
    /// </summary>
    HorseStamina DryGauge()
    {
        Load(0, 3);
        Run(1f);
        var gauge = Level.horseStaminaScript!;
        gauge.OnPointerDown();
        Run(10.2f);
        gauge.OnPointerUp();
        Assert.True(gauge.AdButton!.ActiveSelf);
        return gauge;
    }

    [Fact]
    public void The_refill_button_asks_for_the_video_and_the_gauge_fills_only_when_it_was_watched()
    {
        StartAds();
        var gauge = DryGauge();
        var low = gauge.S_useImage!.FillAmount;

        Assert.True(World.Ui.Click(gauge.AdButton!, out var error), error);
        // The slow refill has already begun, so the fill is compared with a small limit and not
        // with zero.
        Assert.True(gauge.S_useImage.FillAmount < 0.2f, "nothing is paid before the video");
        Assert.True(gauge.AdButton!.ActiveSelf);

        WatchVideo();
        Assert.Equal(1f, gauge.S_useImage.FillAmount);
        Assert.False(gauge.AdButton.ActiveSelf);
        Assert.True(low < 0.2f);
    }

    [Fact]
    public void Without_the_ad_service_the_refill_button_pays_nothing()
    {
        var gauge = DryGauge();
        Assert.True(World.Ui.Click(gauge.AdButton!, out var error), error);
        Assert.True(gauge.S_useImage!.FillAmount < 0.2f);
        Assert.True(gauge.AdButton!.ActiveSelf);
    }
}
