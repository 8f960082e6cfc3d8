using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Level.Walkthrough;

/// <summary>
/// Plays one level as a player would, one frame at a time. From the menu it starts the level as a level button
/// does; in the level it rides the free ride to the level's marker, lets the briefing accept itself (or taps it),
/// then follows the walkthrough: it steers the on-screen stick through its drag path, holds the run button, taps
/// buttons and waits, until the level's result panel shows (<see cref="WalkStatus.Completed"/>). It stops with the
/// reason and the place (<see cref="WalkStatus.Failed"/>) when the level's clock runs out, the horse is stuck, a
/// control never shows, or the mission time plus <see cref="Margin"/> has passed. It lives on an object kept across
/// scenes, so it sees the menu hand over to the level.
/// </summary>
public sealed partial class WalkthroughRunner : Behaviour, IRunsWhileSuspended
{
    public const string ObjectName = "WalkthroughRunner";

    public int Mode, Level;
    /// <summary>The level's walkthrough; none fails the run at once, naming the level as not authored yet.</summary>
    public LevelWalkthrough? Walkthrough;
    /// <summary>Arrival radius of route points that name none, metres.</summary>
    public float DefaultRadius = 3f;
    /// <summary>Real seconds allowed beyond the level's mission time, from the level's load to its result panel.</summary>
    public float Margin = 90f;
    /// <summary>Real seconds of riding without getting a metre closer before the horse counts as stuck.</summary>
    public float StuckSeconds = 8f;
    /// <summary>Real seconds the menu may take to come up, and again the level to load after it.</summary>
    public float LoadTimeout = 40f;
    /// <summary>Real seconds a control named by a step may take to show.</summary>
    public float ControlTimeout = 20f;
    /// <summary>Keeps the riding camera behind the horse by dragging the camera area, as a player keeps the view ahead.</summary>
    public bool FollowCamera = true;

    enum Phase { Menu, Loading, Offer, Level, Next, Done }

    readonly List<string> journal = new();
    Phase phase;
    float phaseSeconds;

    public WalkStatus Status { get; private set; }
    /// <summary>Why the run failed, with the step and the horse's position.</summary>
    public string? Reason { get; private set; }
    /// <summary>Real seconds since the runner began (the journal's clock).</summary>
    public float Seconds { get; private set; }
    /// <summary>Real seconds since the level scene loaded.</summary>
    public float LevelSeconds { get; private set; }
    /// <summary>Real seconds from the level's load to the completion latch, or −1.</summary>
    public float CompletedAtSeconds { get; private set; } = -1f;
    /// <summary>Frames this runner has seen.</summary>
    public long Frames { get; private set; }
    /// <summary>The level's mission time plus the margin: the most the level may take.</summary>
    public float TimeBudget { get; private set; }
    /// <summary>What happened, one line per event with the level time.</summary>
    public IReadOnlyList<string> Journal => journal;
    public bool IsFinished => Status != WalkStatus.Running;

    /// <summary>Raised once, when the run completes or fails.</summary>
    public event Action<WalkthroughRunner>? Finished;

    /// <summary>Puts a runner for a level on an object kept across scenes. From the menu (or the boot before it) it
    /// starts the level itself; with the level scene already loaded it plays it as it stands.</summary>
    public static WalkthroughRunner Attach(World world, int mode, int level, LevelWalkthrough? walkthrough)
    {
        using (world.Building())
        {
            var obj = new SceneObject(world, ObjectName);
            obj.KeepAcrossScenes();
            var runner = obj.AddComponent<WalkthroughRunner>();
            runner.Mode = mode;
            runner.Level = level;
            runner.Walkthrough = walkthrough;
            return runner;
        }
    }

    /// <summary>One line: "completed" or "failed: …".</summary>
    public string Summary => Status switch
    {
        WalkStatus.Completed => "completed",
        WalkStatus.Failed => "failed: " + Reason,
        _ => "running",
    };

    protected override void Start()
    {
        if (Walkthrough == null)
        {
            Fail($"mode {Mode} level {Level} has no walkthrough: its content is not authored yet");
            return;
        }
        phase = SceneObject.World.Scenes.ActiveScene == GameScenes.Gameplay && gameplay.instance != null ? Phase.Loading : Phase.Menu;
    }

    protected override void Update()
    {
        // After the result the player still closes the ad the result panel brings; under an ad the game stands
        // still, so the ride and its clocks wait while the player closes it.
        if (phase == Phase.Done || SceneObject.World.Suspended)
        {
            CloseAds();
            return;
        }
        Frames++;
        var dt = Time.UnscaledDelta;
        phaseSeconds += dt;
        Seconds += dt;
        CloseAds();
        switch (phase)
        {
            case Phase.Menu:
                // The timeout comes first: a start that throws every frame must still end the run.
                if (phaseSeconds > LoadTimeout)
                    Fail(menuSeen > 0f
                        ? $"the level could not be started from the menu within {LoadTimeout:0} s"
                        : $"the menu did not come up within {LoadTimeout:0} s (scene '{SceneObject.World.Scenes.ActiveScene}')");
                else if (MenuReady()) { StartFromMenu(); Enter(Phase.Loading); }
                break;
            case Phase.Loading:
                if (SceneObject.World.Scenes.ActiveScene == GameScenes.Gameplay && gameplay.instance is { } gp && !ReferenceEquals(gp, offering))
                {
                    if (Hurdle && offering == null) { offering = gp; Enter(Phase.Offer); }
                    else { BeginLevel(gp); Enter(Phase.Level); }
                }
                else if (phaseSeconds > LoadTimeout) Fail($"the level scene did not load within {LoadTimeout:0} s");
                break;
            case Phase.Offer:
                TakeOffer();
                break;
            case Phase.Level:
                LevelSeconds += dt;
                TickLevel(dt);
                break;
            case Phase.Next:
                TickNext();
                break;
        }
    }

    void Enter(Phase next)
    {
        phase = next;
        phaseSeconds = 0f;
    }

    void Note(string line) => journal.Add(string.Create(CultureInfo.InvariantCulture, $"{Seconds,7:0.00} s  {line}"));

    void Complete()
    {
        Note(Hurdle ? $"{HurdlesJumped} hurdles jumped" : $"result panel reached ({CoinsTaken} coins taken on the way)");
        Finish(WalkStatus.Completed);
    }

    void Fail(string reason)
    {
        Reason = reason;
        Note("failed: " + reason);
        Log.Warning($"Walkthrough of mode {Mode} level {Level} failed: {reason}");
        Finish(WalkStatus.Failed);
    }

    void Finish(WalkStatus status)
    {
        if (phase == Phase.Done) return;
        Status = status;
        phase = Phase.Done;
        LetGo();
        Finished?.Invoke(this);
    }
}
