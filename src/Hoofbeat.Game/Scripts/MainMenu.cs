using System.Collections;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

/// <summary>
/// The menu scene's controller: restores the menu from the stored progress, shows the coins and the offer counters,
/// runs the acknowledgement pop-up every menu grant uses, orders the menu's banners and interstitials, switches the
/// two canvases and loads the level. Its statics carry the chosen mode and the worn accessories into the level.
/// The stable, customization, modes and store live in the other partial files of this class.
/// </summary>
public partial class MainMenu : Behaviour
{
    static LiveRef<MainMenu> live;

    /// <summary>The live menu controller; absent once the menu scene has unloaded.</summary>
    public static MainMenu? instance { get => live.Value; set => live.Value = value; }

    /// <summary>The chosen mode, 0, 1 or 2; the level scene plays it.</summary>
    public static int selectedMode;

    /// <summary>The app-open ad is still due in this process.</summary>
    public static bool appopenAd = true;

    /// <summary>The bought accessory of that kind is worn in levels.</summary>
    public static bool saddleactive, eyeactive, legactive;

    // ---- panels and canvases -------------------------------------------------------------------
    public SceneObject TopBar = null!;
    public SceneObject DailyrewardNewPanel = null!;
    public SceneObject loadingPanel = null!;
    public SceneObject loadingPanel2 = null!;
    public SceneObject ModeSelection = null!;
    public SceneObject QuitPanel = null!;
    public SceneObject PreQuitPanel = null!;
    public SceneObject SettingPanel = null!;
    public SceneObject FadePanel = null!;
    public SceneObject FadePanel1 = null!;
    /// <summary>The menu canvas that shows the 3D horse.</summary>
    public SceneObject LiveCanvas = null!;
    /// <summary>The canvas of full-screen panels without the horse.</summary>
    public SceneObject StaticCanvas = null!;
    public SceneObject HorseModel = null!;

    // ---- acknowledgement pop-up (one per canvas) -----------------------------------------------------
    public SceneObject AckPanel1 = null!;
    public SceneObject AckPanel2 = null!;
    public Text AckTxt1 = null!;
    public Text AckTxt2 = null!;
    public Image AckImg1 = null!;
    public Image AckImg2 = null!;
    /// <summary>0 coins, 1 horse, 2 saddle, 3 eye piece, 4 leg band, 5 all modes, 6 new items, 7 a mode.</summary>
    public Sprite[] AckSprites = [];

    // ---- coins ---------------------------------------------------------------------------------
    public Text CoinsText = null!;
    public Text CoinsText1 = null!;
    public Text CoinsText2 = null!;
    /// <summary>Offer progress counters, in the order of <see cref="CoinCounter"/> and the stable and offer grants.</summary>
    public Text[] coin_countertxt = [];

    // ---- sound ---------------------------------------------------------------------------------
    public Slider MusicSlider = null!;
    public AudioSource ClickSound = null!;
    public AudioSource WooshSound = null!;
    public AudioSource SpinRewardSound = null!;
    public AudioSource BgMusic = null!;

    // ---- other components ----------------------------------------------------------------------
    public levelSelectionPanel? levelSelectionScript;
    public SpinWheel? SpinWheel;

    // ---- state ---------------------------------------------------------------------------------
    /// <summary>Mirror of the stored "Coins"; the store stays the only balance.</summary>
    public int Totalcoins;
    /// <summary>The amount a pending coin video pays.</summary>
    public int Coins;
    /// <summary>The small top banner may be shown.</summary>
    public bool BottomLeftAppear = true;
    /// <summary>Which interstitial format comes next.</summary>
    public bool InterAd;
    public bool horseSelectionpanel;
    public int horse_counter;
    public string musicvol = "";

    protected override void OnCreate()
    {
        instance = this;
        // Before any menu component reads the store, so a damaged value is repaired (and logged) once, not met everywhere.
        Progress.StoredValues.RepairAll();
    }

    protected override void Start()
    {
        // One catch-all: a missing scene link leaves the later steps undone and the menu still opens.
        try
        {
            Time.Scale = 1f;
            RestoreTimerState();

            musicvol = "MusicVol";
            SoundUpdate(Prefs.GetFloat("MusicVol"));

            currentIndex1 = Prefs.GetInt("currentSelectedHorse");
            mode2unlock = Prefs.GetInt("Mode2Unlock") == 1;
            mode3unlock = Prefs.GetInt("Mode3Unlock") == 1;
            horse_materials.MainTexture = horse_Texture[currentIndex1];

            saddleactive = eyeactive = legactive = false;

            MatSaddle.MainTexture = TextureSaddle[0];
            MatEye.MainTexture = TextureEye[0];
            MatLeg.MainTexture = TextureLeg[0];
            Prefs.SetInt("selectsaddle", 0);
            Prefs.SetInt("selecteye", 0);
            Prefs.SetInt("selectleg", 0);
            saddleValue = eyeValue = legValue = 0;
            buysaddle = "BuySaddle";
            buyeye = "BuyEye";
            buyleg = "BuyLeg";
            SelectedCustomModel = 0;

            HorseCounter();
            // The stable must describe the stored horse from the menu's first frame, not only once subStart runs.
            horsepriceTxt.Value = horsePrice[currentIndex1].ToString();
            HorsePanelBtn();

            // Back from a level to choose another mode: open straight on the mode panel.
            if (gameplay.openModeSelection)
            {
                StaticEnable();
                ModeSelection.SetActive(true);
            }

            Invoke(nameof(subStart), 1f);
            Invoke(nameof(ShowAppOpenAd1), 1f);

            Analytics.instance?.Custom_Analytics_Events("MainMenu");
        }
        catch (Exception e)
        {
            Log.Warning($"MainMenu start-up stopped: {e.Message}");
        }
    }

    protected override void OnDisabled() => SaveTimerState();

    /// <summary>Restores the counters, offers, levels and the coin display once the menu has appeared.</summary>
    public void subStart()
    {
        try
        {
            if (Prefs.GetInt("AllHorsesAds") == 4) unlockAllHorseBtn.SetActive(false);
            else coin_countertxt[5].Value = Prefs.GetInt("AllHorsesAds") + "/4";

            SpecialOfferFaces();
            coin_countertxt[6].Value = Prefs.GetInt("SpecialOffer") + "/2";

            FadePanel.SetActive(false);
            FadePanel1.SetActive(false);

            // The boot zeroes "DailyRewardnew", so the welcome calendar waits for the second menu visit of a launch; it
            // opens by itself only with a day to claim, not to show a locked one on every return.
            if (Prefs.GetInt("DailyRewardnew") == 1 && !gameplay.openModeSelection && Prefs.GetInt("rewardClaimedDaysNew") <= 3
                && DailyRewardnew.DayClaimable())
                StartRoutine(nameof(FiveSecDailynew));
            else
            {
                gameplay.openModeSelection = false;
                Prefs.SetInt("DailyRewardnew", 1);
            }

            Totalcoins = Prefs.GetInt("Coins");
            ModeCheck();
            StorePackCheck();
            UpdateCoins();
            CoinCounter();

            horsepriceTxt.Value = horsePrice[currentIndex1].ToString();
            HorsePanelBtn();
            horse_counter = 0;

            // A mode's last level completed leaves the index one past the end; bring it back to the last level.
            if (Prefs.GetInt("UnlockLevel") == 10)
            {
                Prefs.SetInt("UnlockLevel", 9);
                Prefs.SetInt("SelectedLevel", 9);
            }
            if (Prefs.GetInt("UnlockLevel2") == 10)
            {
                Prefs.SetInt("UnlockLevel2", 9);
                Prefs.SetInt("SelectedLevel2", 9);
            }
            if (Prefs.GetInt("UnlockLevel3") == 20)
            {
                Prefs.SetInt("UnlockLevel3", 19);
                Prefs.SetInt("SelectedLevel3", 19);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"MainMenu restore stopped: {e.Message}");
        }
        gameplay.playHurdleLevel = false;
    }

    /// <summary>Shows the welcome calendar for 7 seconds.</summary>
    public IEnumerator FiveSecDailynew()
    {
        DailyrewardNewPanel.SetActive(true);
        WooshSound.Play();
        yield return new WaitSeconds(7f);
        DailyrewardNewPanel.SetActive(false);
        WooshSound.Play();
    }

    public void DailyrewardStop()
    {
        DailyrewardNewPanel.SetActive(false);
        StopRoutine(nameof(FiveSecDailynew));
        ClickSound.Play();
    }

    // ---- ads -----------------------------------------------------------------------------------

    /// <summary>The first menu of a launch offers the app-open ad; later ones show the small top banner.</summary>
    public void ShowAppOpenAd1()
    {
        try
        {
            if (!appopenAd)
            {
                if (BottomLeftAppear) Ads_Manager.Instance?.ShowSmallBannerTop();
                return;
            }
            var ads = Ads_Manager.Instance;
            if (ads == null) return;
            if (ads.IsAdAvailable) ads.ShowAppOpenAd();
            else if (BottomLeftAppear) ads.ShowSmallBannerTop();
            appopenAd = false;
        }
        catch (Exception)
        {
        }
    }

    public void BLAdAppear() => BottomLeftAppear = false;

    public void ShowLargeBanner()
    {
        try
        {
            var ads = Ads_Manager.Instance;
            if (ads == null) return;
            ads.ShowLargeBanner();
            ads.HideSmallBannerTop();
            ads.ShowSmallBannerTop1();
        }
        catch (Exception)
        {
        }
    }

    public void HideLargeBanner()
    {
        try
        {
            var ads = Ads_Manager.Instance;
            if (ads == null) return;
            ads.HideLargeBanner();
            ads.ShowSmallBannerTop();
            ads.HideSmallBannerTop1();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Alternates the two interstitial formats, starting with the second.</summary>
    public void Interstitial()
    {
        try
        {
            var ads = Ads_Manager.Instance;
            if (ads == null) return;
            if (InterAd)
            {
                InterAd = false;
                ads.ShowInterstitial();
            }
            else
            {
                InterAd = true;
                ads.ShowInterstitial2();
            }
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Asks for a rewarded video; its grant comes back through the ad service's dispatch, if ever.</summary>
    void RequestRewardedVideo(REWARDVIDEOWATHCFOR purpose)
    {
        // Without the service there is no video and so nothing to grant.
        var ads = Ads_Manager.Instance;
        if (ads == null) return;
        ads.rewardVideoFor = purpose;
        ads.ShowRewardedVideoAd();
    }

    // ---- acknowledgement pop-up ------------------------------------------------------------------

    static readonly Vector2 AckImageSize = new(300f, 300f);
    static readonly Vector2 AckWideImageSize = new(400f, 300f);

    /// <summary>Announces a grant for 3 seconds on whichever canvas is showing.</summary>
    public void AckOpen(string txt, Sprite img)
    {
        Invoke(nameof(AckClose), 3f);
        if (LiveCanvas.ActiveSelf)
        {
            AckPanel1.SetActive(true);
            AckTxt1.Value = txt;
            AckImg1.Sprite = img;
            ShowLargeBanner();
            return;
        }
        // The all-modes and new-items pictures are wide.
        if (img == AckSprites[5] || img == AckSprites[6]) AckImg2.GetComponent<RectTransform>()!.SizeDelta = AckWideImageSize;
        AckPanel2.SetActive(true);
        AckTxt2.Value = txt;
        AckImg2.Sprite = img;
        if (!DialogOpen) ShowLargeBanner();
    }

    public void AckClose()
    {
        CancelInvoke(nameof(AckClose));
        if (LiveCanvas.ActiveSelf)
        {
            AckPanel1.SetActive(false);
            HideLargeBanner();
            return;
        }
        AckImg2.GetComponent<RectTransform>()!.SizeDelta = AckImageSize;
        AckPanel2.SetActive(false);
        if (!DialogOpen) HideLargeBanner();
    }

    // The quit and settings dialogs keep the banner as it is.
    bool DialogOpen => QuitPanel.ActiveSelf || PreQuitPanel.ActiveSelf || SettingPanel.ActiveSelf;

    // ---- coins ---------------------------------------------------------------------------------

    /// <summary>Shows the stored balance on the three coin texts.</summary>
    public void UpdateCoins()
    {
        var coins = Prefs.GetInt("Coins").ToString();
        CoinsText.Value = coins;
        CoinsText1.Value = coins;
        CoinsText2.Value = coins;
    }

    /// <summary>Writes the store's offer counters (0 to 4) from the stored counts.</summary>
    public void CoinCounter()
    {
        coin_countertxt[0].Value = Prefs.GetInt("coin500counter") + "/2";
        coin_countertxt[1].Value = Prefs.GetInt("coin1kcounter") + "/3";
        coin_countertxt[2].Value = Prefs.GetInt("ModeUnlock") + "/2";
        coin_countertxt[3].Value = Prefs.GetInt("limitedOffer") + "/2";
        coin_countertxt[4].Value = Prefs.GetInt("ModeUnlock") + "/2";
    }

    // ---- sound ---------------------------------------------------------------------------------

    /// <summary>Applies and stores the music volume (the settings slider calls this).</summary>
    public void SoundUpdate(float value)
    {
        Prefs.SetFloat(musicvol, value);
        MusicSlider.SetValueWithoutNotify(value);
        ClickSound.Volume = value;
        WooshSound.Volume = value;
        SpinRewardSound.Volume = value;
        BgMusic.Volume = value;
    }

    public void PlayClickSound() => ClickSound.Play();

    // ---- canvases, covers and panels ---------------------------------------------------------------

    public void StaticEnable()
    {
        LiveCanvas.SetActive(false);
        StaticCanvas.SetActive(true);
        HorseModel.SetActive(false);
    }

    public void LiveCanvasEnable()
    {
        TopBar.SetActive(true);
        LiveCanvas.SetActive(true);
        HorseModel.SetActive(true);
        StaticCanvas.SetActive(false);
        ClickSound.Play();
        HideLargeBanner();
    }

    public void loadingDisable()
    {
        loadingPanel.SetActive(false);
        loadingPanel2.SetActive(false);
    }

    /// <summary>Closes the settings behind a loading cover, with an interstitial, and returns to the horse.</summary>
    public void SettingBtn()
    {
        SettingPanel.SetActive(false);
        loadingPanel.SetActive(true);
        Invoke(nameof(Interstitial), 0.5f);
        Invoke(nameof(LiveCanvasEnable), 3f);
        Invoke(nameof(loadingDisable), 3f);
    }

    public void NothanksBtn()
    {
        loadingPanel.SetActive(true);
        Invoke(nameof(Interstitial), 0.5f);
        Invoke(nameof(loadingDisable), 3f);
    }

    public void ExitBtn()
    {
        SaveTimerState();
        Application.Quit();
    }

    public void HorseSelectionOpen(bool open) => horseSelectionpanel = open;

    /// <summary>Opens the level scene (run 3 s after a level button).</summary>
    public void LoadGameplay()
    {
        SceneObject.World.Scenes.Load("Gameplay");
        try
        {
            Ads_Manager.Instance?.HideLargeBanner();
        }
        catch (Exception)
        {
        }
    }
}
