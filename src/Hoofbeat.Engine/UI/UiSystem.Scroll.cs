using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    // Scroll arithmetic works on screen rectangles (y down) and converts a screen shift back into the content's
    // anchored position through the accumulated scale of the content's parent.

    bool ScrollRects(ScrollRect s, out ScreenRect viewport, out ScreenRect content, out Vector2 parentScale)
    {
        viewport = content = default;
        parentScale = Vector2.One;
        EnsureLayout();
        if (s.Content is not { IsDestroyed: false } c || !nodeIndex.TryGetValue(s.SceneObject, out var v)
            || !nodeIndex.TryGetValue(c.SceneObject, out var ci)) return false;
        viewport = nodes[v].Screen;
        content = nodes[ci].Screen;
        var p = nodes[ci].Parent;
        parentScale = p >= 0 ? nodes[p].Scale : Vector2.One;
        return parentScale.X != 0 && parentScale.Y != 0;
    }

    /// <summary>Moves the content by a screen-pixel drag, never past its edges (a content smaller than the viewport stays put).</summary>
    internal void ScrollBy(ScrollRect s, Vector2 screenDelta)
    {
        if (!ScrollRects(s, out var vr, out var cr, out var ps)) return;
        var dx = s.Horizontal ? ClampShift(screenDelta.X, vr.X - cr.X, vr.Right - cr.Right) : 0f;
        var dy = s.Vertical ? ClampShift(screenDelta.Y, vr.Y - cr.Y, vr.Bottom - cr.Bottom) : 0f;
        Shift(s.Content!, dx, dy, ps);

        // maxShift: content's start edge reaches the viewport's; minShift: its end edge does.
        static float ClampShift(float d, float maxShift, float minShift)
        {
            if (minShift > maxShift) return 0f;
            return Math.Clamp(d, Math.Min(minShift, 0f), Math.Max(maxShift, 0f));
        }
    }

    static void Shift(RectTransform content, float screenDx, float screenDy, Vector2 parentScale)
    {
        if (screenDx == 0 && screenDy == 0) return;
        content.AnchoredPosition += new Vector2(screenDx / parentScale.X, -screenDy / parentScale.Y);
    }

    internal Vector2 GetNormalizedPosition(ScrollRect s)
    {
        if (!ScrollRects(s, out var vr, out var cr, out _)) return s.storedPosition;
        return new Vector2(Fraction(vr.X - cr.X, cr.Width - vr.Width), Fraction(vr.Y - cr.Y, cr.Height - vr.Height));

        static float Fraction(float offset, float range) => range > 0 ? Math.Clamp(offset / range, 0f, 1f) : 0f;
    }

    internal void SetNormalizedPosition(ScrollRect s, Vector2 n)
    {
        if (!ApplyNormalized(s, n) && !pendingScroll.Contains(s)) pendingScroll.Add(s);
    }

    bool ApplyNormalized(ScrollRect s, Vector2 n)
    {
        if (s.IsDestroyed || !ScrollRects(s, out var vr, out var cr, out var ps)) return false;
        var dx = s.Horizontal ? vr.X - Math.Max(0, cr.Width - vr.Width) * n.X - cr.X : 0f;
        var dy = s.Vertical ? vr.Y - Math.Max(0, cr.Height - vr.Height) * n.Y - cr.Y : 0f;
        Shift(s.Content!, dx, dy, ps);
        return true;
    }

    // Pages run along the horizontal axis unless the scroll rect scrolls only vertically.
    bool PageMetrics(ScrollRect s, out float offset, out float range, out float page)
    {
        offset = range = page = 0;
        if (!ScrollRects(s, out var vr, out var cr, out var ps)) return false;
        var vertical = s.Vertical && !s.Horizontal;
        offset = vertical ? vr.Y - cr.Y : vr.X - cr.X;
        range = vertical ? cr.Height - vr.Height : cr.Width - vr.Width;
        var size = vertical ? s.PageSize.Y * ps.Y : s.PageSize.X * ps.X;
        page = size > 0 ? size : vertical ? vr.Height : vr.Width;
        return page > 0;
    }

    internal int GetPageCount(ScrollRect s)
    {
        if (!PageMetrics(s, out _, out var range, out var page) || range <= 0) return 1;
        return (int)MathF.Ceiling(range / page - 1e-3f) + 1;
    }

    internal int GetPage(ScrollRect s)
    {
        if (!PageMetrics(s, out var offset, out _, out var page)) return 0;
        return Math.Clamp((int)MathF.Round(offset / page), 0, GetPageCount(s) - 1);
    }

    /// <summary>Moves the content so the page starts at the viewport's start (the last page ends at the viewport's end).</summary>
    internal void SetPage(ScrollRect s, int index)
    {
        if (!PageMetrics(s, out var offset, out var range, out var page) || !ScrollRects(s, out _, out _, out var ps)) return;
        index = Math.Clamp(index, 0, GetPageCount(s) - 1);
        var target = Math.Min(index * page, Math.Max(0, range));
        var shift = offset - target;
        if (s.Vertical && !s.Horizontal) Shift(s.Content!, 0, shift, ps);
        else Shift(s.Content!, shift, 0, ps);
    }
}
