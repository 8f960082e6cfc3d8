using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game;

// Store packs, coin videos, the special and the limited-time offer, the tired-horse timer and outbound links. Most
// offers pay only after a number of completed videos, counted in the preferences and shown as "x/n" counters.
public partial class MainMenu
{
    // ---- packs ---------------------------------------------------------------------------------
    /// <summary>The completed face of each pack.</summary>
    public SceneObject pack1lock = null!;
    public SceneObject pack2lock = null!;
    public SceneObject pack3lock = null!;
    /// <summary>The offer face of each pack.</summary>
    public SceneObject pack1unlock = null!;
    public SceneObject pack2unlock = null!;
    public SceneObject pack3unlock = null!;
    /// <summary>Pack 3's offer button.</summary>
    public SceneObject unlockAllModesBtn = null!;
    /// <summary>The special offer's two faces: horse and coins, then coins only.</summary>
    public SceneObject unlockSpecialOfferBtn_horse = null!;
    public SceneObject unlockSpecialOfferBtn_coins = null!;

    // ---- store pages and the limited-time offer ------------------------------------------------------
    public Button StoreBtn = null!;
    public SceneObject StorePack1 = null!;
    public SceneObject StorePack2 = null!;
    public SceneObject LimitedOfferPanel = null!;
    public Text timer5Sec = null!;

    // ---- tired horse -------------------------------------------------------------------------------
    // The countdown keeps running without its buttons or text: they only show it.
    public SceneObject? TiredHorseBtn;
    public SceneObject? HappyHorseBtn;
    public SceneObject HappyHorseTxt = null!;
    public SceneObject tiredpanel = null!;
    public SceneObject mainmenu_panel = null!;
    public Text? timerText;
    /// <summary>Seconds left before the horse is tired again.</summary>
    public float timer;
    /// <summary>The timer is running: the horse is happy.</summary>
    public bool timerActive;
    /// <summary>The last displayed split of <see cref="timer"/>.</summary>
    public int minutes, seconds;

    /// <summary>Shows packs 1 and 2 as done once their items are owned, whichever way they came.</summary>
    public void StorePackCheck()
    {
        if (Prefs.GetInt("BuyLeg3") == 1 && Prefs.GetInt("BuySaddle3") == 1 && Prefs.GetInt("BuyEye4") == 1)
        {
            pack1lock.SetActive(true);
            pack1unlock.SetActive(false);
            SaddleBuybtn();
            EyeBuyBtn();
        }
        if (Prefs.GetInt("BuyHorse1") == 1)
        {
            pack2lock.SetActive(true);
            pack2unlock.SetActive(false);
            HorsePanelBtn();
        }
    }

    public void Pack1() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.pack1);

    public void Pack2() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.pack2);

    /// <summary>Grant of pack 1: three accessories.</summary>
    public void UnlockPack1()
    {
        Prefs.SetInt("BuyLeg3", 1);
        Prefs.SetInt("BuySaddle3", 1);
        Prefs.SetInt("BuyEye4", 1);
        pack1lock.SetActive(true);
        pack1unlock.SetActive(false);
        RefreshPickedAccessories();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED NEW ITEMS", AckSprites[6]);
    }

    /// <summary>Grant of pack 2: horse 1.</summary>
    public void UnlockPack2()
    {
        Prefs.SetInt("BuyHorse1", 1);
        pack2lock.SetActive(true);
        pack2unlock.SetActive(false);
        HorsePanelBtn();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED NEW HORSE", AckSprites[1]);
    }

    // The customization buttons of the picked category show the new ownership at once.
    void RefreshPickedAccessories()
    {
        switch (itemNum)
        {
            case 2: LegBuyBtn(); break;
            case 1: EyeBuyBtn(); break;
            case 0: SaddleBuybtn(); break;
        }
    }

    // ---- store pages -------------------------------------------------------------------------------

    public void StoreOpen()
    {
        // The store cannot be opened a second time on top of itself.
        StoreBtn.Enabled = false;
        if (Prefs.GetInt("limitedOffer") <= 1)
        {
            StopRoutine(nameof(FiveSec));
            StartRoutine(nameof(FiveSec));
        }
        if (horseSelectionpanel) HorseModel.SetActive(false);
    }

    public void StoreClose()
    {
        StoreBtn.Enabled = true;
        if (horseSelectionpanel) HorseModel.SetActive(true);
    }

    /// <summary>Flips between the store's two pages.</summary>
    public void StoreNextBtn()
    {
        StorePack1.SetActive(!StorePack1.ActiveSelf);
        StorePack2.SetActive(!StorePack1.ActiveSelf);
        ClickSound.Play();
    }

    // ---- limited-time offer ------------------------------------------------------------------------

    /// <summary>The limited-time offer pop-up: 5, 4, 3, 2, 1, one second each, then it closes.</summary>
    public IEnumerator FiveSec()
    {
        LimitedOfferPanel.SetActive(true);
        WooshSound.Play();
        var count = StoreOffers.LimitedOfferSeconds;
        while (true)
        {
            timer5Sec.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return OneSecond;
            count--;
            if (count > 0) continue;
            LimitedOfferPanel.SetActive(false);
            WooshSound.Play();
            yield break;
        }
    }

    public void LimitedTimeOfferBack()
    {
        LimitedOfferPanel.SetActive(false);
        StopRoutine(nameof(FiveSec));
    }

    public void LimitedOfferAd() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.limitedoffer);

    /// <summary>Grant of a limited-offer video; the second pays the bundle, once for good.</summary>
    public void GetLimitedOffer()
    {
        var count = Prefs.GetInt("limitedOffer") + 1;
        Prefs.SetInt("limitedOffer", count);
        CoinCounter();
        if (count != StoreOffers.LimitedOfferVideos) return;
        Prefs.SetInt("BuyLeg2", 1);
        Prefs.SetInt("BuySaddle2", 1);
        Prefs.SetInt("BuyEye2", 1);
        Prefs.SetInt("BuyHorse2", 1);
        CreditCoins(StoreOffers.LimitedOfferCoins);
        UpdateCoins();
        HorsePanelBtn();
        LimitedOfferPanel.SetActive(false);
        RefreshPickedAccessories();
        AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED UNLIMITED TIME OFFER", AckSprites[6]);
        StopRoutine(nameof(FiveSec));
    }

    // ---- coins for videos --------------------------------------------------------------------------

    /// <summary>A coin video outside the store, for any amount.</summary>
    public void AdsGetCoins(int amount)
    {
        Coins = amount;
        RequestRewardedVideo(REWARDVIDEOWATHCFOR.getcoins);
    }

    /// <summary>Grant of a coin video: pays the pending amount.</summary>
    public void GetCoinAd()
    {
        CreditCoins(Coins);
        UpdateCoins();
        AckOpen("CONGRATULATIONS! YOU HAVE GOT " + Coins + " COINS", AckSprites[0]);
    }

    /// <summary>The store's coin offers, with 500 or 1000.</summary>
    public void AdsGetCoinsinStore(int amount)
    {
        Coins = amount;
        RequestRewardedVideo(REWARDVIDEOWATHCFOR.coin_store);
    }

    /// <summary>Grant of a store coin video: counts it and pays at the offer's target.</summary>
    public void GetCoinAd1()
    {
        if (StoreOffers.CoinOfferFor(Coins) is not { } offer)
        {
            CoinCounter();
            return;
        }
        var count = Prefs.GetInt(offer.CounterKey) + 1;
        Prefs.SetInt(offer.CounterKey, count);
        if (count == offer.VideosNeeded)
        {
            GetCoinAd();
            Prefs.SetInt(offer.CounterKey, 0);
            AckOpen(offer.Text, AckSprites[0]);
        }
        CoinCounter();
    }

    // Coin-balance rule: start from the stored balance at this moment and write both the store and the mirror.
    void CreditCoins(int amount)
    {
        Totalcoins = Progress.CoinBalance.Add(amount);
    }

    // ---- special offer -----------------------------------------------------------------------------

    public void AdsSpecialOferUnlocked() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.specialoffer);

    /// <summary>Grant of a special-offer video: every second one pays 100 coins, the first time with horse 2.</summary>
    public void AdsSpecialOferUnlocked1()
    {
        var count = Prefs.GetInt("SpecialOffer") + 1;
        Prefs.SetInt("SpecialOffer", count);
        string text;
        if (count == StoreOffers.SpecialOfferVideos && Prefs.GetInt("BuyHorse2") == 0)
        {
            CreditCoins(StoreOffers.SpecialOfferCoins);
            UpdateCoins();
            Prefs.SetInt("BuyHorse2", 1);
            HorsePanelBtn();
            text = "CONGRATULATIONS! YOU HAVE GOT 100 COINS AND HAVE UNLOCKED A NEW HORSE";
        }
        else if (count == StoreOffers.SpecialOfferVideos)
        {
            CreditCoins(StoreOffers.SpecialOfferCoins);
            UpdateCoins();
            text = "CONGRATULATIONS! YOU HAVE GOT 100 COINS";
        }
        else
        {
            coin_countertxt[6].Value = count + "/2";
            return;
        }
        Prefs.SetInt("SpecialOffer", 0);
        SpecialOfferFaces();
        coin_countertxt[6].Value = "0/2";
        AckOpen(text, AckSprites[0]);
    }

    /// <summary>Once horse 2 is owned, however it came, the special offer's card shows only the coins it still pays.</summary>
    void SpecialOfferFaces()
    {
        if (Prefs.GetInt("BuyHorse2") != 1 || Prefs.GetInt("SpecialOffer") > 1) return;
        unlockSpecialOfferBtn_horse.SetActive(false);
        unlockSpecialOfferBtn_coins.SetActive(true);
    }

    // ---- tired-horse timer ---------------------------------------------------------------------------

    /// <summary>Start-up restore: the timer resumes where the last menu visit left it (10 minutes the first time).</summary>
    public void RestoreTimerState()
    {
        if (Prefs.HasKey("TirednessTimer"))
        {
            timer = Prefs.GetFloat("TirednessTimer");
            if (timer > 0f)
            {
                timerActive = true;
                StartTirednessCountdown();
            }
            else
            {
                timer = 0f;
                timerActive = false;
            }
        }
        else
        {
            timer = StoreOffers.HappyHorseSeconds;
            timerActive = true;
            StartTirednessCountdown();
        }
        UpdateUI();
    }

    /// <summary>Runs when the menu goes away (scene change) and from the exit button.</summary>
    public void SaveTimerState()
    {
        Prefs.SetFloat("TirednessTimer", timer);
        Prefs.SetInt("TimerActive", timerActive ? 1 : 0);
        Prefs.Save();
    }

    void StartTirednessCountdown()
    {
        StopRoutine(nameof(TirednessCountdown));
        StartRoutine(nameof(TirednessCountdown));
    }

    /// <summary>Counts the happy time down once a second while the menu is open.</summary>
    public IEnumerator TirednessCountdown()
    {
        while (timer > 0f)
        {
            yield return OneSecond;
            timer -= 1f;
            UpdateTimerText();
            if (timer > 0f) continue;
            timer = 0f;
            TimerExpired();
        }
    }

    public void TimerExpired()
    {
        timerActive = false;
        TiredHorseBtn?.SetActive(true);
        HappyHorseBtn?.SetActive(false);
    }

    public void UpdateUI()
    {
        TiredHorseBtn?.SetActive(!timerActive);
        HappyHorseBtn?.SetActive(timerActive);
        UpdateTimerText();
    }

    public void UpdateTimerText()
    {
        var text = StoreOffers.TimerText(timer, out minutes, out seconds);
        if (timerText != null) timerText.Value = text;
    }

    // The countdowns' tick, read as it is yielded: one instance serves every second.
    static readonly WaitSeconds OneSecond = new(1f);

    public void TiredHorseAd() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.tiredHorse);

    /// <summary>Grant of the tired-horse video: happy again for 10 minutes, back on the horse's canvas.</summary>
    public void TiredHorseAd1()
    {
        mainmenu_panel.SetActive(true);
        timer = StoreOffers.HappyHorseSeconds;
        timerActive = true;
        StartTirednessCountdown();
        // Show the full ten minutes at once rather than the old 00:00 until the first tick.
        UpdateTimerText();
        TiredHorseBtn?.SetActive(false);
        HappyHorseBtn?.SetActive(true);
        tiredpanel.SetActive(false);
        LiveCanvas.SetActive(true);
        StaticCanvas.SetActive(false);
        HorseModel.SetActive(true);
        TopBar.SetActive(true);
        AckOpen("CONGRATULATIONS! YOUR HORSE IS HAPPY NOW", AckSprites[1]);
    }

    /// <summary>Shows the "happy" caption for 2 seconds.</summary>
    public void HappyTextEnable()
    {
        HappyHorseTxt.SetActive(true);
        Invoke(nameof(HappyTextDisable), 2f);
    }

    public void HappyTextDisable()
    {
        CancelInvoke(nameof(HappyTextDisable));
        HappyHorseTxt.SetActive(false);
    }

    // ---- links and sounds ----------------------------------------------------------------------------

    /// <summary>Opens a web address from the scene in the system's browser.</summary>
    public void OpenLink(string url) => ExternalLinks.Open(url);

    /// <summary>The menu's control that opens the prize wheel.</summary>
    public void SpinOpen() => SpinWheel?.UpdateSpinButtonState();

    public void PlayWooshSound() => WooshSound.Play();

    public void PlaySpinRewardSound() => SpinRewardSound.Play();
}
