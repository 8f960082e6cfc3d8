using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>
/// Left and right arrows as white pictures for icon buttons (tinted by the image colour). The window draws the
/// named "arrow" icon one way only, so a left arrow needs a picture of its own.
/// </summary>
public static class ArrowArt
{
    const int Size = 96;
    const int Samples = 4;

    static Sprite? left, right;

    public static Sprite Left => left ??= new Sprite("ArrowLeft", Paint("ArrowLeft", pointsLeft: true));
    public static Sprite Right => right ??= new Sprite("ArrowRight", Paint("ArrowRight", pointsLeft: false));

    /// <summary>Makes an arrow button (its "Face/Icon" image) point back, to the left.</summary>
    public static void PointLeft(Button button)
    {
        var icon = button.SceneObject.Transform.Find("Face/Icon")!;
        icon.LocalScale = System.Numerics.Vector3.One;
        icon.SceneObject.GetComponent<Image>()!.Sprite = Left;
    }

    static Texture Paint(string name, bool pointsLeft)
    {
        var p = new PixelPainter(new Texture(name, Size, Size) { Repeat = false });
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Coverage from a few samples per pixel keeps the edges smooth.
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples) / Size;
                        var v = (y + (sy + 0.5f) / Samples) / Size;
                        if (Inside(pointsLeft ? u : 1f - u, v)) hits++;
                    }
                p.Set(x, y, new Color(1f, 1f, 1f, hits / (float)(Samples * Samples)));
            }
        return p.Finish();
    }

    // A left-pointing arrow in the unit square: a triangular head and a shaft.
    static bool Inside(float u, float v)
    {
        var head = u >= 0.12f && u <= 0.56f && MathF.Abs(v - 0.5f) <= (u - 0.12f) / 0.44f * 0.36f;
        var shaft = u >= 0.5f && u <= 0.88f && MathF.Abs(v - 0.5f) <= 0.12f;
        return head || shaft;
    }
}
