using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>Shows a 0..1 slider as a whole percentage, whoever moved it (the player or restored settings).</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider? slider;
    public Text? text;

    int shown = -1;

    protected override void Update()
    {
        if (slider == null || text == null) return;
        var percent = (int)MathF.Round(slider.NormalizedValue * 100f);
        if (percent == shown) return;
        shown = percent;
        text.Value = percent + "%";
    }
}
