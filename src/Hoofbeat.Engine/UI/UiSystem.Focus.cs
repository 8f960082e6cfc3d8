namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    /// <summary>The control a screen wants the keyboard highlight on next (the card of the level last played, the
    /// first card of a page just turned to); the keyboard navigation takes it once that control can be pressed.</summary>
    public SceneObject? FocusRequest { get; private set; }

    public void RequestFocus(SceneObject? control) => FocusRequest = control;

    /// <summary>Drops the request once it was taken, or when it never could be.</summary>
    public void ClearFocusRequest() => FocusRequest = null;
}
