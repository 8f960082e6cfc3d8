using System.Numerics;
using Clock = Hoofbeat.Engine.Time;

namespace Hoofbeat.Engine;

/// <summary>One live particle as the renderer draws it: a billboard at a world position.</summary>
public struct Particle
{
    /// <summary>World position (kept up to date for local-space systems too).</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    /// <summary>Position in the emitter's space, for local-space systems.</summary>
    internal Vector3 Local;
    internal float StartSize;
    internal Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life01 => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the object, within <see cref="ParticleSystem.ConeAngle"/> of <see cref="ParticleSystem.EmitDirection"/>.</summary>
    Cone,
    /// <summary>In every direction.</summary>
    Sphere,
    /// <summary>In every direction on the <see cref="ParticleSystem.EmitDirection"/> side.</summary>
    Hemisphere,
    /// <summary>Anywhere in the box of <see cref="ParticleSystem.ShapeExtents"/>, flying along the emit direction (rain, snow).</summary>
    Box,
}

public enum SimulationSpace { World, Local }

/// <summary>A timed extra emission within each cycle of a playing system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// A particle emitter (dust, splashes, confetti, rain, snow, sparkles), drawn as billboards. While playing it emits
/// <see cref="EmissionRate"/> per second plus its bursts, over cycles of <see cref="Duration"/> (repeating when
/// <see cref="Loop"/>); particles fly, fall, shrink and fade over their life. The particle pool is allocated once,
/// so a running system makes no garbage. Random choices come from <see cref="Rng"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    Particle[] pool = [];
    int count;
    float cycleTime, emitDebt;
    int nextBurst;
    List<ParticleBurst> bursts = new();

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 2f;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1.5f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle takes one of these colours instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[]? Palette { get; set; }
    /// <summary>Random spread of lifetime, speed and size, as a fraction (0.2 = ±20 %).</summary>
    public float Variation { get; set; } = 0.2f;
    /// <summary>World acceleration, e.g. (0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float Drag { get; set; }
    /// <summary>Emission volume half-size around the object.</summary>
    public Vector3 ShapeExtents { get; set; } = new(0.2f);
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>The shape's axis in the object's space.</summary>
    public Vector3 EmitDirection { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Size at death as a factor of the start size (0.5 = shrinks to half).</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Colour a particle turns towards over its life; its start colour when null.</summary>
    public Color? EndColor { get; set; }
    /// <summary>Fades the alpha out over the last part of the life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>World: particles stay where they were born when the emitter moves (dust). Local: they move with it.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public bool UseRealTime { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Transparent;
    public Texture? Texture { get; set; }

    public int MaxParticles
    {
        get;
        set { field = Math.Max(0, value); if (pool.Length > field) { pool = pool[..field]; count = Math.Min(count, field); } }
    } = 500;

    /// <summary>Started and not stopped; a one-cycle system counts as playing until its last particle is gone.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing and still inside its emission cycles.</summary>
    public bool IsEmitting => IsPlaying && (Loop || cycleTime < Duration);

    /// <summary>Emitting or with particles still in flight.</summary>
    public bool IsRunning => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing. Valid until the next change to the system.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public ParticleSystem AddBurst(float time, int count)
    {
        var i = bursts.Count;
        while (i > 0 && bursts[i - 1].Time > time) i--;
        bursts.Insert(i, new ParticleBurst(time, count));
        return this;
    }

    /// <summary>Starts emitting from the top of a cycle; nothing changes if it is already playing.</summary>
    public void Play()
    {
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (a hoof's dust puff).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var m = SceneObject.Transform.WorldMatrix;
        var rot = SceneObject.Transform.Rotation;
        for (var i = 0; i < n && count < pool.Length; i++) Spawn(ref pool[count++], m, rot);
    }

    void EnsurePool()
    {
        if (pool.Length != MaxParticles) Array.Resize(ref pool, MaxParticles);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) { IsPlaying = false; Play(); }
    }

    protected internal override void OnDisabled()
    {
        // A hidden effect shows nothing; turning it on again starts it fresh.
        IsPlaying = false;
        count = 0;
    }

    protected internal override void Update() => Simulate(UseRealTime ? Clock.UnscaledDelta : Clock.Delta);

    /// <summary>Ages, moves and emits by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var t = SceneObject.Transform;
        var m = t.WorldMatrix;
        var rot = t.Rotation;
        Age(dt, m, rot);
        if (IsPlaying) EmitOverTime(dt, m, rot);
        if (IsPlaying && !Loop && cycleTime >= Duration && count == 0) IsPlaying = false;
    }

    void Age(float dt, in Matrix4x4 world, Quaternion rot)
    {
        var local = SimulationSpace == SimulationSpace.Local;
        var gravity = local ? Vector3.Transform(Gravity, Quaternion.Inverse(rot)) : Gravity;
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var endColor = EndColor;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            if (local)
            {
                p.Local += p.Velocity * dt;
                p.Position = Vector3.Transform(p.Local, world);
            }
            else p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * life);
            var c = endColor is { } e ? Color.Lerp(p.StartColor, e, life) : p.StartColor;
            // Fade over the last 40 % of the life, so a puff keeps its body before it thins out.
            if (FadeOut) c = c.WithAlpha(c.A * Math.Clamp((1f - life) / 0.4f, 0f, 1f));
            p.Color = c;
        }
    }

    void EmitOverTime(float dt, in Matrix4x4 world, Quaternion rot)
    {
        EnsurePool();
        var remaining = dt;
        // Walk through cycle ends so a looping system fires every cycle's bursts.
        while (remaining > 0f)
        {
            if (!Loop && cycleTime >= Duration) return;
            var step = MathF.Min(remaining, MathF.Max(Duration - cycleTime, 0f));
            if (Duration <= 0f) step = remaining;
            cycleTime += step;
            remaining -= step;
            emitDebt += EmissionRate * step;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            for (var i = 0; i < whole && count < pool.Length; i++) Spawn(ref pool[count++], world, rot);
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
            {
                var n = bursts[nextBurst++].Count;
                for (var i = 0; i < n && count < pool.Length; i++) Spawn(ref pool[count++], world, rot);
            }
            if (Loop && Duration > 0f && cycleTime >= Duration) { cycleTime = 0f; nextBurst = 0; }
            if (Duration <= 0f) return;
        }
    }

    void Spawn(ref Particle p, in Matrix4x4 world, Quaternion rot)
    {
        var axis = EmitDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(EmitDirection) : Vector3.UnitY;
        var offset = Shape == ParticleShape.Box
            ? new Vector3(Rng.Range(-1f, 1f) * ShapeExtents.X, Rng.Range(-1f, 1f) * ShapeExtents.Y, Rng.Range(-1f, 1f) * ShapeExtents.Z)
            : RandomInBall() * ShapeExtents;
        var dir = Shape switch
        {
            ParticleShape.Sphere => RandomOnSphere(),
            ParticleShape.Hemisphere => Hemisphere(axis),
            ParticleShape.Box => axis,
            _ => InCone(axis, ConeAngle),
        };
        var speed = StartSpeed * Vary();
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, StartLifetime * Vary());
        p.StartSize = p.Size = StartSize * Vary();
        p.StartColor = p.Color = Palette is { Length: > 0 } pal ? pal[Rng.Range(0, pal.Length)] : StartColor;
        if (SimulationSpace == SimulationSpace.Local)
        {
            p.Local = offset;
            p.Velocity = dir * speed;
            p.Position = Vector3.Transform(offset, world);
        }
        else
        {
            p.Position = Vector3.Transform(offset, world);
            p.Velocity = Vector3.Transform(dir, rot) * speed;
            p.Local = Vector3.Zero;
        }
    }

    float Vary() => Variation <= 0f ? 1f : 1f + Rng.Range(-Variation, Variation);

    static Vector3 RandomOnSphere()
    {
        var z = Rng.Range(-1f, 1f);
        var a = Rng.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    static Vector3 RandomInBall() => RandomOnSphere() * MathF.Cbrt(Rng.Value);

    static Vector3 Hemisphere(Vector3 axis)
    {
        var d = RandomOnSphere();
        return Vector3.Dot(d, axis) < 0f ? -d : d;
    }

    /// <summary>A direction within <paramref name="degrees"/> of the axis, spread evenly over the cap.</summary>
    static Vector3 InCone(Vector3 axis, float degrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * MathUtil.Deg2Rad);
        var z = Rng.Range(cosMax, 1f);
        var a = Rng.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        // Carry +z onto the axis.
        var q = MathUtil.LookRotation(axis, MathF.Abs(axis.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        return Vector3.Transform(local, q);
    }

    protected internal override void OnCopied(Component original)
    {
        // A copy has its own particles (a spawned coin burst must not share the template's pool).
        pool = [];
        count = 0;
        bursts = new List<ParticleBurst>(((ParticleSystem)original).bursts);
    }
}
