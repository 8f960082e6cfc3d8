using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Level.Walkthrough;

// The steps of the run: the free ride to the marker, the briefing, then the walkthrough's own steps in order.
public sealed partial class WalkthroughRunner
{
    /// <summary>The horse that gets this close to the marker's centre has passed through its start zone.</summary>
    const float MarkerCentre = 1f;
    /// <summary>Real seconds a briefing may stay open (it accepts itself after 5).</summary>
    const float BriefingTimeout = 20f;
    /// <summary>Real seconds between looks for a control that is not shown yet.</summary>
    const float LookInterval = 0.1f;
    const float TapDelay = 1f;
    /// <summary>Real seconds the stick may stay hidden on a leg while the game runs: intros are shorter.</summary>
    const float HiddenStickTimeout = 30f;
    /// <summary>Real seconds the game may stay paused on a leg with no panel up before nothing is left to resume it.</summary>
    const float PausedTimeout = 20f;
    /// <summary>Real seconds between pushes of a shown stick while the game is paused on a leg.</summary>
    const float RepushInterval = 1f;

    enum StepKind { Walk, ToMarker, Briefing }

    readonly record struct PlanStep(StepKind Kind, WalkStep Step);

    readonly List<PlanStep> plan = new();
    int current;
    // The stick was on screen at some moment of this leg (so a later stop is the level's doing, not an intro's).
    bool rodeThisStep;
    float stepSeconds, bestDistance, sinceCloser, lookIn, stickHidden, paused, repush = RepushInterval;
    SceneObject? control, markerObject;

    /// <summary>The step being played (0-based) and how many there are.</summary>
    public int StepIndex => current;
    public int StepCount => plan.Count;

    void BuildPlan(gameplay gp)
    {
        plan.Clear();
        var w = Walkthrough!;
        if (Hurdle)
        {
            // A hurdle level opens on the horse choice; its back button leads to the briefing.
            plan.Add(new PlanStep(StepKind.Walk, WalkStep.Press(HorseChoiceBack)));
            plan.Add(new PlanStep(StepKind.Briefing, default));
        }
        // A reload of an accepted mission starts it again at once: no free ride, no briefing.
        else if (!gameplay.mission_accepted)
        {
            foreach (var s in w.Approach) plan.Add(new PlanStep(StepKind.Walk, s));
            if (Marker(gp) is { } marker)
            {
                markerObject = marker;
                var at = marker.Transform.Position;
                plan.Add(new PlanStep(StepKind.ToMarker, WalkStep.RideTo(at.X, at.Z, MarkerCentre)));
            }
            plan.Add(new PlanStep(StepKind.Briefing, default));
        }
        foreach (var s in w.Steps) plan.Add(new PlanStep(StepKind.Walk, s));
        current = 0;
        ResetStep();
    }

    SceneObject? Marker(gameplay gp) => Hurdle ? null : Mode switch
    {
        0 when Level < gp.mode1Particle.Length => gp.mode1Particle[Level],
        1 when Level < gp.mode2Particle.Length => gp.mode2Particle[Level],
        _ => null,
    };

    SceneObject? BriefingPanel(gameplay gp) => EntryMode switch
    {
        0 => gp.LvelObjectivePanel,
        1 => gp.objectivePanel2,
        _ => gp.ObjectivePanel3,
    };

    void ResetStep()
    {
        stepSeconds = 0f;
        rodeThisStep = false;
        bestDistance = float.MaxValue;
        sinceCloser = 0f;
        stickHidden = 0f;
        paused = 0f;
        repush = RepushInterval;
        lookIn = 0f;
        control = null;
    }

    void RunPlan(float dt)
    {
        if (current >= plan.Count) return;
        stepSeconds += dt;
        var step = plan[current];
        var done = step.Kind switch
        {
            StepKind.ToMarker => Ride(step.Step, dt, toMarker: true),
            StepKind.Briefing => Brief(),
            _ => Play(step.Step, dt),
        };
        if (done && phase != Phase.Done) Advance();
    }

    void Advance()
    {
        var was = plan[current];
        Note($"done: {Describe(was)}");
        current++;
        ResetStep();
        var next = current < plan.Count ? plan[current] : default;
        var riding = current < plan.Count && next.Kind != StepKind.Briefing && next.Step.Action is WalkAction.RideTo or WalkAction.Press;
        // A tap right after a leg keeps the stick where it is (a jump over a log is taken at speed).
        if (!riding) LetGo();
        else if (!(next.Step.Action == WalkAction.RideTo && next.Step.Run)) HoldRun(false);
    }

    bool Play(WalkStep s, float dt)
    {
        // Once the level is won its ending plays: what the walkthrough had left to do is not needed (a fight's
        // spare presses).
        if (level is { IsAlive: true, levelcompleted: true } && s.Action != WalkAction.RideTo) return true;
        switch (s.Action)
        {
            case WalkAction.RideTo: return Ride(s, dt, toMarker: false);
            case WalkAction.Wait: return stepSeconds >= s.Seconds;
            case WalkAction.WaitUntilInactive: return Gone(s);
        }
        if (Control(s, s.Action == WalkAction.WaitUntilActive ? s.Seconds : ControlTimeout) is not { } o) return false;
        var ui = SceneObject.World.Ui;
        string? error;
        return s.Action switch
        {
            WalkAction.Press => Tap(o),
            WalkAction.Hold => Use(o, ui.Press(o, out error), error),
            WalkAction.Release => Use(o, ui.Release(o, out error), error),
            _ => true,
        };
    }

    /// <summary>Rides toward the step's point; true on arrival (for the marker: once the briefing opens).</summary>
    bool Ride(WalkStep s, float dt, bool toMarker)
    {
        if (toMarker && (gameplay.mission_accepted || Shown(BriefingPanel(level!)))) return true;
        // The free ride begins once the level's set-up has put the horse in place and shown the marker.
        if (toMarker && !Shown(markerObject)) return false;
        if (HorseObject is not { ActiveInHierarchy: true } horse)
        {
            // The level's goal takes the horse away for its ending: the leg has done its work.
            if (!toMarker && HorseObject is { } hidden && !hidden.ActiveInHierarchy)
            {
                Note("the level took the horse for its ending");
                return true;
            }
            return false;
        }
        var at = horse.Transform.Position;
        var distance = Vector2.Distance(new Vector2(at.X, at.Z), s.Point);
        var radius = s.Radius > 0f ? s.Radius : DefaultRadius;
        if (toMarker && distance < radius)
        {
            Fail($"the horse reached the marker of the level at ({s.Point.X:0}, {s.Point.Y:0}) but no briefing opened");
            return false;
        }
        if (!toMarker && distance <= radius) return true;
        // A spot that stops the horse and hides the stick ends a leg ridden into it.
        if (!toMarker && s.UntilStopped && rodeThisStep && Time.Scale > 0f && Stick is { IsActiveAndEnabled: false }) return true;
        if (!StickLive())
        {
            // Paused, or the controls are hidden for an intro: nobody can ride, so nobody is stuck.
            sinceCloser = 0f;
            if (Time.Scale > 0f && (stickHidden += dt) > HiddenStickTimeout)
                Fail($"the stick stayed hidden for {HiddenStickTimeout:0} s while the game ran, {distance:0} m short of ({s.Point.X:0}, {s.Point.Y:0}), {Where()}");
            else if (Time.Scale == 0f && (paused += dt) > PausedTimeout)
                Fail($"the game stayed paused for {PausedTimeout:0} s with nothing on the way to resume it, {Where()}");
            else if (Time.Scale == 0f && Stick is { IsActiveAndEnabled: true } && (repush -= dt) <= 0f)
            {
                // A stop that leaves the stick on screen: lift the finger and push again, as a player tries the stick.
                repush = RepushInterval;
                LetGo();
                Steer(horse, s.Point, s.Run);
            }
            return false;
        }
        stickHidden = 0f;
        paused = 0f;
        rodeThisStep = true;
        Steer(horse, s.Point, s.Run);
        if (distance < bestDistance - 1f)
        {
            bestDistance = distance;
            sinceCloser = 0f;
        }
        else if ((sinceCloser += dt) > StuckSeconds)
            Fail($"the horse is stuck {distance:0} m short of ({s.Point.X:0}, {s.Point.Y:0}), {Where()}");
        return false;
    }

    bool Brief()
    {
        if (Accepted(level!)) return true;
        var panel = BriefingPanel(level!);
        if (Walkthrough!.Accept == BriefingAccept.Tap && Shown(panel) && stepSeconds >= TapDelay)
            foreach (var b in panel!.GetComponentsInChildren<Button>(false))
                if (b.SceneObject.Name.EndsWith("Accept", StringComparison.Ordinal) && SceneObject.World.Ui.Click(b.SceneObject, out _))
                    return Accepted(level!);
        if (stepSeconds > BriefingTimeout)
            Fail(Shown(panel) ? $"the briefing stayed open for {BriefingTimeout:0} s" : $"no briefing opened within {BriefingTimeout:0} s {Where()}");
        return false;
    }

    /// <summary>The step's control once it is shown; fails the run when it does not show in time.</summary>
    SceneObject? Control(WalkStep s, float timeout)
    {
        if (control is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            control = null;
            if ((lookIn -= Time.UnscaledDelta) <= 0f)
            {
                lookIn = LookInterval;
                control = SceneObject.Find(s.Control);
            }
        }
        if (control == null && stepSeconds > timeout) Fail($"'{s.Control}' did not show within {timeout:0} s {Where()}");
        return control;
    }

    bool Gone(WalkStep s)
    {
        if ((lookIn -= Time.UnscaledDelta) > 0f) return false;
        lookIn = LookInterval;
        if (SceneObject.Find(s.Control) == null) return true;
        if (stepSeconds > s.Seconds) Fail($"'{s.Control}' was still shown after {s.Seconds:0} s {Where()}");
        return false;
    }

    /// <summary>A tap: a button that cannot be pressed yet is waited for; a control with its own press handlers (a
    /// hold button) gets the finger down and up, and a plain button the click.</summary>
    bool Tap(SceneObject o)
    {
        var ui = SceneObject.World.Ui;
        if (o.GetComponent<Button>() is { } b && (!b.Interactable || !b.Enabled))
        {
            if (stepSeconds > ControlTimeout) Fail($"'{o.Name}' could not be pressed within {ControlTimeout:0} s {Where()}");
            return false;
        }
        if (ui.Press(o, out _))
        {
            // A button its own press hides (a stop's jump button) has done its work; the finger still comes up.
            if (!o.ActiveInHierarchy)
            {
                ui.Release(o, out _);
                return true;
            }
            return Use(o, ui.Release(o, out var releaseError), releaseError);
        }
        return Use(o, ui.Click(o, out var error), error);
    }

    bool Use(SceneObject o, bool ok, string? error)
    {
        if (!ok) Fail($"'{o.Name}' could not be used: {error} ({Where()})");
        return ok;
    }

    /// <summary>The step being played, as the journal names it.</summary>
    public string CurrentStep => phase == Phase.Menu ? "the start from the menu"
        : phase == Phase.Loading ? "the level's load"
        : current < plan.Count
        ? string.Create(CultureInfo.InvariantCulture, $"step {current + 1} of {plan.Count} ({Describe(plan[current])})")
        : "the wait for the result after the last step";

    static string Describe(PlanStep p) => p.Kind switch
    {
        StepKind.ToMarker => "the free ride to the level's marker",
        StepKind.Briefing => "the briefing",
        _ => p.Step.Action switch
        {
            WalkAction.RideTo => string.Create(CultureInfo.InvariantCulture, $"riding to ({p.Step.Point.X:0}, {p.Step.Point.Y:0}){(p.Step.Run ? " at a run" : "")}"),
            WalkAction.Wait => string.Create(CultureInfo.InvariantCulture, $"waiting {p.Step.Seconds:0.#} s"),
            WalkAction.Press => $"pressing '{p.Step.Control}'",
            WalkAction.Hold => $"holding '{p.Step.Control}'",
            WalkAction.Release => $"letting go of '{p.Step.Control}'",
            WalkAction.WaitUntilActive => $"waiting for '{p.Step.Control}'",
            WalkAction.WaitUntilInactive => $"waiting for '{p.Step.Control}' to go",
            _ => p.Step.Action.ToString(),
        },
    };
}
