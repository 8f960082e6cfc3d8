/*
 * Checks the animal that QuadrupedRig.Build hangs under a scene object's transform: its parts,
 * mesh winding, footing, tack and mesh sharing. The local Build makes the scene object in the
 * test's world and hands its transform to the rig, and Renderers collects the mesh renderers below
 * the rig's root. The theories run once for each name in Shapes, which ShapeNamed turns into a
 * shape.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class QuadrupedRigTests
{
    public static TheoryData<string> Shapes => new() { "Horse", "Foal", "Wolf", "Rabbit" };

    /// <summary>
    /// Names without an arm of their own give Rabbit, so a new entry in Shapes needs an arm here to
    /// be tested as itself.
    /// </summary>
    static QuadrupedShape ShapeNamed(string n) => n switch
    {
        "Horse" => QuadrupedShape.Horse, "Foal" => QuadrupedShape.Foal, "Wolf" => QuadrupedShape.Wolf, _ => QuadrupedShape.Rabbit,
    };

    static QuadrupedRig Build(string shape, World world)
    {
        var animal = new SceneObject(world, shape);
        return QuadrupedRig.Build(animal.Transform, ShapeNamed(shape), new Material("Coat", Color.White));
    }

    /// <summary>
    /// Inactive objects have to be included because tack such as the saddle is built switched off.
    /// </summary>
    static List<MeshRenderer> Renderers(SceneObject root) => [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

    [Fact]
    public void A_horse_has_every_posable_part_once_and_a_rider_when_seated()
    {
        var world = new World { IsolateFaults = false };
        var rig = Build("Horse", world);
        var parts = Renderers(rig.Root).Select(r => r.Part).Where(p => p != null).ToList();
        string[] expected =
        [
            QuadrupedRig.Parts.Body, QuadrupedRig.Parts.Neck, QuadrupedRig.Parts.Head, QuadrupedRig.Parts.Mane, QuadrupedRig.Parts.Tail,
            QuadrupedRig.Parts.Saddle, .. QuadrupedRig.Parts.UpperLegs, .. QuadrupedRig.Parts.LowerLegs,
        ];
        // Both sides are sorted, so build order doesn't matter but a missing or doubled part still
        // fails.
        Assert.Equal(expected.Order(), parts.Order()!);

        rig.AddRider();
        Assert.Single(Renderers(rig.Root), r => r.Part == QuadrupedRig.Parts.Rider);
        // A second call hands back the rider already seated, so callers may repeat it.
        Assert.Same(rig.Rider, rig.AddRider());
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Every_face_is_wound_outward_to_match_its_normal(string shape)
    {
        var world = new World { IsolateFaults = false };
        var rig = Build(shape, world);
        if (rig.Shape.Ears == EarStyle.Horse) rig.AddRider();
        foreach (var mesh in Renderers(rig.Root).Select(r => r.Mesh!).Distinct())
        {
            var v = mesh.Vertices; var n = mesh.Normals; var idx = mesh.Indices;
            Assert.Equal(v.Length, n.Length);
            for (var i = 0; i < idx.Length; i += 3)
            {
                // The cross product of the edges gives the side the winding faces. Corners
                // (0,0,0), (0,0,1), (1,0,0) give (0,1,0), which is up, so their normal must point
                // up too.
                var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
                if (face.LengthSquared() < 1e-12f) continue; // a collapsed corner at a pointed tip
                Assert.True(Vector3.Dot(face, n[idx[i]]) > 0f, $"{mesh.Name} triangle {i / 3} faces inward");
            }
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Hooves_stand_on_the_ground_at_rest(string shape)
    {
        var world = new World { IsolateFaults = false };
        var rig = Build(shape, world);
        foreach (var leg in rig.LowerLegs)
        {
            var mesh = leg.GetComponent<MeshRenderer>()!.Mesh!;
            // Vertices are in the leg's own space, so they go through its world matrix before
            // being compared with the ground at y = 0. The tolerance is 2% of the leg length,
            // which keeps it in proportion for small animals.
            var lowest = mesh.Vertices.Min(p => Vector3.Transform(p, leg.Transform.WorldMatrix).Y);
            Assert.InRange(lowest, -0.02f * rig.Shape.LegLength, 0.02f * rig.Shape.LegLength);
        }
    }

    [Fact]
    public void Tack_starts_off_except_the_default_eye_piece_and_only_horses_have_it()
    {
        var world = new World { IsolateFaults = false };
        var horse = Build("Horse", world);
        Assert.False(horse.Saddle!.ActiveSelf);
        Assert.False(horse.EyeCover!.ActiveSelf);
        Assert.True(horse.DefaultEyePiece!.ActiveSelf);
        Assert.Equal(["Legband1", "Legband2", "Legband3", "Legband4"], horse.LegBands.Select(b => b.Name));
        Assert.All(horse.LegBands, b => Assert.False(b.ActiveSelf));
        Assert.NotNull(horse.Root.Transform.Find("Body/Saddle"));
        // The path fixes both names and nesting: the band hangs below the lower leg, so it follows
        // when the knee bends.
        Assert.NotNull(horse.Root.Transform.Find("Body/LegFL/LegFL_Lower/Legband1"));

        var wolf = Build("Wolf", world);
        // A wolf has no saddle object at all, where a horse has an inactive one, so code that
        // handles any shape must check for null.
        Assert.Null(wolf.Saddle);
        Assert.Null(wolf.Mane);
        Assert.Empty(wolf.LegBands);
    }

    [Fact]
    public void Equal_shapes_share_meshes_so_a_herd_batches()
    {
        var world = new World { IsolateFaults = false };
        var a = Build("Horse", world);
        var b = Build("Horse", world);
        var foal = Build("Foal", world);
        Assert.Same(a.Body.GetComponent<MeshRenderer>()!.Mesh, b.Body.GetComponent<MeshRenderer>()!.Mesh);
        // Sharing also holds within one animal: its first and last upper legs use the same mesh
        // instance.
        Assert.Same(a.UpperLegs[0].GetComponent<MeshRenderer>()!.Mesh, a.UpperLegs[3].GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotSame(a.Body.GetComponent<MeshRenderer>()!.Mesh, foal.Body.GetComponent<MeshRenderer>()!.Mesh);
    }
}
