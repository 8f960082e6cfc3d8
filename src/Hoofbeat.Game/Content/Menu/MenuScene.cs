using System.Numerics;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// The "MainMenu" scene: a lit stage with the horse, the menu controller and its two canvases — the live canvas over
/// the horse (top bar, side buttons, play) and the static canvas of full-screen panels (modes, levels, settings, quit,
/// store) — plus a cover canvas for the loading screens. Each feature's panels come from its own partial file.
/// </summary>
public sealed partial class MenuScene
{
    readonly World world;
    readonly MainMenu menu;
    SceneObject liveCanvas = null!, staticCanvas = null!, coverCanvas = null!;
    SceneObject mainPanel = null!;
    Transform leftColumn = null!, rightColumn = null!;
    int leftCount, rightCount;
    readonly List<Action> pendingWiring = new();

    /// <summary>The offer counters by index; each feature's builder fills the ones it shows.</summary>
    readonly Text?[] counters = new Text?[7];

    MenuScene(World world)
    {
        this.world = world;
        menu = new SceneObject(world, "MainMenu").AddComponent<MainMenu>();
    }

    public static void Build(World world) => new MenuScene(world).BuildAll();

    void BuildAll()
    {
        BuildStage();
        BuildAudio();
        BuildCanvases();
        BuildLevelSelection();
        BuildModeSelection();
        BuildSettings();
        BuildQuit();
        BuildHome();

        BuildStable();
        BuildCustomization();
        BuildStore();
        BuildRewards();

        BuildAcknowledgements();
        BuildFades();
        BuildCovers();
        FinishCounters();

        foreach (var wire in pendingWiring) wire();
        pendingWiring.Clear();
        new SceneObject(world, "BatchCounter").AddComponent<BatchCounter>();
    }

    void BuildCanvases()
    {
        liveCanvas = UiKit.Canvas(world, "LiveCanvas", 0);
        staticCanvas = UiKit.Canvas(world, "StaticCanvas", 1);
        coverCanvas = UiKit.Canvas(world, "CoverCanvas", 20);
        menu.LiveCanvas = liveCanvas;
        menu.StaticCanvas = staticCanvas;

        // The static panels sit over a dimmed stage: the meadow stays in view, the horse is put away.
        UiKit.Fill(staticCanvas.Transform, "Backdrop", UiPalette.Meadow.WithAlpha(0.9f), blocks: true);
        UiKit.Fill(staticCanvas.Transform, "Vignette", UiPalette.WoodDeep.WithAlpha(0.35f), inset: -40f, radius: 220f);
        staticCanvas.SetActive(false);
    }

    void BuildAudio()
    {
        var audio = new SceneObject(world, "MenuAudio", menu.Transform);
        menu.ClickSound = Source(audio, "ClickSound", MenuSounds.Click);
        menu.WooshSound = Source(audio, "WooshSound", MenuSounds.Woosh);
        menu.SpinRewardSound = Source(audio, "SpinRewardSound", MenuSounds.Reward);
        menu.BgMusic = Source(audio, "BgMusic", MenuSounds.Music);
        menu.BgMusic.Loop = true;
        menu.BgMusic.PlayOnAwake = true;
        menu.BgMusic.Play();
    }

    static AudioSource Source(SceneObject parent, string name, AudioClip clip)
    {
        var source = new SceneObject(parent.World, name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // Every counter the menu writes must exist; one that no panel shows yet is kept hidden.
    void FinishCounters()
    {
        var spare = UiKit.Node(staticCanvas.Transform, "SpareCounters");
        spare.SetActive(false);
        for (var i = 0; i < counters.Length; i++)
            counters[i] ??= UiKit.Label(spare.Transform, "Counter" + i, "", 30f, UiPalette.Cream);
        menu.coin_countertxt = Array.ConvertAll(counters, c => c!);
    }

    // ---- shared pieces -------------------------------------------------------------------------

    /// <summary>Adds listeners in order.</summary>
    static void On(Button button, params Action[] actions)
    {
        foreach (var a in actions) button.OnClick.AddListener(a);
    }

    // A listener naming an object that is not built yet would only fail at the click; fail while building instead.
    static Action Show(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        var target = Built(obj, what);
        return () => target.SetActive(true);
    }

    static Action Hide(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        var target = Built(obj, what);
        return () => target.SetActive(false);
    }

    static SceneObject Built(SceneObject? obj, string what) =>
        obj ?? throw new InvalidOperationException($"menu wiring names {what} before it is built");

    /// <summary>Wiring that names objects other builders make; it runs once everything is built.</summary>
    void Later(Action wire) => pendingWiring.Add(wire);

    /// <summary>
    /// A full-screen panel of the static canvas with a wooden header carrying its title; starts hidden. The caller adds
    /// the back button (<see cref="UiKit.BackButton"/>) and wires it.
    /// </summary>
    SceneObject StaticScreen(string name, string title, out Text titleText)
    {
        var screen = UiKit.Node(staticCanvas.Transform, name);
        var header = UiKit.Strip(screen.Transform, "Header", top: true, 150f);
        header.AddComponent<Image>().Color = UiPalette.Wood;
        UiKit.Strip(header.Transform, "Edge", top: false, 10f).AddComponent<Image>().Color = UiPalette.WoodDeep;
        UiKit.Strip(header.Transform, "Gloss", top: true, 50f).AddComponent<Image>().Color = UiPalette.Gloss;
        // The top banner ad covers the header's middle down to AdBannerBottom: the title sits in the band under it.
        titleText = UiKit.Title(header.Transform, "Title", title, 44f, UiKit.Anchor.Bottom, new Vector2(0f, 12f), new Vector2(1100f, 150f - AdBannerBottom - 14f));
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Canvas units from the top edge to the bottom of the top banner ad (728 × 90, centred).</summary>
    internal const float AdBannerBottom = 92f;

    /// <summary>A coin balance pill for a header (top-right).</summary>
    static Text HeaderCoins(Transform header, string name) =>
        UiKit.Pill(header, name, "coin", "0", UiKit.Anchor.Right, new Vector2(-48f, 0f), new Vector2(330f, 86f));

    /// <summary>
    /// A square side button with a caption under it, stacked in the left or right column of the home screen
    /// (top to bottom in the order added).
    /// </summary>
    Button SideButton(bool left, string name, string caption, string icon, ButtonStyle style = ButtonStyle.Wood)
    {
        var column = left ? leftColumn : rightColumn;
        var index = left ? leftCount++ : rightCount++;
        var slot = UiKit.Node(column, name + "Slot", UiKit.Anchor.Top, new Vector2(0f, -index * 232f), new Vector2(200f, 220f));
        var button = UiKit.Button(slot.Transform, name, "", style, UiKit.Anchor.Top, Vector2.Zero, new Vector2(170f, 170f), icon);
        UiKit.Title(slot.Transform, "Caption", caption, 32f, UiKit.Anchor.Bottom, new Vector2(0f, -4f), new Vector2(260f, 44f));
        return button;
    }

    /// <summary>
    /// A feature's view over the horse: a full-screen layer (named <paramref name="name"/>, hidden) with a back button
    /// at the top-left and a titled parchment panel on the right. Returns the layer; the panel is its child "Panel".
    /// </summary>
    SceneObject LivePanel(string name, string title, string backName, out Button back)
    {
        var layer = UiKit.Node(liveCanvas.Transform, name);
        back = UiKit.BackButton(layer.Transform, backName);
        var panel = UiKit.Panel(layer.Transform, "Panel", UiKit.Anchor.Right, new Vector2(-60f, -40f), new Vector2(720f, 780f));
        UiKit.Ribbon(panel.Transform, "Ribbon", title, 520f);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A feature's full-screen view on the static canvas, with its header title and back button; hidden.</summary>
    SceneObject StaticPanel(string name, string title, string backName, out Button back)
    {
        var screen = StaticScreen(name, title, out _);
        back = UiKit.BackButton(screen.Transform.Find("Header")!, backName);
        return screen;
    }

    /// <summary>A modal pop-up on a canvas with a close button; hidden.</summary>
    static SceneObject PopUp(SceneObject canvas, string name, string title, string closeName, Vector2 size, out Button close)
    {
        var (root, panel) = UiKit.Dialog(canvas.Transform, name, title, size);
        close = UiKit.CloseButton(panel.Transform, closeName);
        root.SetActive(false);
        return root;
    }

    /// <summary>The "more to come" line of a panel whose content another feature fills.</summary>
    static Text ComingSoon(Transform panel, string what) =>
        UiKit.Text(panel, "Placeholder", what, 36f, UiPalette.Muted, UiKit.Anchor.Center, new Vector2(0f, 40f), new Vector2(640f, 160f), bold: true);
}
