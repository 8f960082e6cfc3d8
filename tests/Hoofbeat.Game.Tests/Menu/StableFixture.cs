/*
 * Prepares what the stable tests act on: progress defaults in Prefs, a MainMenu whose start-up
 * does nothing, and the objects, texts, materials and textures its methods read and change. The
 * constructor stores the progress values before it creates the menu, wires the references, and
 * steps one frame last. Derived tests then call methods directly and look at these same objects.
 * The helpers below the constructor create parts, grant ownership, and either play a video through
 * the ad service or report one as completed.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Services;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// A settled menu with just the stable and customization links (no start-up of its own, so only these Parts act),
/// on a store that holds what the boot writes, and the local ad network for the video paths.
/// </summary>
public abstract class StableFixture : AdsTest
{
    /// <summary>
    /// Indexed by horse, like Videos and Coats, so the three must keep the same length. Horse 3
    /// costs 300 coins or 3 videos, and horse 0 costs nothing.
    /// </summary>
    protected static readonly int[] Prices = [0, 100, 200, 300, 400, 500, 600, 700];
    /// <summary>
    /// The counts do not rise with the price: horse 4 costs 400 coins but only one video.
    /// </summary>
    protected static readonly int[] Videos = [0, 1, 2, 3, 1, 2, 3, 4];

    protected readonly MainMenu Menu;
    /// <summary>
    /// Each horse has a texture object of its own, so Assert.Same can tell which coat a material
    /// wears.
    /// </summary>
    protected readonly Texture[] Coats = Enumerable.Range(0, 8).Select(i => new Texture("coat" + i, 1, 1)).ToArray();
    /// <summary>
    /// The outer index is the accessory kind, in the order saddle, eye cover, leg band, and the
    /// inner index is the item.
    /// </summary>
    protected readonly Texture[][] ItemTextures = Enumerable.Range(0, 3)
        .Select(k => Enumerable.Range(0, 5).Select(i => new Texture($"kind{k}item{i}", 1, 1)).ToArray()).ToArray();

    /// <summary>A menu controller without its start-up: the tests settle it themselves.</summary>
    public sealed class BareMenu : MainMenu
    {
        /// <summary>
        /// An empty override keeps the menu's own start-up from changing the state that the
        /// constructor sets.
        /// </summary>
        protected override void Start() { }
    }

    protected StableFixture()
    {
        foreach (var (key, value) in ProgressKeys.BootDefaults) Prefs.Store.Set(key, value);
        // Set after the defaults, so 0 holds whatever they contain for this key.
        Prefs.SetInt(ProgressKeys.SelectedLevel, 0);
        // Every menu start clears the worn-accessory flags.
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = false;

        Menu = new SceneObject(World, "Menu").AddComponent<BareMenu>();
        var m = Menu;
        m.TopBar = Obj("TopBar");
        m.HorseModel = Obj("HorseModel");
        m.LiveCanvas = Obj("LiveCanvas");
        // Panels and pop-ups start hidden, so one that is active later was opened by the code
        // under test.
        m.QuitPanel = Obj("QuitPanel", false);
        m.PreQuitPanel = Obj("PreQuitPanel", false);
        m.SettingPanel = Obj("SettingPanel", false);
        m.AckPanel1 = Obj("AckPanel1", false);
        m.AckPanel2 = Obj("AckPanel2", false);
        m.AckTxt1 = TextOn("AckTxt1");
        m.AckTxt2 = TextOn("AckTxt2");
        m.AckImg1 = ImageOn("AckImg1");
        m.AckImg2 = ImageOn("AckImg2");
        m.AckSprites = Enumerable.Range(0, 8).Select(i => new Sprite("ack" + i)).ToArray();
        m.CoinsText = TextOn("CoinsText");
        m.CoinsText1 = TextOn("CoinsText1");
        m.CoinsText2 = TextOn("CoinsText2");
        m.coin_countertxt = Enumerable.Range(0, 7).Select(i => TextOn("Counter" + i)).ToArray();
        m.pack2lock = Obj("pack2lock", false);
        m.pack2unlock = Obj("pack2unlock");
        m.unlockSpecialOfferBtn_horse = Obj("SpecialOfferHorse");
        m.unlockSpecialOfferBtn_coins = Obj("SpecialOfferCoins", false);

        m.horse_materials = new Material("coat", Color.White, Coats[0]);
        m.horse_Texture = Coats;
        m.horsePrice = Prices;
        m.Horse_Ad = Videos;
        m.horsepriceTxt = TextOn("HorsePrice");
        m.adsText = TextOn("AdsText");
        // Index 0 buys with coins and index 1 with videos.
        m.BuyHorseBtn = [Obj("BuyCoinsBtn"), Obj("BuyVideoBtn")];
        m.SelectHorseBtn = Obj("SelectHorseBtn");
        m.CustomizationLocked = Obj("CustomizationLocked");
        m.notenoughtCoin = Obj("NotEnoughCoins", false);
        m.unlockAllHorseBtn = Obj("UnlockAllHorsesBtn");

        // Tabs and bars come in threes, one for each accessory kind, while the five frames match
        // the five items of a kind.
        m.CustomSelectedBtn = Objs("TabSelected", 3, false);
        m.Selectedbar = Objs("Bar", 3, false);
        m.SelectBtnimg = Objs("Frame", 5, false);
        m.custombar = Player("custombar");
        m.saddleanim = Player("saddleanim");
        m.eyeanim = Player("eyeanim");
        m.legbandanim = Player("legbandanim");
        m.modeltext = TextOn("ModelText");
        m.claimModelTxt = TextOn("ClaimModelText");
        m.customBuyBtns = Obj("CustomBuyBtns", false);
        m.Modelsaddle = Obj("Saddle", false);
        m.Modeleyeband = Obj("EyeCover", false);
        m.Modellegband = Objs("Legband", 4, false);
        m.MatSaddle = new Material("MatSaddle", Color.White);
        m.MatEye = new Material("MatEye", Color.White);
        m.MatLeg = new Material("MatLeg", Color.White);
        m.TextureSaddle = ItemTextures[0];
        m.TextureEye = ItemTextures[1];
        m.TextureLeg = ItemTextures[2];
        m.defaultSaddle = new Texture("defaultSaddle", 1, 1);
        // These are prefixes: the item index is appended to make the ownership key, so leg band 2
        // is stored under "BuyLeg2".
        m.buysaddle = "BuySaddle";
        m.buyeye = "BuyEye";
        m.buyleg = "BuyLeg";
        // Stepped last, so the first frame sees a fully wired menu.
        World.Step(Frame);
    }

    protected SceneObject Obj(string name, bool active = true)
    {
        var o = new SceneObject(World, name);
        o.SetActive(active);
        return o;
    }

    SceneObject[] Objs(string name, int count, bool active) => Enumerable.Range(0, count).Select(i => Obj(name + i, active)).ToArray();

    protected Text TextOn(string name) => new SceneObject(World, name).AddComponent<Text>();

    protected Image ImageOn(string name)
    {
        var o = new SceneObject(World, name);
        // Pop-up images are resized through their RectTransform, so the object must have one.
        o.AddComponent<RectTransform>();
        return o.AddComponent<Image>();
    }

    AnimationPlayer Player(string name)
    {
        var p = new SceneObject(World, name).AddComponent<AnimationPlayer>();
        // Nothing plays by itself, so an animation found running was started by the menu.
        p.PlayAutomatically = false;
        p.Clip = new AnimationClip(name, 1f, WrapMode.Loop);
        return p;
    }

    protected static void Own(string key) => Prefs.SetInt(key, 1);
    /// <summary>
    /// Only a stored 1 counts as owned.
    /// </summary>
    protected static bool Owns(string key) => Prefs.GetInt(key) == 1;

    /// <summary>Starts the ad service and waits until it has a rewarded video to show.</summary>
    protected Ads_Manager AdsReady() => StartAds();

    /// <summary>The tester's way to sit through a video: the console's <c>ad finish</c>.</summary>
    protected string? AdFinish()
    {
        // The command is looked up by name, as typed input would be, so its registration is tested
        // too. The callback lets the command step the world frame by frame while the video plays,
        // and the command's reply is returned.
        var commands = new CommandRegistry();
        AdCommands.AddTo(commands);
        Assert.True(commands.TryGet("ad", out var ad));
        return ad(new CommandContext(World, n => { for (var i = 0; i < n; i++) World.Step(Frame); }, Frame), ["finish"]);
    }

    /// <summary>A completed video of this purpose reaching the dispatch, as the ad network reports it.</summary>
    protected static void Complete(Ads_Manager ads, REWARDVIDEOWATHCFOR purpose)
    {
        // The purpose has to be set before the completion is reported, because it decides which
        // reward the dispatch gives.
        ads.rewardVideoFor = purpose;
        ads.OnRewardedAdCompleted("unit", new AdReward("reward", 1), new AdInfo("unit", "rewarded", "net", 0.01));
    }
}
