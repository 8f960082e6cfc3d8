namespace Hoofbeat.Platform;

/// <summary>What the ad network reports about one ad: the unit it filled, its format, the network that served it
/// and what the impression earned in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);

/// <summary>The reward a rewarded unit is configured to give (label and amount).</summary>
public readonly record struct AdReward(string Label, int Amount);

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>Format names carried in <see cref="AdInfo.AdFormat"/>.</summary>
public static class AdFormats
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string Banner = "banner";
}

/// <summary>Error codes of <see cref="AdError"/>.</summary>
public static class AdErrorCodes
{
    public const int NotInitialized = -1;
    public const int NoFill = 204;
    public const int NotReady = -5201;
    public const int AlreadyShowing = -5202;
}

/// <summary>Names of the ad overlay's objects, for console scripts (<c>click AdCloseButton</c>) and tests.</summary>
public static class AdObjectNames
{
    public const string Canvas = "AdOverlay";
    public const string FullScreen = "AdFullScreen";
    public const string CloseButton = "AdCloseButton";
    public const string Banner = "AdBanner";
}
