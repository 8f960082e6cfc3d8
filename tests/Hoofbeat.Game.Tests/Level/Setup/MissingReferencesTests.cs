/*
 * Runs the controller with no scene content to show that set-up and start get through with nothing
 * assigned and warn about each gap a single time. Bare builds the controller in an empty world,
 * Run advances time, and Capture collects the controller's warnings from the static log event.
 * Since preferences, log and flags are static, the constructor resets them and Dispose detaches
 * the listener.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Level.Setup;

public class MissingReferencesTests : IDisposable
{
    readonly List<string> warnings = new();

    public MissingReferencesTests()
    {
        Prefs.Use(new MemoryPreferenceStore());
        LevelFixture.ResetStatics();
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Warning && text.StartsWith("gameplay:")) warnings.Add(text);
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        LevelFixture.ResetStatics();
    }

    /// <summary>A controller with no scene content at all, as a half-built level would give it.</summary>
    static (World, gameplay) Bare(int mode, int level, int? hurdle = null)
    {
        var world = new World { IsolateFaults = false };
        MainMenu.selectedMode = mode;
        Prefs.SetInt(mode switch { 0 => "SelectedLevel", 1 => "SelectedLevel2", _ => "SelectedLevel3" }, level);
        gameplay.playHurdleLevel = hurdle != null;
        gameplay.currentLevelMode1HudleLevels = hurdle ?? 0;
        var g = new SceneObject(world, "Level").AddComponent<gameplay>();
        g.mode1objectives = [];
        g.Mode1CamAngle = [];
        return (world, g);
    }

    static void Run(World world, float seconds)
    {
        // Steps whole frames until the time is reached, so a run may overshoot by part of a frame
        // but does not fall short.
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(0, 8, null)]
    [InlineData(1, 6, null)]
    [InlineData(2, 0, null)]
    [InlineData(2, 3, null)]
    [InlineData(2, 19, null)]
    [InlineData(0, 5, 4)]
    [InlineData(1, 8, 5)]
    public void Every_path_of_set_up_and_start_runs_through_and_names_each_gap_once(int mode, int level, int? hurdle)
    {
        var (world, g) = Bare(mode, level, hurdle);
        Run(world, 0.7f);
        g.HideHorseSelection();
        g.Mode1ObjDisplay();
        g.StartRoutine(nameof(gameplay.Mode1ObjAcceptParticle));
        g.Mode2ObjDisplay();
        Run(world, 5.3f);
        g.Mode1ObjAcceptBtn();
        g.Mode2ObjAcceptBtn();
        g.ObjectiveClose3();
        g.Mode1LvlEnd();
        Run(world, 1f);

        // Hurdle rows may end without an accepted mission; ordinary rows must reach acceptance.
        Assert.True(gameplay.mission_accepted || hurdle != null);
        Assert.NotEmpty(warnings);
        // Equal counts mean no text was logged twice, although several of these calls pass the
        // same gaps.
        Assert.Equal(warnings.Distinct().Count(), warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith("gameplay: Horse is not set"));
    }
}
