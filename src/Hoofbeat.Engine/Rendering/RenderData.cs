using System.Numerics;

namespace Hoofbeat.Engine;

// Public surface of the rendering data. The window's renderer only reads these; the game only writes them.

/// <summary>RGBA8 pixels made in code. Bump <see cref="Version"/> after changing pixels so the GPU copy refreshes.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name; Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA bytes, first row at the top.</summary>
    public byte[] Pixels { get; }
    public int Version { get; set; }
    public bool Repeat { get; set; } = true;
    public override string ToString() => Name;
}

/// <summary>Triangle mesh with positions, normals, uvs, optional vertex colours and 16-bit-safe indices.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    /// <summary>Texture coordinates; (0, 0) is the picture's top-left corner, as its rows are stored top first.</summary>
    public Vector2[] Uvs { get; set; } = [];
    public Color[]? Colors { get; set; }
    /// <summary>Triangles as index triples; a triangle faces the side (b−a)×(c−a) points to, and only that side is drawn.</summary>
    public int[] Indices { get; set; } = [];
    public Vector3 BoundsMin { get; set; }
    public Vector3 BoundsMax { get; set; }
    public int Version { get; set; }
    public int TriangleCount => Indices.Length / 3;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min; BoundsMax = max;
    }
}

public enum BlendMode { Opaque, Transparent, Additive }

/// <summary>Surface look shared by every renderer that holds it; changing it changes them all.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null) { Name = name; Color = color; MainTexture = texture; }
    /// <summary>A copy (renderers' own instance).</summary>
    public Material(Material other)
    {
        Name = other.Name; Color = other.Color; MainTexture = other.MainTexture; Blend = other.Blend;
        Unlit = other.Unlit; TextureScale = other.TextureScale; Emission = other.Emission;
    }
    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public bool Unlit { get; set; }
    public Color Emission { get; set; } = Color.Black;
    public override string ToString() => Name;
}

/// <summary>Draws a mesh with one material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? SharedMaterial { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>Optional rig part name (see <see cref="QuadrupedRig.Parts"/>, e.g. "leg_fl"): the window turns the part
    /// about its origin as the nearest animator above it moves.</summary>
    public string? Part { get; set; }
}

/// <summary>A view into the world. The enabled camera with the highest priority is the one shown.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 600f;
    public int Priority { get; set; }
    public int CullingMask { get; set; } = -1;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);
    /// <summary>Draws into a small rectangle instead of the full view (minimap); null = full screen.</summary>
    public RenderTargetSlot? Target { get; set; }
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 50f;
}

/// <summary>A named off-screen picture a camera draws into and a UI image shows (the minimap).</summary>
public sealed class RenderTargetSlot(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}

public enum LightType { Directional, Point }

public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
}

/// <summary>World-wide look: sky, fog, ambient light.</summary>
public static class RenderSettings
{
    public static Material? Skybox { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    public static float FogDensity { get; set; } = 0.01f;
    public static Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    public static void Reset()
    {
        Skybox = null; Fog = false; FogColor = new(0.7f, 0.8f, 0.9f); FogDensity = 0.01f; AmbientLight = new(0.4f, 0.4f, 0.45f);
    }
}

/// <summary>What the renderer did last frame (filled by the window each frame).</summary>
public static class RenderStats
{
    public static int SetPassCalls { get; set; }
    public static int DrawCalls { get; set; }
    public static int Vertices { get; set; }
    public static int Triangles { get; set; }
}
