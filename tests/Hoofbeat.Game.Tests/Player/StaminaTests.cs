/*
 * Tests the stamina gauge: holding drains it, letting go or running dry refills it, and a video
 * reward fills it at once. Build wires a gauge to a horse, two images and the refill button, and
 * the tests then press, release and step time. Most expected times follow from two rates, a full
 * drain in 10 s and a full refill in 25 s, and are checked shortly before and after the turning
 * point. Drain and refill run as scheduler routines, so Routines shows whether an old one was left
 * behind.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Player;

public class StaminaTests : PlayerTest
{
    StaminaGauge gauge = null!;
    HorseAnimal horse = null!;
    SceneObject adButton = null!;
    Image main = null!, second = null!;

    void Build(Type gaugeType)
    {
        using (World.Building())
        {
            horse = new SceneObject(World, "Horse").AddComponent<HorseAnimal>();
            adButton = Prop("AdButton", true);
            main = new SceneObject(World, "S_useImage").AddComponent<Image>();
            second = new SceneObject(World, "S_useImage1").AddComponent<Image>();
            gauge = (StaminaGauge)new SceneObject(World, "Stamina").AddComponent(gaugeType);
            gauge.runScript = horse;
            gauge.AdButton = adButton;
            gauge.S_useImage = main;
            gauge.S_useImage1 = second;
        }
        Frames(1);
    }

    int Routines => World.Scheduler.RunningRoutineCount;

    public static TheoryData<Type> Gauges => new() { typeof(HorseStamina), typeof(HorseStamina1) };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void Holding_drains_a_full_gauge_in_10_s_then_it_runs_dry_and_refills_in_25_s(Type type)
    {
        Build(type);
        // The button was built active, so finding it hidden proves that the first enabling ran the
        // refill to its end.
        Assert.False(adButton.ActiveSelf, "the first enabling refilled a full gauge at once");
        horse.HorseRunningBtn(true);
        gauge.OnPointerDown();
        Run(5f);
        Assert.Equal(0.5f, main.FillAmount, 1);
        Assert.Equal(main.FillAmount, second.FillAmount);
        Run(4.9f);
        Assert.False(adButton.ActiveSelf);
        Assert.True(horse.running);

        // This passes the 10 s mark, from 9.9 s to 10.1 s. Running dry ends the press and the
        // gallop by itself, sets the second image back to full and starts the refill of the main
        // one.
        Run(0.2f);
        Assert.True(adButton.ActiveSelf);
        Assert.False(horse.running);
        Assert.False(gauge.isPressed);
        Assert.Equal(1f, second.FillAmount);
        Assert.True(main.FillAmount < 0.02f);

        Run(24.7f);
        Assert.True(main.FillAmount < 1f);
        Assert.True(adButton.ActiveSelf);
        Run(0.4f);
        Assert.Equal(1f, main.FillAmount);
        Assert.False(adButton.ActiveSelf);
        Assert.Equal(0, Routines);
    }

    [Fact]
    public void Releasing_at_half_refills_in_12_5_s_and_the_next_press_drains_for_10_s()
    {
        Build(typeof(HorseStamina));
        gauge.OnPointerDown();
        Run(5f);
        gauge.OnPointerUp();
        // Half a gauge needs 0.5 × 25 = 12.5 s, so it is not yet full at 12.3 s and is full at
        // 12.7 s.
        Run(12.3f);
        Assert.True(main.FillAmount < 1f);
        Run(0.4f);
        Assert.Equal(1f, main.FillAmount);

        gauge.OnPointerDown();
        Run(9.8f);
        Assert.False(adButton.ActiveSelf);
        Run(0.4f);
        Assert.True(adButton.ActiveSelf);
    }

    [Fact]
    public void The_refill_holds_while_the_pause_panel_is_open()
    {
        Build(typeof(HorseStamina));
        gauge.OnPointerDown();
        Run(6f);
        gauge.OnPointerUp();
        Run(2f);
        var held = main.FillAmount;
        // Time.Scale stays at 1 here, so it is the level's pause flag alone that holds the refill;
        // 5 s of refilling would otherwise add 0.2.
        Level.pause = true;
        Run(5f);
        Assert.Equal(held, main.FillAmount);
        Level.pause = false;
        Run(1f);
        Assert.True(main.FillAmount > held);
    }

    [Fact]
    public void An_empty_press_runs_dry_at_once_and_leaves_exactly_one_routine_behind()
    {
        Build(typeof(HorseStamina));
        main.FillAmount = 0f;
        second.FillAmount = 0f;
        horse.HorseRunningBtn(true);
        gauge.OnPointerDown();
        // No frame has run since the press, so the dry state is reached within OnPointerDown, and
        // the one routine left is the refill.
        Assert.True(adButton.ActiveSelf);
        Assert.False(horse.running);
        Assert.Equal(1, Routines);

        // Letting go and pressing again must not leave the earlier refill running under the new drain.
        gauge.OnPointerUp();
        Run(5f);
        gauge.OnPointerDown();
        Assert.Equal(1, Routines);
        var level = main.FillAmount;
        Run(1f);
        Assert.True(main.FillAmount < level);
    }

    [Fact]
    public void The_video_reward_fills_the_gauge_with_nothing_left_running()
    {
        Build(typeof(HorseStamina));
        gauge.OnPointerDown();
        Run(10.2f);
        Assert.True(adButton.ActiveSelf);
        // The reward comes while the refill is running and has to stop it as well as fill both
        // images.
        gauge.AdButtonFunc1();
        Assert.Equal((1f, 1f), (main.FillAmount, second.FillAmount));
        Assert.False(adButton.ActiveSelf);
        Assert.Equal(0, Routines);
        Run(1f);
        Assert.Equal(1f, main.FillAmount);

        gauge.OnPointerDown();
        Run(9.8f);
        Assert.False(adButton.ActiveSelf);
    }

    [Fact]
    public void Switching_the_gauge_on_again_while_held_stops_the_drain_and_refills()
    {
        Build(typeof(HorseStamina));
        gauge.OnPointerDown();
        Run(4f);
        gauge.Enabled = false;
        gauge.Enabled = true;
        // Enabling drops the press that was still held, so the gauge climbs from about 0.6 instead
        // of draining further.
        Assert.False(gauge.isPressed);
        var level = main.FillAmount;
        Run(1f);
        Assert.True(main.FillAmount > level);
        Assert.Equal(1, Routines);
    }
}
