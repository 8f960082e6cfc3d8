using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>A simple particle emitter (dust, splashes, confetti, rain, snow); drawn as billboards.</summary>
public sealed class ParticleSystem : Behaviour
{
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    public float Duration { get; set; } = 2f;
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1.5f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    public Vector3 Gravity { get; set; }
    /// <summary>Emission volume half-size around the object.</summary>
    public Vector3 ShapeExtents { get; set; } = new(0.2f);
    public int MaxParticles { get; set; } = 500;
    public Texture? Texture { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void Emit(int count) { }
    public int ParticleCount => 0;
}
