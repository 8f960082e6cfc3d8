using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Level.Walkthrough;

// A hurdle level is played as a player reaches it: the level that offers it is chosen in the menu, its hurdle
// offer is taken, the hurdle level opens on the horse choice and the briefing of that mode, and after the result
// the player goes on with Next to the level after the offering one.
public sealed partial class WalkthroughRunner
{
    /// <summary>Real seconds the offering level runs (its set-up done) before its offer is taken.</summary>
    const float OfferSettle = 1f;
    /// <summary>Real seconds from the result panel to the press of Next.</summary>
    const float NextTimeout = 30f;

    public const string HorseChoiceBack = "HorsePanelBack";
    const string OfferAccept = "choiceAccept";
    const string SummaryContinue = "PreCompleteNext";
    const string CompletionNext = "CompleteNext";

    gameplay? offering;
    bool nextPressed;
    float tapIn;

    /// <summary>The run plays a hurdle level (its <see cref="Level"/> is the hurdle index).</summary>
    public bool Hurdle => Mode == LevelWalkthrough.HurdleMode;

    /// <summary>The mode and level chosen in the menu: for a hurdle level, the level that offers it.</summary>
    int EntryMode => Hurdle ? HurdleOffer.OfferingMode(Level) : Mode;
    int EntryLevel => Hurdle ? HurdleOffer.OfferingLevel(Level) : Level;

    /// <summary>Hurdles the jump collider counted in the level (the counter the player sees).</summary>
    public int HurdlesJumped { get; private set; }

    /// <summary>The mission runs. A hurdle level entered from mode 1 never marks itself accepted, so its shown jump
    /// counter says it started.</summary>
    bool Accepted(gameplay gp) => gameplay.mission_accepted || (Hurdle && Shown(gp.JumpCounter));

    /// <summary>The offering level has set itself up: its hurdle offer is shown and taken, as after its result.</summary>
    void TakeOffer()
    {
        if (offering is not { IsAlive: true } gp)
        {
            Fail("the offering level went away before its hurdle offer was taken");
            return;
        }
        if (phaseSeconds < OfferSettle) return;
        gp.ShowChoicePanel();
        if (SceneObject.Find(OfferAccept) is not { } accept || !SceneObject.World.Ui.Click(accept, out var error))
        {
            Fail($"the hurdle offer of mode {EntryMode} level {EntryLevel} could not be taken");
            return;
        }
        Note($"mode {EntryMode} level {EntryLevel} loaded; its hurdle offer taken");
        Enter(Phase.Loading);
    }

    void CountHurdles(gameplay gp)
    {
        if (!Hurdle || !Accepted(gp) || gp.levelcompleted || playercollision.coins_counter <= HurdlesJumped) return;
        HurdlesJumped = playercollision.coins_counter;
        Note($"hurdle jump {HurdlesJumped} counted {Where()}");
    }

    /// <summary>Continue on the reward summary, then Next on the completion panel; done when the next level loads.</summary>
    void TickNext()
    {
        var world = SceneObject.World;
        if (nextPressed)
        {
            if (world.Scenes.ActiveScene == GameScenes.Gameplay && gameplay.instance is { } next && !ReferenceEquals(next, level))
            {
                Note($"next level loaded: mode {MainMenu.selectedMode}, \"SelectedLevel\" {Prefs.GetInt(ProgressKeys.SelectedLevel)}, " +
                     $"\"SelectedLevel2\" {Prefs.GetInt(ProgressKeys.SelectedLevel2)}");
                Complete();
            }
            else if (phaseSeconds > LoadTimeout) Fail($"the level after the hurdle level did not load within {LoadTimeout:0} s of Next");
            return;
        }
        if (phaseSeconds > NextTimeout)
        {
            Fail($"Next could not be pressed within {NextTimeout:0} s of the result");
            return;
        }
        if (AdOnScreen || (tapIn -= Time.UnscaledDelta) > 0f || level is not { IsAlive: true } gp) return;
        tapIn = TapDelay;
        var name = Shown(gp.LevelCompletePanel) ? CompletionNext : Shown(gp.PreCompletePanel) ? SummaryContinue : null;
        if (name == null || SceneObject.Find(name) is not { } button || !Tap(button)) return;
        Note($"pressed '{name}'");
        if (name != CompletionNext) return;
        nextPressed = true;
        phaseSeconds = 0f;
    }
}
