namespace Hoofbeat.Engine;

/// <summary>
/// The clock of the running world. Scaled time stops at scale 0; real (unscaled) time always runs.
/// During a fixed step <see cref="Delta"/> is the fixed step length.
/// </summary>
public static class Time
{
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>A slow frame counts as at most this much real time, so the game slows instead of spiralling.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    static float scale = 1f;

    /// <summary>Global time scale; 0 pauses every scaled clock, fixed steps and triggers.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of scaled time this frame (or the fixed step inside a fixed step).</summary>
    public static float Delta => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Seconds of scaled time of this frame.</summary>
    public static float FrameDelta { get; internal set; }

    /// <summary>Seconds of real time of this frame (after the slow-frame clamp).</summary>
    public static float UnscaledDelta { get; internal set; }

    public static float FixedDelta { get; set; } = DefaultFixedDelta;

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Total { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public static double UnscaledTotal { get; internal set; }

    public static long FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>Largest number of fixed steps one frame may run.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 17;

    internal static void Reset()
    {
        scale = 1f;
        FrameDelta = UnscaledDelta = 0f;
        Total = UnscaledTotal = 0;
        FrameCount = 0;
        InFixedStep = false;
        FixedDelta = DefaultFixedDelta;
    }
}
