using Hoofbeat.Desktop.Window;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>A world stepped by the window, with no console of its own.</summary>
public sealed class DemoGame(World world) : IHostedGame
{
    public World World { get; } = world;
    public void Step(float realDelta) => World.Step(realDelta);
    public string Execute(string line) => "no console in the demo scene";
    public void Shutdown() { }
}
