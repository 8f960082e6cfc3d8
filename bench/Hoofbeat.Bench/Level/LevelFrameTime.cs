using System.Globalization;
using Hoofbeat.Game;

namespace Hoofbeat.Bench.Level;

/// <summary>
/// Levels for the frame-time harness: <c>--level MODE LEVEL</c> (repeatable) picks a level, which its walkthrough
/// starts from the menu and rides headless until the mission has run a while, so the window measures the level as
/// it is played (the walkthrough goes on riding while the frames are timed).
/// </summary>
public static class LevelFrameTime
{
    const float Frame = 1f / 60f;
    /// <summary>Game seconds ridden after the briefing before the window takes over: past every intro shot.</summary>
    public const float RideIn = 12f;

    public static IEnumerable<(int Mode, int Level)> Choices(string[] args)
    {
        for (var i = 0; i + 2 < args.Length; i++)
            if (args[i] == "--level"
                && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var mode)
                && int.TryParse(args[i + 2], CultureInfo.InvariantCulture, out var level))
                yield return (mode, level);
    }

    /// <summary>A host whose walkthrough has started the level and ridden into it; the demo's data folder is its own.
    /// With <paramref name="hold"/> the walkthrough stops there, so a short level is still on screen however many
    /// frames are measured (its rider no longer steers; the level's clock, actors and weather go on).</summary>
    public static GameHost Riding(int mode, int level, bool hold = false, float rideIn = RideIn)
    {
        var host = new GameHost(new GameHostOptions
        {
            LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null, Demo = (mode, level),
        });
        var demo = host.Demo!;
        // The level controller's flag is a static that the last level measured in this process left set.
        gameplay.mission_accepted = false;
        var limit = (int)(300f / Frame);
        // A hurdle level entered from mode 1 never marks its mission accepted: its ride has begun once the briefing is done.
        for (var i = 0; i < limit && !demo.IsFinished && !gameplay.mission_accepted && !(demo.Hurdle && demo.StepIndex >= 2); i++) host.Step(Frame);
        for (var i = 0; i < (int)(rideIn / Frame) && !demo.IsFinished; i++) host.Step(Frame);
        if (hold) demo.Enabled = false;
        return host;
    }
}
