/*
 * Builds the level selection screen: a scrolling list for each of three modes, the cards in it and
 * the pager. BuildLevelSelection makes the levelSelectionPanel first, since its xOffsets place the
 * cards, size the lists and drive the pager. BuildLevelList stores each list's card parts on that
 * panel, which decides the faces to show. ShowLevelList later switches between the lists, and
 * LevelPager follows whichever is active.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The level lists, one per mode: cards in a horizontal strip, four to a page at the list's page offsets, each with
// its done, play, locked and video-unlock faces; arrows and dots page through them.
public sealed partial class MenuScene
{
    /// <summary>
    /// Four cards at 385 make one page: 4 * 385 = 1540. A card is 350 wide, so 35 stays between
    /// neighbours.
    /// </summary>
    const float PageWidth = 1540f;
    const float CardSpacing = 385f;
    static readonly Vector2 LevelCard = new(350f, 470f);

    /// <summary>
    /// Indexed by mode; filled by BuildLevelList and switched by ShowLevelList.
    /// </summary>
    readonly SceneObject[] levelLists = new SceneObject[3];
    Text levelTitle = null!;

    void BuildLevelSelection()
    {
        var screen = StaticScreen("LevelSelection", "SELECT LEVEL", out levelTitle);
        menu.LevelSelection = screen;
        var header = screen.Transform.Find("Header")!;
        // The mode panel is built after the level lists.
        var back = UiKit.BackButton(header, "LevelSelectionBack");
        // Later puts off the whole wiring, because Show would otherwise be given
        // menu.ModeSelection while it is still unset.
        Later(() => On(back, menu.PlayClickSound, Hide(screen), Show(menu.ModeSelection)));
        menu.CoinsText2 = HeaderCoins(header, "Coins");
        UiKit.Text(screen.Transform, "Hint", "PICK A LEVEL", 36f, UiPalette.Cream.WithAlpha(0.8f), UiKit.Anchor.Top, new Vector2(0f, -178f),
            new Vector2(1200f, 60f), bold: true);

        // The panel component lives on the panel object: it lays the lists out the first time the panel opens.
        var panel = screen.AddComponent<levelSelectionPanel>();
        menu.levelSelectionScript = panel;

        var contents = new RectTransform[3];
        // The order matters: the pager matches contents to page counts by this index.
        for (var m = 0; m < 3; m++) contents[m] = BuildLevelList(screen.Transform, panel, m);
        BuildPager(screen.Transform, panel, contents);
        // A delegate, so the selected mode is read when the focus is wanted and not while
        // building.
        screen.AddComponent<OpenFocus>().target = () => panel.FocusCard(MainMenu.selectedMode);
    }

    /// <summary>
    /// Builds one mode's strip and returns its content, the part the pager moves. The mode needs at
    /// least one level, and no more pages than the panel has offsets.
    /// </summary>
    RectTransform BuildLevelList(Transform screen, levelSelectionPanel panel, int mode)
    {
        var count = ModeLevels[mode];
        // Rounds up to whole pages: 9 levels give 12 / 4 = 3, and 8 give 11 / 4 = 2.
        var pages = (count + 3) / 4;
        // Offsets run negative as the content moves left, so the last one negated is where the
        // last page starts; one page width more fits its cards, even if it isn't full.
        var width = panel.xOffsets[pages - 1] * -1f + PageWidth;
        var (scroll, content) = UiKit.ScrollRow(screen, $"Mode{mode + 1}List", UiKit.Anchor.Center, new Vector2(0f, -110f),
            new Vector2(PageWidth, 760f), new Vector2(width, LevelCard.Y + 20f));
        content.SceneObject.Name = $"LevelContent{mode + 1}";
        content.AnchoredPosition = new Vector2(0f, levelSelectionPanel.ContentY);
        // The outer scroll object is what gets switched on and off. The content goes inactive with
        // it, which is how LevelPager tells the visible list.
        levelLists[mode] = scroll.SceneObject;

        // Six parallel arrays: the same index is the same level in each.
        var levels = new SceneObject[count];
        var lockImg = new SceneObject[count];
        var play = new SceneObject[count];
        var lockBtn = new SceneObject[count];
        var done = new SceneObject[count];
        var ad = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Cards sit at their page's own offset, so every page shows exactly its four levels.
            var pageStart = -panel.xOffsets[i / 4];
            // Half a gap, 17.5, centres the four cards on their page. Card index 5 is on page 1,
            // column 1, at pageStart + 17.5 + 385.
            var x = pageStart + (CardSpacing - LevelCard.X) * 0.5f + (i % 4) * CardSpacing;
            (levels[i], lockImg[i], play[i], lockBtn[i], done[i], ad[i]) = BuildLevelCard(content.Transform, mode, i, x);
        }

        // All six arrays have the same type, so a swapped pair would compile and show the wrong
        // faces; keep both sides of each assignment in step.
        switch (mode)
        {
            case 0:
                (panel.Mode1Lvl, panel.levelLockImg1, panel.levelPlayBtn1, panel.levelLockBtn1, panel.levelDoneBtn1, panel.LevelAdbtn1) = (levels, lockImg, play, lockBtn, done, ad);
                panel.levelcontent1 = content.Transform;
                break;
            case 1:
                (panel.Mode2Lvl, panel.levelLockImg2, panel.levelPlayBtn2, panel.levelLockBtn2, panel.levelDoneBtn2, panel.LevelAdbtn2) = (levels, lockImg, play, lockBtn, done, ad);
                panel.levelcontent2 = content.Transform;
                break;
            default:
                (panel.Mode3Lvl, panel.levelLockImg3, panel.levelPlayBtn3, panel.levelLockBtn3, panel.levelDoneBtn3, panel.LevelAdbtn3) = (levels, lockImg, play, lockBtn, done, ad);
                panel.levelcontent3 = content.Transform;
                break;
        }
        // Only the first mode's list starts visible, as LevelPager takes the first active one it
        // finds.
        scroll.SceneObject.SetActive(mode == 0);
        return content;
    }

    (SceneObject Level, SceneObject LockImg, SceneObject Play, SceneObject LockBtn, SceneObject Done, SceneObject Ad) BuildLevelCard(
        Transform content, int mode, int index, float x)
    {
        // LevelPager looks cards up as "Level" plus the slot counted from 1, and their video
        // button as "UnlockVideo", so these names have to stay.
        var card = UiKit.Node(content, "Level" + (index + 1), UiKit.Anchor.BottomLeft, new Vector2(x, 10f), LevelCard);
        UiKit.Decorate(card, PanelStyle.Parchment, 32f);
        UiKit.Box(card.Transform, "Band", UiPalette.Wood, UiKit.Anchor.Top, new Vector2(0f, -24f), new Vector2(282f, 64f), 20f);
        UiKit.Text(card.Transform, "Caption", "LEVEL", 36f, UiPalette.Cream, UiKit.Anchor.Top, new Vector2(0f, -24f), new Vector2(282f, 64f), bold: true);
        UiKit.Title(card.Transform, "Number", (index + 1).ToString(), 150f, UiKit.Anchor.Center, new Vector2(0f, 52f), new Vector2(320f, 180f), UiPalette.Ink);

        var done = UiKit.Node(card.Transform, "Done");
        // The stars stand at -72, 0 and 72, the middle one larger and 12 higher.
        for (var s = 0; s < 3; s++)
            UiKit.Icon(done.Transform, "Star" + s, "star", UiKit.Anchor.Bottom, new Vector2((s - 1) * 72f, 122f + (s == 1 ? 12f : 0f)), s == 1 ? 64f : 52f);
        var doneTag = UiKit.Box(done.Transform, "Tag", UiPalette.GreenDark, UiKit.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(250f, 76f), 26f);
        UiKit.Icon(doneTag.Transform, "Check", "check", UiKit.Anchor.Left, new Vector2(16f, 0f), 50f, UiPalette.Cream);
        var doneLabel = UiKit.Label(doneTag.Transform, "Label", "DONE", 38f, UiPalette.Cream);
        UiKit.RectOf(doneLabel.SceneObject).OffsetMin = new Vector2(56f, 0f);

        var play = UiKit.Node(card.Transform, "Play");
        const float w = 10f;
        UiKit.Strip(play.Transform, "GlowTop", top: true, w, -w).AddComponent<Image>().Color = UiPalette.Gold;
        UiKit.Strip(play.Transform, "GlowBottom", top: false, w, -w).AddComponent<Image>().Color = UiPalette.Gold;
        // The side bars are 470 + 2 * 10 = 490 tall, so they reach past the card's edges and close
        // the frame's corners.
        UiKit.Box(play.Transform, "GlowLeft", UiPalette.Gold, UiKit.Anchor.Left, new Vector2(-w, 0f), new Vector2(w, LevelCard.Y + 2 * w));
        UiKit.Box(play.Transform, "GlowRight", UiPalette.Gold, UiKit.Anchor.Right, new Vector2(w, 0f), new Vector2(w, LevelCard.Y + 2 * w));
        var playTag = UiKit.Box(play.Transform, "Tag", UiPalette.GreenDark, UiKit.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(250f, 86f), 28f);
        var playFace = UiKit.Fill(playTag.Transform, "Face", UiPalette.Green, radius: 28f);
        UiKit.RectOf(playFace.SceneObject).OffsetMin = new Vector2(0f, 8f);
        UiKit.Icon(playFace.Transform, "Icon", "play", UiKit.Anchor.Left, new Vector2(20f, 0f), 52f, UiPalette.Cream);
        var playLabel = UiKit.Label(playFace.Transform, "Label", "PLAY", 42f, UiPalette.Cream);
        UiKit.RectOf(playLabel.SceneObject).OffsetMin = new Vector2(60f, 0f);

        var lockBtn = UiKit.Fill(card.Transform, "Locked", UiPalette.Locked.WithAlpha(0.94f), radius: 32f).SceneObject;
        var lockImg = UiKit.Icon(card.Transform, "Lock", "lock", UiKit.Anchor.Center, new Vector2(0f, 50f), 150f, UiPalette.Cream).SceneObject;

        var ad = UiKit.Button(card.Transform, "UnlockVideo", "UNLOCK", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 28f),
            new Vector2(270f, 92f), "video", 38f);
        // The handler passes no level, so which one the video unlocks is up to the menu.
        On(ad, menu.PlayClickSound, menu.NextLevelAd);

        var button = card.AddComponent<Button>();
        button.TargetGraphic = card.GetComponent<Image>();
        // Cards start closed. LevelPager also reads this flag to tell an open level, which gets
        // the focus, from a locked one.
        button.Interactable = false;
        var i = index;
        // The index passed counts from 0, so the card numbered 5 sends 4. The third mode uses the
        // method without a digit.
        Action load = mode switch { 0 => () => menu.LevelBtn1(i), 1 => () => menu.LevelBtn2(i), _ => () => menu.LevelBtn(i) };
        // The loading panel is looked up at the press, so it may be built after the cards.
        On(button, menu.PlayClickSound, load, () => menu.loadingPanel2.SetActive(true));

        var highlight = card.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("LevelHighlight", 1.2f, WrapMode.Loop);
        // Pulses only the play tag, found by its path, so "Play" and "Tag" must keep their names.
        // The player starts disabled, so a new card stands still.
        clip.AddScale("Play/Tag", (0f, Vector3.One), (0.6f, new Vector3(1.08f, 1.08f, 1f)), (1.2f, Vector3.One));
        highlight.Clip = clip;
        highlight.Enabled = false;

        // With these three off, the locked cover and padlock remain, so a new card looks locked
        // until the panel sets its state.
        done.SetActive(false);
        play.SetActive(false);
        ad.SceneObject.SetActive(false);
        return (card, lockImg, play, lockBtn, done, ad.SceneObject);
    }

    /// <summary>
    /// Expects a mode from 0 to 2. The dots need no call: the pager sees the change of list in its
    /// next Update.
    /// </summary>
    void ShowLevelList(int mode)
    {
        for (var m = 0; m < levelLists.Length; m++) levelLists[m].SetActive(m == mode);
        UiKit.SetTitle(levelTitle, ModeNames[mode]);
    }

    void BuildPager(Transform screen, levelSelectionPanel panel, RectTransform[] contents)
    {
        var pager = screen.SceneObject.AddComponent<LevelPager>();
        pager.contents = contents;
        // The same offsets that placed the cards, so a page turn stops exactly at a page's first
        // card.
        pager.offsets = panel.xOffsets;
        // Has to round up the same way as BuildLevelList, or the arrows would stop short of the
        // last page or run past it.
        pager.pageCounts = Array.ConvertAll(ModeLevels, n => (n + 3) / 4);

        var prev = UiKit.ArrowButton(screen, "PrevPage", left: true, ButtonStyle.Wood, UiKit.Anchor.Left, new Vector2(60f, -10f), 120f);
        var next = UiKit.ArrowButton(screen, "NextPage", left: false, ButtonStyle.Wood, UiKit.Anchor.Right, new Vector2(-60f, -10f), 120f);
        On(prev, menu.PlayClickSound, pager.Previous);
        On(next, menu.PlayClickSound, pager.Next);

        // One dot per offset, enough for the longest list allowed; the pager hides those beyond
        // the visible list's page count.
        var dots = new Image[panel.xOffsets.Length];
        var row = UiKit.Node(screen, "PageDots", UiKit.Anchor.Center, new Vector2(0f, -335f), new Vector2(dots.Length * 56f, 40f));
        for (var d = 0; d < dots.Length; d++)
            dots[d] = UiKit.Box(row.Transform, "Dot" + d, UiPalette.Cream.WithAlpha(0.35f), UiKit.Anchor.Left, new Vector2(d * 56f + 8f, 0f), new Vector2(30f, 30f), 15f);
        pager.dots = dots;
    }
}
