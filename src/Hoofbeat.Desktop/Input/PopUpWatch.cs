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

    /// <summary>Real seconds after a pop-up closed by itself in which an Esc still counts as aimed at it. Longer than
    /// the highlight's settle time: a player who reached for Esc to close the gifts may press it a couple of seconds
    /// after they went, and sending that press on asks to quit the game. A second Esc goes on as usual.</summary>
    public const float GraceSeconds = 3f;

    SceneObject? close;
    float goneFor;
    int lookIn;

    /// <summary>A pop-up's own close (…Close, …CloseBtn), not a screen's back.</summary>
    public static bool IsClose(SceneObject button) =>
        UiRoles.IsBackName(button.Name) && !button.Name.EndsWith("Back", StringComparison.Ordinal);

    /// <summary>The watched pop-up went away without a press of ours, within the grace time.</summary>
    public bool JustClosedByItself => close != null && goneFor > 0f && goneFor <= GraceSeconds;

    public void Watch(float seconds)
    {
        if (close != null)
        {
            if (!close.IsDestroyed && roles.IsVisible(close)) { goneFor = 0f; return; }
            goneFor += seconds;
            if (goneFor > GraceSeconds) close = null;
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
