using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>
/// The level's on-screen stick. On top of the platform stick it lifts every deflection beyond the dead zone to at
/// least <see cref="minSpeedMagnitude"/>, lets only forward pushes through while the tutorial runs, halves the input
/// in the mud of mode-2 level 8, and tells the level controller when the stick is held.
/// </summary>
public class MobileJoystick : OnScreenJoystick
{
    static LiveRef<MobileJoystick> live;

    /// <summary>The joystick created last; absent once its scene has unloaded.</summary>
    public static MobileJoystick? instance { get => live.Value; set => live.Value = value; }

    /// <summary>The horse is in mud (set and cleared by the horse's ground-surface component).</summary>
    public bool mud;
    /// <summary>Length of the last raw stick vector.</summary>
    public float magnitude;
    /// <summary>Output length at the smallest deflection beyond the dead zone.</summary>
    public float minSpeedMagnitude = 0.8f;
    public float normalized;
    public float finalMagnitude;
    /// <summary>The last remapped stick vector.</summary>
    public Vector2 scaled;
    public int CurrentLvl3;
    /// <summary>The level is played in mode 2.</summary>
    public bool Mode3;

    /// <summary>Real seconds a push held through a tutorial stop waits before it resumes the stop, so the stop's
    /// prompt is seen first.</summary>
    public const float HeldPushResumeDelay = 0.6f;
    float heldThroughStop;

    public float deathpoint { get => DeadZone; set => DeadZone = value; }
    public float sensitivityX { get => SensitivityX; set => SensitivityX = value; }
    public float sensitivityY { get => SensitivityY; set => SensitivityY = value; }
    public Vector2 axisValue { get => AxisValue; set => AxisValue = value; }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void Start()
    {
        base.Start();
        CurrentLvl3 = Prefs.GetInt(ProgressKeys.SelectedLevel3);
        Mode3 = MainMenu.selectedMode == 2;
    }

    protected override void Update()
    {
        base.Update();
        // The companions of the team ride follow how far the stick is pushed forward.
        if (Mode3 && CurrentLvl3 == 11) gameplay.instance?.training();
        PushAgainIfHeldThroughStop();
    }

    /// <summary>A stick (or key, or pad) already held forward when a tutorial stop pauses the game counts as a push
    /// once the stop has been seen: the drag is handled again where the finger stands, with today's sensitivity, so
    /// it resumes the stop exactly as a fresh push would (and a frozen stick still gives none).</summary>
    void PushAgainIfHeldThroughStop()
    {
        if (!IsPressed || Time.Scale != 0f)
        {
            heldThroughStop = 0f;
            return;
        }
        if (Prefs.GetInt(ProgressKeys.Tutorial) != 0) return;
        heldThroughStop += Time.UnscaledDelta;
        if (heldThroughStop < HeldPushResumeDelay) return;
        heldThroughStop = 0f;
        OnDrag(new PointerEvent { Position = PointerPosition, PressPosition = PointerPosition });
    }

    public override void SetAxis(Vector2 value)
    {
        magnitude = value.Length();
        normalized = MathF.Min(magnitude, 1f);
        finalMagnitude = StickRemap.Length(normalized, minSpeedMagnitude);
        scaled = StickRemap.Scaled(value, minSpeedMagnitude);

        if (Prefs.GetInt(ProgressKeys.Tutorial) != 0)
            AxisValue = MainMenu.selectedMode == 2 && CurrentLvl3 == 8 && mud ? scaled * StickRemap.MudFactor : scaled;
        // The first ride only lets the horse go forward; anything else keeps the last input.
        else if (value.Y > 0f)
        {
            AxisValue = scaled;
            // A forward push asks for the walk, and like any state asked for by input it ends a tutorial stop: the
            // first stop shows only the stick. (A frozen stick gives no push, so briefings and offers stay paused.)
            if (Time.Scale == 0f) Time.Scale = 1f;
        }
    }

    protected override void OnPressed()
    {
        if (gameplay.instance is { } g) g.IsWalkAllow = true;
    }

    protected override void OnReleased()
    {
        SetAxis(Vector2.Zero);
        if (gameplay.instance is { } g) g.IsWalkAllow = false;
    }
}
