using System.Runtime.InteropServices;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Cli;

/// <summary>Turns Ctrl+C and SIGTERM into a request that the next frame honours, so the store is saved on the way
/// out. A second signal is not held back, so a run stuck inside one long call can still be ended.</summary>
internal sealed class StopSignal : IDisposable
{
    volatile bool requested;
    readonly PosixSignalRegistration interrupt, terminate;
    readonly string? note;

    /// <param name="note">Logged when the first signal arrives (the window says it is closing).</param>
    public StopSignal(string? note = null)
    {
        this.note = note;
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    public bool Requested => requested;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    void Handle(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
        if (note != null) Log.Info(note);
    }
}
