using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// The animator controllers of the AI actors (companions, followers, wolves, foals, the ending horses, rabbits).
/// Their components set named bools and triggers; this maps them to the motions the renderer poses:
/// <list type="bullet">
/// <item>"IsDead" or the trigger "Death": death, for good;</item>
/// <item>"IsAttack": attack; "celebrate": celebrate; "IsEat" or "eat": eat; "jump": jump; "Swim": swim;</item>
/// <item>the trigger "HeadShake": one head shake, then back;</item>
/// <item>otherwise walk, trot or run while "IsWalking" is set or the actor really moves ("Speed", measured by
/// <see cref="ActorGait"/>), the gait chosen by that speed, and idle while it stands (or "idle" holds it).</item>
/// </list>
/// Earlier entries win when several are set. One controller serves every actor of a kind.
/// </summary>
public static class ActorAnimation
{
    public const string IsWalking = "IsWalking", IsIdle = "IsIdle", IsAttack = "IsAttack", IsDead = "IsDead";
    public const string IsEat = "IsEat", Eat = "eat", Celebrate = "celebrate", Idle = "idle", Jump = "jump";
    public const string Swim = "Swim", Death = "Death", HeadShake = "HeadShake";
    /// <summary>Float: the actor's measured ground speed in metres per second.</summary>
    public const string Speed = "Speed";

    /// <summary>Below this ground speed an actor nobody walks counts as standing.</summary>
    public const float StandBelow = 0.3f;

    /// <summary>A gait family: walking below <paramref name="TrotFrom"/>, running from <paramref name="RunFrom"/>
    /// (m/s), and the usual speed of each gait that sets its stride rate.</summary>
    public readonly record struct Gaits(float TrotFrom, float RunFrom, float WalkSpeed, float TrotSpeed, float RunSpeed);

    public static readonly Gaits HorseGaits = new(2.6f, 6.5f, 1.8f, 4f, 8f);
    public static readonly Gaits WolfGaits = new(1.8f, 3.8f, 1.2f, 2.8f, 5.5f);
    public static readonly Gaits RabbitGaits = new(0.8f, 1.6f, 0.5f, 1.2f, 3f);

    public static AnimatorController Horse() => Create("ActorHorse", HorseGaits);
    public static AnimatorController Wolf() => Create("ActorWolf", WolfGaits);
    public static AnimatorController Rabbit() => Create("ActorRabbit", RabbitGaits);

    public static AnimatorController Create(string name, Gaits gaits)
    {
        var c = new AnimatorController(name)
            .Bool(IsWalking).Bool(IsIdle, true).Bool(IsAttack).Bool(IsDead).Bool(IsEat).Bool(Eat).Bool(Celebrate)
            .Bool(Idle).Bool(Jump).Bool(Swim).Float(Speed)
            .State("Idle", "idle", 2f)
            .State("Walk", "walk", 1f, speed: 1f / gaits.WalkSpeed, speedParameter: Speed)
            .State("Trot", "trot", 0.6f, speed: 1f / gaits.TrotSpeed, speedParameter: Speed)
            .State("Run", "run", 0.5f, speed: 1f / gaits.RunSpeed, speedParameter: Speed)
            .State("Death", "death", 1.5f, loop: false)
            .State("Attack", "attack", 1.1f)
            .State("Celebrate", "celebrate", 1.5f)
            .State("Eat", "eat", 1.5f)
            .State("Jump", "jump", 0.8f)
            .State("Swim", "swim", 1.2f)
            .State("HeadShake", "headshake", 1.2f, loop: false);

        var alive = When.False(IsDead);
        c.AnyTransition("Death", When.True(IsDead));
        c.AnyTransition("Death", alive, When.Trigger(Death));

        // Each action yields to the ones above it, so two set bools never make it flicker between them.
        var guards = new List<AnimatorCondition> { alive };
        foreach (var (state, parameters) in Actions)
        {
            foreach (var p in parameters) c.AddAnyStateTransition(state, [.. guards, When.True(p)]);
            foreach (var p in parameters) guards.Add(When.False(p));
        }
        c.AddAnyStateTransition("HeadShake", [.. guards, When.Trigger(HeadShake)]);

        // Back from an action once nothing holds it, and from the head shake once it has played.
        foreach (var (state, _) in Actions) c.AddTransition(state, "Idle", [.. guards]);
        c.AddTransition("HeadShake", "Idle", 1f, [.. guards]);

        // Locomotion, between its own states only: walking by the bool or by really moving, the gait by speed.
        var still = guards.Append(When.False(Idle)).ToArray();
        string[] ground = ["Idle", "Walk", "Trot", "Run"];
        foreach (var from in ground)
        {
            if (from != "Run") Moving(c, from, "Run", still, When.FloatAbove(Speed, gaits.RunFrom));
            if (from != "Trot") Moving(c, from, "Trot", still, When.FloatAbove(Speed, gaits.TrotFrom), When.FloatBelow(Speed, gaits.RunFrom));
            if (from != "Walk") Moving(c, from, "Walk", still, When.FloatBelow(Speed, gaits.TrotFrom));
            if (from != "Idle")
            {
                c.AddTransition(from, "Idle", [.. guards, When.False(IsWalking), When.FloatBelow(Speed, StandBelow)]);
                c.AddTransition(from, "Idle", [.. guards, When.True(Idle)]);
            }
        }
        return c;
    }

    static readonly (string State, string[] Parameters)[] Actions =
    [
        ("Attack", [IsAttack]),
        ("Celebrate", [Celebrate]),
        ("Eat", [IsEat, Eat]),
        ("Jump", [Jump]),
        ("Swim", [Swim]),
    ];

    /// <summary>Into a gait while the actor is walked by its component, or moves of itself.</summary>
    static void Moving(AnimatorController c, string from, string to, AnimatorCondition[] still, params AnimatorCondition[] speed)
    {
        c.AddTransition(from, to, [.. still, When.True(IsWalking), .. speed]);
        c.AddTransition(from, to, [.. still, When.FloatAbove(Speed, StandBelow), .. speed]);
    }
}
