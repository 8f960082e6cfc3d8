namespace Hoofbeat.Platform;

/// <summary>
/// The result of an asynchronous platform request. It completes on the main thread in a later frame; a
/// continuation added after that runs in the next frame, never inside the call that added it.
/// </summary>
public sealed class PlatformTask<T>
{
    readonly PlatformRunner runner;
    List<Action<PlatformTask<T>>>? continuations;

    internal PlatformTask(PlatformRunner runner) => this.runner = runner;

    /// <summary>Finished, successfully or not.</summary>
    public bool IsDone { get; private set; }
    /// <summary>Finished successfully.</summary>
    public bool IsCompleted => IsDone && !IsFaulted;
    public bool IsFaulted { get; private set; }
    public T Result { get; private set; } = default!;

    public void ContinueOnMainThread(Action<PlatformTask<T>> continuation)
    {
        if (IsDone) { runner.Schedule(0f, () => continuation(this)); return; }
        (continuations ??= new()).Add(continuation);
    }

    internal void Complete(T result) => Finish(result, faulted: false);
    internal void Fail() => Finish(default!, faulted: true);

    void Finish(T result, bool faulted)
    {
        if (IsDone) return;
        Result = result;
        IsFaulted = faulted;
        IsDone = true;
        if (continuations == null) return;
        var list = continuations;
        continuations = null;
        foreach (var c in list) c(this);
    }
}
