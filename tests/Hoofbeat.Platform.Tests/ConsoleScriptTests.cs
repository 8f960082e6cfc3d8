/*
 * Runs a whole script through ConsoleRunner against a world wired by hand, without
 * PlatformFixture, because the console's own commands have to be there too. The runner steps the
 * world through the callback it is given, while a FrameEnded handler notes the stick's value in
 * each frame. The script ends in a command that must fail, so one run covers both the working
 * commands and the error report.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform.Tests;

/// <summary>The platform's commands in a real console script, installed after the console as the game host does.</summary>
public class ConsoleScriptTests
{
    sealed class Holdable : Behaviour, IPointerUpHandler
    {
        /// <summary>
        /// Counts pointer-up calls, so the test can tell a release aimed at this object from one
        /// that only lets go of the stick.
        /// </summary>
        public int Releases;
        public void OnPointerUp(PointerEvent e) => Releases++;
    }

    [Fact]
    public void A_script_drives_the_stick_the_ads_and_push_and_release_still_reaches_objects()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hoofbeat-console-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World { IsolateFaults = false };
            var commands = new CommandRegistry();
            var output = new StringWriter();
            var errors = new StringWriter();
            var runner = new ConsoleRunner(world, commands, n => { for (var i = 0; i < n; i++) world.Step(1f / 60f); }, 1f / 60f, output, errors);
            PlatformSetup.Install(world, commands, folder);

            Screen.Width = 1280;
            Screen.Height = 720;
            var canvas = new SceneObject(world, "Canvas");
            canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
            canvas.AddComponent<RectTransform>().Stretch();
            var stickObj = new SceneObject(world, "Joystick", canvas.Transform);
            stickObj.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
            stickObj.AddComponent<Image>();
            var stick = stickObj.AddComponent<OnScreenJoystick>();
            var runObj = new SceneObject(world, "RunButton", canvas.Transform);
            runObj.AddComponent<RectTransform>();
            runObj.AddComponent<Image>();
            var run = runObj.AddComponent<Holdable>();
            var seen = new List<Vector2>();
            world.FrameEnded += () => seen.Add(stick.AxisValue);

            AdNetwork.SetSdkKey("key");
            AdNetwork.Initialize();
            var rewards = 0;
            AdNetwork.Rewarded.RewardReceived += (_, _, _) => rewards++;
            // Subscribed after Initialize, so the load starts only when Initialized is raised
            // later, while the script's frames run.
            AdNetwork.Initialized += () => AdNetwork.Rewarded.Load("unit");

            var code = runner.RunScript([
                "stick 0 1 0.25",
                "release RunButton",
                "stick 1 0",
                "release",
                "wait 3",
                "expect ad ready == true",
                "ad fill never",
                "ad close",
            ]);

            Assert.Equal(ConsoleRunner.ExitScriptError, code); // the last line: no ad is on show
            Assert.Contains("line 8", errors.ToString());
            Assert.Contains("no ad is on show", errors.ToString());
            Assert.Equal(new Vector2(0, 1), seen[0]);
            // 0.25 s at 60 frames a second is 15 frames with the stick held. The first recorded
            // frame already has the full value, so the drag comes before the step.
            Assert.Equal(15, seen.Count(v => v == new Vector2(0, 1)));
            // Only "release RunButton" may reach the button; the bare "release" two lines later is
            // for the stick and must not add a second call.
            Assert.Equal(1, run.Releases);
            Assert.False(stick.IsPressed);
            Assert.Equal(Vector2.Zero, stick.AxisValue);
            // An ad was loaded but none was shown, so no reward may arrive.
            Assert.Equal(0, rewards);
            Assert.Contains("stick <x> <y> [seconds]", runner.Execute("help").Output);
            Assert.Contains("release [<object>]", runner.Execute("help").Output);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
