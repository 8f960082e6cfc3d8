using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The on-screen stick on a UI object. A drag's offset from the centre of <see cref="Background"/>, divided by
/// the background's size, times <see cref="DragScale"/> and (<see cref="SensitivityX"/>, <see cref="SensitivityY"/>)
/// and clamped to length 1, moves <see cref="Handle"/>; beyond <see cref="DeadZone"/> it goes through
/// <see cref="SetAxis"/> into <see cref="AxisValue"/> (a vector inside the dead zone goes as zero). The game
/// extends it: override <see cref="SetAxis"/> to remap the output, <see cref="OnPressed"/> and
/// <see cref="OnReleased"/> (or use the events) for its own press and release rules.
/// </summary>
public class OnScreenJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    static LiveRef<OnScreenJoystick> active;

    /// <summary>The rectangle the offset is measured in; this object's own when unset.</summary>
    public RectTransform? Background;
    /// <summary>The knob that follows the finger (optional).</summary>
    public RectTransform? Handle;
    /// <summary>A stick vector no longer than this counts as zero.</summary>
    public float DeadZone = 0.1f;
    public float SensitivityX = 1f;
    public float SensitivityY = 1f;
    /// <summary>Offset ÷ background size is multiplied by this, so a third of the size is full deflection.</summary>
    public float DragScale = 3f;

    Vector2 lastNotified;

    /// <summary>The joystick created last (the console's <c>stick</c> drives it).</summary>
    public static OnScreenJoystick? Active => active.Value;

    /// <summary>The stick output the controller reads. Writing it directly skips <see cref="SetAxis"/>.</summary>
    public Vector2 AxisValue { get; set; }

    /// <summary>A finger holds the stick. Code may set it (a stick held by a level script).</summary>
    public bool IsPressed { get; set; }

    /// <summary>The clamped stick vector before the dead zone: where the knob is, −1..1 each axis.</summary>
    public Vector2 Deflection { get; private set; }

    /// <summary>Where the knob is drawn instead of <see cref="Deflection"/>, while set (−1..1 each axis).</summary>
    public Vector2? ShownDeflection { get; private set; }

    /// <summary>Where the pointer was at the last press or drag, screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public event Action? Pressed;
    public event Action? Released;
    /// <summary>Raised in the frame's update when <see cref="AxisValue"/> changed since the last notification.</summary>
    public event Action<Vector2>? AxisChanged;

    protected override void OnCreate() => active = this;

    /// <summary>The stick vector for a pointer offset from the background centre (pixels, y down): offset ÷ size ×
    /// drag scale × sensitivity, y flipped so up is forward, clamped to length 1.</summary>
    public static Vector2 StickVector(Vector2 offsetPixels, Vector2 sizePixels, Vector2 sensitivity, float dragScale)
    {
        if (sizePixels.X <= 0f || sizePixels.Y <= 0f) return Vector2.Zero;
        var v = new Vector2(offsetPixels.X / sizePixels.X, -offsetPixels.Y / sizePixels.Y) * dragScale * sensitivity;
        var len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>The vector that reaches the axis setter: zero inside the dead zone.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone) => stick.Length() <= deadZone ? Vector2.Zero : stick;

    public virtual void OnPointerDown(PointerEvent e)
    {
        IsPressed = true;
        OnDrag(e);
        OnPressed();
        Pressed?.Invoke();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        PointerPosition = e.Position;
        var rect = BackgroundRect();
        Deflection = StickVector(e.Position - rect.Center, rect.Size, new Vector2(SensitivityX, SensitivityY), DragScale);
        MoveHandle();
        SetAxis(ApplyDeadZone(Deflection, DeadZone));
    }

    public virtual void OnPointerUp(PointerEvent e) => Release();

    /// <summary>Draws the knob at <paramref name="deflection"/> (clamped to length 1) instead of the push, until null
    /// or a release. Keys push the stick relative to the view, which the player never sees; the knob shows the keys.</summary>
    public void ShowKnobAt(Vector2? deflection)
    {
        var shown = deflection is { } d && d.Length() > 1f ? Vector2.Normalize(d) : deflection;
        if (shown == ShownDeflection) return;
        ShownDeflection = shown;
        MoveHandle();
    }

    /// <summary>Lets go as a lifted finger does: not pressed, output (0, 0), knob centred, release notified.</summary>
    public void Release()
    {
        IsPressed = false;
        AxisValue = Vector2.Zero;
        Deflection = Vector2.Zero;
        ShownDeflection = null;
        MoveHandle();
        OnReleased();
        Released?.Invoke();
    }

    /// <summary>The axis setter: every drag's output goes through here. The base writes it unchanged.</summary>
    public virtual void SetAxis(Vector2 value) => AxisValue = value;

    /// <summary>After the base press handling, before the <see cref="Pressed"/> event.</summary>
    protected virtual void OnPressed() { }

    /// <summary>After the base release handling, before the <see cref="Released"/> event.</summary>
    protected virtual void OnReleased() { }

    // A stick that a panel or a pause takes off the screen lets go, as a touch screen cancels a touch on a hidden
    // control: otherwise the drag's last push would still be there when it comes back.
    protected override void OnDisabled()
    {
        if (IsPressed) Release();
    }

    protected override void Update()
    {
        if (AxisValue == lastNotified) return;
        lastNotified = AxisValue;
        AxisChanged?.Invoke(AxisValue);
    }

    /// <summary>The background's rectangle on screen (this object's when no background is set).</summary>
    public ScreenRect BackgroundRect() =>
        SceneObject.World.Ui.GetScreenRect(Background is { IsAlive: true } b ? b.SceneObject : SceneObject);

    void MoveHandle()
    {
        if (Handle is not { IsAlive: true } h) return;
        var bg = Background is { IsAlive: true } b ? b.SceneObject : SceneObject;
        // The knob tracks the finger until full deflection. The laid-out size, not the size delta: a background
        // stretched over its parent has a size delta of zero.
        var ui = SceneObject.World.Ui;
        var canvas = ui.CanvasOf(bg);
        var scale = canvas != null ? ui.CanvasScale(canvas) : 1f;
        var size = ui.GetScreenRect(bg).Size / MathF.Max(scale, 1e-6f);
        h.AnchoredPosition = (ShownDeflection ?? Deflection) * size / MathF.Max(DragScale, 1e-3f);
    }
}
