namespace Hoofbeat.Engine.Tests.Animation;

/// <summary>Receives animation events and timeline signals and notes each call.</summary>
public sealed class CallLog : Behaviour
{
    public readonly List<string> Calls = new();
    public void Ping() => Calls.Add("Ping");
    public void Begin() => Calls.Add("Begin");
    public void Take(int n) => Calls.Add($"Take{n}");
    public void Say(string s) => Calls.Add($"Say:{s}");
    public int Count(string call) => Calls.Count(c => c == call);
}

/// <summary>A fresh world per test, frames of a fixed length, and the warnings and errors logged meanwhile.</summary>
public abstract class AnimationFixture : IDisposable
{
    protected readonly World world;
    protected readonly List<string> problems = new();

    protected AnimationFixture()
    {
        world = new World { IsolateFaults = false };
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string message)
    {
        if (level != LogLevel.Info) problems.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs whole frames of <paramref name="dt"/> real seconds covering <paramref name="seconds"/>.</summary>
    protected void Run(float seconds, float dt = 0.05f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) world.Step(dt);
    }
}
