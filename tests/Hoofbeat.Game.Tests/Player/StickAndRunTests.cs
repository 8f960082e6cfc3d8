/*
 * Tests the input side of riding: how the joystick shapes a raw push, how the run button and jump
 * act on the horse, and how mud scales the stick. Stick and RunningHorse each build one component,
 * register it with the level and run a frame before the test gives input. SetAxis and
 * HorseRunningBtn are called directly, while the mud is entered by moving a horse through trigger
 * zones. Much depends on stored keys and statics such as the tutorial key, selected mode and
 * level, which the base class resets for each test.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Player;

public class StickAndRunTests : PlayerTest
{
    MobileJoystick Stick()
    {
        MobileJoystick stick;
        using (World.Building())
        {
            stick = new SceneObject(World, "MobileJoystick").AddComponent<MobileJoystick>();
            Level.joystick = stick;
        }
        Frames(1);
        return stick;
    }

    // raw stick vector → output length
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.11f, 0f, 0.822f)]
    [InlineData(0f, 0.5f, 0.9f)]
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(-3f, 4f, 1f)]
    public void Any_deflection_beyond_the_dead_zone_drives_at_least_0_8_in_its_own_direction(float x, float y, float length)
    {
        var stick = Stick();
        var raw = new Vector2(x, y);
        stick.SetAxis(raw);
        // Past the dead zone the length is 0.8 plus 0.2 times the raw length, capped at 1: a push
        // of 0.11 gives 0.822 and one of 0.5 gives 0.9.
        Assert.Equal(length, stick.axisValue.Length(), 3);
        if (length > 0f) Assert.Equal(0f, Vector2.Distance(Vector2.Normalize(raw), Vector2.Normalize(stick.axisValue)), 4);
    }

    [Fact]
    public void During_the_tutorial_only_forward_pushes_reach_the_horse_and_only_letting_go_clears_them()
    {
        Prefs.SetInt(ProgressKeys.Tutorial, 0);
        var stick = Stick();
        stick.SetAxis(new Vector2(0f, 1f));
        var forward = stick.axisValue;
        Assert.Equal(1f, forward.Y, 3);

        // A push counts as forward when its Y is above zero. Even a zero vector is ignored, so the
        // last forward push stays in force until Release.
        foreach (var ignored in new[] { new Vector2(0f, -1f), new Vector2(1f, 0f), new Vector2(-0.5f, 0f), Vector2.Zero })
        {
            stick.SetAxis(ignored);
            Assert.Equal(forward, stick.axisValue);
        }
        // A slanted push with a small positive Y is accepted, sideways part included.
        stick.SetAxis(new Vector2(0.3f, 0.2f));
        Assert.NotEqual(forward, stick.axisValue);

        stick.Release();
        Assert.Equal(Vector2.Zero, stick.axisValue);
    }

    // mode, mode-2 level, in mud → output length at full deflection
    [Theory]
    [InlineData(2, 8, true, 0.5f)]
    [InlineData(2, 8, false, 1f)]
    [InlineData(2, 7, true, 1f)]
    [InlineData(0, 8, true, 1f)]
    public void Only_the_mud_of_mode_2_level_8_halves_new_stick_input(int mode, int level3, bool inMud, float length)
    {
        // The halving needs all three conditions at once; each of the other rows breaks one of
        // them and gets the full length.
        MainMenu.selectedMode = mode;
        Prefs.SetInt(ProgressKeys.SelectedLevel3, level3);
        var stick = Stick();
        stick.mud = inMud;
        stick.SetAxis(new Vector2(0f, 1f));
        Assert.Equal(length, stick.axisValue.Length(), 3);
    }

    [Fact]
    public void Holding_the_stick_lets_the_follower_walk_and_the_reset_hands_steering_back_at_half_sensitivity()
    {
        var stick = Stick();
        stick.OnPointerDown(new PointerEvent());
        Assert.True(Level.IsWalkAllow);
        // Zero sensitivity stands for steering that has been taken away; the reset has to restore
        // it to 0.5 as well as clear the push.
        stick.sensitivityX = stick.sensitivityY = 0f;
        stick.axisValue = new Vector2(0f, 1f);

        Level.ResetJoystick();
        Assert.False(Level.IsWalkAllow);
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.axisValue);
        Assert.Equal((0.5f, 0.5f), (stick.sensitivityX, stick.sensitivityY));
    }

    HorseAnimal RunningHorse()
    {
        HorseAnimal horse;
        using (World.Building())
        {
            var obj = new SceneObject(World, "Horse");
            horse = obj.AddComponent<HorseAnimal>();
            Level.Horse = obj;
        }
        Frames(1);
        return horse;
    }

    [Fact]
    public void A_run_press_gallops_at_1_55_and_a_release_hands_the_speed_back()
    {
        var horse = RunningHorse();
        horse.HorseRunningBtn(true);
        // The speed multiplier is read only after a frame, which gives the horse time to apply the
        // button's state.
        Frames(1);
        Assert.True(horse.Running);
        Assert.Equal(HorseAnimal.RunSpeedMultiplier, horse.SpeedMultiplier);
        horse.HorseRunningBtn(false);
        Frames(1);
        Assert.False(horse.Running);
        Assert.Equal(horse.DefaultSpeedMultiplier, horse.SpeedMultiplier);
    }

    // tutorial key → a run press or a jump resumes a paused game
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void At_a_tutorial_stop_the_asked_for_control_resumes_the_game(int tutorial, bool resumes)
    {
        Prefs.SetInt(ProgressKeys.Tutorial, tutorial);
        var horse = RunningHorse();
        Time.Scale = 0f;
        horse.HorseRunningBtn(true);
        Assert.Equal(resumes, Time.Scale == 1f);

        // Time is stopped again before each input, because a resume by the previous one would hide
        // what this one does.
        Time.Scale = 0f;
        horse.Jump();
        Assert.Equal(resumes, Time.Scale == 1f);

        Time.Scale = 0f;
        horse.HorseRunningBtn(false);
        Assert.Equal(0f, Time.Scale); // letting go resumes nothing
    }

    [Fact]
    public void The_first_run_press_with_stored_level_8_stops_the_run_hint_once()
    {
        Prefs.SetInt(ProgressKeys.SelectedLevel, 8);
        MainMenu.selectedMode = 2; // the mode is not looked at
        Level.HorseRunBtn = Prop("RunButton", true);
        var hint = Level.HorseRunBtn.AddComponent<AnimationPlayer>();
        var horse = RunningHorse();

        horse.HorseRunningBtn(true);
        Assert.False(hint.Enabled);
        Assert.True(HorseAnimal.runBtnPressed);

        // The hint is switched on again by hand to show that a press with runBtnPressed already
        // set does not touch it.
        hint.Enabled = true;
        horse.HorseRunningBtn(true);
        Assert.True(hint.Enabled, "later presses leave the hint alone until the level's intro clears the flag");
    }

    [Fact]
    public void Mud_halves_the_stick_at_once_shows_its_exit_and_leaving_doubles_it_back()
    {
        var stick = Stick();
        var horse = Horse(new Vector3(-20f, 0f, 0f), steps: true);
        var exit = Zone("MudExit", new Vector3(10f, 0f, 0f));
        // The exit starts inactive and is switched on by the mud zone, so it cannot be touched
        // before the mud has been entered.
        exit.SceneObject.SetActive(false);
        var mud = Zone("Mud", Vector3.Zero, enable: [exit.SceneObject]);
        stick.axisValue = new Vector2(0f, 1f);
        Frames(1);

        MoveTo(horse, Vector3.Zero);
        Frames(2);
        // The zone scales the push already held, without a new SetAxis call, and does so in mode 0
        // as well. The exit doubles the value, so 1 becomes 0.5 and then 1 again.
        Assert.Equal(new Vector2(0f, 0.5f), stick.axisValue);
        Assert.True(stick.mud);
        Assert.True(exit.SceneObject.ActiveSelf);
        Assert.False(mud.SceneObject.ActiveSelf);

        MoveTo(horse, new Vector3(10f, 0f, 0f));
        Frames(2);
        Assert.Equal(new Vector2(0f, 1f), stick.axisValue);
        Assert.False(stick.mud);
        Assert.False(exit.SceneObject.ActiveSelf);
    }
}
