using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>
/// How the next UI shapes are filled. Panels, bars and icons have no picture: a colour-only shader spares the
/// software rasteriser a texture fetch per pixel, and fully opaque ones also skip blending (reading every covered
/// pixel back). Each change flushes raylib's batch, so a change is made only when the mode really differs.
/// </summary>
sealed class UiShading : IDisposable
{
    public enum Mode { Textured, Flat, Solid }

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    readonly Shader flat;
    Mode mode = Mode.Textured;

    public UiShading()
    {
        flat = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.IsShaderValid(flat)) flat = default;
    }

    /// <summary>Shapes of this colour are drawn flat: solid when opaque, blended otherwise.</summary>
    public void Shape(Color color) => Set(color.A == 255 ? Mode.Solid : Mode.Flat);

    public void Set(Mode next)
    {
        if (flat.Id == 0) next = Mode.Textured;
        if (next == mode) return;
        // Blending is GL state outside raylib's batch: what is queued must go out under the old state.
        Rlgl.DrawRenderBatchActive();
        if (mode == Mode.Solid) Rlgl.EnableColorBlend();
        if ((mode == Mode.Textured) != (next == Mode.Textured))
        {
            if (next == Mode.Textured) Rl.EndShaderMode(); else Rl.BeginShaderMode(flat);
        }
        if (next == Mode.Solid) Rlgl.DisableColorBlend();
        mode = next;
    }

    public void Dispose() { if (flat.Id != 0) Rl.UnloadShader(flat); }
}
