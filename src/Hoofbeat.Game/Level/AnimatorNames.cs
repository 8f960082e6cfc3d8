namespace Hoofbeat.Game.Level;

/// <summary>Animator parameters the level controller sets on the player horse, the ending actors and the team horses.</summary>
public static class AnimatorNames
{
    /// <summary>Int on the player horse: 0 stand, 1 walk on, 11 attack (the controller's state numbers).</summary>
    public const string State = "State";

    // Bools of the ending horse.
    public const string Eat = "eat";
    public const string Celebrate = "celebrate";

    // Bools of the end actors of mode 1 and the companions of mode-2 endings.
    public const string IsEat = "IsEat";
    public const string IsIdle = "IsIdle";

    /// <summary>Trigger of the mare and of the mode-2 level-1 ending horse.</summary>
    public const string HeadShake = "HeadShake";

    // Bools of the team horses of mode-2 level 11.
    public const string Idle = "idle";
    public const string Jump = "jump";
}
