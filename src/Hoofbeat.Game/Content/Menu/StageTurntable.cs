using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>Sways the show horse gently about its heading so the stage never looks frozen.</summary>
public sealed class StageTurntable : Behaviour
{
    public float BaseYaw;
    public float Amplitude = 14f;
    public float Period = 12f;

    float phase;

    protected override void Update()
    {
        phase += Time.UnscaledDelta;
        var yaw = BaseYaw + Amplitude * MathF.Sin(phase * MathF.Tau / Period);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
    }
}
