using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

/// <summary>
/// The level's small stable, shown before a hurdle level: browse the same eight horses, buy one with coins or
/// videos, and go back to the level's briefing. Horse 0 always counts as owned here.
/// </summary>
public partial class HorsePurchasingMenu : Behaviour
{
    static LiveRef<HorsePurchasingMenu> live;

    /// <summary>The live in-level horse-purchase panel; absent once the level scene has unloaded.</summary>
    public static HorsePurchasingMenu? Instance { get => live.Value; set => live.Value = value; }

    public Image AckImg2 = null!;
    public SceneObject notenoughtCoin = null!;
    public SceneObject AckPanel2 = null!;
    public SceneObject SelectHorseBtn = null!;
    /// <summary>The player horse's coat material (shared with the menu).</summary>
    public Material horse_materials = null!;
    public Texture[] horse_Texture = [];
    public Text horsepriceTxt = null!;
    public Text adsText = null!;
    public Text AckTxt2 = null!;
    /// <summary>The browsed horse.</summary>
    public int currentIndex1;
    public int[] horsePrice = [];
    public int[] Horse_Ad = [];
    public SceneObject[] BuyHorseBtn = [];
    /// <summary>Mirror of the stored "Coins".</summary>
    public int Totalcoins;

    /// <summary>The browsed horse's name (optional scene text).</summary>
    public Text? horseNameTxt;

    const string UnlockedText = "CONGRATULATIONS! YOU HAVE UNLOCKED A NEW HORSE";

    protected override void Start()
    {
        Instance = this;
        currentIndex1 = Prefs.GetInt("currentSelectedHorse");
        Totalcoins = Prefs.GetInt("Coins");
        // The panel opens on the stored horse, so its controls and texts must describe that horse from the start;
        // a panel without its controls (a bare reward target) only takes the stored values.
        if (horsepriceTxt is null || currentIndex1 < 0 || currentIndex1 >= horsePrice.Length) return;
        horsepriceTxt.Value = horsePrice[currentIndex1].ToString();
        HorsePanelBtn();
        HorseCounter();
    }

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

    void ShowBrowsedHorse()
    {
        horse_materials.MainTexture = horse_Texture[currentIndex1];
        Prefs.SetInt("currentSelectedHorse", currentIndex1);
        horsepriceTxt.Value = horsePrice[currentIndex1].ToString();
        HorsePanelBtn();
        HorseCounter();
    }

    bool Owned => currentIndex1 == 0 || Prefs.GetInt("BuyHorse" + currentIndex1) == 1;

    public void HorsePanelBtn()
    {
        var owned = Owned;
        foreach (var b in BuyHorseBtn) b.SetActive(!owned);
        SelectHorseBtn.SetActive(owned);
        if (horseNameTxt != null) horseNameTxt.Value = Menu.HorseCatalog.NameOf(currentIndex1);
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
        HorsePanelBtn();
        AckOpen(UnlockedText);
    }

    public void NotenoughCoin() => notenoughtCoin.SetActive(false);

    public void AdsGetaHorse()
    {
        var ads = Ads_Manager.Instance;
        if (ads == null) return;
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.get_a_horse;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>A completed video counted toward the browsed horse; the horse is granted when the count meets its target.</summary>
    public void GetHorseAd()
    {
        if (Menu.HorseOwnership.CountVideo(currentIndex1, Horse_Ad[currentIndex1]))
        {
            HorsePanelBtn();
            AckOpen(UnlockedText);
        }
        else HorseCounter();
    }

    public void AckOpen(string txt)
    {
        Invoke(nameof(AckClose), 3f);
        AckPanel2.SetActive(true);
        AckTxt2.Value = txt;
    }

    public void AckClose()
    {
        CancelInvoke(nameof(AckClose));
        AckImg2.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(300f, 300f);
        AckPanel2.SetActive(false);
    }

    /// <summary>
    /// Back to the level. A horse only looked at is not ridden: the coat goes back to horse 0's and horse 0 is
    /// stored as the choice, so the stored horse and the coat on show agree.
    /// </summary>
    public void BackBtnClicked()
    {
        if (Prefs.GetInt("BuyHorse" + currentIndex1) != 1)
        {
            horse_materials.MainTexture = horse_Texture[0];
            currentIndex1 = 0;
            Prefs.SetInt("currentSelectedHorse", 0);
        }
        gameplay.instance?.HideHorseSelection();
    }
}
