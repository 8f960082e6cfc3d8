namespace Hoofbeat.Desktop.Rendering.Posing;

/// <summary>
/// Poses for each motion as pure functions of the gait phase (cycles), the time in the state and the state's
/// normalised time. Angles in degrees; see <see cref="LimbPose"/> for the signs.
/// </summary>
public static class QuadrupedPoser
{
    const float Tau = MathF.PI * 2f;

    // Leg order FL, FR, BL, BR: where each leg is in the stride when the gait's phase is 0.
    static readonly float[] WalkOffsets = [0.25f, 0.75f, 0f, 0.5f];
    static readonly float[] TrotOffsets = [0f, 0.5f, 0.5f, 0f];
    static readonly float[] GallopOffsets = [0.45f, 0.55f, 0f, 0.1f];

    /// <summary>Strides per second at the motion's usual speed, scaled by the animal's actual speed when known
    /// (<paramref name="speed"/> ≤ 0 means unknown).</summary>
    public static float GaitFrequency(Motion motion, float speed)
    {
        var (hz, nominal) = motion switch
        {
            // Usual ground speeds of the animal controller's gaits, about a stride per body length and a half.
            Motion.Walk => (1.0f, 1.8f),
            Motion.Trot => (1.5f, 3.5f),
            Motion.Run => (2.0f, 5.8f),
            Motion.Swim => (1.0f, 2.5f),
            _ => (0.25f, 0f),
        };
        if (nominal <= 0f || speed <= 0.01f) return hz;
        return hz * Math.Clamp(speed / nominal, 0.6f, 1.6f);
    }

    /// <summary>Fills <paramref name="pose"/> (indexed by <see cref="PartId"/>) for one frame.</summary>
    public static void Evaluate(Motion motion, float phase, float stateTime, float normalizedTime, Span<LimbPose> pose)
    {
        pose[..(int)PartId.Count].Clear();
        switch (motion)
        {
            case Motion.Walk: Gait(pose, phase, WalkOffsets, 17f, 28f, 0.012f, 4f, 0f, 2f); break;
            case Motion.Trot: Gait(pose, phase, TrotOffsets, 24f, 45f, 0.035f, 3f, 2f, 2f); break;
            case Motion.Run: Gait(pose, phase, GallopOffsets, 34f, 60f, 0.05f, 7f, 5f, 1f); Lean(pose, -14f, 25f); break;
            case Motion.Jump: Jump(pose, JumpProgress(stateTime, normalizedTime)); break;
            case Motion.Swim: Swim(pose, phase); break;
            case Motion.Eat: Eat(pose, stateTime); break;
            case Motion.Celebrate: Rear(pose, stateTime); break;
            case Motion.Attack: Attack(pose, stateTime); break;
            case Motion.Death: Death(pose, stateTime); break;
            case Motion.Pick: Pick(pose, stateTime, normalizedTime); break;
            case Motion.HeadShake: HeadShake(pose, stateTime); break;
            default: Idle(pose, stateTime); break;
        }
    }

    static float Ease(float t) { t = Math.Clamp(t, 0f, 1f); return t * t * (3f - 2f * t); }

    static float JumpProgress(float stateTime, float normalizedTime) =>
        normalizedTime > 0f ? normalizedTime % 1f : Math.Clamp(stateTime / 0.9f, 0f, 1f);

    static void Idle(Span<LimbPose> p, float t)
    {
        p[(int)PartId.Body].Offset.Y = 0.004f * MathF.Sin(t * Tau * 0.25f);
        p[(int)PartId.Neck].Pitch = 1.5f * MathF.Sin(t * Tau * 0.25f + 1f);
        p[(int)PartId.Neck].Yaw = 6f * MathF.Sin(t * Tau * 0.07f);
        p[(int)PartId.Head].Pitch = 2f * MathF.Sin(t * Tau * 0.13f);
        p[(int)PartId.Tail].Yaw = 10f * MathF.Sin(t * Tau * 0.3f);
    }

    /// <summary>Legs swing about the hips on a sine, knees fold while the leg travels forward, the body bobs twice a
    /// stride and the neck nods.</summary>
    static void Gait(Span<LimbPose> p, float phase, float[] offsets, float swing, float knee, float bob, float nod,
                     float rock, float bobsPerStride)
    {
        for (var leg = 0; leg < 4; leg++)
        {
            var a = (phase + offsets[leg]) * Tau;
            p[(int)PartId.LegFL + leg].Pitch = swing * MathF.Sin(a);
            var fold = MathF.Max(0f, MathF.Cos(a));
            // Front knees fold the hoof back; hocks flick it back less.
            p[(int)PartId.LowerFL + leg].Pitch = -(leg < 2 ? knee : knee * 0.6f) * fold * fold;
        }
        p[(int)PartId.Body].Offset.Y = bob * MathF.Abs(MathF.Sin(phase * Tau * bobsPerStride * 0.5f));
        p[(int)PartId.Body].Pitch = rock * MathF.Sin(phase * Tau);
        p[(int)PartId.Neck].Pitch = nod * MathF.Sin(phase * Tau * bobsPerStride + 0.8f) - rock * MathF.Sin(phase * Tau) * 0.6f;
        p[(int)PartId.Head].Pitch = -0.5f * nod * MathF.Sin(phase * Tau * bobsPerStride + 0.8f);
        p[(int)PartId.Tail].Yaw = 6f * MathF.Sin(phase * Tau);
        p[(int)PartId.Rider].Offset.Y = -bob * 0.4f * MathF.Abs(MathF.Sin(phase * Tau * bobsPerStride * 0.5f));
    }

    static void Lean(Span<LimbPose> p, float rider, float tail)
    {
        p[(int)PartId.Rider].Pitch = rider;
        p[(int)PartId.Tail].Pitch += tail;
    }

    static void Jump(Span<LimbPose> p, float t)
    {
        var tuck = MathF.Sin(MathF.PI * t);
        p[(int)PartId.Body].Pitch = 14f * MathF.Cos(MathF.PI * t);
        p[(int)PartId.Body].Offset.Y = 0.06f * tuck;
        for (var leg = 0; leg < 2; leg++)
        {
            p[(int)PartId.LegFL + leg].Pitch = 55f * tuck;
            p[(int)PartId.LowerFL + leg].Pitch = -110f * tuck;
            p[(int)PartId.LegBL + leg].Pitch = -35f * tuck;
            p[(int)PartId.LowerBL + leg].Pitch = 25f * tuck;
        }
        p[(int)PartId.Neck].Pitch = -12f * tuck;
        p[(int)PartId.Tail].Pitch = 25f * tuck;
        p[(int)PartId.Rider].Pitch = -22f * tuck;
    }

    static void Swim(Span<LimbPose> p, float phase)
    {
        Gait(p, phase, TrotOffsets, 32f, 60f, 0f, 3f, 0f, 2f);
        p[(int)PartId.Body].Offset.Y = -0.15f + 0.015f * MathF.Sin(phase * Tau * 2f);
        p[(int)PartId.Body].Pitch = 8f;
        p[(int)PartId.Neck].Pitch += 16f;
        p[(int)PartId.Head].Pitch += 6f;
        p[(int)PartId.Tail].Pitch = 45f;
    }

    static void Eat(Span<LimbPose> p, float t)
    {
        var down = Ease(t / 0.6f);
        p[(int)PartId.Neck].Pitch = -72f * down;
        p[(int)PartId.Head].Pitch = (-12f + 3f * MathF.Sin(t * Tau * 1.6f)) * down;
        p[(int)PartId.LegFL].Pitch = 6f * down;
        p[(int)PartId.Body].Pitch = -3f * down;
        p[(int)PartId.Tail].Yaw = 9f * MathF.Sin(t * Tau * 0.3f);
    }

    static void Rear(Span<LimbPose> p, float t)
    {
        var up = Ease(t / 0.6f) * (0.85f + 0.15f * MathF.Cos(t * Tau * 0.5f));
        var paddle = MathF.Sin(t * Tau * 1.8f);
        p[(int)PartId.Body].Pitch = 38f * up;
        p[(int)PartId.Body].Offset = new System.Numerics.Vector3(0f, 0.12f * up, -0.25f * up);
        for (var leg = 0; leg < 2; leg++)
        {
            var side = leg == 0 ? paddle : -paddle;
            p[(int)PartId.LegFL + leg].Pitch = (45f + 18f * side) * up;
            p[(int)PartId.LowerFL + leg].Pitch = (-85f + 15f * side) * up;
            p[(int)PartId.LegBL + leg].Pitch = -30f * up;
            p[(int)PartId.LowerBL + leg].Pitch = 8f * up;
        }
        p[(int)PartId.Neck].Pitch = -6f * up;
        p[(int)PartId.Head].Pitch = -10f * up;
        p[(int)PartId.Tail].Pitch = -20f * up;
        p[(int)PartId.Rider].Pitch = -30f * up;
    }

    /// <summary>A buck and kick with the hind legs while the head lunges: horses kick, wolves bite.</summary>
    static void Attack(Span<LimbPose> p, float t)
    {
        var c = (t % 1.1f) / 1.1f;
        var strike = MathF.Pow(MathF.Sin(MathF.PI * c), 2f);
        p[(int)PartId.Body].Pitch = -10f * strike;
        p[(int)PartId.Body].Offset.Z = 0.05f * strike;
        for (var leg = 0; leg < 2; leg++)
        {
            p[(int)PartId.LegBL + leg].Pitch = -55f * strike;
            p[(int)PartId.LowerBL + leg].Pitch = 20f * strike;
            p[(int)PartId.LegFL + leg].Pitch = 10f * strike;
        }
        p[(int)PartId.Neck].Pitch = -22f * strike;
        p[(int)PartId.Head].Pitch = 15f * strike;
        p[(int)PartId.Tail].Pitch = 30f * strike;
    }

    static void Death(Span<LimbPose> p, float t)
    {
        var fall = Ease(t / 0.8f);
        p[(int)PartId.Body].Roll = 88f * fall;
        // Down until the body rests on its flank: centre at about half the body's width above the ground.
        p[(int)PartId.Body].Offset.Y = -0.68f * fall;
        for (var leg = 0; leg < 4; leg++)
        {
            p[(int)PartId.LegFL + leg].Pitch = (leg < 2 ? 14f : -10f) * fall;
            p[(int)PartId.LowerFL + leg].Pitch = -8f * fall;
        }
        p[(int)PartId.Neck].Pitch = -25f * fall;
        p[(int)PartId.Head].Pitch = -15f * fall;
    }

    static void Pick(Span<LimbPose> p, float t, float normalizedTime)
    {
        var c = normalizedTime > 0f ? normalizedTime % 1f : Math.Clamp(t / 1.2f, 0f, 1f);
        var nod = MathF.Sin(MathF.PI * c);
        p[(int)PartId.Neck].Pitch = -55f * nod;
        p[(int)PartId.Head].Pitch = -20f * nod;
        p[(int)PartId.Body].Pitch = -2f * nod;
    }

    /// <summary>The head tosses side to side, strongest in the middle of the shake, the mane following.</summary>
    static void HeadShake(Span<LimbPose> p, float t)
    {
        var c = Math.Clamp(t / 1.2f, 0f, 1f);
        var swing = MathF.Sin(MathF.PI * c) * MathF.Sin(t * Tau * 3f);
        p[(int)PartId.Neck].Yaw = 14f * swing;
        p[(int)PartId.Neck].Pitch = 6f * MathF.Sin(MathF.PI * c);
        p[(int)PartId.Head].Yaw = 22f * swing;
        p[(int)PartId.Head].Roll = 12f * swing;
        p[(int)PartId.Mane].Yaw = 10f * swing;
        p[(int)PartId.Tail].Yaw = 8f * MathF.Sin(t * Tau * 0.8f);
    }
}
