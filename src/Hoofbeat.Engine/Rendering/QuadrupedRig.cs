using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Builds a four-legged animal (horse, foal, wolf, rabbit) from parts, each a child object with a
/// <see cref="MeshRenderer"/> whose <see cref="MeshRenderer.Part"/> names it. Every part's origin sits at its joint,
/// so the window can pose it by turning it about its own origin; headless runs get the same objects unposed.
/// Hierarchy (object names, part names in brackets):
/// <code>
/// Model
///   Body [body]
///     Neck [neck]
///       Head [head]  DefaultEyepiece, EyeCover
///       Mane [mane]
///     Tail [tail]
///     LegFL [leg_fl] → LegFL_Lower [leg_fl_lower] → Legband1   (FR, BL, BR alike; bands 2, 3, 4)
///     Saddle [saddle]
///     Rider [rider]          (only after <see cref="AddRider"/>)
/// </code>
/// The model faces +z with its feet on y = 0. Saddle, eye cover and leg bands start switched off; the default eye
/// piece starts on. Wolves and rabbits get no mane and no tack.
/// </summary>
public sealed partial class QuadrupedRig
{
    /// <summary>The part names the renderer poses.</summary>
    public static class Parts
    {
        public const string Body = "body";
        public const string Neck = "neck";
        public const string Head = "head";
        public const string Mane = "mane";
        public const string Tail = "tail";
        public const string LegFrontLeft = "leg_fl";
        public const string LegFrontRight = "leg_fr";
        public const string LegBackLeft = "leg_bl";
        public const string LegBackRight = "leg_br";
        public const string LegFrontLeftLower = "leg_fl_lower";
        public const string LegFrontRightLower = "leg_fr_lower";
        public const string LegBackLeftLower = "leg_bl_lower";
        public const string LegBackRightLower = "leg_br_lower";
        public const string Saddle = "saddle";
        public const string Rider = "rider";

        /// <summary>Upper legs in the order front-left, front-right, back-left, back-right; lower legs alike.</summary>
        public static readonly string[] UpperLegs = [LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight];
        public static readonly string[] LowerLegs = [LegFrontLeftLower, LegFrontRightLower, LegBackLeftLower, LegBackRightLower];
    }

    static readonly string[] LegNames = ["LegFL", "LegFR", "LegBL", "LegBR"];

    QuadrupedRig(QuadrupedShape shape, SceneObject root) { Shape = shape; Root = root; }

    public QuadrupedShape Shape { get; }
    public SceneObject Root { get; }
    public SceneObject Body { get; private set; } = null!;
    public SceneObject Neck { get; private set; } = null!;
    public SceneObject Head { get; private set; } = null!;
    public SceneObject? Mane { get; private set; }
    public SceneObject Tail { get; private set; } = null!;
    /// <summary>Front-left, front-right, back-left, back-right.</summary>
    public SceneObject[] UpperLegs { get; } = new SceneObject[4];
    public SceneObject[] LowerLegs { get; } = new SceneObject[4];
    public SceneObject? Saddle { get; private set; }
    public SceneObject? DefaultEyePiece { get; private set; }
    public SceneObject? EyeCover { get; private set; }
    /// <summary>Legband1 … Legband4 on the lower legs, in leg order; empty for animals without tack.</summary>
    public SceneObject[] LegBands { get; private set; } = [];
    public SceneObject? Rider { get; private set; }

    /// <summary>Builds the model as a child "Model" of <paramref name="parent"/> (the animal's own object, which
    /// carries its <see cref="Animator"/>).</summary>
    public static QuadrupedRig Build(Transform parent, QuadrupedShape shape, Material coat, Material? mane = null)
    {
        var root = new SceneObject(parent.SceneObject.World, "Model", parent);
        return Assemble(root, shape, coat, mane ?? coat);
    }

    /// <summary>Builds the model as a root object named <paramref name="name"/> in <paramref name="world"/>.</summary>
    public static QuadrupedRig Build(World world, string name, QuadrupedShape shape, Material coat, Material? mane = null)
    {
        var root = new SceneObject(world, name);
        return Assemble(root, shape, coat, mane ?? coat);
    }

    static QuadrupedRig Assemble(SceneObject root, QuadrupedShape s, Material coat, Material mane)
    {
        var rig = new QuadrupedRig(s, root);
        var m = MeshesFor(s);
        rig.Body = Part(root, "Body", Parts.Body, new Vector3(0, s.BodyCenterHeight, 0), m.Body, coat);
        rig.Neck = Part(rig.Body, "Neck", Parts.Neck, NeckPivot(s), m.Neck, coat);
        rig.Head = Part(rig.Neck, "Head", Parts.Head, NeckDirection(s) * s.NeckLength, m.Head, coat);
        if (m.Mane != null) rig.Mane = Part(rig.Neck, "Mane", Parts.Mane, Vector3.Zero, m.Mane, mane);
        rig.Tail = Part(rig.Body, "Tail", Parts.Tail, new Vector3(0, s.BodyHeight * 0.25f, -s.BodyLength * 0.5f), m.Tail, mane);
        for (var i = 0; i < 4; i++)
        {
            rig.UpperLegs[i] = Part(rig.Body, LegNames[i], Parts.UpperLegs[i], ShoulderPivot(s, i), m.UpperLeg, coat);
            rig.LowerLegs[i] = Part(rig.UpperLegs[i], LegNames[i] + "_Lower", Parts.LowerLegs[i],
                new Vector3(0, -s.LegLength * s.KneeShare, 0), m.LowerLeg, coat);
        }
        if (s.Ears == EarStyle.Horse) rig.AddTack(m);
        return rig;
    }

    void AddTack(PartMeshes m)
    {
        Saddle = Part(Body, "Saddle", Parts.Saddle, Vector3.Zero, m.Saddle!, new Material("Saddle", new Color(0.42f, 0.24f, 0.12f)));
        Saddle.SetActive(false);
        DefaultEyePiece = Part(Head, "DefaultEyepiece", null, Vector3.Zero, m.Bridle!, new Material("Bridle", new Color(0.22f, 0.15f, 0.1f)));
        EyeCover = Part(Head, "EyeCover", null, Vector3.Zero, m.EyeCover!, new Material("EyeCover", new Color(0.12f, 0.2f, 0.55f)));
        EyeCover.SetActive(false);
        var bandMaterial = new Material("Legband", new Color(0.85f, 0.18f, 0.22f));
        LegBands = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            LegBands[i] = Part(LowerLegs[i], "Legband" + (i + 1), null, Vector3.Zero, m.LegBand!, bandMaterial);
            LegBands[i].SetActive(false);
        }
    }

    /// <summary>Seats a rider on the saddle (horses only); the rider's clothes are vertex colours under
    /// <paramref name="material"/> (white shows them as made).</summary>
    public SceneObject AddRider(Material? material = null)
    {
        if (Rider != null) return Rider;
        var seat = new Vector3(0, Shape.BodyHeight * 0.5f + 0.04f, -Shape.BodyLength * 0.04f);
        Rider = Part(Body, "Rider", Parts.Rider, seat, MeshesFor(Shape).Rider, material ?? new Material("Rider", Color.White));
        return Rider;
    }

    static SceneObject Part(SceneObject parent, string name, string? part, Vector3 position, Mesh mesh, Material material)
    {
        var obj = new SceneObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Part = part;
        return obj;
    }

    internal static Vector3 NeckDirection(QuadrupedShape s)
    {
        var t = s.NeckTilt * MathUtil.Deg2Rad;
        return new Vector3(0, MathF.Cos(t), MathF.Sin(t));
    }

    static Vector3 NeckPivot(QuadrupedShape s) => new(0, s.BodyHeight * 0.2f, s.BodyLength * 0.4f);

    static Vector3 ShoulderPivot(QuadrupedShape s, int leg)
    {
        var x = s.BodyWidth * 0.5f - s.LegThickness * 0.6f;
        var z = s.BodyLength * 0.36f;
        return new Vector3(leg % 2 == 0 ? -x : x, -s.BodyHeight * 0.12f, leg < 2 ? z : -z);
    }
}
