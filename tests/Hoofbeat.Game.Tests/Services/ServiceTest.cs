using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Services;

/// <summary>A fresh world with a fresh in-memory preferences store, and every log line written while it runs.</summary>
public abstract class ServiceTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly World World;
    protected readonly List<(LogLevel Level, string Text)> Lines = new();

    protected ServiceTest()
    {
        Prefs.Use(new MemoryPreferenceStore());
        World = new World { IsolateFaults = false };
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text) => Lines.Add((level, text));

    public virtual void Dispose()
    {
        // The services' statics outlive a world; tearing the world down lets the next test start without them.
        foreach (var root in World.Roots.ToArray()) SceneObject.DestroyNow(root);
        Log.Written -= Capture;
    }

    protected void Run(float seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    protected IEnumerable<string> Logged(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);
}
