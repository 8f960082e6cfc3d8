// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>A touch handler that reports press and release (the run and jump buttons).</summary>
public class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    public void OnPointerDown(PointerEvent e) => OnPress.Invoke();
    public void OnPointerUp(PointerEvent e) => OnRelease.Invoke();
}
