namespace Hoofbeat.Platform;

/// <summary>
/// How the local ad network behaves, read from <c>ads.json</c> in the data folder (written with these defaults
/// when missing). The SDK key and unit identifiers are the game's own settings; the network accepts any.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public string NetworkName { get; set; } = "Hoofbeat Local Ads";

    /// <summary>Chance 0..1 that a load finds an ad.</summary>
    public double FillRate { get; set; } = 1.0;
    public float InitializeDelaySeconds { get; set; } = 0.5f;
    public float LoadDelaySeconds { get; set; } = 1.5f;
    /// <summary>How long a rewarded video runs before it pays.</summary>
    public float RewardedLengthSeconds { get; set; } = 5f;
    /// <summary>The interstitial's close button works after this long.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 1f;
    /// <summary>The rewarded video's close button (closing early pays nothing) works after this long.</summary>
    public float RewardedCloseDelaySeconds { get; set; } = 1f;
    /// <summary>When above 0, a full-screen ad closes itself this long after it ended (unattended demo runs);
    /// a rewarded video still pays only when it ran to its end.</summary>
    public float AutoCloseSeconds { get; set; }

    public double InterstitialRevenue { get; set; } = 0.0042;
    public double RewardedRevenue { get; set; } = 0.0125;
    public string RewardLabel { get; set; } = "reward";
    public int RewardAmount { get; set; } = 1;

    public AdSettings Copy() => (AdSettings)MemberwiseClone();

    /// <summary>Brings every number read from <paramref name="path"/> into a sane range (one log line per fix):
    /// an hour-long delay or a negative video length would leave the player behind an ad that never ends.</summary>
    public AdSettings Clamped(string path)
    {
        var d = new AdSettings();
        var c = Copy();
        c.FillRate = SettingRange.Clamp(FillRate, 0, 1, d.FillRate, "fillRate", path);
        c.InitializeDelaySeconds = SettingRange.Clamp(InitializeDelaySeconds, 0f, MaxDelaySeconds, d.InitializeDelaySeconds, "initializeDelaySeconds", path);
        c.LoadDelaySeconds = SettingRange.Clamp(LoadDelaySeconds, 0f, MaxDelaySeconds, d.LoadDelaySeconds, "loadDelaySeconds", path);
        c.RewardedLengthSeconds = SettingRange.Clamp(RewardedLengthSeconds, 0f, MaxDelaySeconds, d.RewardedLengthSeconds, "rewardedLengthSeconds", path);
        c.InterstitialCloseDelaySeconds = SettingRange.Clamp(InterstitialCloseDelaySeconds, 0f, MaxDelaySeconds, d.InterstitialCloseDelaySeconds, "interstitialCloseDelaySeconds", path);
        c.RewardedCloseDelaySeconds = SettingRange.Clamp(RewardedCloseDelaySeconds, 0f, MaxDelaySeconds, d.RewardedCloseDelaySeconds, "rewardedCloseDelaySeconds", path);
        c.AutoCloseSeconds = SettingRange.Clamp(AutoCloseSeconds, 0f, MaxDelaySeconds, d.AutoCloseSeconds, "autoCloseSeconds", path);
        c.InterstitialRevenue = SettingRange.Clamp(InterstitialRevenue, 0, MaxRevenue, d.InterstitialRevenue, "interstitialRevenue", path);
        c.RewardedRevenue = SettingRange.Clamp(RewardedRevenue, 0, MaxRevenue, d.RewardedRevenue, "rewardedRevenue", path);
        c.RewardAmount = SettingRange.Clamp(RewardAmount, 0, 1_000_000, "rewardAmount", path);
        c.NetworkName ??= d.NetworkName;
        c.RewardLabel ??= d.RewardLabel;
        return c;
    }

    /// <summary>Longest delay or ad length a settings file may ask for, seconds.</summary>
    public const float MaxDelaySeconds = 60f;
    const double MaxRevenue = 100;
}
