/*
 * Builds the part meshes of a four-legged animal, its tack and its rider from the proportions in a
 * QuadrupedShape, and caches them per shape. MeshesFor is the way in: on a miss it runs the
 * builders and stores the finished set, so rigs with equal shapes share the same Mesh objects.
 * Each builder fills a fresh MeshKit around the part's own origin, with +z forward, +y up and x
 * across. Measurements repeat between builders, so a change to the head or lower leg must be
 * carried over to the bridle, eye cover or leg band.
 */
using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class QuadrupedRig
{
    sealed class PartMeshes
    {
        public required Mesh Body, Neck, Head, Tail, UpperLeg, LowerLeg, Rider;
        /// <summary>
        /// Null when the shape lacks the part: Mane follows HasMane, while the other four are made
        /// only for horse ears.
        /// </summary>
        public Mesh? Mane, Saddle, Bridle, EyeCover, LegBand;
    }

    static readonly Dictionary<QuadrupedShape, PartMeshes> meshCache = new();
    static readonly object cacheGate = new();

    // Vertex colours darken details under the coat material: hooves, muzzle, eyes.
    static readonly Color Plain = Color.White;
    static readonly Color HoofShade = new(0.22f, 0.2f, 0.19f);
    static readonly Color MuzzleShade = new(0.55f, 0.52f, 0.5f);
    static readonly Color EyeShade = new(0.05f, 0.05f, 0.06f);

    static PartMeshes MeshesFor(QuadrupedShape s)
    {
        // The lock is held while building, so two threads asking for the same new shape get one
        // set and the second waits. The set is stored only when complete; if a builder throws,
        // nothing is cached and the next call tries again.
        lock (cacheGate)
        {
            if (meshCache.TryGetValue(s, out var cached)) return cached;
            var made = new PartMeshes
            {
                Body = BodyMesh(s), Neck = NeckMesh(s), Head = HeadMesh(s), Tail = TailMesh(s),
                UpperLeg = UpperLegMesh(s), LowerLeg = LowerLegMesh(s), Rider = RiderMesh(s),
                Mane = s.HasMane ? ManeMesh(s) : null,
            };
            if (s.Ears == EarStyle.Horse)
            {
                made.Saddle = SaddleMesh(s); made.Bridle = BridleMesh(s); made.EyeCover = EyeCoverMesh(s);
                made.LegBand = LegBandMesh(s);
            }
            meshCache[s] = made;
            return made;
        }
    }

    static Mesh BodyMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        // Radii are half sizes, so width and height are halved here. The rings run from rump to
        // chest, widest at the origin and narrowed at both ends, and the small y offsets lift the
        // ends slightly.
        float L = s.BodyLength, w = s.BodyWidth * 0.5f, h = s.BodyHeight * 0.5f;
        k.Loft(
            [new(0, 0.06f * h, -0.5f * L), new(0, 0.04f * h, -0.4f * L), new(0, 0, 0), new(0, 0.02f * h, 0.36f * L), new(0, 0.08f * h, 0.5f * L)],
            [new(0.62f * w, 0.62f * h), new(0.95f * w, 0.95f * h), new(w, h), new(0.98f * w, 0.98f * h), new(0.7f * w, 0.72f * h)],
            [Plain, Plain, Plain, Plain, Plain], 8);
        return k.Build("quadruped_body");
    }

    static Mesh NeckMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var d = NeckDirection(s);
        var t = s.NeckThickness * 0.5f;
        // The neck starts a quarter length behind its origin and ends 4 % beyond NeckLength, which
        // leaves some overlap at both joints instead of an open edge.
        k.Loft([-d * (s.NeckLength * 0.25f), d * (s.NeckLength * 0.55f), d * (s.NeckLength * 1.04f)],
               [new(t * 0.95f, t * 1.5f), new(t * 0.8f, t * 1.1f), new(t * 0.7f, t * 0.85f)],
               [Plain, Plain, Plain], 6);
        return k.Build("quadruped_neck");
    }

    static Mesh ManeMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var d = NeckDirection(s);
        // Points straight back at a tilt of 0 and turns upward as the tilt grows; at 30 degrees it
        // is (0, 0.5, -0.87).
        var back = new Vector3(0, MathF.Sin(s.NeckTilt * MathUtil.Deg2Rad), -MathF.Cos(s.NeckTilt * MathUtil.Deg2Rad));
        var t = s.NeckThickness * 0.5f;
        // The offsets along back shrink with the neck's own depth. In half thicknesses the neck
        // measures about 1.4, 1.13 and 0.85 at these places against offsets of 1.35, 1.05 and
        // 0.75, so the strip's centre stays just under the surface and its outer part shows.
        k.Loft([d * (-0.05f * s.NeckLength) + back * (t * 1.35f), d * (0.5f * s.NeckLength) + back * (t * 1.05f),
                d * (1.08f * s.NeckLength) + back * (t * 0.75f)],
               [new(t * 0.3f, t * 0.45f), new(t * 0.32f, t * 0.5f), new(t * 0.25f, t * 0.35f)],
               [Plain, Plain, Plain], 4);
        return k.Build("quadruped_mane");
    }

    static Vector3 HeadDirection(QuadrupedShape s)
    {
        // A positive droop lowers the nose: 0 degrees looks along +z, 30 degrees gives (0, -0.5,
        // 0.87).
        var a = s.HeadDroop * MathUtil.Deg2Rad;
        return new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
    }

    static Vector3 HeadUp(QuadrupedShape s)
    {
        // HeadDirection turned by 90 degrees in the same plane. The two must use the same angle to
        // stay perpendicular, because the head, bridle and eye cover measure their height along
        // this vector.
        var a = s.HeadDroop * MathUtil.Deg2Rad;
        return new Vector3(0, MathF.Cos(a), MathF.Sin(a));
    }

    static Mesh HeadMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var d = HeadDirection(s); var up = HeadUp(s);
        float hl = s.HeadLength, hw = s.HeadWidth * 0.5f, hh = s.HeadHeight * 0.5f;
        // Colours blend between rings, so the muzzle shade fades in from 0.35 to 0.8 of the head
        // length and is full from there to the nose.
        k.Loft([-d * (hl * 0.12f), d * (hl * 0.35f), d * (hl * 0.8f), d * hl],
               [new(hw, hh), new(hw * 0.85f, hh * 0.85f), new(hw * 0.62f, hh * 0.62f), new(hw * 0.5f, hh * 0.48f)],
               [Plain, Plain, MuzzleShade, MuzzleShade], 6, up);
        for (var side = -1; side <= 1; side += 2)
        {
            var baseP = up * (hh * 0.7f) + new Vector3(side * hw * 0.55f, 0, 0) - d * (hl * 0.02f);
            // Here tip is an offset from the ear's base, not a position. The cases differ in how
            // far the ear leans back: 0.35 of its length for a rabbit, none for a wolf, 0.15
            // otherwise.
            var (tip, radius) = s.Ears switch
            {
                EarStyle.Rabbit => (up * s.EarLength + new Vector3(side * s.EarLength * 0.15f, 0, 0) - d * (s.EarLength * 0.35f), new Vector2(hw * 0.3f, hw * 0.16f)),
                EarStyle.Wolf => (up * s.EarLength + new Vector3(side * s.EarLength * 0.2f, 0, 0), new Vector2(hw * 0.32f, hw * 0.18f)),
                _ => (up * s.EarLength + new Vector3(side * s.EarLength * 0.15f, 0, 0) - d * (s.EarLength * 0.15f), new Vector2(hw * 0.22f, hw * 0.14f)),
            };
            // The zero last radius brings the ear to a point.
            k.Loft([baseP, baseP + tip * 0.6f, baseP + tip], [radius, radius * 0.8f, Vector2.Zero], [Plain, Plain, Plain], 4);
            var eye = d * (hl * 0.3f) + up * (hh * 0.3f) + new Vector3(side * hw * 0.86f, 0, 0);
            k.Tube(eye, eye + new Vector3(side * hw * 0.2f, 0, 0), new Vector2(hh * 0.16f), new Vector2(hh * 0.12f), EyeShade, 4);
        }
        return k.Build("quadruped_head");
    }

    static Mesh TailMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var a = s.TailDroop * MathUtil.Deg2Rad;
        // A droop of 0 sends the tail straight back along -z, and 90 degrees lets it hang straight
        // down.
        var d = new Vector3(0, -MathF.Sin(a), -MathF.Cos(a));
        var t = s.TailThickness * 0.5f;
        // Shapes with a mane also get a bushier tail; the factor swells the two middle rings and
        // leaves root and tip alone.
        var full = s.HasMane ? 1.5f : 1.2f;
        k.Loft([d * (-0.05f * s.TailLength), d * (0.35f * s.TailLength), d * (0.8f * s.TailLength), d * s.TailLength],
               [new(t, t), new(t * full, t * full), new(t * full * 1.1f, t * full), new(t * 0.35f, t * 0.35f)],
               [Plain, Plain, Plain, Plain], 6);
        return k.Build("quadruped_tail");
    }

    static Mesh UpperLegMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var t = s.LegThickness * 0.5f;
        var upper = s.LegLength * s.KneeShare;
        // The leg starts above its origin, inside the body's height, and runs slightly past the
        // knee. Its last radii (0.72 and 0.8 of t) equal the first ring of LowerLegMesh; keep them
        // equal or the knee shows a step.
        k.Loft([new(0, s.BodyHeight * 0.2f, 0), new(0, -upper * 0.45f, 0), new(0, -upper - t * 0.3f, 0)],
               [new(t * 1.25f, t * 1.6f), new(t * 1.05f, t * 1.2f), new(t * 0.72f, t * 0.8f)],
               [Plain, Plain, Plain], 6);
        return k.Build("quadruped_leg_upper");
    }

    static Mesh LowerLegMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var t = s.LegThickness * 0.5f;
        var lower = s.LegLength * (1f - s.KneeShare);
        var hoof = s.Ears == EarStyle.Horse ? HoofShade : Plain;
        // The rings at 0.84 and 0.87 sit close together so the colour changes to the hoof shade
        // within 3 % of the length rather than fading down the shin.
        k.Loft([new(0, t * 0.4f, 0), new(0, -lower * 0.7f, 0), new(0, -lower * 0.84f, 0), new(0, -lower * 0.87f, 0), new(0, -lower, 0)],
               [new(t * 0.72f, t * 0.8f), new(t * 0.55f, t * 0.6f), new(t * 0.6f, t * 0.65f), new(t * 0.72f, t * 0.8f), new(t * 0.8f, t * 0.9f)],
               [Plain, Plain, Plain, hoof, hoof], 6);
        return k.Build("quadruped_leg_lower");
    }

    static Mesh SaddleMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        float L = s.BodyLength, w = s.BodyWidth * 0.5f, h = s.BodyHeight * 0.5f;
        var top = h * 1.0f;
        // The end rings sit higher than the middle ones, which gives the seat its raised front and
        // back. The heights are fixed distances above the body's half height and do not scale with
        // the shape.
        k.Loft([new(0, top + 0.06f, -0.2f * L), new(0, top + 0.02f, -0.12f * L), new(0, top + 0.02f, 0.06f * L), new(0, top + 0.07f, 0.13f * L)],
               [new(w * 0.5f, 0.06f), new(w * 0.72f, 0.045f), new(w * 0.72f, 0.045f), new(w * 0.45f, 0.06f)],
               [Plain, Plain, Plain, Plain], 6);
        var flap = new Color(0.8f, 0.8f, 0.8f);
        var metal = new Color(0.35f, 0.35f, 0.38f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The flap is 0.025 thick and centred 0.012 outside the half width, so its inner face
            // practically touches the widest line of the body. The metal piece hangs below it, a
            // little further out.
            k.Box(new Vector3(side * (w * 1.0f + 0.012f), top * 0.35f, -0.03f * L), new Vector3(0.025f, top * 0.95f, 0.22f * L), flap);
            k.Box(new Vector3(side * (w * 1.0f + 0.035f), -h * 0.55f, 0.0f), new Vector3(0.03f, 0.06f, 0.09f), metal);
        }
        return k.Build("quadruped_saddle");
    }

    static Mesh BridleMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var d = HeadDirection(s); var up = HeadUp(s);
        float hl = s.HeadLength, hw = s.HeadWidth * 0.5f, hh = s.HeadHeight * 0.5f;
        // Both straps use the head's 6 sides and up vector so that their flat faces line up with
        // it, and radii a little above the head's at the same place. At 0.7 of the length the head
        // is about 0.67 hw wide and the strap 0.72.
        k.Tube(d * (hl * 0.08f), d * (hl * 0.14f), new Vector2(hw * 1.06f, hh * 1.06f), new Vector2(hw * 1.03f, hh * 1.03f), Plain, 6, up);
        k.Tube(d * (hl * 0.7f), d * (hl * 0.76f), new Vector2(hw * 0.72f, hh * 0.72f), new Vector2(hw * 0.7f, hh * 0.7f), Plain, 6, up);
        return k.Build("quadruped_bridle");
    }

    static Mesh EyeCoverMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var d = HeadDirection(s); var up = HeadUp(s);
        float hl = s.HeadLength, hw = s.HeadWidth * 0.5f, hh = s.HeadHeight * 0.5f;
        // Spans both sides of the eyes at 0.3 of the head length. The head's radii there fall from
        // about 0.90 to 0.81 of its half size, so 1.1 to 0.98 keeps the cover outside it.
        k.Tube(d * (hl * 0.18f), d * (hl * 0.42f), new Vector2(hw * 1.1f, hh * 1.08f), new Vector2(hw * 0.98f, hh * 0.98f), Plain, 6, up);
        return k.Build("quadruped_eyecover");
    }

    static Mesh LegBandMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        var t = s.LegThickness * 0.5f;
        var lower = s.LegLength * (1f - s.KneeShare);
        // Uses the lower leg's origin and stops at 0.84, just above the hoof. The leg's own radii
        // at that end are 0.6 and 0.65 of t, so the band stands clear of it.
        k.Tube(new Vector3(0, -lower * 0.62f, 0), new Vector3(0, -lower * 0.84f, 0), new Vector2(t * 0.7f, t * 0.78f), new Vector2(t * 0.72f, t * 0.8f), Plain, 6);
        return k.Build("quadruped_legband");
    }

    static Mesh RiderMesh(QuadrupedShape s)
    {
        var k = new MeshKit();
        // The rider's measurements are written for a body 0.56 wide, where r is 1; other widths
        // scale the whole figure.
        var r = s.BodyWidth / 0.56f;
        var w = s.BodyWidth * 0.5f;
        Color jacket = new(0.7f, 0.12f, 0.12f), trousers = new(0.9f, 0.86f, 0.74f), boots = new(0.1f, 0.08f, 0.08f),
              skin = new(0.93f, 0.76f, 0.62f), helmet = new(0.1f, 0.1f, 0.13f);
        // Centred at 0.07 with a height of 0.14, so the underside lies at y = 0 and the origin is
        // the point where the rider sits.
        k.Box(new Vector3(0, 0.07f, 0) * r, new Vector3(0.32f, 0.14f, 0.24f) * r, trousers);
        for (var side = -1; side <= 1; side += 2)
        {
            var hip = new Vector3(side * 0.12f, 0.06f, 0.02f) * r;
            // Measured from the body's side so the legs go around it. At r = 1 the knee centre is
            // at 0.28 + 0.07 = 0.35, and with a radius of 0.06 its inner edge at 0.29 clears the
            // body.
            var knee = new Vector3(side * (w + 0.07f * r), -0.22f * r, 0.14f * r);
            var ankle = new Vector3(side * (w + 0.05f * r), -0.5f * r, 0.04f * r);
            k.Tube(hip, knee, new Vector2(0.075f) * r, new Vector2(0.06f) * r, trousers, 5);
            // The last section turns forward from the ankle to form the foot.
            k.Loft([knee, (knee + ankle) * 0.5f, ankle, ankle + new Vector3(0, -0.02f, 0.1f) * r],
                   [new Vector2(0.055f) * r, new Vector2(0.055f) * r, new Vector2(0.05f) * r, new Vector2(0.04f) * r],
                   [trousers, boots, boots, boots], 5);
            var shoulder = new Vector3(side * 0.19f, 0.54f, 0.02f) * r;
            var elbow = new Vector3(side * 0.2f, 0.36f, 0.16f) * r;
            var hand = new Vector3(side * 0.1f, 0.26f, 0.34f) * r;
            k.Tube(shoulder, elbow, new Vector2(0.05f) * r, new Vector2(0.045f) * r, jacket, 5);
            k.Tube(elbow, hand, new Vector2(0.045f) * r, new Vector2(0.04f) * r, jacket, 5);
            k.Box(hand + new Vector3(0, 0, 0.03f) * r, new Vector3(0.06f, 0.06f, 0.07f) * r, skin);
        }
        // The torso is nearly vertical, so the first radius is the shoulder width and the second
        // the depth of the chest.
        k.Loft([new Vector3(0, 0.12f, 0) * r, new Vector3(0, 0.4f, 0.02f) * r, new Vector3(0, 0.6f, 0.04f) * r],
               [new Vector2(0.16f, 0.11f) * r, new Vector2(0.17f, 0.11f) * r, new Vector2(0.19f, 0.12f) * r],
               [jacket, jacket, jacket], 6);
        k.Tube(new Vector3(0, 0.6f, 0.04f) * r, new Vector3(0, 0.66f, 0.05f) * r, new Vector2(0.06f) * r, new Vector2(0.06f) * r, skin, 5);
        k.Loft([new Vector3(0, 0.65f, 0.05f) * r, new Vector3(0, 0.76f, 0.06f) * r, new Vector3(0, 0.82f, 0.06f) * r],
               [new Vector2(0.09f) * r, new Vector2(0.1f) * r, new Vector2(0.09f) * r], [skin, skin, skin], 6);
        // Starts at 0.8, below the top of the head at 0.82, so the helmet overlaps it without a
        // gap.
        k.Loft([new Vector3(0, 0.8f, 0.05f) * r, new Vector3(0, 0.87f, 0.05f) * r, new Vector3(0, 0.93f, 0.04f) * r],
               [new Vector2(0.11f, 0.12f) * r, new Vector2(0.1f, 0.11f) * r, new Vector2(0.04f, 0.05f) * r],
               [helmet, helmet, helmet], 6);
        return k.Build("quadruped_rider");
    }
}
