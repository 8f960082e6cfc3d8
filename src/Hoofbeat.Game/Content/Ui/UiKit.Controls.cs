using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>The face colours of a button: go, reward, neutral, stop, video, light.</summary>
public enum ButtonStyle { Green, Gold, Wood, Red, Orange, Parchment }

public static partial class UiKit
{
    /// <summary>Face, lip (the darker edge under the face) and label colour of a style.</summary>
    public static (Color Face, Color Lip, Color Label) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => (UiPalette.Green, UiPalette.GreenDark, UiPalette.Cream),
        ButtonStyle.Gold => (UiPalette.Gold, UiPalette.GoldDark, UiPalette.Ink),
        ButtonStyle.Red => (UiPalette.Red, UiPalette.RedDark, UiPalette.Cream),
        ButtonStyle.Orange => (UiPalette.Orange, UiPalette.OrangeDark, UiPalette.Cream),
        ButtonStyle.Parchment => (UiPalette.Parchment, UiPalette.ParchmentDark, UiPalette.Ink),
        _ => (UiPalette.WoodLight, UiPalette.WoodDark, UiPalette.Cream),
    };

    /// <summary>
    /// A raised button: the lip catches the click, the face (its target graphic, tinted on hover and press) carries an
    /// optional icon left of the label, or centred when there is no label. Find the parts with <see cref="LabelOf"/>
    /// and <see cref="FaceOf"/>.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style, Vector2 anchor, Vector2 position,
        Vector2 size, string? icon = null, float? fontSize = null)
    {
        var (face, lip, ink) = Colors(style);
        var radius = MathF.Min(size.Y * 0.3f, 34f);
        var lipHeight = MathF.Max(6f, size.Y * 0.08f);

        var obj = Node(parent, name, anchor, position, size);
        var lipImage = obj.AddComponent<Image>();
        Style(lipImage, lip, radius, true);

        var faceObj = Node(obj.Transform, "Face");
        var faceRect = RectOf(faceObj);
        faceRect.OffsetMin = new Vector2(0f, lipHeight);
        var faceImage = faceObj.AddComponent<Image>();
        Style(faceImage, face, radius, false);

        var gloss = Strip(faceObj.Transform, "Gloss", top: true, (size.Y - lipHeight) * 0.42f, 4f).AddComponent<Image>();
        RectOf(gloss.SceneObject).SizeDelta = new Vector2(-radius, (size.Y - lipHeight) * 0.42f);
        Style(gloss, UiPalette.Gloss, radius * 0.7f, false);

        var text = fontSize ?? MathF.Min(size.Y * 0.42f, 64f);
        var hasLabel = label.Length > 0;
        var labelLeft = 0f;
        if (icon != null)
        {
            var iconSize = (size.Y - lipHeight) * (hasLabel ? 0.62f : 0.7f);
            var at = hasLabel ? new Vector2(size.Y * 0.22f, 0f) : Vector2.Zero;
            Icon(faceObj.Transform, "Icon", icon, hasLabel ? Anchor.Left : Anchor.Center, at, iconSize, IconOn(icon, ink));
            labelLeft = at.X + iconSize + size.Y * 0.08f;
        }
        if (hasLabel)
        {
            if (icon != null)
            {
                // The label keeps to the room right of the icon: a long word gets a smaller font, never the icon's place.
                var labelRight = size.Y * 0.12f;
                text = MathF.Min(text, FittingFontSize(label, size.X - labelLeft - labelRight));
                var t = Label(faceObj.Transform, "Label", label, text, ink);
                RectOf(t.SceneObject).OffsetMin = new Vector2(labelLeft, 0f);
                RectOf(t.SceneObject).OffsetMax = new Vector2(-labelRight, 0f);
            }
            else Label(faceObj.Transform, "Label", label, text, ink);
        }

        var button = obj.AddComponent<Engine.Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>Bold capitals run about 0.7 em a letter (the widest, M and W, a little more; spaces less).</summary>
    public const float BoldLetterWidth = 0.7f;

    /// <summary>The largest font at which <paramref name="label"/> fits in <paramref name="width"/> canvas units.</summary>
    public static float FittingFontSize(string label, float width) =>
        label.Length == 0 ? float.MaxValue : MathF.Max(width, 0f) / (label.Length * BoldLetterWidth);

    /// <summary>A round button holding only an icon (settings, close, arrows).</summary>
    public static Button IconButton(Transform parent, string name, string icon, ButtonStyle style, Vector2 anchor, Vector2 position, float size)
    {
        var button = Button(parent, name, "", style, anchor, position, new Vector2(size), icon);
        foreach (var img in button.SceneObject.GetComponentsInChildren<Image>(true))
            if (img.Sprite == null) img.CornerRadius = size * 0.5f;
        return button;
    }

    /// <summary>The close button at a panel's top-right corner; name it "…Close" so the Esc key finds it.</summary>
    public static Button CloseButton(Transform panel, string name, float size = 96f)
    {
        var b = IconButton(panel, name, "close", ButtonStyle.Red, Anchor.TopRight, new Vector2(size * 0.3f, size * 0.3f), size);
        // Below the button: beside it the chip would cover the panel's title ribbon.
        KeyChip(b.SceneObject.Transform, GameControl.Pause, Anchor.Bottom, new Vector2(0f, -56f));
        return b;
    }

    /// <summary>The back arrow at a screen's top-left corner; name it "…Back" so the Esc key finds it.</summary>
    public static Button BackButton(Transform screen, string name, float size = 110f)
    {
        var b = ArrowButton(screen, name, left: true, ButtonStyle.Wood, Anchor.TopLeft, new Vector2(36f, -28f), size);
        // Right of the arrow, in the header it sits in.
        var chip = KeyChip(b.SceneObject.Transform, GameControl.Pause, Anchor.Right, new Vector2(12f, 0f));
        RectOf(chip).Pivot = new Vector2(0f, 0.5f);
        return b;
    }

    /// <summary>A round button with a left or right arrow (back, paging).</summary>
    public static Button ArrowButton(Transform parent, string name, bool left, ButtonStyle style, Vector2 anchor, Vector2 position, float size)
    {
        // The arrow glyphs of the UI font point both ways; the arrow icon only points right.
        var b = Button(parent, name, left ? "\u2190" : "\u2192", style, anchor, position, new Vector2(size), fontSize: size * 0.62f);
        foreach (var img in b.SceneObject.GetComponentsInChildren<Image>(true)) img.CornerRadius = size * 0.5f;
        return b;
    }

    public static Text? LabelOf(Button button) => button.SceneObject.Transform.Find("Face/Label")?.SceneObject.GetComponent<Text>();

    public static Image FaceOf(Button button) => button.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;

    // Icons in their own colour when they have one, otherwise in the label colour.
    static Color IconOn(string icon, Color ink) => icon is "coin" or "star" or "trophy" or "heart" ? IconColor(icon) : ink;

    // ---- value displays ------------------------------------------------------------------------

    /// <summary>A horizontal gauge; set the returned image's <see cref="Image.FillAmount"/>.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float value = 1f)
    {
        var back = Box(parent, name, UiPalette.WoodDeep.WithAlpha(0.8f), anchor, position, size, size.Y * 0.5f);
        var inner = Fill(back.Transform, "Fill", fill, inset: MathF.Max(3f, size.Y * 0.14f), radius: size.Y * 0.36f);
        inner.Type = ImageType.Filled;
        inner.FillMethod = FillMethod.Horizontal;
        inner.FillAmount = value;
        return inner;
    }

    /// <summary>A dark rounded pill with an icon and a number (the coin balance); returns the number text.</summary>
    public static Text Pill(Transform parent, string name, string icon, string value, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Box(parent, name, UiPalette.WoodDeep.WithAlpha(0.82f), anchor, position, size, size.Y * 0.5f);
        Fill(back.Transform, "Rim", UiPalette.Gold.WithAlpha(0.35f), inset: 3f, radius: size.Y * 0.5f - 3f);
        Fill(back.Transform, "Inner", UiPalette.WoodDeep, inset: 6f, radius: size.Y * 0.5f - 6f);
        Icon(back.Transform, "Icon", icon, Anchor.Left, new Vector2(-size.Y * 0.12f, 0f), size.Y * 1.15f);
        var text = Label(back.Transform, "Value", value, size.Y * 0.52f, UiPalette.Cream);
        RectOf(text.SceneObject).OffsetMin = new Vector2(size.Y * 0.95f, 0f);
        RectOf(text.SceneObject).OffsetMax = new Vector2(-size.Y * 0.3f, 0f);
        text.Alignment = TextAlign.MiddleCenter;
        return text;
    }

    /// <summary>A volume-style slider: track, fill and a round handle; 0..1.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        var hit = obj.AddComponent<Image>();
        Style(hit, Color.Clear, 0f, true);

        var track = Fill(obj.Transform, "Track", UiPalette.WoodDeep.WithAlpha(0.85f), radius: size.Y * 0.25f);
        RectOf(track.SceneObject).SizeDelta = new Vector2(0f, -size.Y * 0.5f);

        var fillArea = Node(obj.Transform, "FillArea");
        RectOf(fillArea).SizeDelta = new Vector2(-size.Y * 0.3f, -size.Y * 0.62f);
        var fill = Fill(fillArea.Transform, "Fill", UiPalette.Green, radius: size.Y * 0.19f);

        var handleArea = Node(obj.Transform, "HandleArea");
        RectOf(handleArea).SizeDelta = new Vector2(-size.Y, 0f);
        var handle = Node(handleArea.Transform, "Handle", Anchor.Center, Vector2.Zero, new Vector2(size.Y));
        var handleRect = RectOf(handle);
        handleRect.Pivot = Anchor.Center;
        handleRect.SizeDelta = new Vector2(size.Y, 0f); // the slider stretches it to the full height
        Style(handle.AddComponent<Image>(), UiPalette.GoldDark, size.Y * 0.5f, false);
        Fill(handle.Transform, "Face", UiPalette.Gold, inset: 5f, radius: size.Y * 0.5f - 5f);

        var slider = obj.AddComponent<Engine.Slider>();
        slider.TargetGraphic = handle.GetComponent<Image>();
        slider.FillRect = RectOf(fill.SceneObject);
        slider.HandleRect = handleRect;
        return slider;
    }
}
