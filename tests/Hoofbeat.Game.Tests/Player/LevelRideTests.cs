/*
 * Rides one whole level of mode 0 on the level fixture and checks each stage in the order a player
 * meets it. Zone builds the two trigger spheres, start marker and finish; moving the body and then
 * running frames brings the horse into them, so contact drives the level, not direct calls. The
 * stages build on each other: the marker opens the objective panel and stops time, accepting it
 * starts the timer, and the finish is reached while that timer runs.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Player;

/// <summary>A whole mode-0 level on the level fixture, ridden through its zones.</summary>
public class LevelRideTests
{
    static playercollision Zone(SceneObject parent, string tag, Vector3 at)
    {
        var zone = new SceneObject(parent.World, tag, parent.Transform) { Tag = tag };
        zone.Transform.Position = at;
        var c = zone.AddComponent<SphereCollider>();
        c.Radius = 3f;
        c.IsTrigger = true;
        return zone.AddComponent<playercollision>();
    }

    [Fact]
    public void Level_4_of_mode_0_from_its_marker_to_the_finish_line_pays_300_coins()
    {
        using var f = new LevelFixture(mode: 0, level: 3);
        f.Horse.AddComponent<BoxCollider>();
        f.Timer.missiontime = [150, 150, 120, 150, 150, 120, 90, 150, 110, 150];
        var marker = f.Level.mode1Particle[3];
        var start = Zone(marker, "missionstart1", new Vector3(0f, 0f, 30f));
        // Levels count from zero, so index 3 is level 4; it has to agree with the fixture's level
        // and with the SelectedLevel checked below.
        start.i = 3;
        f.Level.mode1SpawnPoint[3].Position = new Vector3(100f, 0f, 0f);
        Zone(f.Level.mode1Levels[3].Transform.GetChild(0).SceneObject, "missionend", new Vector3(160f, 0f, 0f));
        f.Begin();
        f.Run(0.6f);
        Assert.True(marker.ActiveSelf);

        f.Body.MovePosition(new Vector3(0f, 0f, 30f));
        f.Run(0.1f);
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.IsOn("LvelObjectivePanel"));
        Assert.Equal("FIND THE LOVER IN VILLAGE JUNGLE.", f.Level.Objective_text!.Value);
        Assert.Equal(3, Prefs.GetInt(ProgressKeys.SelectedLevel));

        f.Level.Mode1ObjAcceptBtn();
        f.Run(0.5f);
        Assert.Equal(1f, Time.Scale);
        Assert.True(f.Timer.timerIsRunning);
        Assert.Equal(150, f.Timer.totalTime);
        Assert.Equal(100f, f.Horse.Transform.Position.X, 1);

        f.Body.MovePosition(new Vector3(160f, 0f, 0f));
        f.Run(0.1f);
        Assert.True(f.Level.levelcompleted);
        Assert.Equal(300, Prefs.GetInt(ProgressKeys.Coins));
        Assert.False(f.Timer.Enabled);
    }
}
