/*
 * Flattens the active scene graph into per-frame lists that SceneRenderer reads for its views.
 * Gather clears the lists, then walks depth first with an explicit stack, handing each child its
 * parent's matrix, posed state and nearest active animator. Objects outside a posed rig keep their
 * transform's own world matrix; from the first posed part down, matrices are composed here
 * instead. The lists hold one frame's result, so Gather has to run before the views that use it.
 */
using System.Numerics;
using Hoofbeat.Desktop.Rendering.Posing;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its (possibly posed) world matrix.</summary>
public struct RenderItem
{
    public MeshRenderer Renderer;
    public Engine.Mesh Mesh;
    public Engine.Material Material;
    public Matrix4x4 World;
    public int Layer;
}

/// <summary>
/// One walk over the active scene graph per frame: meshes (with rig parts posed under their nearest animator),
/// cameras, lights, particle systems and audio sources. Lists are reused so the walk allocates nothing.
/// </summary>
public sealed class SceneGather
{
    struct Visit
    {
        public Engine.Transform Transform;
        /// <summary>
        /// Read only when ParentPosed is true; otherwise the parent's matrix comes from the
        /// transform itself.
        /// </summary>
        public Matrix4x4 ParentWorld;
        public bool ParentPosed;
        public Animator? Animator;
    }

    readonly List<Visit> stack = new(256);
    /// <summary>
    /// SceneRenderer's draw lists hold indices into this list, so they stop matching once Gather
    /// refills it.
    /// </summary>
    public readonly List<RenderItem> Items = new(1024);
    public readonly List<Camera> Cameras = new(4);
    public readonly List<Light> Lights = new(4);
    public readonly List<ParticleSystem> Particles = new(16);
    public readonly List<AudioSource> AudioSources = new(32);
    public readonly PoseBook Poses = new();

    public void Gather(World world, long frame, float scaledDelta)
    {
        Items.Clear(); Cameras.Clear(); Lights.Clear(); Particles.Clear(); AudioSources.Clear();
        var roots = world.Roots;
        // Pushed last to first so they pop in order: with roots A and B, A's whole subtree is
        // finished before B. MainCamera relies on this order to settle priority ties.
        for (var i = roots.Count - 1; i >= 0; i--)
            stack.Add(new Visit { Transform = roots[i].Transform, ParentWorld = Matrix4x4.Identity });

        while (stack.Count > 0)
        {
            var v = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            var obj = v.Transform.SceneObject;
            // Children are pushed only at the end of the loop body, so skipping here drops the
            // whole subtree.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;

            var components = obj.Components;
            var animator = v.Animator;
            MeshRenderer? firstRenderer = null;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Animator a when a.IsActiveAndEnabled: animator = a; break;
                    // A disabled renderer still counts here, so its part keeps posing the object
                    // and its children although nothing is drawn for it.
                    case MeshRenderer r when firstRenderer == null && !r.IsDestroyed: firstRenderer = r; break;
                    case Camera cam when cam.IsActiveAndEnabled: Cameras.Add(cam); break;
                    case Light l when l.IsActiveAndEnabled: Lights.Add(l); break;
                    case ParticleSystem ps when ps.IsActiveAndEnabled: Particles.Add(ps); break;
                    case AudioSource au when au.IsActiveAndEnabled: AudioSources.Add(au); break;
                }
            }

            var part = PoseBook.PartOf(firstRenderer?.Part);
            Matrix4x4 placed;
            var posed = false;
            // Once one ancestor is posed, descendants without a part must follow too, since their
            // WorldMatrix knows nothing of the pose.
            if (animator != null && (v.ParentPosed || part != PartId.None))
            {
                var t = v.Transform;
                var parent = v.ParentPosed ? v.ParentWorld : t.Parent?.WorldMatrix ?? Matrix4x4.Identity;
                var local = t.LocalMatrix;
                if (part != PartId.None)
                {
                    var pose = Poses.PoseFor(animator, frame, scaledDelta)[(int)part];
                    // Row-vector order: the pose acts first, in the part's own space, then the
                    // local placement, then the parent.
                    if (!pose.IsRest) local = pose.ToMatrix(t.LocalPosition.Y) * local;
                }
                placed = local * parent;
                posed = true;
            }
            else placed = v.Transform.WorldMatrix;

            // A second pass, because the matrix depends on the animator and part found by the
            // first.
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer r || !r.Enabled || r.IsDestroyed) continue;
                if (r.Mesh is not { } mesh || r.SharedMaterial is not { } material) continue;
                Items.Add(new RenderItem { Renderer = r, Mesh = mesh, Material = material, World = placed, Layer = obj.Layer });
            }

            var children = v.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Add(new Visit { Transform = children[i], ParentWorld = placed, ParentPosed = posed, Animator = animator });
        }
        Poses.Evict(frame, 120);
    }
}
