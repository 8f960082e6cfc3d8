using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The riding HUD on the level canvas: the caption, coin and jump counters, the timer with its bar, the stamina
/// gauge, the minimap disc, the pause button, and the control panel (stick, run, jump and the action buttons).
/// Object names are the ones the keyboard and gamepad press ("MobileJoystick", "RunButton", "JumpButton",
/// "PauseBtn", "PickBtn" …). Every button is wired by name to its level operation.
/// </summary>
public sealed class LevelHud(Transform canvas, gameplay gp, HorseRig horse, LevelCameras cams)
{
    public const string TimeLabel = "TIME", NorthLabel = "N";
    public SceneObject Root = null!, ControlsPanel = null!, PauseBtn = null!, RunBtn = null!, JumpBtn = null!, JumpTutorialBtn = null!;
    public SceneObject WalkBtn = null!, CameraDrag = null!, MinimapDisc = null!, MinimapTarget = null!, Stamina = null!;
    public SceneObject TimerText = null!, TimerBar = null!, ExtraTime = null!, CoinCounter = null!, JumpCounter = null!, HurdleCountdown = null!;
    public SceneObject PickBtn = null!, DropBtn = null!, EatBtn = null!, EatBtn1 = null!, AttackBtn = null!, KickBtn = null!, AidBtn = null!, SkipBtn = null!;
    public SceneObject JumpTut = null!, JoystickTut = null!, AttackTut = null!, RunTut = null!, Lvl10Panel = null!, Damage = null!;
    public SceneObject Joystick1 = null!, Joystick2 = null!;
    public Text Caption = null!, TimerValue = null!, Coins = null!, Jumps = null!, Level10Text = null!;
    public Image TimerFill = null!, HealthFill = null!, JoystickImage = null!, StaminaFill = null!, StaminaFill1 = null!;
    public MobileJoystick Joystick = null!;
    public HoldButton RunHold = null!, JumpTutorialHold = null!;
    public AnimationPlayer RunBlink = null!, CoinPulse = null!, JumpPulse = null!, ExtraTimePulse = null!;
    public Button StaminaAd = null!;
    SceneObject walkHint = null!;

    public void Build()
    {
        var world = canvas.SceneObject.World;
        Root = UiKit.Node(canvas, "LevelHud");
        var t = Root.Transform;
        CameraDrag = UiKit.Node(t, "camerarotation");
        var drag = CameraDrag.AddComponent<Image>();
        drag.Color = Color.Clear;
        CameraDrag.AddComponent<CameraDragArea>().Rig = cams.Rig;

        TopBar(t);
        Minimap(t);
        ControlsPanel = UiKit.Node(t, "ControlsPanel");
        Stick(ControlsPanel.Transform);
        Buttons(ControlsPanel.Transform);
        Hints(t);
        var prompts = Root.AddComponent<TutorialPrompts>();
        prompts.WalkHint = walkHint;
        prompts.RunHint = RunTut;
        prompts.Stick = Joystick;
        prompts.Run = RunHold;
    }

    void TopBar(Transform t)
    {
        // Below the top banner strip (about 90 canvas units), so an ad never covers the level caption.
        var caption = UiKit.Box(t, "CaptionBack", UiPalette.WoodDeep, UiKit.Anchor.Top, new Vector2(0f, -104f), new Vector2(420f, 76f), 38f);
        Caption = UiKit.Label(caption.Transform, "LvlNumber", "LEVEL : 1", 40f, UiPalette.Gold);

        PauseBtn = UiKit.IconButton(t, "PauseBtn", "pause", ButtonStyle.Wood, UiKit.Anchor.TopLeft, new Vector2(30f, -24f), 110f).SceneObject;
        On(PauseBtn, "PauseLevelBtn");
        UiKit.KeyChip(PauseBtn.Transform, GameControl.Pause, UiKit.Anchor.Bottom, new Vector2(0f, -30f));

        var timer = UiKit.Node(t, "TimerGroup", UiKit.Anchor.TopRight, new Vector2(-36f, -24f), new Vector2(360f, 120f));
        TimerText = UiKit.Node(timer.Transform, "timertxt", UiKit.Anchor.Top, Vector2.Zero, new Vector2(360f, 70f));
        // Solid backs under the caption and the clock: the goal's glowing column, a hurdle's marker or a bright sky
        // behind them never shows through or washes the time out.
        UiKit.Box(TimerText.Transform, "TimeBack", UiPalette.WoodDeep, UiKit.Anchor.Center, Vector2.Zero, new Vector2(372f, 76f), 38f);
        UiKit.Icon(TimerText.Transform, "Clock", "timer", UiKit.Anchor.Left, new Vector2(0f, 0f), 64f, UiPalette.Cream);
        TimerValue = UiKit.Text(TimerText.Transform, "TimeText", "02:30", 52f, UiPalette.Cream, UiKit.Anchor.Right, Vector2.Zero, new Vector2(280f, 70f), bold: true);
        TimerBar = UiKit.Node(timer.Transform, "timerbar", UiKit.Anchor.Bottom, new Vector2(0f, 6f), new Vector2(360f, 30f));
        // Named like the stamina gauge below it, so the two bars are not taken for one another.
        UiKit.Text(TimerBar.Transform, "Label", TimeLabel, 26f, UiPalette.Cream, UiKit.Anchor.Left, new Vector2(0f, 0f), new Vector2(84f, 30f),
            TextAlign.MiddleLeft, bold: true);
        TimerFill = UiKit.Bar(TimerBar.Transform, "Bar", UiKit.Anchor.Right, Vector2.Zero, new Vector2(276f, 30f), UiPalette.Green);
        TimerText.SetActive(false);
        TimerBar.SetActive(false);
        ExtraTime = UiKit.Button(t, "ExtraTimeBtn", "+10s", ButtonStyle.Orange, UiKit.Anchor.TopRight, new Vector2(-36f, -160f), new Vector2(220f, 84f), "video", 38f).SceneObject;
        On(ExtraTime, "ExtraTimeAd");
        ExtraTimePulse = Pulse(ExtraTime, "ExtraTime");
        ExtraTime.SetActive(false);

        Coins = UiKit.Pill(t, "CoinCounter", "coin", "0/15", UiKit.Anchor.TopLeft, new Vector2(170f, -40f), new Vector2(260f, 80f));
        CoinCounter = Coins.Transform.Parent!.SceneObject;
        CoinPulse = Pulse(CoinCounter, "CoinPulse");
        CoinCounter.SetActive(false);
        Jumps = UiKit.Pill(t, "JumpCounter", "jump", "0", UiKit.Anchor.TopLeft, new Vector2(170f, -40f), new Vector2(260f, 80f));
        JumpCounter = Jumps.Transform.Parent!.SceneObject;
        JumpPulse = Pulse(JumpCounter, "JumpPulse");
        JumpCounter.SetActive(false);

        var countdown = UiKit.Node(t, "Level5HurdleCounter");
        var count = UiKit.Title(countdown.Transform, "Count", "3", 160f, UiKit.Anchor.Center, new Vector2(0f, 120f), new Vector2(1200f, 220f), UiPalette.Gold);
        countdown.AddComponent<RaceCountdown>().Caption = count;
        HurdleCountdown = countdown;
        countdown.SetActive(false);

        // A labelled bar under the clock: a gauge that empties at a gallop, not a round thing that looks pressable.
        var stamina = UiKit.Node(t, "Stamina", UiKit.Anchor.TopRight, new Vector2(-36f, -150f), new Vector2(360f, 64f));
        Stamina = stamina;
        UiKit.Text(stamina.Transform, "Label", "STAMINA", 26f, UiPalette.Cream, UiKit.Anchor.TopLeft, new Vector2(8f, 0f), new Vector2(200f, 30f), bold: true);
        var back = UiKit.Box(stamina.Transform, "Back", UiPalette.WoodDeep.WithAlpha(0.8f), UiKit.Anchor.Bottom, Vector2.Zero, new Vector2(360f, 30f), 15f);
        // The reserve shows behind the bar as a paler band; the bar itself is what a gallop spends.
        StaminaFill1 = UiKit.Fill(back.Transform, "S_useImage1", UiPalette.Orange.WithAlpha(0.45f), inset: 4f, radius: 11f);
        StaminaFill1.Type = ImageType.Filled;
        StaminaFill1.FillMethod = FillMethod.Horizontal;
        StaminaFill = UiKit.Fill(back.Transform, "S_useImage", UiPalette.Gold, inset: 4f, radius: 11f);
        StaminaFill.Type = ImageType.Filled;
        StaminaFill.FillMethod = FillMethod.Horizontal;
        StaminaAd = UiKit.Button(stamina.Transform, "StaminaAdBtn", "", ButtonStyle.Orange, UiKit.Anchor.Left, new Vector2(-110f, -12f), new Vector2(96f, 60f), "video");
        StaminaAd.SceneObject.SetActive(false);

        var health = UiKit.Node(t, "Health", UiKit.Anchor.Top, new Vector2(0f, -112f), new Vector2(360f, 30f));
        HealthFill = UiKit.Bar(health.Transform, "HealthBar", UiKit.Anchor.Center, Vector2.Zero, new Vector2(360f, 30f), UiPalette.Red);
        health.SetActive(false);
        Damage = UiKit.Fill(t, "damageObj", new Color(0.85f, 0.1f, 0.05f, 0.35f)).SceneObject;
        Damage.SetActive(false);
    }

    void Minimap(Transform t)
    {
        MinimapDisc = UiKit.Node(t, "MinimapDisc", UiKit.Anchor.BottomLeft, new Vector2(36f, 400f), new Vector2(300f, 300f));
        UiKit.Fill(MinimapDisc.Transform, "Rim", UiPalette.WoodDeep, radius: 150f);
        var view = UiKit.Fill(MinimapDisc.Transform, "View", Color.White, inset: 10f, radius: 140f);
        view.Sprite = new Sprite("rt:" + LevelCameras.MinimapSlotName);
        // The map keeps north up: a letter on the rim's top says so.
        var north = UiKit.Box(MinimapDisc.Transform, "North", UiPalette.WoodDeep, UiKit.Anchor.Top, new Vector2(0f, 16f), new Vector2(52f, 52f), 26f);
        UiKit.Label(north.Transform, "Letter", NorthLabel, 36f, UiPalette.Gold);
        var centre = UiKit.Node(MinimapDisc.Transform, "Centre", UiKit.Anchor.Center, Vector2.Zero, new Vector2(10f, 10f));
        MinimapTarget = UiKit.Icon(centre.Transform, "destinationIcon", "star", UiKit.Anchor.Center, new Vector2(0f, 110f), 46f, UiPalette.Red).SceneObject;
        // The player's mark is the horse's own map icon, drawn by the map camera, so it turns with the horse.
        MinimapDisc.SetActive(false);
    }

    void Stick(Transform panel)
    {
        WalkBtn = UiKit.Node(panel, "MobileJoystick", UiKit.Anchor.BottomLeft, new Vector2(70f, 60f), new Vector2(300f, 300f));
        JoystickImage = UiKit.Fill(WalkBtn.Transform, "Background", UiPalette.WoodDeep.WithAlpha(0.45f), radius: 150f);
        JoystickImage.RaycastTarget = true;
        var handle = UiKit.Box(WalkBtn.Transform, "Handle", UiPalette.Cream.WithAlpha(0.9f), UiKit.Anchor.Center, Vector2.Zero, new Vector2(120f, 120f), 60f);
        // The first ride's walk prompt, beside the stick (the level shows it as the stick's third child).
        var hint = Hint(WalkBtn.Transform, "WalkHint", "joystick", "PUSH TO WALK", new Vector2(500f, 30f), UiKit.Anchor.Right, GameControl.Forward);
        hint.SetActive(false);
        walkHint = hint;
        UiKit.KeyChip(WalkBtn.Transform, GameControl.Steer, UiKit.Anchor.Top, new Vector2(0f, 30f));
        Joystick = WalkBtn.AddComponent<MobileJoystick>();
        Joystick.Background = UiKit.RectOf(JoystickImage.SceneObject);
        Joystick.Handle = UiKit.RectOf(handle.SceneObject);
        Joystick1 = JoystickImage.SceneObject;
        Joystick2 = handle.SceneObject;
        horse.Controller.Joystick = Joystick;
        horse.Controller.CameraRig = cams.Rig;
    }

    void Buttons(Transform panel)
    {
        var run = UiKit.IconButton(panel, "RunButton", "run", ButtonStyle.Gold, UiKit.Anchor.BottomRight, new Vector2(-330f, 60f), 190f);
        RunBtn = run.SceneObject;
        RunHold = RunBtn.AddComponent<HoldButton>();
        RunHold.OnPress.AddListener(() => horse.Controller.HorseRunningBtn(true));
        RunHold.OnRelease.AddListener(() => horse.Controller.HorseRunningBtn(false));
        RunBlink = Pulse(RunBtn, "RunBlink", loop: true);
        RunBlink.PlayAutomatically = false;
        UiKit.KeyChip(RunBtn.Transform, GameControl.Run, UiKit.Anchor.Bottom, new Vector2(0f, -25f));

        var jump = UiKit.IconButton(panel, "JumpButton", "jump", ButtonStyle.Green, UiKit.Anchor.BottomRight, new Vector2(-70f, 110f), 220f);
        JumpBtn = jump.SceneObject;
        jump.OnClick.AddListener(() => horse.Controller.Jump());
        UiKit.KeyChip(JumpBtn.Transform, GameControl.Jump, UiKit.Anchor.Bottom, new Vector2(0f, -25f));
        var tutorial = UiKit.IconButton(panel, "JumpBtnTutorial", "jump", ButtonStyle.Orange, UiKit.Anchor.BottomRight, new Vector2(-70f, 110f), 220f);
        JumpTutorialBtn = tutorial.SceneObject;
        JumpTutorialHold = JumpTutorialBtn.AddComponent<HoldButton>();
        JumpTutorialHold.OnPress.AddListener(() => horse.Controller.Jump());
        JumpTutorialHold.OnPress.AddListener(SceneComponents.Call(gp, "M3L1"));
        UiKit.KeyChip(JumpTutorialBtn.Transform, GameControl.Jump, UiKit.Anchor.Bottom, new Vector2(0f, -25f));
        JumpTutorialBtn.SetActive(false);

        // The action buttons sit beside the control panel, not in it: the level hides the panel while it offers them
        // (a stop to eat or pick, the kick and graze endings).
        var actions = panel.Parent!;
        PickBtn = Action(actions, "PickBtn", "pick", "PickObject", 0);
        DropBtn = Action(actions, "DropBtn", "pick", "DropObject", 0);
        EatBtn = Action(actions, "EatBtn", "eat", "Eat", 0);
        EatBtn1 = Action(actions, "EatBtn1", "eat", "Aid", 0);
        AttackBtn = Action(actions, "AttackBtn", "attack", "Attack", 1);
        KickBtn = Action(actions, "KickBtn", "attack", "Aid", 1);
        AidBtn = Action(actions, "AidBtn", "heart", "Aid", 1);
        SkipBtn = UiKit.Button(panel.Parent!, "SkipBtn", "SKIP", ButtonStyle.Wood, UiKit.Anchor.BottomRight, new Vector2(-60f, 420f), new Vector2(220f, 90f), "skip", 40f).SceneObject;
        On(SkipBtn, "SkipStartCutScene");
        SkipBtn.SetActive(false);
    }

    SceneObject Action(Transform panel, string name, string icon, string operation, int slot)
    {
        var b = UiKit.IconButton(panel, name, icon, slot == 0 ? ButtonStyle.Green : ButtonStyle.Red, UiKit.Anchor.BottomRight,
            new Vector2(-110f - slot * 10f, 380f), 170f);
        b.OnClick.AddListener(SceneComponents.Call(gp, operation));
        UiKit.KeyChip(b.SceneObject.Transform, GameControl.Action, UiKit.Anchor.Bottom, new Vector2(0f, -25f));
        // A grass spot holds the horse until it eats: the button says so in words, beside it, while it shows.
        if (icon == "eat") Hint(b.SceneObject.Transform, name + "Hint", "eat", "TAP TO GRAZE", new Vector2(-490f, 0f), UiKit.Anchor.Left, GameControl.Action).SetActive(true);
        b.SceneObject.SetActive(false);
        return b.SceneObject;
    }

    void Hints(Transform t)
    {
        JumpTut = Hint(t, "jumpTut", "jump", "TAP TO JUMP!", new Vector2(-300f, 400f), UiKit.Anchor.BottomRight, GameControl.Jump);
        JoystickTut = Hint(t, "joystickTut", "joystick", "PUSH FORWARD", new Vector2(460f, 330f), UiKit.Anchor.BottomLeft, GameControl.Forward);
        AttackTut = Hint(t, "attackTut", "attack", "ATTACK!", new Vector2(-300f, 580f), UiKit.Anchor.BottomRight, GameControl.Action);
        RunTut = Hint(t, "runTut", "run", "HOLD TO RUN", new Vector2(-240f, 300f), UiKit.Anchor.BottomRight, GameControl.Run);
        Lvl10Panel = UiKit.Panel(t, "Lvl10Panel", UiKit.Anchor.Center, new Vector2(0f, 160f), new Vector2(1300f, 220f), PanelStyle.Dark, 40f);
        Level10Text = UiKit.Text(Lvl10Panel.Transform, "Level10Text", "", 54f, UiPalette.Gold, UiKit.Anchor.Center, Vector2.Zero, new Vector2(1220f, 180f), bold: true);
        Lvl10Panel.SetActive(false);
        LockedNotice(t);
    }

    /// <summary>Where the run button will be: why the gallop, jump or turn keys do nothing yet in the first ride.</summary>
    void LockedNotice(Transform t)
    {
        var panel = UiKit.Panel(t, "LockedControlNotice", UiKit.Anchor.BottomRight, new Vector2(-40f, 330f), new Vector2(640f, 150f), PanelStyle.Dark, 40f);
        var notice = Root.AddComponent<LockedControlNotice>();
        notice.Panel = panel;
        notice.Icon = UiKit.Icon(panel.Transform, "Icon", "run", UiKit.Anchor.Left, new Vector2(16f, 0f), 96f, UiPalette.Gold);
        notice.Label = UiKit.Text(panel.Transform, "Text", LockedControlNotice.RunText, 38f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-16f, 24f), new Vector2(500f, 60f), bold: true);
        notice.ReasonLabel = UiKit.Text(panel.Transform, "Reason", LockedControlNotice.Reason, 28f, UiPalette.Gold, UiKit.Anchor.Right, new Vector2(-16f, -34f), new Vector2(500f, 50f), bold: true);
        panel.SetActive(false);
    }

    /// <summary>A prompt panel: the control's icon, what to do, and the key for it on the device in use.</summary>
    static SceneObject Hint(Transform t, string name, string icon, string text, Vector2 at, Vector2 anchor, GameControl key)
    {
        var hint = UiKit.Panel(t, name, anchor, at, new Vector2(470f, 150f), PanelStyle.Dark, 40f);
        UiKit.Icon(hint.Transform, "Icon", icon, UiKit.Anchor.Left, new Vector2(16f, 0f), 96f, UiPalette.Gold);
        UiKit.Text(hint.Transform, "Text", text, 42f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-16f, 26f), new Vector2(330f, 60f), bold: true);
        UiKit.Text(hint.Transform, "Press", "PRESS", 30f, UiPalette.Gold, UiKit.Anchor.Left, new Vector2(124f, -36f), new Vector2(110f, 50f), bold: true);
        UiKit.KeyChip(hint.Transform, key, UiKit.Anchor.Left, new Vector2(244f, -36f));
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A legacy player on the object with a short size pulse (counters, the blinking run hint).</summary>
    internal static AnimationPlayer Pulse(SceneObject obj, string name, bool loop = false)
    {
        var clip = new AnimationClip(name, 0.4f, loop ? WrapMode.Loop : WrapMode.Once);
        clip.AddScale("", (0f, Vector3.One), (0.2f, new Vector3(1.18f)), (0.4f, Vector3.One));
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        player.PlayAutomatically = false;
        player.UseRealTime = true;
        return player;
    }

    void On(SceneObject obj, string operation) => obj.GetComponent<Button>()!.OnClick.AddListener(SceneComponents.Call(gp, operation));
}
