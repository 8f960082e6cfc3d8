using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content;

/// <summary>Fills the splash's loading bar over the boot's fixed duration; purely decorative, it knows nothing
/// of what the boot is doing.</summary>
public sealed class SplashLoadingBar : Behaviour
{
    public Image? fill;
    public float duration = 10f;
    double startedAt;

    protected override void Start()
    {
        startedAt = Time.Total;
        if (fill != null) fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (fill == null || duration <= 0f) return;
        fill.FillAmount = (float)((Time.Total - startedAt) / duration);
    }
}
