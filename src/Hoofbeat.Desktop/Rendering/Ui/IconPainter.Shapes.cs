/*
 * Paints the UI's icons from a few flat shapes each, with no image files. Every painter takes a
 * box and a tint: positions and sizes are fractions of the box, with y growing downward, and the
 * tint goes into each colour. Shapes are laid back to front, so the order of calls within a
 * painter matters: a later shape covers an earlier one. The painters hold no changing state and
 * don't depend on one another.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

public static partial class IconPainter
{
    static void Coin(in Box b, Color t)
    {
        // The darker disc reaches 0.06 past the face drawn next, and that uncovered band is the
        // coin's rim.
        Disc(b, 0.5f, 0.5f, 0.46f, C(196, 132, 20, t));
        Disc(b, 0.5f, 0.5f, 0.4f, C(250, 196, 46, t));
        Ring(b, 0.5f, 0.5f, 0.3f, 0.34f, 0, 360, C(214, 152, 26, t));
        Rect(b, 0.44f, 0.3f, 0.12f, 0.4f, C(214, 152, 26, t));
        Disc(b, 0.36f, 0.34f, 0.06f, C(255, 240, 170, t));
    }

    static void Horse(in Box b, Color t)
    {
        var coat = C(150, 92, 48, t);
        Quad(b.P(0.3f, 0.95f), b.P(0.72f, 0.95f), b.P(0.62f, 0.38f), b.P(0.36f, 0.3f), coat);        // neck
        Quad(b.P(0.36f, 0.3f), b.P(0.62f, 0.2f), b.P(0.92f, 0.56f), b.P(0.78f, 0.66f), coat);        // head
        Disc(b, 0.86f, 0.6f, 0.08f, C(120, 72, 36, t));                                               // muzzle
        Tri(b.P(0.42f, 0.26f), b.P(0.5f, 0.06f), b.P(0.56f, 0.24f), coat);                            // ear
        // Shares the neck's back edge, from (0.3, 0.95) to (0.36, 0.3), so the two must move
        // together or a gap opens.
        Quad(b.P(0.3f, 0.95f), b.P(0.36f, 0.3f), b.P(0.26f, 0.34f), b.P(0.18f, 0.9f), C(40, 28, 22, t)); // mane
        Disc(b, 0.58f, 0.36f, 0.035f, C(20, 14, 10, t));                                              // eye
    }

    static void Saddle(in Box b, Color t)
    {
        Rounded(b, 0.12f, 0.34f, 0.76f, 0.3f, 0.8f, C(122, 66, 30, t));
        Rounded(b, 0.18f, 0.28f, 0.2f, 0.16f, 1f, C(150, 86, 40, t));
        Rounded(b, 0.62f, 0.26f, 0.2f, 0.18f, 1f, C(150, 86, 40, t));
        Rect(b, 0.47f, 0.6f, 0.06f, 0.2f, C(90, 60, 40, t));
        Rounded(b, 0.38f, 0.78f, 0.24f, 0.1f, 1f, C(170, 170, 178, t));
    }

    static void Eye(in Box b, Color t)
    {
        // DrawEllipse takes its centre in whole pixels, so the fraction is cut off. The height
        // radius of 0.26 leaves white above and below the iris of 0.2.
        Rl.DrawEllipse((int)b.P(0.5f, 0.5f).X, (int)b.P(0.5f, 0.5f).Y, b.L(0.44f), b.L(0.26f), C(250, 250, 250, t));
        Disc(b, 0.5f, 0.5f, 0.2f, C(70, 120, 200, t));
        Disc(b, 0.5f, 0.5f, 0.1f, C(15, 15, 20, t));
        Disc(b, 0.44f, 0.44f, 0.04f, C(255, 255, 255, t));
    }

    static void Leg(in Box b, Color t)
    {
        Rounded(b, 0.36f, 0.04f, 0.28f, 0.74f, 0.6f, C(150, 92, 48, t));
        Rect(b, 0.35f, 0.46f, 0.3f, 0.14f, C(220, 40, 60, t));
        Quad(b.P(0.32f, 0.78f), b.P(0.68f, 0.78f), b.P(0.74f, 0.96f), b.P(0.26f, 0.96f), C(50, 40, 36, t));
    }

    static void Lock(in Box b, Color t)
    {
        // Angles run clockwise from the right, so 180 to 360 is the upper half. The two bars below
        // carry it down: its radii 0.16 and 0.25 around x 0.5 give 0.25 to 0.34 on the left and
        // 0.66 to 0.75 on the right. The body, drawn later, hides their lower ends.
        Ring(b, 0.5f, 0.42f, 0.16f, 0.25f, 180, 360, C(170, 170, 180, t));
        Rect(b, 0.25f, 0.4f, 0.09f, 0.1f, C(170, 170, 180, t));
        Rect(b, 0.66f, 0.4f, 0.09f, 0.1f, C(170, 170, 180, t));
        Rounded(b, 0.18f, 0.46f, 0.64f, 0.48f, 0.3f, C(232, 176, 40, t));
        Disc(b, 0.5f, 0.64f, 0.07f, C(90, 60, 20, t));
        Rect(b, 0.47f, 0.66f, 0.06f, 0.14f, C(90, 60, 20, t));
    }

    static void Play(in Box b, Color t) => Tri(b.P(0.26f, 0.14f), b.P(0.26f, 0.86f), b.P(0.86f, 0.5f), C(255, 255, 255, t));

    static void Video(in Box b, Color t)
    {
        Rounded(b, 0.08f, 0.28f, 0.6f, 0.44f, 0.3f, C(240, 240, 245, t));
        // The tip touches the body's right edge, 0.08 + 0.6 = 0.68.
        Tri(b.P(0.68f, 0.5f), b.P(0.94f, 0.28f), b.P(0.94f, 0.72f), C(240, 240, 245, t));
        Tri(b.P(0.3f, 0.38f), b.P(0.3f, 0.62f), b.P(0.48f, 0.5f), C(220, 60, 60, t));
    }

    static void Star(in Box b, Color t)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, so even points are the tips and odd
            // ones the notches. Point 0 lands at (0.5, 0.06), point 1 near (0.62, 0.37). The lower
            // tips reach only about 0.91, which is why the centre sits at 0.53 and not 0.5.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.47f : 0.2f;
            rim[i] = b.P(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
        }
        Fan(b.P(0.5f, 0.53f), rim, C(255, 206, 40, t));
    }

    static void Gift(in Box b, Color t)
    {
        Rect(b, 0.14f, 0.42f, 0.72f, 0.52f, C(220, 50, 70, t));
        Rect(b, 0.1f, 0.3f, 0.8f, 0.16f, C(240, 70, 90, t));
        // The ribbon runs from the lid's top at 0.3 to the box's bottom at 0.94, so it has to
        // follow both. The bows start from its top middle.
        Rect(b, 0.44f, 0.3f, 0.12f, 0.64f, C(255, 210, 60, t));
        Tri(b.P(0.5f, 0.3f), b.P(0.26f, 0.1f), b.P(0.3f, 0.32f), C(255, 210, 60, t));
        Tri(b.P(0.5f, 0.3f), b.P(0.74f, 0.1f), b.P(0.7f, 0.32f), C(255, 210, 60, t));
    }

    /// <summary>
    /// One colour for each 45-degree sector. Wheel indexes 0 to 7, so a shorter list would throw.
    /// </summary>
    static readonly Color[] WheelColors =
    [
        new(230, 60, 70, 255), new(250, 180, 40, 255), new(70, 180, 90, 255), new(60, 140, 220, 255),
        new(160, 90, 210, 255), new(240, 120, 40, 255), new(40, 190, 190, 255), new(240, 90, 160, 255),
    ];

    static void Wheel(in Box b, Color t)
    {
        Disc(b, 0.5f, 0.5f, 0.48f, C(80, 50, 30, t));
        // Sector i spans i × 45 to (i + 1) × 45 degrees, so sector 2 covers 90 to 135. The radius
        // of 0.43 leaves 0.05 of the brown disc showing as a rim.
        for (var i = 0; i < 8; i++)
            Rl.DrawCircleSector(b.P(0.5f, 0.5f), b.L(0.43f), i * 45f, (i + 1) * 45f, 8, Mul(WheelColors[i], t));
        Disc(b, 0.5f, 0.5f, 0.08f, C(250, 230, 180, t));
    }

    static void Circle(in Box b, Color t) => Disc(b, 0.5f, 0.5f, 0.5f, C(255, 255, 255, t));

    static void Arrow(in Box b, Color t)
    {
        Rect(b, 0.1f, 0.4f, 0.5f, 0.2f, C(255, 255, 255, t));
        Tri(b.P(0.56f, 0.16f), b.P(0.56f, 0.84f), b.P(0.94f, 0.5f), C(255, 255, 255, t));
    }

    static void Check(in Box b, Color t)
    {
        // Both strokes use the corner (0.4, 0.76); move it in both or the tick comes apart.
        Line(b, 0.16f, 0.52f, 0.4f, 0.76f, 0.14f, C(80, 200, 90, t));
        Line(b, 0.4f, 0.76f, 0.86f, 0.24f, 0.14f, C(80, 200, 90, t));
    }

    static void Close(in Box b, Color t)
    {
        Line(b, 0.22f, 0.22f, 0.78f, 0.78f, 0.14f, C(255, 255, 255, t));
        Line(b, 0.78f, 0.22f, 0.22f, 0.78f, 0.14f, C(255, 255, 255, t));
    }

    static void Pause(in Box b, Color t)
    {
        Rounded(b, 0.22f, 0.16f, 0.2f, 0.68f, 0.4f, C(255, 255, 255, t));
        Rounded(b, 0.58f, 0.16f, 0.2f, 0.68f, 0.4f, C(255, 255, 255, t));
    }

    static void Home(in Box b, Color t)
    {
        Tri(b.P(0.5f, 0.08f), b.P(0.06f, 0.5f), b.P(0.94f, 0.5f), C(255, 255, 255, t));
        Rect(b, 0.18f, 0.48f, 0.64f, 0.44f, C(255, 255, 255, t));
        // The door ends level with the wall, at 0.92, and must come after it to be seen.
        Rect(b, 0.42f, 0.64f, 0.16f, 0.28f, C(120, 120, 130, t));
    }

    static void Restart(in Box b, Color t)
    {
        // Sweeps 280 degrees and leaves an 80-degree gap at the top, from 220 to 300. The
        // arrowhead sits over the end at -60.
        Ring(b, 0.5f, 0.52f, 0.24f, 0.36f, -60, 220, C(255, 255, 255, t));
        Tri(b.P(0.6f, 0.06f), b.P(0.62f, 0.42f), b.P(0.9f, 0.2f), C(255, 255, 255, t));
    }

    static void Next(in Box b, Color t)
    {
        Tri(b.P(0.14f, 0.16f), b.P(0.14f, 0.84f), b.P(0.7f, 0.5f), C(255, 255, 255, t));
        Rect(b, 0.7f, 0.16f, 0.14f, 0.68f, C(255, 255, 255, t));
    }

    static void Skip(in Box b, Color t)
    {
        Tri(b.P(0.08f, 0.2f), b.P(0.08f, 0.8f), b.P(0.5f, 0.5f), C(255, 255, 255, t));
        Tri(b.P(0.48f, 0.2f), b.P(0.48f, 0.8f), b.P(0.9f, 0.5f), C(255, 255, 255, t));
    }

    static void Settings(in Box b, Color t)
    {
        var c = C(220, 220, 228, t);
        // Four bars through the hub make eight teeth.
        for (var i = 0; i < 4; i++)
        {
            // DrawRectanglePro places the origin at the rectangle's x and y and turns about it. An
            // origin of half the bar's size (0.085 of 0.17, 0.47 of 0.94) therefore keeps each bar
            // centred while it turns.
            var rec = new Rectangle(b.X + b.S * 0.5f, b.Y + b.S * 0.5f, b.L(0.17f), b.L(0.94f));
            Rl.DrawRectanglePro(rec, new Vector2(b.L(0.085f), b.L(0.47f)), i * 45f, c);
        }
        // Covers the bars' inner parts, so only the stretch from 0.33 to 0.47 shows as teeth.
        Disc(b, 0.5f, 0.5f, 0.33f, c);
        Disc(b, 0.5f, 0.5f, 0.14f, C(90, 90, 100, t));
    }

    static void Music(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        Rect(b, 0.36f, 0.16f, 0.07f, 0.58f, c);
        Rect(b, 0.76f, 0.1f, 0.07f, 0.58f, c);
        // The beam spans from the left stem's outer edge to the right one's, 0.76 + 0.07 = 0.83.
        Quad(b.P(0.36f, 0.16f), b.P(0.83f, 0.08f), b.P(0.83f, 0.2f), b.P(0.36f, 0.28f), c);
        Rl.DrawEllipse((int)b.P(0.3f, 0.76f).X, (int)b.P(0.3f, 0.76f).Y, b.L(0.13f), b.L(0.1f), c);
        Rl.DrawEllipse((int)b.P(0.7f, 0.7f).X, (int)b.P(0.7f, 0.7f).Y, b.L(0.13f), b.L(0.1f), c);
    }

    static void Timer(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        Rect(b, 0.42f, 0.04f, 0.16f, 0.1f, c);
        Ring(b, 0.5f, 0.56f, 0.3f, 0.38f, 0, 360, c);
        // Both hands start at the ring's centre, (0.5, 0.56), and must move with it.
        Line(b, 0.5f, 0.56f, 0.5f, 0.34f, 0.07f, c);
        Line(b, 0.5f, 0.56f, 0.66f, 0.62f, 0.07f, c);
    }

    static void Heart(in Box b, Color t)
    {
        var c = C(230, 50, 70, t);
        // The lobes overlap between 0.47 and 0.53, so no gap shows between them; the quad fills in
        // the point below.
        Disc(b, 0.31f, 0.36f, 0.22f, c);
        Disc(b, 0.69f, 0.36f, 0.22f, c);
        Quad(b.P(0.1f, 0.44f), b.P(0.5f, 0.9f), b.P(0.9f, 0.44f), b.P(0.5f, 0.36f), c);
    }

    static void Run(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        Tri(b.P(0.42f, 0.16f), b.P(0.42f, 0.84f), b.P(0.76f, 0.5f), c);
        Tri(b.P(0.62f, 0.16f), b.P(0.62f, 0.84f), b.P(0.96f, 0.5f), c);
        Rect(b, 0.04f, 0.3f, 0.3f, 0.08f, c);
        Rect(b, 0.1f, 0.46f, 0.26f, 0.08f, c);
        Rect(b, 0.04f, 0.62f, 0.3f, 0.08f, c);
    }

    static void Jump(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        Tri(b.P(0.5f, 0.06f), b.P(0.2f, 0.4f), b.P(0.8f, 0.4f), c);
        Rect(b, 0.41f, 0.38f, 0.18f, 0.3f, c);
        Rect(b, 0.08f, 0.78f, 0.84f, 0.1f, C(230, 180, 60, t));
        Rect(b, 0.14f, 0.7f, 0.08f, 0.26f, C(230, 180, 60, t));
        Rect(b, 0.78f, 0.7f, 0.08f, 0.26f, C(230, 180, 60, t));
    }

    static void Pick(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        // The tip stops at 0.62, just short of the tray's top at 0.7.
        Tri(b.P(0.5f, 0.62f), b.P(0.24f, 0.34f), b.P(0.76f, 0.34f), c);
        Rect(b, 0.41f, 0.06f, 0.18f, 0.3f, c);
        Quad(b.P(0.08f, 0.7f), b.P(0.92f, 0.7f), b.P(0.8f, 0.94f), b.P(0.2f, 0.94f), C(200, 150, 90, t));
    }

    static void Eat(in Box b, Color t)
    {
        Disc(b, 0.38f, 0.6f, 0.28f, C(220, 40, 50, t));
        Disc(b, 0.62f, 0.6f, 0.28f, C(220, 40, 50, t));
        Rect(b, 0.47f, 0.14f, 0.06f, 0.22f, C(110, 70, 30, t));
        Tri(b.P(0.53f, 0.24f), b.P(0.86f, 0.08f), b.P(0.7f, 0.32f), C(70, 170, 70, t));
        Disc(b, 0.3f, 0.5f, 0.06f, C(255, 170, 170, t));
    }

    static void Attack(in Box b, Color t)
    {
        var c = C(255, 220, 60, t);
        Quad(b.P(0.58f, 0.04f), b.P(0.2f, 0.56f), b.P(0.46f, 0.56f), b.P(0.66f, 0.04f), c);
        // Starts at 0.44, above the first quad's bottom at 0.56, so the bolt's halves overlap
        // without a seam.
        Quad(b.P(0.46f, 0.44f), b.P(0.8f, 0.44f), b.P(0.34f, 0.96f), b.P(0.46f, 0.56f), c);
    }

    static void Joystick(in Box b, Color t)
    {
        Disc(b, 0.5f, 0.5f, 0.5f, C(255, 255, 255, t));
        Ring(b, 0.5f, 0.5f, 0.44f, 0.5f, 0, 360, C(200, 200, 210, t));
    }

    static void Knob(in Box b, Color t)
    {
        Disc(b, 0.5f, 0.5f, 0.5f, C(235, 235, 240, t));
        Disc(b, 0.5f, 0.5f, 0.4f, C(255, 255, 255, t));
        Disc(b, 0.4f, 0.38f, 0.12f, C(255, 255, 255, t));
    }

    static void Cart(in Box b, Color t)
    {
        var c = C(255, 255, 255, t);
        // The three lines form one path, handle to post to lower rail, each starting where the
        // last ended; change a joint in both.
        Line(b, 0.04f, 0.18f, 0.18f, 0.18f, 0.07f, c);
        Quad(b.P(0.18f, 0.26f), b.P(0.94f, 0.26f), b.P(0.84f, 0.62f), b.P(0.28f, 0.62f), c);
        Line(b, 0.18f, 0.18f, 0.32f, 0.7f, 0.07f, c);
        Line(b, 0.32f, 0.7f, 0.84f, 0.7f, 0.07f, c);
        Disc(b, 0.36f, 0.84f, 0.08f, c);
        Disc(b, 0.78f, 0.84f, 0.08f, c);
    }

    static void Trophy(in Box b, Color t)
    {
        var gold = C(250, 196, 46, t);
        // 90 to 270 is the left half of a ring and -90 to 90 the right half, so the handles bow
        // outward from the cup.
        Ring(b, 0.22f, 0.34f, 0.08f, 0.14f, 90, 270, gold);
        Ring(b, 0.78f, 0.34f, 0.08f, 0.14f, -90, 90, gold);
        Quad(b.P(0.2f, 0.12f), b.P(0.8f, 0.12f), b.P(0.62f, 0.56f), b.P(0.38f, 0.56f), gold);
        Rect(b, 0.45f, 0.54f, 0.1f, 0.2f, gold);
        Rounded(b, 0.28f, 0.74f, 0.44f, 0.16f, 0.4f, C(150, 96, 40, t));
    }
}
