using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    // Scroll arithmetic runs in the local units of the content's parent (canvas units, y up), so pages and
    // normalized positions land on exact anchored positions; screen drags are converted by the parent's scale.

    bool ScrollRects(ScrollRect s, out Vector2 vMin, out Vector2 vMax, out Vector2 cMin, out Vector2 cMax, out Vector2 parentScale)
    {
        vMin = vMax = cMin = cMax = default;
        parentScale = Vector2.One;
        EnsureLayout();
        if (s.Content is not { IsDestroyed: false } c || !nodeIndex.TryGetValue(s.SceneObject, out var v)
            || !nodeIndex.TryGetValue(c.SceneObject, out var ci) || nodes[ci].Parent < 0) return false;
        ref var p = ref nodes[nodes[ci].Parent];
        parentScale = p.Scale;
        if (parentScale.X == 0 || parentScale.Y == 0) return false;

        var aMin = p.LocalMin + c.AnchorMin * p.LocalSize;
        var aMax = p.LocalMin + c.AnchorMax * p.LocalSize;
        var size = aMax - aMin + c.SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * c.Pivot + c.AnchoredPosition;
        var ls = c.Transform.LocalScale;
        cMin = pivotPos - size * c.Pivot * new Vector2(ls.X, ls.Y);
        cMax = cMin + size * new Vector2(ls.X, ls.Y);

        if (nodes[ci].Parent == v) { vMin = p.LocalMin; vMax = p.LocalMin + p.LocalSize; }
        else
        {
            // Content deeper down (under a separate viewport object): bring the viewport into the parent's frame.
            var r = nodes[v].Screen;
            var h = Math.Max(1, layoutHeight);
            vMin = (new Vector2(r.X, h - r.Bottom) - p.Origin) / parentScale;
            vMax = (new Vector2(r.Right, h - r.Y) - p.Origin) / parentScale;
        }
        return true;
    }

    /// <summary>Moves the content by a screen-pixel drag, never past its edges (a content smaller than the viewport stays put).</summary>
    internal void ScrollBy(ScrollRect s, Vector2 screenDelta)
    {
        if (!ScrollRects(s, out var vMin, out var vMax, out var cMin, out var cMax, out var ps)) return;
        var dx = s.Horizontal ? ClampShift(screenDelta.X / ps.X, vMin.X - cMin.X, vMax.X - cMax.X) : 0f;
        var dy = s.Vertical ? ClampShift(-screenDelta.Y / ps.Y, vMin.Y - cMin.Y, vMax.Y - cMax.Y) : 0f;
        if (dx != 0 || dy != 0) s.Content!.AnchoredPosition += new Vector2(dx, dy);

        // up: the shift that brings the content's low edge to the viewport's; down: its high edge.
        static float ClampShift(float d, float up, float down)
        {
            if (down > up) return 0f;
            return Math.Clamp(d, Math.Min(down, 0f), Math.Max(up, 0f));
        }
    }

    // Scroll offset from the start (left edge / top edge aligned) and its full range, per axis.
    bool Offsets(ScrollRect s, out Vector2 offset, out Vector2 range, out Vector2 viewSize, out Vector2 parentScale)
    {
        offset = range = viewSize = default;
        if (!ScrollRects(s, out var vMin, out var vMax, out var cMin, out var cMax, out parentScale)) return false;
        offset = new Vector2(vMin.X - cMin.X, cMax.Y - vMax.Y);
        range = new Vector2(cMax.X - cMin.X - (vMax.X - vMin.X), cMax.Y - cMin.Y - (vMax.Y - vMin.Y));
        viewSize = vMax - vMin;
        return true;
    }

    void ShiftTo(ScrollRect s, Vector2 offset, Vector2 target, bool horizontal, bool vertical)
    {
        var d = new Vector2(horizontal ? offset.X - target.X : 0f, vertical ? target.Y - offset.Y : 0f);
        if (d != Vector2.Zero) s.Content!.AnchoredPosition += d;
    }

    internal Vector2 GetNormalizedPosition(ScrollRect s)
    {
        if (!Offsets(s, out var o, out var r, out _, out _)) return s.storedPosition;
        return new Vector2(Fraction(o.X, r.X), Fraction(o.Y, r.Y));

        static float Fraction(float offset, float range) => range > 0 ? Math.Clamp(offset / range, 0f, 1f) : 0f;
    }

    internal void SetNormalizedPosition(ScrollRect s, Vector2 n)
    {
        if (!ApplyNormalized(s, n) && !pendingScroll.Contains(s)) pendingScroll.Add(s);
    }

    // Only the axes the scroll rect scrolls on move: a horizontal list keeps the height the game gave it.
    bool ApplyNormalized(ScrollRect s, Vector2 n)
    {
        if (s.IsDestroyed || !Offsets(s, out var o, out var r, out _, out _)) return false;
        ShiftTo(s, o, Vector2.Max(r, Vector2.Zero) * n, s.Horizontal, s.Vertical);
        return true;
    }

    // Pages run along the horizontal axis unless the scroll rect scrolls only vertically.
    bool PageMetrics(ScrollRect s, out bool vertical, out float offset, out float range, out float page, out Vector2 o)
    {
        vertical = s.Vertical && !s.Horizontal;
        offset = range = page = 0;
        if (!Offsets(s, out o, out var r, out var view, out _)) return false;
        offset = vertical ? o.Y : o.X;
        range = vertical ? r.Y : r.X;
        var size = vertical ? s.PageSize.Y : s.PageSize.X;
        page = size > 0 ? size : vertical ? view.Y : view.X;
        return page > 0;
    }

    internal int GetPageCount(ScrollRect s)
    {
        if (!PageMetrics(s, out _, out _, out var range, out var page, out _) || range <= 0) return 1;
        return (int)MathF.Ceiling(range / page - 1e-3f) + 1;
    }

    internal int GetPage(ScrollRect s)
    {
        if (!PageMetrics(s, out _, out var offset, out _, out var page, out _)) return 0;
        return Math.Clamp((int)MathF.Round(offset / page), 0, GetPageCount(s) - 1);
    }

    /// <summary>Moves the content so the page starts at the viewport's start (the last page ends at the viewport's end).</summary>
    internal void SetPage(ScrollRect s, int index)
    {
        if (!PageMetrics(s, out var vertical, out _, out var range, out var page, out var o)) return;
        index = Math.Clamp(index, 0, GetPageCount(s) - 1);
        var target = Math.Min(index * page, Math.Max(0, range));
        ShiftTo(s, o, new Vector2(target), !vertical, vertical);
    }
}
