/*
 * Watches a held hurdle level frame by frame, noting each new countdown caption and any rival off
 * its starting line before "GO!". Both lists are judged only after the loop.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The hurdle race's start: the caption counts 3, 2, 1 and then says "GO!", and the rivals leave their
/// places only at "GO!".</summary>
public sealed class RaceStartTests
{
    [Fact]
    public void The_countdown_counts_and_the_rivals_start_at_GO()
    {
        const int h = 4;
        using var run = WalkthroughHost.HeldInHurdle(h);
        var runner = run.Runner;
        var captions = new List<string>();
        var movedBeforeGo = new List<string>();
        for (var t = 0f; t < 120f && !runner.IsFinished; t += WalkthroughHost.Frame)
        {
            run.Host.Step(WalkthroughHost.Frame);
            // A hidden counter means the countdown has not begun, or is over if "GO!" was already
            // noted.
            if (gameplay.instance?.Level5HurdleCounter is not { } counter || !counter.ActiveInHierarchy) { if (captions.Contains("GO!")) break; continue; }
            var caption = counter.GetComponent<RaceCountdown>()!.Caption!.Value;
            // A caption stays up for many frames, so it is noted only when it differs from the
            // last one.
            if (captions.Count == 0 || captions[^1] != caption) captions.Add(caption);
            if (caption == "GO!") continue;
            // Rivals start at z = -287.5; a drift of up to 0.3 either way still counts as
            // standing.
            foreach (var rival in counter.World.AllObjects(false).Where(o => o.Name.StartsWith("HurdleRival", StringComparison.Ordinal)).ToArray())
                if (MathF.Abs(rival.Transform.Position.Z - (-287.5f)) > 0.3f) movedBeforeGo.Add($"{rival.Name} at {caption}");
        }
        Assert.Equal(["3", "2", "1", "GO!"], captions);
        Assert.Empty(movedBeforeGo);
    }
}
