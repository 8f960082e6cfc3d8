/*
 * Builds the mode selection screen and hands its parts to the shared menu object, which other code
 * uses to open modes and move the highlight. BuildModeSelection makes the screen and header, then
 * calls BuildModeCard for modes 0 to 2; each card gets a gold frame from BuildFlare, and modes 1
 * and 2 also get a cover from BuildModeLock. A tap on a card stores its mode under LastModeKey,
 * and LastModeCard reads that value back when the screen needs a focus target. The screen must be
 * stored in the menu before the cards are built, because their click actions take it from there.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The mode selection: three mode cards; modes 1 and 2 start locked under a cover with a video unlock, and a gold
// frame with a "NEW" badge marks the newest open mode.
public sealed partial class MenuScene
{
    /// <summary>
    /// This array and the three below are read with the same mode index, 0 to 2, so they must keep
    /// the same order and have an entry for each card.
    /// </summary>
    public static readonly string[] ModeNames = ["STORY MODE", "ADVENTURE MODE", "CHAMPION MODE"];
    static readonly string[] ModeIcons = ["horse", "run", "trophy"];
    static readonly string[] ModeColors = ["#4F9A3A", "#D07A26", "#7A4EA6"];
    static readonly int[] ModeLevels = [10, 10, 20];

    void BuildModeSelection()
    {
        var screen = StaticScreen("ModeSelection", "SELECT MODE", out _);
        // Assigned before the cards are built: BuildModeCard passes this field to Hide while
        // wiring the click, so a later assignment would leave the cards with the old value.
        menu.ModeSelection = screen;
        var header = screen.Transform.Find("Header")!;
        On(UiKit.BackButton(header, "ModeSelectionBack"), Hide(screen), menu.LiveCanvasEnable);
        menu.CoinsText1 = HeaderCoins(header, "Coins");

        UiKit.Text(screen.Transform, "Hint", "CHOOSE HOW YOU WANT TO RIDE", 36f, UiPalette.Cream.WithAlpha(0.8f), UiKit.Anchor.Top,
            new Vector2(0f, -178f), new Vector2(1200f, 60f), bold: true);

        var cards = new Button[3];
        for (var i = 0; i < 3; i++) cards[i] = BuildModeCard(screen.Transform, i);
        // The two button fields are filled by BuildModeCard in the loop above, so they can only be
        // switched off after it. With these off, STORY is the only card that can be pressed at
        // first.
        menu.mode2Btn.Interactable = false;
        menu.mode3Btn.Interactable = false;
        // The target is a function, so the card is chosen when it is called and a mode unlocked
        // since the build is taken into account.
        screen.AddComponent<OpenFocus>().target = () => LastModeCard(cards);
    }

    /// <summary>Where the mode cards get the highlight: the mode last played, if it is open, else STORY.</summary>
    public const string LastModeKey = "LastPlayedMode";

    static SceneObject LastModeCard(Button[] cards)
    {
        // A missing entry gives 0, and the clamp keeps a stored number inside the array: with
        // three cards, 7 becomes 2 and -1 becomes 0.
        var mode = Math.Clamp(Prefs.GetInt(LastModeKey, 0), 0, cards.Length - 1);
        return (cards[mode].Interactable ? cards[mode] : cards[0]).SceneObject;
    }

    /// <summary>
    /// Builds one card and returns its button. Besides drawing, it fills the menu fields that
    /// belong to this mode, so it is meant to run once per mode.
    /// </summary>
    Button BuildModeCard(Transform screen, int mode)
    {
        // The cards sit at x = -590, 0 and 590. At 520 wide, that leaves a gap of 70 between
        // neighbours.
        var at = new Vector2((mode - 1) * 590f, -70f);
        var size = new Vector2(520f, 680f);
        var card = UiKit.Node(screen, $"Mode{mode + 1}Btn", UiKit.Anchor.Center, at, size);
        UiKit.Decorate(card, PanelStyle.Parchment, 40f);

        var art = UiKit.Box(card.Transform, "Art", Color.FromHex(ModeColors[mode]), UiKit.Anchor.Top, new Vector2(0f, -28f), new Vector2(464f, 330f), 28f);
        UiKit.Strip(art.Transform, "Gloss", top: true, 120f, 0f).AddComponent<Image>().Color = UiPalette.Gloss;
        UiKit.Icon(art.Transform, "Icon", ModeIcons[mode], UiKit.Anchor.Center, Vector2.Zero, 230f, UiPalette.Cream);
        UiKit.Text(card.Transform, "Name", ModeNames[mode], 50f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -390f), new Vector2(480f, 70f), bold: true);
        UiKit.Text(card.Transform, "Levels", ModeLevels[mode] + " LEVELS", 34f, UiPalette.Muted, UiKit.Anchor.Top, new Vector2(0f, -458f),
            new Vector2(480f, 50f), bold: true);
        var go = UiKit.Box(card.Transform, "Go", UiPalette.GreenDark, UiKit.Anchor.Bottom, new Vector2(0f, 44f), new Vector2(300f, 96f), 30f);
        var goFace = UiKit.Fill(go.Transform, "Face", UiPalette.Green, radius: 30f);
        // Raises the lower edge of the green face by 8, so the dark box behind it shows as a lip
        // under the button.
        UiKit.RectOf(goFace.SceneObject).OffsetMin = new Vector2(0f, 8f);
        UiKit.Label(goFace.Transform, "Label", "RIDE", 46f, UiPalette.Cream);

        var button = card.AddComponent<Button>();
        button.TargetGraphic = card.GetComponent<Image>();
        var m = mode;
        // Hide and Show are given the menu fields as they are now, not at click time, so
        // menu.LevelSelection must also be assigned before this screen is built.
        On(button, menu.PlayClickSound, () => menu.ModeSelectedBtn(m), () => Prefs.SetInt(LastModeKey, m), Hide(menu.ModeSelection), () => ShowLevelList(m), Show(menu.LevelSelection));

        var flare = BuildFlare(card.Transform, $"Mode{mode + 1}Flare", size);
        // Stores the parts under the menu's own names, which count from 1: index 1 goes to the
        // mode2 fields. Mode 0 gets no lock, and the default branch serves index 2.
        switch (mode)
        {
            case 0:
                menu.mode1Flare = flare;
                break;
            case 1:
                menu.mode2Flare = flare;
                menu.mode2Btn = button;
                menu.mode2Lock = BuildModeLock(card.Transform, "Mode2Lock", menu.AdsMode2Unlocked);
                break;
            default:
                menu.mode3Flare = flare;
                menu.mode3Btn = button;
                menu.mode3Lock = BuildModeLock(card.Transform, "Mode3Lock", menu.AdsMode3Unlocked);
                break;
        }
        // STORY is the only open mode at build time, so its frame is the one that starts visible.
        flare.SetActive(mode == 0);
        return button;
    }

    SceneObject BuildFlare(Transform card, string name, Vector2 size)
    {
        var flare = UiKit.Node(card, name, -10f);
        const float w = 10f;
        var gold = UiPalette.Gold;
        UiKit.Strip(flare.Transform, "Top", top: true, w).AddComponent<Image>().Color = gold;
        UiKit.Strip(flare.Transform, "Bottom", top: false, w).AddComponent<Image>().Color = gold;
        // The side bars are 20 longer than the card, 700 for a height of 680, to meet the top and
        // bottom strips that lie 10 outside it.
        UiKit.Box(flare.Transform, "Left", gold, UiKit.Anchor.Left, Vector2.Zero, new Vector2(w, size.Y + 20f));
        UiKit.Box(flare.Transform, "Right", gold, UiKit.Anchor.Right, Vector2.Zero, new Vector2(w, size.Y + 20f));
        var badge = UiKit.Box(flare.Transform, "Badge", UiPalette.RedDark, UiKit.Anchor.TopRight, new Vector2(-26f, -26f), new Vector2(150f, 74f), 30f);
        var face = UiKit.Fill(badge.Transform, "Face", UiPalette.Red, radius: 30f);
        UiKit.RectOf(face.SceneObject).OffsetMin = new Vector2(0f, 6f);
        UiKit.Label(face.Transform, "Label", "NEW", 40f, UiPalette.Cream);
        return flare;
    }

    // The cover darkens the picture and trades the ride button for the video unlock; the name stays readable.
    SceneObject BuildModeLock(Transform card, string name, Action unlock)
    {
        var cover = UiKit.Node(card, name);
        // Uses the same offset, size and corner radius as the "Art" box in BuildModeCard; change
        // both together or the picture will show past the cover.
        var art = UiKit.Box(cover.Transform, "ArtCover", UiPalette.WoodDeep.WithAlpha(0.8f), UiKit.Anchor.Top, new Vector2(0f, -28f),
            new Vector2(464f, 330f), 28f, blocks: true);
        UiKit.Icon(art.Transform, "LockIcon", "lock", UiKit.Anchor.Center, new Vector2(0f, 30f), 150f, UiPalette.Cream);
        UiKit.Text(art.Transform, "Locked", "LOCKED", 46f, UiPalette.Cream, UiKit.Anchor.Center, new Vector2(0f, -100f), new Vector2(440f, 64f), bold: true);
        // At 440 by 128 this is larger than the 300 by 96 ride box, and its parchment colour makes
        // the button seem absent from the card.
        UiKit.Box(cover.Transform, "GoCover", UiPalette.Parchment, UiKit.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(440f, 128f), 20f, blocks: true);
        // The button name comes from the lock's name, so "Mode2Lock" gives "Mode2Unlock".
        var video = UiKit.Button(cover.Transform, name.Replace("Lock", "Unlock"), "UNLOCK", ButtonStyle.Orange, UiKit.Anchor.Bottom,
            new Vector2(0f, 40f), new Vector2(340f, 104f), "video", 44f);
        On(video, menu.PlayClickSound, unlock);
        return cover;
    }
}
