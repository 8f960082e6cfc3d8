using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// Every champion level played from the menu's level button to its result panel by its walkthrough, through the
/// stick and the buttons alone: it completes by its own goal, pays the level and time rewards once, opens the next
/// level, and reports its start and its completion.
/// </summary>
public sealed class Mode2WalkthroughTests : WalkthroughTest
{
    static WalkthroughHost Host(int level)
    {
        var run = new WalkthroughHost(mode: 2, level);
        Prefs.SetInt(ProgressKeys.Coins, CoinsBefore);
        Prefs.SetInt(ProgressKeys.Mode3Unlock, 1);
        Prefs.SetInt(ProgressKeys.UnlockLevel3, level);
        return run;
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 20)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_played_from_the_menu_to_its_result(int level)
    {
        using var run = Host(level);

        var runner = run.Play();

        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        // Only the survival level is won by its clock: every other completes well inside its 180 s.
        var gp = gameplay.instance!;
        if (level == 12) Assert.True(gp.timer!.timeRemaining <= 0f, "the survival level ends when its minute is up");
        else Assert.True(gp.timer!.timeRemaining > 0f, run.Story);
        Assert.Equal(CoinsBefore + level * 50 + 150 + runner.CoinsTaken, Prefs.GetInt(ProgressKeys.Coins));
        Assert.Equal(level + 1, Prefs.GetInt(ProgressKeys.UnlockLevel3));

        var name = "Mode3Level" + (level + 21);
        Assert.Equal([name + "Start", name + "Completed", name + "PreReward"], Events(name));
        LevelGoalReached(level, gp);
    }

    /// <summary>What the level's own rule left behind on the way to its goal.</summary>
    static void LevelGoalReached(int level, gameplay gp)
    {
        switch (level)
        {
            case 0:
                Assert.Equal(4, playercollision.num);
                break;
            case 5:
                // Two swaps: the player rides the second station's horse, and both tired horses stand at their stations.
                Assert.Same(gp.horse_materials[(gp.currentHorse + 2) % 4], gp.PlayerHorseRender!.SharedMaterial);
                Assert.Equal((true, false, true, false), (Shown(gp.Mode3L6H0), Shown(gp.Mode3L6H1), Shown(gp.Mode3L6H2), Shown(gp.Mode3L6H3)));
                break;
            case 3:
                Assert.Equal(1.4f, gp.Horse!.Transform.LocalScale.X, 3);
                break;
            case 4:
                // Every checkpoint gate was ridden through.
                Assert.All(gp.mode3Levels[4]!.GetComponentsInChildren<playercollision>(true).Where(z => z.Tag == "checkpoint"),
                    z => Assert.False(z.Transform.Parent!.SceneObject.ActiveSelf));
                break;
            case 7:
                Assert.Equal("3/3", gp.Jumpcountertxt!.Value);
                break;
            case 8:
                // Out of the last patch: the stick is no longer halved.
                Assert.False(gp.joystick!.mud);
                break;
            case 12:
                Assert.True(int.Parse(gp.Jumpcountertxt!.Value, System.Globalization.CultureInfo.InvariantCulture) >= 4, gp.Jumpcountertxt.Value);
                break;
        }
    }

    static bool Shown(Hoofbeat.Engine.MeshRenderer? body)
    {
        // The relay fields hold each horse's body; the horse itself is the body's rig root.
        var t = body!.Transform;
        while (t.Parent != null && t.SceneObject.GetComponent<Hoofbeat.Engine.Animator>() == null) t = t.Parent;
        return t.SceneObject.ActiveSelf;
    }

    [Fact]
    public void After_the_last_level_next_replays_the_mode_from_its_first_level()
    {
        using var run = Host(19);
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        var last = gameplay.instance!;
        Click("PreCompleteNext");
        Click("CompleteNext");
        for (var t = 0f; t < 8f && ReferenceEquals(last, gameplay.instance); t += WalkthroughHost.Frame) run.Host.Step(WalkthroughHost.Frame);

        Assert.NotSame(last, gameplay.instance);
        Assert.Equal(0, gameplay.instance!.CurrentLvl3);
        Assert.Equal((0, 19), (Prefs.GetInt(ProgressKeys.SelectedLevel3), Prefs.GetInt(ProgressKeys.UnlockLevel3)));
        Assert.Contains("Mode3Level40Next", AnalyticsService.Events.Select(e => e.Name));
    }
}
