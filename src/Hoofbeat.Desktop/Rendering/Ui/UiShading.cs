using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>
/// How the next UI shapes are filled. Panels, bars and icons have no picture: a colour-only shader spares the
/// software rasteriser a texture fetch per pixel. Each change flushes raylib's batch, so a change is made only when
/// the mode really differs; opaque panels stay blended, as switching blending off for them cost more in flushes
/// than the pixels it saved.
/// </summary>
sealed class UiShading : IDisposable
{
    public enum Mode { Textured, Flat }

    readonly Shader flat;
    Mode mode = Mode.Textured;

    public UiShading()
    {
        flat = Rl.LoadShaderFromMemory(ShaderSources.VertexColorVertex, ShaderSources.VertexColorFragment);
        if (!Rl.IsShaderValid(flat)) flat = default;
    }

    public void Set(Mode next)
    {
        if (flat.Id == 0) next = Mode.Textured;
        if (next == mode) return;
        // Changing the shader sends what is queued under the old one.
        if (next == Mode.Textured) Rl.EndShaderMode(); else Rl.BeginShaderMode(flat);
        mode = next;
    }

    public void Dispose() { if (flat.Id != 0) Rl.UnloadShader(flat); }
}
