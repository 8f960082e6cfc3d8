/*
 * Checks the offers a player can take during a level: revival, extra time and a free accessory.
 * Pressing an offer's button records what the video is for and shows it; the reward arrives only
 * when the network reports the video finished, so the tests look at the state both before and
 * after FinishShowing. ClockRunning supplies a level with its mission clock going for the time
 * offers. The gift tests set accessory ownership and the level's cart before the level begins.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Controls;

public class OffersTests
{
    /// <summary>Mode-2 level 4 (a 180-s clock) with its mission started and the clock's warning and text in place.</summary>
    static LevelFixture ClockRunning(bool services = true)
    {
        var f = Start(2, 4, services, before: f =>
        {
            var warning = new SceneObject(f.World, "ten_sec_left", f.Root.Transform).AddComponent<AnimationPlayer>();
            // Without automatic play, the warning can only be playing because the timer started
            // it.
            warning.PlayAutomatically = false;
            warning.Clip = new AnimationClip("tenSeconds", 10f);
            f.Timer.ten_sec_left = warning;
            f.Timer.timeText = new SceneObject(f.World, "timeText", f.Root.Transform).AddComponent<Text>();
            f.Level.extraTimeAnim!.Clip = new AnimationClip("plusTen", 1f);
        });
        // Closing the mission briefing is what sets the clock going, which the assertion below
        // confirms before a test relies on it.
        f.Level.ObjectiveClose3();
        f.Run(0.1f);
        Assert.True(f.Timer.timerIsRunning);
        return f;
    }

    [Fact]
    public void The_revival_pays_only_for_a_watched_video_and_restores_the_full_clock_without_the_extension()
    {
        using var f = ClockRunning();
        var g = f.Level;
        // An extension is taken before the clock runs out, so the 180 s expected after the revival
        // show that it is not added again.
        g.ExtraTimeAd1();
        // Under ten seconds, so the next frames start the warning. The 0.1 s and 9.5 s runs add up
        // to 9.6 s, just enough to bring the clock to zero.
        f.Timer.timeRemaining = 9.5f;
        f.Run(0.1f);
        Assert.True(f.Timer.ten_sec_left!.IsPlaying);
        // The warning clip enlarges and reddens the clock text.
        f.Timer.timeText!.Transform.LocalScale = new Vector3(1.4f);
        f.Timer.timeText.Color = new Color(1f, 0f, 0f, 0.6f);
        f.Run(9.5f);

        Assert.True(f.IsOn("LevelRespawnPanel"));
        Assert.Equal(1, g.LevelFailSound!.PlayCount);
        Assert.False(f.IsOn("DisableGo", 0));
        Assert.False(f.Timer.timerIsRunning);

        g.RespawnYesBtn();
        Assert.Equal(REWARDVIDEOWATHCFOR.respawn, Ads_Manager.Instance!.rewardVideoFor);
        f.Run(1.5f);
        Assert.True(Network.CloseShowing());            // closed before its end: no revival
        Assert.True(f.IsOn("LevelRespawnPanel"));
        Assert.False(f.Timer.timerIsRunning);

        // The ad just closed is used up, so the next one needs its load delay before the offer can
        // be taken again.
        f.Run(Network.Settings.LoadDelaySeconds + 0.1f);
        g.RespawnYesBtn();
        Assert.True(Network.FinishShowing());

        Assert.False(f.IsOn("LevelRespawnPanel"));
        Assert.True(f.IsOn("DisableGo", 0));
        Assert.True(f.Timer.timerIsRunning && f.Timer.Enabled);
        Assert.Equal(180f, f.Timer.timeRemaining);
        // The revival also has to undo what the warning did: the clip stops, and the text's scale
        // and colour return to normal.
        Assert.False(f.Timer.ten_sec_left.IsPlaying);
        Assert.Equal(Vector3.One, f.Timer.timeText.Transform.LocalScale);
        Assert.Equal(Color.White, f.Timer.timeText.Color);
        f.Run(1f);
        Assert.InRange(f.Timer.timeRemaining, 178.9f, 179.1f);
    }

    [Fact]
    public void A_watched_extra_time_video_adds_ten_seconds_and_plays_its_effect()
    {
        using var f = ClockRunning();
        var g = f.Level;
        var before = f.Timer.timeRemaining;

        g.ExtraTimeAd();
        Assert.Equal(REWARDVIDEOWATHCFOR.extratime, Ads_Manager.Instance!.rewardVideoFor);
        // Asking for the video adds nothing yet. No frame runs between here and the check after
        // the video, which is why the sum can be compared exactly.
        Assert.Equal(before, f.Timer.timeRemaining);
        Assert.True(Network.FinishShowing());

        Assert.Equal(before + 10f, f.Timer.timeRemaining);
        Assert.True(g.extraTimeAnim!.IsPlaying);
    }

    [Fact]
    public void Without_the_ad_service_the_offers_ask_for_nothing_and_the_level_goes_on()
    {
        // No ad manager is created here, so the three buttons have nothing to ask. They must
        // neither throw nor change the clock, which then goes on counting down.
        using var f = ClockRunning(services: false);
        var before = f.Timer.timeRemaining;
        f.Level.ExtraTimeAd();
        f.Level.FreeGiftYesBtn();
        f.Level.RespawnYesBtn();
        Assert.Equal(before, f.Timer.timeRemaining);
        f.Run(1f);
        Assert.True(f.Timer.timeRemaining < before);
    }

    [Theory]
    [InlineData(2, "BuySaddle2")]
    [InlineData(7, "BuyEye2")]
    [InlineData(13, "BuyLeg3")]
    public void The_gift_video_grants_the_last_unowned_accessory_and_the_horse_wears_it(int gift, string key)
    {
        using var f = Start(0, 4, services: true, before: f =>
        {
            // Every other accessory is marked as owned, so the choice can only fall on this gift.
            // It has to be done before the level begins, because the accessory is chosen 2 s
            // later.
            for (var other = 0; other < FreeGifts.Count; other++)
                if (other != gift) Prefs.SetInt(FreeGifts.OwnershipKey(f.Level.itemNames, other), 1);
            // Mode 0, level 4 has cart 0 * 10 + 4 = 4.
            f.Level.FreeGiftCarts[4].SetActive(true);
            var props = f.Level.playerHorseProps!;
            props.Saddle = new SceneObject(f.World, "Saddle", f.Horse.Transform);
            props.EyeCover = new SceneObject(f.World, "EyeCover", f.Horse.Transform);
            props.Legband1 = new SceneObject(f.World, "Legband1", f.Horse.Transform);
            // The props start hidden, so the one found visible at the end was put on by the gift.
            foreach (var prop in new[] { props.Saddle, props.EyeCover, props.Legband1 }) prop.SetActive(false);
        });
        var g = f.Level;
        f.Run(2f);                                      // the cart's accessory is chosen 2 s after the set-up
        Assert.Equal(gift, g.Giftindex);
        Assert.Same(g.itemSprites[gift], g.itemImage!.Sprite);

        g.FreeGiftPanelOpen();
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.IsOn("FreeGiftPanel"));
        Assert.Equal((0f, 0f), (f.Stick.sensitivityX, f.Stick.sensitivityY));

        g.FreeGiftYesBtn();
        // Saying yes only starts the video; the accessory is not owned until it has been watched
        // to the end.
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.True(Network.FinishShowing());

        Assert.Equal(1, Prefs.GetInt(key));
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.IsOn("FreeGiftPanel"));
        Assert.False(f.IsOn("FreeGiftCarts", 4));
        Assert.True(f.IsOn("ControlsPanel"));
        Assert.Equal((0.5f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
        var props = g.playerHorseProps!;
        // The kind decides which menu flag, material and prop to look at: gift 7 is kind 1, so the
        // eye cover's, and gift 13 is kind 2, so the leg band's.
        var (worn, material, prop) = FreeGifts.KindOf(gift) switch
        {
            0 => (MainMenu.saddleactive, g.MatSaddle, props.Saddle),
            1 => (MainMenu.eyeactive, g.MatEye, props.EyeCover),
            _ => (MainMenu.legactive, g.MatLeg, props.Legband1),
        };
        Assert.True(worn);
        Assert.Same(g.ItemTextures[gift], material!.MainTexture);
        Assert.True(prop!.ActiveSelf);
    }

    [Fact]
    public void Declining_the_gift_gives_the_ride_back_and_keeps_the_cart()
    {
        // Cart 12 belongs to mode 1, level 2, and is switched on by hand so that it can be seen to
        // survive the refusal.
        using var f = Start(1, 2, before: f => f.Level.FreeGiftCarts[12].SetActive(true));
        f.Run(2f);
        f.Level.FreeGiftPanelOpen();
        f.Level.FreeGiftNoBtn();
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.IsOn("FreeGiftPanel"));
        Assert.True(f.IsOn("FreeGiftCarts", 12));
        Assert.Equal((0.5f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
    }

    [Fact]
    public void With_every_accessory_owned_the_level_shows_no_cart()
    {
        using var f = Start(2, 6, before: f =>
        {
            for (var gift = 0; gift < FreeGifts.Count; gift++) Prefs.SetInt(FreeGifts.OwnershipKey(f.Level.itemNames, gift), 1);
            // The cart (2 * 10 + 6) is on at the start, so finding it off after the choice at 2 s
            // shows that the level hid it.
            f.Level.FreeGiftCarts[26].SetActive(true);
        });
        f.Run(2f);
        Assert.False(f.IsOn("FreeGiftCarts", 26));
    }
}
