using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Lifts the riding camera toward its top orbit while its level root is on, so a towed cart does not hide
/// the horse pulling it; the usual height comes back when the root goes off.</summary>
public sealed class HigherView : Behaviour
{
    public FreeLookCameraRig? Rig;
    public float Height = 0.8f;

    float saved;
    bool lifted;

    protected override void OnEnabled()
    {
        if (Rig is not { IsAlive: true } rig) return;
        saved = rig.YAxisValue;
        rig.YAxisValue = Height;
        lifted = true;
    }

    protected override void OnDisabled()
    {
        if (!lifted) return;
        lifted = false;
        if (Rig is { IsAlive: true } rig) rig.YAxisValue = saved;
    }
}
