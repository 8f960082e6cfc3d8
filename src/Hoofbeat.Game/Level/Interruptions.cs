namespace Hoofbeat.Game.Level;

/// <summary>What a level keeps in step with a pause or the revival offer.</summary>
[Flags]
public enum InterruptionEffects
{
    None = 0,
    /// <summary>Rain and thunder sounds stop and start again.</summary>
    Weather = 1,
    /// <summary>The scripted AI horses' clips are held at their times and go on from there.</summary>
    ScriptedHorses = 2,
    /// <summary>The horse call every 10 s stops and starts again.</summary>
    HorseCall = 4,
}

/// <summary>
/// The levels whose weather, scripted horses or horse call must follow a pause, the revival panel and the
/// revival: mode 2 levels 1 and 8 and mode 1 level 6 (storms), mode 0 levels 6 (storm and loose horses), 8
/// (the race) and 9 (the arena horses).
/// </summary>
public static class Interruptions
{
    public static InterruptionEffects For(int mode, int level, bool hurdle)
    {
        // A hurdle level keeps the offering level's number but none of that level's content.
        if (hurdle) return InterruptionEffects.None;
        return (mode, level) switch
        {
            (2, 1 or 8) => InterruptionEffects.Weather,
            (1, 6) => InterruptionEffects.Weather,
            (0, 8 or 9) => InterruptionEffects.ScriptedHorses | InterruptionEffects.HorseCall,
            (0, 6) => InterruptionEffects.ScriptedHorses | InterruptionEffects.Weather,
            _ => InterruptionEffects.None,
        };
    }
}
