/*
 * Checks what the level controller builds for an ordinary level in each of the three modes:
 * caption, rewards, spawn point, camera, terrain, weather, sound and horse look. Begin reads the
 * stored choice and schedules SubStart, which does the building half a second later. The SetUp
 * helper covers both steps, while tests that look at the state in between or change the stored
 * values themselves drive the fixture directly. Choices travel through static state such as Prefs,
 * MainMenu and gameplay, so they must be in place before Begin.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Setup;

public class LevelSetupTests
{
    /// <summary>
    /// The before hook runs after the fixture is constructed and ahead of Begin, so what it stores
    /// replaces the fixture's values and is what the controller reads. The caller owns the returned
    /// fixture and must dispose it.
    /// </summary>
    static LevelFixture SetUp(int mode, int level, Action<LevelFixture>? before = null)
    {
        var f = new LevelFixture(mode, level);
        before?.Invoke(f);
        f.Begin();
        // Just past the half-second wait, so SubStart has run but timers it started, such as
        // FreeItem, can still be seen pending.
        f.Run(0.55f);
        return f;
    }

    [Fact]
    public void Start_reads_the_choice_and_waits_half_a_second_before_building()
    {
        using var f = new LevelFixture(mode: 1, level: 4);
        // The stored numbers all differ (6, 4, 12 and 7), so a key read into the wrong field would
        // show.
        Prefs.SetInt("SelectedLevel", 6);
        Prefs.SetInt("SelectedLevel3", 12);
        Prefs.SetInt("UnlockLevel2", 7);
        MainMenu.saddleactive = true;
        gameplay.openModeSelection = true;
        // A slowed clock, as a pause might leave behind; Begin has to bring it back to 1.
        Time.Scale = 0.3f;
        f.Begin();

        var g = f.Level;
        Assert.Same(g, gameplay.instance);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal((1, "Mode2Level"), (g.modeSelected, g.ModeName));
        Assert.Equal((6, 4, 12, 7), (g.CurrentLvl1, g.CurrentLvl2, g.CurrentLvl3, g.UnlockCurrentLvl2));
        Assert.True(g.saddleActive);
        Assert.False(gameplay.openModeSelection);
        Assert.Same(f.Animal, g.HorseScript);
        Assert.Same(f.Body, g.HorseRB);
        Assert.Same(f.HorseAnimator, g.HorseAnim);
        Assert.True(f.Fade.IsPlayingClip("fadeout"));
        // SubStart is scheduled but has not run: the caption is still empty and gets its text only
        // after the half second below.
        Assert.True(g.IsInvoking(nameof(gameplay.SubStart)));
        Assert.Equal("", f.Level.LvlNumber!.Value);

        f.Run(0.5f);
        Assert.Equal("LEVEL : 5", f.Level.LvlNumber!.Value);
    }

    /// <summary>What the set-up writes per mode: caption, rewards, the shown marker and the tutorial key.</summary>
    public static TheoryData<int, int, string, int, string?> Captions => new()
    {
        { 0, 3, "LEVEL : 4", 250, "mode1Particle" },
        { 0, 9, "LEVEL : 10", 550, "mode1Particle" },
        { 1, 0, "LEVEL : 1", 100, "mode2Particle" },
        { 1, 4, "LEVEL : 5", 300, "mode2Particle" },
        { 2, 7, "LEVEL : 8", 450, null },
        { 2, 19, "LEVEL : 20", 1050, null },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void SubStart_writes_caption_rewards_and_shows_the_selected_marker(int mode, int level, string caption, int reward, string? marker)
    {
        // Starting from 0 makes the later check for 1 prove that set-up wrote the key. None of the
        // rows is mode 0 level 0, the case that keeps it at 0.
        using var f = SetUp(mode, level, f => Prefs.SetInt("tutorial", 0));
        var g = f.Level;

        Assert.Equal(caption, g.LvlNumber!.Value);
        // The level reward is 50 per level index plus 100, so index 3 gives 250 and index 19 gives
        // 1050. The time reward is 50 in all rows.
        Assert.Equal((reward, 50), (g.levelreward, g.timereward));
        Assert.Equal((reward.ToString(), "50", (reward + 50).ToString()), (g.LevelRewardTxt3!.Value, g.TimeRewardTxt3!.Value, g.TotalRewardTxt3!.Value));
        Assert.True(f.IsOn("DisableGo", 0));
        Assert.Equal(new System.Numerics.Vector3(0f, -0.53f, 0f), g.middleRig!.LocalPosition);
        Assert.Equal(0.2f, f.Rig.YAxisValue);
        Assert.True(g.IsInvoking(nameof(gameplay.FreeItem)));
        // Every mode but the first ride of mode 0 level 0 closes the tutorial.
        Assert.Equal(1, Prefs.GetInt("tutorial"));

        // Goes over all ten markers of both modes, so a marker left on by mistake fails too. Mode
        // 2 rows have a null marker and expect every one off.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(marker == "mode1Particle" && i == level, f.IsOn("mode1Particle", i));
            Assert.Equal(marker == "mode2Particle" && i == level, f.IsOn("mode2Particle", i));
        }
        // Mode 2 is left out because its track depends on the level; Mode_2_track_rows covers
        // that.
        if (mode < 2)
        {
            Assert.False(f.IsOn("roundtrack"));
            Assert.False(f.IsOn("camerarotation"));
        }
        Assert.Equal(mode != 1, f.IsOn("Rider"));
        Assert.Equal(mode != 1, f.IsOn("saddle", 0));
    }

    [Fact]
    public void A_worn_saddle_stays_on_in_mode_1()
    {
        // Mode 1 hides the saddle by default, as the captions test shows. The worn flag overrides
        // that for the saddle but not for the rider.
        using var f = SetUp(1, 2, _ => MainMenu.saddleactive = true);
        Assert.True(f.IsOn("saddle", 0));
        Assert.False(f.IsOn("Rider"));
    }

    [Fact]
    public void The_first_ride_starts_guided_at_the_tutorial_spawn_point()
    {
        // Only this combination gives the guided ride: mode 0, level 0, tutorial key 0 and no
        // mission accepted beforehand.
        using var f = SetUp(0, 0, _ => Prefs.SetInt("tutorial", 0));
        var g = f.Level;

        Assert.Equal(g.levelTutoralpawnpoint!.Position, f.Horse.Transform.Position);
        Assert.Equal(g.levelTutoralpawnpoint.Position, g.Rider!.Transform.Position);
        // A new player can always pause and leave, even before the first stop.
        Assert.True(f.IsOn("pauseBtn"));
        Assert.False(f.IsOn("HorseRunBtn"));
        Assert.False(f.IsOn("HorseJumpBtn"));
        Assert.True(g.HorseWalkBtn!.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Stick.sensitivityX);
        // The key stays 0 after set-up, so merely opening the ride does not count as finishing the
        // tutorial.
        Assert.Equal(0, Prefs.GetInt("tutorial"));
    }

    [Fact]
    public void Retry_in_the_first_ride_starts_at_the_mission_start_like_any_restart()
    {
        using var f = SetUp(0, 0, _ =>
        {
            Prefs.SetInt("tutorial", 0);
            // An accepted mission left over from the previous attempt is what marks this start as
            // a retry, even though the tutorial key is still 0.
            gameplay.mission_accepted = true;
        });
        var g = f.Level;
        var start = g.mode1SpawnPoint[0]!;

        Assert.True(g.missionrestart);
        // Guards the next checks: if both points coincided, landing on the mission start would say
        // nothing about which one was chosen.
        Assert.NotEqual(g.levelTutoralpawnpoint!.Position, start.Position);
        Assert.Equal(start.Position, f.Horse.Transform.Position);
        Assert.Equal(start.Position, g.Rider!.Transform.Position);
    }

    [Fact]
    public void Level_0_after_the_tutorial_starts_in_the_open_world_with_every_control()
    {
        // No tutorial key is written here, so the fixture's own value applies; with 0 the same
        // level would start guided.
        using var f = SetUp(0, 0);
        Assert.NotEqual(f.Level.levelTutoralpawnpoint!.Position, f.Horse.Transform.Position);
        Assert.True(f.IsOn("pauseBtn"));
        Assert.True(f.IsOn("HorseRunBtn"));
        Assert.False(f.Level.HorseWalkBtn!.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Stick.sensitivityX);
        Assert.Equal(1, Prefs.GetInt("tutorial"));
    }

    [Fact]
    public void Mode_0_level_2_rides_in_the_evening_with_dust()
    {
        using var f = SetUp(0, 2, _ => Prefs.SetInt("tutorial", 0));
        Assert.Same(f.Level.eveningskybox, RenderSettings.Skybox);
        Assert.Equal(0.5f, f.Level.dirLight!.Intensity);
        Assert.True(f.IsOn("dust"));
        Assert.Equal(1, Prefs.GetInt("tutorial"));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(2, 6, true)]
    [InlineData(2, 9, true)]
    [InlineData(2, 13, true)]
    [InlineData(2, 5, false)]
    public void Snow_levels_get_snow_textures_particles_and_fog(int mode, int level, bool snow)
    {
        using var f = SetUp(mode, level);
        var g = f.Level;
        // Both outcomes are checked against a full texture set. Materials and textures pair up by
        // index, so each set needs an entry for every material.
        var expected = snow ? g.snowTextures : g.normalTextures;
        for (var i = 0; i < g.envMaterials.Length; i++) Assert.Same(expected[i], g.envMaterials[i].MainTexture);
        Assert.Equal(snow, f.IsOn("snowPart"));
        Assert.Equal(snow, RenderSettings.Fog);
    }

    [Fact]
    public void Mode_2_starts_at_the_spawn_point_with_its_briefing_and_terrain_row()
    {
        using var f = SetUp(2, 7);
        var g = f.Level;

        Assert.Equal(g.mode3SpawnPoint[7].Position, f.Horse.Transform.Position);
        Assert.Equal(g.mode3SpawnPoint[7].Position, g.Rider!.Transform.Position);
        Assert.Equal(40f, f.Rig.FieldOfView);
        Assert.Equal(-36f, f.Rig.XAxisValue);
        Assert.True(f.IsOn("ObjectivePanel3"));
        Assert.Equal(g.objectivesMode3[7], g.levelObjective3!.Value);
        Assert.False(f.IsOn("ControlsPanel"));
        // The briefing is closed by a pending timer, and time keeps running at normal scale while
        // it is open.
        Assert.True(g.IsInvoking(nameof(gameplay.ObjectiveClose3)));
        Assert.Equal(1f, Time.Scale);

        Assert.True(f.IsOn("Terrain6") && f.IsOn("T6Child") && f.IsOn("modelAfterMission"));
        Assert.False(f.IsOn("roundtrack") || f.IsOn("modelBeforeMission") || f.IsOn("beforeMission0"));
    }

    [Theory]
    [InlineData(3, new[] { "T3", "T4", "T5", "roundtrack" }, new[] { "M3insidetrack", "T1", "T2", "T6", "modelAfterMission" })]
    [InlineData(9, new[] { "roundtrack", "T2", "T3", "T4", "M3insidetrack" }, new[] { "modelAfterMission", "T1", "T5", "T6" })]
    [InlineData(15, new[] { "roundtrack", "T1", "T2", "T3", "T4", "T5", "T6" }, new[] { "modelAfterMission" })]
    [InlineData(16, new[] { "Terrain2", "Terrain4", "modelAfterMission" }, new[] { "roundtrack" })]
    public void Mode_2_track_rows(int level, string[] on, string[] off)
    {
        using var f = SetUp(2, level);
        foreach (var name in on) Assert.True(f.IsOn(name), name);
        foreach (var name in off) Assert.False(f.IsOn(name), name);
    }

    [Fact]
    public void Mode_2_level_11_makes_the_jump_button_jump_the_team_and_level_13_shortens_the_view()
    {
        // Each block disposes its fixture before the next is built, so the two never share the
        // static settings at the same time.
        using (var f = SetUp(2, 11))
            Assert.Equal(1, f.Level.HorseJumpBtn!.GetComponent<Button>()!.OnClick.ListenerCount);
        using (var f = SetUp(2, 13))
            Assert.Equal(50f, f.Rig.FarClip);
    }

    [Theory]
    [InlineData(3, 40f)]
    [InlineData(9, 60f)]
    public void A_finished_mode_1_widens_every_mode_2_view(int storedModeOneLevel, float fieldOfView)
    {
        // Sets the level stored for mode 1 while mode 2 is played. Index 9 is the last mode 1
        // level and widens the view from 40 to 60; index 3 does not.
        using var f = SetUp(2, 5, _ => Prefs.SetInt("SelectedLevel2", storedModeOneLevel));
        Assert.Equal(fieldOfView, f.Rig.FieldOfView);
    }

    [Fact]
    public void Mode_2_level_3_wears_the_legend_coat()
    {
        using var f = SetUp(2, 3);
        Assert.Same(f.Level.horse_materials[4], f.Level.PlayerHorseRender!.SharedMaterial);
        Assert.Equal(250, f.Level.levelreward);
    }

    [Fact]
    public void Entering_mode_2_with_the_hurdle_flag_left_set_clears_it_first()
    {
        using var f = new LevelFixture(2, 4).Hurdle(3);
        f.Begin();
        // Checked right after Begin, before the half-second wait, so the flag must be gone before
        // SubStart builds the level. Otherwise the caption would be the hurdle one.
        Assert.False(gameplay.playHurdleLevel);
        f.Run(0.55f);
        Assert.Equal("LEVEL : 5", f.Level.LvlNumber!.Value);
        Assert.Equal(f.Level.mode3SpawnPoint[4].Position, f.Horse.Transform.Position);
    }

    [Fact]
    public void The_horse_look_is_reset_after_set_up()
    {
        using var f = SetUp(0, 1);
        Assert.Same(f.Level.HorseManeNormal, f.Level.HorseMane!.MainTexture);
        Assert.Equal(Color.Black, f.Level.HorseMane.Color);
        Assert.Same(f.Level.HorseTailMat, f.Level.HorseTail!.SharedMaterial);
    }

    [Fact]
    public void The_music_volume_reaches_every_sound_and_the_mixer()
    {
        using var f = SetUp(0, 1, _ => Prefs.SetFloat("MusicVol", 0.25f));
        var g = f.Level;
        foreach (var source in new[] { g.ClickSound, g.BgSound, g.TypingSound, g.horsesound, g.thundersfx, g.rainsfx, g.CoinsCollectSound, g.LevelFailSound, g.LevelCompleteSound })
            Assert.Equal(0.25f, source!.Volume);
        Assert.Equal(0.25f, g.HorseplayerSfx[0].GetComponent<AudioSource>()!.Volume);
        Assert.True(g.AllSounds!.GetFloat("allsoundmixer", out var mixed));
        // The mixer parameter holds the same plain 0.25 as the sources, not a value converted to
        // decibels.
        Assert.Equal(0.25f, mixed);
    }

    [Theory]
    [InlineData(2, "SelectedLevel3", 25, 19)]
    [InlineData(0, "SelectedLevel", 14, 9)]
    [InlineData(1, "SelectedLevel2", -2, 0)]
    public void A_stored_level_outside_its_mode_plays_the_nearest_level(int mode, string key, int stored, int played)
    {
        using var f = new LevelFixture(mode, 0);
        // Overwrites the valid level 0 the fixture was given, so Begin meets a number outside the
        // mode's range.
        Prefs.SetInt(key, stored);
        f.Begin();
        f.Run(0.55f);

        // Captions count from 1: a stored 25 in mode 2 is pulled to index 19 and shown as LEVEL :
        // 20.
        Assert.Equal($"LEVEL : {played + 1}", f.Level.LvlNumber!.Value);
        Assert.Equal(played, Prefs.GetInt(key));
        Assert.Single(f.Logged(LogLevel.Warning), w => w.Contains(key));
    }
}
