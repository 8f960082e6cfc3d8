/*
 * Builds the settings and quit dialogs on the static canvas, hidden, and stores their roots on the
 * menu. The home screen's top bar opens them and passes those roots along while it is being wired,
 * so both build methods have to run before BuildHome. Settings write straight to PlayerSettings,
 * except the music volume, which goes through the menu. Quitting runs from the question to the
 * farewell, and only the farewell's EXIT calls the menu's exit.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

// Settings (music and sound volumes, fullscreen, the controls page) and the two-step quit: are you sure, then the
// farewell with the real exit.
public sealed partial class MenuScene
{
    // The static canvas's backdrop already dims the stage.
    const float StaticDim = 0.2f;

    /// <summary>
    /// Rows are 130 tall and placed 150 apart (250, 100, -50), which leaves 20 between them.
    /// </summary>
    void BuildSettings()
    {
        var (root, panel) = UiKit.Dialog(staticCanvas.Transform, "SettingPanel", "SETTINGS", new Vector2(1040f, 860f), StaticDim);
        menu.SettingPanel = root;

        var music = SettingRow(panel.Transform, "MusicRow", "music", "MUSIC", 250f);
        var musicPercent = Percent(music);
        // In a row 880 wide the slider spans 330 to 730, and the percentage takes the last 120
        // before a margin of 24, from 736 on.
        var slider = UiKit.Slider(music.Transform, "MusicSlider", UiKit.Anchor.Left, new Vector2(330f, 0f), new Vector2(400f, 64f));
        slider.OnValueChanged.AddListener(menu.SoundUpdate);
        // The menu keeps this slider because the music volume is its business; no starting value
        // is set here.
        menu.MusicSlider = slider;
        Readout(slider, musicPercent);

        var effects = SettingRow(panel.Transform, "SfxRow", "play", "SOUNDS", 100f);
        var effectsPercent = Percent(effects);
        var effectsSlider = UiKit.Slider(effects.Transform, "SfxSlider", UiKit.Anchor.Left, new Vector2(330f, 0f), new Vector2(400f, 64f));
        // The stored volume is put in without notifying and before the listener is added, so
        // building the dialog doesn't write the setting back.
        effectsSlider.SetValueWithoutNotify(PlayerSettings.EffectsVolume);
        effectsSlider.OnValueChanged.AddListener(v => PlayerSettings.EffectsVolume = v);
        Readout(effectsSlider, effectsPercent);

        var screen = SettingRow(panel.Transform, "FullscreenRow", "settings", "FULLSCREEN", -50f);
        var toggle = UiKit.Button(screen.Transform, "FullscreenToggle", "OFF", ButtonStyle.Wood, UiKit.Anchor.Right, new Vector2(-24f, 0f),
            new Vector2(220f, 90f), fontSize: 44f);
        var state = UiKit.LabelOf(toggle)!;
        // Used once at build time and again as the last step of the toggle. It has to come after
        // the flip, or the caption would show the state just left.
        void ShowState() => state.Value = PlayerSettings.Fullscreen ? "ON" : "OFF";
        ShowState();
        On(toggle, menu.PlayClickSound, () => PlayerSettings.Fullscreen = !PlayerSettings.Fullscreen, ShowState);

        // Built before the button below, since Show needs the finished page as its argument.
        var controls = BuildControlsPage();
        var open = UiKit.Button(panel.Transform, "ControlsBtn", "CONTROLS", ButtonStyle.Wood, UiKit.Anchor.Bottom, new Vector2(-200f, 60f),
            new Vector2(360f, 116f), fontSize: 46f);
        On(open, menu.PlayClickSound, Show(controls));
        var done = UiKit.Button(panel.Transform, "SettingsDone", "DONE", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(200f, 60f),
            new Vector2(360f, 116f), fontSize: 52f);
        // DONE and the cross both leave through the menu's SettingBtn instead of hiding the root
        // here, so the menu stays in charge of closing.
        On(done, menu.PlayClickSound, menu.SettingBtn);
        On(UiKit.CloseButton(panel.Transform, "SettingsClose"), menu.PlayClickSound, menu.SettingBtn);
        root.SetActive(false);
    }

    /// <summary>A parchment row of the settings: its icon badge and caption on the left.</summary>
    static SceneObject SettingRow(Transform panel, string name, string icon, string caption, float y)
    {
        // The right side stays empty; the caller hangs its slider or button on the row that is
        // returned.
        var row = UiKit.Node(panel, name, UiKit.Anchor.Center, new Vector2(0f, y), new Vector2(880f, 130f));
        UiKit.Fill(row.Transform, "Back", UiPalette.ParchmentDark, radius: 30f);
        // A radius of half the size, 48 of 96, makes the badge a circle.
        var badge = UiKit.Box(row.Transform, "Badge", UiPalette.Wood, UiKit.Anchor.Left, new Vector2(18f, 0f), new Vector2(96f, 96f), 48f);
        UiKit.Icon(badge.Transform, "Icon", icon, UiKit.Anchor.Center, Vector2.Zero, 62f, UiPalette.Cream);
        UiKit.Text(row.Transform, "Caption", caption, 44f, UiPalette.Ink, UiKit.Anchor.Left, new Vector2(136f, 0f), new Vector2(320f, 70f),
            TextAlign.MiddleLeft, bold: true);
        return row;
    }

    static Text Percent(SceneObject row) => UiKit.Text(row.Transform, "Percent", "100%", 40f, UiPalette.Ink, UiKit.Anchor.Right,
        new Vector2(-24f, 0f), new Vector2(120f, 70f), TextAlign.MiddleRight, bold: true);

    /// <summary>
    /// Ties the label to the slider through a component on the slider's own object, so both volume
    /// rows share the same readout.
    /// </summary>
    static void Readout(Slider slider, Text percent)
    {
        var readout = slider.SceneObject.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.text = percent;
    }

    /// <summary>
    /// Both dialogs are created before any button is wired, because YES on the first has to show
    /// the second.
    /// </summary>
    void BuildQuit()
    {
        var (pre, prePanel) = UiKit.Dialog(staticCanvas.Transform, "PreQuitPanel", "QUIT GAME", new Vector2(1040f, 600f), StaticDim);
        menu.PreQuitPanel = pre;
        UiKit.Icon(prePanel.Transform, "Icon", "horse", UiKit.Anchor.Center, new Vector2(0f, 110f), 150f, UiPalette.Wood);
        UiKit.Text(prePanel.Transform, "Question", "ARE YOU SURE YOU WANT TO LEAVE THE RANCH?", 42f, UiPalette.Ink, UiKit.Anchor.Center,
            new Vector2(0f, -20f), new Vector2(900f, 120f), bold: true);

        var (quit, quitPanel) = UiKit.Dialog(staticCanvas.Transform, "QuitPanel", "SEE YOU SOON!", new Vector2(1040f, 600f), StaticDim);
        menu.QuitPanel = quit;
        UiKit.Icon(quitPanel.Transform, "Icon", "heart", UiKit.Anchor.Center, new Vector2(0f, 110f), 150f);
        UiKit.Text(quitPanel.Transform, "Farewell", "YOUR HORSES WILL BE WAITING IN THE STABLE.", 40f, UiPalette.Ink, UiKit.Anchor.Center,
            new Vector2(0f, -20f), new Vector2(900f, 120f), bold: true);

        var yes = UiKit.Button(prePanel.Transform, "PreQuitYes", "YES", ButtonStyle.Red, UiKit.Anchor.Bottom, new Vector2(-200f, 60f), new Vector2(330f, 116f));
        // The question goes and the farewell of the same size takes its place. The live canvas
        // isn't enabled here, as the player is still in a dialog.
        On(yes, menu.PlayClickSound, Hide(pre), Show(quit));
        var no = UiKit.Button(prePanel.Transform, "PreQuitBack", "NO", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(200f, 60f), new Vector2(330f, 116f));
        // Opening the question ran StaticEnable, so every way back to the menu ends with
        // LiveCanvasEnable; without it the home screen wouldn't be handed control again.
        On(no, Hide(pre), menu.NothanksBtn, menu.LiveCanvasEnable);
        On(UiKit.CloseButton(prePanel.Transform, "PreQuitClose"), Hide(pre), menu.LiveCanvasEnable);

        var exit = UiKit.Button(quitPanel.Transform, "ExitBtn", "EXIT", ButtonStyle.Red, UiKit.Anchor.Bottom, new Vector2(-200f, 60f), new Vector2(330f, 116f));
        On(exit, menu.PlayClickSound, menu.ExitBtn);
        var stay = UiKit.Button(quitPanel.Transform, "QuitPanelBack", "STAY", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(200f, 60f), new Vector2(330f, 116f));
        // Only the farewell needs hiding, since YES has already put the question away.
        On(stay, Hide(quit), menu.LiveCanvasEnable);

        // Hidden last, once everything in them is wired.
        pre.SetActive(false);
        quit.SetActive(false);
    }
}
