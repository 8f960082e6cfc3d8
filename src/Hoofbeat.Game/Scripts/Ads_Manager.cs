using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Services;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>
/// The game's one ad service: interstitials (also the app-open ad), rewarded videos with the reward dispatch, and
/// the single banner. It is created by the boot, survives every scene load, and reports each paid impression to
/// analytics. Callers reach it through <see cref="Instance"/>.
/// </summary>
public partial class Ads_Manager : Behaviour
{
    static LiveRef<Ads_Manager> live;

    /// <summary>The live service, set by the first one created; absent before the boot enables it. A service
    /// left behind by an earlier world (a previous test) is not this world's and reads as absent.</summary>
    public static Ads_Manager? Instance
    {
        get => live.Value is { } s && s.SceneObject.World == World.Current ? s : null;
        private set => live.Value = value;
    }

    /// <summary>The ad network key; the splash fills it (and the unit ids) from <see cref="AdUnitSettings"/>.</summary>
    public string SDK_KEY = AdUnitSettings.Defaults.SdkKey;
    public string interstitialAdUnitId = AdUnitSettings.Defaults.InterstitialAdUnitId;
    public string rewardedAdUnitId = AdUnitSettings.Defaults.RewardedAdUnitId;
    public string bannerAdUnitId = AdUnitSettings.Defaults.BannerAdUnitId;

    /// <summary>What the rewarded video being requested pays for; requesters write it before showing one.</summary>
    public REWARDVIDEOWATHCFOR rewardVideoFor = REWARDVIDEOWATHCFOR.none;

    public bool isInitialized;
    public bool bannerCreated;
    public BannerPosition currentBannerPosition = BannerPosition.BottomCenter;
    public bool firstLaunch = true;

    bool duplicate;

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            duplicate = true;
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossScenes();

        if (Prefs.GetInt(ProgressKeys.AppAlreadyLaunched, 0) == 1) firstLaunch = false;
        else
        {
            firstLaunch = true;
            Prefs.SetInt(ProgressKeys.AppAlreadyLaunched, 1);
            Prefs.Save();
        }
    }

    protected override void Start()
    {
        // A duplicate is gone at the end of this frame; it must not hook anything up first.
        if (duplicate) return;
        InitializeAdSdk();
        SceneObject.World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (duplicate) return;
        SceneObject.World.Scenes.SceneLoaded -= OnSceneLoaded;
        UnhookSdk();
    }

    public void InitializeAdSdk()
    {
        if (isInitialized) return;
        HookSdkInitialized();
        Network.SetSdkKey(SDK_KEY);
        Network.Initialize();
    }

    void OnSdkInitialized()
    {
        Log.Info("Ad SDK initialized");
        isInitialized = true;
        InitializeInterstitials();
        InitializeRewarded();
    }

    public void InitializeInterstitials()
    {
        HookInterstitialEvents();
        Network.Interstitial.Load(interstitialAdUnitId);
    }

    public void InitializeRewarded()
    {
        HookRewardedEvents();
        Network.Rewarded.Load(rewardedAdUnitId);
    }

    void OnSceneLoaded(string scene)
    {
        if (bannerCreated) ShowBannerAt(currentBannerPosition);
    }

    // ---- interstitials and the app-open ad ---------------------------------------------------------

    /// <summary>An interstitial is ready to show (the menu asks before its app-open ad).</summary>
    public bool IsAdAvailable => Network.Interstitial.IsReady(interstitialAdUnitId);

    public void ShowInterstitial()
    {
        if (Network.Interstitial.IsReady(interstitialAdUnitId)) Network.Interstitial.Show(interstitialAdUnitId);
        else Network.Interstitial.Load(interstitialAdUnitId);
    }

    public void ShowInterstitial2() => ShowInterstitial();

    /// <summary>The first run of the game on this machine opens without an ad; every later request is an interstitial.</summary>
    public void ShowAppOpenAd()
    {
        if (firstLaunch)
        {
            firstLaunch = false;
            Prefs.SetInt(ProgressKeys.AppAlreadyLaunched, 1);
            Prefs.Save();
            Log.Info("🚫 Первый запуск — пропускаем App Open Ad.");
            return;
        }
        ShowInterstitial();
    }

    // ---- rewarded videos -------------------------------------------------------------------------

    /// <summary>Shows a rewarded video for the purpose in <see cref="rewardVideoFor"/>; with none ready the purpose
    /// is dropped so that a late reward of an older video cannot pay for it.</summary>
    public void ShowRewardedVideoAd()
    {
        if (Network.Rewarded.IsReady(rewardedAdUnitId)) Network.Rewarded.Show(rewardedAdUnitId);
        else rewardVideoFor = REWARDVIDEOWATHCFOR.none;
    }

    public void OnRewardedAdCompleted(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        RewardUserOnVideo();
        rewardVideoFor = REWARDVIDEOWATHCFOR.none;
    }

    // ---- banner ----------------------------------------------------------------------------------

    /// <summary>Shows the one banner at <paramref name="position"/>; moving it re-creates it there.</summary>
    public void ShowBannerAt(BannerPosition position)
    {
        if (!bannerCreated || position != currentBannerPosition)
        {
            Network.Banners.Destroy(bannerAdUnitId);
            Network.Banners.Create(bannerAdUnitId, position);
            bannerCreated = true;
            currentBannerPosition = position;
        }
        Network.Banners.Show(bannerAdUnitId);
    }

    public void ShowSmallBannerTop()
    {
        ShowBannerAt(BannerPosition.TopCenter);
        Log.Info("🟢 Banner shown at TOP");
    }

    public void HideSmallBannerTop()
    {
        Network.Banners.Hide(bannerAdUnitId);
        Log.Info("🔴 Top banner hidden");
    }

    public void ShowLargeBanner()
    {
        ShowBannerAt(BannerPosition.BottomCenter);
        Log.Info("🟢 Banner shown at BOTTOM");
    }

    public void HideLargeBanner()
    {
        Network.Banners.Hide(bannerAdUnitId);
        Log.Info("🔴 Bottom banner hidden");
    }

    public void ShowSmallBannerTop1()
    {
        ShowBannerAt(BannerPosition.TopCenter);
        Log.Info("ShowSmallBannerTop1: banner shown at TOP");
    }

    public void HideSmallBannerTop1()
    {
        Network.Banners.Hide(bannerAdUnitId);
        Log.Info("HideSmallBannerTop1: banner hidden");
    }
}
