using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>
/// The six hurdle levels, each reached as a player reaches it: the offering level chosen in the menu, its hurdle
/// offer taken, the horse choice, the briefing of the offering mode, the course ridden and jumped, the result, and
/// Next to the level after the offering level.
/// </summary>
public sealed class HurdleWalkthroughTests : WalkthroughTest
{
    const int Hurdle = LevelWalkthrough.HurdleMode;

    public static TheoryData<int> Courses => [.. Enumerable.Range(0, 6)];

    static WalkthroughHost Host(int h, LevelWalkthrough? walkthrough = null)
    {
        var run = new WalkthroughHost(Hurdle, h, walkthrough);
        Prefs.SetInt(ProgressKeys.Coins, CoinsBefore);
        // The offering level has been won before: the store has opened the level after it.
        Prefs.SetInt(UnlockRules.UnlockKey(HurdleOffer.OfferingMode(h)), HurdleOffer.OfferingLevel(h) + 1);
        return run;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_hurdle_level_is_played_from_its_offer_to_the_level_after_the_offering_one(int h)
    {
        using var run = Host(h);
        var (mode, offering) = (HurdleOffer.OfferingMode(h), HurdleOffer.OfferingLevel(h));

        var runner = run.Play();

        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        Assert.Equal(CoinsBefore + h * 50 + 150, Prefs.GetInt(ProgressKeys.Coins));
        Assert.True(runner.HurdlesJumped >= runner.Walkthrough!.Hurdles, $"{runner.HurdlesJumped} of {runner.Walkthrough.Hurdles} hurdles\n{run.Story}");

        // Next: the level after the offering one, in its mode, with no hurdle flag and no accepted mission left over.
        Assert.Equal(mode, MainMenu.selectedMode);
        Assert.Equal(offering + 1, Prefs.GetInt(mode == 0 ? ProgressKeys.SelectedLevel : ProgressKeys.SelectedLevel2));
        Assert.Equal(offering + 1, Prefs.GetInt(UnlockRules.UnlockKey(mode)));
        Assert.False(gameplay.playHurdleLevel);
        Assert.False(gameplay.mission_accepted);

        var name = "HurdleLevel" + (h + 1);
        Assert.Equal([name + "PlayBtn", name + "Start", name + "Completed"], Events(name));
        var offeringName = (mode == 0 ? "Mode1Level" : "Mode2Level") + (mode == 0 ? offering + 1 : offering + 11);
        var after = AnalyticsService.Events.Select(e => e.Name).SkipWhile(e => e != name + "Completed").Skip(1).Where(e => e != "ad_impression");
        Assert.Equal([offeringName + "PreReward", offeringName + "Continue", offeringName + "Next"], after);
    }

    [Fact]
    public void The_fourth_jump_on_the_ridge_reads_4_of_4_and_completes_the_level_2_s_later()
    {
        using var run = Host(2);
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        float At(string end) => float.Parse(runner.Journal.First(l => l.Contains(end, StringComparison.Ordinal))[..7], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(At("level completed") - At("hurdle jump 4 counted"), 1.95f, 2.1f);
        Assert.DoesNotContain(runner.Journal, l => l.Contains("hurdle jump 5", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_course_fence_stands_between_the_course_and_the_offering_levels_marker(int h)
    {
        var stay = HurdleWalkthroughs.For(h)! with { Steps = [WalkStep.Wait(600f)] };
        using var run = Host(h, stay);
        var runner = run.Runner;
        while (runner.StepIndex < 2 && !runner.IsFinished) run.Host.Step(WalkthroughHost.Frame);
        Assert.False(runner.IsFinished, run.Story);
        var gp = gameplay.instance!;
        var marker = (HurdleOffer.OfferingMode(h) == 0 ? gp.mode1Particle : gp.mode2Particle)[HurdleOffer.OfferingLevel(h)]!;
        // However the marker is shown, the ride from the course to it meets the course's fence.

        // Level looks a metre above the ground, along both flanks of a horse ridden straight from the course to the
        // marker: each meets a fence of the course.
        var from = new System.Numerics.Vector2(gp.Horse!.Transform.Position.X, gp.Horse.Transform.Position.Z);
        var to = new System.Numerics.Vector2(marker.Transform.Position.X, marker.Transform.Position.Z);
        var step = System.Numerics.Vector2.Normalize(to - from);
        var course = gp.HurdleLevels[h]!.Transform;
        var found = new List<RaycastHit>();
        foreach (var flank in new[] { -0.35f, 0.35f })
        {
            var side = new System.Numerics.Vector2(step.Y, -step.X) * flank;
            var fenced = false;
            for (var d = 0f; d < System.Numerics.Vector2.Distance(from, to) && !fenced; d += 1f)
            {
                var p = from + side + step * d;
                gp.Horse.World.Physics.RaycastAll(WorldKit.OnGround(p.X, p.Y, 1f), new System.Numerics.Vector3(step.X, 0f, step.Y), found, 1.2f);
                fenced = found.Exists(hit => hit.Transform!.IsChildOf(course) && hit.SceneObject!.Name == "Barrier");
            }
            Assert.True(fenced, $"nothing of the course stops a ride from ({from.X:0}, {from.Y:0}) to the marker at ({to.X:0}, {to.Y:0})");
        }
    }

    [Theory]
    [InlineData(1, "ArenaHorse", false)]   // the arena horses lap for ever
    [InlineData(4, "HurdleRival", true)]   // the rivals stop and celebrate on the finish line
    public void The_courses_AI_horses_jump_at_the_marks(int h, string prefix, bool celebrate)
    {
        using var run = Host(h);
        var runner = run.Runner;
        var jumped = new HashSet<string>();
        Animator[] horses = [];
        while (!runner.IsFinished && !(gameplay.instance is { levelcompleted: true }))
        {
            run.Host.Step(WalkthroughHost.Frame);
            if (horses.Length == 0 && gameplay.instance is { } gp && gp.HurdleLevels[h]!.ActiveInHierarchy)
                horses = [.. gp.HurdleLevels[h]!.GetComponentsInChildren<Animator>(true).Where(a => a.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal))];
            foreach (var a in horses)
                if (a.GetBool("jump")) jumped.Add(a.SceneObject.Name);
        }
        Assert.NotEmpty(horses);
        Assert.Equal(horses.Select(a => a.SceneObject.Name).Order(), jumped.Order());
        // A quick player wins before the rivals arrive; they go on to the line while the ending plays.
        for (var t = 0f; celebrate && t < 8f && !horses.All(a => a.GetBool("celebrate")); t += WalkthroughHost.Frame) run.Host.Step(WalkthroughHost.Frame);
        Assert.All(horses, a => Assert.Equal(celebrate, a.GetBool("celebrate")));
    }

    [Fact]
    public void A_course_left_alone_completes_when_its_clock_runs_out()
    {
        var still = HurdleWalkthroughs.For(0)! with { Steps = [] };
        using var run = Host(0, still);
        var runner = run.Play();
        Assert.True(runner.Status == WalkStatus.Completed, run.Story);
        Assert.Equal(CoinsBefore + 150, Prefs.GetInt(ProgressKeys.Coins));
        Assert.Contains(runner.Journal, l => l.EndsWith("level completed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_replays_the_horse_choice_and_the_briefing()
    {
        var stay = HurdleWalkthroughs.For(3)! with { Steps = [WalkStep.Wait(600f)] };
        using var run = Host(3, stay);
        var runner = run.Runner;
        while (runner.StepIndex < 2 && !runner.IsFinished) run.Host.Step(WalkthroughHost.Frame);
        Assert.False(runner.IsFinished, run.Story);
        runner.Enabled = false;
        var first = gameplay.instance!;
        Click("PauseBtn");
        Click("PauseRestart");

        Run(run, 3.5f);
        var again = gameplay.instance!;
        Assert.NotSame(first, again);
        Assert.True(gameplay.playHurdleLevel);
        Run(run, 1f);
        Assert.True(SceneObject.Find(WalkthroughRunner.HorseChoiceBack) != null, "the horse choice opens again");
        Assert.False(again.objectivePanel2!.ActiveInHierarchy);
        Click(WalkthroughRunner.HorseChoiceBack);
        Run(run, 0.5f);
        Assert.True(again.objectivePanel2!.ActiveInHierarchy, "and the briefing after it");
        Assert.Equal(again.HurdleLvlobjectives[3], again.objTxt2!.Value);
    }
}
