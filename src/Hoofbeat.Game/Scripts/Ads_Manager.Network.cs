/*
 * Connects the ad service's handlers to the network's events, each group at most once until
 * UnhookSdk removes them all; a closed ad triggers the load of its successor, and paid revenue
 * goes to the logging handlers.
 */
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

// The ad network as this service uses it. The network is per world, so the service keeps the one it hooked
// and unhooks that one when it goes.
public partial class Ads_Manager
{
    AdNetworkService? network;
    /// <summary>
    /// One flag per hook method: a second subscription would run each handler twice, so one paid ad
    /// would be logged as two impressions.
    /// </summary>
    bool interstitialHooked, rewardedHooked, initializedHooked;

    AdNetworkService Network => network ??= AdNetwork.Service;

    void HookSdkInitialized()
    {
        if (initializedHooked) return;
        initializedHooked = true;
        Network.Initialized += OnSdkInitialized;
    }

    void HookInterstitialEvents()
    {
        if (interstitialHooked) return;
        interstitialHooked = true;
        Network.Interstitial.Hidden += OnInterstitialHidden;
        Network.Interstitial.RevenuePaid += OnInterstitialAdRevenuePaid;
    }

    void HookRewardedEvents()
    {
        if (rewardedHooked) return;
        rewardedHooked = true;
        Network.Rewarded.Hidden += OnRewardedHidden;
        Network.Rewarded.RewardReceived += OnRewardedAdCompleted;
        Network.Rewarded.RevenuePaid += OnRewardedAdRevenuePaid;
    }

    void UnhookSdk()
    {
        // Tests the field because the property would fetch a service just to unhook it. Removing a
        // handler that was never added does nothing, so the flags need no check here.
        if (network == null) return;
        network.Initialized -= OnSdkInitialized;
        network.Interstitial.Hidden -= OnInterstitialHidden;
        network.Interstitial.RevenuePaid -= OnInterstitialAdRevenuePaid;
        network.Rewarded.Hidden -= OnRewardedHidden;
        network.Rewarded.RewardReceived -= OnRewardedAdCompleted;
        network.Rewarded.RevenuePaid -= OnRewardedAdRevenuePaid;
        // Cleared so that a later hook call subscribes again instead of returning early.
        initializedHooked = interstitialHooked = rewardedHooked = false;
    }

    void OnInterstitialHidden(string adUnitId, AdInfo adInfo) => Network.Interstitial.Load(interstitialAdUnitId);

    void OnRewardedHidden(string adUnitId, AdInfo adInfo) => Network.Rewarded.Load(rewardedAdUnitId);
}
