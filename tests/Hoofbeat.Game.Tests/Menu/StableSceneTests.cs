/*
 * Builds the whole menu scene on a store holding the boot defaults, plays it through pointer taps,
 * and checks visible objects, texts and Prefs. The constructor fills the store before it builds
 * the scene and then lets the start-up finish, so each test begins on a settled menu. Tap looks an
 * object up by name, presses and releases at its centre and steps a frame, so every assertion sees
 * the result of the tap before it. Layout counts as well: a button under a cover does not react.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Menu;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Services;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The stable and customization panels of the built menu scene, driven by clicks on their buttons.</summary>
public class StableSceneTests : ServiceTest
{
    readonly MainMenu menu;

    public StableSceneTests()
    {
        // The defaults must be stored before the scene is built, since the menu works from them as
        // it starts.
        foreach (var (key, value) in ProgressKeys.BootDefaults) Prefs.Store.Set(key, value);
        Prefs.SetInt(ProgressKeys.SelectedLevel, 0);
        MenuScene.Build(World);
        menu = MainMenu.instance!;
        Run(1.2f); // past the start-up and subStart
    }

    /// <summary>
    /// The search includes inactive objects, so Shown can answer for a closed panel, and a mistyped
    /// name fails with that name in the message.
    /// </summary>
    static SceneObject Named(string name) => SceneObject.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>A tap at the centre of the named object, as the mouse gives it: whatever lies on top takes it.</summary>
    void Tap(string name) => Tap(Named(name));

    void Tap(SceneObject obj)
    {
        // Fails at once with the object's name; otherwise the tap would hit whatever else is there
        // and the test would fail later for no clear reason.
        Assert.True(obj.ActiveInHierarchy, $"'{obj.Name}' is not on screen");
        var centre = World.Ui.GetScreenRect(obj).Center;
        World.Ui.PointerDown(centre);
        World.Ui.PointerUp(centre);
        World.Step(Frame);
    }

    static bool Shown(string name) => Named(name).ActiveInHierarchy;

    [Fact]
    public void The_stable_opens_browses_buys_and_selects_through_its_buttons()
    {
        Tap("StableBtn");
        Assert.True(Shown("StablePanel"));
        Assert.False(Shown("PlayBtn"));
        Assert.Equal(HorseCatalog.NameOf(0), menu.horseNameTxt!.Value);
        Assert.True(Shown("SelectHorseBtn"));

        Tap("NextHorseBtn");
        Assert.Equal(HorseCatalog.NameOf(1), menu.horseNameTxt.Value);
        Assert.Equal(HorseCatalog.Horses[1].Price.ToString(), menu.horsepriceTxt.Value);
        Assert.Equal("0/" + HorseCatalog.Horses[1].Videos, menu.adsText.Value);
        Assert.True(Shown("BuyHorseCoinsBtn") && Shown("BuyHorseVideoBtn") && Shown("LockedTag"));
        Assert.True(Shown("CustomizationLocked"));

        Tap("BuyHorseCoinsBtn");
        Assert.True(Shown("NotEnoughCoins"));
        Prefs.SetInt("Coins", 5000);
        // Gives the notice time to close, since it could otherwise take the next tap. The new
        // balance was put straight into Prefs, and the purchase has to work from it.
        Run(1.6f);
        Tap("BuyHorseCoinsBtn");
        Assert.True(Owns(1));
        Assert.Equal((5000 - HorseCatalog.Horses[1].Price).ToString(), menu.CoinsText.Value);

        Tap("SelectHorseBtn");
        Assert.False(Shown("StablePanel"));
        Assert.True(Shown("PlayBtn"));
        Assert.Equal(1, Prefs.GetInt("currentSelectedHorse"));
    }

    static bool Owns(int horse) => Prefs.GetInt("BuyHorse" + horse) == 1;

    [Fact]
    public void Backing_out_of_the_stable_on_a_locked_horse_rides_the_one_it_opened_on()
    {
        Tap("StableBtn");
        // Going back from horse 0 wraps to horse 7, which is stored at once although it is not
        // owned. Leaving the stable must therefore undo it.
        Tap("PrevHorseBtn");
        Assert.Equal(7, Prefs.GetInt("currentSelectedHorse"));
        Tap("StableBack");
        Assert.Equal(0, Prefs.GetInt("currentSelectedHorse"));
        Assert.Same(menu.horse_Texture[0], menu.horse_materials.MainTexture);
    }

    [Fact]
    public void The_all_horses_offer_opens_from_the_stable_and_closes()
    {
        Tap("StableBtn");
        Tap("UnlockAllHorsesBtn");
        Assert.True(Shown("AllHorsesPanel"));
        Assert.Equal("0/4", menu.coin_countertxt[5].Value);
        Tap("AllHorsesClose");
        Assert.False(Shown("AllHorsesPanel"));
        Assert.True(Shown("TopBar"));
    }

    [Fact]
    public void Dressing_up_previews_buys_and_wears_an_accessory()
    {
        Prefs.SetInt("Coins", 300);
        Tap("CustomizeBtn");
        Assert.True(Shown("CustomizationPanel"));
        Assert.Equal("SADDLE", menu.modeltext.Value);
        Assert.True(menu.Modelsaddle.ActiveSelf);

        Tap("TabLEGBAND");
        Assert.Equal("BUY LEGBAND", menu.claimModelTxt.Value);
        Assert.True(Shown("LEGBANDBar"));
        Assert.False(Shown("SADDLEBar"));
        // Changing the tab takes off the saddle, which was only being previewed.
        Assert.False(menu.Modelsaddle.ActiveSelf);

        // The number in the slot's name is the item index, which selects both the texture and the
        // key BuyLeg2.
        Tap("LEGBANDSlot2");
        Assert.Same(menu.TextureLeg[2], menu.MatLeg.MainTexture);
        Tap("BuyModelCoinsBtn");
        Assert.Equal(1, Prefs.GetInt("BuyLeg2"));
        // The leg band costs 250, which leaves 50 of the 300 coins.
        Assert.Equal(50, Prefs.GetInt("Coins"));
        Assert.False(Shown("CustomBuyBtns"));

        Tap("CustomizeDoneBtn");
        Assert.False(Shown("CustomizationPanel"));
        Assert.True(MainMenu.legactive);
        // The saddle was shown but never bought, so finishing must not leave it worn.
        Assert.False(MainMenu.saddleactive);
        Assert.True(Shown("PlayBtn"));
    }

    [Fact]
    public void Dressing_a_horse_not_owned_is_covered_in_the_stable()
    {
        Tap("StableBtn");
        Tap("NextHorseBtn");
        Tap("DressUpBtn");
        // The button is on screen, but for a horse not owned the tap lands on the cover above it
        // and nothing opens.
        Assert.False(Shown("CustomizationPanel"));
        Tap("PrevHorseBtn");
        Tap("DressUpBtn");
        Assert.True(Shown("CustomizationPanel"));
        Tap("CustomizeBack");
        // Customization was entered from the stable, so its back button leads there and not to the
        // main menu.
        Assert.True(Shown("StablePanel"));
    }

    [Fact]
    public void Every_button_of_the_stable_panels_is_wired_and_each_panel_has_its_way_out()
    {
        foreach (var panel in new[] { "StablePanel", "CustomizationPanel", "AllHorsesPanel", "HorseStrip" })
            foreach (var b in Named(panel).GetComponentsInChildren<Button>(true))
                Assert.True(b.OnClick.ListenerCount > 0, $"'{b.Name}' in {panel} does nothing");
        foreach (var exit in new[] { "StableBack", "CustomizeBack", "CustomizationClose", "AllHorsesClose" })
            Assert.NotNull(Named(exit).GetComponent<Button>());
    }

    public override void Dispose()
    {
        // These flags are static and outlive the world, so an accessory worn in one test would
        // still be worn in the next.
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = false;
        base.Dispose();
    }
}
