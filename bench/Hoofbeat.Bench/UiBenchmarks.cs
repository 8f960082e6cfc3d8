/*
 * Measures the UI's layout, draw list, hit test and dragging on one tree that Setup builds before
 * the measured calls. The benchmarks share the world, the scrolling content and the draw list, and
 * none of them rebuilds the tree. RelayoutAndDraw and DragList work on the content's position,
 * while DrawCached and HitTest leave it alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench;

/// <summary>The UI's per-frame work on a menu-sized tree: three canvases, a 40-level list with markers, HUD buttons (~330 objects).</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    World world = null!;
    RectTransform content = null!;
    /// <summary>
    /// Reused by the draw benchmarks, so allocating the list itself is not part of their memory
    /// figures.
    /// </summary>
    readonly List<UiDrawItem> items = new(1024);
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        world = new World();
        // The whole tree is 325 objects: 3 canvases, 60 buttons with 60 labels, the list, its
        // content, and 40 cells with 4 markers each.
        for (var c = 0; c < 3; c++)
        {
            var canvas = new SceneObject("Canvas" + c).AddComponent<Canvas>();
            canvas.SortOrder = c;
            for (var b = 0; b < 20; b++)
            {
                var btn = Rect("Button" + b, canvas.Transform, new(-900 + b * 90, 400 - c * 300), new(80, 80));
                btn.AddComponent<Image>().Sprite = SpriteLibrary.Get("play");
                btn.AddComponent<Button>();
                new SceneObject("Label", btn.Transform).AddComponent<Text>().Value = "GO";
            }
        }
        // Found by the name given in the loop above, so renaming the canvases there breaks this
        // lookup.
        var list = Rect("List", SceneObject.Find("Canvas1")!.Transform, Vector2.Zero, new(1600, 400));
        list.AddComponent<Image>();
        var scroll = list.AddComponent<ScrollRect>();
        content = Rect("Content", list.Transform, Vector2.Zero, new(40 * 400, 400)).GetComponent<RectTransform>()!;
        // Anchored and pivoted at the left middle, so X = 0 shows the start of the list and a
        // negative X scrolls towards later levels.
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 0.5f);
        scroll.Content = content;
        for (var i = 0; i < 40; i++)
        {
            var cell = Rect("Level" + i, content.Transform, new(i * 400 + 200, 0), new(360, 360));
            cell.AddComponent<Image>();
            cell.AddComponent<Button>();
            foreach (var marker in new[] { "lock", "play", "check", "video" })
                Rect(marker, cell.Transform, new(0, -120), new(80, 80)).AddComponent<Image>().Sprite = SpriteLibrary.Get(marker);
        }
        world.Ui.HoverPosition = new(400, 300);
        // Collects once here so that first-time work stays out of the measured calls.
        world.Ui.CollectDrawList(items);
    }

    static SceneObject Rect(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return o;
    }

    /// <summary>A frame where something moved: full relayout, then the draw list.</summary>
    [Benchmark]
    public int RelayoutAndDraw()
    {
        // Steps through 0, -400 up to -11600 and back to 0, so two calls in a row never set the
        // same position and the layout cannot be reused.
        content.AnchoredPosition = new(-(frame++ % 30) * 400, 0);
        world.Ui.CollectDrawList(items);
        return items.Count;
    }

    /// <summary>A still frame: the cached layout, group alphas and the draw list.</summary>
    [Benchmark]
    public int DrawCached()
    {
        world.Ui.CollectDrawList(items);
        return items.Count;
    }

    [Benchmark]
    public SceneObject? HitTest() => world.Ui.HitTest(new(640, 360));

    /// <summary>A finger dragging the level list by a few pixels (hit test, scroll, relayout on the next query).</summary>
    [Benchmark]
    public float DragList()
    {
        // Drags 60 pixels left in two moves, then releases so the next call starts with a fresh
        // press. The content is not put back between calls.
        world.Ui.PointerDown(new(640, 360), 1);
        world.Ui.PointerMove(new(600, 360), 1);
        world.Ui.PointerMove(new(580, 360), 1);
        world.Ui.PointerUp(new(580, 360), 1);
        return content.AnchoredPosition.X;
    }
}
