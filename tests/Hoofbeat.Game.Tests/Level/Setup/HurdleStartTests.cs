/*
 * Walks the level controller through the opening of a hurdle level: black screen, horse choice,
 * briefing, then the running course. The stages are reached by advancing simulated time, so a test
 * calls Begin, runs past the point where the horse choice opens, calls HideHorseSelection to get
 * the briefing, and runs on or presses accept. Mode 0 and mode 1 share the first stages but differ
 * in their briefing panels and in whether the mission ends up accepted.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Level.Setup;

public class HurdleStartTests
{
    static LevelFixture Hurdle(int mode, int level, int hurdle)
    {
        var f = new LevelFixture(mode, level).Hurdle(hurdle).WithAnalytics();
        // Starts out as true so that the later check for false proves Begin clears it; from false
        // that check would prove nothing.
        gameplay.mission_accepted = true;
        f.Begin();
        return f;
    }

    [Theory]
    [InlineData(0, new[] { "Terrain8" }, true)]
    [InlineData(1, new[] { "Terrain6", "T6Child", "modelAfterMission" }, false)]
    [InlineData(2, new[] { "Terrain6", "Terrain7" }, false)]
    [InlineData(3, new[] { "Terrain6" }, true)]
    [InlineData(4, new[] { "Terrain1", "Terrain3" }, true)]
    [InlineData(5, new[] { "Terrain6" }, false)]
    public void A_hurdle_level_starts_black_with_its_terrains_then_opens_the_horse_choice(int hurdle, string[] terrains, bool minimap)
    {
        using var f = Hurdle(0, 5, hurdle);
        var g = f.Level;

        Assert.False(gameplay.mission_accepted);
        Assert.True(f.IsOn("blackScreen"));
        Assert.Equal("HURDLE LEVEL", g.LvlNumber!.Value);
        Assert.False(f.IsOn("roundtrack") || f.IsOn("modelBeforeMission"));
        Assert.True(f.IsOn("modelAfterMission"));
        foreach (var terrain in terrains) Assert.True(f.IsOn(terrain), terrain);
        Assert.Equal(minimap, f.IsOn("minicam", 0));
        // The spawn point is picked by hurdle index, not by the stored level, which is 5 in all
        // these rows.
        Assert.Equal(g.mode1SpawnPointHurdleLevels[hurdle].Position, f.Horse.Transform.Position);
        Assert.Equal(g.mode1SpawnPointHurdleLevels[hurdle].Position, g.Rider!.Transform.Position);
        Assert.False(f.Fade.IsPlaying);

        // Stops between two stages: the half-second wait is over and the reward is set, but the
        // horse choice has not opened yet.
        f.Run(0.55f);
        Assert.Equal("HURDLE LEVEL", g.LvlNumber.Value);
        // The reward follows the hurdle index: 100 for hurdle 0, 300 for hurdle 4.
        Assert.Equal(hurdle * 50 + 100, g.levelreward);
        Assert.False(g.IsInvoking(nameof(gameplay.FreeItem)));
        Assert.False(f.IsOn("mode1Particle", 5));
        Assert.False(f.IsOn("showObjectOnHorseSelectionMenu", 0));

        // At 0.65 s in total the horse choice is open, and the black screen gives way to the fade.
        f.Run(0.1f);
        Assert.True(f.IsOn("showObjectOnHorseSelectionMenu", 0));
        Assert.False(f.IsOn("hideObjectOnHorseSelectionMenu", 0));
        Assert.False(f.IsOn("blackScreen"));
        Assert.True(f.Fade.IsPlayingClip("fadeout"));
        Assert.True(g.missionrestart);
    }

    [Fact]
    public void Back_from_the_horse_choice_briefs_the_mode_0_hurdle_and_it_accepts_itself_after_three_seconds()
    {
        using var f = Hurdle(0, 8, 3);
        var g = f.Level;
        f.Run(0.7f);
        g.HideHorseSelection();

        Assert.False(f.IsOn("showObjectOnHorseSelectionMenu", 0));
        Assert.True(f.IsOn("hideObjectOnHorseSelectionMenu", 0));
        Assert.True(f.IsOn("LvelObjectivePanel") && f.IsOn("bgImageforHurdleLvlmode1") && f.IsOn("camerarotation"));
        Assert.False(f.IsOn("ControlsPanel"));
        Assert.Equal("FOLLOW THE HURDLE PATTERN TO UNLOCK THE EXIT.", g.Objective_text!.Value);
        Assert.Same(g.eveningskybox, RenderSettings.Skybox);
        Assert.Equal(0.5f, g.dirLight!.Intensity);

        // 2.9 s and then 3.1 s bracket the three-second delay, so accepting too early fails as
        // surely as accepting too late.
        f.Run(2.9f);
        Assert.False(gameplay.mission_accepted);
        f.Run(0.2f);

        Assert.True(gameplay.mission_accepted);
        Assert.True(f.IsOn("JumpCounter") && f.IsOn("jumpDetector") && f.IsOn("ControlsPanel") && f.IsOn("HurdleLevels", 3));
        Assert.Equal("0", g.Jumpcountertxt!.Value);
        Assert.False(f.IsOn("bgImageforHurdleLvlmode1") || f.IsOn("LvelObjectivePanel"));
        Assert.True(f.Timer.Enabled);
        Assert.Equal(-101f, f.Rig.XAxisValue);
        // The stored mode-0 level 8 still asks for the long view.
        Assert.Equal(100f, f.Rig.FarClip);
        // The horse keeps the place it was given at the start of the hurdle level.
        Assert.Equal(g.mode1SpawnPointHurdleLevels[3].Position, f.Horse.Transform.Position);
        // Indexes count from 0 and event names from 1, so hurdle 3 reports Level4. Counting the
        // matches also catches a course that starts twice.
        Assert.Equal(1, f.Events.Count(e => e == "HurdleLevel4Start"));
    }

    [Fact]
    public void An_early_press_on_the_mode_1_hurdle_briefing_starts_it_once_and_leaves_it_unaccepted()
    {
        using var f = Hurdle(1, 5, 4);
        var g = f.Level;
        f.Run(0.7f);
        g.HideHorseSelection();

        Assert.False(gameplay.mission_accepted);
        Assert.True(f.IsOn("objectivePanel2") && f.IsOn("bgImageforHurdleLvlmode2") && f.IsOn("playerCam"));
        Assert.Equal("WIN THE HURDLE RACE", g.objTxt2!.Value);

        f.Run(1f);
        g.Mode2ObjAcceptBtn();
        // Runs to 4 s after the briefing opened, so a timed start that outlived the press would
        // show up as a second event.
        f.Run(3f);

        Assert.Equal(1, f.Events.Count(e => e == "HurdleLevel5Start"));
        // Unlike mode 0, the mode 1 course is running here while the mission still counts as not
        // accepted.
        Assert.False(gameplay.mission_accepted);
        Assert.True(f.IsOn("Level5HurdleCounter") && f.IsOn("HurdleLevels", 4) && f.IsOn("JumpCounter"));
        Assert.False(f.IsOn("objectivePanel2") || f.IsOn("bgImageforHurdleLvlmode2"));
        Assert.True(f.Timer.Enabled);
        Assert.Equal(40f, f.Rig.FieldOfView);
        Assert.Equal(0f, f.Rig.XAxisValue);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void Snowy_hurdle_courses_get_their_look_when_the_briefing_opens(int hurdle, bool snow)
    {
        using var f = Hurdle(0, 2, hurdle);
        f.Run(0.7f);
        f.Level.HideHorseSelection();
        Assert.Equal(snow, f.IsOn("snowPart"));
        // Assert.Same compares references, so the material must hold the very texture from the
        // expected set; index 1 stands as a sample for the set.
        Assert.Same(snow ? f.Level.snowTextures[1] : f.Level.normalTextures[1], f.Level.envMaterials[1].MainTexture);
    }

    [Fact]
    public void The_panel_back_button_outside_a_hurdle_level_changes_nothing()
    {
        using var f = new LevelFixture(0, 2);
        f.Begin();
        f.Run(0.6f);
        f.Level.HideHorseSelection();
        Assert.False(f.IsOn("LvelObjectivePanel"));
        Assert.False(f.IsOn("showObjectOnHorseSelectionMenu", 0) || f.IsOn("hideObjectOnHorseSelectionMenu", 0));
        // A pending accept would leave the screen unchanged now and still start something later,
        // so the timer is checked as well.
        Assert.False(f.Level.IsInvoking(nameof(gameplay.Mode1ObjAcceptBtn)));
    }
}
