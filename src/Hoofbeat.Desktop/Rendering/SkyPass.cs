using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Mesh = Raylib_cs.Mesh;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a vertical gradient from the skybox material's colour overhead to a paler horizon (the
/// fog colour when fog is on, so distant ground melts into it), with a soft sun where the light comes from.
/// The gradient and the glow are smooth, so they are worked out at the corners of a screen grid and the rasteriser
/// only interpolates colours; the sun's sharp disc is shaded per pixel in a small square around it.
/// </summary>
public sealed unsafe class SkyPass : IDisposable
{
    // Each of the grid's triangles costs the rasteriser a set-up whatever its size: a finer grid (20×48) cost about
    // half a millisecond more a frame and looked the same.
    const int Cols = 12, Rows = 16;
    /// <summary>The far end of the orthographic depth range, a hair nearer so it passes against a cleared depth.</summary>
    const float Far = -0.99999f;

    readonly Shader gradient, disc;
    readonly Raylib_cs.Material gradientMaterial;
    Mesh grid;
    readonly uint[] colors = new uint[(Cols + 1) * (Rows + 1)];
    readonly int camRight, camUp, camForward, tanHalf, sunDir, sunColor;

    public SkyPass()
    {
        gradient = Rl.LoadShaderFromMemory(ShaderSources.VertexColorVertex, ShaderSources.VertexColorFragment);
        gradientMaterial = Rl.LoadMaterialDefault();
        gradientMaterial.Shader = gradient;
        disc = Rl.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SunDiscFragment);
        camRight = Rl.GetShaderLocation(disc, "camRight");
        camUp = Rl.GetShaderLocation(disc, "camUp");
        camForward = Rl.GetShaderLocation(disc, "camForward");
        tanHalf = Rl.GetShaderLocation(disc, "tanHalf");
        sunDir = Rl.GetShaderLocation(disc, "sunDir");
        sunColor = Rl.GetShaderLocation(disc, "sunColor");
        grid = BuildGrid();
    }

    /// <summary>The sky colours for the current settings (exposed for tests of the evening switch).</summary>
    public static (Vector3 Zenith, Vector3 Horizon, Vector3 Ground) Colors(Engine.Material skybox, bool fog, Engine.Color fogColor)
    {
        var z = new Vector3(skybox.Color.R, skybox.Color.G, skybox.Color.B);
        var h = fog ? new Vector3(fogColor.R, fogColor.G, fogColor.B) : Vector3.Lerp(z, Vector3.One, 0.55f);
        return (z, h, h * 0.8f);
    }

    /// <summary>Fills what the opaque meshes left of a <paramref name="width"/>×<paramref name="height"/> view: drawn
    /// after them at the far plane, so covered pixels fail the depth test before anything is shaded.</summary>
    public void Draw(int width, int height, Quaternion cameraRotation, float fovY, Engine.Material skybox, Vector3 toSun, Vector3 sun)
    {
        var (z, h, g) = Colors(skybox, RenderSettings.Fog, RenderSettings.FogColor);
        var t = MathF.Tan(fovY * MathF.PI / 360f);
        var half = new Vector2(t * width / MathF.Max(1, height), t);
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);

        for (var row = 0; row <= Rows; row++)
        {
            var v = 1f - 2f * row / Rows;
            for (var col = 0; col <= Cols; col++)
            {
                var u = -1f + 2f * col / Cols;
                var dir = Vector3.Normalize(forward + right * (u * half.X) + up * (v * half.Y));
                colors[row * (Cols + 1) + col] = Pack(SkyShade.Color(dir, z, h, g, toSun, sun));
            }
        }

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-1, 1, -1, 1, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (grid.VaoId != 0)
        {
            Rl.UpdateMeshBuffer(grid, 3, (ReadOnlySpan<uint>)colors, 0);
            Rl.DrawMesh(grid, gradientMaterial, Matrix4x4.Identity);
        }
        if (DiscBounds(toSun, sun, right, up, forward, half, out var min, out var max)) DrawDisc(min, max, right, up, forward, half, toSun, sun);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>The sun's disc on screen (−1..1 both ways, y up), from points around its rim; the whole screen when
    /// the rim reaches behind the camera.</summary>
    static bool DiscBounds(Vector3 toSun, Vector3 sun, Vector3 right, Vector3 up, Vector3 forward, Vector2 half, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(-1f); max = new Vector2(1f);
        var radius = SkyShade.DiscRadius(sun);
        if (radius <= 0f || toSun.LengthSquared() < 1e-8f) return false;
        radius += 0.01f;
        var a = Vector3.Normalize(Vector3.Cross(toSun, MathF.Abs(toSun.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var b = Vector3.Cross(toSun, a);
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        for (var i = 0; i < 16; i++)
        {
            var phi = i * MathF.PI / 8f;
            var p = toSun * MathF.Cos(radius) + (a * MathF.Cos(phi) + b * MathF.Sin(phi)) * MathF.Sin(radius);
            var depth = Vector3.Dot(p, forward);
            if (depth < 0.05f) return true;
            var s = new Vector2(Vector3.Dot(p, right) / (depth * half.X), Vector3.Dot(p, up) / (depth * half.Y));
            lo = Vector2.Min(lo, s); hi = Vector2.Max(hi, s);
        }
        // Sixteen rim points cut a little off the true outline between them.
        var pad = (hi - lo) * 0.05f;
        min = Vector2.Max(lo - pad, new Vector2(-1f)); max = Vector2.Min(hi + pad, new Vector2(1f));
        return min.X < max.X && min.Y < max.Y;
    }

    void DrawDisc(Vector2 min, Vector2 max, Vector3 right, Vector3 up, Vector3 forward, Vector2 half, Vector3 toSun, Vector3 sun)
    {
        Set(camRight, right); Set(camUp, up); Set(camForward, forward);
        Set(tanHalf, half); Set(sunDir, toSun); Set(sunColor, sun);
        // Added onto the gradient: clamping once at the end, as one shader would, gives the same colour.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
        Rl.BeginShaderMode(disc);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Texture coordinates carry each corner's place on screen, as the ray is built from them.
        Corner(min.X, max.Y); Corner(min.X, min.Y); Corner(max.X, min.Y); Corner(max.X, max.Y);
        Rlgl.End();
        Rl.EndShaderMode();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableColorBlend();

        static void Corner(float x, float y) { Rlgl.TexCoord2f(x, y); Rlgl.Vertex3f(x, y, Far); }
    }

    static Mesh BuildGrid()
    {
        var mesh = new Mesh { VertexCount = (Cols + 1) * (Rows + 1), TriangleCount = Cols * Rows * 2 };
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        for (var row = 0; row <= Rows; row++)
            for (var col = 0; col <= Cols; col++)
                pos[row * (Cols + 1) + col] = new Vector3(-1f + 2f * col / Cols, 1f - 2f * row / Rows, Far);
        var ind = mesh.IndicesAs<ushort>();
        var k = 0;
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Cols; col++)
            {
                var a = (ushort)(row * (Cols + 1) + col);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + Cols + 1);
                var d = (ushort)(c + 1);
                ind[k++] = a; ind[k++] = c; ind[k++] = b;
                ind[k++] = b; ind[k++] = c; ind[k++] = d;
            }
        Rl.UploadMesh(ref mesh, true);
        return mesh;
    }

    static uint Pack(Vector3 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(c.X) | B(c.Y) << 8 | B(c.Z) << 16 | 0xFF000000u;
    }

    void Set(int loc, Vector2 v) { if (loc >= 0) Rl.SetShaderValue(disc, loc, &v, ShaderUniformDataType.Vec2); }
    void Set(int loc, Vector3 v) { if (loc >= 0) Rl.SetShaderValue(disc, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        if (grid.VaoId != 0) Rl.UnloadMesh(grid);
        if (disc.Id != 0) Rl.UnloadShader(disc);
        // The material's shader is the gradient's; unloading the material unloads both.
        if (gradient.Id != 0) Rl.UnloadMaterial(gradientMaterial);
    }
}
