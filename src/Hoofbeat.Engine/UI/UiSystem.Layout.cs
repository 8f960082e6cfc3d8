using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    // One laid-out object under a root canvas. Nodes are stored in draw order: canvases by (SortOrder, creation),
    // then each canvas's hierarchy parents first; End closes the subtree so inactive branches skip in one jump.
    struct Node
    {
        public SceneObject Obj;
        public Transform T;
        public int Parent, End, Canvas;
        // Placement in screen pixels, y up: a local point p maps to Origin + p * Scale; the local rectangle is LocalMin + LocalSize.
        public Vector2 Origin, Scale, LocalMin, LocalSize;
        public ScreenRect Screen, Clip;
        public bool HasClip;
        public int TransformVersion, ChildCount, Sibling;
    }

    Node[] nodes = new Node[64];
    int nodeCount;
    readonly Dictionary<SceneObject, int> nodeIndex = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Graphic, Selectable> targetOf = new(ReferenceEqualityComparer.Instance);
    readonly List<Canvas> roots = new();
    float[] rootScales = new float[4];
    readonly List<ScrollRect> pendingScroll = new();
    bool applyingPending;

    int layoutStamp = -1, layoutWidth, layoutHeight;

    // Canvas-group results per node, refreshed before each query (groups fade every frame).
    float[] groupAlpha = new float[64];
    bool[] groupInteractable = new bool[64], groupBlocks = new bool[64];

    void EnsureLayout()
    {
        if (layoutStamp == changeStamp && layoutWidth == Screen.Width && layoutHeight == Screen.Height && HierarchyUnchanged()) return;
        Rebuild();
        if (pendingScroll.Count == 0 || applyingPending) return;
        // Positions set before the scroll rect could be laid out: apply them now (moving content re-enters here).
        applyingPending = true;
        try
        {
            for (var i = pendingScroll.Count - 1; i >= 0; i--)
                if (pendingScroll[i].IsDestroyed || ApplyNormalized(pendingScroll[i], pendingScroll[i].storedPosition)) pendingScroll.RemoveAt(i);
        }
        finally { applyingPending = false; }
        if (layoutStamp != changeStamp) Rebuild();
    }

    // Reparenting and local scale bump transform versions; adding or destroying children changes counts; reordering
    // moves a transform off its recorded sibling slot. Rectangle properties bump the change stamp.
    bool HierarchyUnchanged()
    {
        for (var i = 0; i < nodeCount; i++)
        {
            ref var n = ref nodes[i];
            if (n.Obj.IsDestroyed || n.T.Version != n.TransformVersion || n.T.children.Count != n.ChildCount) return false;
            if (n.Parent < 0) continue;
            var siblings = nodes[n.Parent].T.children; // a reordering leaves versions and counts alone
            if (n.Sibling >= siblings.Count || siblings[n.Sibling] != n.T) return false;
        }
        return true;
    }

    void Rebuild()
    {
        layoutStamp = changeStamp;
        layoutWidth = Screen.Width;
        layoutHeight = Screen.Height;
        for (var i = 0; i < nodeCount; i++) nodes[i] = default; // drop references to destroyed objects
        nodeCount = 0;
        nodeIndex.Clear();
        targetOf.Clear();
        CollectRoots();
        if (rootScales.Length < roots.Count) rootScales = new float[roots.Count * 2];

        var w = Math.Max(1, layoutWidth);
        var h = Math.Max(1, layoutHeight);
        for (var c = 0; c < roots.Count; c++)
        {
            var s = roots[c].ScaleFor(w, h);
            rootScales[c] = s;
            Visit(roots[c].Transform, -1, 0, c, Vector2.Zero, new Vector2(s), Vector2.Zero, new Vector2(w / s, h / s), default, false);
        }
        if (groupAlpha.Length < nodeCount)
        {
            groupAlpha = new float[nodes.Length];
            groupInteractable = new bool[nodes.Length];
            groupBlocks = new bool[nodes.Length];
        }
    }

    // Root canvases sorted by (SortOrder, creation); insertion sort keeps it allocation-free and stable.
    void CollectRoots()
    {
        roots.Clear();
        foreach (var c in canvases)
        {
            if (c.IsDestroyed || c.OwnerOrNull is not { IsDestroyed: false } owner) continue;
            var nested = false;
            for (var t = owner.Transform.Parent; t != null && !nested; t = t.Parent)
                nested = t.SceneObject.GetComponent<Canvas>() != null;
            if (nested) continue;
            var at = roots.Count;
            while (at > 0 && Before(c, roots[at - 1])) at--;
            roots.Insert(at, c);
        }

        static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.sequence < b.sequence);
    }

    /// <param name="origin">Where the node's local origin (its pivot) lands, screen pixels y up.</param>
    void Visit(Transform t, int parent, int sibling, int canvas, Vector2 origin, Vector2 scale, Vector2 localMin, Vector2 localSize,
        ScreenRect clip, bool hasClip)
    {
        var obj = t.SceneObject;
        if (obj.IsDestroyed) return;
        var i = nodeCount++;
        if (i == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);

        var min = origin + localMin * scale;
        var size = localSize * scale;
        if (size.X < 0) { min.X += size.X; size.X = -size.X; }
        if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
        // A root canvas covers the screen exactly, whatever rounding its scale brings.
        var screen = parent < 0 ? new ScreenRect(0, 0, Math.Max(1, layoutWidth), Math.Max(1, layoutHeight))
            : new ScreenRect(min.X, Math.Max(1, layoutHeight) - (min.Y + size.Y), size.X, size.Y);
        nodes[i] = new Node
        {
            Obj = obj, T = t, Parent = parent, Canvas = canvas,
            Origin = origin, Scale = scale, LocalMin = localMin, LocalSize = localSize,
            Screen = screen, Clip = clip, HasClip = hasClip,
            TransformVersion = t.Version, ChildCount = t.children.Count, Sibling = sibling,
        };
        nodeIndex[obj] = i;

        ScrollRect? scroll = null;
        foreach (var c in obj.components)
        {
            if (c.IsDestroyed) continue;
            if (c is Selectable { TargetGraphic: { } g } sel) targetOf[g] = sel;
            else if (c is ScrollRect sr) scroll = sr;
        }
        // Children are clipped by a scroll viewport, not the viewport itself.
        if (scroll is { ClipsContent: true })
        {
            clip = hasClip ? clip.Intersect(screen) : screen;
            hasClip = true;
        }

        var children = t.children;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[k];
            var rt = child.SceneObject.GetComponent<RectTransform>();
            Vector2 pivotPos, childMin, childSize;
            if (rt == null)
            {
                // A plain object fills its parent.
                childSize = localSize;
                pivotPos = localMin + localSize * 0.5f;
                childMin = -localSize * 0.5f;
            }
            else
            {
                var aMin = localMin + rt.AnchorMin * localSize;
                var aMax = localMin + rt.AnchorMax * localSize;
                childSize = aMax - aMin + rt.SizeDelta;
                pivotPos = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
                childMin = -childSize * rt.Pivot;
            }
            var ls = child.LocalScale;
            Visit(child, i, k, canvas, origin + pivotPos * scale, scale * new Vector2(ls.X, ls.Y), childMin, childSize, clip, hasClip);
        }
        nodes[i].End = nodeCount;
    }

    void RefreshGroups()
    {
        for (var i = 0; i < nodeCount; i++)
        {
            var p = nodes[i].Parent;
            float alpha = 1f;
            bool interactable = true, blocks = true;
            if (p >= 0) { alpha = groupAlpha[p]; interactable = groupInteractable[p]; blocks = groupBlocks[p]; }
            var comps = nodes[i].Obj.components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (g.IgnoreParentGroups) { alpha = 1f; interactable = true; blocks = true; }
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            groupAlpha[i] = alpha;
            groupInteractable[i] = interactable;
            groupBlocks[i] = blocks;
        }
    }

    /// <summary>Interactable itself, enabled, active and not locked by a canvas group.</summary>
    bool IsInteractable(Selectable s)
    {
        if (!s.Interactable || !s.IsActiveAndEnabled) return false;
        EnsureLayout();
        RefreshGroups();
        return !nodeIndex.TryGetValue(s.SceneObject, out var i) || groupInteractable[i];
    }

    bool IsInteractable(Selectable s, int node) => s.Interactable && s.IsActiveAndEnabled && groupInteractable[node];
}
