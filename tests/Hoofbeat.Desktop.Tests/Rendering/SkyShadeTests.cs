/*
 * Checks the sky colour by sampling single directions, and the angle that bounds the sun's disc.
 * The gradient is isolated by looking away from the sun, and the glow by subtracting the same
 * sample taken with a black sun.
 */
using System.Numerics;
using Hoofbeat.Desktop.Rendering;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class SkyShadeTests
{
    static readonly Vector3 Zenith = new(0.3f, 0.55f, 0.92f), Horizon = new(0.79f, 0.87f, 0.92f), Ground = Horizon * 0.8f;

    [Fact]
    public void The_gradient_runs_from_the_zenith_through_the_horizon_to_the_ground()
    {
        // No sampled direction leans towards this sun, so the glow adds nothing and the colours
        // can be compared exactly.
        var awayFromSun = -Vector3.UnitZ;
        Assert.Equal(Zenith, SkyShade.Color(Vector3.UnitY, Zenith, Horizon, Ground, awayFromSun, Vector3.One));
        Assert.Equal(Horizon, SkyShade.Color(Vector3.UnitZ, Zenith, Horizon, Ground, awayFromSun, Vector3.One));
        var below = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        Assert.Equal(Ground, SkyShade.Color(below, Zenith, Horizon, Ground, awayFromSun, Vector3.One));
    }

    [Fact]
    public void The_glow_is_strongest_towards_the_sun_and_gone_away_from_it()
    {
        var toSun = Vector3.Normalize(new Vector3(0.3f, 0.4f, 1f));
        // The gradient is the same in both calls and cancels out. With a white sun one channel is
        // enough.
        float Glow(Vector3 dir) => (SkyShade.Color(dir, Zenith, Horizon, Ground, toSun, Vector3.One)
                                    - SkyShade.Color(dir, Zenith, Horizon, Ground, toSun, Vector3.Zero)).X;
        Assert.Equal(0.18f, Glow(toSun), 3);
        // This direction is about 15 degrees off the sun, where the glow must have weakened but
        // not vanished.
        Assert.InRange(Glow(Vector3.Normalize(toSun + new Vector3(0.3f, 0f, 0f))), 0.01f, 0.17f);
        Assert.Equal(0f, Glow(-toSun));
    }

    /// <summary>The disc is drawn only within this angle: past it the disc must add under half a colour step, and
    /// a little inside it something that shows.</summary>
    [Theory]
    [InlineData(0.88f)]
    [InlineData(1.2f)]
    [InlineData(3f)]
    public void The_disc_radius_bounds_where_the_disc_shows(float brightness)
    {
        var radius = SkyShade.DiscRadius(new Vector3(brightness));
        Assert.InRange(radius, 0.05f, 0.3f);
        // The disc's strength in steps of an 8-bit channel, where less than half a step rounds
        // away.
        static float Disc(float angle, float b) => MathF.Pow(MathF.Cos(angle), SkyShade.DiscPower) * SkyShade.DiscGain * b * 255f;
        Assert.True(Disc(radius, brightness) <= 0.5001f);
        Assert.True(Disc(radius * 0.8f, brightness) > 0.5f);
    }
}
