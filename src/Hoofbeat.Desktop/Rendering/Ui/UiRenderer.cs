using System.Numerics;
using Hoofbeat.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Image = Hoofbeat.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>
/// Draws the world's UI draw list over the 3D view: panels (rounded when the image asks), pictures, filled bars and
/// radial gauges, named icons for sprites without a picture, render-target pictures ("rt:&lt;slot&gt;"), text in a
/// TrueType font, and scroll views clipped by scissor. Colours already carry button tints and canvas-group alpha.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    readonly List<UiDrawItem> items = new(512);
    readonly FontSet fonts = new();
    readonly TextLayoutCache layouts = new();
    readonly UiShading shading = new();
    readonly GpuTextureCache textures;
    readonly RenderTargetPool targets;
    ScreenRect? scissor;

    public UiRenderer(GpuTextureCache textures, RenderTargetPool targets)
    {
        this.textures = textures;
        this.targets = targets;
    }

    public FontSet Fonts => fonts;

    public void Draw(World world, long frame)
    {
        world.Ui.CollectDrawList(items);
        foreach (var item in items)
        {
            Clip(item.Clipped ? item.ClipRect : null);
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, frame); break;
                case Text text: DrawText(text, item, frame); break;
            }
        }
        Clip(null);
        shading.Set(UiShading.Mode.Textured);
        // Dropped soon, so a counting readout's old texts are there to be reused within a couple of seconds.
        if (frame % 30 == 0) layouts.Evict(frame, 90);
    }

    void Clip(ScreenRect? rect)
    {
        if (rect == scissor) return;
        if (scissor != null) Rl.EndScissorMode();
        scissor = rect;
        if (rect is { } r) Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    void DrawImage(Image image, in UiDrawItem item, long frame)
    {
        var r = item.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = SceneRenderer.ToRl(item.FinalColor);
        if (color.A == 0) return;
        var sprite = image.Sprite;
        var filled = image.Type == ImageType.Filled;

        if (sprite?.Texture is { } tex) { shading.Set(UiShading.Mode.Textured); DrawPicture(textures.Get(tex, frame), false, image, item, color); return; }
        if (sprite != null && sprite.Name.StartsWith(RenderTargetPool.SpritePrefix, StringComparison.Ordinal))
        {
            shading.Set(UiShading.Mode.Textured);
            if (targets.TryGet(sprite.Name, out var rt)) DrawPicture(rt, true, image, item, color);
            return;
        }
        if (sprite != null && sprite.Name != "panel" && IconPainter.Has(sprite.Name))
        {
            shading.Set(UiShading.Mode.Flat);
            if (filled && image.FillMethod == FillMethod.Radial360) { DrawPie(r, image, color); return; }
            if (filled)
            {
                var (part, _, _, _, _) = ImageFill.Linear(r, image.FillMethod, image.FillOrigin, image.FillAmount);
                Clip(Intersect(part, item));
                IconPainter.Draw(sprite.Name, r.X, r.Y, r.Width, r.Height, color);
                Clip(item.Clipped ? item.ClipRect : null);
                return;
            }
            IconPainter.Draw(sprite.Name, r.X, r.Y, r.Width, r.Height, color);
            return;
        }

        // A plain panel: a rectangle of the image colour, rounded when asked (the "panel" sprite is always rounded).
        var radius = image.CornerRadius > 0f ? image.CornerRadius : sprite?.Name == "panel" ? 24f : 0f;
        shading.Set(UiShading.Mode.Flat);
        if (filled && image.FillMethod == FillMethod.Radial360) { DrawPie(r, image, color); return; }
        if (filled) r = ImageFill.Linear(r, image.FillMethod, image.FillOrigin, image.FillAmount).Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var px = radius * item.Scale.Y;
        if (px >= 0.5f)
        {
            var roundness = Math.Clamp(px / (MathF.Min(r.Width, r.Height) * 0.5f), 0f, 1f);
            Rl.DrawRectangleRounded(rec, roundness, Math.Clamp((int)(px / 3f), 4, 16), color);
        }
        else Rl.DrawRectangleRec(rec, color);
    }

    static ScreenRect? Intersect(ScreenRect part, in UiDrawItem item) => item.Clipped ? item.ClipRect.Intersect(part) : part;

    static void DrawPicture(Texture2D tex, bool flipped, Image image, in UiDrawItem item, RlColor color)
    {
        var r = item.Rect;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        // A picture rounded to half its size is a disc (the minimap), drawn as a fan to the inscribed ellipse.
        var disc = image.CornerRadius * item.Scale.Y >= MathF.Min(r.Width, r.Height) * 0.5f - 0.5f;
        if (disc && image.Type != ImageType.Filled) { DrawFan(tex, flipped, r, 0f, 360f, true, color); return; }
        if (image.Type == ImageType.Filled)
        {
            if (image.FillMethod == FillMethod.Radial360) { DrawRadialPicture(tex, flipped, r, image, disc, color); return; }
            (r, u0, v0, u1, v1) = ImageFill.Linear(r, image.FillMethod, image.FillOrigin, image.FillAmount);
            if (r.Width <= 0f || r.Height <= 0f) return;
        }
        var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        // Render targets come out upside down (GL's first row is the bottom).
        if (flipped) { src.Y = (1f - v1) * tex.Height; src.Height = -src.Height; }
        Rl.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
    }

    static void DrawPie(ScreenRect r, Image image, RlColor color)
    {
        var (start, end) = ImageFill.Radial(image.FillOrigin, image.FillClockwise, image.FillAmount);
        if (end - start <= 0.01f) return;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Rl.DrawCircleSector(r.Center, radius, start, end, Math.Max(8, (int)((end - start) / 6f)), color);
    }

    /// <summary>A radial gauge over a picture: a fan from the centre to the rectangle's edge across the shown angles.</summary>
    static void DrawRadialPicture(Texture2D tex, bool flipped, ScreenRect r, Image image, bool disc, RlColor color)
    {
        var (start, end) = ImageFill.Radial(image.FillOrigin, image.FillClockwise, image.FillAmount);
        if (end - start <= 0.01f) return;
        DrawFan(tex, flipped, r, start, end, disc, color);
    }

    /// <summary>A textured fan from the centre across the given angles, out to the rectangle's edge or, for a
    /// disc, to the inscribed ellipse.</summary>
    static void DrawFan(Texture2D tex, bool flipped, ScreenRect r, float start, float end, bool disc, RlColor color)
    {
        var c = r.Center;
        var steps = Math.Max(4, (int)((end - start) / 5f));
        Rlgl.SetTexture(tex.Id);
        // Quads with the last corner repeated, as raylib's own textured polygons do: its batch keeps textures
        // with quads.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, start + (end - start) * i / steps);
            // Screen space with y down: centre, next, previous runs counter-clockwise on screen.
            Vertex(c); Vertex(next); Vertex(prev); Vertex(prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var u = (p.X - r.X) / r.Width; var v = (p.Y - r.Y) / r.Height;
            Rlgl.TexCoord2f(u, flipped ? 1f - v : v);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Vector2 Edge(ScreenRect r, float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var half = r.Size * 0.5f;
            if (disc) return r.Center + d * half;
            var k = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue,
                              MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
            return r.Center + d * k;
        }
    }

    void DrawText(Text text, in UiDrawItem item, long frame)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value)) return;
        var color = SceneRenderer.ToRl(item.FinalColor);
        if (color.A == 0) return;
        var size = text.FontSize * item.Scale.Y;
        if (size < 2f) return;
        var face = fonts.Pick(size, text.Bold);
        shading.Set(UiShading.Mode.Textured);
        var r = item.Rect;
        var layout = layouts.Get(value, face, size, r.Width, frame);
        var lineHeight = size * 1.15f;
        var blockHeight = layout.Lines.Count * lineHeight - (lineHeight - size);
        var (h, v) = Align(text.Alignment);
        var y = v switch { 0 => r.Y, 1 => r.Y + (r.Height - blockHeight) * 0.5f, _ => r.Bottom - blockHeight };
        foreach (var line in layout.Lines)
        {
            var x = h switch { 0 => r.X, 1 => r.X + (r.Width - line.Width) * 0.5f, _ => r.Right - line.Width };
            face.Draw(line.Utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
        }
    }

    static (int H, int V) Align(TextAlign a) => a switch
    {
        TextAlign.UpperLeft => (0, 0), TextAlign.UpperCenter => (1, 0), TextAlign.UpperRight => (2, 0),
        TextAlign.MiddleLeft => (0, 1), TextAlign.MiddleCenter => (1, 1), TextAlign.MiddleRight => (2, 1),
        TextAlign.LowerLeft => (0, 2), TextAlign.LowerCenter => (1, 2), _ => (2, 2),
    };

    public void Dispose() { fonts.Dispose(); shading.Dispose(); }
}
