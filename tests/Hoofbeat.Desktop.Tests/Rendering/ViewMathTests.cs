using System.Numerics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class ViewMathTests
{
    static Vector2? OnScreen(Vector3 point, Vector3 eye, float yaw, float pitch = 0f)
    {
        var view = ViewMath.View(eye, MathUtil.FromEuler(pitch, yaw, 0f));
        var proj = ViewMath.Perspective(60f, 16f / 9f, 0.3f, 500f);
        return ViewMath.ToScreen(point, view * proj, 1280, 720);
    }

    public static TheoryData<float, float, float, float, float, string> Layout => new()
    {
        // camera yaw, point x, y, z → where it lands. Yaw 0 looks north (+z); 90 looks east (+x).
        { 0f, 5f, 0f, 20f, 0f, "right" },     // east is on the right when looking north
        { 0f, -5f, 0f, 20f, 0f, "left" },
        { 0f, 0f, 5f, 20f, 0f, "top" },
        { 90f, 20f, 0f, -5f, 0f, "right" },   // looking east, south is on the right
        { 180f, 5f, 0f, -20f, 0f, "left" },   // looking south, east is on the left
        { 0f, 0f, 0f, -20f, 0f, "behind" },
    };

    [Theory, MemberData(nameof(Layout))]
    public void The_left_handed_world_is_seen_the_right_way_round(float yaw, float x, float y, float z, float _, string where)
    {
        var p = OnScreen(new Vector3(x, y, z), Vector3.Zero, yaw);
        switch (where)
        {
            case "behind": Assert.Null(p); return;
            case "right": Assert.True(p!.Value.X > 660f, $"{p}"); break;
            case "left": Assert.True(p!.Value.X < 620f, $"{p}"); break;
            case "top": Assert.True(p!.Value.Y < 340f, $"{p}"); break;
        }
    }

    [Fact]
    public void Looking_down_from_above_north_is_up_and_east_is_right()
    {
        var north = OnScreen(new Vector3(0, 0, 5), new Vector3(0, 30, 0), yaw: 0f, pitch: 90f)!.Value;
        var east = OnScreen(new Vector3(5, 0, 0), new Vector3(0, 30, 0), yaw: 0f, pitch: 90f)!.Value;
        Assert.True(north.Y < 350f && MathF.Abs(north.X - 640f) < 2f, $"north {north}");
        Assert.True(east.X > 660f && MathF.Abs(east.Y - 360f) < 2f, $"east {east}");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var proj = ViewMath.Perspective(60f, 1f, 1f, 100f);
        var view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        foreach (var (z, depth) in new[] { (1f, -1f), (100f, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), view * proj);
            Assert.Equal(depth, clip.Z / clip.W, 4);
        }
    }

    [Fact]
    public void Outward_faces_reach_the_screen_clockwise_so_gl_front_faces_are_the_ones_to_cull()
    {
        // An upward-facing ground triangle wound (b−a)×(c−a) = up, seen from above and in front.
        Vector3 a = new(0, 0, 10), b = new(0, 0, 11), c = new(1, 0, 10);
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitY) > 0);
        var eye = new Vector3(0.3f, 5, 6);
        var rot = MathUtil.LookRotation(new Vector3(0.3f, 0, 10.3f) - eye, Vector3.UnitY);
        var vp = ViewMath.View(eye, rot) * ViewMath.Perspective(60f, 1f, 0.3f, 100f);
        var (sa, sb, sc) = (ViewMath.ToScreen(a, vp, 100, 100)!.Value, ViewMath.ToScreen(b, vp, 100, 100)!.Value, ViewMath.ToScreen(c, vp, 100, 100)!.Value);
        // In y-up GL window terms a counter-clockwise triangle has a positive signed area; ours must be negative.
        var area = (sb.X - sa.X) * (-(sc.Y - sa.Y)) - (-(sb.Y - sa.Y)) * (sc.X - sa.X);
        Assert.True(area < 0, $"signed area {area}");
    }
}
