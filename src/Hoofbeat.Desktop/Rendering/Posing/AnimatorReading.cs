using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>What the renderer reads from an animator to choose a pose.</summary>
static class AnimatorReading
{
    public static Motion Motion(Animator a) => MotionNames.Parse(a.CurrentMotion);

    /// <summary>The motion being faded out after a transition, with the weight of the new one (1 = done).</summary>
    public static (Motion Motion, float Weight)? Previous(Animator a) =>
        a.PreviousMotion is { } p && a.BlendWeight < 1f ? (MotionNames.Parse(p), a.BlendWeight) : null;

    /// <summary>0..1 through a one-shot state (jump, pick); 0 when the animator has no authored state to measure.</summary>
    public static float NormalizedTime(Animator a) => a.CurrentStateInfo != null ? a.NormalizedTime : 0f;
}
