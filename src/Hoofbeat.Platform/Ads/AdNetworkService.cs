using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The local ad network of one world: initialization, the interstitial, rewarded and banner units and the ad on
/// show. It really shows its ads as UI in the window (and headless) and fills loads with the configured chance and
/// delay. It never touches the time scale, but while a full-screen ad is on show the world is suspended, as a phone
/// suspends the app under one: every clock behind the ad stands still until it closes.
/// </summary>
public sealed class AdNetworkService
{
    AdOverlay? overlay;
    bool initializing;

    public AdNetworkService(World world, AdSettings settings)
    {
        World = world;
        Settings = settings;
        FillRate = settings.FillRate;
        Interstitial = new FullScreenAds(this, AdFormats.Interstitial);
        Rewarded = new RewardedAds(this);
        Banners = new BannerAds(this);
    }

    public World World { get; }
    public AdSettings Settings { get; }

    /// <summary>Chance 0..1 that a load fills; starts at the setting, the console's <c>ad fill</c> changes it.</summary>
    public double FillRate { get; set; }

    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, on the main thread, when initialization has finished.</summary>
    public event Action? Initialized;

    public FullScreenAds Interstitial { get; }
    public RewardedAds Rewarded { get; }
    public BannerAds Banners { get; }

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdShow? Showing { get; private set; }

    internal AdOverlay Overlay => overlay is { IsAlive: true } ? overlay : overlay = new AdOverlay(this);

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    /// <summary>Starts initialization; <see cref="Initialized"/> follows after the configured delay.
    /// Without an SDK key it logs an error and never initializes.</summary>
    public void Initialize()
    {
        if (IsInitialized || initializing) return;
        if (string.IsNullOrWhiteSpace(SdkKey)) { Log.Error("Ad network: cannot initialize without an SDK key"); return; }
        initializing = true;
        Schedule(Settings.InitializeDelaySeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    // ---- the ad on show --------------------------------------------------------------------------

    /// <summary>Runs the ad on show to its end and closes it (a rewarded video pays). False when none shows.</summary>
    public bool FinishShowing()
    {
        if (Showing is not { } s) return false;
        if (s.IsRewarded && !s.Completed) { s.Elapsed = MathF.Max(s.Elapsed, s.Length); Complete(s); }
        Close(s);
        return true;
    }

    /// <summary>Closes the ad on show where it stands; a rewarded video closed before its end pays nothing.</summary>
    public bool CloseShowing()
    {
        if (Showing is not { } s) return false;
        Close(s);
        return true;
    }

    /// <summary>The close button: works once the ad allows closing.</summary>
    internal void CloseButtonPressed()
    {
        if (Showing is { CanClose: true } s) Close(s);
    }

    internal void Tick(float realDelta)
    {
        if (Showing is not { } s) return;
        s.Elapsed += realDelta;
        if (s.IsRewarded && !s.Completed && s.Elapsed >= s.Length) Complete(s);
        if (Showing != s) return; // a reward handler closed it
        if (Settings.AutoCloseSeconds > 0f && s.CanClose && s.Elapsed >= s.Length + Settings.AutoCloseSeconds) { Close(s); return; }
        Overlay.Refresh(s);
    }

    internal void BeginShow(FullScreenAds units, string unitId, AdInfo info)
    {
        var rewarded = units is RewardedAds;
        Showing = new AdShow(units, unitId, info,
            rewarded ? MathF.Max(0f, Settings.RewardedLengthSeconds) : 0f,
            rewarded ? Settings.RewardedCloseDelaySeconds : Settings.InterstitialCloseDelaySeconds);
        Overlay.Open(Showing);
        World.Suspended = true;
    }

    void Complete(AdShow s)
    {
        s.Completed = true;
        s.Units.OnCompleted(s.UnitId, s.Info);
    }

    void Close(AdShow s)
    {
        if (Showing != s) return;
        Showing = null;
        World.Suspended = false;
        Overlay.CloseFullScreen();
        s.Units.RaiseHidden(s.UnitId, s.Info);
    }

    // ---- helpers ---------------------------------------------------------------------------------

    internal void Schedule(float realSeconds, Action action) => PlatformRunner.For(World).Schedule(realSeconds, action);

    /// <summary>Whether a load fills. Certain outcomes draw no random number, so a full fill leaves the game's
    /// random sequence exactly as it would be without ads.</summary>
    internal bool DrawFill()
    {
        if (FillRate >= 1.0) return true;
        if (FillRate <= 0.0) return false;
        return Rng.NextDouble() < FillRate;
    }

    internal AdInfo InfoFor(string unitId, string format) => new(unitId, format, Settings.NetworkName,
        format == AdFormats.Rewarded ? Settings.RewardedRevenue : format == AdFormats.Interstitial ? Settings.InterstitialRevenue : 0.0);
}
