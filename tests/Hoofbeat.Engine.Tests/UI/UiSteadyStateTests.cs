/*
 * Guards against per-frame garbage by repeating a busy UI frame and comparing the thread's
 * allocated bytes before and after. Each frame changes a group's alpha, moves the list, hovers,
 * collects the draw list and drags the slider with a second pointer.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.UI;

public class UiSteadyStateTests : UiFixture
{
    [Fact]
    public void A_frame_of_layout_drawing_hover_and_dragging_allocates_nothing()
    {
        var (scroll, _) = LevelList(cellCount: 20);
        var bar = Box("stamina", new(0, -400), new(600, 40));
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = Box("fill", bar.Transform, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>();
        var panel = Box("panel", new(0, 300), new(400, 200));
        var group = panel.AddComponent<CanvasGroup>();
        var items = new List<UiDrawItem>(256);

        // The alpha repeats every 10 frames and the content position every 7, so both differ from
        // the frame before and no frame can reuse an unchanged layout.
        void Frame(int i)
        {
            group.Alpha = (i % 10) / 10f;
            scroll.Content!.AnchoredPosition = new(-(i % 7) * 100, 0); // the game moving its pages: a full relayout
            Ui.PointerMove(At(i % 300, 0));
            Ui.CollectDrawList(items);
            Ui.HitTest(At(-100, -400));
            Ui.PointerDown(At(-100, -400), 2);
            Ui.PointerMove(At(-50 + i % 50, -400), 2);
            Ui.PointerUp(At(0, -400), 2);
        }

        for (var i = 0; i < 20; i++) Frame(i); // warm up caches and list capacities
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
