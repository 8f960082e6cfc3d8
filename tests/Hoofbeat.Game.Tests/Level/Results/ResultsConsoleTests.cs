/*
 * Plays a whole result flow through console commands, from reaching the goal to the next level's
 * scene load. The script runs in order against the live level: it completes the level, closes the
 * interstitial, doubles the reward with a video and moves on, with expect lines checking the state
 * between steps.
 */
using Hoofbeat.Engine.Console;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Level.Results;

public class ResultsConsoleTests : ResultsTest
{
    [Fact]
    public void A_tester_can_drive_a_result_from_the_goal_to_the_next_level_by_script()
    {
        StartServices();
        Level(1, 3, 3);
        var commands = new CommandRegistry();
        PrefsCommands.AddTo(commands);
        AdCommands.AddTo(commands);
        var output = new StringWriter();
        var console = new ConsoleRunner(F.World, commands, frames => Run(frames * Frame), Frame, output, output);

        // Completing twice must pay once, so the coins stay at 300 before the video adds 600. The
        // last wait outlasts the 3 second load delay.
        var code = console.RunScript("""
            # the timer and the goal zone finish together
            call gameplay LevelCompleted
            call gameplay LevelCompleted
            expect prefs get Coins == 300
            call gameplay UnlockNextLevel
            call gameplay CompletePanelOn
            expect get gameplay playingHurdleLvl == true
            wait 1
            ad close
            call gameplay DoubleUpreward
            ad finish
            expect prefs get Coins == 900
            call gameplay PreCompContinue
            call gameplay NextLevelBtn
            expect prefs get SelectedLevel2 == 4
            expect prefs get UnlockLevel2 == 4
            wait 3.1
            """.Split('\n'));

        // The console output is the failure message, which shows how far the script got.
        Assert.True(code == ConsoleRunner.ExitOk, output.ToString());
        Assert.Equal(["Gameplay"], Loads);
    }
}
