using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>What the renderer reads from an animator to choose a pose.</summary>
static class AnimatorReading
{
    public static Motion Motion(Animator a) => MotionNames.Parse(a.CurrentState);

    public static float NormalizedTime(Animator a) => 0f;
}
