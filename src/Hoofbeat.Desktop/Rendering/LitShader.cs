using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>One lit program: plain draws use matModel, the instanced twin reads instanceTransform; each comes with and
/// without a texture fetch.</summary>
public sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    public Material Material;
    readonly int lightDir, lightColor, ambient, emission, unlit, viewPos, fogColor, fogDensity, uvScale;

    LitShader(Shader shader)
    {
        Shader = shader;
        lightDir = Loc("lightDir"); lightColor = Loc("lightColor"); ambient = Loc("ambient");
        emission = Loc("emission"); unlit = Loc("unlit"); viewPos = Loc("viewPos");
        fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); uvScale = Loc("uvScale");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = shader;
    }

    int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    static string FragmentFor(bool textured) => textured ? ShaderSources.TexturedFragment : ShaderSources.PlainFragment;

    public static LitShader LoadPlain(bool textured) => new(Rl.LoadShaderFromMemory(ShaderSources.LitVertex, FragmentFor(textured)));

    public static LitShader LoadInstanced(bool textured)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.InstancedVertex, FragmentFor(textured));
        // DrawMeshInstanced feeds the per-instance matrices into the attribute at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        return new LitShader(shader);
    }

    public void SetFrame(in FrameLighting l)
    {
        Set(lightDir, l.LightDirection); Set(lightColor, l.LightColor); Set(ambient, l.Ambient);
        Set(viewPos, l.ViewPosition); Set(fogColor, l.FogColor); Set(fogDensity, l.FogDensity);
    }

    public void SetSurface(Texture2D texture, Color diffuse, Vector3 emissionColor, bool isUnlit, Vector2 textureScale)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = diffuse;
        Set(emission, emissionColor);
        Set(unlit, isUnlit ? 1f : 0f);
        Set(uvScale, textureScale);
    }

    void Set(int loc, float v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float); }
    void Set(int loc, Vector2 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2); }
    void Set(int loc, Vector3 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        // The material's maps belong to raylib; only the program is ours to free.
        if (Shader.Id != 0) Rl.UnloadShader(Shader);
    }
}

/// <summary>Light, fog and eye position of one view.</summary>
public struct FrameLighting
{
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public float FogDensity;
}
