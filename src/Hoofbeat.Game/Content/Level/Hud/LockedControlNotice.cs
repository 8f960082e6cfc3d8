using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Says why the gallop, the jump or the turn keys do nothing in the first ride: the level keeps those buttons hidden
/// (and the stick to forward only) until the ride stops to show them, and a key would otherwise be lost without a word.
/// </summary>
public sealed class LockedControlNotice : Behaviour
{
    /// <summary>Real seconds the notice stays up after the last press.</summary>
    public const float ShowSeconds = 2.5f;
    public const string RunText = "GALLOP COMES LATER", JumpText = "JUMPING COMES LATER", Reason = "THE RIDE STOPS TO SHOW IT";
    public const string SteerText = "STEERING COMES LATER", SteerReason = "AIM WITH Q / R OR THE MOUSE";

    public SceneObject? Panel;
    public Image? Icon;
    public Text? Label, ReasonLabel;

    static LiveRef<LockedControlNotice> live;
    float left;

    /// <summary>The notice of the level loaded last.</summary>
    public static LockedControlNotice? Active => live.Value;

    protected override void OnCreate() => live = this;

    /// <summary>A press of <paramref name="control"/> found its button hidden: says why, in the first ride only
    /// (elsewhere a hidden button is a scene's own choice). True when the notice shows.</summary>
    public bool Tell(GameControl control)
    {
        if (!InFirstRide() || Panel == null || control is not (GameControl.Run or GameControl.Jump or GameControl.Steer)) return false;
        if (Label != null) Label.Value = control switch { GameControl.Run => RunText, GameControl.Jump => JumpText, _ => SteerText };
        if (ReasonLabel != null) ReasonLabel.Value = control == GameControl.Steer ? SteerReason : Reason;
        if (Icon != null) Icon.Sprite = SpriteLibrary.Get(control switch { GameControl.Run => "run", GameControl.Jump => "jump", _ => "joystick" });
        Panel.SetActive(true);
        left = ShowSeconds;
        return true;
    }

    static bool InFirstRide() =>
        gameplay.instance is { modeSelected: 0, CurrentLvl1: 0 } && !gameplay.playHurdleLevel && Prefs.GetInt(ProgressKeys.Tutorial) == 0;

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDelta;
        if (left <= 0f) Panel?.SetActive(false);
    }
}
