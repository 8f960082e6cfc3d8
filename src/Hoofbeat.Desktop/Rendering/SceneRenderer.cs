using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>
/// Draws the gathered scene through each camera: opaque meshes sorted by material and mesh (repeats of one pair go
/// out as a single instanced draw, the rest one after another with the program and picture left bound), the sky,
/// transparent meshes back to front, then particles. Cameras with a render target draw into it; the enabled
/// full-view camera with the highest priority draws to the screen.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    struct DrawRef
    {
        public int Item;
        public GpuMesh Mesh;
        public long Key;
        public float Depth;
    }

    /// <summary>Consecutive opaque draws of one material and mesh (drawn as one), with the depth band of the nearest.</summary>
    struct Run
    {
        public int Start, Count, Band;
        public long Key;
    }

    // Comparison delegates made once: sorting with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<DrawRef> OpaqueOrder = static (a, b) => a.Key.CompareTo(b.Key);
    static readonly Comparison<Run> NearFirst = static (a, b) => a.Band != b.Band ? a.Band.CompareTo(b.Band) : a.Key.CompareTo(b.Key);
    static readonly Comparison<DrawRef> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    const int MinInstances = 3;
    /// <summary>Opaque meshes handed over between flushes: the rasteriser's threads paint the nearest ones while the
    /// rest are still being sent (see <see cref="GlFlush"/>). Each flush wakes every rasteriser thread, so flushing
    /// every 20 meshes cost more than it saved; 40 and 80 measured alike, the flush after the opaque pass most.</summary>
    const int FlushEvery = 80;

    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly RenderTargetPool targets = new();
    readonly ParticlePass particles = new();
    readonly LitShader plain, instanced, plainTextured, instancedTextured;
    readonly SkyPass sky = new();
    // Sized for the busiest levels up front: a list or table growing while a level plays is garbage in that frame.
    readonly List<DrawRef> opaque = new(2048), transparent = new(256);
    readonly List<Run> runs = new(1024);
    readonly Dictionary<Engine.Material, int> materialIds = new(1024, ReferenceEqualityComparer.Instance);
    Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    RenderCounters counters, offscreenCounters;
    uint lastProgram;
    Matrix4x4 viewProjection;
    Engine.Material? lastMaterial;

    public SceneRenderer()
    {
        plain = LitShader.LoadPlain(textured: false);
        instanced = LitShader.LoadInstanced(textured: false);
        plainTextured = LitShader.LoadPlain(textured: true);
        instancedTextured = LitShader.LoadInstanced(textured: true);
        if (!plain.IsValid || !instanced.IsValid || !plainTextured.IsValid || !instancedTextured.IsValid)
            Log.Error("The scene shaders did not compile; meshes will look flat");
    }

    public RenderCounters Counters => counters;

    /// <summary>Layers left out of the picture (measurement only).</summary>
    public DrawLayers Hidden { get; set; }
    /// <summary>Meshes whose names start with one of these are left out (measurement only).</summary>
    public string[]? HiddenMeshes { get; set; }
    public RenderTargetPool Targets => targets;
    public GpuTextureCache Textures => textures;
    public GpuMeshCache Meshes => meshes;

    /// <summary>Starts the frame's counters with the off-screen views drawn at the end of the previous frame.</summary>
    public void BeginFrame() => counters = offscreenCounters;

    public void EndFrame(long frame)
    {
        counters.Publish();
        if (frame % 120 == 0)
        {
            meshes.Evict(frame, 600); textures.Evict(frame, 600); targets.Evict(frame, 600);
            if (materialIds.Count > 8192) materialIds.Clear();
        }
    }

    /// <summary>The camera shown on screen: enabled, no render target, highest priority (first found on ties).</summary>
    public static Camera? MainCamera(List<Camera> cameras)
    {
        Camera? best = null;
        foreach (var c in cameras)
            if (c.Target == null && (best == null || c.Priority > best.Priority)) best = c;
        return best;
    }

    /// <summary>Off-screen views (minimaps) are redrawn every this many frames; they change slowly and cost as
    /// much per triangle as the main view. The north-up map (120 m across about 200 pixels) moves a third of a pixel a
    /// frame at a gallop, so redrawing it every 4th frame steps it about a pixel at a time.</summary>
    public int OffscreenInterval { get; set; } = 4;

    /// <summary>Renders cameras with render targets, outside <c>BeginDrawing</c>/<c>EndDrawing</c>; what it draws
    /// is counted with the next frame.</summary>
    public void RenderOffscreen(SceneGather scene, long frame)
    {
        if ((Hidden & DrawLayers.Offscreen) != 0) return;
        var main = counters;
        counters = default;
        foreach (var cam in scene.Cameras)
        {
            if (cam.Target is not { } slot) continue;
            if (targets.Has(slot) && frame % Math.Max(1, OffscreenInterval) != 0) { targets.Touch(slot, frame); continue; }
            var rt = targets.Acquire(slot, frame);
            Rl.BeginTextureMode(rt);
            RenderView(cam, slot.Width, slot.Height, scene, frame);
            Rl.EndTextureMode();
        }
        offscreenCounters = counters;
        counters = main;
    }

    /// <summary>Renders the main camera to the screen (or clears it when there is none).</summary>
    public void RenderMain(SceneGather scene, int width, int height, long frame)
    {
        var cam = MainCamera(scene.Cameras);
        if (cam == null) { Rl.ClearBackground(new Raylib_cs.Color(20, 22, 28, 255)); return; }
        RenderView(cam, width, height, scene, frame);
    }

    void RenderView(Camera cam, int width, int height, SceneGather scene, long frame)
    {
        var t = cam.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var aspect = width / (float)Math.Max(1, height);
        var near = MathF.Max(0.01f, cam.NearClip);
        var far = MathF.Max(near + 0.1f, cam.FarClip);
        var view = ViewMath.View(position, rotation);
        var proj = cam.Orthographic
            ? ViewMath.Orthographic(cam.OrthographicSize, aspect, near, far)
            : ViewMath.Perspective(cam.FieldOfView, aspect, near, far);
        viewProjection = view * proj;
        var frustum = Frustum.FromViewProjection(viewProjection);
        var lighting = Lighting(scene.Lights, position);

        Rl.ClearBackground(ToRl(cam.Background));

        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // the view mirrors the world, so outward faces arrive clockwise: cull GL's front
        plain.SetFrame(lighting);
        instanced.SetFrame(lighting);
        plainTextured.SetFrame(lighting);
        instancedTextured.SetFrame(lighting);
        lastProgram = 0; lastMaterial = null;

        Collect(scene, cam.CullingMask, frustum, position, frame);
        // Opaque surfaces and the sky replace what is behind them: blending would only make the rasteriser read
        // every covered pixel back first.
        Rlgl.DisableColorBlend();
        if ((Hidden & DrawLayers.Opaque) == 0) DrawOpaque(scene, frame);
        UnbindLit();
        GlFlush.Now();
        if (RenderSettings.Skybox is { } skybox && !cam.Orthographic && (Hidden & DrawLayers.Sky) == 0)
        {
            sky.Draw(width, height, rotation, cam.FieldOfView, skybox, -lighting.LightDirection, lighting.LightColor * 0.8f);
            counters.DrawCalls++; counters.SetPassCalls++; counters.Vertices += 4; counters.Triangles += 2;
            lastProgram = 0;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if ((Hidden & DrawLayers.Transparent) == 0) DrawTransparent(scene, frame);
        UnbindLit();
        Rlgl.SetCullFace(1);

        if ((Hidden & DrawLayers.Particles) != 0) { Rl.EndMode3D(); return; }
        var (drawn, batches) = particles.Draw(scene.Particles, rotation, textures, frame);
        counters.DrawCalls += batches; counters.SetPassCalls += batches;
        counters.Vertices += drawn * 4; counters.Triangles += drawn * 2;
        Rl.EndMode3D();
    }

    void Collect(SceneGather scene, int mask, in Frustum frustum, Vector3 eye, long frame)
    {
        opaque.Clear(); transparent.Clear();
        var items = scene.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((mask & (1 << (item.Layer & 31))) == 0) continue;
            var gm = meshes.Get(item.Mesh, frame);
            if (gm == null) continue;
            if (HiddenMeshes != null && IsHiddenMesh(item.Mesh.Name)) continue;
            Frustum.WorldBox(gm.BoundsMin, gm.BoundsMax, item.World, out var center, out var extents);
            if (!frustum.Intersects(center, extents)) { counters.Culled++; continue; }
            var r = new DrawRef { Item = i, Mesh = gm, Depth = Vector3.DistanceSquared(center, eye) };
            if (item.Material.Blend == Engine.BlendMode.Opaque)
            {
                r.Key = ((long)MaterialId(item.Material) << 32) | (uint)gm.Id;
                opaque.Add(r);
            }
            else transparent.Add(r);
        }
        opaque.Sort(OpaqueOrder);
        transparent.Sort(BackToFront);

        runs.Clear();
        for (var i = 0; i < opaque.Count;)
        {
            var run = new Run { Start = i, Count = 1, Key = opaque[i].Key };
            var nearest = opaque[i].Depth;
            while (i + run.Count < opaque.Count && opaque[i + run.Count].Key == run.Key)
                nearest = MathF.Min(nearest, opaque[i + run.Count++].Depth);
            run.Band = DepthBand(nearest);
            runs.Add(run);
            i += run.Count;
        }
        runs.Sort(NearFirst);
    }

    /// <summary>Opaque runs go out by the distance band of their nearest mesh, nearest first (doubling in depth: 0–2 m,
    /// 2–6 m, 6–14 m, …), and by material within a band: the rasteriser tests depth before shading, so ground and hills
    /// hidden by nearer meshes are never shaded, while one material's runs still follow each other.</summary>
    static int DepthBand(float distanceSquared) => (int)MathF.Log2(1f + MathF.Sqrt(distanceSquared) * 0.5f);

    bool IsHiddenMesh(string name)
    {
        foreach (var prefix in HiddenMeshes!) if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    int MaterialId(Engine.Material m)
    {
        if (!materialIds.TryGetValue(m, out var id)) { id = materialIds.Count + 1; materialIds.Add(m, id); }
        return id;
    }

    void DrawOpaque(SceneGather scene, long frame)
    {
        var items = scene.Items;
        var sinceFlush = 0;
        foreach (var span in runs)
        {
            if ((sinceFlush += span.Count) > FlushEvery)
            {
                UnbindLit();
                lastProgram = 0;
                GlFlush.Now();
                sinceFlush = span.Count;
            }
            var i = span.Start;
            var run = span.Count;
            var first = opaque[i];
            var material = items[first.Item].Material;
            var textured = material.MainTexture != null;
            var many = textured ? instancedTextured : instanced;
            if (run >= MinInstances && many.IsValid)
            {
                if (instanceBuffer.Length < run) instanceBuffer = new Matrix4x4[Math.Max(run, instanceBuffer.Length * 2)];
                for (var k = 0; k < run; k++) instanceBuffer[k] = Matrix4x4.Transpose(items[opaque[i + k].Item].World);
                Use(many, material, frame);
                UnbindLit();
                Rl.DrawMeshInstanced(first.Mesh.Mesh, many.Material, instanceBuffer, run);
                Count(first.Mesh, run);
            }
            else
            {
                var one = textured ? plainTextured : plain;
                Use(one, material, frame);
                for (var k = 0; k < run; k++)
                {
                    var r = opaque[i + k];
                    one.Draw(r.Mesh.Mesh, items[r.Item].World, viewProjection);
                    Count(r.Mesh, 1);
                }
            }
        }
    }

    void DrawTransparent(SceneGather scene, long frame)
    {
        if (transparent.Count == 0) return;
        var items = scene.Items;
        Rlgl.DisableDepthMask();
        var blend = Engine.BlendMode.Opaque;
        foreach (var r in transparent)
        {
            var material = items[r.Item].Material;
            if (material.Blend != blend)
            {
                blend = material.Blend;
                Rlgl.SetBlendMode(blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            var one = material.MainTexture != null ? plainTextured : plain;
            Use(one, material, frame);
            one.Draw(r.Mesh.Mesh, items[r.Item].World, viewProjection);
            Count(r.Mesh, 1);
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lets go of what the lit shaders' own draws keep bound, before raylib or the sky draws.</summary>
    void UnbindLit() { plain.Unbind(); plainTextured.Unbind(); instanced.Unbind(); instancedTextured.Unbind(); }

    void Use(LitShader shader, Engine.Material m, long frame)
    {
        if (shader.Shader.Id == lastProgram && ReferenceEquals(m, lastMaterial)) return;
        lastProgram = shader.Shader.Id;
        lastMaterial = m;
        counters.SetPassCalls++;
        shader.SetSurface(textures.Get(m.MainTexture, frame), ToRl(m.Color), new Vector3(m.Emission.R, m.Emission.G, m.Emission.B),
                          m.Unlit, m.TextureScale);
    }

    void Count(GpuMesh m, int instances)
    {
        counters.DrawCalls++;
        counters.Vertices += m.VertexCount * instances;
        counters.Triangles += m.TriangleCount * instances;
    }

    static FrameLighting Lighting(List<Light> lights, Vector3 eye)
    {
        Light? sun = null;
        foreach (var l in lights)
            if (l.Type == LightType.Directional && (sun == null || l.Intensity > sun.Intensity)) sun = l;
        var amb = RenderSettings.AmbientLight;
        var fog = RenderSettings.FogColor;
        return new FrameLighting
        {
            LightDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY,
            LightColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero,
            Ambient = new Vector3(amb.R, amb.G, amb.B),
            ViewPosition = eye,
            FogColor = new Vector3(fog.R, fog.G, fog.B),
            FogDensity = RenderSettings.Fog ? MathF.Max(0f, RenderSettings.FogDensity) : 0f,
        };
    }

    public static Raylib_cs.Color ToRl(Engine.Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>What the last view drawn (the main one, as it goes last) sent out, summed by mesh name, most
    /// triangles first (measurement only; allocates).</summary>
    public List<(string Mesh, int Draws, int Meshes, int Triangles)> LastViewByMesh(SceneGather scene)
    {
        var sums = new Dictionary<string, (int Draws, HashSet<int> Meshes, int Triangles)>();
        foreach (var list in (List<DrawRef>[])[opaque, transparent])
            foreach (var r in list)
            {
                var name = scene.Items[r.Item].Mesh.Name + (list == transparent ? " (blended)" : "");
                if (!sums.TryGetValue(name, out var s)) s = (0, new HashSet<int>(), 0);
                s.Meshes.Add(r.Mesh.Id);
                sums[name] = (s.Draws + 1, s.Meshes, s.Triangles + r.Mesh.TriangleCount);
            }
        return sums.Select(kv => (kv.Key, kv.Value.Draws, kv.Value.Meshes.Count, kv.Value.Triangles)).OrderByDescending(e => e.Item4).ToList();
    }

    public void Dispose()
    {
        meshes.Dispose(); textures.Dispose(); targets.Dispose(); particles.Dispose();
        plain.Dispose(); instanced.Dispose(); plainTextured.Dispose(); instancedTextured.Dispose(); sky.Dispose();
    }
}
