using System.Numerics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class FrustumTests
{
    static readonly Frustum north = Make();

    static Frustum Make() =>
        Frustum.FromViewProjection(ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.3f, 100f));

    public static TheoryData<float, float, float, float, bool> Boxes => new()
    {
        // box centre x, y, z and half-size → visible
        { 0, 0, 10, 1, true },
        { 0, 0, -10, 1, false },      // behind
        { 0, 0, 150, 1, false },      // past the far clip
        { 0, 0, 100.5f, 1, true },    // straddles the far clip
        { 60, 0, 10, 1, false },      // far off to the east
        { 11.5f, 0, 10, 2, true },    // pokes into the view at its east edge (10.3 m wide at 10 m)
        { 0, 40, 10, 1, false },      // overhead
        { 0, 0, 0, 0.5f, true },      // around the eye
    };

    [Theory, MemberData(nameof(Boxes))]
    public void Boxes_outside_a_plane_are_culled(float x, float y, float z, float half, bool visible)
    {
        Frustum.WorldBox(new Vector3(-half), new Vector3(half), Matrix4x4.CreateTranslation(x, y, z), out var c, out var e);
        Assert.Equal(visible, north.Intersects(c, e));
    }

    [Fact]
    public void World_boxes_follow_rotation_and_scale()
    {
        // A 10 m long thin box along x, turned 90° about y, spans z instead; scaled by 2 it is twice as long.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 30);
        Frustum.WorldBox(new Vector3(-5, -0.1f, -0.1f), new Vector3(5, 0.1f, 0.1f), m, out var c, out var e);
        Assert.Equal(30f, c.Z, 3);
        Assert.Equal(10f, e.Z, 3);
        Assert.Equal(0.2f, e.X, 3);
    }
}
