using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game;

// The free accessory on the level's gift cart, paid by a rewarded video.
public partial class gameplay
{
    readonly List<int> unownedGifts = new(FreeGifts.Count);

    /// <summary>Chooses the cart's accessory among those not yet owned; with everything owned the cart goes.</summary>
    public void FreeItem()
    {
        FreeGifts.Unowned(itemNames, static key => Prefs.GetInt(key), unownedGifts);
        if (unownedGifts.Count == 0)
        {
            DisableCart();
            return;
        }
        Giftindex = unownedGifts[Rng.Range(0, unownedGifts.Count)];
        itemName = itemNames[FreeGifts.KindOf(Giftindex)];
        if (!Missing(itemImage)) itemImage!.Sprite = At(itemSprites, Giftindex);
    }

    public void DisableCart()
    {
        var cart = FreeGifts.CartIndex(modeSelected, LevelOfMode);
        if (cart >= 0 && cart < FreeGiftCarts.Length) FreeGiftCarts[cart]?.SetActive(false);
    }

    /// <summary>The cart zone: the game stops while the offer is open.</summary>
    public void FreeGiftPanelOpen()
    {
        ReleaseJoystick();
        Time.Scale = 0f;
        Enable(FreeGiftPanel);
    }

    public void FreeGiftNoBtn()
    {
        Time.Scale = 1f;
        Enable(ControlsPanel);
        Disable(FreeGiftPanel);
        ResetJoystick();
    }

    public void FreeGiftYesBtn() => RequestRewardedVideo(REWARDVIDEOWATHCFOR.freegift);

    /// <summary>The gift video was watched: the accessory is owned from now on and the horse wears it at once.</summary>
    public void RewardeFreeGiftYesBtn()
    {
        Time.Scale = 1f;
        DisableCart();
        Disable(FreeGiftPanel);
        ResetJoystick();
        Enable(ControlsPanel);

        var texture = At(ItemTextures, Giftindex);
        switch (itemName)
        {
            case "BuySaddle":
                Prefs.SetInt("BuySaddle" + Num(Giftindex), 1);
                MainMenu.saddleactive = true;
                WearTexture(MatSaddle, texture);
                break;
            case "BuyEye":
                Prefs.SetInt("BuyEye" + Num(Giftindex - FreeGifts.ItemsPerKind), 1);
                MainMenu.eyeactive = true;
                WearTexture(MatEye, texture);
                break;
            default:
                Prefs.SetInt("BuyLeg" + Num(Giftindex - 2 * FreeGifts.ItemsPerKind), 1);
                MainMenu.legactive = true;
                WearTexture(MatLeg, texture);
                break;
        }
        if (!Missing(playerHorseProps)) playerHorseProps!.EnableProps();

        static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void WearTexture(Material? material, Texture? texture, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(material))] string what = "")
    {
        if (!Missing(material, what) && texture != null) material!.MainTexture = texture;
    }
}
