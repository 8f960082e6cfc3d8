namespace Hoofbeat.Game.Level;

/// <summary>The shots of a mode-0 level's ending: which ending camera films it and how long the celebration holds.</summary>
public static class ModeZeroEnding
{
    /// <summary>The ending camera that travels with the ending horse; every cut back lands on it.</summary>
    public const int HorseCamera = 0;

    /// <summary>The riding view among the ending cameras, hidden while any ending plays.</summary>
    public const int RidingCamera = 4;

    /// <summary>The ending camera of <paramref name="level"/>; levels 8 and 9 use the horse camera.</summary>
    public static int Camera(int level) => level switch
    {
        0 => 3,
        1 => 6,
        2 => 7,
        3 => 0,
        4 => 1,
        5 => 2,
        6 => 8,
        7 => 9,
        _ => HorseCamera,
    };

    /// <summary>Seconds the celebration holds before the result panel.</summary>
    public static float CelebrateSeconds(int level) => level switch
    {
        0 => 0f,
        1 => 6f,
        2 => 15f,
        _ => 3f,
    };
}
