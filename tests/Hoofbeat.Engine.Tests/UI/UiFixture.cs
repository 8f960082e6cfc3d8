using System.Numerics;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>A fresh world with one canvas at 1280×720; helpers place rectangles in canvas units.</summary>
public class UiFixture : IDisposable
{
    protected readonly World world;
    protected readonly Canvas canvas;
    protected UiSystem Ui => world.Ui;

    public UiFixture()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        world = new World { IsolateFaults = false };
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    /// <summary>A rectangle anchored and pivoted at the centre of its parent, with an image.</summary>
    protected static SceneObject Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }

    protected SceneObject Box(string name, Vector2 position, Vector2 size) => Box(name, canvas.Transform, position, size);

    protected SceneObject ButtonBox(string name, Vector2 position, Vector2 size, List<string>? clicks = null, Transform? parent = null)
    {
        var obj = Box(name, parent ?? canvas.Transform, position, size);
        var b = obj.AddComponent<Button>();
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return obj;
    }

    /// <summary>Screen position (pixels, y down) of a canvas point given from the canvas centre, y up, at 1280×720.</summary>
    protected static Vector2 At(float x, float y) => new(640 + x * 2f / 3f, 360 - y * 2f / 3f);

    protected void Tap(Vector2 p)
    {
        Ui.PointerDown(p);
        Ui.PointerUp(p);
    }

    /// <summary>A horizontal list 800 units wide showing 4 cells of 200 at a time; cells are buttons.</summary>
    protected (ScrollRect, SceneObject[]) LevelList(int cellCount, List<string>? clicks = null)
    {
        var view = Box("list", Vector2.Zero, new(800, 200));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject("content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 0.5f);
        content.SizeDelta = new(200 * cellCount, 200);
        scroll.Content = content;
        var cells = new SceneObject[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            cells[i] = ButtonBox("cell" + i, Vector2.Zero, new(200, 200), clicks, content.Transform);
            var rt = cells[i].GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new(0, 0.5f);
            rt.AnchoredPosition = new(200 * i, 0);
        }
        return (scroll, cells);
    }
}
