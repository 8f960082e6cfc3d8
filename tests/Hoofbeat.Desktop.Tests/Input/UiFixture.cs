using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>A headless world with a 1920×1080 canvas (one canvas unit per pixel) and builders for controls.</summary>
sealed class UiFixture
{
    public readonly World World;
    public readonly SceneObject Canvas;

    public UiFixture()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        World = new World { IsolateFaults = false };
        Canvas = new SceneObject(World, "Canvas");
        Canvas.AddComponent<Canvas>();
    }

    /// <summary>An object at <paramref name="center"/> (canvas units from the canvas centre, y up) with a hit-testable image.</summary>
    public SceneObject Control(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = new SceneObject(World, name, (parent ?? Canvas).Transform);
        var r = o.AddComponent<RectTransform>();
        r.AnchoredPosition = center;
        r.SizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    public (SceneObject Obj, Recorder Clicks) Button(string name, Vector2 center, Vector2? size = null)
    {
        var o = Control(name, center, size ?? new Vector2(150, 150));
        var rec = new Recorder();
        o.AddComponent<Button>().OnClick.AddListener(() => rec.Add("click"));
        return (o, rec);
    }

    public (SceneObject Obj, PressProbe Probe) Hold(string name, Vector2 center)
    {
        var o = Control(name, center, new Vector2(150, 150));
        return (o, o.AddComponent<PressProbe>());
    }

    public OnScreenJoystick Joystick(Vector2 center, string name = "MobileJoystick")
    {
        var o = Control(name, center, new Vector2(300, 300));
        return o.AddComponent<OnScreenJoystick>();
    }
}

sealed class Recorder
{
    public readonly List<string> Events = new();
    public void Add(string e) => Events.Add(e);
    public int Count => Events.Count;
}

/// <summary>Records raw presses and releases, like the run button's hold handler.</summary>
public sealed class PressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEvent e) => Events.Add($"down {e.PointerId}");
    public void OnPointerUp(PointerEvent e) => Events.Add($"up {e.PointerId}");
}
