using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The horse choice before a hurdle level stands alone: its back chip is the only ESC chip, no riding
/// gauge shows through, and the riding HUD is back once the choice closes.</summary>
public sealed class HorseChoiceScreenTests
{
    [Fact]
    public void The_horse_choice_hides_the_pause_button_and_the_stamina_bar_until_it_closes()
    {
        const int h = 0;
        using var run = WalkthroughHost.HeldInHurdle(h);
        var runner = run.Runner;
        for (var f = 0; f < 60 * 60 && SceneObject.Find(WalkthroughRunner.HorseChoiceBack) == null; f++) run.Host.Step(WalkthroughHost.Frame);
        Assert.NotNull(SceneObject.Find(WalkthroughRunner.HorseChoiceBack));
        Assert.Null(SceneObject.Find("PauseBtn"));
        Assert.Null(SceneObject.Find("Stamina"));

        for (var f = 0; f < 60 * 30 && runner.StepIndex < 2; f++) run.Host.Step(WalkthroughHost.Frame);
        Assert.NotNull(SceneObject.Find("PauseBtn"));
        Assert.NotNull(SceneObject.Find("Stamina"));
    }
}
