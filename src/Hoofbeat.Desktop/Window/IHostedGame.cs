using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Window;

/// <summary>What the window runs: a world it steps once per frame, a console line runner and a clean shutdown.
/// The game host implements it for the real game; benchmarks and tests supply small scenes of their own.</summary>
public interface IHostedGame
{
    World World { get; }

    /// <summary>One frame of game logic with this frame's real time.</summary>
    void Step(float realDelta);

    /// <summary>Runs one developer-console line and returns what it printed.</summary>
    string Execute(string line);

    /// <summary>Saves preferences and closes services; called once when the window closes.</summary>
    void Shutdown();
}
