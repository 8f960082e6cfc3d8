using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Services;

namespace Hoofbeat.Game.Tests.Services;

/// <summary>Two launches of the whole game on one data folder, with the real store and settings files.</summary>
public class LaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-launch-").FullName;

    /// <summary>Starts the game, runs the eleven seconds of the boot, checks, and shuts down.</summary>
    void Launch(Action check)
    {
        using var host = new GameHost(new GameHostOptions { DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null });
        try
        {
            host.World.IsolateFaults = false;
            for (var i = 0; i < 11 * 60; i++) host.Step(1f / 60f);
            check();
        }
        finally
        {
            // The services are kept across scenes; a launch ends by letting them go, as the process exit would.
            foreach (var root in host.World.Roots.ToArray()) SceneObject.DestroyNow(root);
        }
    }

    public void Dispose()
    {
        AdUnitSettings.Current = AdUnitSettings.Defaults;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_second_launch_keeps_progress_resets_the_horse_and_reads_the_ad_units_file()
    {
        var units = Path.Combine(folder, AdUnitSettings.FileName);
        Launch(() =>
        {
            Assert.True(File.Exists(units));
            Assert.True(Ads_Manager.Instance!.firstLaunch);
            // the 39 defaults, the ad service's launch flag and the three accessory picks the menu resets when it opens
            Assert.Equal(43, Prefs.Store.Snapshot().Count);
            Prefs.SetInt("Coins", 300);
            Prefs.SetInt("currentSelectedHorse", 5);
        });
        File.WriteAllText(units, File.ReadAllText(units).Replace(AdUnitSettings.Defaults.RewardedAdUnitId, "00000000feedf00d"));

        Launch(() =>
        {
            var ads = Ads_Manager.Instance!;
            Assert.False(ads.firstLaunch);
            Assert.Equal(300, Prefs.GetInt("Coins"));
            Assert.Equal(0, Prefs.GetInt("currentSelectedHorse"));
            Assert.Equal(AdUnitSettings.Defaults.SdkKey, ads.SDK_KEY);
            Assert.Equal("00000000feedf00d", ads.rewardedAdUnitId);
        });
    }
}
