using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>An offset and rotation applied to a rig part in its parent's space, at the part's pivot.</summary>
public readonly record struct PartPose(Vector3 Offset, Quaternion Rotation)
{
    public static readonly PartPose Identity = new(Vector3.Zero, Quaternion.Identity);

    public static PartPose Lerp(PartPose a, PartPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Vector3.Lerp(a.Offset, b.Offset, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    /// <summary>Local matrix of the pose (row vectors, like <see cref="Transform.LocalMatrix"/>).</summary>
    public Matrix4x4 ToMatrix() => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}

/// <summary>
/// Procedural poses of the canonical motions, so a model made of simple parts moves without skinned clips.
/// Quadruped parts: "body", "neck", "head", "tail", "leg_fl", "leg_fr", "leg_bl", "leg_br" (front/back,
/// left/right); biped parts: "arm_l", "arm_r", "leg_l", "leg_r". A part's pivot is its joint (a leg's hip, the
/// neck's base) and it faces +z like its model. Unknown parts and custom motions stay at rest.
/// </summary>
public static class MotionPose
{
    enum Part { None, Body, Neck, Head, Tail, LegFL, LegFR, LegBL, LegBR, ArmL, ArmR, LegL, LegR }

    static Part PartOf(string part) => part switch
    {
        "body" => Part.Body,
        "neck" => Part.Neck,
        "head" => Part.Head,
        "tail" => Part.Tail,
        "leg_fl" => Part.LegFL,
        "leg_fr" => Part.LegFR,
        "leg_bl" => Part.LegBL,
        "leg_br" => Part.LegBR,
        "arm_l" => Part.ArmL,
        "arm_r" => Part.ArmR,
        "leg_l" => Part.LegL,
        "leg_r" => Part.LegR,
        _ => Part.None,
    };

    /// <summary>The pose of <paramref name="part"/> at <paramref name="phase"/> (0..1 of one cycle) of a motion.</summary>
    public static PartPose Sample(string motion, float phase, string part)
    {
        var p = PartOf(part);
        if (p == Part.None) return PartPose.Identity;
        return motion switch
        {
            "idle" => Idle(p, phase),
            "walk" => Gait(p, phase, 18f, 0.02f, 0f, 0.25f, 0.75f, 0f, 0.5f),
            "trot" => Gait(p, phase, 28f, 0.04f, 0f, 0f, 0.5f, 0.5f, 0f),
            "run" => Gait(p, phase, 40f, 0.06f, 5f, 0.5f, 0.6f, 0f, 0.1f),
            "swim" => Swim(p, phase),
            "jump" => Jump(p, phase),
            "eat" => Eat(p, phase),
            "pick" => Pick(p, phase),
            "celebrate" => Rear(p, phase, 35f, 15f),
            "attack" => Rear(p, phase, 25f, 35f),
            "death" => Death(p, phase),
            _ => PartPose.Identity,
        };
    }

    const float Tau = MathF.PI * 2f;

    static float Wave(float phase, float offset = 0f, float cycles = 1f) => MathF.Sin(Tau * (phase * cycles + offset));

    /// <summary>Positive swings a limb's far end forward (+z); positive bends the nose down.</summary>
    static Quaternion Swing(float degrees) => MathUtil.FromEuler(-degrees, 0f, 0f);
    static Quaternion Nod(float degrees) => MathUtil.FromEuler(degrees, 0f, 0f);
    static PartPose Rot(Quaternion q) => new(Vector3.Zero, q);

    /// <summary>Up 0..0.25, held, down 0.75..1.</summary>
    static float Hold(float phase) =>
        MathUtil.SmoothStep01(phase / 0.25f) * (1f - MathUtil.SmoothStep01((phase - 0.75f) / 0.25f));

    static PartPose Idle(Part p, float t) => p switch
    {
        Part.Body => new(new Vector3(0f, 0.01f * Wave(t), 0f), Quaternion.Identity),
        Part.Head => Rot(Nod(3f * Wave(t, 0.25f))),
        Part.Tail => Rot(MathUtil.FromEuler(0f, 8f * Wave(t), 0f)),
        Part.ArmL or Part.ArmR => Rot(Swing(2f * Wave(t))),
        _ => PartPose.Identity,
    };

    /// <summary>Four legs swinging with their own phase offsets; the body bobs twice per stride.</summary>
    static PartPose Gait(Part p, float t, float swing, float bob, float rock, float fl, float fr, float bl, float br) => p switch
    {
        Part.Body => new(new Vector3(0f, bob * MathF.Abs(Wave(t, 0f, 2f)), 0f), Nod(rock * Wave(t))),
        Part.Neck => Rot(Nod(0.1f * swing * Wave(t, 0.1f, 2f))),
        Part.Head => Rot(Nod(4f * Wave(t, 0f, 2f))),
        Part.Tail => Rot(MathUtil.FromEuler(-0.3f * swing, 6f * Wave(t), 0f)),
        Part.LegFL => Rot(Swing(swing * Wave(t, fl))),
        Part.LegFR => Rot(Swing(swing * Wave(t, fr))),
        Part.LegBL => Rot(Swing(swing * Wave(t, bl))),
        Part.LegBR => Rot(Swing(swing * Wave(t, br))),
        // Bipeds: arms against the legs.
        Part.LegL => Rot(Swing(1.3f * swing * Wave(t))),
        Part.LegR => Rot(Swing(-1.3f * swing * Wave(t))),
        Part.ArmL => Rot(Swing(-swing * Wave(t))),
        Part.ArmR => Rot(Swing(swing * Wave(t))),
        _ => PartPose.Identity,
    };

    static PartPose Swim(Part p, float t) => p switch
    {
        Part.Body => new(new Vector3(0f, 0.03f * Wave(t, 0f, 2f), 0f), Nod(-6f)),
        Part.Neck => Rot(Nod(-15f)),
        Part.LegFL or Part.LegBR => Rot(Swing(25f * Wave(t))),
        Part.LegFR or Part.LegBL => Rot(Swing(-25f * Wave(t))),
        Part.Tail => Rot(MathUtil.FromEuler(-10f, 5f * Wave(t), 0f)),
        _ => Gait(p, t, 20f, 0f, 0f, 0f, 0.5f, 0.5f, 0f),
    };

    static PartPose Jump(Part p, float t)
    {
        var arc = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        return p switch
        {
            Part.Body => new(new Vector3(0f, 0.15f * arc, 0f), Nod(-15f * Wave(t))),
            Part.Neck => Rot(Nod(10f * arc)),
            Part.LegFL or Part.LegFR => Rot(Swing(70f * arc)),
            Part.LegBL or Part.LegBR => Rot(Swing(-40f * arc)),
            Part.Tail => Rot(Nod(-25f * arc)),
            Part.ArmL or Part.ArmR => Rot(Swing(150f * arc)),
            Part.LegL or Part.LegR => Rot(Swing(30f * arc)),
            _ => PartPose.Identity,
        };
    }

    static PartPose Eat(Part p, float t)
    {
        var down = Hold(t);
        return p switch
        {
            Part.Neck => Rot(Nod(55f * down)),
            Part.Head => Rot(Nod(15f * down + 5f * down * Wave(t, 0f, 6f))),
            Part.Tail => Rot(MathUtil.FromEuler(0f, 10f * Wave(t, 0f, 2f), 0f)),
            Part.ArmL or Part.ArmR => Rot(Swing(100f * down)),
            _ => PartPose.Identity,
        };
    }

    static PartPose Pick(Part p, float t)
    {
        var down = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        return p switch
        {
            Part.Neck => Rot(Nod(60f * down)),
            Part.Head => Rot(Nod(20f * down)),
            Part.ArmL or Part.ArmR => Rot(Swing(80f * down)),
            Part.Body => Rot(Nod(8f * down)),
            _ => PartPose.Identity,
        };
    }

    /// <summary>Rearing on the hind legs with the front legs pawing (celebrate) or striking (attack).</summary>
    static PartPose Rear(Part p, float t, float rise, float paw)
    {
        var up = Hold(t);
        return p switch
        {
            Part.Body => new(new Vector3(0f, 0.25f * up * rise / 35f, -0.1f * up), Nod(-rise * up)),
            Part.Neck => Rot(Nod(-15f * up)),
            Part.Head => Rot(Nod(-10f * up + 6f * up * Wave(t, 0f, 3f))),
            Part.LegFL => Rot(Swing(60f * up + paw * up * Wave(t, 0f, 4f))),
            Part.LegFR => Rot(Swing(60f * up + paw * up * Wave(t, 0.5f, 4f))),
            Part.LegBL or Part.LegBR => Rot(Swing(rise * 0.7f * up)),
            Part.Tail => Rot(MathUtil.FromEuler(20f * up, 12f * Wave(t, 0f, 3f), 0f)),
            // A biped celebrating throws its arms up and bounces.
            Part.ArmL => Rot(MathUtil.FromEuler(0f, 0f, -150f * up)),
            Part.ArmR => Rot(MathUtil.FromEuler(0f, 0f, 150f * up)),
            Part.LegL or Part.LegR => Rot(Swing(10f * up * Wave(t, 0f, 4f))),
            _ => PartPose.Identity,
        };
    }

    static PartPose Death(Part p, float t)
    {
        var d = MathUtil.SmoothStep01(t / 0.8f);
        return p switch
        {
            Part.Body => new(new Vector3(0f, -0.35f * d, 0f), MathUtil.FromEuler(0f, 0f, 85f * d)),
            Part.Neck => Rot(Nod(20f * d)),
            Part.Head => Rot(Nod(10f * d)),
            Part.LegFL or Part.LegFR => Rot(Swing(20f * d)),
            Part.LegBL or Part.LegBR => Rot(Swing(-20f * d)),
            Part.Tail => Rot(Nod(30f * d)),
            _ => PartPose.Identity,
        };
    }
}
