using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Hides a horse or an actor while it stands between the riding camera and the player's horse (or round the camera
/// itself): they walk beside the rider and have no collider the rig could pull in front of. Shown again once clear.
/// </summary>
public sealed class CameraBlockers : Behaviour
{
    /// <summary>How close to the line of sight an actor's middle may come before it hides (about a horse's half length).</summary>
    public float Radius = 1.6f;
    /// <summary>An actor's middle above its feet.</summary>
    public float MiddleHeight = 1.1f;

    public FreeLookCameraRig? Rig;

    sealed class Blocker(Transform root, MeshRenderer[] renderers)
    {
        public readonly Transform Root = root;
        public readonly MeshRenderer[] Renderers = renderers;
        public readonly bool[] Hid = new bool[renderers.Length];
        public bool Hidden;
    }

    readonly List<Blocker> blockers = new();

    public int HiddenCount { get; private set; }

    /// <summary>Watches every animated model of the scene that is not the player's horse.</summary>
    public void Collect(Engine.World world, Transform player)
    {
        foreach (var root in world.Roots)
            foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
            {
                var t = animator.Transform;
                if (IsUnder(t, player) || IsUnder(player, t) || HasAnimatorAbove(t)) continue;
                var renderers = animator.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
                if (renderers.Length > 0) blockers.Add(new Blocker(t, renderers));
            }
    }

    /// <summary>A rider on a horse hides with its horse.</summary>
    static bool HasAnimatorAbove(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.SceneObject.GetComponent<Animator>() != null) return true;
        return false;
    }

    static bool IsUnder(Transform t, Transform parent)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        if (Rig is not { IsAlive: true } rig || rig.Follow is not { IsAlive: true } follow) return;
        var eye = rig.Transform.Position;
        var look = follow.Position + rig.LookAtOffset;
        var hidden = 0;
        for (var i = 0; i < blockers.Count; i++)
        {
            var b = blockers[i];
            if (b.Root.SceneObject.IsDestroyed) continue;
            var middle = b.Root.Position + new Vector3(0f, MiddleHeight, 0f);
            var block = b.Root.SceneObject.ActiveInHierarchy && DistanceToSegment(middle, look, eye) < Radius;
            if (block != b.Hidden) Show(b, !block);
            if (b.Hidden) hidden++;
        }
        HiddenCount = hidden;
    }

    static void Show(Blocker b, bool show)
    {
        b.Hidden = !show;
        for (var i = 0; i < b.Renderers.Length; i++)
        {
            var r = b.Renderers[i];
            if (!show && r.Enabled) { r.Enabled = false; b.Hid[i] = true; }
            else if (show && b.Hid[i]) { r.Enabled = true; b.Hid[i] = false; }
        }
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
