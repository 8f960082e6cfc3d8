using System.Numerics;

namespace Hoofbeat.Engine;

/// <summary>
/// Lays out canvases, hit-tests pointer positions (screen pixels, y down) and routes presses, releases and drags
/// to buttons and handlers. The window and the console drive it the same way, so a click works alike in both.
/// </summary>
public sealed partial class UiSystem
{
    readonly World world;

    internal UiSystem(World world) => this.world = world;

    public World World => world;
}
