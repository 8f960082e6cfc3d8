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
}
