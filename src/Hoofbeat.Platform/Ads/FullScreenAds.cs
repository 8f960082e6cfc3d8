using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// Full-screen ad units of one format (interstitial or rewarded), by unit identifier: load, ask whether one is
/// ready, show it. Every event is raised on the main thread; loads report back after the configured delay.
/// </summary>
public class FullScreenAds
{
    enum UnitState { Empty, Loading, Ready }

    readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);

    internal FullScreenAds(AdNetworkService network, string format)
    {
        Network = network;
        Format = format;
    }

    internal AdNetworkService Network { get; }

    /// <summary>One of <see cref="AdFormats"/>.</summary>
    public string Format { get; }

    /// <summary>The unit most recently loaded or shown (the console's <c>ad ready</c> asks about it).</summary>
    public string? LastUnitId { get; private set; }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError>? DisplayFailed;
    /// <summary>The ad was closed (whether or not a rewarded video ran to its end).</summary>
    public event Action<string, AdInfo>? Hidden;
    /// <summary>The impression earned <see cref="AdInfo.Revenue"/>; raised the frame after the ad appears.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Asks for an ad. Ignored while one is loading or ready; fails when the network is not initialized.</summary>
    public void Load(string unitId)
    {
        if (string.IsNullOrEmpty(unitId)) { Log.Warning($"Ad network: {Format} load without a unit id"); return; }
        LastUnitId = unitId;
        if (!Network.IsInitialized)
        {
            Network.Schedule(0f, () => LoadFailed?.Invoke(unitId, new AdError(AdErrorCodes.NotInitialized, "the ad network is not initialized")));
            return;
        }
        if (State(unitId) != UnitState.Empty) return;
        units[unitId] = UnitState.Loading;
        Network.Schedule(Network.Settings.LoadDelaySeconds, () => FinishLoad(unitId));
    }

    void FinishLoad(string unitId)
    {
        if (State(unitId) != UnitState.Loading) return;
        if (Network.DrawFill())
        {
            units[unitId] = UnitState.Ready;
            Loaded?.Invoke(unitId, Network.InfoFor(unitId, Format));
        }
        else
        {
            units[unitId] = UnitState.Empty;
            LoadFailed?.Invoke(unitId, new AdError(AdErrorCodes.NoFill, "no fill"));
        }
    }

    public bool IsReady(string unitId) => State(unitId) == UnitState.Ready;

    /// <summary>Shows a ready ad. Nothing happens on screen when none is ready or another ad is on show
    /// (a display failure is reported).</summary>
    public void Show(string unitId)
    {
        if (string.IsNullOrEmpty(unitId)) return;
        LastUnitId = unitId;
        if (!IsReady(unitId))
        {
            Network.Schedule(0f, () => DisplayFailed?.Invoke(unitId, new AdError(AdErrorCodes.NotReady, "no ad is ready")));
            return;
        }
        if (Network.Showing != null)
        {
            Network.Schedule(0f, () => DisplayFailed?.Invoke(unitId, new AdError(AdErrorCodes.AlreadyShowing, "another ad is on show")));
            return;
        }
        units[unitId] = UnitState.Empty;
        var info = Network.InfoFor(unitId, Format);
        Network.BeginShow(this, unitId, info);
        Displayed?.Invoke(unitId, info);
        Network.Schedule(0f, () => RevenuePaid?.Invoke(unitId, info));
    }

    UnitState State(string unitId) => units.TryGetValue(unitId, out var s) ? s : UnitState.Empty;

    internal void RaiseHidden(string unitId, AdInfo info) => Hidden?.Invoke(unitId, info);

    /// <summary>Called when a show of this format reaches its end (rewarded videos pay here).</summary>
    internal virtual void OnCompleted(string unitId, AdInfo info) { }
}

/// <summary>Rewarded video units: like interstitials, plus a reward event when the video ran to its end.</summary>
public sealed class RewardedAds : FullScreenAds
{
    internal RewardedAds(AdNetworkService network) : base(network, AdFormats.Rewarded) { }

    /// <summary>The player watched the video to its end. Never raised for a video closed early.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    internal override void OnCompleted(string unitId, AdInfo info) =>
        RewardReceived?.Invoke(unitId, new AdReward(Network.Settings.RewardLabel, Network.Settings.RewardAmount), info);
}
