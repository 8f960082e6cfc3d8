/*
 * Builds the level's dialogs and full-screen covers in code and keeps references to the parts that
 * change during play. Build runs first, because the public fields hold null and the reward arrays
 * hold empty slots until it has filled them. Dialogs go under the canvas transform, while the
 * loading, black and fade layers go under the cover transform. Clicks are routed by operation name
 * to the one gameplay object passed in, and no handler added here hides a panel itself. Showing a
 * panel therefore means switching its stored object on, and closing it is left to the operation
 * called.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Menu;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Every panel of the level on the panel canvas: the three briefings, pause, respawn, failure, free gift, the
/// reward summary with its double-up and progress strip, completion, the mode-1 continue, both hurdle offers, the
/// horse choice, and the covers (loading, black screen, the fade with its "fadeout" and "fadein" clips). Buttons
/// are wired by name to the level's operations; back and close buttons end in "Back" or "Close" for the Esc key.
/// All start hidden except the fade.
/// </summary>
public sealed class LevelPanels(Transform canvas, Transform cover, gameplay gp)
{
    /// <summary>
    /// The two hurdle backgrounds are children of their briefing's panel, so switching one on shows
    /// it only while that briefing is also on.
    /// </summary>
    public SceneObject Objective1 = null!, Objective2 = null!, Objective3 = null!, HurdleBg1 = null!, HurdleBg2 = null!;
    public Text ObjectiveText1 = null!, ObjectiveText2 = null!, ObjectiveText3 = null!;
    public SceneObject PreComplete = null!, Complete = null!, Mode1Complete = null!, Choice = null!, Choice1 = null!;
    public SceneObject Progress = null!, Loading = null!, Fail = null!, Respawn = null!, Pause = null!, FreeGift = null!;
    public SceneObject BlackScreen = null!;
    public Image ItemImage = null!;
    public AnimationPlayer ProgressAnim = null!, Fade = null!;
    /// <summary>
    /// The three arrays share one index for the dialog: 0 is PreComplete, 1 is Complete and 2 is
    /// Pause. A new total has to be written to each dialog that should show it, since the texts are
    /// separate objects.
    /// </summary>
    public readonly Text[] LevelReward = new Text[3], TimeReward = new Text[3], TotalReward = new Text[3];
    public HorsePurchasingMenu HorseChoice = null!;

    /// <summary>
    /// Meant to run once per instance: a second call would create another set of panels and point
    /// the fields at the new ones, leaving the first set in the scene.
    /// </summary>
    public void Build()
    {
        Briefings();
        Results();
        Offers();
        Interruptions();
        // This panel gets only the canvas and not the gameplay object, so its buttons are not
        // wired through Btn like the ones built here.
        HorseChoice = HorsePurchasePanel.Build(canvas);
        Covers();
    }

    /// <summary>
    /// Each call gives the panel's name, title, the operation behind its accept button and the name
    /// of its hurdle background. The third briefing passes null for the background, so its last
    /// result is null and is discarded.
    /// </summary>
    void Briefings()
    {
        (Objective1, ObjectiveText1, HurdleBg1) = Briefing("LvelObjectivePanel", "MISSION", "Mode1ObjAcceptBtn", "bgImageforHurdleLvlmode1");
        (Objective2, ObjectiveText2, HurdleBg2) = Briefing("objectivePanel2", "ADVENTURE MODE", "Mode2ObjAcceptBtn", "bgImageforHurdleLvlmode2");
        (Objective3, ObjectiveText3, _) = Briefing("ObjectivePanel3", "CHAMPION MODE", "ObjectiveClose3", null);
    }

    (SceneObject, Text, SceneObject) Briefing(string name, string title, string accept, string? hurdleBg)
    {
        // Dialog returns two objects: root is the one switched on and off and kept in a field,
        // while panel is the parent for the contents.
        var (root, panel) = UiKit.Dialog(canvas, name, title, new Vector2(1100f, 620f));
        SceneObject bg = null!;
        if (hurdleBg != null)
        {
            bg = UiKit.Fill(panel.Transform, hurdleBg, UiPalette.GoldDark.WithAlpha(0.25f), inset: 20f, radius: 24f).SceneObject;
            UiKit.Icon(bg.Transform, "Hurdle", "jump", UiKit.Anchor.TopLeft, new Vector2(40f, -40f), 110f, UiPalette.WoodLight);
            // Off by default, so the briefing looks like a normal level's until the background is
            // switched on for a hurdle level.
            bg.SetActive(false);
        }
        UiKit.Icon(panel.Transform, "Horse", "horse", UiKit.Anchor.Top, new Vector2(0f, -90f), 120f, UiPalette.WoodLight);
        var text = UiKit.Text(panel.Transform, "ObjectiveText", "", 50f, UiPalette.Ink, UiKit.Anchor.Center, new Vector2(0f, 10f),
            new Vector2(960f, 220f), bold: true);
        // The button's object name is built from the panel's, so "objectivePanel2" gives
        // "objectivePanel2Accept"; the operation it calls is the separate accept argument.
        Btn(panel, name + "Accept", "ACCEPT", ButtonStyle.Green, new Vector2(0f, 44f), accept, new Vector2(420f, 130f));
        root.SetActive(false);
        return (root, text, bg);
    }

    /// <summary>
    /// Three separate dialogs follow: the first reward summary, the completion panel with the
    /// progress strip, and the message for finishing the first mode. None has a close button, so a
    /// player leaves each through the buttons along its bottom edge.
    /// </summary>
    void Results()
    {
        var (pre, panel) = UiKit.Dialog(canvas, "PreCompletePanel", "LEVEL COMPLETE", new Vector2(1100f, 760f));
        PreComplete = pre;
        Rewards(panel.Transform, 0, new Vector2(0f, 140f));
        Btn(panel, "DoubleRewardBtn", "x2 REWARD", ButtonStyle.Orange, new Vector2(-250f, 44f), "DoubleUpreward", new Vector2(440f, 130f), "video");
        Btn(panel, "PreCompleteNext", "CONTINUE", ButtonStyle.Green, new Vector2(250f, 44f), "PreCompContinue", new Vector2(440f, 130f));
        pre.SetActive(false);

        var (done, cpanel) = UiKit.Dialog(canvas, "LevelCompletePanel", "WELL DONE!", new Vector2(1100f, 820f));
        Complete = done;
        UiKit.Icon(cpanel.Transform, "Trophy", "trophy", UiKit.Anchor.Top, new Vector2(0f, -100f), 130f);
        Rewards(cpanel.Transform, 1, new Vector2(0f, 60f));
        ProgressStrip(cpanel.Transform, new Vector2(0f, -130f));
        // Both completion dialogs go home through "HomeBtnofComplete", whereas the pause and
        // failure dialogs use "HomeBtn"; keep the two apart when copying a button.
        Btn(cpanel, "CompleteHome", "HOME", ButtonStyle.Wood, new Vector2(-250f, 44f), "HomeBtnofComplete", new Vector2(400f, 130f), "home");
        Btn(cpanel, "CompleteNext", "NEXT", ButtonStyle.Green, new Vector2(250f, 44f), "NextLevelBtn", new Vector2(400f, 130f), "next");
        done.SetActive(false);

        var (m1, mpanel) = UiKit.Dialog(canvas, "Mode1CompletePanel", "ADVENTURE MODE UNLOCKED!", new Vector2(1100f, 620f));
        Mode1Complete = m1;
        UiKit.Text(mpanel.Transform, "Text", "YOU FINISHED EVERY MISSION. NEW ADVENTURES WAIT!", 46f, UiPalette.Ink, UiKit.Anchor.Center,
            new Vector2(0f, 40f), new Vector2(960f, 200f), bold: true);
        Btn(mpanel, "Mode1CompleteHome", "HOME", ButtonStyle.Wood, new Vector2(-250f, 44f), "HomeBtnofComplete", new Vector2(400f, 130f), "home");
        Btn(mpanel, "Mode2ContinueBtn", "PLAY", ButtonStyle.Green, new Vector2(250f, 44f), "Mode2Continue", new Vector2(400f, 130f), "play");
        m1.SetActive(false);
    }

    /// <summary>The strip toward the next hurdle level: three steps, unlit until its clip lights one, two or three of
    /// them (the completion panel shows it; the clip runs in real time, so a paused game still lights it).</summary>
    void ProgressStrip(Transform panel, Vector2 at)
    {
        // The strip is switched off on its own as well as sitting inside the completion panel, so
        // both objects must be on before it can be seen.
        Progress = UiKit.Node(panel, "lvlProgress", UiKit.Anchor.Center, at, new Vector2(800f, 100f));
        for (var i = 0; i < 3; i++)
        {
            // Steps sit 200 apart at x = -260, -60 and 140, with the hurdle icon after them at
            // 330. The lit box is 70 wide over a 90 wide step, leaving a rim of 10 on each side.
            UiKit.Box(Progress.Transform, "Step" + i, UiPalette.WoodDark, UiKit.Anchor.Center, new Vector2(-260f + i * 200f, 0f), new Vector2(90f, 90f), 45f);
            UiKit.Box(Progress.Transform, "Lit" + i, UiPalette.Gold, UiKit.Anchor.Center, new Vector2(-260f + i * 200f, 0f), new Vector2(70f, 70f), 35f)
                .SceneObject.SetActive(false);
        }
        UiKit.Icon(Progress.Transform, "Hurdle", "jump", UiKit.Anchor.Center, new Vector2(330f, 0f), 100f, UiPalette.Green);
        ProgressAnim = Progress.AddComponent<AnimationPlayer>();
        // Nothing plays merely because the strip appears; a caller has to pick the clip that
        // matches the number of steps earned.
        ProgressAnim.PlayAutomatically = false;
        ProgressAnim.UseRealTime = true;
        for (var k = 1; k <= 3; k++)
        {
            var clip = new AnimationClip("hurdleLvlprogress" + k, 1f);
            // Clip k starts with k - 1 steps lit and lights the next at 0.6 s. For k = 2, Lit0 is
            // on throughout, Lit1 goes from off to on and Lit2 stays off. Each clip keys all three
            // lights, so the result does not depend on which clip ran before. The names must match
            // the "Lit" boxes made above.
            for (var i = 0; i < 3; i++) clip.AddActive("Lit" + i, (0f, i < k - 1), (0.6f, i < k));
            ProgressAnim.AddClip(clip);
        }
        Progress.SetActive(false);
    }

    /// <summary>
    /// Adds a three-row table to a dialog and files its value texts under slot k. Slots run from 0
    /// to 2, and reusing one would overwrite the earlier dialog's references, leaving its numbers
    /// stuck at "0".
    /// </summary>
    void Rewards(Transform panel, int k, Vector2 at)
    {
        var box = UiKit.Node(panel, "Rewards", UiKit.Anchor.Center, at, new Vector2(760f, 230f));
        string[] rows = ["LEVEL REWARD", "TIME BONUS", "TOTAL"];
        var values = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Rows run downward from the middle of the box: y = 75, 0 and -75 for level reward,
            // time bonus and total.
            var y = 75f - i * 75f;
            UiKit.Text(box.Transform, "Label" + i, rows[i], 44f, i == 2 ? UiPalette.GoldDark : UiPalette.Ink, UiKit.Anchor.Center,
                new Vector2(-160f, y), new Vector2(420f, 70f), TextAlign.MiddleLeft, bold: true);
            UiKit.Icon(box.Transform, "Coin" + i, "coin", UiKit.Anchor.Center, new Vector2(150f, y), 56f);
            values[i] = UiKit.Text(box.Transform, "Value" + i, "0", 48f, UiPalette.Ink, UiKit.Anchor.Center, new Vector2(280f, y),
                new Vector2(200f, 70f), TextAlign.MiddleLeft, bold: true);
        }
        (LevelReward[k], TimeReward[k], TotalReward[k]) = (values[0], values[1], values[2]);
    }

    void Offers()
    {
        // Both offers accept through the same operation and differ in what declining does: the
        // first calls "CrossChoicePanel", the second "SkipNormalFlow".
        Choice = Offer("choicePanel", "choiceAccept", "ContinueHurdleLevel1", "choicePanelClose", "CrossChoicePanel");
        Choice1 = Offer("choicePanel1", "choice1Accept", "ContinueHurdleLevel1", "choicePanel1Close", "SkipNormalFlow");

        var (gift, panel) = UiKit.Dialog(canvas, "FreeGiftPanel", "FREE GIFT!", new Vector2(1000f, 680f));
        FreeGift = gift;
        UiKit.Box(panel.Transform, "ItemBack", UiPalette.ParchmentDark, UiKit.Anchor.Center, new Vector2(0f, 70f), new Vector2(260f, 260f), 30f);
        // The saddle is only the starting picture; the image is kept in a field so that it can be
        // changed to show another item.
        ItemImage = UiKit.Icon(panel.Transform, "itemImage", "saddle", UiKit.Anchor.Center, new Vector2(0f, 70f), 220f, Color.White);
        Btn(panel, "FreeGiftYes", "GET IT", ButtonStyle.Orange, new Vector2(0f, 44f), "FreeGiftYesBtn", new Vector2(440f, 130f), "video");
        var close = UiKit.CloseButton(panel.Transform, "FreeGiftClose");
        close.OnClick.AddListener(SceneComponents.Call(gp, "FreeGiftNoBtn"));
        gift.SetActive(false);
    }

    /// <summary>
    /// Declining is tied to the close button, so there is no separate "no" button. The close name
    /// passed in should keep its "Close" ending for the Esc key.
    /// </summary>
    SceneObject Offer(string name, string acceptName, string accept, string closeName, string decline)
    {
        var (root, panel) = UiKit.Dialog(canvas, name, "HURDLE LEVEL", new Vector2(1000f, 620f));
        UiKit.Icon(panel.Transform, "Hurdle", "jump", UiKit.Anchor.Top, new Vector2(0f, -100f), 150f, UiPalette.Green);
        UiKit.Text(panel.Transform, "Text", "A BONUS HURDLE LEVEL IS OPEN. PLAY IT NOW?", 46f, UiPalette.Ink, UiKit.Anchor.Center,
            new Vector2(0f, 0f), new Vector2(880f, 160f), bold: true);
        Btn(panel, acceptName, "PLAY", ButtonStyle.Green, new Vector2(0f, 44f), accept, new Vector2(420f, 130f), "play");
        UiKit.CloseButton(panel.Transform, closeName).OnClick.AddListener(SceneComponents.Call(gp, decline));
        root.SetActive(false);
        return root;
    }

    void Interruptions()
    {
        var (pause, panel) = UiKit.Dialog(canvas, "LevelPausePanel", "PAUSED", new Vector2(1000f, 720f));
        Pause = pause;
        Rewards(panel.Transform, 2, new Vector2(0f, 120f));
        Btn(panel, "PauseHome", "", ButtonStyle.Wood, new Vector2(-300f, 44f), "HomeBtn", new Vector2(150f, 150f), "home");
        Btn(panel, "PauseRestart", "", ButtonStyle.Wood, new Vector2(-100f, 44f), "RestartLevelBtn", new Vector2(150f, 150f), "restart");
        Btn(panel, "PauseSkip", "", ButtonStyle.Orange, new Vector2(100f, 44f), "SkipLevelBtn", new Vector2(150f, 150f), "skip");
        Btn(panel, "PauseResume", "", ButtonStyle.Green, new Vector2(300f, 44f), "ResumeLevelBtn", new Vector2(150f, 150f), "play");
        // Closing the pause dialog runs the same operation as its play button, so either way out
        // resumes the level.
        UiKit.CloseButton(panel.Transform, "PauseClose").OnClick.AddListener(SceneComponents.Call(gp, "ResumeLevelBtn"));
        pause.SetActive(false);

        var (respawn, rpanel) = UiKit.Dialog(canvas, "LevelRespawnPanel", "TIME'S UP!", new Vector2(1000f, 620f));
        Respawn = respawn;
        UiKit.Icon(rpanel.Transform, "Clock", "timer", UiKit.Anchor.Top, new Vector2(0f, -100f), 140f, UiPalette.WoodLight);
        UiKit.Text(rpanel.Transform, "Text", "WATCH A VIDEO TO GET YOUR TIME BACK", 44f, UiPalette.Ink, UiKit.Anchor.Center, new Vector2(0f, 0f),
            new Vector2(880f, 140f), bold: true);
        Btn(rpanel, "RespawnYes", "CONTINUE", ButtonStyle.Orange, new Vector2(0f, 44f), "RespawnYesBtn", new Vector2(440f, 130f), "video");
        // Closing counts as refusing the video: it calls "RespawnNoBtn" and does not simply
        // dismiss the dialog.
        UiKit.CloseButton(rpanel.Transform, "RespawnClose").OnClick.AddListener(SceneComponents.Call(gp, "RespawnNoBtn"));
        respawn.SetActive(false);

        var (fail, fpanel) = UiKit.Dialog(canvas, "LevelFailPanel", "MISSION FAILED", new Vector2(1000f, 620f));
        Fail = fail;
        UiKit.Icon(fpanel.Transform, "Horse", "horse", UiKit.Anchor.Top, new Vector2(0f, -100f), 140f, UiPalette.Muted);
        // Three buttons of 290 with 20 between them fill the panel's width, so each word has room beside its icon.
        Btn(fpanel, "FailHome", "HOME", ButtonStyle.Wood, new Vector2(-310f, 44f), "HomeBtn", new Vector2(290f, 130f), "home");
        Btn(fpanel, "FailRestart", "RETRY", ButtonStyle.Green, new Vector2(0f, 44f), "RestartLevelBtn", new Vector2(290f, 130f), "restart");
        Btn(fpanel, "FailSkip", "SKIP", ButtonStyle.Orange, new Vector2(310f, 44f), "SkipLevelBtn", new Vector2(290f, 130f), "video");
        fail.SetActive(false);
    }

    void Covers()
    {
        // The loading and black covers are opaque and are shown by switching their objects on,
        // unlike the fade below, which stays on and changes only its alpha.
        Loading = UiKit.Fill(cover, "LevelLoadingPanel", UiPalette.Meadow, blocks: true).SceneObject;
        UiKit.Title(Loading.Transform, "Text", "LOADING...", 90f, UiKit.Anchor.Center, Vector2.Zero, new Vector2(1000f, 160f), UiPalette.Gold);
        UiKit.Icon(Loading.Transform, "Horse", "horse", UiKit.Anchor.Center, new Vector2(0f, 200f), 200f, UiPalette.Cream);
        Loading.SetActive(false);

        BlackScreen = UiKit.Fill(cover, "blackScreen", Color.Black, blocks: true).SceneObject;
        BlackScreen.SetActive(false);

        var fade = UiKit.Fill(cover, "Fade", Color.Black);
        // The fill is created opaque black, so its alpha is set to zero here; otherwise the screen
        // would start black, because this object is never switched off.
        fade.Color = new Color(0f, 0f, 0f, 0f);
        Fade = fade.SceneObject.AddComponent<AnimationPlayer>();
        Fade.PlayAutomatically = false;
        Fade.UseRealTime = true;
        // The names describe the black layer, not the picture: "fadeout" takes its alpha from 1 to
        // 0 and reveals the level, while "fadein" takes it from 0 to 1 and covers it. Each lasts
        // one second of real time.
        Fade.AddClip(new AnimationClip("fadeout", 1f).AddAlpha("", (0f, 1f), (1f, 0f)));
        Fade.AddClip(new AnimationClip("fadein", 1f).AddAlpha("", (0f, 0f), (1f, 1f)));
    }

    /// <summary>
    /// Places a button by its offset from the panel's bottom edge and ties its click to an
    /// operation on the gameplay object. The operation is a plain string, so the compiler will not
    /// notice a mismatch: renaming an operation means changing its text here too.
    /// </summary>
    void Btn(SceneObject panel, string name, string label, ButtonStyle style, Vector2 at, string operation, Vector2 size, string? icon = null)
    {
        var b = UiKit.Button(panel.Transform, name, label, style, UiKit.Anchor.Bottom, at, size, icon);
        b.OnClick.AddListener(SceneComponents.Call(gp, operation));
    }
}
