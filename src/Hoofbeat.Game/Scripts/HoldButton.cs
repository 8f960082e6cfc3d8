using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>
/// A hold-to-use control such as the run button: a finger going down and coming up call their listeners. Switching
/// the component off makes the control ignore touches (a booster takes the run button away for a while).
/// </summary>
public class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent OnPress { get; private set; } = new();
    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>A finger holds the control.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        // A release without a press (the finger came down elsewhere) is not a release of this control.
        if (!IsHeld) return;
        IsHeld = false;
        OnRelease.Invoke();
    }
}
