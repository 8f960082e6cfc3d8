using System.Numerics;
using Hoofbeat.Desktop.Rendering;
using Hoofbeat.Desktop.Rendering.Ui;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>A small corner line with frame time and drawing counters (developer mode), rebuilt twice a second so
/// the numbers stay readable and the text is not re-made every frame.</summary>
sealed class StatsLine
{
    byte[] text = [0];
    double lastUpdate = -1;
    double worst;

    public void Draw(FontSet fonts, RenderCounters c, double frameMs, int screenWidth)
    {
        worst = Math.Max(worst, frameMs);
        var now = Rl.GetTime();
        if (now - lastUpdate >= 0.5)
        {
            text = FontFace.Encode($"{frameMs,5:0.0} ms (worst {worst:0.0})  draws {c.DrawCalls}  set-pass {c.SetPassCalls}  tris {c.Triangles}  verts {c.Vertices}");
            lastUpdate = now;
            worst = 0;
        }
        const float size = 16f;
        var face = fonts.Pick(size, false);
        Rl.DrawRectangle(screenWidth - 560, 0, 560, 24, new Raylib_cs.Color(0, 0, 0, 150));
        face.Draw(text, new Vector2(screenWidth - 552, 3), size, Raylib_cs.Color.White);
    }
}
