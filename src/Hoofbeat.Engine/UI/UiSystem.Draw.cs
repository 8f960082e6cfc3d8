using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Clears <paramref name="into"/> and fills it with this frame's visible graphics (active in the hierarchy, enabled,
    /// not wholly clipped away) in draw order: canvases by SortOrder then creation, inside a canvas parents before
    /// children and siblings in order. Later items draw over earlier ones.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        EnsureLayout();
        RefreshGroups();
        var hovered = HoverPosition is { } hp ? HandlerAt(HitIndex(hp)) : null;
        for (var i = 0; i < nodeCount;)
        {
            ref var n = ref nodes[i];
            if (!n.Obj.ActiveInHierarchy) { i = n.End; continue; }
            var comps = n.Obj.components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                if (n.HasClip && !n.Clip.Overlaps(n.Screen)) continue;
                var item = new UiDrawItem
                {
                    Graphic = g,
                    Rect = n.Screen,
                    CanvasScale = rootScales[n.Canvas],
                    Scale = n.Scale,
                    Color = g.Color.WithAlpha(g.Color.A * groupAlpha[i]),
                    Tint = Color.White,
                    Clipped = n.HasClip,
                    ClipRect = n.Clip,
                };
                if (ControlOf(g, n.Obj) is { } sel)
                {
                    item.Selectable = sel;
                    item.State = StateOf(sel, hovered);
                    item.Tint = sel.TintFor(item.State);
                }
                into.Add(item);
            }
            i++;
        }
    }

    /// <summary>The top-most raycast-target graphic's object under the point (reverse draw order), honouring scroll
    /// clipping and canvas groups that let hits through; null over empty screen.</summary>
    public SceneObject? HitTest(Vector2 screenPos)
    {
        EnsureLayout();
        RefreshGroups();
        var i = HitIndex(screenPos);
        return i < 0 ? null : nodes[i].Obj;
    }

    int HitIndex(Vector2 p)
    {
        for (var i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (!groupBlocks[i] || !n.Screen.Contains(p) || (n.HasClip && !n.Clip.Contains(p)) || !n.Obj.ActiveInHierarchy) continue;
            var comps = n.Obj.components;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false }) return i;
        }
        return -1;
    }

    // A graphic shows a control's state when the control names it, or when the control sits on its object and names none.
    Selectable? ControlOf(Graphic g, SceneObject obj)
    {
        if (targetOf.TryGetValue(g, out var sel)) return sel.IsDestroyed ? null : sel;
        var comps = obj.components;
        for (var k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Selectable s || s.IsDestroyed || s.TargetGraphic != null) continue;
            return FirstGraphic(obj) == g ? s : null;
        }
        return null;
    }

    static Graphic? FirstGraphic(SceneObject obj)
    {
        var comps = obj.components;
        for (var k = 0; k < comps.Count; k++)
            if (comps[k] is Graphic { IsDestroyed: false } g) return g;
        return null;
    }

    UiInteractionState StateOf(Selectable sel, SceneObject? hovered)
    {
        var obj = sel.SceneObject;
        if (!nodeIndex.TryGetValue(obj, out var i) || !IsInteractable(sel, i)) return UiInteractionState.Disabled;
        for (var s = 0; s < slotCount; s++)
            if (slots[s].Press == obj) return UiInteractionState.Pressed;
        return hovered == obj ? UiInteractionState.Hover : UiInteractionState.Normal;
    }
}
