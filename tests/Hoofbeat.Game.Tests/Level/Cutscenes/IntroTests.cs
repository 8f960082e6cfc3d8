/*
 * Plays level intros frame by frame and checks what is on screen at chosen moments. Each test gets
 * a running level from Start, sets off a sequence by accepting the mission or starting a routine,
 * then advances time with Run. Run rounds seconds to frames of 1/60 s, so the waits stop a little
 * before or after a step rather than exactly on it.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Platform;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Cutscenes;

public class IntroTests
{
    [Fact]
    public void The_coin_mission_types_its_instruction_a_character_every_tenth_of_a_second_then_steers_forward_only()
    {
        using var f = Start(0, 9);
        var g = f.Level;
        g.Mode1ObjAcceptBtn();
        // The fixture's constructor stores 1 under this key, so a 0 here has been written since.
        Assert.Equal(0, Prefs.GetInt("tutorial"));
        Assert.True(f.IsOn("Lvl10Panel") && f.IsOn("ControlsPanel"));
        Assert.True(g.TypingSound!.IsPlaying);
        Assert.Equal("C", g.Level10Text!.Value);

        // The first character shows at once and one more follows every 0.1 s, so 2 s gives 1 + 20
        // = 21. The extra 0.05 s keeps the check between two characters.
        f.Run(2.05f);
        Assert.Equal(gameplay.CoinMissionText[..21], g.Level10Text.Value);
        f.Run(2f);
        Assert.Equal(gameplay.CoinMissionText, g.Level10Text.Value);
        Assert.False(g.TypingSound.IsPlaying);
        Assert.True(f.IsOn("Lvl10Panel"));
        Assert.False(f.IsOn("joystickTut"));

        f.Run(0.5f);
        Assert.False(f.IsOn("Lvl10Panel"));
        Assert.True(f.IsOn("joystickTut"));
        // Zero sideways sensitivity is what limits the stick to forward; the end of the guided
        // part must bring X back to 0.5.
        Assert.Equal((0f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));

        // The fifth coin ends the guided part.
        g.Level10();
        Assert.Equal(1, Prefs.GetInt("tutorial"));
        Assert.False(f.IsOn("joystickTut") || f.IsOn("jumpTut"));
        Assert.True(f.IsOn("camerarotation"));
        Assert.Equal((0.5f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mode_1_intro_hands_control_back_when_its_clip_ends_or_when_skipped(bool skip)
    {
        using var f = Start(1, 4);
        var g = f.Level;
        g.Mode2ObjAcceptBtn();
        Assert.False(f.IsOn("playerCam"));
        Assert.False(f.IsOn("ControlsPanel"));

        f.Run(2.05f);
        Assert.True(f.IsOn("skipBtnObj"));
        // The fixture loads entry 4 switched on, so the intro itself has turned it off, and the
        // handover has to turn it on again.
        Assert.False(f.IsOn("EndingCutSceneCamera", 4));
        // Unskipped, the total is 2.05 + (3 - 2) = 3.05 s, just past the end of the 3 s clip. Both
        // paths must then reach the same state.
        if (skip) g.SkipStartCutScene();
        else f.Run(LevelFixture.IntroLength - 2f);

        Assert.True(f.IsOn("ControlsPanel") && f.IsOn("camerarotation"));
        Assert.True(f.IsOn("EndingCutSceneCamera", 4));
        Assert.False(f.IsOn("skipBtnObj"));
        Assert.False(g.startCutScene[4].SceneObject.ActiveSelf);
        Assert.True(f.Timer.Enabled && f.IsOn("timertxt") && f.IsOn("timerbar"));
        Assert.True(f.IsOn("minicam", 0) && f.IsOn("minicam", 2));
        Assert.Equal(RigidbodyConstraints.FreezeRotation, f.Body.Constraints);
        Assert.True(f.Fade.IsPlayingClip("fadeout"));
        Assert.Equal((0.5f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
        // A delayed EnableControls still pending after a skip would hand control over a second
        // time in mid-ride.
        Assert.False(g.IsInvoking(nameof(gameplay.EnableControls)));
    }

    [Fact]
    public void A_turn_zone_swings_the_camera_evenly_and_lands_exactly_on_the_turn()
    {
        using var f = Start(2, 0);
        var g = f.Level;
        var start = f.Rig.XAxisValue;
        g.StartRoutine(g.CameraSetM3(-45f, 4f));

        f.Run(2f);
        // Halfway through the 4 s an even swing has covered half of -45, that is -22.5, with half
        // a degree of tolerance either side.
        Assert.InRange(f.Rig.XAxisValue, start - 23f, start - 22f);
        f.Run(2.1f);
        // Exact equality holds only if the routine ends on the target itself and not on a sum of
        // frame steps; the further second shows that it stays there.
        Assert.Equal(start - 45f, f.Rig.XAxisValue);
        f.Run(1f);
        Assert.Equal(start - 45f, f.Rig.XAxisValue);
    }

    [Fact]
    public void The_mode_0_intros_show_their_shot_and_hand_the_horse_over_at_the_spawn_point()
    {
        using var f = Start(0, 2);
        var g = f.Level;
        // The fixture creates this object switched off, so it is turned on first to give the later
        // check something to prove.
        g.StartCutSceneLvl3!.SetActive(true);
        g.Mode1ObjAcceptBtn();
        Assert.False(f.IsOn("playerCam"));

        f.Run(4.05f);
        Assert.True(f.IsOn("playerCam") && f.IsOn("ControlsPanel") && f.IsOn("camerarotation"));
        Assert.True(f.IsOn("L3AIHorse"));
        Assert.False(f.IsOn("StartCutSceneLvl3") || f.IsOn("StartCutSceneLvl5"));
        // The fixture gives every placement point its own position, so a match can only mean spawn
        // point 2.
        Assert.Equal(g.mode1SpawnPoint[2].Position, f.Horse.Transform.Position);
    }

    [Fact]
    public void Hurdle_level_4_opens_its_course_after_the_double_fade()
    {
        // The hurdle choice is a static, set through the before hook ahead of the level's start.
        using var f = Start(1, 5, before: f => f.Hurdle(4));
        var g = f.Level;
        g.Level5HurdleDisable!.SetActive(true);
        g.Mode2ObjAcceptBtn();
        Assert.Equal(2f, f.Fade["fadeout"]!.Speed);

        // The two runs, 7.9 s and 8.05 s in total, bracket the opening of the course at about 8 s.
        f.Run(7.9f);
        Assert.False(f.IsOn("Level5HurdleEnable"));
        f.Run(0.15f);
        Assert.True(f.IsOn("Level5HurdleEnable") && f.IsOn("ControlsPanel"));
        Assert.False(f.IsOn("Level5HurdleCounter") || f.IsOn("Level5HurdleDisable"));
        // The doubled fade speed must not leak into later fades.
        Assert.Equal(1f, f.Fade["fadeout"]!.Speed);
    }
}
