/*
 * Checks how anchors, pivots, sizes, parents and the canvas scale turn into screen rectangles. The
 * tests set RectTransform values in canvas units with y up, then compare Ui.GetScreenRect, in
 * pixels with y down, through AssertRect. Several change the screen size or hierarchy after
 * building the objects, so they also prove that a query reflects the current state with no
 * explicit layout call.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.UI;

public class UiLayoutTests : UiFixture
{
    // Expected rectangles are in canvas units, y down from the top-left of the 1920×1080 reference canvas.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Placements => new()
    {
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(860, 490, 200, 100) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 1010, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(1810, 20, 100, 50) },
        { "stretched with inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(20, 20, 1880, 1040) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 120), new(0, 960, 1920, 120) },
        { "stretch, off-centre pivot and shift", new(0.25f, 0), new(0.75f, 1), new(0, 1), new(30, -10), new(0, -100), new(510, 10, 960, 980) },
    };

    /// <summary>
    /// Each row gives anchor min, anchor max, pivot, position, size delta and the expected x, y,
    /// width, height. In the last row the anchors span x 480 to 1440, so the width is 960 + 0 and
    /// the height 1080 - 100 = 980; the top-left pivot, shifted by (30, -10), lands at x 480 + 30 =
    /// 510 and y 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_stretch_place_rectangles_at_both_resolutions(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot,
        Vector2 pos, Vector2 size, Vector4 expected)
    {
        var obj = new SceneObject(name, canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;

        // The same object is measured at both sizes, so the second pass fails if a layout from the
        // first is kept. The scale is 2/3, then 1.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            Screen.Width = w; Screen.Height = h;
            var s = w / 1920f;
            Assert.Equal(s, Ui.CanvasScale(canvas), 4);
            AssertRect(new ScreenRect(expected.X * s, expected.Y * s, expected.Z * s, expected.W * s), Ui.GetScreenRect(rt));
        }
    }

    /// <summary>
    /// For 1000×1000 the ratios are 1000 / 1920 = 0.5208 and 1000 / 1080 = 0.9259. Match 0 takes
    /// the width ratio, 1 the height ratio, and 0.5 their geometric mean, 0.6944, not the average
    /// 0.7234.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 0.5f, 0.694444f)]
    [InlineData(1000, 1000, 0f, 0.520833f)]
    [InlineData(1000, 1000, 1f, 0.925926f)]
    [InlineData(2560, 1080, 0.5f, 1.154701f)]
    public void Canvas_scale_blends_width_and_height_ratios_in_log_space(int w, int h, float match, float expected)
    {
        Screen.Width = w; Screen.Height = h;
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, Ui.CanvasScale(canvas), 4);
        Assert.Equal(new ScreenRect(0, 0, w, h), Ui.GetScreenRect(canvas.SceneObject));
    }

    [Fact]
    public void Children_nest_inside_their_parent_and_follow_its_scale()
    {
        var panel = Box("panel", Vector2.Zero, new(200, 100));
        var badge = new SceneObject("badge", panel.Transform);
        var rt = badge.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new(1, 0);
        rt.AnchoredPosition = new(-5, 5);
        rt.SizeDelta = new(50, 20);
        var filler = new SceneObject("filler", panel.Transform); // no rectangle of its own: fills the panel

        // At 1920×1080 the scale is 1, so pixels equal canvas units. The badge hangs from the
        // panel's bottom-right corner (1060, 590): 5 in and 5 up puts its right edge at 1055 and
        // its bottom at 585, hence 1005, 565.
        Screen.Width = 1920; Screen.Height = 1080;
        AssertRect(new(1005, 565, 50, 20), Ui.GetScreenRect(badge));
        AssertRect(new(860, 490, 200, 100), Ui.GetScreenRect(filler));
        Assert.Equal(new Vector2(100, 50), Ui.ScreenToLocal(panel, new(1060, 490))); // the panel's top-right corner

        panel.Transform.LocalScale = new(2, 2, 1); // scaled about its pivot, children with it
        AssertRect(new(760, 440, 400, 200), Ui.GetScreenRect(panel));
        AssertRect(new(1050, 590, 100, 40), Ui.GetScreenRect(badge));
        // The point is now 100 right of and 50 above the pivot in pixels, which the panel's scale
        // of 2 halves.
        Assert.Equal(new Vector2(50, 25), Ui.ScreenToLocal(panel, new(1060, 490)));
    }

    [Fact]
    public void Layout_follows_changes_made_between_queries()
    {
        var a = Box("a", Vector2.Zero, new(300, 300));
        var b = Box("b", new(600, 0), new(300, 300));
        var child = Box("child", a.Transform, Vector2.Zero, new(30, 30));
        var before = Ui.GetScreenRect(child);

        a.GetComponent<RectTransform>()!.AnchoredPosition = new(-300, 0);
        // 300 canvas units at scale 2/3 are 200 pixels, passed on to the child.
        Assert.Equal(before.X - 200, Ui.GetScreenRect(child).X, 3);

        // Passing false keeps the child's local values, so its zero offset centres it in the new
        // parent.
        child.Transform.SetParent(b.Transform, false);
        Assert.Equal(Ui.GetScreenRect(b).Center, Ui.GetScreenRect(child).Center);

        Screen.Width = 1920; Screen.Height = 1080;
        AssertRect(new(1545, 525, 30, 30), Ui.GetScreenRect(child));

        Assert.Equal(default, Ui.GetScreenRect(new SceneObject("not on a canvas")));
    }

    /// <summary>
    /// Allows 0.01 pixel for float rounding and reports both rectangles on failure.
    /// </summary>
    static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
