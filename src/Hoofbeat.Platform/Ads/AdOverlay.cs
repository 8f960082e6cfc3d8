/*
 * Builds one canvas per ad network object and keeps every ad view under its root. The constructor
 * creates the full-screen card once, hidden; Open fills it from an AdShow, Refresh updates its
 * close button and countdown, and CloseFullScreen hides it again for reuse. Banners are separate
 * children made on request and handed to the caller. The overlay holds no ad timing of its own:
 * AdPlayer passes real time to the network, and the close button reports back to it.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The ads as UI objects on a top-most canvas kept across scenes: a full-screen card (interstitial, or rewarded
/// video with its countdown and progress bar) with a close button, and banner strips. Ordinary UI, so the window
/// draws it and the console can press "AdCloseButton" headless.
/// </summary>
internal sealed class AdOverlay
{
    const int SortOrder = 1000;

    static readonly Color Dim = new(0f, 0f, 0f, 0.85f);
    static readonly Color InterstitialCard = new(0.16f, 0.42f, 0.78f);
    static readonly Color RewardedCard = new(0.55f, 0.25f, 0.70f);
    static readonly Color BannerColor = new(0.95f, 0.78f, 0.20f);

    readonly AdNetworkService network;
    readonly SceneObject root, fullScreen;
    readonly Image card, progress;
    readonly Text title, body;
    readonly Button close;
    /// <summary>
    /// Countdown number last written to the body text; -1 matches no real count, because the
    /// remaining time never drops below 0.
    /// </summary>
    int shownSeconds = -1;

    public AdOverlay(AdNetworkService network)
    {
        this.network = network;
        var world = network.World;
        root = new SceneObject(world, AdObjectNames.Canvas);
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        Stretch(root.AddComponent<RectTransform>());
        // Sits on the root, which this class never deactivates, and not on the full-screen object,
        // which is switched off between ads.
        root.AddComponent<AdPlayer>().Network = network;

        // The dim layer catches every pointer so nothing under an ad can be pressed.
        fullScreen = Ui(world, AdObjectNames.FullScreen, root.Transform, out var rt);
        Stretch(rt);
        fullScreen.AddComponent<Image>().Color = Dim;

        // The same rt variable is reused for each new object, so an object's layout must be set
        // before the next Ui call replaces it.
        var cardObj = Ui(world, "AdCard", fullScreen.Transform, out rt);
        rt.SizeDelta = new Vector2(1100, 620);
        card = cardObj.AddComponent<Image>();
        card.CornerRadius = 24;

        title = Label(world, "AdTitle", cardObj.Transform, new Vector2(0, 200), new Vector2(1000, 90), 56, true);
        body = Label(world, "AdBody", cardObj.Transform, new Vector2(0, 0), new Vector2(1000, 260), 40, false);

        var barObj = Ui(world, "AdProgress", cardObj.Transform, out rt);
        rt.AnchoredPosition = new Vector2(0, -240);
        rt.SizeDelta = new Vector2(900, 24);
        progress = barObj.AddComponent<Image>();
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.Color = Color.White;
        progress.RaycastTarget = false;

        var closeObj = Ui(world, AdObjectNames.CloseButton, cardObj.Transform, out rt);
        // Anchor and pivot share the card's top-right corner, so the offset of -20, -20 puts the
        // button 20 units inside both edges.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(1, 1);
        rt.AnchoredPosition = new Vector2(-20, -20);
        rt.SizeDelta = new Vector2(90, 90);
        var closeImage = closeObj.AddComponent<Image>();
        closeImage.Color = new Color(0.1f, 0.1f, 0.1f, 0.9f);
        closeImage.CornerRadius = 45;
        close = closeObj.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        // A press only informs the network; the card stays up until CloseFullScreen is called.
        close.OnClick.AddListener(network.CloseButtonPressed);
        Label(world, "AdCloseLabel", closeObj.Transform, Vector2.Zero, new Vector2(90, 90), 48, true).Value = "X";

        fullScreen.SetActive(false);
    }

    public bool IsAlive => !root.IsDestroyed;

    public void Open(AdShow show)
    {
        // Forces Refresh to write the text. Otherwise, if the last video was closed while showing
        // 5, a new five-second video would match that count and keep the empty body set below.
        shownSeconds = -1;
        card.Color = show.IsRewarded ? RewardedCard : InterstitialCard;
        title.Value = show.IsRewarded ? "REWARDED VIDEO" : "ADVERTISEMENT";
        body.Value = show.IsRewarded ? "" : network.Settings.NetworkName + "\nThanks for playing!";
        progress.SceneObject.SetActive(show.IsRewarded);
        fullScreen.SetActive(true);
        // Banners share this parent and may have been created later, so the card moves behind them
        // in child order to be drawn over them.
        fullScreen.Transform.SetAsLastSibling();
        Refresh(show);
    }

    public void Refresh(AdShow show)
    {
        close.Interactable = show.CanClose;
        if (!show.IsRewarded) return;
        // A zero-length video gets a full bar instead of a division by zero; 2 s into a 5 s video
        // gives 0.4.
        progress.FillAmount = show.Length > 0f ? show.Elapsed / show.Length : 1f;
        // Rounded up, so 3.8 s left reads as 4 and a running video doesn't show 0 while time
        // remains.
        var seconds = show.Completed ? 0 : (int)MathF.Ceiling(show.Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        body.Value = show.Completed ? "Reward earned!\nClose the video to collect it." : $"Reward in {seconds} s\nClosing now gives no reward.";
    }

    public void CloseFullScreen()
    {
        if (!root.IsDestroyed) fullScreen.SetActive(false);
    }

    /// <summary>
    /// Returns the strip hidden; BannerAds keeps it, switches it on and off, and asks for a new one
    /// if it was destroyed.
    /// </summary>
    public SceneObject CreateBanner(BannerPosition position)
    {
        var obj = Ui(network.World, AdObjectNames.Banner, root.Transform, out var rt);
        var top = position == BannerPosition.TopCenter;
        // With anchor and pivot on the same edge point and no offset, the strip lies flush against
        // the top (y 1) or bottom (y 0), centred.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.SizeDelta = new Vector2(728, 90);
        obj.AddComponent<Image>().Color = BannerColor;
        Label(network.World, "AdBannerText", obj.Transform, Vector2.Zero, new Vector2(700, 90), 32, true).Value =
            "AD  ·  " + network.Settings.NetworkName;
        obj.SetActive(false);
        return obj;
    }

    static SceneObject Ui(World world, string name, Transform parent, out RectTransform rect)
    {
        var obj = new SceneObject(world, name, parent);
        rect = obj.AddComponent<RectTransform>();
        return obj;
    }

    static Text Label(World world, string name, Transform parent, Vector2 position, Vector2 size, float fontSize, bool bold)
    {
        var obj = Ui(world, name, parent, out var rt);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = Color.White;
        return text;
    }

    /// <summary>
    /// Anchors on opposite corners with no extra size make the rectangle follow its parent's size.
    /// </summary>
    static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }
}

/// <summary>Runs the ad on show on real time, so a paused game still sees its countdown; it is the one thing that
/// runs while the ad suspends the game.</summary>
internal sealed class AdPlayer : Behaviour, IRunsWhileSuspended
{
    /// <summary>
    /// Assigned just after the component is added; until then Update does nothing.
    /// </summary>
    public AdNetworkService? Network;

    protected override void Update() => Network?.Tick(Time.UnscaledDelta);
}
