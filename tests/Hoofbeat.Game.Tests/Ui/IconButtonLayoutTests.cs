/*
 * Builds one real button per case through UiKit, runs a single frame, then compares the screen
 * rectangles of its Icon and Label children with the button's own. Text width is estimated from
 * the letter count, not measured from glyphs.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Tests.Ui;

/// <summary>A button with an icon and a word keeps the word in the room right of the icon, at a size it fits in.</summary>
public sealed class IconButtonLayoutTests : IDisposable
{
    readonly World world = new() { IsolateFaults = false };

    public void Dispose()
    {
        world.MakeCurrent();
        // ToArray takes a copy, so the loop does not walk Roots itself while roots are being
        // destroyed.
        foreach (var root in world.Roots.ToArray()) SceneObject.DestroyNow(root);
    }

    // the failure panel's buttons, the result panel's wide ones, and a long word on a small button
    [Theory]
    [InlineData("RETRY", "restart", 290f, 130f)]
    [InlineData("HOME", "home", 290f, 130f)]
    [InlineData("SKIP", "video", 290f, 130f)]
    [InlineData("x2 REWARD", "video", 440f, 130f)]
    [InlineData("CONTINUE", "video", 260f, 130f)]
    public void The_label_starts_right_of_the_icon_and_fits_its_room(string label, string icon, float width, float height)
    {
        // Screen size is static state, so it is set here before the canvas exists instead of being
        // taken from whatever ran earlier.
        Screen.Width = 1920;
        Screen.Height = 1080;
        world.MakeCurrent();
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var button = UiKit.Button(canvas.Transform, "B", label, ButtonStyle.Green, UiKit.Anchor.Center, Vector2.Zero, new Vector2(width, height), icon);
        world.Step(1f / 60f);

        // The children are looked up by name, so renaming Face, Icon or Label in UiKit breaks this
        // test.
        var face = button.Transform.Find("Face")!;
        var iconRect = world.Ui.GetScreenRect(face.Find("Icon")!.SceneObject);
        var text = face.Find("Label")!.SceneObject.GetComponent<Text>()!;
        var labelRect = world.Ui.GetScreenRect(text.SceneObject);
        var buttonRect = world.Ui.GetScreenRect(button.SceneObject);

        Assert.True(labelRect.X >= iconRect.X + iconRect.Width, $"label from {labelRect.X}, icon to {iconRect.X + iconRect.Width}");
        Assert.True(labelRect.X + labelRect.Width <= buttonRect.X + buttonRect.Width);
        var scale = world.Ui.CanvasScale(world.Ui.CanvasOf(text.SceneObject)!);
        // Font size is in canvas units and the rectangle in screen units, hence the scale. Spaces
        // count as letters: "x2 REWARD" is 9, so at size 40 and scale 1 it needs 360 *
        // BoldLetterWidth. The 0.01 absorbs float rounding.
        Assert.True(text.FontSize * scale * label.Length * UiKit.BoldLetterWidth <= labelRect.Width + 0.01f,
            $"{label} at {text.FontSize} needs {text.FontSize * scale * label.Length * UiKit.BoldLetterWidth}, has {labelRect.Width}");
    }
}
