using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>A loading cover's bar and caption: the bar fills over <see cref="Duration"/> and the caption's dots count up,
/// from the start each time the cover is shown.</summary>
public sealed class UiLoadingBar : Behaviour
{
    public Image? fill;
    public Text? caption;
    public string Word = "LOADING";
    public float Duration = 3f;

    float elapsed;
    int shownDots = -1;
    static readonly string[] Dots = ["", ".", "..", "..."];

    protected override void OnEnabled()
    {
        elapsed = 0f;
        shownDots = -1;
        Refresh();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDelta;
        Refresh();
    }

    void Refresh()
    {
        if (fill != null) fill.FillAmount = Math.Clamp(elapsed / Math.Max(1e-3f, Duration), 0f, 1f);
        var dots = (int)(elapsed * 3f) % Dots.Length;
        if (caption == null || dots == shownDots) return;
        shownDots = dots;
        caption.Value = Word + Dots[dots];
    }
}
