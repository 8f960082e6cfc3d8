using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

// Horse customization: three kinds of accessory (0 saddle, 1 eye piece, 2 leg bands), previewed on the 3D horse
// and owned for 250 coins or one rewarded video. What is worn reaches the level through the static flags and
// the shared accessory materials.
public partial class MainMenu
{
    const int AccessoryPrice = 250;

    /// <summary>The selected face of each category tab.</summary>
    public SceneObject[] CustomSelectedBtn = [];
    /// <summary>The selection frame of each item slot, indexed by item.</summary>
    public SceneObject[] SelectBtnimg = [];
    /// <summary>The bar of each category (its item row and marker).</summary>
    public SceneObject[] Selectedbar = [];
    public AnimationPlayer custombar = null!;
    public AnimationPlayer saddleanim = null!;
    public AnimationPlayer eyeanim = null!;
    public AnimationPlayer legbandanim = null!;
    /// <summary>The category title and the buy caption.</summary>
    public Text modeltext = null!;
    public Text claimModelTxt = null!;
    /// <summary>The accessory buy controls (coins, video), shown while the previewed item is not owned.</summary>
    public SceneObject customBuyBtns = null!;
    public SceneObject Modelsaddle = null!;
    public SceneObject Modeleyeband = null!;
    /// <summary>The leg bands on the 3D horse; the first stands for all when asking what is shown.</summary>
    public SceneObject[] Modellegband = [];
    /// <summary>The accessory materials, shared with the level's horse.</summary>
    public Material MatSaddle = null!;
    public Material MatEye = null!;
    public Material MatLeg = null!;
    public Texture[] TextureSaddle = [];
    public Texture[] TextureEye = [];
    public Texture[] TextureLeg = [];
    /// <summary>The saddle the level shows when no bought saddle is worn.</summary>
    public Texture defaultSaddle = null!;
    /// <summary>The picked category.</summary>
    public int SelectedCustomModel;
    /// <summary>The previewed item of each kind.</summary>
    public int saddleValue;
    public int eyeValue;
    public int legValue;
    /// <summary>Ownership key prefixes, set at start-up.</summary>
    public string buysaddle = "";
    public string buyeye = "";
    public string buyleg = "";
    /// <summary>The picked category as the store's grants see it.</summary>
    public int itemNum;

    /// <summary>Per kind and item (kind × 5 + item): the owned tick and the price tag of each slot (optional).</summary>
    public SceneObject[] itemOwnedMarks = [];
    public SceneObject[] itemPriceTags = [];

    // The item of each kind that ModelsBuyed last confirmed as worn; leaving the panel on an item that is only
    // being looked at puts this one back, so a flag never carries an unbought texture into the level.
    readonly int[] wornItem = new int[3];

    bool SaddleOwned => Prefs.GetInt(buysaddle + saddleValue) == 1;
    bool EyeOwned => Prefs.GetInt(buyeye + eyeValue) == 1;
    bool LegOwned => Prefs.GetInt(buyleg + legValue) == 1;

    public void CustomBtns(int no)
    {
        itemNum = no;
        foreach (var bar in Selectedbar) bar.SetActive(false);
        if (no >= 0 && no < Selectedbar.Length) Selectedbar[no].SetActive(true);
        foreach (var face in CustomSelectedBtn) face.SetActive(false);
        if (no >= 0 && no < CustomSelectedBtn.Length) CustomSelectedBtn[no].SetActive(true);
        SelectedCustomModel = no;
        custombar.Play();

        // Owned accessories of the other kinds stay on the horse; previews of unowned ones come off.
        switch (no)
        {
            case 0:
                modeltext.Value = "SADDLE";
                claimModelTxt.Value = "BUY SADDLE";
                Modelsaddle.SetActive(true);
                if (!EyeOwned) Modeleyeband.SetActive(false);
                if (!LegOwned) SetLegBands(false);
                SaddleBuybtn();
                saddleanim.Play();
                eyeanim.Stop();
                legbandanim.Stop();
                SelectItem(saddleValue);
                break;
            case 1:
                modeltext.Value = "EYEPIECE";
                claimModelTxt.Value = "BUY EYEPIECE";
                Modeleyeband.SetActive(true);
                if (!SaddleOwned) Modelsaddle.SetActive(false);
                if (!LegOwned) SetLegBands(false);
                EyeBuyBtn();
                saddleanim.Stop();
                eyeanim.Play();
                legbandanim.Stop();
                SelectItem(eyeValue);
                break;
            case 2:
                modeltext.Value = "LEGBAND";
                claimModelTxt.Value = "BUY LEGBAND";
                SetLegBands(true);
                if (!SaddleOwned) Modelsaddle.SetActive(false);
                if (!EyeOwned) Modeleyeband.SetActive(false);
                LegBuyBtn();
                saddleanim.Stop();
                eyeanim.Stop();
                legbandanim.Play();
                SelectItem(legValue);
                break;
        }
    }

    void SetLegBands(bool on)
    {
        foreach (var band in Modellegband) band.SetActive(on);
    }

    public void SelectItem(int no)
    {
        foreach (var frame in SelectBtnimg) frame.SetActive(false);
        if (no >= 0 && no < SelectBtnimg.Length) SelectBtnimg[no].SetActive(true);
    }

    public void SelectSaddle(int no)
    {
        Prefs.SetInt("selectsaddle", no);
        saddleValue = no;
        Modelsaddle.SetActive(true);
        MatSaddle.MainTexture = TextureSaddle[no];
        SelectItem(no);
        SaddleBuybtn();
    }

    public void SelectEye(int no)
    {
        Prefs.SetInt("selecteye", no);
        eyeValue = no;
        Modeleyeband.SetActive(true);
        MatEye.MainTexture = TextureEye[no];
        SelectItem(no);
        EyeBuyBtn();
    }

    public void SelectLeg(int no)
    {
        Prefs.SetInt("selectleg", no);
        legValue = no;
        SetLegBands(true);
        MatLeg.MainTexture = TextureLeg[no];
        SelectItem(no);
        LegBuyBtn();
    }

    public void SaddleBuybtn()
    {
        customBuyBtns.SetActive(!SaddleOwned);
        RefreshItemSlots();
    }

    public void EyeBuyBtn()
    {
        customBuyBtns.SetActive(!EyeOwned);
        RefreshItemSlots();
    }

    public void LegBuyBtn()
    {
        customBuyBtns.SetActive(!LegOwned);
        RefreshItemSlots();
    }

    /// <summary>Buys the previewed item of the picked category for 250 coins.</summary>
    public void GetaModelnyCoins()
    {
        // Only a real category can be charged for; any other value would take the coins and give nothing.
        if (PreviewKey() is not { } key) return;
        var balance = Prefs.GetInt("Coins");
        var owned = Prefs.GetInt(key) == 1;
        if (!owned && balance < AccessoryPrice)
        {
            notenoughtCoin.SetActive(true);
            Invoke(nameof(NotenoughCoin), 1.5f);
            return;
        }
        // An item already owned is never paid for twice, whatever the buttons still show.
        Totalcoins = owned ? balance : balance - AccessoryPrice;
        // Coins out and item in are one commit: a game killed in between keeps neither.
        using (Prefs.Batch())
        {
            Prefs.SetInt("Coins", Totalcoins);
            Prefs.SetInt(key, 1);
        }
        UpdateCoins();
        SelectHorseBtn.SetActive(true);
        customBuyBtns.SetActive(false);
        RefreshItemSlots();
    }

    public void AdsGetaModel() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.get_a_model);

    /// <summary>A completed video owns the previewed item of the picked category at once.</summary>
    public void GetaModelnyAd()
    {
        if (PreviewKey() is not { } key) return;
        Prefs.SetInt(key, 1);
        var (text, sprite) = Menu.AccessoryCatalog.VideoGrants[SelectedCustomModel];
        AckOpen(text, AckSprites[sprite]);
        SelectHorseBtn.SetActive(true);
        customBuyBtns.SetActive(false);
        RefreshItemSlots();
    }

    string? PreviewKey() => SelectedCustomModel switch
    {
        0 => "BuySaddle" + saddleValue,
        1 => "BuyEye" + eyeValue,
        2 => "BuyLeg" + legValue,
        _ => null,
    };

    /// <summary>Carries the owned accessories on show into the level. It never clears a flag; the menu start does.</summary>
    public void ModelsBuyed()
    {
        if (Modelsaddle.ActiveSelf && SaddleOwned) { saddleactive = true; wornItem[0] = saddleValue; }
        if (Modeleyeband.ActiveSelf && EyeOwned) { eyeactive = true; wornItem[1] = eyeValue; }
        if (Modellegband.Length > 0 && Modellegband[0].ActiveSelf && LegOwned) { legactive = true; wornItem[2] = legValue; }
    }

    /// <summary>Opens the customization on the category last picked.</summary>
    public void CustomizationOpen() => CustomBtns(SelectedCustomModel);

    /// <summary>
    /// Leaves the customization. A kind already worn whose preview is an unbought item goes back to the worn
    /// item, and an unbought preview of a kind not worn comes off the horse.
    /// </summary>
    public void CustomizationClose()
    {
        if (!SaddleOwned)
        {
            if (saddleactive) SelectSaddle(wornItem[0]);
            else Modelsaddle.SetActive(false);
        }
        if (!EyeOwned)
        {
            if (eyeactive) SelectEye(wornItem[1]);
            else Modeleyeband.SetActive(false);
        }
        if (!LegOwned)
        {
            if (legactive) SelectLeg(wornItem[2]);
            else SetLegBands(false);
        }
        customBuyBtns.SetActive(false);
    }

    void RefreshItemSlots()
    {
        var prefixes = Menu.AccessoryCatalog.KeyPrefixes;
        for (var i = 0; i < itemOwnedMarks.Length; i++)
        {
            var owned = Prefs.GetInt(prefixes[i / 5 % 3] + (i % 5)) == 1;
            itemOwnedMarks[i].SetActive(owned);
            if (i < itemPriceTags.Length) itemPriceTags[i].SetActive(!owned);
        }
    }
}
