/*
 * Adapts a GameHost to the interface the window drives, forwarding each call to that one host and
 * flattening console results into plain text.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;
using Hoofbeat.Game;

namespace Hoofbeat.Desktop.Window;

/// <summary>The real game as the window runs it.</summary>
public sealed class HostedGame(GameHost host) : IHostedGame
{
    public GameHost Host { get; } = host;
    public World World => Host.World;
    public void Step(float realDelta) => Host.Step(realDelta);

    public string Execute(string line)
    {
        var r = Host.Console.Execute(line);
        // Any status but Ok returns its message as ordinary text, or "failed" when that is null,
        // so callers can't tell failure from output.
        return r.Status switch
        {
            ConsoleStatus.Ok => r.Output ?? "",
            _ => r.Message ?? "failed",
        };
    }

    public void Shutdown() => Host.Shutdown();
}
