using System.Numerics;
using Hoofbeat.Desktop.Input;

namespace Hoofbeat.Desktop.Tests.Input;

public class LookInputTests
{
    // Q and R turn the view; together they cancel; the right stick turns and raises it past its dead zone.
    [Theory]
    [InlineData(Keys.Q, 0f, 0f, -1f, 0f)]
    [InlineData(Keys.R, 0f, 0f, 1f, 0f)]
    [InlineData(Keys.Q | Keys.R, 0f, 0f, 0f, 0f)]
    [InlineData(Keys.W, 0f, 0f, 0f, 0f)]
    [InlineData(Keys.None, 0.6f, -0.5f, 0.6f, 0.5f)]
    [InlineData(Keys.None, 0.1f, 0.1f, 0f, 0f)]
    [InlineData(Keys.R, -0.9f, 0f, 1f, 0f)]
    public void View_keys_and_the_right_stick_give_the_look_input(Keys keys, float stickX, float stickY, float x, float y)
    {
        var s = new InputSnapshot { Keys = keys, PadConnected = true, PadLook = new Vector2(stickX, stickY) };
        Assert.Equal(new Vector2(x, y), InputMapper.Map(default, s).Look);
    }
}
