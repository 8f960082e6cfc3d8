using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

// The stable: browsing the eight horses on the 3D model, buying them with coins or rewarded videos, and the
// all-horses offer. The browsed horse is stored at once as the horse the level rides.
public partial class MainMenu
{
    /// <summary>The material of the horse model; its texture shows the browsed horse (shared with the level's horse).</summary>
    public Material horse_materials = null!;
    /// <summary>One coat per horse, indexed by horse number; its length is the number of horses browsed.</summary>
    public Texture[] horse_Texture = [];
    /// <summary>Coin price per horse.</summary>
    public int[] horsePrice = [];
    /// <summary>Rewarded videos needed per horse.</summary>
    public int[] Horse_Ad = [];
    public Text horsepriceTxt = null!;
    /// <summary>Videos watched and needed for the browsed horse, as "1/3".</summary>
    public Text adsText = null!;
    /// <summary>The buy controls (coins, video) shown while the browsed horse is not owned.</summary>
    public SceneObject[] BuyHorseBtn = [];
    /// <summary>The control that goes on with an owned horse.</summary>
    public SceneObject SelectHorseBtn = null!;
    /// <summary>Cover over the customization controls while the browsed horse is not owned.</summary>
    public SceneObject CustomizationLocked = null!;
    public SceneObject notenoughtCoin = null!;
    public SceneObject unlockAllHorseBtn = null!;
    /// <summary>The browsed horse.</summary>
    public int currentIndex1;

    /// <summary>The browsed horse's name (optional scene text).</summary>
    public Text? horseNameTxt;
    /// <summary>Per horse, the stable strip's frame of the browsed horse and the lock on horses not owned (optional).</summary>
    public SceneObject[] horseStripFrames = [];
    public SceneObject[] horseStripLocks = [];
    /// <summary>The all-horses offer pop-up (optional scene object).</summary>
    public SceneObject? AllHorsesPanel;

    /// <summary>The horse that was on the stage when the stable opened; closing on a horse not owned goes back to it.</summary>
    int stableOpenedOn;

    public void NextHorse()
    {
        currentIndex1++;
        if (currentIndex1 >= horse_Texture.Length) currentIndex1 = 0;
        ShowBrowsedHorse();
    }

    public void PreviousHorse()
    {
        currentIndex1--;
        if (currentIndex1 < 0) currentIndex1 = horse_Texture.Length - 1;
        ShowBrowsedHorse();
    }

    /// <summary>Jumps straight to a horse of the stable strip, as the arrows would reach it.</summary>
    public void ShowHorse(int horse)
    {
        if (horse < 0 || horse >= horse_Texture.Length) return;
        currentIndex1 = horse;
        ShowBrowsedHorse();
    }

    // The browsed horse is stored whether it is owned or not; closing the stable puts an owned one back.
    void ShowBrowsedHorse()
    {
        horse_materials.MainTexture = horse_Texture[currentIndex1];
        Prefs.SetInt("currentSelectedHorse", currentIndex1);
        horsepriceTxt.Value = horsePrice[currentIndex1].ToString();
        HorsePanelBtn();
        HorseCounter();
    }

    /// <summary>Buy controls for a horse not owned (with the accessories taken off the model), select for an owned one.</summary>
    public void HorsePanelBtn()
    {
        var owned = Prefs.GetInt("BuyHorse" + currentIndex1) == 1;
        foreach (var b in BuyHorseBtn) b.SetActive(!owned);
        SelectHorseBtn.SetActive(owned);
        CustomizationLocked.SetActive(!owned);
        if (!owned)
        {
            Modelsaddle.SetActive(false);
            Modeleyeband.SetActive(false);
            foreach (var band in Modellegband) band.SetActive(false);
            customBuyBtns.SetActive(false);
        }
        RefreshStableStrip();
        // Every horse grant ends here, so the offers that advertise a horse follow its ownership.
        SpecialOfferFaces();
        if (horseNameTxt != null) horseNameTxt.Value = Menu.HorseCatalog.NameOf(currentIndex1);
    }

    void RefreshStableStrip()
    {
        for (var i = 0; i < horseStripFrames.Length; i++) horseStripFrames[i].SetActive(i == currentIndex1);
        for (var i = 0; i < horseStripLocks.Length; i++) horseStripLocks[i].SetActive(Prefs.GetInt("BuyHorse" + i) != 1);
    }

    public void HorseCounter() =>
        adsText.Value = Menu.HorseOwnership.VideoProgress(currentIndex1, Horse_Ad[currentIndex1]);

    public void GetaHorsenyCoins()
    {
        if (!Menu.HorseOwnership.TryBuyWithCoins(currentIndex1, horsePrice[currentIndex1], out var balance))
        {
            notenoughtCoin.SetActive(true);
            Invoke(nameof(NotenoughCoin), 1.5f);
            return;
        }
        Totalcoins = balance;
        UpdateCoins();
        HorsePanelBtn();
    }

    public void NotenoughCoin() => notenoughtCoin.SetActive(false);

    public void AdsGetaHorse() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.get_a_horse);

    /// <summary>A completed video counted toward the browsed horse; the horse is granted when the count meets its target.</summary>
    public void GetHorseAd()
    {
        if (Menu.HorseOwnership.CountVideo(currentIndex1, Horse_Ad[currentIndex1]))
        {
            HorsePanelBtn();
            AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED A NEW HORSE", AckSprites[1]);
        }
        else HorseCounter();
    }

    public void AdsGetAllHorse() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.get_all_horses);

    public void GetAllHorsesAd()
    {
        if (!Prefs.HasKey("AllHorsesAds")) Prefs.SetInt("AllHorsesAds", 0);
        var count = Prefs.GetInt("AllHorsesAds") + 1;
        Prefs.SetInt("AllHorsesAds", count);
        if (count == 4)
        {
            UnlockAllHorses();
            AckOpen("CONGRATULATIONS! YOU HAVE UNLOCKED ALL HORSES", AckSprites[1]);
        }
        else coin_countertxt[5].Value = count + "/4";
    }

    public void UnlockAllHorses()
    {
        for (var i = 0; i < 8; i++) Prefs.SetInt("BuyHorse" + i, 1);
        HorsePanelBtn();
        TopBar.SetActive(true);
        if (horseSelectionpanel) HorseModel.SetActive(true);
        pack2lock.SetActive(true);
        pack2unlock.SetActive(false);
        unlockAllHorseBtn.SetActive(false);
    }

    /// <summary>Every third call clears the stage (top bar and, in the stable, the 3D horse).</summary>
    public void UnlockHorsesPanelDisplay()
    {
        horse_counter++;
        if (horse_counter % 3 != 0) return;
        TopBar.SetActive(false);
        if (horseSelectionpanel) HorseModel.SetActive(false);
    }

    // ---- the stable's own panel controls ------------------------------------------------------------

    /// <summary>The stable opens on the horse on stage.</summary>
    public void StableOpen()
    {
        stableOpenedOn = currentIndex1;
        HorseSelectionOpen(true);
    }

    /// <summary>
    /// Leaves the stable. A horse that is only being looked at (not owned) is not ridden: the horse the stable
    /// opened on comes back if owned, otherwise horse 0.
    /// </summary>
    public void StableClose()
    {
        if (Prefs.GetInt("BuyHorse" + currentIndex1) != 1)
            ShowHorse(Prefs.GetInt("BuyHorse" + stableOpenedOn) == 1 ? stableOpenedOn : 0);
        HorseSelectionOpen(false);
    }

    /// <summary>Opens the all-horses offer; the stage is cleared on every third opening.</summary>
    public void AllHorsesOfferOpen()
    {
        AllHorsesPanel?.SetActive(true);
        UnlockHorsesPanelDisplay();
    }

    /// <summary>Closes the offer and puts the stage back.</summary>
    public void AllHorsesOfferClose()
    {
        AllHorsesPanel?.SetActive(false);
        TopBar.SetActive(true);
        if (horseSelectionpanel) HorseModel.SetActive(true);
    }
}
