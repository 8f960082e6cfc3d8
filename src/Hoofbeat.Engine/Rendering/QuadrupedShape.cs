namespace Hoofbeat.Engine;

public enum EarStyle { Horse, Wolf, Rabbit }

/// <summary>
/// Proportions of a four-legged model in metres, facing +z with its feet on y = 0. Equal shapes share their meshes,
/// so a herd of one breed draws in a few instanced batches.
/// </summary>
public sealed record QuadrupedShape
{
    public float BodyLength { get; init; } = 1.6f;
    public float BodyWidth { get; init; } = 0.56f;
    public float BodyHeight { get; init; } = 0.68f;
    /// <summary>From the shoulder joint (a little under the body's centre line) to the ground.</summary>
    public float LegLength { get; init; } = 1.08f;
    public float LegThickness { get; init; } = 0.15f;
    /// <summary>Where the upper leg ends, as a share of the leg.</summary>
    public float KneeShare { get; init; } = 0.48f;
    public float NeckLength { get; init; } = 0.78f;
    public float NeckThickness { get; init; } = 0.3f;
    /// <summary>Degrees the neck leans forward from upright.</summary>
    public float NeckTilt { get; init; } = 38f;
    public float HeadLength { get; init; } = 0.62f;
    public float HeadWidth { get; init; } = 0.24f;
    public float HeadHeight { get; init; } = 0.3f;
    /// <summary>Degrees the head points down from level.</summary>
    public float HeadDroop { get; init; } = 55f;
    public EarStyle Ears { get; init; } = EarStyle.Horse;
    public float EarLength { get; init; } = 0.16f;
    public float TailLength { get; init; } = 0.85f;
    public float TailThickness { get; init; } = 0.09f;
    /// <summary>Degrees the tail hangs below level.</summary>
    public float TailDroop { get; init; } = 62f;
    public bool HasMane { get; init; } = true;

    public static QuadrupedShape Horse { get; } = new();

    public static QuadrupedShape Foal { get; } = new()
    {
        BodyLength = 0.95f, BodyWidth = 0.34f, BodyHeight = 0.42f, LegLength = 0.82f, LegThickness = 0.1f,
        NeckLength = 0.5f, NeckThickness = 0.19f, HeadLength = 0.4f, HeadWidth = 0.16f, HeadHeight = 0.2f,
        EarLength = 0.11f, TailLength = 0.42f, TailThickness = 0.06f,
    };

    public static QuadrupedShape Wolf { get; } = new()
    {
        BodyLength = 1.0f, BodyWidth = 0.34f, BodyHeight = 0.4f, LegLength = 0.55f, LegThickness = 0.09f, KneeShare = 0.5f,
        NeckLength = 0.3f, NeckThickness = 0.24f, NeckTilt = 62f, HeadLength = 0.38f, HeadWidth = 0.2f, HeadHeight = 0.2f,
        HeadDroop = 12f, Ears = EarStyle.Wolf, EarLength = 0.12f, TailLength = 0.55f, TailThickness = 0.08f, TailDroop = 35f,
        HasMane = false,
    };

    public static QuadrupedShape Rabbit { get; } = new()
    {
        BodyLength = 0.36f, BodyWidth = 0.2f, BodyHeight = 0.22f, LegLength = 0.12f, LegThickness = 0.05f, KneeShare = 0.5f,
        NeckLength = 0.08f, NeckThickness = 0.12f, NeckTilt = 30f, HeadLength = 0.14f, HeadWidth = 0.12f, HeadHeight = 0.12f,
        HeadDroop = 10f, Ears = EarStyle.Rabbit, EarLength = 0.14f, TailLength = 0.06f, TailThickness = 0.05f, TailDroop = 20f,
        HasMane = false,
    };

    /// <summary>Height of the body's centre above the feet.</summary>
    public float BodyCenterHeight => LegLength + BodyHeight * 0.12f;
}
