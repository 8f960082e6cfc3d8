using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a vertical gradient from the skybox material's colour overhead to a paler horizon (the
/// fog colour when fog is on, so distant ground melts into it), with a soft sun where the light comes from.
/// </summary>
public sealed unsafe class SkyPass : IDisposable
{
    readonly Shader shader;
    readonly int camRight, camUp, camForward, tanHalf, zenith, horizon, ground, sunDir, sunColor;

    public SkyPass()
    {
        shader = Rl.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        camRight = Rl.GetShaderLocation(shader, "camRight");
        camUp = Rl.GetShaderLocation(shader, "camUp");
        camForward = Rl.GetShaderLocation(shader, "camForward");
        tanHalf = Rl.GetShaderLocation(shader, "tanHalf");
        zenith = Rl.GetShaderLocation(shader, "zenithColor");
        horizon = Rl.GetShaderLocation(shader, "horizonColor");
        ground = Rl.GetShaderLocation(shader, "groundColor");
        sunDir = Rl.GetShaderLocation(shader, "sunDir");
        sunColor = Rl.GetShaderLocation(shader, "sunColor");
    }

    /// <summary>The sky colours for the current settings (exposed for tests of the evening switch).</summary>
    public static (Vector3 Zenith, Vector3 Horizon, Vector3 Ground) Colors(Engine.Material skybox, bool fog, Engine.Color fogColor)
    {
        var z = new Vector3(skybox.Color.R, skybox.Color.G, skybox.Color.B);
        var h = fog ? new Vector3(fogColor.R, fogColor.G, fogColor.B) : Vector3.Lerp(z, Vector3.One, 0.55f);
        return (z, h, h * 0.8f);
    }

    /// <summary>Fills what the opaque meshes left of a <paramref name="width"/>×<paramref name="height"/> view: drawn
    /// after them at the far plane, so covered pixels fail the depth test before the sky shader runs.</summary>
    public void Draw(int width, int height, Quaternion cameraRotation, float fovY, Engine.Material skybox, Vector3 toSun, Vector3 sun)
    {
        var (z, h, g) = Colors(skybox, RenderSettings.Fog, RenderSettings.FogColor);
        var t = MathF.Tan(fovY * MathF.PI / 360f);
        Set(camRight, Vector3.Transform(Vector3.UnitX, cameraRotation));
        Set(camUp, Vector3.Transform(Vector3.UnitY, cameraRotation));
        Set(camForward, Vector3.Transform(Vector3.UnitZ, cameraRotation));
        Set(tanHalf, new Vector2(t * width / MathF.Max(1, height), t));
        Set(zenith, z); Set(horizon, h); Set(ground, g);
        Set(sunDir, toSun); Set(sunColor, sun);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rl.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // z = −1 is the far end of this orthographic range; a hair nearer so it passes against a cleared depth.
        const float far = -0.99999f;
        // Texture coordinates carry each corner's place on screen, −1..1 from left to right and bottom to top.
        Rlgl.TexCoord2f(-1, 1); Rlgl.Vertex3f(0, 0, far);
        Rlgl.TexCoord2f(-1, -1); Rlgl.Vertex3f(0, height, far);
        Rlgl.TexCoord2f(1, -1); Rlgl.Vertex3f(width, height, far);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(width, 0, far);
        Rlgl.End();
        Rl.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    void Set(int loc, Vector2 v) { if (loc >= 0) Rl.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2); }
    void Set(int loc, Vector3 v) { if (loc >= 0) Rl.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose() { if (shader.Id != 0) Rl.UnloadShader(shader); }
}
