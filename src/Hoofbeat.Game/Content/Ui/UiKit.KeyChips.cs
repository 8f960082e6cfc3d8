using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

public static partial class UiKit
{
    const float ChipHeight = 50f, ChipFont = 32f;

    /// <summary>A key chip ("SHIFT", "SPACE"…) at an anchor point of a control; wide enough for the longer of its
    /// keyboard and gamepad names, and never in the way of a press.</summary>
    public static SceneObject KeyChip(Transform parent, GameControl control, Vector2 anchor, Vector2 position)
    {
        var longest = Math.Max(ControlKeys.Name(control, HintDevice.Keyboard).Length, ControlKeys.Name(control, HintDevice.Gamepad).Length);
        var size = new Vector2(MathF.Max(ChipHeight, longest * ChipFont * 0.68f + 30f), ChipHeight);
        var chip = Box(parent, "KeyHint", UiPalette.Cream.WithAlpha(0.94f), anchor, position, size, radius: 12f);
        var face = Box(chip.Transform, "Face", UiPalette.WoodDeep, Anchor.Center, Vector2.Zero, size - new Vector2(6f, 6f), radius: 10f);
        var label = Label(face.Transform, "Key", ControlKeys.Name(control), ChipFont, UiPalette.Cream);
        var hint = chip.SceneObject.AddComponent<KeyHint>();
        hint.Control = control;
        hint.Label = label;
        return chip.SceneObject;
    }
}
