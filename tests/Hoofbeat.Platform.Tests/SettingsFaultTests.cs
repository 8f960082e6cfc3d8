/*
 * Checks what the platform does with the files in its data folder. The first test plants broken
 * settings through the fixture's prepare callback, then compares the loaded values and the
 * warnings logged on the way. The second starts from an empty folder and inspects what the
 * platform writes there.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

/// <summary>Settings files edited into nonsense, and the files the game writes for the player alone.</summary>
public class SettingsFaultTests
{
    [Fact]
    public void Absurd_ad_and_analytics_numbers_are_clamped_with_one_line_each()
    {
        var warnings = new List<string>();
        void Capture(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        // Log.Written is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion fails. It is added before the fixture because the warnings
        // come while the platform is installed.
        Log.Written += Capture;
        try
        {
            using var f = new PlatformFixture(folder =>
            {
                File.WriteAllText(Path.Combine(folder, AdSettings.FileName),
                    """{ "loadDelaySeconds": 1e30, "rewardedLengthSeconds": -5, "fillRate": "NaN", "initializeDelaySeconds": "NaN", "rewardAmount": -3 }""");
                File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), """{ "checkDelaySeconds": "Infinity" }""");
            });
            var ads = AdNetwork.Service.Settings;
            Assert.Equal(AdSettings.MaxDelaySeconds, ads.LoadDelaySeconds);
            Assert.Equal(0f, ads.RewardedLengthSeconds);
            // NaN cannot be clamped, as it compares false with every bound, so it needs a
            // replacement: 1 for the fill rate and the default for the initialize delay below.
            // Infinity does have an order and ends at the maximum.
            Assert.Equal(1.0, ads.FillRate);
            Assert.Equal(new AdSettings().InitializeDelaySeconds, ads.InitializeDelaySeconds);
            Assert.Equal(0, ads.RewardAmount);
            Assert.Equal(AdSettings.MaxDelaySeconds, AnalyticsHub.Current.Settings.CheckDelaySeconds);
        }
        finally { Log.Written -= Capture; }

        // Five bad ad values and one bad analytics value make six warnings; the loop then checks
        // that each name occurs in exactly one.
        Assert.Equal(6, warnings.Count);
        foreach (var name in new[] { "loadDelaySeconds", "rewardedLengthSeconds", "fillRate", "initializeDelaySeconds", "rewardAmount", "checkDelaySeconds" })
            Assert.Single(warnings, w => w.Contains($": {name} "));
    }

    [Fact]
    public void Settings_written_by_the_game_are_whole_and_private_and_so_are_the_events()
    {
        using var f = new PlatformFixture();
        AnalyticsService.LogEvent("probe");
        f.Frames(2);
        var files = Directory.GetFiles(f.DataFolder).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();
        // The list must match exactly, so a temporary file left behind by a write would fail the
        // test. Ordinal sorting keeps the order the same under any culture.
        Assert.Equal([AdSettings.FileName, AnalyticsSettings.FileName, AnalyticsSettings.EventsFileName], files);
        // Unix file modes do not exist on Windows, where reading them throws.
        if (OperatingSystem.IsWindows()) return;
        foreach (var file in Directory.GetFiles(f.DataFolder))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
