using System.Numerics;
using Hoofbeat.Engine;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh, with the bounds measured from its vertices.</summary>
public sealed class GpuMesh
{
    public RlMesh Mesh;
    public int Version;
    public long LastUsedFrame;
    public Vector3 BoundsMin, BoundsMax;
    public int VertexCount, TriangleCount;
    /// <summary>Stable small number for sorting draws.</summary>
    public int Id;
    public bool Valid;
}

/// <summary>
/// Engine meshes uploaded once and refreshed when their <see cref="Engine.Mesh.Version"/> changes; copies unused
/// for a while (a scene that went away) are released.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<Engine.Mesh, GpuMesh> entries = new(4096, ReferenceEqualityComparer.Instance);
    readonly List<Engine.Mesh> evictScratch = new(1024);
    int nextId;

    public int Count => entries.Count;

    /// <summary>Meshes sent to the GPU so far (first sight or a new version).</summary>
    public long Uploads { get; private set; }

    public GpuMesh? Get(Engine.Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new GpuMesh { Id = ++nextId, Version = mesh.Version - 1 };
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            Release(entry);
            Uploads++;
            entry.Version = mesh.Version;
            entry.Valid = MeshUpload.TryUpload(mesh, out entry.Mesh, out entry.BoundsMin, out entry.BoundsMax);
            entry.VertexCount = entry.Valid ? entry.Mesh.VertexCount : 0;
            entry.TriangleCount = entry.Valid ? entry.Mesh.TriangleCount : 0;
        }
        return entry.Valid ? entry : null;
    }

    /// <summary>Frees meshes not drawn in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Evict(long frame, int unusedFrames)
    {
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFrames) evictScratch.Add(mesh);
        foreach (var mesh in evictScratch)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }
        evictScratch.Clear();
    }

    static void Release(GpuMesh entry)
    {
        if (!entry.Valid) return;
        Rl.UnloadMesh(entry.Mesh);
        entry.Valid = false;
        entry.Mesh = default;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }
}
