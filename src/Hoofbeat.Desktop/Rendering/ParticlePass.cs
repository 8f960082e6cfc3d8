using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>
/// Particle systems drawn as camera-facing quads. The engine's emitter holds only its settings, so the window keeps
/// the particles themselves (visual only, nothing is written back): emitted at the object while playing, moved by
/// speed and gravity in scaled time, faded over their life.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    sealed class Cloud
    {
        public Vector3[] Position = [], Velocity = [];
        public float[] Age = [], Life = [];
        public int Count;
        public float Pending;
        public float Elapsed;
        public long LastSeen;
        public bool WasPlaying;
        public Random Random = new(7);
    }

    readonly Dictionary<ParticleSystem, Cloud> clouds = new(ReferenceEqualityComparer.Instance);
    readonly List<ParticleSystem> evictScratch = new();
    Texture2D dot;
    long steppedFrame = -1;

    public int DrawnParticles { get; private set; }

    /// <summary>Advances every playing system once per frame, whichever views draw it.</summary>
    public void Step(List<ParticleSystem> systems, long frame, float dt)
    {
        if (steppedFrame == frame) return;
        steppedFrame = frame;
        foreach (var ps in systems)
        {
            if (!clouds.TryGetValue(ps, out var c)) { c = new Cloud(); clouds.Add(ps, c); }
            c.LastSeen = frame;
            Simulate(ps, c, dt);
        }
        foreach (var (ps, c) in clouds) if (frame - c.LastSeen > 60) evictScratch.Add(ps);
        foreach (var ps in evictScratch) clouds.Remove(ps);
        evictScratch.Clear();
    }

    static void Simulate(ParticleSystem ps, Cloud c, float dt)
    {
        var max = Math.Clamp(ps.MaxParticles, 1, 4000);
        if (c.Position.Length != max)
        {
            c.Position = new Vector3[max]; c.Velocity = new Vector3[max]; c.Age = new float[max]; c.Life = new float[max];
            c.Count = 0;
        }
        for (var i = 0; i < c.Count; i++)
        {
            c.Age[i] += dt;
            if (c.Age[i] >= c.Life[i])
            {
                c.Count--;
                c.Position[i] = c.Position[c.Count]; c.Velocity[i] = c.Velocity[c.Count];
                c.Age[i] = c.Age[c.Count]; c.Life[i] = c.Life[c.Count];
                i--;
                continue;
            }
            c.Velocity[i] += ps.Gravity * dt;
            c.Position[i] += c.Velocity[i] * dt;
        }
        if (ps.IsPlaying && !c.WasPlaying) c.Elapsed = 0f;
        c.WasPlaying = ps.IsPlaying;
        if (!ps.IsPlaying) return;
        c.Elapsed += dt;
        if (!ps.Loop && c.Elapsed > ps.Duration) return;
        c.Pending += ps.EmissionRate * dt;
        var t = ps.Transform;
        var origin = t.Position;
        var up = t.Up;
        while (c.Pending >= 1f && c.Count < max)
        {
            c.Pending -= 1f;
            var i = c.Count++;
            var e = ps.ShapeExtents;
            var r = c.Random;
            c.Position[i] = origin + new Vector3(Spread(r) * e.X, Spread(r) * e.Y, Spread(r) * e.Z);
            var dir = Vector3.Normalize(up + new Vector3(Spread(r), Spread(r), Spread(r)) * 0.35f);
            c.Velocity[i] = dir * ps.StartSpeed * (0.75f + 0.5f * (float)r.NextDouble());
            c.Age[i] = 0f;
            c.Life[i] = MathF.Max(0.05f, ps.StartLifetime * (0.8f + 0.4f * (float)r.NextDouble()));
        }
        if (c.Pending > 1f) c.Pending = 1f;

        static float Spread(Random r) => (float)r.NextDouble() * 2f - 1f;
    }

    /// <summary>Draws every cloud facing a camera turned by <paramref name="cameraRotation"/>; call inside the 3D pass.</summary>
    public int Draw(List<ParticleSystem> systems, Quaternion cameraRotation)
    {
        if (dot.Id == 0) dot = MakeDot();
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var drawn = 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var ps in systems)
        {
            if (!clouds.TryGetValue(ps, out var c) || c.Count == 0) continue;
            Rl.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            var col = ps.StartColor;
            var size = ps.StartSize * 0.5f;
            for (var i = 0; i < c.Count; i++)
            {
                var life = c.Age[i] / c.Life[i];
                var alpha = col.A * MathF.Min(1f, (1f - life) * 2f) * MathF.Min(1f, life * 8f + 0.2f);
                Rlgl.Color4f(col.R, col.G, col.B, alpha);
                var p = c.Position[i];
                var rx = right * size; var uy = up * size;
                Quad(p - rx - uy, p - rx + uy, p + rx + uy, p + rx - uy);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rl.EndBlendMode();
            drawn += c.Count;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawnParticles = drawn;
        return drawn;

        static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        }
    }

    static Texture2D MakeDot()
    {
        const int n = 32;
        var img = Rl.GenImageColor(n, n, Raylib_cs.Color.Blank);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n * 2f - 1f; var dy = (y + 0.5f) / n * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Rl.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * a * 255)));
            }
        var tex = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose() { if (dot.Id != 0) Rl.UnloadTexture(dot); dot = default; }
}
