using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>A rectangle in screen pixels, y down, (X, Y) its top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Half-open: the right and bottom edges belong to the neighbour.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public bool Overlaps(ScreenRect o) => o.X < Right && X < o.Right && o.Y < Bottom && Y < o.Bottom;

    /// <summary>The common part; zero-sized when they do not overlap.</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var w = Math.Min(Right, o.Right) - x;
        var h = Math.Min(Bottom, o.Bottom) - y;
        return new ScreenRect(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
