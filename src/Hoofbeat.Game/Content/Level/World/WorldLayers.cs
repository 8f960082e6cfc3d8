using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Scene layers the level content uses, and which of them meet in contacts.</summary>
public static class WorldLayers
{
    /// <summary>Terrain, roads and tracks: what the minimap draws.</summary>
    public const int Ground = 8;
    /// <summary>Seen only by the minimap camera (the player's icon, destination marks).</summary>
    public const int MinimapOnly = 9;
    /// <summary>The player horse's sensors: bite range, pick-up sphere, attack box.</summary>
    public const int Player = 10;
    /// <summary>Companion horses that fight beside the player.</summary>
    public const int Companion = 11;
    /// <summary>A wolf's bite volume. It bears the attack tag so a companion joins the fight, so it must never
    /// reach another wolf (which would take it for the player's attack and die of it) or a zone.</summary>
    public const int Bite = 12;
    /// <summary>Wolves: their bodies and the volumes in which they bite the player.</summary>
    public const int Wolf = 13;

    public const int AllButMinimap = ~(1 << MinimapOnly);
    public const int MinimapView = (1 << Ground) | (1 << MinimapOnly);

    /// <summary>The contact matrix of the game's worlds: every layer meets every other but the bites, which meet
    /// only the player and the companions.</summary>
    public static void ApplyContacts(Physics physics)
    {
        physics.ResetLayers();
        physics.SetLayerTouches(Bite, (1u << Player) | (1u << Companion));
    }
}
