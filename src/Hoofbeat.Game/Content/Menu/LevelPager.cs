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

    const int CardsPerPage = 4;

    static readonly Color Lit = Color.FromHex("#F4B733");
    static readonly Color Dim = new(1f, 0.97f, 0.89f, 0.35f);
    int shownList = -1, shownPage = -1;

    public void Next() => Step(1);
    public void Previous() => Step(-1);

    void Step(int by)
    {
        var list = VisibleList();
        if (list < 0) return;
        var from = PageOf(list);
        var page = Math.Clamp(from + by, 0, pageCounts[list] - 1);
        var content = contents[list];
        content.AnchoredPosition = new Vector2(offsets[page], content.AnchoredPosition.Y);
        // A page turned by the arrow's key puts the highlight on the page's first card (its last going back), so the
        // next press plays a level rather than turning on.
        if (page != from && PageCard(content, page, by > 0) is { } card) SceneObject.World.Ui.RequestFocus(card);
    }

    /// <summary>The first (or last) card of a page that can be pressed: an open level, else a locked one's video.</summary>
    static SceneObject? PageCard(RectTransform content, int page, bool first)
    {
        for (var k = 0; k < CardsPerPage; k++)
        {
            var slot = page * CardsPerPage + (first ? k : CardsPerPage - 1 - k);
            if (content.Transform.Find("Level" + (slot + 1)) is not { } card) continue;
            if (card.SceneObject.GetComponent<Button>() is { Interactable: true }) return card.SceneObject;
            if (card.Find("UnlockVideo")?.SceneObject is { ActiveSelf: true } video) return video;
        }
        return null;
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
