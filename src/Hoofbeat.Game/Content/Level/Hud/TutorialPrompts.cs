using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Takes the first ride's walk and run prompts away once the player has done what they ask: the walk prompt after
/// a moment of walking, the run prompt after a moment of running. A stop shows its prompt again while it holds the
/// game, so the prompt is seen there first; only time that runs counts.
/// </summary>
public sealed class TutorialPrompts : Behaviour
{
    /// <summary>Game seconds of doing what a prompt asks before it goes.</summary>
    public const float DoneAfter = 1f;

    public SceneObject? WalkHint, RunHint;
    public MobileJoystick? Stick;
    public HoldButton? Run;

    float walked, ran;

    protected override void Update()
    {
        var dt = Time.Delta;
        walked = Track(WalkHint, walked, dt, Stick is { IsPressed: true } s && s.AxisValue.Y > 0f);
        ran = Track(RunHint, ran, dt, Run is { IsHeld: true });
    }

    /// <summary>The time the asked-for input has been held while its prompt shows; the prompt goes once it is enough.</summary>
    static float Track(SceneObject? hint, float held, float dt, bool doing)
    {
        if (hint is not { ActiveSelf: true } || !doing) return 0f;
        held += dt;
        if (held < DoneAfter) return held;
        hint.SetActive(false);
        return 0f;
    }
}
