using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The ad network as the game calls it, one static entry point like a vendor SDK: set the key, initialize, then
/// use <see cref="Interstitial"/>, <see cref="Rewarded"/> and <see cref="Banners"/> by unit identifier. It serves
/// the running world; a world that <see cref="Install"/> was not called for (a test) gets a fresh network
/// with the default settings.
/// </summary>
public static class AdNetwork
{
    static AdNetworkService? service;

    /// <summary>The network of the current world.</summary>
    public static AdNetworkService Service
    {
        get
        {
            var world = World.RequireCurrent();
            if (service == null || service.World != world) service = new AdNetworkService(world, new AdSettings());
            return service;
        }
    }

    /// <summary>Gives <paramref name="world"/> a fresh network with these settings (start-up).</summary>
    public static AdNetworkService Install(World world, AdSettings settings)
    {
        service = new AdNetworkService(world, settings.Copy());
        return service;
    }

    /// <summary>True while a rewarded video of <paramref name="world"/> is on show with its reward not yet earned, so
    /// its close button gives the reward up. Never creates a network.</summary>
    public static bool RewardAtStake(World world) =>
        service is { Showing: { IsRewarded: true, Completed: false } } s && ReferenceEquals(s.World, world);

    /// <summary>The settings in force (fill, delays, video length).</summary>
    public static AdSettings Settings => Service.Settings;

    public static void SetSdkKey(string key) => Service.SetSdkKey(key);
    public static void Initialize() => Service.Initialize();
    public static bool IsInitialized => Service.IsInitialized;

    public static event Action? Initialized
    {
        add => Service.Initialized += value;
        remove => Service.Initialized -= value;
    }

    public static FullScreenAds Interstitial => Service.Interstitial;
    public static RewardedAds Rewarded => Service.Rewarded;
    public static BannerAds Banners => Service.Banners;

    /// <summary>The full-screen ad on show, or null.</summary>
    public static AdShow? Showing => Service.Showing;
}
