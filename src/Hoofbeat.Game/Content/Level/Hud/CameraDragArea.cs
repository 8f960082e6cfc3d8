using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The screen area behind the controls: dragging it turns the riding camera.</summary>
public sealed class CameraDragArea : Behaviour, IDragHandler
{
    public FreeLookCameraRig? Rig;

    public void OnDrag(PointerEvent e)
    {
        if (Rig is { IsAlive: true } r) r.Drag(e.Delta);
    }
}
