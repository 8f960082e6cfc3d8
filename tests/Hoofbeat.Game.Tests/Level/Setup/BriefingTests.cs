/*
 * Checks how a mission begins in each mode, and how two of the short endings are staged. Ready
 * builds a level and runs it just past set-up; in modes 0 and 1 RideIntoStartZone then opens the
 * briefing and pauses, while mode 2 opens its briefing during set-up. A test accepts by calling
 * the button's method or by letting five seconds pass, then checks the horse, camera, panels and
 * start event. The flag gameplay.mission_accepted links the runs: if it is set before set-up, the
 * level counts as a restart and skips the briefing.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Setup;

public class BriefingTests
{
    /// <summary>
    /// The before callback runs after the fixture exists but before Begin, so flags and preferences
    /// set there are seen by the set-up. The 0.55 seconds carry the level just past the set-up at
    /// 0.5. The caller disposes the fixture.
    /// </summary>
    static LevelFixture Ready(int mode, int level, Action<LevelFixture>? before = null)
    {
        var f = new LevelFixture(mode, level).WithAnalytics();
        before?.Invoke(f);
        f.Begin();
        f.Run(0.55f);
        return f;
    }

    /// <summary>What a mission-start zone does when the horse rides in.</summary>
    static void RideIntoStartZone(LevelFixture f, int mode, int level)
    {
        // The selected level is stored before the briefing opens. Any mode other than 0 takes the
        // mode 1 branch, so this helper is not for mode 2.
        Prefs.SetInt(mode == 0 ? "SelectedLevel" : "SelectedLevel2", level);
        if (mode == 0)
        {
            f.Level.Mode1ObjDisplay();
            f.Level.StartRoutine(nameof(gameplay.Mode1ObjAcceptParticle));
        }
        else
        {
            f.Level.Mode2ObjDisplay();
            f.Level.StartRoutine(nameof(gameplay.Mode2ObjAcceptParticle));
        }
        // The clock stops only after the routine has started, so the rest of the routine has to
        // run while the game is paused.
        Time.Scale = 0f;
    }

    static int Sent(LevelFixture f, string name) => f.Events.Count(e => e == name);

    [Fact]
    public void A_start_zone_pauses_on_the_briefing_and_accepting_starts_the_mission()
    {
        using var f = Ready(0, 3);
        var g = f.Level;
        RideIntoStartZone(f, 0, 3);
        // Short enough to stay well inside the five seconds after which the briefing accepts
        // itself.
        f.Run(0.2f);

        Assert.Equal(0f, Time.Scale);
        Assert.True(f.IsOn("LvelObjectivePanel"));
        Assert.Equal("FIND THE LOVER IN VILLAGE JUNGLE.", g.Objective_text!.Value);
        Assert.False(f.IsOn("ControlsPanel"));
        Assert.False(f.Timer.Enabled);
        Assert.False(gameplay.mission_accepted);

        g.Mode1ObjAcceptBtn();

        Assert.True(gameplay.mission_accepted);
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.IsOn("LvelObjectivePanel"));
        Assert.True(f.Timer.Enabled);
        Assert.True(f.IsOn("timertxt") && f.IsOn("timerbar"));
        Assert.Equal(g.mode1SpawnPoint[3].Position, f.Horse.Transform.Position);
        // Accepting moves only the horse to the spawn point; the rider is brought along on a
        // restart.
        Assert.NotEqual(g.mode1SpawnPoint[3].Position, g.Rider!.Transform.Position);
        Assert.True(f.IsOn("mode1Levels", 3));
        Assert.True(f.IsOn("Terrain8"));
        Assert.False(f.IsOn("mode1Particle", 3));
        Assert.False(f.IsOn("modelBeforeMission") || f.IsOn("beforeMission0"));
        Assert.True(f.IsOn("modelAfterMission"));
        Assert.True(f.IsOn("minicam", 0) && f.IsOn("minicam", 2));
        Assert.True(g.pickObjects!.balloon!.ActiveSelf);
        Assert.Equal((40f, -4f), (f.Rig.FieldOfView, f.Rig.XAxisValue));
        Assert.Equal(1, g.ClickSound!.PlayCount);
        // The press sends the start event once, with level 3 counted from 1 as Level4.
        Assert.Equal(1, Sent(f, "Mode1Level4Start"));

        // The automatic acceptance was stopped with the press: nothing starts a second time.
        f.Run(6f);
        Assert.Equal(1, Sent(f, "Mode1Level4Start"));
    }

    [Fact]
    public void An_untouched_briefing_accepts_itself_after_five_seconds_of_real_time_while_paused()
    {
        using var f = Ready(0, 5);
        RideIntoStartZone(f, 0, 5);

        // Time passes in the world although the scale is 0, so the countdown cannot depend on
        // scaled time. Not yet accepted at 5.0 and accepted by 5.2 seconds brackets the delay.
        f.Run(5.0f);
        Assert.Equal(0f, Time.Scale);
        Assert.False(gameplay.mission_accepted);

        f.Run(0.2f);
        Assert.True(gameplay.mission_accepted);
        Assert.Equal(1f, Time.Scale);
        Assert.True(f.Timer.Enabled);
        Assert.Equal(f.Level.mode1SpawnPoint[5].Position, f.Horse.Transform.Position);
        Assert.Equal(1, Sent(f, "Mode1Level6Start"));

        // A late press on the panel starts nothing and makes no sound.
        f.Level.Mode1ObjAcceptBtn();
        Assert.Equal(1, Sent(f, "Mode1Level6Start"));
        // Zero also shows that the automatic acceptance makes no click of its own.
        Assert.Equal(0, f.Level.ClickSound!.PlayCount);
    }

    [Fact]
    public void Releasing_the_stick_on_the_briefing_freezes_it_and_the_guided_ride_gives_back_half_steering()
    {
        // Tutorial 0 has to be stored before set-up for the level to start as the guided ride.
        using var f = Ready(0, 0, _ => Prefs.SetInt("tutorial", 0));
        // The stick is held off centre first, so that the release and the zero axis below are real
        // changes.
        f.Stick.IsPressed = true;
        f.Stick.AxisValue = new Vector2(0.3f, 0.9f);
        RideIntoStartZone(f, 0, 0);

        Assert.False(f.Stick.IsPressed);
        Assert.Equal(Vector2.Zero, f.Stick.AxisValue);
        // Steering comes back at half strength sideways only; the vertical axis stays at 0.
        Assert.Equal(0.5f, f.Stick.sensitivityX);
        Assert.Equal(0f, f.Stick.sensitivityY);
    }

    [Fact]
    public void A_restart_of_an_accepted_mission_skips_the_briefing_and_brings_the_rider()
    {
        // The flag is static, so it outlives a scene reload and tells the set-up that this mission
        // was already accepted.
        using var f = Ready(0, 7, _ => gameplay.mission_accepted = true);
        var g = f.Level;

        Assert.True(g.missionrestart);
        Assert.False(f.IsOn("LvelObjectivePanel"));
        Assert.True(f.Timer.Enabled);
        Assert.Equal(g.mode1SpawnPoint[7].Position, f.Horse.Transform.Position);
        // Unlike a first acceptance, a restart places the rider at the spawn point together with
        // the horse.
        Assert.Equal(g.mode1SpawnPoint[7].Position, g.Rider!.Transform.Position);
        Assert.Equal(60f, f.Rig.FieldOfView);
        Assert.True(g.L7cart!.ActiveSelf);
        // As a child of the horse, the cart moves along with it.
        Assert.Same(f.Horse.Transform, g.L7cart.Transform.Parent);
        Assert.Equal(1, Sent(f, "Mode1Level8Start"));
        // The marker's start zone would pause the game with nothing left to start.
        Assert.False(f.IsOn("mode1Particle", 7));
    }

    [Fact]
    public void Accepting_the_coin_mission_reopens_the_tutorial_and_shows_the_controls_at_once()
    {
        using var f = Ready(0, 9);
        RideIntoStartZone(f, 0, 9);
        f.Run(0.2f);
        f.Level.Mode1ObjAcceptBtn();

        // Accepting level 9 sets the tutorial key back to 0.
        Assert.Equal(0, Prefs.GetInt("tutorial"));
        Assert.True(f.IsOn("ControlsPanel"));
        Assert.True(f.IsOn("CoinCounter"));
        Assert.False(f.IsOn("minicam", 0));
        // The sound is still only scheduled at this point, so the test looks for the pending call.
        Assert.True(f.Level.IsInvoking(nameof(gameplay.PlaySound)));
    }

    [Theory]
    [InlineData(2, 4f)]
    [InlineData(4, 4f)]
    [InlineData(8, 8f)]
    public void Levels_with_an_intro_give_the_player_camera_back_later(int level, float seconds)
    {
        using var f = Ready(0, level);
        RideIntoStartZone(f, 0, level);
        f.Run(0.2f);
        f.Level.Mode1ObjAcceptBtn();
        // The pending call shows that the intro still has the camera; it must be gone just after
        // the row's 4 or 8 seconds.
        Assert.True(f.Level.IsInvoking(nameof(gameplay.PlayerCamEnable)));
        // Only level 8 of these rows also schedules the end of a cutscene.
        Assert.Equal(level == 8, f.Level.IsInvoking(nameof(gameplay.Lvl9CutSceneDisable)));
        f.Run(seconds + 0.1f);
        Assert.False(f.Level.IsInvoking(nameof(gameplay.PlayerCamEnable)));
    }

    [Fact]
    public void Mode_1_accepting_plays_the_intro_before_the_controls_and_a_second_press_only_clicks()
    {
        using var f = Ready(1, 0);
        var g = f.Level;
        RideIntoStartZone(f, 1, 0);
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.IsOn("objectivePanel2"));
        Assert.Equal(g.objectivesMode2[0], g.objTxt2!.Value);

        f.Run(0.2f);
        g.Mode2ObjAcceptBtn();

        Assert.True(gameplay.mission_accepted);
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.IsOn("objectivePanel2") || f.IsOn("mode2Particle", 0));
        Assert.Equal(g.spawnPointsMode2[0].Position, f.Horse.Transform.Position);
        // Position is held on X and Z only, so the horse stays on its spot but is not frozen
        // vertically.
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, f.Body.Constraints);
        Assert.True(f.IsOn("mode2Levels", 0) && f.IsOn("Terrain6"));
        // The controls stay hidden during the intro, and a skip button is scheduled meanwhile.
        Assert.False(f.IsOn("ControlsPanel"));
        Assert.True(g.IsInvoking(nameof(gameplay.SkipButtonOn)));
        Assert.Equal(-84f, f.Rig.XAxisValue);
        // Event names count levels on across the modes: mode 1 begins after the ten levels of mode
        // 0, so its level 0 is Level11.
        Assert.Equal(1, Sent(f, "Mode2Level11Start"));

        g.Mode2ObjAcceptBtn();
        // Here a second press still clicks, unlike a late press in mode 0, but it sends no second
        // start event.
        Assert.Equal(2, g.ClickSound!.PlayCount);
        Assert.Equal(1, Sent(f, "Mode2Level11Start"));

        // The controls come back after the intro clip.
        f.Run(LevelFixture.IntroLength - 0.2f);
        // The call is still pending 0.2 seconds before the clip's end and done 0.1 seconds after
        // it, which ties it to the clip's length.
        Assert.True(g.IsInvoking(nameof(gameplay.EnableControls)));
        f.Run(0.3f);
        Assert.False(g.IsInvoking(nameof(gameplay.EnableControls)));
    }

    [Fact]
    public void Mode_1_auto_accepts_and_a_restart_replays_the_intro_without_the_briefing()
    {
        // Each run has its own using block, so the first level is disposed before the second is
        // built.
        using (var f = Ready(1, 6))
        {
            RideIntoStartZone(f, 1, 6);
            f.Run(5.2f);
            Assert.True(gameplay.mission_accepted);
            Assert.True(f.IsOn("rain", 0));
            Assert.Equal(1, Sent(f, "Mode2Level17Start"));
        }
        using (var f = Ready(1, 9, _ => gameplay.mission_accepted = true))
        {
            Assert.True(f.Level.missionrestart);
            Assert.False(f.IsOn("objectivePanel2"));
            Assert.Equal(60f, f.Rig.FieldOfView);
            // The pending call shows that the intro plays again on a restart, although the
            // briefing does not.
            Assert.True(f.Level.IsInvoking(nameof(gameplay.EnableControls)));
            Assert.False(f.IsOn("mode2Particle", 9));
            Assert.Equal(1, Sent(f, "Mode2Level20Start"));
        }
    }

    [Fact]
    public void The_mode_2_briefing_closes_itself_after_five_seconds_and_an_early_press_starts_once()
    {
        using (var f = Ready(2, 19))
        {
            // Five seconds after the briefing opened at set-up (0.5 s in).
            f.Run(4.85f);
            // 0.55 + 4.85 puts the level at 5.4 seconds, just before the 5.5 at which the briefing
            // closes; the next 0.2 seconds pass that point.
            Assert.False(gameplay.mission_accepted);
            f.Run(0.2f);
            Assert.True(gameplay.mission_accepted);
            Assert.False(f.IsOn("ObjectivePanel3"));
            Assert.True(f.IsOn("mode3Levels", 19) && f.IsOn("ControlsPanel") && f.IsOn("camerarotation"));
            Assert.True(f.Timer.Enabled);
            Assert.True(f.IsOn("cartbarrel"));
            Assert.False(f.Level.carttomatos!.ActiveSelf);
            Assert.Same(f.Level.eveningskybox, RenderSettings.Skybox);
            // Mode 2 follows twenty earlier levels, so its level 19 is reported as Level40.
            Assert.Equal(1, Sent(f, "Mode3Level40Start"));
        }
        using (var f = Ready(2, 10))
        {
            f.Level.ObjectiveClose3();
            // Six seconds runs past the moment of automatic closing, so a countdown left running
            // would send a second start event.
            f.Run(6f);
            Assert.Equal(1, Sent(f, "Mode3Level31Start"));
        }
    }

    [Fact]
    public void Mode_2_level_0_drives_the_horse_straight_ahead_with_every_other_control_hidden()
    {
        using var f = Ready(2, 0);
        f.Level.ObjectiveClose3();
        Assert.True(f.Stick.IsPressed);
        // The game itself holds the stick pressed and pushed forward, with no sideways part and
        // with both sensitivities at 0.
        Assert.Equal(new Vector2(0f, 10f), f.Stick.AxisValue);
        Assert.Equal((0f, 0f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
        foreach (var hidden in new[] { "ExtraTime", "pauseBtn", "camerarotation", "HorseJumpBtn1", "joystick1", "joystick2", "HorseRunBtn" })
            Assert.False(f.IsOn(hidden), hidden);
        // This joystick is switched off through its Enabled flag, so it is checked apart from the
        // objects hidden by name.
        Assert.False(f.Level.joystick3!.Enabled);
    }

    [Fact]
    public void Mode_2_level_3_rides_the_larger_legend_horse()
    {
        using var f = Ready(2, 3);
        var g = f.Level;
        g.ObjectiveClose3();
        Assert.Equal(new Vector3(1.4f), f.Horse.Transform.LocalScale);
        Assert.Equal(new Vector3(0.7f), g.minicam[0].Transform.LocalScale);
        Assert.Equal((4f, 6.1f), (f.Rig.Orbits[1].Height, f.Rig.Orbits[1].Radius));
        Assert.Equal(50f, f.Rig.FieldOfView);
        // Same compares references, so the horse must carry these very assets and not equal
        // copies.
        Assert.Same(g.HorseManeLegend, g.HorseMane!.MainTexture);
        Assert.Equal(Color.White, g.HorseMane.Color);
        Assert.Same(g.HorseTailLegendMat, g.HorseTail!.SharedMaterial);
        Assert.Same(g.LegendMat, g.CutsceneLegendHorse!.SharedMaterial);
    }

    [Theory]
    [InlineData(0, "L1completeSpawnPoint", -110f, true)]
    [InlineData(5, "L5completeSpawnPoint", 100f, false)]
    public void The_short_ending_of_levels_0_and_5(int level, string point, float angle, bool completesItself)
    {
        using var f = Ready(0, level);
        var g = f.Level;
        // A test row cannot hold a Transform, so it names the field and reflection reads it.
        // Renaming the field compiles but fails here at run time.
        var spot = (Transform)typeof(gameplay).GetField(point)!.GetValue(g)!;
        g.Mode1LvlEnd();

        Assert.Equal(RigidbodyConstraints.FreezeAll, f.Body.Constraints);
        Assert.Equal(spot.Position, f.Horse.Transform.Position);
        Assert.Equal(angle, f.Rig.XAxisValue);
        Assert.False(f.Horse.ActiveSelf);
        Assert.False(f.IsOn("minicam", 2));
        Assert.True(g.EndingCutSceneHorseAnim!.SceneObject.ActiveSelf);
        // The ridden horse is inactive by now; without a parent, the ending's horse does not
        // depend on any other object being active.
        Assert.Null(g.EndingCutSceneHorseAnim.Transform.Parent);
        Assert.Equal(completesItself, f.IsOn("HorseEatBtn1"));
        Assert.Equal(!completesItself, f.IsOn("HorseKickBtn"));
        // Level 0 schedules its own completion and shows the eat button, while level 5 shows the
        // kick button with no completion pending.
        Assert.Equal(completesItself, g.IsInvoking(nameof(gameplay.LevelCompleted)));
    }
}
