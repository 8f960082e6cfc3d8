using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Keeps a horse on the ground in use: it remembers where the horse last stood well, and a horse found below the
/// ground or off the tiles in use (through a gap, a bad spawn, a fall) is put back there, with one log line.
/// </summary>
public sealed class GroundKeeper : Behaviour
{
    public WorldEdgeFences? Edge;
    /// <summary>Deeper than this under the terrain counts as fallen through (the lake bed is terrain too).</summary>
    public float BelowGround = 1.5f;
    /// <summary>Seconds a horse must stay off the ground in use before it is put back: the game moves horses and
    /// switches tiles in steps within a frame or two.</summary>
    public float Grace = 0.3f;

    Vector3 lastGood;
    bool hasGood;
    float offFor;
    Rigidbody? body;

    public int Rescues { get; private set; }

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedStep() => Check(Time.FixedDelta);

    /// <summary>Checks the horse after <paramref name="dt"/> seconds; true when it had to be put back.</summary>
    public bool Check(float dt)
    {
        if (Edge is not { IsAlive: true } edge) return false;
        var p = Transform.Position;
        if (IsGood(edge, p))
        {
            offFor = 0f;
            if (p.Y <= WorldKit.Ground(p.X, p.Z) + 0.6f) { lastGood = p; hasGood = true; }
            return false;
        }
        if ((offFor += dt) < Grace) return false;
        offFor = 0f;
        var to = hasGood && IsGood(edge, lastGood) ? lastGood : Nearest(edge, p);
        PutDown(to);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SceneObject.Name} was off the ground at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}); put back at ({to.X:0.0}, {to.Z:0.0})"));
        return true;
    }

    /// <summary>Stands the horse back on the ground unless it already stands there (the revival after the clock ran
    /// out: a horse caught falling or off the ground goes on from where it last rode well). True when moved.</summary>
    public bool Settle()
    {
        if (Edge is not { IsAlive: true } edge) return false;
        var p = Transform.Position;
        if (IsGood(edge, p) && p.Y <= WorldKit.Ground(p.X, p.Z) + 0.6f) return false;
        var to = hasGood && IsGood(edge, lastGood) ? lastGood : Nearest(edge, p);
        PutDown(to);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{SceneObject.Name} stood back on the ground at ({to.X:0.0}, {to.Z:0.0})"));
        return true;
    }

    /// <summary>Stands the horse on the ground at <paramref name="at"/>'s x and z, still.</summary>
    public void PutDown(Vector3 at)
    {
        var p = new Vector3(at.X, WorldKit.Ground(at.X, at.Z) + 0.05f, at.Z);
        Transform.Position = p;
        if (body is { IsAlive: true, IsKinematic: false } b) b.Velocity = Vector3.Zero;
        lastGood = p;
        hasGood = true;
        Rescues++;
    }

    /// <summary>On the ground at <paramref name="near"/> if that is ground in use, else the nearest such ground.</summary>
    public Vector3 GroundNear(Vector3 near) =>
        Edge is { IsAlive: true } edge && !IsGood(edge, near with { Y = WorldKit.Ground(near.X, near.Z) }) ? Nearest(edge, near) : near;

    bool IsGood(WorldEdgeFences edge, Vector3 p) =>
        float.IsFinite(p.X + p.Y + p.Z) && edge.IsInUse(p.X, p.Z) && p.Y >= WorldKit.Ground(p.X, p.Z) - BelowGround;

    /// <summary>The closest point well inside a tile in use (a step in from its fences).</summary>
    static Vector3 Nearest(WorldEdgeFences edge, Vector3 p)
    {
        var best = p;
        var bestDistance = float.MaxValue;
        const float margin = WorldEdge.Inset + 3f;
        for (var i = 0; i < edge.Rects.Length; i++)
        {
            if (edge.Areas[i] is not { IsDestroyed: false, ActiveInHierarchy: true }) continue;
            var r = edge.Rects[i];
            var x = Math.Clamp(float.IsFinite(p.X) ? p.X : r.Center.X, r.X0 + margin, r.X1 - margin);
            var z = Math.Clamp(float.IsFinite(p.Z) ? p.Z : r.Center.Z, r.Z0 + margin, r.Z1 - margin);
            var d = (x - p.X) * (x - p.X) + (z - p.Z) * (z - p.Z);
            if (!float.IsFinite(d)) d = float.MaxValue / 2f;
            if (d < bestDistance) { bestDistance = d; best = new Vector3(x, 0f, z); }
        }
        return best with { Y = WorldKit.Ground(best.X, best.Z) };
    }
}
