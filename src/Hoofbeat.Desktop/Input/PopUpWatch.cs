using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// Keeps an eye on the pop-up whose close Esc would press, so a pop-up that closes by itself (the welcome gifts
/// after their seconds are up) still takes an Esc pressed as it went: that Esc was aimed at it, and must not go on to
/// the screen behind (the menu's back asks to quit). Looked for a few times a second; the one seen is checked every frame.
/// </summary>
sealed class PopUpWatch(UiRoleLookup roles)
{
    const int LookEvery = 10;

    SceneObject? close;
    float goneFor;
    int lookIn;

    /// <summary>A pop-up's own close (…Close, …CloseBtn), not a screen's back.</summary>
    public static bool IsClose(SceneObject button) =>
        UiRoles.IsBackName(button.Name) && !button.Name.EndsWith("Back", StringComparison.Ordinal);

    /// <summary>The watched pop-up went away without a press of ours, within the settle time.</summary>
    public bool JustClosedByItself => close != null && goneFor > 0f && goneFor <= UiFocus.SettleSeconds;

    public void Watch(float seconds)
    {
        if (close != null)
        {
            if (!close.IsDestroyed && roles.IsVisible(close)) { goneFor = 0f; return; }
            goneFor += seconds;
            if (goneFor > UiFocus.SettleSeconds) close = null;
        }
        if (--lookIn > 0) return;
        lookIn = LookEvery;
        if (roles.VisibleBackButton() is { } found && IsClose(found))
        {
            close = found;
            goneFor = 0f;
        }
    }

    /// <summary>The player pressed or clicked something: whatever closes now is the player's doing.</summary>
    public void Forget()
    {
        close = null;
        goneFor = 0f;
    }
}
