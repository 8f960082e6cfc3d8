/*
 * Drives ParticleSystem through simulated time and checks particle counts, play state and particle
 * values. A test usually builds its effect with Make, may add particles at once with Emit, and
 * then lets Run advance the shared world in fixed steps. Expected numbers follow from emission
 * rate, lifetime and elapsed time, so a change of the default step or of the values Make sets can
 * shift them.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    readonly World world = new() { IsolateFaults = false };

    public void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// Rounds the step count because a float quotient can land just under a whole number, and a
    /// plain cast would then drop a step. With the default dt, 1 s gives 20 steps.
    /// </summary>
    void Run(float seconds, float dt = 0.05f)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / dt); i++) world.Step(dt);
    }

    /// <summary>
    /// Configures the component while its object is inactive, so activation starts the effect with
    /// the final settings. The 5 s lifetime outlasts the runs here unless a test shortens it.
    /// </summary>
    ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("fx");
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.StartLifetime = 5f;
        ps.Variation = 0f;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    [Theory]
    [InlineData(10f, 1f, 0, 10)]
    [InlineData(10f, 1f, 25, 35)]
    [InlineData(0f, 1f, 25, 25)]
    [InlineData(100f, 1f, 0, 50)] // the pool caps it
    public void Emission_follows_the_rate_plus_bursts_up_to_the_pool(float rate, float seconds, int burst, int expected)
    {
        var ps = Make(p => { p.EmissionRate = rate; p.MaxParticles = 50; });
        // The burst comes before the first step and adds to the rate: 25 + 10 × 1 s = 35.
        ps.Emit(burst);
        Run(seconds);
        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(expected, ps.Particles.Length);
    }

    [Fact]
    public void After_stop_the_live_particles_finish_their_lives_and_none_follow()
    {
        var ps = Make(p => { p.EmissionRate = 20f; p.StartLifetime = 1f; });
        Run(1f);
        // About 20 are born in this second; the range allows for the oldest expiring right at its
        // end.
        Assert.InRange(ps.ParticleCount, 15, 20);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Run(0.5f);
        Assert.True(ps.ParticleCount > 0);
        // Now 1.1 s after Stop, longer than the 1 s lifetime.
        Run(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void A_one_cycle_burst_plays_until_its_particles_are_gone_and_plays_again_on_request()
    {
        var ps = Make(p => { p.Loop = false; p.Duration = 0.5f; p.EmissionRate = 0f; p.StartLifetime = 1f; p.AddBurst(0f, 20); });
        Run(0.1f);
        Assert.Equal(20, ps.ParticleCount);
        // At 0.7 s the 0.5 s cycle is over, but the burst from time 0 lives until 1 s.
        Run(0.6f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Run(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Play();
        Run(0.1f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle()
    {
        var ps = Make(p => { p.Duration = 1f; p.EmissionRate = 0f; p.AddBurst(0.5f, 3); });
        // Passes 0.5, 1.5 and 2.5 s but not 3.5 s: three bursts of 3.
        Run(3.2f);
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fall_shrink_and_fade_and_a_local_system_carries_them_along()
    {
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.ShapeExtents = Vector3.Zero;
            p.Gravity = new Vector3(0f, -10f, 0f);
            p.StartLifetime = 1f;
            p.EndSizeFactor = 0f;
            p.SimulationSpace = SimulationSpace.Local;
        });
        ps.Emit(1);
        Run(0.8f);
        var p = ps.Particles[0];
        Assert.True(p.Position.Y < -2f);
        // At 0.8 of its life a fifth of the 0.3 start size is left, about 0.06.
        Assert.Equal(0.3f * 0.2f, p.Size, 2);
        Assert.InRange(p.Color.A, 0.4f, 0.6f);

        var before = p.Position;
        ps.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Run(0.05f);
        Assert.Equal(before.X + 5f, ps.Particles[0].Position.X, 3);
    }

    [Fact]
    public void Cone_emission_stays_within_its_angle_and_switching_off_clears_the_effect()
    {
        var ps = Make(p => { p.EmissionRate = 0f; p.ConeAngle = 20f; p.ShapeExtents = Vector3.Zero; p.StartSpeed = 1f; });
        ps.Emit(200);
        foreach (var p in ps.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(20f * MathUtil.Deg2Rad) - 1e-4f);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void A_copied_effect_has_particles_of_its_own()
    {
        var ps = Make(p => p.EmissionRate = 0f);
        ps.Emit(5);
        var copy = SceneObject.Instantiate(ps.SceneObject).GetComponent<ParticleSystem>()!;
        // The copy must end at 3, not 8: live particles don't come along.
        copy.Emit(3);
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(3, copy.ParticleCount);
    }
}
