namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>The motions the window can pose, by the animator's canonical motion names.</summary>
public enum Motion { Idle, Walk, Trot, Run, Jump, Swim, Eat, Celebrate, Attack, Death, Pick, HeadShake }

public static class MotionNames
{
    static readonly Dictionary<string, Motion> cache = new(StringComparer.Ordinal);

    /// <summary>"idle", "walk", "trot", "run", "jump", "swim", "eat", "celebrate", "attack", "death", "pick",
    /// "headshake"; state names
    /// that merely contain one of them ("Run Fast", "Eating") map to it; anything else is idle.</summary>
    public static Motion Parse(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Motion.Idle;
        if (cache.TryGetValue(name, out var m)) return m;
        m = Classify(name.ToLowerInvariant());
        if (cache.Count < 4096) cache[name] = m;
        return m;
    }

    static Motion Classify(string n)
    {
        // Longer and more specific words first: "trot" before "run"-like words, "death"/"die" before "eat".
        if (n.Contains("death") || n.Contains("dead") || n.Contains("die")) return Motion.Death;
        if (n.Contains("celebrat") || n.Contains("rear")) return Motion.Celebrate;
        if (n.Contains("attack") || n.Contains("kick") || n.Contains("bite")) return Motion.Attack;
        if (n.Contains("shake")) return Motion.HeadShake;
        if (n.Contains("swim")) return Motion.Swim;
        if (n.Contains("jump")) return Motion.Jump;
        if (n.Contains("trot")) return Motion.Trot;
        if (n.Contains("run") || n.Contains("gallop") || n.Contains("canter") || n.Contains("sprint")) return Motion.Run;
        if (n.Contains("walk")) return Motion.Walk;
        if (n.Contains("eat") || n.Contains("graz")) return Motion.Eat;
        if (n.Contains("pick")) return Motion.Pick;
        return Motion.Idle;
    }
}
