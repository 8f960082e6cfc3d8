using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>Draws the engine's live particles as camera-facing quads, after the opaque and transparent meshes,
/// with the system's blend mode and texture (a soft round dot when it has none).</summary>
public sealed class ParticlePass : IDisposable
{
    Texture2D dot;

    /// <summary>Draws every system facing a camera turned by <paramref name="cameraRotation"/>; call inside the 3D pass.
    /// Returns how many particles were drawn and how many batches (one per system) it took.</summary>
    public (int Particles, int Batches) Draw(List<ParticleSystem> systems, Quaternion cameraRotation, GpuTextureCache textures, long frame)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        int drawn = 0, batches = 0;
        foreach (var ps in systems)
        {
            var particles = ps.Particles;
            if (particles.Length == 0) continue;
            if (batches == 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
            }
            batches++;
            Rl.BeginBlendMode(ps.Blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var texture = ps.Texture != null ? textures.Get(ps.Texture, frame) : Dot();
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in particles)
            {
                var c = p.Color;
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                var h = p.Size * 0.5f;
                var rx = right * h; var uy = up * h; var q = p.Position;
                Corner(q - rx - uy, 0, 1); Corner(q - rx + uy, 0, 0); Corner(q + rx + uy, 1, 0); Corner(q + rx - uy, 1, 1);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rl.EndBlendMode();
            drawn += particles.Length;
        }
        if (batches > 0)
        {
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        return (drawn, batches);

        static void Corner(Vector3 v, float u, float t) { Rlgl.TexCoord2f(u, t); Rlgl.Vertex3f(v.X, v.Y, v.Z); }
    }

    Texture2D Dot()
    {
        if (dot.Id != 0) return dot;
        const int n = 32;
        var img = Rl.GenImageColor(n, n, Raylib_cs.Color.Blank);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n * 2f - 1f; var dy = (y + 0.5f) / n * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Rl.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
            }
        dot = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        Rl.SetTextureFilter(dot, TextureFilter.Bilinear);
        return dot;
    }

    public void Dispose() { if (dot.Id != 0) Rl.UnloadTexture(dot); dot = default; }
}
