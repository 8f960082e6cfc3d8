/*
 * Builds the home screen's panel on the live canvas, with its top bar, side columns, play button
 * and a notice banner. BuildHome makes the panel first, because BuildTopBar and the columns hang
 * on it. Its buttons switch to the static canvas and then show a panel built elsewhere.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The home screen over the horse: the top bar with the title, the coin balance, settings and exit; the side columns
// the features add their buttons to; the big play button that opens the modes.
public sealed partial class MenuScene
{
    /// <summary>
    /// Needs menu.ModeSelection, menu.SettingPanel and menu.PreQuitPanel to be set already: Show
    /// gets their values while the buttons are wired, not at the press.
    /// </summary>
    void BuildHome()
    {
        mainPanel = UiKit.Node(liveCanvas.Transform, "MainMenuPanel");
        menu.mainmenu_panel = mainPanel;

        BuildTopBar();

        // Kept in fields so that features built later can add their buttons to either side.
        leftColumn = UiKit.Node(mainPanel.Transform, "LeftColumn", UiKit.Anchor.TopLeft, new Vector2(40f, -200f), new Vector2(220f, 720f)).Transform;
        rightColumn = UiKit.Node(mainPanel.Transform, "RightColumn", UiKit.Anchor.TopRight, new Vector2(-40f, -200f), new Vector2(220f, 720f)).Transform;

        var play = UiKit.Button(mainPanel.Transform, "PlayBtn", "PLAY", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 100f),
            new Vector2(560f, 160f), "play", 84f);
        // The static canvas is enabled first, then the mode panel is shown on it, and only then
        // does the menu prepare the opened panel.
        On(play, menu.PlayClickSound, menu.StaticEnable, Show(menu.ModeSelection), menu.OpenModeSelectionPanel);

        var banner = UiKit.Box(mainPanel.Transform, "UnsavedNotice", UiPalette.RedDark.WithAlpha(0.9f), UiKit.Anchor.Top,
            new Vector2(0f, -176f), new Vector2(980f, 64f), 24f).SceneObject;
        UiKit.Label(banner.Transform, "Text", UnsavedNotice.Text, 34f, UiPalette.Cream);
        banner.SetActive(false);
        // The component sits on the main panel and not on the banner, so it isn't switched off
        // along with the banner it controls.
        mainPanel.AddComponent<UnsavedNotice>().banner = banner;
    }

    void BuildTopBar()
    {
        var bar = UiKit.Strip(mainPanel.Transform, "TopBar", top: true, 150f);
        menu.TopBar = bar;
        var shade = bar.AddComponent<Image>();
        shade.Color = UiPalette.WoodDark.WithAlpha(0.92f);
        shade.RaycastTarget = false;
        UiKit.Strip(bar.Transform, "Gloss", top: true, 46f).AddComponent<Image>().Color = UiPalette.Gloss;
        UiKit.Strip(bar.Transform, "Edge", top: false, 8f).AddComponent<Image>().Color = UiPalette.WoodDeep;

        var badge = UiKit.Box(bar.Transform, "Badge", UiPalette.WoodDeep, UiKit.Anchor.Left, new Vector2(32f, 0f), new Vector2(116f, 116f), 58f);
        // Each radius shrinks by its inset (58, 58 - 5 = 53, 58 - 11 = 47), so the three circles
        // stay concentric and the gold ring is 6 wide.
        UiKit.Fill(badge.Transform, "Ring", UiPalette.Gold, inset: 5f, radius: 53f);
        UiKit.Fill(badge.Transform, "Inner", UiPalette.Parchment, inset: 11f, radius: 47f);
        UiKit.Icon(badge.Transform, "Icon", "horse", UiKit.Anchor.Center, Vector2.Zero, 74f, UiPalette.Cream);
        UiKit.Title(bar.Transform, "GameTitle", "HOOFBEAT", 72f, UiKit.Anchor.Left, new Vector2(170f, 4f), new Vector2(410f, 110f),
            UiPalette.Gold, TextAlign.MiddleLeft);

        // The bar fills from the right: exit covers 36 to 140, settings 160 to 264 and the coins
        // start at 286. Resizing one means moving those to its left.
        var exit = UiKit.IconButton(bar.Transform, "ExitBack", "close", ButtonStyle.Red, UiKit.Anchor.Right, new Vector2(-36f, 0f), 104f);
        On(exit, menu.PlayClickSound, menu.StaticEnable, Show(menu.PreQuitPanel));

        var settings = UiKit.IconButton(bar.Transform, "SettingsBtn", "settings", ButtonStyle.Wood, UiKit.Anchor.Right, new Vector2(-160f, 0f), 104f);
        On(settings, menu.PlayClickSound, menu.StaticEnable, Show(menu.SettingPanel));

        // Right of the top banner ad (728 wide, centred), left of the settings cog.
        menu.CoinsText = UiKit.Pill(bar.Transform, "Coins", "coin", "0", UiKit.Anchor.Right, new Vector2(-286f, 0f), new Vector2(280f, 90f));
    }
}
