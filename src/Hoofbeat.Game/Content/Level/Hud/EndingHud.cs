using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Takes the level's HUD off the screen while an ending camera films, whichever level's ending it is, and puts it
/// back as it was once the shot is over. The riding view that doubles as an ending camera does not count.
/// </summary>
public sealed class EndingHud : Behaviour
{
    public SceneObject? Hud;
    public SceneObject?[] Cameras = [];

    bool hidden;

    public bool Filming
    {
        get
        {
            for (var i = 0; i < Cameras.Length; i++)
                if (Cameras[i] is { IsDestroyed: false, ActiveInHierarchy: true } c && c.GetComponent<Camera>() is { Enabled: true }) return true;
            return false;
        }
    }

    protected override void LateUpdate()
    {
        if (Hud is not { IsDestroyed: false } hud) return;
        var filming = Filming;
        if (filming && !hidden)
        {
            hidden = hud.ActiveSelf;
            if (hidden) hud.SetActive(false);
        }
        else if (!filming && hidden)
        {
            hidden = false;
            hud.SetActive(true);
        }
    }
}
