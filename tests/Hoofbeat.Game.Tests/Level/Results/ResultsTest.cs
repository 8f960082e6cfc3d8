using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Services;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level.Results;

/// <summary>
/// A level controller standing on its result panels, with the ad and analytics services running and both
/// scenes registered as markers that record their loads.
/// </summary>
public abstract class ResultsTest : AdsTest
{
    protected readonly List<string> Loads = new();
    protected Ads_Manager Ads = null!;
    protected gameplay G = null!;

    protected ResultsTest()
    {
        gameplay.playHurdleLevel = false;
        gameplay.mission_accepted = false;
        gameplay.openModeSelection = false;
        gameplay.currentLevelMode1HudleLevels = 0;
        MainMenu.selectedMode = 0;
        foreach (var scene in new[] { "Gameplay", "MainMenu" })
            World.Scenes.Register(scene, _ => Loads.Add(scene));
    }

    /// <summary>The services first, so their start-up time passes before the level exists.</summary>
    protected void StartServices()
    {
        _ = new SceneObject(World, "Analytics").AddComponent<Analytics>();
        Ads = StartAds();
        Assert.True(Analytics.instance!.analyticsReady);
    }

    /// <summary>A level of <paramref name="mode"/> at <paramref name="level"/> with <paramref name="unlocked"/> as
    /// the mode's newest level, stored and read as the level's set-up reads them; a hurdle level when
    /// <paramref name="hurdle"/> is given.</summary>
    protected gameplay Level(int mode, int level, int unlocked, int? hurdle = null)
    {
        MainMenu.selectedMode = mode;
        Prefs.SetInt(UnlockRules.SelectedKey(mode), level);
        Prefs.SetInt(UnlockRules.UnlockKey(mode), unlocked);
        gameplay.playHurdleLevel = hurdle != null;
        if (hurdle is { } h) gameplay.currentLevelMode1HudleLevels = h;

        using (World.Building())
        {
            var root = new SceneObject(World, "Level");
            G = root.AddComponent<gameplay>();
            G.modeSelected = mode;
            G.CurrentLvl1 = Prefs.GetInt(ProgressKeys.SelectedLevel);
            G.CurrentLvl2 = Prefs.GetInt(ProgressKeys.SelectedLevel2);
            G.CurrentLvl3 = Prefs.GetInt(ProgressKeys.SelectedLevel3);
            G.UnlockCurrentLvl1 = Prefs.GetInt(ProgressKeys.UnlockLevel);
            G.UnlockCurrentLvl2 = Prefs.GetInt(ProgressKeys.UnlockLevel2);
            G.UnlockCurrentLvl3 = Prefs.GetInt(ProgressKeys.UnlockLevel3);
            var pay = RewardRules.For(mode, level, hurdle != null, hurdle ?? 0);
            (G.levelreward, G.timereward) = (pay.Level, pay.Time);

            G.PreCompletePanel = Panel(root, "PreCompletePanel");
            G.LevelCompletePanel = Panel(root, "LevelCompletePanel");
            G.Mode1CompletePanel = Panel(root, "Mode1CompletePanel");
            G.choicePanel = Panel(root, "choicePanel");
            G.choicePanel1 = Panel(root, "choicePanel1");
            G.LevelLoadingPanel = Panel(root, "LevelLoadingPanel");
            G.LevelFailPanel = Panel(root, "LevelFailPanel");
            G.LevelRespawnPanel = Panel(root, "LevelRespawnPanel");
            G.LevelPausePanel = Panel(root, "LevelPausePanel");
            G.lvlProgress = Panel(root, "lvlProgress");
            G.lvlProgressAnim = G.lvlProgress.AddComponent<AnimationPlayer>();
            G.lvlProgressAnim.PlayAutomatically = false;
            foreach (var clip in new[] { HurdleOffer.ProgressClip1, HurdleOffer.ProgressClip2, HurdleOffer.ProgressClip3 })
                G.lvlProgressAnim.AddClip(new AnimationClip(clip, 1f));
            G.LevelRewardTxt1 = Label(root); G.TimeRewardTxt1 = Label(root); G.TotalRewardTxt1 = Label(root);
            G.LevelRewardTxt2 = Label(root); G.TimeRewardTxt2 = Label(root); G.TotalRewardTxt2 = Label(root);
            G.LevelRewardTxt3 = Label(root); G.TimeRewardTxt3 = Label(root); G.TotalRewardTxt3 = Label(root);
            G.DisableGo = [new SceneObject(World, "Hud", root.Transform)];
            G.timer = new SceneObject(World, "Timer", root.Transform).AddComponent<Timer>();
            G.Horse = new SceneObject(World, "Horse", root.Transform);
            G.HorseRB = G.Horse.AddComponent<Rigidbody>();
            G.ControlsPanel = new SceneObject(World, "ControlsPanel", root.Transform);
            G.minicam = [new(World, "minicam0", root.Transform), new(World, "minicam1", root.Transform), new(World, "minicam2", root.Transform)];
            G.mode1Levels = new SceneObject[10];
            for (var i = 0; i < 10; i++)
            {
                G.mode1Levels[i] = new SceneObject(World, $"mode1Level{i}", root.Transform);
                _ = new SceneObject(World, "Mission", G.mode1Levels[i].Transform);
            }
        }
        // The level's own start runs in the first frame; these tests stand past its set-up, on the result side.
        World.Step(Frame);
        G.CancelInvoke(nameof(gameplay.SubStart));
        G.CancelInvoke(nameof(gameplay.HorseSelection));
        return G;
    }

    SceneObject Panel(SceneObject root, string name)
    {
        var panel = new SceneObject(World, name, root.Transform);
        panel.SetActive(false);
        return panel;
    }

    Text Label(SceneObject root) => new SceneObject(World, "Text", root.Transform).AddComponent<Text>();

    protected static int Coins => Prefs.GetInt(ProgressKeys.Coins);

    protected string[] RewardTexts() =>
    [
        G.LevelRewardTxt1!.Value, G.TimeRewardTxt1!.Value, G.TotalRewardTxt1!.Value,
        G.LevelRewardTxt2!.Value, G.TimeRewardTxt2!.Value, G.TotalRewardTxt2!.Value,
        G.LevelRewardTxt3!.Value, G.TimeRewardTxt3!.Value, G.TotalRewardTxt3!.Value,
    ];

    protected static int Sent(string name) => AnalyticsService.Events.Count(e => e.Name == name);

    /// <summary>Stored ints except the services' own bookkeeping.</summary>
    protected static Dictionary<string, int> Progress() => Prefs.Store.Snapshot()
        .Where(kv => kv.Key != ProgressKeys.AppAlreadyLaunched)
        .ToDictionary(kv => kv.Key, kv => kv.Value.Int);

    /// <summary>Checks that a scene load is due exactly <paramref name="seconds"/> after now: not a frame before.</summary>
    protected void AssertLoadsAfter(float seconds, string scene)
    {
        Run(seconds - 0.1f);
        Assert.Empty(Loads);
        Run(0.2f);
        Assert.Equal([scene], Loads);
    }
}
