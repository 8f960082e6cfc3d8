using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>
/// Vector icons for sprites that have no picture, drawn in a square fitted into the image's rectangle in their own
/// colours times the image colour. Names: see <see cref="Names"/>.
/// </summary>
public static partial class IconPainter
{
    delegate void Painter(in Box b, Color tint);

    static readonly Dictionary<string, Painter> painters = new(StringComparer.Ordinal)
    {
        ["coin"] = Coin, ["horse"] = Horse, ["saddle"] = Saddle, ["eye"] = Eye, ["leg"] = Leg, ["lock"] = Lock,
        ["play"] = Play, ["video"] = Video, ["star"] = Star, ["gift"] = Gift, ["wheel"] = Wheel, ["circle"] = Circle,
        ["arrow"] = Arrow, ["check"] = Check, ["close"] = Close, ["pause"] = Pause, ["home"] = Home, ["restart"] = Restart,
        ["next"] = Next, ["skip"] = Skip, ["settings"] = Settings, ["music"] = Music, ["timer"] = Timer, ["heart"] = Heart,
        ["run"] = Run, ["jump"] = Jump, ["pick"] = Pick, ["eat"] = Eat, ["attack"] = Attack, ["joystick"] = Joystick,
        ["knob"] = Knob, ["cart"] = Cart, ["trophy"] = Trophy,
    };

    public static IEnumerable<string> Names => painters.Keys;

    public static bool Has(string name) => painters.ContainsKey(name);

    /// <summary>Draws the icon; false when the name is not one of ours.</summary>
    public static bool Draw(string name, float x, float y, float width, float height, Color tint)
    {
        if (!painters.TryGetValue(name, out var paint)) return false;
        var s = MathF.Min(width, height);
        if (s < 1f) return true;
        var box = new Box(x + (width - s) * 0.5f, y + (height - s) * 0.5f, s);
        paint(box, tint);
        return true;
    }

    /// <summary>A square on screen; icon coordinates run 0..1 across and down it.</summary>
    readonly struct Box(float x, float y, float size)
    {
        public readonly float X = x, Y = y, S = size;
        public Vector2 P(float u, float v) => new(X + u * S, Y + v * S);
        public float L(float len) => len * S;
    }

    static Color Mul(Color c, Color t) => new((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
    static Color C(int r, int g, int b, Color t) => Mul(new Color((byte)r, (byte)g, (byte)b, (byte)255), t);

    /// <summary>raylib fills a triangle only when its corners run counter-clockwise on screen; accept either order.</summary>
    static void Tri(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Rl.DrawTriangle(a, b, c, col); else Rl.DrawTriangle(a, c, b, col);
    }

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col) { Tri(a, b, c, col); Tri(a, c, d, col); }

    /// <summary>A convex or star-shaped polygon as a fan around <paramref name="center"/>.</summary>
    static void Fan(Vector2 center, ReadOnlySpan<Vector2> rim, Color col)
    {
        for (var i = 0; i < rim.Length; i++) Tri(center, rim[i], rim[(i + 1) % rim.Length], col);
    }

    static void Disc(in Box b, float u, float v, float r, Color col) => Rl.DrawCircleV(b.P(u, v), b.L(r), col);
    static void Line(in Box b, float u0, float v0, float u1, float v1, float thick, Color col)
    {
        Rl.DrawLineEx(b.P(u0, v0), b.P(u1, v1), b.L(thick), col);
        Rl.DrawCircleV(b.P(u0, v0), b.L(thick) * 0.5f, col);
        Rl.DrawCircleV(b.P(u1, v1), b.L(thick) * 0.5f, col);
    }
    static void Rect(in Box b, float u, float v, float w, float h, Color col) => Rl.DrawRectangleRec(new Rectangle(b.X + u * b.S, b.Y + v * b.S, w * b.S, h * b.S), col);
    static void Rounded(in Box b, float u, float v, float w, float h, float roundness, Color col) =>
        Rl.DrawRectangleRounded(new Rectangle(b.X + u * b.S, b.Y + v * b.S, w * b.S, h * b.S), roundness, 8, col);
    static void Ring(in Box b, float u, float v, float r0, float r1, float a0, float a1, Color col) =>
        Rl.DrawRing(b.P(u, v), b.L(r0), b.L(r1), a0, a1, 36, col);
}
