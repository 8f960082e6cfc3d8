/*
 * Lays out a canvas with one picture and one caption for each name in SpriteLibrary.IconNames,
 * placing each pair from its index alone, so the sheet follows that list's order.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>Every named icon large on a grid with its name, for looking them over (<c>frametime --icons PATH</c>).</summary>
public static class IconSheet
{
    public static void Build(World world)
    {
        using var _ = world.Building();
        RenderSettings.Reset();
        var cam = new SceneObject(world, "Camera").AddComponent<Camera>();
        cam.Background = new Color(0.22f, 0.26f, 0.32f);
        var root = new SceneObject(world, "Sheet");
        root.AddComponent<Canvas>();
        var names = SpriteLibrary.IconNames;
        for (var i = 0; i < names.Count; i++)
        {
            // Nine columns 210 apart run from x = -840 to 840, and each further row sits 260
            // lower. Index 10 falls in column 1 of row 1, so its cell is at (-630, 160).
            var cell = new Vector2(-840 + (i % 9) * 210, 420 - (i / 9) * 260);
            var icon = new SceneObject(world, names[i], root.Transform);
            var r = icon.AddComponent<RectTransform>();
            r.AnchoredPosition = cell + new Vector2(0, 20); r.SizeDelta = new Vector2(150, 150);
            var img = icon.AddComponent<Image>();
            img.Sprite = SpriteLibrary.Get(names[i]);
            if (names[i] == "panel") img.Color = new Color(0.9f, 0.8f, 0.6f);
            var label = new SceneObject(world, names[i] + "Label", root.Transform);
            var lr = label.AddComponent<RectTransform>();
            // The caption's position is 105 below the icon's: 85 under the cell against 20 above
            // it.
            lr.AnchoredPosition = cell + new Vector2(0, -85); lr.SizeDelta = new Vector2(200, 40);
            var t = label.AddComponent<Text>();
            t.Value = names[i]; t.FontSize = 30;
        }
    }
}
