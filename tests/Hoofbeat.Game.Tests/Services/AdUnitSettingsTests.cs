/*
 * Checks how LoadOrCreate turns a JSON file in a data folder into ad unit settings when the file
 * is missing, open to other users, partly filled, broken or malformed. Each test prepares its own
 * temporary folder, calls LoadOrCreate, then compares the returned values, the file left on disk
 * and the captured log. LoadOrCreate also replaces the static AdUnitSettings.Current, so Dispose
 * must put the defaults back or later tests would see this test's values.
 */
using Hoofbeat.Engine;
using Hoofbeat.Game.Services;

namespace Hoofbeat.Game.Tests.Services;

public class AdUnitSettingsTests : ServiceTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test its own path. Nothing
    /// is created here, which lets the first test start with neither folder nor file.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hoofbeat-adunits-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(folder, AdUnitSettings.FileName);

    public override void Dispose()
    {
        AdUnitSettings.Current = AdUnitSettings.Defaults;
        // Directory.Delete throws on a missing path, and a test that returns early on Windows
        // leaves no folder behind.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        base.Dispose();
    }

    [Fact]
    public void The_defaults_are_well_formed_and_written_when_the_file_is_missing()
    {
        var d = AdUnitSettings.Defaults;
        Assert.True(AdUnitSettings.IsWellFormedSdkKey(d.SdkKey));
        Assert.All(new[] { d.InterstitialAdUnitId, d.RewardedAdUnitId, d.BannerAdUnitId }, id => Assert.True(AdUnitSettings.IsWellFormedAdUnitId(id)));
        // The format check alone would still pass if one id had been copied into two slots.
        Assert.Equal(3, new[] { d.InterstitialAdUnitId, d.RewardedAdUnitId, d.BannerAdUnitId }.Distinct().Count());

        var loaded = AdUnitSettings.LoadOrCreate(folder);

        Assert.Equal(d, loaded);
        Assert.Same(loaded, AdUnitSettings.Current);
        Assert.Contains("\"sdkKey\"", File.ReadAllText(FilePath));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void A_file_others_can_read_is_made_private_to_the_player()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{}");
        File.SetUnixFileMode(FilePath, (UnixFileMode)0b110_100_100); // 0644, as an editor saves it

        AdUnitSettings.LoadOrCreate(folder);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Single(Logged(LogLevel.Info), l => l.Contains("readable by other users"));
    }

    [Fact]
    public void Values_come_from_the_file_and_blank_entries_fall_back()
    {
        // 40 + 1 + 45 gives an 86-character key, a shape that must load without a warning.
        var key = new string('k', 40) + "-" + new string('7', 45);
        Directory.CreateDirectory(folder);
        // With $$ a single brace is plain JSON and only the doubled braces insert the key. The
        // interstitial id is absent and the banner id is a lone space, and both must end as the
        // default.
        File.WriteAllText(FilePath, $$"""{ "sdkKey": "{{key}}", "rewardedAdUnitId": "0123456789abcdef", "bannerAdUnitId": " " }""");

        var s = AdUnitSettings.LoadOrCreate(folder);

        Assert.Equal(key, s.SdkKey);
        Assert.Equal("0123456789abcdef", s.RewardedAdUnitId);
        Assert.Equal(AdUnitSettings.Defaults.InterstitialAdUnitId, s.InterstitialAdUnitId);
        Assert.Equal(AdUnitSettings.Defaults.BannerAdUnitId, s.BannerAdUnitId);
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void A_broken_file_is_kept_and_malformed_values_are_reported_without_the_key()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ not json");
        Assert.Equal(AdUnitSettings.Defaults, AdUnitSettings.LoadOrCreate(folder));
        // Unparsable text yields the defaults in memory but must not be overwritten by them, or a
        // typo would cost the player the rest of the file.
        Assert.Equal("{ not json", File.ReadAllText(FilePath));

        const string secret = "short-secret-key";
        File.WriteAllText(FilePath, $$"""{ "sdkKey": "{{secret}}", "interstitialAdUnitId": "xyz" }""");
        var s = AdUnitSettings.LoadOrCreate(folder);

        // A malformed value is reported yet still used; it is not swapped for the default as a
        // blank one is.
        Assert.Equal(secret, s.SdkKey);
        Assert.Contains(Logged(LogLevel.Warning), l => l.Contains("sdkKey"));
        Assert.Contains(Logged(LogLevel.Warning), l => l.Contains("interstitialAdUnitId"));
        // Lines is searched without a level filter, so the key may not leak through an info or
        // error line either.
        Assert.DoesNotContain(Lines, l => l.Text.Contains(secret));
        Assert.DoesNotContain(secret, s.ToString());
    }
}
