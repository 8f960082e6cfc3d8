using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// Delivers the platform services' callbacks (ad loads, analytics results, push messages) on the main thread a
/// frame or more after they were requested, the way a mobile SDK hands results back to the game. It lives on an
/// object kept across scenes and counts real time, so ads keep loading while the game is paused. Under a full-screen
/// ad it delivers what was already due and holds the rest until the game resumes.
/// </summary>
public sealed class PlatformRunner : Behaviour, IRunsWhileSuspended
{
    struct Pending
    {
        public double Due;
        public long Frame;
        public long Seq;
        public Action Action;
    }

    const string ObjectName = "PlatformServices";
    static LiveRef<PlatformRunner> live;

    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    long seq;

    /// <summary>The runner of <paramref name="world"/>, made (and kept across scenes) on first use.</summary>
    public static PlatformRunner For(World world)
    {
        var r = live.Value;
        if (r != null && r.SceneObject.World == world && !r.SceneObject.IsDestroyed) return r;
        var obj = new SceneObject(world, ObjectName);
        obj.KeepAcrossScenes();
        r = obj.AddComponent<PlatformRunner>();
        live.Value = r;
        return r;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="realSeconds"/> of real time, never in the frame it was asked.</summary>
    public void Schedule(float realSeconds, Action action)
    {
        pending.Add(new Pending
        {
            Due = Time.UnscaledTotal + Math.Max(0f, realSeconds),
            Frame = Time.FrameCount,
            Seq = ++seq,
            Action = action,
        });
    }

    /// <summary>Callbacks still waiting.</summary>
    public int PendingCount => pending.Count;

    protected override void Update()
    {
        if (pending.Count == 0) return;
        due.Clear();
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (p.Frame >= Time.FrameCount || p.Due > Time.UnscaledTotal + 1e-9) continue;
            due.Add(p);
            pending.RemoveAt(i);
        }
        if (due.Count == 0) return;
        // Earliest due first, then first asked first: the list was walked backwards.
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var p in due)
        {
            try { p.Action(); }
            catch (Exception e) when (SceneObject.World.IsolateFaults)
            {
                Log.Error($"Exception in a platform callback: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        due.Clear();
    }
}
