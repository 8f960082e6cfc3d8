/*
 * Drives a hand-wired SpinWheel through its spins and checks its fields, its scene objects and
 * what it stores in Prefs. Build makes the object tree and steps one frame; a test then starts a
 * spin by the button or StartSpin and runs past the five-second turn, and past five more seconds
 * where the end of the announcement matters. Stored spin state has to be in Prefs before Build,
 * because the wheel settles whether a spin is free as it starts up. Some tests skip the turn, set
 * a resting angle and call DetermineReward directly.
 */
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

public class SpinWheelTests : MenuClockTest
{
    SpinWheel wheel = null!;
    SceneObject[] highlights = null!;

    SpinWheel Build()
    {
        // All references are filled inside this scope, and the frame is stepped only after it, so
        // the wheel never runs a frame half wired.
        using (World.Building())
        {
            var root = new SceneObject(World, "Spin");
            wheel = root.AddComponent<SpinWheel>();
            wheel.spinnerPanel = new SceneObject(World, "SpinnerPanel", root.Transform);
            wheel.spinnerWheel = new SceneObject(World, "Wheel", wheel.spinnerPanel.Transform);
            wheel.spinButton = new SceneObject(World, "SpinBtn", wheel.spinnerPanel.Transform).AddComponent<Button>();
            wheel.adTagBtn = new SceneObject(World, "SpinAgainBtn", wheel.spinnerPanel.Transform).AddComponent<Button>();
            wheel.AcknowledgePanel = new SceneObject(World, "PrizePanel", root.Transform);
            wheel.AcknowledgeTxt = wheel.AcknowledgePanel.AddComponent<Text>();
            // Hidden from the start, so a test that finds the panel active knows a prize was
            // announced.
            wheel.AcknowledgePanel.SetActive(false);
            highlights = new SceneObject[6];
            for (var i = 0; i < 6; i++)
            {
                highlights[i] = new SceneObject(World, "Glow" + i, wheel.spinnerWheel.Transform);
                // All glows start dark; one found lit after a spin was lit by that spin.
                highlights[i].SetActive(false);
            }
            wheel.rewardanim = highlights;
        }
        World.Step(Frame);
        return wheel;
    }

    /// <summary>
    /// The wheel turns towards negative Z and the angle reads back between 0 and 360: after a turn
    /// of 1560° it rests at −1560°, which reads as 240°.
    /// </summary>
    float WheelZ => wheel.spinnerWheel!.Transform.LocalEulerAngles.Z;

    [Theory]
    [InlineData(false)]  // the panel closed mid-spin
    [InlineData(true)]   // the menu scene gone mid-spin
    public void A_started_spin_pays_its_prize_when_the_wheel_goes_before_it_stops(bool destroyed)
    {
        Rng.Reset(7); // sector 2, four turns: 200 coins
        Build();
        Prefs.SetInt("Coins", 10);
        wheel.spinButton!.Press();
        // Two of the five seconds have gone, so the wheel is still turning when it is closed or
        // destroyed.
        Run(2f);

        if (destroyed) SceneObject.DestroyNow(wheel.SceneObject);
        else wheel.SceneObject.SetActive(false);

        Assert.Equal(210, Prefs.GetInt("Coins"));
        // The fallback of 1 makes a missing key fail, so this proves that 0 was really stored.
        Assert.Equal(0, Prefs.GetInt(SpinWheel.IsFreeSpinKey, 1));
        Assert.False(wheel.isSpinning);
        // A destroyed wheel cannot be opened again, so the remaining checks apply only to the
        // closed one.
        if (destroyed) return;
        Assert.Equal(4, wheel.rewardIndex);
        wheel.SceneObject.SetActive(true); // opened again: nothing is paid twice
        // Longer than a whole turn, so a spin that wrongly resumed would have time to pay again.
        Run(6f);
        Assert.Equal(210, Prefs.GetInt("Coins"));
    }

    /// <summary>The prize of the first spin of a fresh world for each seed (sector s gives prize (6 − s) mod 6).</summary>
    [Theory]
    [InlineData(12345, 0, 1080f)]   // sector 0, three turns: the eye piece
    [InlineData(1, 5, 1140f)]       // sector 1, three turns: the horse
    [InlineData(7, 4, 1560f)]       // sector 2, four turns: 200 coins
    public void A_seeded_spin_turns_to_its_sector_and_pays_that_prize(int seed, int prize, float turned)
    {
        // The seed goes in before Build, since the expected sectors belong to the first spin made
        // after it.
        Rng.Reset(seed);
        Build();
        Prefs.SetInt("Coins", 10);
        wheel.spinButton!.Press();
        Assert.True(wheel.isSpinning);
        Assert.False(wheel.spinButton.Interactable);
        // The target is the sector times 60° plus whole turns: for seed 7 that is 2 × 60 + 4 × 360
        // = 1560.
        Assert.Equal(turned, wheel.finalAngle);

        // One frame beyond five seconds makes sure the end is passed even if the summed frame
        // times fall slightly short.
        Run(5f + Frame);

        Assert.False(wheel.isSpinning);
        Assert.Equal(prize, wheel.rewardIndex);
        // Whole turns are dropped from the stored rotation, so 1560° is kept as 120°, where the
        // next spin would begin.
        Assert.Equal(turned % 360f, wheel.currentRotation);
        // The outer remainder matters for the 1080° spin, where 360 − 0 would otherwise give 360
        // instead of 0.
        Assert.Equal((360f - turned % 360f) % 360f, WheelZ, 2);
        Assert.True(highlights[prize].ActiveSelf);
        Assert.Single(highlights, h => h.ActiveSelf);
        Assert.True(wheel.adTagBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Half_way_through_the_five_seconds_the_wheel_has_turned_half_the_way()
    {
        Build();
        wheel.StartSpin();
        Run(2.5f);
        Assert.Equal(2.5f, wheel.currentLerpTime, 3);
        Assert.Equal(0.5f, wheel.t, 3);
        // Compared only to whole degrees: the wheel is fastest at half time, so a tiny error in
        // elapsed time grows into a visible one in the angle.
        Assert.Equal(wheel.finalAngle / 2f, wheel.angle, 0);
        Assert.Equal((360f - wheel.angle % 360f) % 360f, WheelZ, 1);
    }

    /// <summary>
    /// Each row is the prize index, the key it unlocks and the coins it adds; an empty key means
    /// coins only. Prize 3 is absent because it gives back a free spin and has a test of its own.
    /// </summary>
    public static TheoryData<int, string, int> Prizes => new()
    {
        { 0, "BuyEye4", 0 },
        { 1, "BuySaddle2", 0 },
        { 2, "", 100 },
        { 4, "", 200 },
        { 5, "BuyHorse3", 0 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void Each_prize_is_granted_announced_for_five_seconds_and_leaves_only_the_video_tag(int prize, string key, int coins)
    {
        Build();
        Prefs.SetInt("Coins", 50);
        // Picks an angle that rests on the wanted prize. For prize 2 it is −120 + 720 = 600; the
        // wheel at −600° reads as 120°, and 120 / 60 = 2. The two extra turns keep the angle
        // positive up to prize 5.
        wheel.finalAngle = -prize * 60f + 720f;
        wheel.spinnerWheel!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -wheel.finalAngle);

        wheel.DetermineReward();

        Assert.Equal(prize, wheel.rewardIndex);
        if (key != "") Assert.Equal(1, Prefs.GetInt(key));
        // Item prizes carry 0 coins, so for them the balance must stay at 50.
        Assert.Equal(50 + coins, Prefs.GetInt("Coins"));
        Assert.True(wheel.AcknowledgePanel!.ActiveSelf);
        Assert.StartsWith("CONGRATULATION!! ", wheel.AcknowledgeTxt!.Value);
        Run(5f + Frame);
        Assert.False(wheel.AcknowledgePanel.ActiveSelf);
        Assert.False(wheel.spinButton!.SceneObject.ActiveSelf);
        Assert.True(wheel.adTagBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_free_spin_prize_shows_no_pop_up_and_keeps_the_spin_button()
    {
        Build();
        // Starting a spin first uses up the free one, so the 1 found in IsFreeSpin below must come
        // from the prize. The turn is then cut short by hand.
        wheel.StartSpin();
        wheel.isSpinning = false;
        // −1260° plus four turns is 180°, and 180 / 60 gives prize 3.
        wheel.spinnerWheel!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -1260f);

        wheel.DetermineReward();

        Assert.Equal(3, wheel.rewardIndex);
        Assert.False(wheel.AcknowledgePanel!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("IsFreeSpin"));
        Assert.True(wheel.spinButton!.Interactable);
        Assert.False(wheel.adTagBtn!.SceneObject.ActiveSelf);
        // The other prizes hide the spin button after this time; here it has to stay.
        Run(5f + Frame);
        Assert.True(wheel.spinButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 1)]            // never spun
    [InlineData(23.0, 0)]
    [InlineData(23.999, 0)]
    [InlineData(24.0, 1)]
    [InlineData(30.0, 1)]
    public void A_free_spin_comes_back_24_hours_after_the_last_one(double? hoursAgo, int free)
    {
        // With null neither key is written, which is the state of a player who has never spun.
        if (hoursAgo is { } h)
        {
            Prefs.SetInt("IsFreeSpin", 0);
            Prefs.SetString("LastSpinTime", Clock.UtcNow.AddHours(-h).Ticks.ToString(CultureInfo.InvariantCulture));
        }
        // Built only after the stamp is stored, because the decision is made at start-up. A stamp
        // 23.999 hours old is still 3.6 seconds too young.
        Build();
        Assert.Equal(free, Prefs.GetInt("IsFreeSpin", 1));
        Assert.Equal(free == 1, wheel.spinButton!.Interactable);
        Assert.Equal(free == 0, wheel.adTagBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_damaged_spin_stamp_counts_as_none_and_is_logged()
    {
        // Storing 0 first means that the 1 expected below can only come from how the unreadable
        // stamp is handled.
        Prefs.SetInt("IsFreeSpin", 0);
        Prefs.SetString("LastSpinTime", "not ticks");
        Build();
        Assert.Equal(1, Prefs.GetInt("IsFreeSpin"));
        Assert.Single(Logged(LogLevel.Warning));
    }

    [Fact]
    public void A_spin_uses_up_the_free_spin_stamps_the_time_and_ignores_clicks_while_turning()
    {
        Build();
        wheel.StartSpin();
        var final = wheel.finalAngle;
        Assert.Equal(0, Prefs.GetInt("IsFreeSpin", 1));
        Assert.Equal(Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture), Prefs.GetString("LastSpinTime"));

        // Moves the time on so that a second stamp would differ from the first. The ignored click
        // must leave the stamp one second behind the clock.
        Clock.Advance(TimeSpan.FromSeconds(1));
        wheel.StartSpin();
        Assert.Equal(final, wheel.finalAngle);
        Assert.Equal((Clock.UtcNow.Ticks - TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture), Prefs.GetString("LastSpinTime"));
    }

    [Fact]
    public void A_completed_spin_again_video_makes_a_spin_available_at_once()
    {
        var ads = StartAds();
        Build();
        var menu = new SceneObject(World, "Menu").AddComponent<MainMenu>();
        // The menu is given this wheel so that the finished video's reward can reach it.
        menu.SpinWheel = wheel;
        wheel.StartSpin();
        Run(10f + Frame);
        Assert.False(wheel.spinButton!.SceneObject.ActiveSelf);

        wheel.adTagBtn!.Press();
        // The press only records what the video is for; the spin is granted when the video
        // finishes.
        Assert.Equal(REWARDVIDEOWATHCFOR.spinagain, ads.rewardVideoFor);
        Network.FinishShowing();

        Assert.Equal(1, Prefs.GetInt("IsFreeSpin"));
        Assert.False(wheel.adTagBtn.SceneObject.ActiveSelf);
        Assert.True(wheel.spinButton.SceneObject.ActiveSelf);
        Assert.True(wheel.spinButton.Interactable);
        // The glow of the last prize has to go out before the next spin.
        Assert.DoesNotContain(highlights, h => h.ActiveSelf);

        // Three minutes separate the two spins, so the stamp checked below must be the new one.
        Clock.Advance(TimeSpan.FromMinutes(3));
        wheel.spinButton.Press();
        Assert.True(wheel.isSpinning);
        Assert.Equal(Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture), Prefs.GetString("LastSpinTime"));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_wheel_waiting()
    {
        var ads = StartAds();
        Build();
        new SceneObject(World, "Menu").AddComponent<MainMenu>().SpinWheel = wheel;
        wheel.StartSpin();
        Run(10f + Frame);
        wheel.SpinAgainWithAd();
        Network.CloseShowing();
        // Closing the video grants nothing: the stored 0 stays, and the fallback of 1 would expose
        // a missing key.
        Assert.Equal(0, Prefs.GetInt("IsFreeSpin", 1));
        Assert.True(wheel.adTagBtn!.SceneObject.ActiveSelf);
    }
}
