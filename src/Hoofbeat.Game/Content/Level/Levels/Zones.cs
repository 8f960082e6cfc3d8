using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Puts the player's trigger-zone component on a zone object: its level number and its lists.</summary>
public static class Zones
{
    public static Component? Collision(SceneObject zone, int i = 0, SceneObject[]? enable = null, SceneObject[]? disable = null,
        bool posChange = false) =>
        SceneComponents.Add(zone, "playercollision", ("i", i), ("gameObjectEnable", enable ?? []), ("gameObjectDisable", disable ?? []),
            ("L8PosChange", posChange));
}
