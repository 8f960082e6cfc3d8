using Hoofbeat.Desktop.Rendering.Ui;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class ImageFillTests
{
    static readonly ScreenRect Bar = new(100, 50, 200, 40);

    public static TheoryData<FillMethod, int, float, float[], float[]> Linear => new()
    {
        // method, origin, amount → rect (x, y, w, h), picture part (u0, v0, u1, v1)
        { FillMethod.Horizontal, 0, 0.25f, [100, 50, 50, 40], [0, 0, 0.25f, 1] },
        { FillMethod.Horizontal, 1, 0.25f, [250, 50, 50, 40], [0.75f, 0, 1, 1] },
        { FillMethod.Vertical, 0, 0.5f, [100, 70, 200, 20], [0, 0.5f, 1, 1] },     // from the bottom
        { FillMethod.Vertical, 1, 0.5f, [100, 50, 200, 20], [0, 0, 1, 0.5f] },     // from the top
        { FillMethod.Horizontal, 0, 1.5f, [100, 50, 200, 40], [0, 0, 1, 1] },
        { FillMethod.Horizontal, 0, 0f, [100, 50, 0, 40], [0, 0, 0, 1] },
    };

    [Theory, MemberData(nameof(Linear))]
    public void Bars_show_the_filled_part_from_their_origin(FillMethod m, int origin, float amount, float[] rect, float[] uv)
    {
        var (r, a, b, c, d) = ImageFill.Linear(Bar, m, origin, amount);
        Assert.Equal(new ScreenRect(rect[0], rect[1], rect[2], rect[3]), r);
        Assert.Equal(uv, new[] { a, b, c, d });
    }

    public static TheoryData<int, bool, float, float, float> Radial => new()
    {
        // origin, clockwise, amount → start, end (screen degrees, 0 right, clockwise positive)
        { 2, true, 0.25f, 270, 360 },    // from the top, a quarter clockwise ends at the right
        { 0, true, 0.5f, 90, 270 },      // from the bottom, half clockwise
        { 1, false, 0.25f, -90, 0 },     // from the right, a quarter the other way ends at the top
        { 3, true, 1f, 180, 540 },
        { 2, true, 0f, 270, 270 },
    };

    [Theory, MemberData(nameof(Radial))]
    public void Radial_gauges_sweep_from_their_origin(int origin, bool clockwise, float amount, float start, float end) =>
        Assert.Equal((start, end), ImageFill.Radial(origin, clockwise, amount));
}
