using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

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

    /// <summary>The picture and tint of the last <see cref="SetSurface"/>, for <see cref="Draw"/>.</summary>
    Texture2D surfaceTexture;
    Vector4 surfaceColor;
    bool bound;

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="world"/> (row-vector, as the engine keeps it)
    /// with the current surface. Unlike raylib's DrawMesh, the program and the picture stay bound from one draw to the
    /// next until <see cref="Unbind"/>: the software rasteriser revalidates its whole pipeline whenever either changes,
    /// which costs more than drawing a small mesh.</summary>
    public void Draw(in RlMesh mesh, in Matrix4x4 world, in Matrix4x4 viewProjection)
    {
        if (!bound)
        {
            Rlgl.EnableShader(Shader.Id);
            var c = surfaceColor;
            Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &c, (int)ShaderUniformDataType.Vec4, 1);
            var slot = 0;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(surfaceTexture.Id);
            Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            bound = true;
        }
        var locs = Shader.Locs;
        if (locs[(int)ShaderLocationIndex.MatrixModel] >= 0) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Transpose(world));
        if (locs[(int)ShaderLocationIndex.MatrixNormal] >= 0)
        {
            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], inverse);
        }
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(world * viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Releases what <see cref="Draw"/> left bound, before anything else draws.</summary>
    public void Unbind()
    {
        if (!bound) return;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        bound = false;
    }

    public void SetFrame(in FrameLighting l)
    {
        Set(lightDir, l.LightDirection); Set(lightColor, l.LightColor); Set(ambient, l.Ambient);
        Set(viewPos, l.ViewPosition); Set(fogColor, l.FogColor); Set(fogDensity, l.FogDensity);
    }

    public void SetSurface(Texture2D texture, Color diffuse, Vector3 emissionColor, bool isUnlit, Vector2 textureScale)
    {
        Unbind();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = diffuse;
        surfaceTexture = texture;
        surfaceColor = new Vector4(diffuse.R, diffuse.G, diffuse.B, diffuse.A) / 255f;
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
