namespace Hoofbeat.Engine;

/// <summary>
/// A clip as one <see cref="AnimationPlayer"/> plays it: its own time and speed. <see cref="Time"/> keeps growing
/// on looping and ping-pong clips (so <see cref="NormalizedTime"/> counts the passes), and goes back to 0 when the
/// clip is stopped or a Once clip ends.
/// </summary>
public sealed class AnimationState
{
    readonly AnimationPlayer player;
    internal readonly ClipBinding binding;
    WrapMode? wrapOverride;
    float time;
    // Events at the clip's very start fire only on the first pass after a (re)start.
    internal bool atStart = true;
    // Changes whenever playback jumps, so event firing stops if a handler restarts or stops the clip.
    internal int serial;

    internal AnimationState(AnimationPlayer player, AnimationClip clip, string name)
    {
        this.player = player;
        Name = name;
        binding = new ClipBinding(clip);
    }

    public string Name { get; }
    public AnimationClip Clip => binding.Clip;
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds played. Setting it jumps there: events in between are skipped.</summary>
    public float Time
    {
        get => time;
        set { time = value; atStart = value <= 0f; serial++; }
    }

    public float Speed { get; set; } = 1f;
    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>The clip's own wrap mode unless set here.</summary>
    public WrapMode WrapMode { get => wrapOverride ?? Clip.WrapMode; set => wrapOverride = value; }

    /// <summary>Where in the clip the current time falls (looped, bounced or clamped).</summary>
    public float ClipTime => AnimationClip.WrapTime(WrapMode, time, Length);

    internal void Rewind() { time = 0f; atStart = true; serial++; }

    /// <summary>A fresh state of the same clip and settings for another player (object copies).</summary>
    internal AnimationState CopyFor(AnimationPlayer other) => new(other, Clip, Name) { Speed = Speed, wrapOverride = wrapOverride };

    internal void Sample(SceneObject root) => binding.Sample(root, ClipTime);

    /// <summary>Advances by <paramref name="dt"/> seconds, poses, fires the events passed over, and ends a Once clip.</summary>
    internal void Advance(SceneObject root, float dt)
    {
        var prev = time;
        time += dt * Speed;
        var len = Length;
        var fromStart = atStart;
        atStart = false;
        var mine = serial;
        switch (WrapMode)
        {
            case WrapMode.Once:
                var end = MathF.Min(time, len);
                binding.Sample(root, end);
                if (Fire(root, MathF.Max(prev, 0f), end, fromStart, mine) && time >= len)
                {
                    IsPlaying = false;
                    Rewind();
                }
                break;
            case WrapMode.ClampForever:
                var a = Math.Clamp(prev, 0f, len);
                var b = Math.Clamp(time, 0f, len);
                binding.Sample(root, b);
                if (b > a || fromStart) Fire(root, a, b, fromStart, mine);
                break;
            case WrapMode.Loop:
                binding.Sample(root, ClipTime);
                FireLoop(root, prev, len, fromStart, mine);
                break;
            default:
                binding.Sample(root, ClipTime);
                FirePingPong(root, prev, len, fromStart, mine);
                break;
        }
    }

    // At most this many whole passes fire their events in one step (a huge frame must not stall the game).
    const int MaxPasses = 8;

    void FireLoop(SceneObject root, float prev, float len, bool fromStart, int mine)
    {
        if (len <= 0f) { if (fromStart) Fire(root, 0f, 0f, true, mine); return; }
        var kPrev = (long)MathF.Floor(prev / len);
        var kNow = (long)MathF.Floor(time / len);
        if (kPrev == kNow) { Fire(root, prev - kPrev * len, time - kNow * len, fromStart, mine); return; }
        if (!Fire(root, prev - kPrev * len, len, fromStart, mine)) return;
        for (var k = Math.Max(kPrev + 1, kNow - MaxPasses); k < kNow; k++)
            if (!Fire(root, 0f, len, true, mine)) return;
        Fire(root, 0f, time - kNow * len, true, mine);
    }

    void FirePingPong(SceneObject root, float prev, float len, bool fromStart, int mine)
    {
        if (len <= 0f) { if (fromStart) Fire(root, 0f, 0f, true, mine); return; }
        var hPrev = (long)MathF.Floor(prev / len);
        var hNow = (long)MathF.Floor(time / len);
        if (hPrev == hNow) { Fire(root, Local(prev, hPrev), Local(time, hNow), fromStart, mine); return; }
        // Each half ends on its turning point; the next half starts just after it, so a turn fires once.
        if (!Fire(root, Local(prev, hPrev), EndOf(hPrev), fromStart, mine)) return;
        for (var h = Math.Max(hPrev + 1, hNow - MaxPasses); h < hNow; h++)
            if (!Fire(root, StartOf(h), EndOf(h), false, mine)) return;
        Fire(root, StartOf(hNow), Local(time, hNow), false, mine);

        float Local(float t, long h) => h % 2 == 0 ? t - h * len : len - (t - h * len);
        float StartOf(long h) => h % 2 == 0 ? 0f : len;
        float EndOf(long h) => h % 2 == 0 ? len : 0f;
    }

    /// <summary>Fires the events from clip time <paramref name="from"/> to <paramref name="to"/> (either direction),
    /// <paramref name="from"/> itself only when <paramref name="inclusive"/>; false once a handler moved playback.</summary>
    bool Fire(SceneObject root, float from, float to, bool inclusive, int mine)
    {
        var events = Clip.Events;
        if (events.Count == 0) return true;
        if (from <= to)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if (t > to) break;
                if (t < from || (t == from && !inclusive)) continue;
                if (!Send(root, events[i], mine)) return false;
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var t = events[i].Time;
                if (t < to) break;
                if (t > from || (t == from && !inclusive)) continue;
                if (!Send(root, events[i], mine)) return false;
            }
        }
        return true;
    }

    bool Send(SceneObject root, in AnimationEvent e, int mine)
    {
        MethodCaller.Send(root, e, $"Animation event of '{Clip.Name}'");
        return serial == mine && IsPlaying && !player.IsDestroyed;
    }

    public override string ToString() => $"{Name} {time:0.##}/{Length:0.##}s";
}
