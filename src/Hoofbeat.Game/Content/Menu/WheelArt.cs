using Hoofbeat.Engine;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// The prize wheel's face and pointer, painted once. Prize k's sector is centred 60 × k degrees clockwise from the top,
/// so a wheel turned by 60 × k degrees (counter-clockwise, as the wheel's rotation counts) brings prize k under the
/// pointer at the top.
/// </summary>
public static class WheelArt
{
    public const int Size = 512;

    /// <summary>Sector colours by prize number.</summary>
    public static readonly Color[] SectorColors =
    [
        Color.FromHex("#3E73B8"), Color.FromHex("#D8574B"), Color.FromHex("#F4B733"),
        Color.FromHex("#62B23F"), Color.FromHex("#F08B2A"), Color.FromHex("#7A4EA6"),
    ];

    const float Rim = 0.9f;
    static readonly Color RimColor = Color.FromHex("#5C3A1F");
    static readonly Color RimEdge = Color.FromHex("#3E2715");
    static readonly Color Bulb = Color.FromHex("#FFF0B0");
    static readonly Color Divider = Color.FromHex("#FFF7E3");

    static Texture? face, pointer;

    /// <summary>The centre of prize k's sector, degrees counter-clockwise from the wheel's right (x) axis.</summary>
    public static float SectorCentre(int prize) => 90f - prize * SpinPrizes.SectorDegrees;

    public static Texture Face() => face ??= PaintFace();

    public static Texture Pointer() => pointer ??= PaintPointer();

    static Texture PaintFace()
    {
        var t = new Texture("SpinWheelFace", Size, Size) { Repeat = false };
        Paint(t, 2, static (x, y) => FaceAt(x, y));
        return t;
    }

    // x right, y up, both -1..1 across the texture.
    static Color FaceAt(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        if (r > 1f) return Color.Clear;
        if (r > Rim)
        {
            // Twelve lamps around a wooden rim.
            for (var i = 0; i < 12; i++)
            {
                var a = (15f + i * 30f) * MathF.PI / 180f;
                var dx = x - 0.95f * MathF.Cos(a);
                var dy = y - 0.95f * MathF.Sin(a);
                if (dx * dx + dy * dy < 0.028f * 0.028f) return Bulb;
            }
            return r > 0.985f ? RimEdge : RimColor;
        }
        var deg = MathF.Atan2(y, x) * 180f / MathF.PI;
        var prize = (int)MathF.Round((90f - deg) / SpinPrizes.SectorDegrees);
        prize = ((prize % 6) + 6) % 6;
        // Thin light lines on the sector borders, a dark line inside the rim.
        var fromCentre = MathF.Abs(Wrap(deg - SectorCentre(prize)));
        if ((30f - fromCentre) * MathF.PI / 180f * r < 0.012f) return Divider;
        if (r > Rim - 0.02f) return RimEdge;
        var shade = 1.12f - 0.22f * r;
        var c = SectorColors[prize] * shade;
        return new Color(MathF.Min(c.R, 1f), MathF.Min(c.G, 1f), MathF.Min(c.B, 1f));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        if (deg < -180f) deg += 360f;
        return deg;
    }

    static Texture PaintPointer()
    {
        var t = new Texture("SpinWheelPointer", 64, 80) { Repeat = false };
        Paint(t, 2, static (x, y) =>
        {
            // A downward triangle with a dark outline: x -1..1, y -1 (tip) .. 1 (base).
            var half = (y + 1f) * 0.5f;
            var edge = half - MathF.Abs(x);
            if (edge < 0f || y > 1f) return Color.Clear;
            return edge < 0.12f || y > 0.8f ? Color.FromHex("#963129") : Color.FromHex("#D8574B");
        });
        return t;
    }

    /// <summary>Fills the texture from a shape in -1..1 coordinates (y up), averaging n × n samples per pixel.</summary>
    static void Paint(Texture t, int n, Func<float, float, Color> shape)
    {
        var p = t.Pixels;
        for (var py = 0; py < t.Height; py++)
        for (var px = 0; px < t.Width; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < n; sy++)
            for (var sx = 0; sx < n; sx++)
            {
                var x = (px + (sx + 0.5f) / n) / t.Width * 2f - 1f;
                var y = 1f - (py + (sy + 0.5f) / n) / t.Height * 2f;
                var c = shape(x, y);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            var i = (py * t.Width + px) * 4;
            var alpha = a / (n * n);
            var k = a > 0f ? 1f / a : 0f;
            p[i] = (byte)(Math.Clamp(r * k, 0f, 1f) * 255f);
            p[i + 1] = (byte)(Math.Clamp(g * k, 0f, 1f) * 255f);
            p[i + 2] = (byte)(Math.Clamp(b * k, 0f, 1f) * 255f);
            p[i + 3] = (byte)(alpha * 255f);
        }
        t.Version++;
    }
}
