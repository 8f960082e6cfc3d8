using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// Pages the visible level list with the arrows, landing on the list's own page offsets, and lights the dot of the
/// page in view (the nearest offset, so a dragged list counts too).
/// </summary>
public sealed class LevelPager : Behaviour
{
    public RectTransform[] contents = [];
    public float[] offsets = [];
    public int[] pageCounts = [];
    public Image[] dots = [];

    static readonly Color Lit = Color.FromHex("#F4B733");
    static readonly Color Dim = new(1f, 0.97f, 0.89f, 0.35f);
    int shownList = -1, shownPage = -1;

    public void Next() => Step(1);
    public void Previous() => Step(-1);

    void Step(int by)
    {
        var list = VisibleList();
        if (list < 0) return;
        var page = Math.Clamp(PageOf(list) + by, 0, pageCounts[list] - 1);
        var content = contents[list];
        content.AnchoredPosition = new Vector2(offsets[page], content.AnchoredPosition.Y);
    }

    protected override void Update()
    {
        var list = VisibleList();
        if (list < 0) return;
        var page = PageOf(list);
        if (list == shownList && page == shownPage) return;
        shownList = list;
        shownPage = page;
        for (var d = 0; d < dots.Length; d++)
        {
            dots[d].SceneObject.SetActive(d < pageCounts[list]);
            dots[d].Color = d == page ? Lit : Dim;
        }
    }

    int VisibleList()
    {
        for (var i = 0; i < contents.Length; i++)
            if (contents[i].SceneObject.ActiveInHierarchy) return i;
        return -1;
    }

    int PageOf(int list)
    {
        var x = contents[list].AnchoredPosition.X;
        var best = 0;
        for (var p = 1; p < pageCounts[list]; p++)
            if (MathF.Abs(offsets[p] - x) < MathF.Abs(offsets[best] - x)) best = p;
        return best;
    }
}
