namespace Hoofbeat.Engine;

/// <summary>
/// The running program as the game sees it. The game only asks to quit; whichever loop drives the world (the window,
/// a headless or scripted run) watches <see cref="QuitRequested"/> or <see cref="QuitRequestedEvent"/> and ends itself
/// after the current frame.
/// </summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>; stays set until <see cref="ResetQuit"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once, on the first <see cref="Quit"/> since the last reset.</summary>
    public static event Action? QuitRequestedEvent;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Developer mode (the command line's <c>--dev</c>): development overlays show.</summary>
    public static bool DevMode { get; set; }

    /// <summary>Clears the request (a new run in the same process, tests).</summary>
    public static void ResetQuit() => QuitRequested = false;
}
