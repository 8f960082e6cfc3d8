/*
 * Runs console scripts against a full game host, from the splash scene up to the level scene, and
 * checks the exit code and the error text. Each call of Run builds a new host on the test's own
 * temporary folder and takes it down again. Static menu fields outlive the host, so Dispose resets
 * them.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;
using Hoofbeat.Game.Content;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Whole flows through the console, on the real game host and data folder, as a tester's script runs them.</summary>
public class MenuFlowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-menu-").FullName;

    public void Dispose()
    {
        // Riding a mode and deciding the app-open ad change these static fields; left as they are,
        // they would leak into the next test.
        MainMenu.selectedMode = 0;
        MainMenu.appopenAd = true;
        Directory.Delete(folder, recursive: true);
    }

    (int Exit, string Output, string Errors) Run(string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using var host = new GameHost(new GameHostOptions { DataDir = folder, LogToConsole = false, Output = output, Errors = errors });
        try
        {
            // The level scene belongs to the level; a stand-in shows that the menu asked for it.
            if (!host.World.Scenes.Has(GameScenes.Gameplay)) host.World.Scenes.Register(GameScenes.Gameplay, static w => { _ = new SceneObject(w, "LevelStandIn"); });
            var exit = host.Console.RunScript(script.Split('\n'));
            return (exit, output.ToString(), errors.ToString());
        }
        finally
        {
            // Runs before the host is disposed, even when the script throws. The roots are copied
            // first because destroying them can change the collection being walked.
            foreach (var root in host.World.Roots.ToArray()) SceneObject.DestroyNow(root);
        }
    }

    [Fact]
    public void From_the_boot_through_a_mode_and_a_level_to_the_level_scene()
    {
        // The commands depend on their order and waits: the splash needs its 11 seconds, and the
        // ad that follows the level click must be closed before the level scene is expected.
        var (exit, _, errors) = Run("""
            expect scene == Splash
            wait 11
            expect scene == MainMenu
            expect prefs get Coins == 0
            click PlayBtn
            expect active ModeSelection == true
            click Mode1Btn
            frames 1
            click Level1
            wait 1.5
            ad close
            wait 3
            expect scene == Gameplay
            expect prefs get SelectedLevel == 0
            expect get MainMenu selectedMode == 0
            """);
        // The collected errors serve as the failure message, so a failed run shows what the script
        // reported.
        Assert.True(exit == ConsoleRunner.ExitOk, errors);
    }

    [Fact]
    public void A_locked_mode_refuses_the_click()
    {
        var (exit, _, errors) = Run("""
            wait 11
            click PlayBtn
            click Mode2Btn
            """);
        // A refused click must fail the script, not be passed over; the text check below makes
        // sure it failed for that reason.
        Assert.Equal(ConsoleRunner.ExitScriptError, exit);
        Assert.Contains("not interactable", errors);
    }
}
