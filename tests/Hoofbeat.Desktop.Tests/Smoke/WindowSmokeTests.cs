/*
 * Runs the built Hoofbeat.dll as a child dotnet process and judges it from outside, by its exit
 * code, its combined output and the files it leaves behind. The tests start it through RunGame,
 * which needs the display supplied by the class fixture and returns only once the process has
 * ended. Screenshots, saved data and scripts go under a temporary folder made for the test
 * instance, and Dispose deletes that folder with everything in it.
 */
using System.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Smoke;

/// <summary>The built game, started as the player would start it, in a real window.</summary>
public class WindowSmokeTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// Limits one run of the game, not one test: the script test starts the game twice, so it can
    /// wait up to twice this long.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int Code, string Errors) RunGame(params string[] args)
    {
        Assert.True(display.Available, "Xvfb is installed but would not start");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false,
        };
        // With no display name given, the child keeps the DISPLAY it inherits from the test
        // process.
        if (display.Display != null) info.Environment["DISPLAY"] = display.Display;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hoofbeat.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        // Both pipes are read while the game runs. Waiting first, or reading one to its end before
        // the other, could hang as soon as an unread pipe fills up and blocks the game.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            // Killing the whole tree also closes the pipes, which lets stderr.Result below finish
            // and show what was written so far.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the window did not close within {Patience.TotalSeconds} s\n{stderr.Result}");
        }
        p.WaitForExit();
        // The two texts are joined, not interleaved: all of the standard output comes first, then
        // all of the errors.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [DisplayFact]
    public void Two_hundred_frames_give_a_drawn_screenshot_and_a_saved_store()
    {
        var shot = Path.Combine(folder, "shots", "last.png");
        var data = Path.Combine(folder, "data");

        var (code, log) = RunGame("--frames", "200", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, log);
        Assert.True(File.Exists(shot), "no screenshot\n" + log);
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A drawn scene has shading, text and a loading bar; a blank or single-colour frame has next to no spread.
        Assert.True(png.BrightnessSpread() > 8, $"brightness spread {png.BrightnessSpread():0.0}");
        // Spread alone would accept a picture of two strong tones, so the number of colours is
        // checked as well.
        Assert.True(png.DistinctColors() > 200, $"only {png.DistinctColors()} colours");
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")), "the store was not written\n" + log);
    }

    [DisplayFact]
    public void A_screenshot_path_that_cannot_be_written_is_said_and_the_run_goes_on()
    {
        // Nothing may make folders under /proc, not even root; a file where a folder should be fails the same way.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");
        var (code, log) = RunGame("--frames", "20", "--screenshot", Path.Combine(blocker, "shots", "x.png"), "--data-dir", Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        Assert.Contains("Could not save the screenshot", log);
        // A .NET stack trace line starts with this text, so the failure has to appear as a plain
        // message and not as a dumped exception.
        Assert.DoesNotContain("   at ", log);
    }

    [DisplayFact]
    public void A_window_larger_than_the_display_shrinks_to_it_with_one_line()
    {
        var shot = Path.Combine(folder, "big.png");
        var (code, log) = RunGame("--width", "4000", "--height", "3000", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        Assert.Contains("more than the display's", log);
        var png = PngPixels.Load(shot);
        // The size of the display is not known here, so the test only asks that both sides came
        // out below the requested 4000 by 3000.
        Assert.True(png.Width < 4000 && png.Height < 3000, $"{png.Width}x{png.Height}");
    }

    [DisplayFact]
    public void A_script_runs_in_the_window_and_its_result_is_the_exit_code()
    {
        var passing = Path.Combine(folder, "pass.txt");
        // Half a second must end on frame 30, so a script run has to advance at 60 frames per
        // second of game time.
        File.WriteAllLines(passing, ["wait 0.5", "expect get Time FrameCount == 30"]);
        var failing = Path.Combine(folder, "fail.txt");
        File.WriteAllLines(failing, ["wait 0.1", "expect get Time FrameCount == 999"]);
        var shot = Path.Combine(folder, "script.png");

        // Each run gets its own data folder, so the second does not start from what the first one
        // saved.
        var (ok, okLog) = RunGame("--script", passing, "--screenshot", shot, "--data-dir", Path.Combine(folder, "a"));
        var (bad, _) = RunGame("--script", failing, "--data-dir", Path.Combine(folder, "b"));

        Assert.True(ok == 0, okLog);
        Assert.True(File.Exists(shot), okLog);
        // Exactly 1 is expected, so a crash that ends with another code does not pass for a failed
        // script.
        Assert.Equal(1, bad);
    }
}
