namespace Hoofbeat.Desktop.Rendering;

/// <summary>Parts of the window's picture, which the frame-time harness can leave out one by one to see what each
/// costs the software rasteriser. The game itself always draws them all.</summary>
[Flags]
public enum DrawLayers
{
    None = 0,
    Opaque = 1,
    Sky = 2,
    Transparent = 4,
    Particles = 8,
    Ui = 16,
    Offscreen = 32,
}
