using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Services;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// The whole game on a fresh data folder, started as a demo of one level: the boot, the menu's level button, the
/// level played by its walkthrough at a fixed frame time. Keys set before <see cref="Play"/> are what the boot
/// finds, as if earlier sessions had written them.
/// </summary>
public sealed class WalkthroughHost : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-walk-").FullName;

    /// <summary>Hurdle level <paramref name="h"/> entered from its offering level (left open, as a player who
    /// reached it would have it), then held there: the walkthrough only waits once the course is on.</summary>
    public static WalkthroughHost HeldInHurdle(int h) => InHurdle(h, [WalkStep.Wait(600f)]);

    /// <summary>Hurdle level <paramref name="h"/> entered from its offering level (left open), its course ridden by
    /// <paramref name="steps"/> instead of its own walk.</summary>
    public static WalkthroughHost InHurdle(int h, WalkStep[] steps)
    {
        var run = new WalkthroughHost(LevelWalkthrough.HurdleMode, h, HurdleWalkthroughs.For(h)! with { Steps = steps });
        Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(h)), HurdleOffer.OfferingLevel(h) + 1);
        return run;
    }

    public WalkthroughHost(int mode, int level, LevelWalkthrough? walkthrough = null)
    {
        LevelFixture.ResetStatics();
        Host = new GameHost(new GameHostOptions
        {
            DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null, Demo = (mode, level),
        });
        Host.World.IsolateFaults = false;
        Runner = Host.Demo!;
        if (walkthrough != null) Runner.Walkthrough = walkthrough;
    }

    public GameHost Host { get; }
    public WalkthroughRunner Runner { get; }

    /// <summary>Runs frames until the walkthrough ends, at most <paramref name="seconds"/> of real time.</summary>
    public WalkthroughRunner Play(float seconds = 600f)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames && !Runner.IsFinished; i++) Host.Step(Frame);
        return Runner;
    }

    /// <summary>The run as one message: its summary and its journal.</summary>
    public string Story => Runner.Summary + System.Environment.NewLine + string.Join(System.Environment.NewLine, Runner.Journal);

    public void Dispose()
    {
        try
        {
            Host.World.MakeCurrent();
            foreach (var root in Host.World.Roots.ToArray()) SceneObject.DestroyNow(root);
            Host.Dispose();
        }
        finally
        {
            LevelFixture.ResetStatics();
            RenderSettings.Reset();
            AdUnitSettings.Current = AdUnitSettings.Defaults;
            Prefs.Use(new MemoryPreferenceStore());
            Directory.Delete(folder, recursive: true);
        }
    }
}
