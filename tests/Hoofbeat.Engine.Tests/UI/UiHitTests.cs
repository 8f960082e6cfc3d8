/*
 * Checks which object a screen point hits and what the draw list contains. Each test places
 * rectangles on the fixture's canvas, probes them with Ui.HitTest at points made by At, and in
 * some cases reads Ui.CollectDrawList, whose items run back to front while hits resolve front to
 * back. Steps in a test build on the state left by earlier ones, so their order matters.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.UI;

public class UiHitTests : UiFixture
{
    [Fact]
    public void The_top_most_raycast_target_wins_in_reverse_draw_order()
    {
        var under = ButtonBox("under", Vector2.Zero, new(300, 300));
        var over = ButtonBox("over", new(100, 0), new(300, 300));
        var label = new SceneObject("label", over.Transform).AddComponent<Text>(); // text lets hits through
        label.Value = "PLAY";

        // In canvas units "under" spans x -150 to 150 and "over" -50 to 250, so 50 lies in both,
        // -100 only in "under" and 600 in neither.
        Assert.Equal("over", Ui.HitTest(At(50, 0))?.Name);
        Assert.Equal("under", Ui.HitTest(At(-100, 0))?.Name);
        Assert.Null(Ui.HitTest(At(600, 0)));

        // Each way of taking "over" out of hit testing is undone before the next, so a hit on
        // "under" has a single cause.
        over.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("under", Ui.HitTest(At(50, 0))?.Name);
        over.GetComponent<Image>()!.RaycastTarget = true;

        over.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("under", Ui.HitTest(At(50, 0))?.Name);
        over.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;

        over.SetActive(false);
        Assert.Equal("under", Ui.HitTest(At(50, 0))?.Name);
        over.SetActive(true);

        // Later siblings draw later; moving "under" last puts it on top.
        under.Transform.SetAsLastSibling();
        Assert.Equal("under", Ui.HitTest(At(50, 0))?.Name);
    }

    [Fact]
    public void Canvases_stack_by_sort_order_then_creation()
    {
        var high = new SceneObject("HighCanvas").AddComponent<Canvas>();
        high.SortOrder = 5;
        var sameAsBase = new SceneObject("LaterCanvas").AddComponent<Canvas>(); // SortOrder 0 like the fixture's, created later
        Box("base", Vector2.Zero, new(400, 400));
        Box("later", sameAsBase.Transform, Vector2.Zero, new(300, 300));
        Box("high", high.Transform, Vector2.Zero, new(200, 200));

        // x = 120 is outside "high" (±100) but inside "later" (±150); x = 180 is inside "base"
        // (±200) alone.
        Assert.Equal("high", Ui.HitTest(At(0, 0))?.Name);
        Assert.Equal("later", Ui.HitTest(At(120, 0))?.Name);
        Assert.Equal("base", Ui.HitTest(At(180, 0))?.Name);

        var items = new List<UiDrawItem>();
        Ui.CollectDrawList(items);
        Assert.Equal(["base", "later", "high"], items.Select(i => i.Graphic.Name));

        // Order -1 drops "high" behind both canvases of order 0, where the later one wins the tie.
        high.SortOrder = -1;
        Assert.Equal("later", Ui.HitTest(At(0, 0))?.Name);
    }

    [Fact]
    public void Draw_list_carries_group_alpha_clip_and_button_states()
    {
        var panel = Box("panel", Vector2.Zero, new(800, 600));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new SceneObject("inner", panel.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var play = ButtonBox("play", new(-200, 0), new(200, 100), parent: inner.Transform);
        var shop = ButtonBox("shop", new(200, 0), new(200, 100), parent: inner.Transform);
        var locked = ButtonBox("locked", new(0, 200), new(200, 100), parent: inner.Transform);
        locked.GetComponent<Button>()!.Interactable = false;
        var hidden = Box("hidden", new(0, -200), new(50, 50));
        hidden.SetActive(false);

        // Separate pointers let a hover and a press show up in the same draw list.
        Ui.PointerMove(At(200, 0));   // hover over shop
        Ui.PointerDown(At(-200, 0), pointerId: 1); // a finger holds play
        var items = new List<UiDrawItem>();
        Ui.CollectDrawList(items);

        // Items follow the hierarchy and omit the inactive "hidden"; the indexes below rely on
        // this. Nested group alphas multiply: 0.5 for the panel, 0.5 × 0.5 = 0.25 for the buttons.
        Assert.Equal(["panel", "play", "shop", "locked"], items.Select(i => i.Graphic.Name));
        Assert.Equal(0.5f, items[0].Color.A, 4);
        Assert.Equal(0.25f, items[1].Color.A, 4);
        Assert.Equal([UiInteractionState.Normal, UiInteractionState.Pressed, UiInteractionState.Hover, UiInteractionState.Disabled],
            items.Select(i => i.State));
        Assert.Equal(locked.GetComponent<Button>()!.DisabledTint, items[3].Tint);
        Assert.All(items, i => Assert.Equal(2f / 3f, i.CanvasScale, 4));
        Assert.All(items, i => Assert.False(i.Clipped));
    }

    [Fact]
    public void A_scroll_viewport_clips_hits_and_drawing_outside_it()
    {
        var (scroll, cells) = LevelList(cellCount: 8);
        Box("backdrop", canvas.Transform, Vector2.Zero, new(1900, 1000)).Transform.SetSiblingIndex(0);

        // Cell 5 lies right of the viewport: the point over it hits what is behind the list, and it is not drawn.
        var cell5 = Ui.GetScreenRect(cells[5]);
        // The viewport ends 400 units right of the canvas centre, while cell 5's centre is at -400
        // + 1100 = 700. The backdrop reaches 950 and, at sibling index 0, lies behind the list.
        Assert.False(Ui.GetScreenRect(scroll.SceneObject).Contains(cell5.Center));
        Assert.Equal("backdrop", Ui.HitTest(cell5.Center)?.Name);
        Assert.Equal("cell1", Ui.HitTest(Ui.GetScreenRect(cells[1]).Center)?.Name);

        var items = new List<UiDrawItem>();
        Ui.CollectDrawList(items);
        Assert.DoesNotContain(items, i => i.Graphic.Name == "cell5");
        var cell1 = Assert.Single(items, i => i.Graphic.Name == "cell1");
        Assert.True(cell1.Clipped);
        Assert.Equal(Ui.GetScreenRect(scroll.SceneObject), cell1.ClipRect);

        // Page 1 moves the content by -800, so cell 5 comes into view and cell 1 leaves on the
        // left, still over the backdrop.
        scroll.Page = 1;
        Assert.Equal("cell5", Ui.HitTest(Ui.GetScreenRect(cells[5]).Center)?.Name);
        Assert.Equal("backdrop", Ui.HitTest(Ui.GetScreenRect(cells[1]).Center)?.Name);
    }

    [Fact]
    public void Pages_follow_the_content_position_either_way()
    {
        var (scroll, _) = LevelList(cellCount: 20); // 5 pages of 4
        var content = scroll.Content!;
        // A page is the viewport's 800 units: 20 × 200 / 800 = 5. The content can travel 4000 -
        // 800 = 3200, so page 3 at -2400 reads as 0.75.
        Assert.Equal(5, scroll.PageCount);
        Assert.Equal(0, scroll.Page);

        scroll.Page = 3;
        Assert.Equal(new Vector2(-2400, 0), content.AnchoredPosition);
        Assert.Equal(0.75f, scroll.NormalizedPosition.X, 4);

        // Page is derived from where the content is, not from the last page set: 1700 / 800 is
        // about 2.1, which reads as 2.
        content.AnchoredPosition = new(-1700, 0); // the game places pages by hand
        Assert.Equal(2, scroll.Page);

        scroll.NormalizedPosition = new(1, 0);
        Assert.Equal(new Vector2(-3200, 0), content.AnchoredPosition);
        Assert.Equal(4, scroll.Page);
        scroll.Page = 99;
        Assert.Equal(4, scroll.Page);
    }

    [Fact]
    public void A_position_set_before_the_content_is_known_applies_at_the_next_layout()
    {
        var (scroll, _) = LevelList(cellCount: 20);
        var content = scroll.Content!;
        // Without content the position has nothing to move and is held. Once content returns, 0.5
        // of the 3200 units of travel gives -1600, page 2.
        scroll.Content = null;
        scroll.NormalizedPosition = new(0.5f, 0);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);

        scroll.Content = content;
        Assert.Equal(2, scroll.Page);
        Assert.Equal(new Vector2(-1600, 0), content.AnchoredPosition);
    }
}
