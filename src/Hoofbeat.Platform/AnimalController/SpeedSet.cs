namespace Hoofbeat.Platform;

/// <summary>One gait: ground speed in metres per second (before the speed multiplier), turn rate in degrees per
/// second and footfalls per second (all hooves together).</summary>
public sealed class SpeedSet(string name, float speed, float turnRate, float stepRate)
{
    public const int Walk = 0, Trot = 1, Canter = 2, Gallop = 3;

    public string Name { get; set; } = name;
    public float Speed { get; set; } = speed;
    public float TurnRate { get; set; } = turnRate;
    public float StepRate { get; set; } = stepRate;

    /// <summary>Walk, trot, canter, gallop. The gallop's 5.8 m/s is the 9 m/s run under a 1.55 speed multiplier.</summary>
    public static SpeedSet[] Defaults() =>
    [
        new("Walk", 1.8f, 220f, 3.6f),
        new("Trot", 3.5f, 180f, 5.2f),
        new("Canter", 4.6f, 150f, 6.0f),
        new("Gallop", 5.8f, 120f, 7.2f),
    ];

    public SpeedSet Copy() => new(Name, Speed, TurnRate, StepRate);

    public override string ToString() => $"{Name} {Speed} m/s";
}
